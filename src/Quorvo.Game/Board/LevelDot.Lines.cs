using Quorvo.Engine;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

// Cutting, clearing and destroying a line from outside the path rules.
public sealed partial class LevelDot
{
    /// <summary>This line loses <paramref name="cell"/> and everything after it (an edit of the board, no step to undo).</summary>
    public void Cut_Line(SceneObject cell)
    {
        int index = Board.CellIndex(cell);
        if (index >= 0) Board.Play(BoardMove.CutLine(Index, index));
    }

    /// <summary>
    /// Empties the line: its cells are freed (dot cells stay), the path holds the own cell, the polyline hides (an
    /// edit of the board, no step to undo).
    /// </summary>
    public void Clear_All_Line() => Board.Play(BoardMove.ClearLine(Index));

    /// <summary>
    /// Takes the dot's polyline objects off the board: its own line object is put away for the next line, any other
    /// is destroyed; the next activation of the board makes the line again.
    /// </summary>
    public void destroy_line()
    {
        foreach (var line in Line_Object)
        {
            if (line == null || line.IsDestroyed) continue;
            if (line == CurrentLine) PutLineAway();
            else line.Destroy();
        }
        Line_Object.Clear();
    }

    /// <summary>Puts the current polyline object away (the board does this after a win and when the level is left).</summary>
    internal void Destroy_Current_Line() => PutLineAway();
}
