using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Editing;

/// <summary>What a press on a cell of the editor's board does.</summary>
public enum EditorTool
{
    /// <summary>Puts a dot of the chosen colour on the cell, or takes the dot there off.</summary>
    Dot,
    /// <summary>Makes the cell a bridge or a plain cell again (Bridge boards).</summary>
    Bridge,
    /// <summary>Makes the cell multi-colour or a plain cell again (Multy boards).</summary>
    Multi,
}

/// <summary>
/// The level editor as plain data: the board with its history of edits, the tool and colour chosen, and what the last
/// refused edit was told. The screen turns presses and keys into calls here and draws what it holds.
/// </summary>
public sealed class EditorState
{
    public EditorState(EditorBoard board) => History = new EditHistory(board);

    public EditHistory History { get; }

    public EditorBoard Board => History.Current;

    public EditorTool Tool { get; private set; } = EditorTool.Dot;

    /// <summary>The colour the next dot takes (1 = Red … 11 = Cyan).</summary>
    public int Colour { get; private set; } = 1;

    /// <summary>Why the last press changed nothing; null after an edit.</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>A new board of a side and type; the history starts again.</summary>
    public void Start(EditorBoard board)
    {
        History.Reset(board);
        Tool = EditorTool.Dot;
        Colour = 1;
        LastRefusal = null;
    }

    /// <summary>Chooses a tool; one the board's type has no use for is refused.</summary>
    public bool Choose(EditorTool tool)
    {
        if (tool == EditorTool.Bridge && Board.Type != PackType.Bridge || tool == EditorTool.Multi && Board.Type != PackType.Multy)
        {
            LastRefusal = tool == EditorTool.Bridge ? "Only a Bridge board has bridges." : "Only a Multi board has multi-colour cells.";
            return false;
        }
        Tool = tool;
        LastRefusal = null;
        return true;
    }

    /// <summary>Chooses the colour of the next dot (and the dot tool).</summary>
    public void ChooseColour(int colour)
    {
        if (colour < 1 || colour > PackColors.Count) return;
        Colour = colour;
        Tool = EditorTool.Dot;
        LastRefusal = null;
    }

    /// <summary>
    /// A press on a cell with the tool chosen. With the dot tool a press on a dot takes it off and chooses its colour,
    /// so the next press puts it back elsewhere; a press on a cell with room puts a dot there, and once a colour has
    /// both dots the next colour still missing one is chosen.
    /// </summary>
    public bool Press(int cell)
    {
        var board = Board;
        EditResult result;
        switch (Tool)
        {
            case EditorTool.Bridge: result = board.ToggleBridge(cell); break;
            case EditorTool.Multi: result = board.ToggleMulti(cell); break;
            default:
                bool roomInMulti = board.IsMulti(cell) && board.SecondDotAt(cell) == 0 && board.DotAt(cell) != Colour;
                if (board.DotAt(cell) != 0 && !roomInMulti)
                {
                    int taken = board.SecondDotAt(cell) != 0 ? board.SecondDotAt(cell) : board.DotAt(cell);
                    result = board.Remove(cell);
                    if (!result.Refused) Colour = taken;
                }
                else
                {
                    result = board.Place(cell, Colour);
                    if (!result.Refused && result.Board.EndsOf(Colour).Count == 2) Colour = NextColour(result.Board, Colour);
                }
                break;
        }
        LastRefusal = result.Refusal;
        return History.Do(result.Board);
    }

    /// <summary>Takes off everything on the cell: its dots, then its mark (a key's erase).</summary>
    public bool Erase(int cell)
    {
        var result = Board.Remove(cell);
        LastRefusal = result.Refusal;
        return History.Do(result.Board);
    }

    /// <summary>Takes everything off the board, as one edit.</summary>
    public bool Clear() => !Board.IsBlank && History.Do(EditorBoard.Blank(Board.Size, Board.Type));

    public bool Undo()
    {
        LastRefusal = null;
        return History.Undo();
    }

    public bool Redo()
    {
        LastRefusal = null;
        return History.Redo();
    }

    // The first colour after this one (round the palette) that has fewer than two dots; the same one when all are full.
    static int NextColour(EditorBoard board, int colour)
    {
        for (int step = 1; step <= PackColors.Count; step++)
        {
            int c = (colour - 1 + step) % PackColors.Count + 1;
            if (board.EndsOf(c).Count < 2) return c;
        }
        return colour;
    }
}
