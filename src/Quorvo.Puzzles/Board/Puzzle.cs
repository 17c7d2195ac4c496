namespace Quorvo.Puzzles.Board;

/// <summary>The endpoints of one colour: two board indices.</summary>
public readonly record struct Endpoints(int A, int B);

/// <summary>
/// A puzzle: a board size, one pair of endpoints per colour, the bridge cells and the multi-colour cells.
/// A multi-colour cell is an endpoint of exactly two pairs (it holds a dot of each colour), so two lines
/// end there; it is never a bridge and never holds both ends of one pair.
/// </summary>
public sealed class Puzzle
{
    public Puzzle(int size, IReadOnlyList<Endpoints> pairs, IReadOnlyList<int>? bridges = null, IReadOnlyList<int>? multiCells = null)
    {
        Grid = Grid.Of(size);
        Pairs = pairs.ToArray();
        Bridges = (bridges ?? []).ToArray();
        MultiCells = (multiCells ?? []).ToArray();
        IsBridge = new bool[Grid.Cells];
        foreach (int b in Bridges) if (Grid.Contains(b)) IsBridge[b] = true;
        IsMulti = new bool[Grid.Cells];
        foreach (int m in MultiCells) if (Grid.Contains(m)) IsMulti[m] = true;
    }

    public Grid Grid { get; }
    public int Size => Grid.Size;
    public IReadOnlyList<Endpoints> Pairs { get; }
    public IReadOnlyList<int> Bridges { get; }
    public IReadOnlyList<int> MultiCells { get; }
    internal bool[] IsBridge { get; }
    internal bool[] IsMulti { get; }

    public bool HasBridgeAt(int cell) => IsBridge[cell];

    public bool HasMultiCellAt(int cell) => IsMulti[cell];

    /// <summary>
    /// The first way the endpoints, bridges and multi-colour cells do not fit together, or null. Pair numbers
    /// in messages start at 1.
    /// </summary>
    public string? FindLayoutProblem()
    {
        var seenBridges = new HashSet<int>();
        foreach (int b in Bridges)
        {
            if (!Grid.Contains(b)) return $"bridge {b} is off the board";
            if (!seenBridges.Add(b)) return $"bridge {b} is listed twice";
        }
        var seenMulti = new HashSet<int>();
        foreach (int m in MultiCells)
        {
            if (!Grid.Contains(m)) return $"multi-colour cell {m} is off the board";
            if (!seenMulti.Add(m)) return $"multi-colour cell {m} is listed twice";
            if (IsBridge[m]) return $"cell {m} is both a bridge and a multi-colour cell";
        }
        var ends = new int[Grid.Cells];
        for (int p = 0; p < Pairs.Count; p++)
        {
            var (a, b) = Pairs[p];
            if (!Grid.Contains(a) || !Grid.Contains(b)) return $"pair {p + 1} has an endpoint off the board";
            if (a == b) return $"pair {p + 1} has both endpoints on cell {a}";
            if (IsMulti[a] && IsMulti[b]) return $"pair {p + 1} has both endpoints in multi-colour cells";
            foreach (int cell in (ReadOnlySpan<int>)[a, b])
            {
                if (IsBridge[cell]) return $"pair {p + 1} has an endpoint on bridge {cell}";
                ends[cell]++;
                if (!IsMulti[cell] && ends[cell] > 1) return $"cell {cell} is an endpoint of two pairs but not a multi-colour cell";
            }
        }
        foreach (int m in MultiCells)
            if (ends[m] != 2) return $"multi-colour cell {m} ends {ends[m]} {(ends[m] == 1 ? "pair" : "pairs")} instead of two";
        return null;
    }
}
