using System.Numerics;

namespace Quorvo.Game.Board;

/// <summary>
/// Where a board sits on the 1080 × 1920 canvas: about 1000 layout units wide, centred horizontally, with an
/// integer pitch so that the cells lie at exact multiples of it.
/// </summary>
public readonly record struct BoardGeometry(int Size, int Pitch, Vector2 Centre)
{
    /// <summary>Layout width the board aims for.</summary>
    public const int TargetWidth = 1000;

    /// <summary>Default height of the board's centre above the canvas centre (header above, buttons below).</summary>
    public const float DefaultCentreY = -40f;

    public static BoardGeometry For(int size, float centreY = DefaultCentreY) =>
        new(size, TargetWidth / Math.Max(1, size), new Vector2(0, centreY));

    /// <summary>Side of the whole board in layout units.</summary>
    public int Side => Size * Pitch;

    /// <summary>Anchored position of a cell inside the board, relative to the board's centre.</summary>
    public Vector2 CellPosition(int index)
    {
        int row = index / Size, col = index % Size;
        float half = (Size - 1) / 2f;
        return new Vector2((col - half) * Pitch, (half - row) * Pitch);
    }
}
