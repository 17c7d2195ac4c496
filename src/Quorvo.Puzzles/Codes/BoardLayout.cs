using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Codes;

/// <summary>One pair of a board: its colour value (1 = Red … 11 = Cyan) and its two endpoint cells.</summary>
public readonly record struct ColourPair(int Colour, int A, int B);

/// <summary>
/// Everything a board is, without its solution: the level type, the board side, one pair of endpoints per colour,
/// and the bridge and multi-colour cells (board indices, row × size + col). This is what a puzzle code carries.
/// The layout is kept in one standard form, so two equal boards compare equal and get the same code: pairs in
/// colour order; an ordinary pair's A is its lower cell; a pair ending in a multi-colour cell has that cell as B;
/// bridges and multi-colour cells in board order.
/// </summary>
public sealed class BoardLayout : IEquatable<BoardLayout>
{
    /// <summary>The board sides a code may name.</summary>
    public const int MinSize = 5, MaxSize = 14;

    public BoardLayout(PackType type, int size, IEnumerable<ColourPair> pairs, IEnumerable<int>? bridges = null, IEnumerable<int>? multiCells = null)
    {
        Type = type;
        Size = size;
        MultiCells = (multiCells ?? []).Order().ToArray();
        Bridges = (bridges ?? []).Order().ToArray();
        var multi = MultiCells;
        Pairs = pairs
            .Select(p => multi.Contains(p.A) && !multi.Contains(p.B) ? p with { A = p.B, B = p.A }
                : !multi.Contains(p.B) && p.A > p.B ? p with { A = p.B, B = p.A } : p)
            .OrderBy(p => p.Colour)
            .ToArray();
    }

    public PackType Type { get; }
    public int Size { get; }
    public IReadOnlyList<ColourPair> Pairs { get; }
    public IReadOnlyList<int> Bridges { get; }
    public IReadOnlyList<int> MultiCells { get; }

    public int Cells => Size * Size;

    /// <summary>
    /// The first reason this is not a board of the game, or null: a side outside 5 to 14, colours unknown or used
    /// twice, bridges outside Bridge boards or multi-colour cells outside Multy boards (each of those types has at
    /// least one), or endpoints, bridges and multi-colour cells that do not fit together.
    /// </summary>
    public string? FindProblem()
    {
        if (Size < MinSize || Size > MaxSize) return $"a {Size}×{Size} board; boards run from {MinSize}×{MinSize} to {MaxSize}×{MaxSize}";
        if (Pairs.Count == 0) return "the board has no pairs";
        for (int i = 0; i < Pairs.Count; i++)
        {
            int c = Pairs[i].Colour;
            if (c < 1 || c > PackColors.Count) return $"colour {c} is not one of the game's {PackColors.Count}";
            if (i > 0 && Pairs[i - 1].Colour == c) return $"{PackColors.NameOf(c)} is used by two pairs";
        }
        switch (Type)
        {
            case PackType.Normal when Bridges.Count > 0 || MultiCells.Count > 0:
                return "a Normal board has neither bridges nor multi-colour cells";
            case PackType.Bridge when Bridges.Count == 0 || MultiCells.Count > 0:
                return "a Bridge board has bridges and no multi-colour cells";
            case PackType.Multy when MultiCells.Count == 0 || Bridges.Count > 0:
                return "a Multi board has multi-colour cells and no bridges";
            case not (PackType.Normal or PackType.Bridge or PackType.Multy):
                return $"unknown board type {(int)Type}";
        }
        return ToPuzzle().FindLayoutProblem();
    }

    /// <summary>The board as the solver sees it (pairs in colour order).</summary>
    public Puzzle ToPuzzle() => new(Size, Pairs.Select(p => new Endpoints(p.A, p.B)).ToArray(), Bridges, MultiCells);

    /// <summary>The layout of a pack level.</summary>
    public static BoardLayout Of(PackLevel level, int size, PackType type) =>
        new(type, size, level.Pairs.Select(p => new ColourPair(p.ColorValue, p.A.ToIndex(size), p.B.ToIndex(size))),
            level.Bridges, level.MultiCells);

    /// <summary>A pack level of this layout with the given solution (one path per pair, A to B) and rating.</summary>
    public PackLevel ToPackLevel(IReadOnlyList<IReadOnlyList<int>> solution, double rating) =>
        new(Pairs.Select((p, i) => new PackPair(PackColors.NameOf(p.Colour), CellPos.FromIndex(p.A, Size), CellPos.FromIndex(p.B, Size), solution[i])).ToArray(),
            Bridges.ToArray(), rating, MultiCells.Count > 0 ? MultiCells.ToArray() : null);

    public bool Equals(BoardLayout? other) =>
        other is not null && Type == other.Type && Size == other.Size && Pairs.SequenceEqual(other.Pairs)
        && Bridges.SequenceEqual(other.Bridges) && MultiCells.SequenceEqual(other.MultiCells);

    public override bool Equals(object? obj) => Equals(obj as BoardLayout);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Type);
        hash.Add(Size);
        foreach (var p in Pairs) hash.Add(p);
        foreach (int b in Bridges) hash.Add(b);
        foreach (int m in MultiCells) hash.Add(m);
        return hash.ToHashCode();
    }

    public override string ToString() => $"{Type} {Size}×{Size}, {Pairs.Count} pairs";
}
