namespace Quorvo.Puzzles.Play;

// The one way in: a move is applied and its changes come back as events, in the order they happened.
public sealed partial class BoardPlay
{
    readonly BoardEvent[] _events;
    int _eventCount;
    readonly bool[] _lineDirty, _cellDirty;
    readonly int[] _dirtyCells;
    int _dirtyCount;
    readonly bool[] _pairWasJoined;

    /// <summary>
    /// Applies a move and returns what it changed. The events live in a buffer of the board's own, valid until the
    /// next move.
    /// </summary>
    public ReadOnlySpan<BoardEvent> Apply(BoardMove move)
    {
        _eventCount = 0;
        switch (move.Kind)
        {
            case BoardMoveKind.Press: Press(move.Cell, move.Value != 0); break;
            case BoardMoveKind.MoveTo: MoveTo(move.Cell); break;
            case BoardMoveKind.Release: Release(); break;
            case BoardMoveKind.Cover: Cover(); break;
            case BoardMoveKind.Uncover: _covered = false; break;
            case BoardMoveKind.Check: Check(); break;
            case BoardMoveKind.Hint: Hint(); break;
            case BoardMoveKind.HintStep: HintStep(); break;
            case BoardMoveKind.HintStop: StopHint(); break;
            case BoardMoveKind.HintReady: _hintOn = false; break;
            case BoardMoveKind.Restart: Restart(); break;
            case BoardMoveKind.TakeDown: TakeDown(); break;
            case BoardMoveKind.ClearWon: ClearWon(); break;
            case BoardMoveKind.Activate: Activate(); break;
            case BoardMoveKind.Undo: Undo(); break;
            case BoardMoveKind.Redo: Redo(); break;
            case BoardMoveKind.HintFor: HintFor(move.Dot); break;
            case BoardMoveKind.CutLine: Edit(); CutLine(move.Dot, move.Cell, -1); break;
            case BoardMoveKind.ClearLine: Edit(); ClearLine(move.Dot); break;
            case BoardMoveKind.SetJoined: Edit(); DotRef(move.Dot, D_Mark) = move.Value != 0 ? 1 : 0; break;
            case BoardMoveKind.SetMoves: Edit(); _s[B_Moves] = move.Value; break;
            case BoardMoveKind.SetHintOn: _hintOn = move.Value != 0; break;
            case BoardMoveKind.SetHinted: _hintLeftOut[move.Dot] = move.Value == 0; break;
        }
        FinishMove();
        return _events.AsSpan(0, _eventCount);
    }

    // The buffer is sized for the most a move can change: every cell and deck, and every line and pair.
    void Emit(BoardEventKind kind, int cell = -1, int dot = -1, int value = -1) =>
        _events[_eventCount++] = new BoardEvent(kind, cell, dot, value);

    void Dirty(int dot) => _lineDirty[dot] = true;

    // Each changed cell once (in the order they first changed), each changed line once, then the pairs whose joined mark
    // changed.
    void FinishMove()
    {
        for (int i = 0; i < _dirtyCount; i++)
        {
            int c = _dirtyCells[i];
            _cellDirty[c] = false;
            Emit(BoardEventKind.CellChanged, c, LineOf(c));
        }
        _dirtyCount = 0;
        for (int d = 0; d < _dots; d++)
        {
            if (!_lineDirty[d]) continue;
            _lineDirty[d] = false;
            Emit(BoardEventKind.LineChanged, dot: d);
        }
        for (int p = 0; p < _pairs; p++)
        {
            int a = _pairDot[p * 2], b = _pairDot[p * 2 + 1];
            bool joined = Marked(a) && Marked(b);
            if (joined == _pairWasJoined[p]) continue;
            _pairWasJoined[p] = joined;
            Emit(joined ? BoardEventKind.PairJoined : BoardEventKind.PairBroken, dot: a, value: b);
        }
    }

    // A change made from outside play (a mark or a count set, a line cut or cleared by hand) is no step, and the steps
    // kept before it no longer lead back to a board that was: they are forgotten.
    void Edit() => ForgetSteps();

    /// <summary>The dot whose line the finger draws on the next frame it is held, or -1.</summary>
    public int LineInHand
    {
        get
        {
            if (_covered || _hintOn || _drawing < 0) return -1;
            for (int k = 0; k < 2; k++)
                if (MayDraw(_pairDot[_drawing * 2 + k])) return _pairDot[_drawing * 2 + k];
            return -1;
        }
    }

    // ---- The finger ----

    // A press reaches a dot's image (the dot the cell offers) or the cell beside it. On a dot it starts that colour
    // afresh; on a cell of a line it picks the line up there. Then the drawing dot seeds its line, as it does on
    // every frame the pointer goes down.
    void Press(int cell, bool onDot)
    {
        if (_covered) return;
        int dot = onDot && cell >= 0 && cell < _cells ? OfferedDot(cell) : -1;
        if (dot >= 0)
        {
            if (_hintOn) return;
            BeginStep();
            _strokeDot = dot;
            StartDrawing(dot);
        }
        else if (_drawing < 0 && !_hintOn)
        {
            if (!EditLine(cell)) return;
        }
        else return;
        for (int k = 0; k < 2; k++)
        {
            int d = _pairDot[_drawing * 2 + k];
            if (MayDraw(d)) SeedLine(d);
        }
    }

    bool MayDraw(int d) => _drawing == Colour(d) && DotRef(d, D_Dragged) != 0 && DotRef(d, D_Draw) == (int)DrawPermit.Yes;

    // One frame of a held pointer: the drawing dot runs the path rules for the cell under it.
    void MoveTo(int cell)
    {
        if (_covered || _hintOn || _drawing < 0) return;
        for (int k = 0; k < 2; k++)
        {
            int d = _pairDot[_drawing * 2 + k];
            if (MayDraw(d)) SetLine(d, cell);
        }
    }

    // The pointer is lifted: the pressed dot's line is completed if it ends next to its partner, then the board runs
    // its win check, then a line picked up mid-way is completed the same way.
    void Release()
    {
        int dot = _strokeDot;
        _strokeDot = -1;
        if (dot >= 0) PointerUp(dot);
        if (!_covered)
        {
            Check();
            if (_isEdit)
            {
                _isEdit = false;
                if (_current >= 0) PointerUp(_current);
            }
            _drawing = -1;
        }
        EndStep();
    }

    // A cover ends a drag where it is: the line stays as far as it got and the release that follows changes nothing.
    void Cover()
    {
        _covered = true;
        if (_drawing < 0) return;
        if (_current >= 0)
        {
            DotRef(_current, D_Draw) = (int)DrawPermit.No;
            DotRef(_current, D_Ended) = 1;
        }
        _isEdit = false;
        _drawing = -1;
    }

    // A press on a dot: both dots of the colour are erased and the line starts again from this one.
    void StartDrawing(int d)
    {
        int p = _dotPartner[d];
        DotRef(d, D_Dragged) = 1;
        DotRef(d, D_Draw) = (int)DrawPermit.Yes;
        DotRef(d, D_Ended) = 0;
        _current = d;
        DotRef(p, D_Draw) = (int)DrawPermit.No;
        DotRef(d, D_Mark) = 0;
        _drawing = Colour(d);
        CountMove();
        _s[B_LastColour] = _drawing + 1;
        DotRef(d, D_Open) = 1;
        DotRef(d, D_End) = _dotCell[d];
        DotRef(p, D_Mark) = 0;
        ClearLine(p);
        ClearLine(d);
        PutOwnCellOnPath(d);
        SeedLine(d);
    }

    // A press on a cell that one line holds (not a dot, not a bridge): that line's dot draws on from there.
    bool EditLine(int cell)
    {
        if (cell < 0 || cell >= _cells) return false;
        if (Slot(cell) != (int)CellOccupancy.Full || _isDot[cell] || _isBridge[cell]) return false;
        int d = LineOf(cell);
        if (d < 0) return false;
        BeginStep();
        _isEdit = true;
        _drawing = GridOf(cell);
        DotRef(d, D_Draw) = (int)DrawPermit.Yes;
        DotRef(d, D_Ended) = 0;
        CountMove();
        _s[B_LastColour] = _drawing + 1;
        _current = d;
        return true;
    }

    // A drawing of another colour than the last counted one is a move; so is every hint.
    void CountMove()
    {
        if (_drawing + 1 != _s[B_LastColour] || _s[B_HintCheck] != 0)
        {
            _s[B_HintCheck] = 0;
            _s[B_Moves] += 1;
        }
        Emit(BoardEventKind.MovesCounted, value: _s[B_Moves]);
    }
}
