namespace Quorvo.Puzzles.Play;

/// <summary>What a move does; see <see cref="BoardMove"/> for each.</summary>
public enum BoardMoveKind : byte
{
    Press,
    MoveTo,
    Release,
    Cover,
    Uncover,
    Check,
    Hint,
    HintStep,
    HintStop,
    HintReady,
    Restart,
    TakeDown,
    ClearWon,
    Activate,
    Undo,
    Redo,
    HintFor,
    CutLine,
    ClearLine,
    SetJoined,
    SetMoves,
    SetHintOn,
    SetHinted,
}

/// <summary>
/// One thing that happens to a board in play. A finger makes three: it presses on a cell (on the cell's dot or
/// beside it), it is over a cell on every frame it is held (the cell may be any cell, or none: a line only grows
/// into a neighbour of its end), and it is lifted. The rest come from the game around the board: a cover over
/// it, the timed win check, the hint's steps, a restart, a win, the board going and coming back, undo and redo. A
/// few edit the board from outside its rules (a tool, a test): those are no steps, and the steps before them are
/// forgotten.
/// </summary>
public readonly record struct BoardMove(BoardMoveKind Kind, int Cell = -1, int Dot = -1, int Value = 0)
{
    /// <summary>The press was made on the dot the cell shows (not beside it).</summary>
    public bool OnDot => Kind == BoardMoveKind.Press && Value != 0;

    /// <summary>The pointer went down over <paramref name="cell"/> (-1 off the board), on the dot it shows or beside it.</summary>
    public static BoardMove Press(int cell, bool onDot) => new(BoardMoveKind.Press, cell, Value: onDot ? 1 : 0);

    /// <summary>The pointer is held over <paramref name="cell"/> (-1 off the board) for one frame.</summary>
    public static BoardMove MoveTo(int cell) => new(BoardMoveKind.MoveTo, cell);

    /// <summary>The pointer was lifted.</summary>
    public static BoardMove Release => new(BoardMoveKind.Release);

    /// <summary>Something opened over the board: a drag ends where it is and the board takes no input.</summary>
    public static BoardMove Cover => new(BoardMoveKind.Cover);

    /// <summary>The board is in front again.</summary>
    public static BoardMove Uncover => new(BoardMoveKind.Uncover);

    /// <summary>The timed win check.</summary>
    public static BoardMove Check => new(BoardMoveKind.Check);

    /// <summary>A hint is asked for: it picks its colour and takes the colour's old line back.</summary>
    public static BoardMove Hint => new(BoardMoveKind.Hint);

    /// <summary>The hint draws its next cell, or, past its last one, joins its pair.</summary>
    public static BoardMove HintStep => new(BoardMoveKind.HintStep);

    /// <summary>The hint is cut short: what it drew stays as an open line.</summary>
    public static BoardMove HintStop => new(BoardMoveKind.HintStop);

    /// <summary>The pause after a hint is over: the dots take presses again.</summary>
    public static BoardMove HintReady => new(BoardMoveKind.HintReady);

    /// <summary>Every line erased and the move count back to 0.</summary>
    public static BoardMove Restart => new(BoardMoveKind.Restart);

    /// <summary>The level is left: every line erased and its drawing thrown away.</summary>
    public static BoardMove TakeDown => new(BoardMoveKind.TakeDown);

    /// <summary>The win has been handed over: the move count back to 0, every line erased and thrown away.</summary>
    public static BoardMove ClearWon => new(BoardMoveKind.ClearWon);

    /// <summary>The board is played (again): lines thrown away are drawn afresh, no hint is running.</summary>
    public static BoardMove Activate => new(BoardMoveKind.Activate);

    /// <summary>Takes the last step back.</summary>
    public static BoardMove Undo => new(BoardMoveKind.Undo);

    /// <summary>Makes the last step taken back again.</summary>
    public static BoardMove Redo => new(BoardMoveKind.Redo);

    /// <summary>A hint for this dot's colour (it carries a hint path and is not joined), asked for by no button: no move is counted.</summary>
    public static BoardMove HintFor(int dot) => new(BoardMoveKind.HintFor, Dot: dot);

    /// <summary>Edit: the dot's line loses <paramref name="cell"/> and everything after it.</summary>
    public static BoardMove CutLine(int dot, int cell) => new(BoardMoveKind.CutLine, cell, dot);

    /// <summary>Edit: the dot's line is emptied (its cells freed, the line hidden).</summary>
    public static BoardMove ClearLine(int dot) => new(BoardMoveKind.ClearLine, Dot: dot);

    /// <summary>Edit: the dot is marked joined, or not.</summary>
    public static BoardMove SetJoined(int dot, bool joined) => new(BoardMoveKind.SetJoined, Dot: dot, Value: joined ? 1 : 0);

    /// <summary>Edit: the move count.</summary>
    public static BoardMove SetMoves(int moves) => new(BoardMoveKind.SetMoves, Value: moves);

    /// <summary>Whether hints draw this dot's colour (it carries a hint path): a board may leave colours out of its hints.</summary>
    public static BoardMove SetHinted(int dot, bool hinted) => new(BoardMoveKind.SetHinted, Dot: dot, Value: hinted ? 1 : 0);

    /// <summary>The dots take no presses (a hint is on), or take them again.</summary>
    public static BoardMove SetHintOn(bool on) => new(BoardMoveKind.SetHintOn, Value: on ? 1 : 0);
}
