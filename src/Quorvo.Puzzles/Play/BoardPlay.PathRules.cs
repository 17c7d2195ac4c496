namespace Quorvo.Puzzles.Play;

// The path rules: one frame of the finger decides whether the line grows, reaches its partner, cuts another
// colour or shrinks back. Lines move between side neighbours only and never share a cell, except a bridge,
// which two lines may cross at right angles and which a line leaves only straight across.
public sealed partial class BoardPlay
{
    void SetLine(int d, int cell)
    {
        if (cell < 0 || cell >= _cells) return;
        if (cell == DotRef(d, D_End)) return;
        if (PathCount(d) == 0) return;
        if (_isBridge[cell])
        {
            BridgeRules(d, cell);
            return;
        }
        int own = _dotCell[d], c = Colour(d);
        bool nextToEnd = IsNeighbour(DotRef(d, D_End), cell);
        if (_isDot[cell] && Slot(cell) == (int)CellOccupancy.Full && nextToEnd && PartnerTest(d, cell) && LeavesStraight(d, PathCount(d) - 1, cell))
            PartnerRules(d, cell);

        if (nextToEnd && Slot(cell) == (int)CellOccupancy.Empty && Open(d) && cell != own && LeavesStraight(d, PathCount(d) - 1, cell))
            Append(d, cell);

        if (!_isDot[cell] && Slot(cell) == (int)CellOccupancy.Full && GridOf(cell) != c)
        {
            if (Marked(d)) return;
            int other = LineOf(cell);
            if (IsNeighbour(LastOnPath(d), cell) && other >= 0) CutLine(other, cell, d);
            return;
        }
        // The own cell counts as the line's even when it is a multi-colour cell showing its other colour.
        if (Slot(cell) == (int)CellOccupancy.Full && (GridOf(cell) == c || cell == own) && PathContains(d, cell))
            ShrinkTo(d, cell);
    }

    // A dot cell may end this line: the partner's colour is there (an open line, or a multi-colour cell's second dot;
    // a dot of a multi-colour cell takes its partner's colour in either place).
    bool PartnerTest(int d, int cell)
    {
        int c = Colour(d);
        int first = _dotPair[_firstDot[cell]];
        int second = _secondDot[cell] >= 0 ? _dotPair[_secondDot[cell]] : -1;
        if (Open(d) && first == c) return true;
        if (second == c) return true;
        return _isMulti[_dotCell[d]] && first == c;
    }

    // True unless path entry k is a bridge that the step to the target would not cross straight.
    bool LeavesStraight(int d, int k, int target)
    {
        if (k < 0 || k >= PathCount(d)) return true;
        if (!_isBridge[PathAt(d, k)]) return true;
        if (k < 1) return false;
        int before = PathAt(d, k - 1);
        return (Row(before) == Row(target) && Col(before) != Col(target)) || (Col(before) == Col(target) && Row(before) != Row(target));
    }

    // The partner's dot of this colour in a cell, or -1.
    int PartnerIn(int d, int cell)
    {
        int first = _firstDot[cell];
        if (first >= 0 && first != d && Colour(first) == Colour(d)) return first;
        int second = _secondDot[cell];
        return second >= 0 && second != d && Colour(second) == Colour(d) ? second : -1;
    }

    void PartnerRules(int d, int cell)
    {
        int own = _dotCell[d];
        if (cell == own) return;
        int partner = PartnerIn(d, cell);
        // A multi-colour cell takes the line only with its dot of the line's colour, and only while that dot waits.
        if (partner < 0 || ((_isMulti[own] || _isMulti[cell]) && Marked(partner))) return;
        ReachPartnerCell(d, cell);
        if (_isMulti[own] || _isMulti[cell]) DotRef(partner, D_Mark) = 1;
        DotRef(d, D_Mark) = 1;
        DotRef(d, D_Open) = 0;
        Emit(BoardEventKind.PartnerReached, cell, d);
    }

    // The line reaches its partner's cell: one more point there, but the cell joins the path only at the release.
    void ReachPartnerCell(int d, int cell)
    {
        DotRef(d, D_End) = LastOnPath(d);
        int n = DotRef(d, D_PointCount);
        // While the finger rests on the partner the rule holds every frame; the point is added once.
        if (n == 0 || PointAt(d, n - 1) != cell) AddPoint(d, cell);
        CellW(cell, C_Slot) = (int)CellOccupancy.Full;
    }

    void Append(int d, int cell)
    {
        PathAdd(d, cell);
        AddPoint(d, cell);
        CellW(cell, C_Line) = d + 1;
        SetValue(cell);
        DotRef(d, D_End) = cell;
        Emit(BoardEventKind.CellTaken, cell, d);
    }

    void BridgeRules(int d, int cell)
    {
        int c = Colour(d);
        bool nextToEnd = IsNeighbour(DotRef(d, D_End), cell);
        if (Open(d) && cell != _dotCell[d] && nextToEnd && CrossingIndex(cell, d) < 0 && LeavesStraight(d, PathCount(d) - 1, cell))
        {
            int last = LastOnPath(d);
            bool horizontal = Col(last) != Col(cell) && Row(last) == Row(cell);
            bool entered = false;
            if (Slot(cell) != (int)CellOccupancy.Empty && c != CrossingColour(cell, DotRef(d, D_BridgeId)))
            {
                // A line crossing along the axis this one arrives on is cut; one across it is crossed.
                CutCrossingOnAxis(d, cell, 0, last);
                if (Slot(cell) == (int)CellOccupancy.DoubleFull) CutCrossingOnAxis(d, cell, 1, last);
                EnterBridge(d, cell, horizontal);
                entered = true;
            }
            else if (Slot(cell) == (int)CellOccupancy.Empty)
            {
                EnterBridge(d, cell, horizontal);
                if (_isBridge[last]) SetValue(cell);
                else DotRef(d, D_BridgeId) = CrossingIndex(cell, d);
                entered = true;
            }
            // Only a line that really crosses horizontally colours the deck and goes beneath it.
            if (entered && horizontal)
            {
                Tint(cell, d);
                DotRef(d, D_Deck) = 1;
                Dirty(d);
            }
        }
        if (Slot(cell) == (int)CellOccupancy.Full && CrossingColour(cell, DotRef(d, D_BridgeId)) == c && PathContains(d, cell))
            ShrinkTo(d, cell);
    }

    void CutCrossingOnAxis(int d, int cell, int k, int last)
    {
        if (CellRef(cell, C_Crossings) <= k) return;
        int crossing = CrossingAt(cell, k);
        if (crossing == d) return;
        int at = PathIndex(crossing, cell);
        if (at < 1) return;
        int before = PathAt(crossing, at - 1);
        if ((Col(before) == Col(last) || Row(before) == Row(last))
            && Colour(d) != CrossingColour(cell, 0)
            && !Marked(d)
            && IsNeighbour(last, cell))
        {
            CutLine(crossing, cell, d);
            SetBridgeValue(cell);
        }
    }

    void EnterBridge(int d, int cell, bool horizontal)
    {
        PathAdd(d, cell);
        AddPoint(d, cell);
        CellW(cell, C_Line) = d + 1;
        DotRef(d, D_End) = cell;
        AddCrossing(cell, d);
        SetBridgeValue(cell);
        Emit(BoardEventKind.CellTaken, cell, d);
        Emit(BoardEventKind.BridgeCrossed, cell, d, horizontal ? 1 : 0);
    }

    // The line shrinks back so that it ends on a cell already on its path.
    void ShrinkTo(int d, int cell)
    {
        int point = PointIndex(d, cell);
        if (point >= 0) SetPointCount(d, point + 1);
        // Back on the own dot the line is open again, or a pair emptied to its dot would still count as joined.
        if (!Open(d) && (!_isDot[cell] || cell == _dotCell[d]))
        {
            DotRef(d, D_Open) = 1;
            DotRef(d, D_Mark) = 0;
            DotRef(_dotPartner[d], D_Mark) = 0;
        }
        int e = PathIndex(d, cell);
        if (e < 0) return;
        while (PathCount(d) - 1 > e)
        {
            ReleaseEntry(d, PathCount(d) - 1);
            DotRef(d, D_End) = LastOnPath(d);
        }
    }
}
