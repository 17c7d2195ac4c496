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

    /// <summary>Destroys the dot's polyline objects; the next activation of the board rebuilds the line.</summary>
    public void destroy_line()
    {
        foreach (var line in Line_Object)
            if (line != null && !line.IsDestroyed) line.Destroy();
        Line_Object.Clear();
    }

    /// <summary>Destroys the current polyline object (the board does this after a win and when the level is left).</summary>
    internal void Destroy_Current_Line()
    {
        if (CurrentLine != null && !CurrentLine.IsDestroyed) CurrentLine.Destroy();
    }
}
