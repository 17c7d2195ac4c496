namespace Quorvo.Puzzles.Play;

// The win check, restart and taking the board down.
public sealed partial class BoardPlay
{
    /// <summary>The game decides nothing on a board with fewer pairs joined: one line alone is no level.</summary>
    public const int FewestPairsToDecide = 2;

    // Every pair joined and every cell covered wins; every pair joined with a cell left empty is reported instead
    // (the game reminds the player to fill the board, and hints then redraw wrong lines). Nothing is decided
    // while the board is covered.
    void Check()
    {
        _tempSlot = 0;
        if (_covered) return;
        int pairs = _pairs, joined = JoinedDots / 2;
        if (joined < FewestPairsToDecide || joined != pairs) return;
        _tempSlot = FilledCells;
        if (SolvedBoard.Holds(pairs, joined, _cells, _tempSlot))
        {
            Emit(BoardEventKind.Won);
            return;
        }
        _gameCheck = true;
        Emit(BoardEventKind.AllJoinedWithGaps);
    }

    // Every pair unjoined and its line erased (a line thrown away keeps its state, gone until the board is played).
    void ClearEveryLine(bool throwAway)
    {
        for (int d = 0; d < _dots; d++)
        {
            DotRef(d, D_Mark) = 0;
            ClearLine(d);
            if (throwAway) DotRef(d, D_Gone) = 1;
        }
    }

    void Restart()
    {
        StopHint();
        ClearEveryLine(throwAway: false);
        _s[B_Moves] = 0;
        _s[B_LastColour] = 0;
        Emit(BoardEventKind.MovesCounted, value: 0);
        ForgetSteps();
    }

    void TakeDown()
    {
        StopHint();
        ClearEveryLine(throwAway: true);
        ForgetSteps();
    }

    // After the win has been handed over: the counter shows 0 and every line goes with the board.
    void ClearWon()
    {
        _hintDot = -1;
        _hintOn = false;
        _s[B_Moves] = 0;
        ClearEveryLine(throwAway: true);
        ForgetSteps();
    }

    // The board is played (again): no hint can have survived, the last counted colour is the one being drawn, and a
    // line thrown away is drawn afresh (hidden, at no point, its dot not yet dragged).
    void Activate()
    {
        _hintOn = false;
        _s[B_LastColour] = _drawing + 1;
        for (int d = 0; d < _dots; d++)
        {
            if (DotRef(d, D_Gone) == 0) continue;
            DotRef(d, D_Gone) = 0;
            DotRef(d, D_Dragged) = 0;
            DotRef(d, D_PointCount) = 0;
            DotRef(d, D_Shown) = 0;
            DotRef(d, D_Deck) = 0;
            DotRef(d, D_LogCount) = 0;
            DotRef(d, D_End) = _dotCell[d];
            Dirty(d);
        }
        ForgetSteps();
    }
}
