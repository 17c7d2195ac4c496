using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Packs;

/// <summary>The level types a pack holds (the values seed the generator, so new types go at the end).</summary>
public enum PackType { Normal, Bridge, Multy }

/// <summary>A cell position, row 0 at the top.</summary>
public readonly record struct CellPos(int Row, int Col)
{
    public int ToIndex(int size) => Row * size + Col;
    public static CellPos FromIndex(int index, int size) => new(index / size, index % size);
    public override string ToString() => $"[{Row},{Col}]";
}

/// <summary>A whole pack: one type, the board sizes in order.</summary>
public sealed record LevelPack(PackType Type, IReadOnlyList<PackSize> Sizes)
{
    /// <summary>The levels of one board size, or null when the pack has none of that size.</summary>
    public PackSize? Find(int size) => Sizes.FirstOrDefault(s => s.Size == size);
}

/// <summary>The levels of one board size, easiest first.</summary>
public sealed record PackSize(int Size, IReadOnlyList<PackLevel> Levels);

/// <summary>
/// One level: its pairs, its bridge cells and multi-colour cells (board indices; <paramref name="Multi"/> null
/// for none) and its difficulty rating.
/// </summary>
public sealed record PackLevel(IReadOnlyList<PackPair> Pairs, IReadOnlyList<int> Bridges, double Rating, IReadOnlyList<int>? Multi = null)
{
    /// <summary>The multi-colour cells: each is the <c>b</c> end of exactly two pairs.</summary>
    public IReadOnlyList<int> MultiCells => Multi ?? [];

    /// <summary>The level as a solver puzzle (pairs in pack order).</summary>
    public Puzzle ToPuzzle(int size) =>
        new(size, Pairs.Select(p => new Endpoints(p.A.ToIndex(size), p.B.ToIndex(size))).ToArray(), Bridges, MultiCells);
}

/// <summary>
/// One pair: its colour name, its two endpoints and its solution path (board indices from A to B, both
/// ends included; a bridge index appears in the path of each line that crosses it).
/// </summary>
public sealed record PackPair(string Color, CellPos A, CellPos B, IReadOnlyList<int> Path)
{
    /// <summary>The colour's value 1..11 (Red = 1 … Cyan = 11), 0 if the name is unknown.</summary>
    public int ColorValue => PackColors.ValueOf(Color);
}
