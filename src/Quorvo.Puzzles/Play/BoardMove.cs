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
}

/// <summary>
/// One thing that happens to a board in play. A finger makes three: it presses on a cell (on the cell's dot or
/// beside it), it is over a cell on every frame it is held (the cell may be any cell, or none: a line only grows
/// into a neighbour of its end), and it is lifted. The rest come from the game around the board: a cover over
/// it, the timed win check, the hint's steps, a restart, a win, the board going and coming back, undo and redo.
/// </summary>
public readonly record struct BoardMove(BoardMoveKind Kind, int Cell = -1, bool OnDot = false)
{
    /// <summary>The pointer went down over <paramref name="cell"/> (-1 off the board), on the dot it shows or beside it.</summary>
    public static BoardMove Press(int cell, bool onDot) => new(BoardMoveKind.Press, cell, onDot);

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
}
