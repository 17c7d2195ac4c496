using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// A level object made by <see cref="LevelObjectBuilder"/>: the level object (its controller and cells) and the
/// layer beside it that holds the halo, the line templates and the polylines.
/// </summary>
public sealed record BuiltBoard(SceneObject Level, Block_Manager Board, SceneObject LinesLayer, BoardDescription Description)
{
    /// <summary>The cell at a board index (row-major from the top-left).</summary>
    public SceneObject Cell(int index) => Level.GetChild(index);

    /// <summary>The cell at a row and column.</summary>
    public SceneObject Cell(int row, int col) => Level.GetChild(row * Description.Size + col);

    /// <summary>The first dot in a cell (null for cells without one).</summary>
    public LevelDot? DotAt(int index) => Cell(index).ChildCount > 0 ? Cell(index).GetChild(0).GetComponent<LevelDot>() : null;
}
