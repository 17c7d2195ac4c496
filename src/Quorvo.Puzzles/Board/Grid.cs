namespace Quorvo.Puzzles.Board;

/// <summary>Geometry of an N×N board: board index = row × size + col, row 0 at the top.</summary>
public sealed class Grid
{
    /// <summary>Smallest and largest board sizes the game's packs have.</summary>
    public const int MinSize = 5, MaxSize = 10;

    /// <summary>Largest board the solver and the generator take (endless play and the level editor go past the packs).</summary>
    public const int LargestSize = 14;

    /// <summary>Directions in neighbour order: up, right, down, left. Opposite = d ^ 2; axis = d &amp; 1 (0 vertical, 1 horizontal).</summary>
    public const int Up = 0, Right = 1, Down = 2, Left = 3;

    readonly int[] neighbours;

    public Grid(int size)
    {
        if (size < 1 || size > 16) throw new ArgumentOutOfRangeException(nameof(size));
        Size = size;
        Cells = size * size;
        neighbours = new int[Cells * 4];
        for (int i = 0; i < Cells; i++)
        {
            int r = i / size, c = i % size;
            neighbours[i * 4 + Up] = r > 0 ? i - size : -1;
            neighbours[i * 4 + Right] = c < size - 1 ? i + 1 : -1;
            neighbours[i * 4 + Down] = r < size - 1 ? i + size : -1;
            neighbours[i * 4 + Left] = c > 0 ? i - 1 : -1;
        }
    }

    public int Size { get; }
    public int Cells { get; }

    /// <summary>The neighbour of a cell in a direction, or -1 off the board.</summary>
    public int Neighbour(int cell, int dir) => neighbours[cell * 4 + dir];

    internal int[] NeighbourTable => neighbours;

    public int Index(int row, int col) => row * Size + col;
    public int Row(int cell) => cell / Size;
    public int Col(int cell) => cell % Size;
    public bool Contains(int cell) => cell >= 0 && cell < Cells;
    public bool Contains(int row, int col) => row >= 0 && row < Size && col >= 0 && col < Size;

    /// <summary>Direction from a to its neighbour b, or -1 when they are not neighbours.</summary>
    public int DirectionTo(int a, int b)
    {
        for (int d = 0; d < 4; d++) if (neighbours[a * 4 + d] == b) return d;
        return -1;
    }

    public bool AreNeighbours(int a, int b) => DirectionTo(a, b) >= 0;

    /// <summary>True when a cell is not on the board's edge (a bridge there can be crossed both ways).</summary>
    public bool IsInterior(int cell)
    {
        int r = Row(cell), c = Col(cell);
        return r > 0 && c > 0 && r < Size - 1 && c < Size - 1;
    }

    static readonly Grid?[] cache = new Grid?[17];

    /// <summary>A shared grid of the given size.</summary>
    public static Grid Of(int size)
    {
        if (size < 1 || size > 16) throw new ArgumentOutOfRangeException(nameof(size));
        return cache[size] ??= new Grid(size);
    }
}
