namespace Quorvo.Puzzles.Play;

// The hint: a colour's stored solution drawn cell by cell. A hint is asked for, then steps through its cells (the
// game times the steps), then joins its pair; whatever ends the play in between cuts it short.
public sealed partial class BoardPlay
{
    /// <summary>
    /// Normally the first colour with a hint that is not joined; once a check has found every pair joined with a cell
    /// empty, the colours one after the other, passing over those drawn as their solution and starting round again,
    /// so a hint always redraws a wrong line. Every hint asked for counts a move, also one that draws nothing.
    /// </summary>
    void Hint()
    {
        BeginStep();
        int chosen = -1;
        if (_gameCheck)
        {
            if (_tempSlot != _cells)
            {
                chosen = NextColourToRedraw();
                if (chosen >= 0) DotRef(chosen, D_Mark) = 0;
            }
        }
        else
        {
            foreach (int d in _hintDots)
                if (!Marked(d) && !_hintLeftOut[d]) { chosen = d; break; }
        }
        if (chosen >= 0) StartHint(chosen);
        _s[B_HintCheck] = 1;
        CountMove();
        if (chosen < 0) EndStep();
    }

    // A hint for one dot, whatever the colours: its stored solution drawn as any hint's (no move counted).
    void HintFor(int d)
    {
        if (d < 0 || d >= _dots || _hint[d].Length == 0 || Marked(d)) return;
        BeginStep();
        StartHint(d);
    }

    /// <summary>Hints draw this dot's colour (it carries a hint path that the board has not left out).</summary>
    public bool TakesHints(int dot) => _hint[dot].Length > 0 && !_hintLeftOut[dot];

    int NextColourToRedraw()
    {
        int count = _hintDots.Length;
        for (int k = 0; k < count; k++)
        {
            int at = (_hitCoun + k) % count;
            int d = _hintDots[at];
            if (_hintLeftOut[d] || OnItsSolution(d)) continue;
            _hitCoun = at + 1;
            return d;
        }
        return -1;
    }

    // The pair is joined along its stored solution, drawn from either of its dots.
    bool OnItsSolution(int d)
    {
        if (!Marked(d)) return false;
        int owner = PathCount(d) > 1 ? d : _dotPartner[d];
        var line = Path(owner);
        var hint = _hint[d];
        if (line.Length != hint.Length) return false;
        bool forward = true, backward = true;
        for (int i = 0; i < hint.Length; i++)
        {
            forward &= line[i] == hint[i];
            backward &= line[i] == hint[^(i + 1)];
        }
        return forward || backward;
    }

    // The colour's old line goes: the partner's is cleared, this dot's path is taken back entirely, its own cell too,
    // until the drawing gives it back.
    void StartHint(int d)
    {
        _hintOn = true;
        _hintDot = d;
        _hintNext = 0;
        Emit(BoardEventKind.HintStarted, dot: d);
        SetPointCount(d, 2);
        DotRef(d, D_Shown) = 1;
        SetPoint(d, 0, _dotCell[d]);
        SetPoint(d, 1, _dotCell[d]);
        SetPointCount(d, 1);
        ClearLine(_dotPartner[d]);
        for (int k = PathCount(d) - 1; k >= 0; k--)
        {
            int c = PathAt(d, k);
            if (_isDot[c])
            {
                CellW(c, C_Line) = 0;
                SetValue(c);
                Emit(BoardEventKind.CellFreed, c, d);
            }
            ReleaseEntry(d, k);
        }
    }

    void HintStep()
    {
        int d = _hintDot;
        if (d < 0) return;
        var hint = _hint[d];
        if (_hintNext < hint.Length)
        {
            DrawHintCell(d, hint[_hintNext++]);
            return;
        }
        int partner = _dotPartner[d];
        Emit(BoardEventKind.HintConnected, DotCell(partner), d, partner);
        DotRef(d, D_Mark) = 1;
        // A joined line is closed at its end: it can neither grow on from the partner nor stay "joined" when cut.
        DotRef(d, D_Open) = 0;
        DotRef(partner, D_Mark) = 1;
        _hintDot = -1;
        Emit(BoardEventKind.HintDrawn, dot: d);
        EndStep();
        Check();
    }

    void DrawHintCell(int d, int c)
    {
        SetPointCount(d, DotRef(d, D_PointCount) + 1);
        if (_isBridge[c])
        {
            int last = LastOnPath(d);
            bool horizontal = Col(last) != Col(c) && Row(last) == Row(c);
            if (horizontal)
            {
                Tint(c, d);
                DotRef(d, D_Deck) = 1;
            }
            // A line crossing the bridge along the hint's own axis is in its way, as on any other cell.
            for (int k = CellRef(c, C_Crossings) - 1; k >= 0; k--)
            {
                int other = CrossingAt(c, k);
                if (other != d && RunsAlong(other, c, last)) CutForHint(other, c);
            }
            if (CrossingIndex(c, d) < 0)
            {
                AddCrossing(c, d);
                SetBridgeValue(c);
            }
        }
        else if (Slot(c) == (int)CellOccupancy.Full && GridOf(c) != Colour(d) && !_isDot[c])
        {
            int other = LineOf(c);
            if (other >= 0) CutForHint(other, c);
        }
        SetPoint(d, DotRef(d, D_PointCount) - 1, c);
        Log(d, c);
        PathAdd(d, c);
        CellW(c, C_Line) = d + 1;
        SetValue(c);
        // A bridge crossed by two lines stays marked so.
        if (_isBridge[c]) SetBridgeValue(c);
        DotRef(d, D_End) = c;
        Emit(BoardEventKind.CellTaken, c, d);
    }

    // The line of another dot crosses bridge c on the axis that arrives from cell 'from'.
    bool RunsAlong(int other, int c, int from)
    {
        int at = PathIndex(other, c);
        if (at < 1) return false;
        int before = PathAt(other, at - 1);
        return Col(before) == Col(from) || Row(before) == Row(from);
    }

    // A hint cuts another colour out of its way and leaves that pair open.
    void CutForHint(int other, int c)
    {
        DotRef(other, D_Open) = 0;
        CutLine(other, c, -1);
    }

    // The hint stops where it is: the cells drawn so far stay as an open line that can be drawn on, and the dot
    // cells the hint had emptied until its path gave them back are their dots' again.
    void StopHint()
    {
        int d = _hintDot;
        _hintDot = -1;
        _hintOn = false;
        if (d < 0) return;
        GiveDotCellBack(_dotCell[d]);
        GiveDotCellBack(_dotCell[_dotPartner[d]]);
        if (PathCount(d) == 0) ClearLine(d);
        DotRef(d, D_End) = LastOnPath(d);
        DotRef(d, D_Open) = 1;
        DotRef(d, D_Mark) = 0;
        DotRef(_dotPartner[d], D_Mark) = 0;
        Emit(BoardEventKind.HintStopped, dot: d);
        EndStep();
    }

    void GiveDotCellBack(int c)
    {
        if (LineOf(c) >= 0) return;
        CellW(c, C_Line) = _firstDot[c] + 1;
        SetValue(c);
        Emit(BoardEventKind.CellTaken, c, _firstDot[c]);
    }
}
