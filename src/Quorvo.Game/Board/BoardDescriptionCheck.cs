/*
 * Validation runs in stages and stops at the first failure: size and pair list, special cells, the
 * dots of each pair, hint paths, then the dot count per cell. Later stages rely on what earlier
 * ones proved, so their order matters. FindProblem collects the bridge cells and the dots per cell
 * in local collections and hands them to FindHintProblem, which uses AreNeighbours to test each
 * step of a path. Nothing is kept between calls and the description is only read.
 */
namespace Quorvo.Game.Board;

/// <summary>
/// Checks a board description against what a level object needs, so that a broken one is refused before it
/// can reach play. The first problem found is reported in words a level author understands.
/// </summary>
public static class BoardDescriptionCheck
{
    /// <summary>The first problem of the description, or null when it can be built.</summary>
    public static string? FindProblem(BoardDescription? board)
    {
        if (board == null) return "There is no board description.";
        int n = board.Size;
        if (n < BoardDescription.MinSize || n > BoardDescription.MaxSize)
            return $"The board size {n} is outside {BoardDescription.MinSize}..{BoardDescription.MaxSize}.";
        if (board.Pairs == null || board.Pairs.Count == 0) return "The board has no dot pairs.";
        // The size is already bounded here, so this is at most 16 * 16 = 256 and cannot overflow.
        int cells = board.CellCount;

        var bridges = new HashSet<int>();
        foreach (int b in board.BridgeCells)
        {
            if (b < 0 || b >= cells) return $"The bridge cell {b} is off the {n}x{n} board.";
            if (!bridges.Add(b)) return $"The bridge cell {b} is listed twice.";
        }
        var multi = new HashSet<int>();
        foreach (int m in board.MultiColorCells)
        {
            if (m < 0 || m >= cells) return $"The multi-colour cell {m} is off the {n}x{n} board.";
            if (bridges.Contains(m)) return $"The cell {m} cannot be a bridge and a multi-colour cell.";
            if (!multi.Add(m)) return $"The multi-colour cell {m} is listed twice.";
        }

        // Counts dots per cell over all pairs. A cell without a dot has no entry, so ContainsKey
        // also answers whether a cell holds a dot.
        var dotsInCell = new Dictionary<int, int>();
        var colours = new HashSet<Block_Line_DrawColor>();
        for (int i = 0; i < board.Pairs.Count; i++)
        {
            var p = board.Pairs[i];
            if (p == null) return $"Pair {i} is missing.";
            string name = $"The {p.Color} pair";
            // The none colour is a defined enum value and needs its own test; IsDefined rejects
            // numbers cast to the enum that have no name.
            if (p.Color == Block_Line_DrawColor.none || !Enum.IsDefined(p.Color)) return $"Pair {i} has no line colour.";
            if (!colours.Add(p.Color)) return $"The colour {p.Color} is used by two pairs.";
            if (p.A < 0 || p.A >= cells) return $"{name} has its first dot at {p.A}, off the {n}x{n} board.";
            if (p.B < 0 || p.B >= cells) return $"{name} has no partner on the board (second dot at {p.B}).";
            if (p.A == p.B) return $"{name} has no partner: both dots are on cell {p.A}.";
            // The hint runs from dot A into the multi-colour cell, so A is always an ordinary dot.
            if (multi.Contains(p.A)) return $"{name} has its first dot in the multi-colour cell {p.A}; a multi-colour cell holds second dots only.";
            foreach (int cell in (ReadOnlySpan<int>)[p.A, p.B])
            {
                if (bridges.Contains(cell)) return $"{name} has a dot on the bridge cell {cell}.";
                dotsInCell[cell] = dotsInCell.GetValueOrDefault(cell) + 1;
            }
        }
        // A second loop is needed because a path must avoid the dots of every pair, including
        // those listed after its own.
        for (int i = 0; i < board.Pairs.Count; i++)
        {
            var p = board.Pairs[i];
            var problem = FindHintProblem(board, p, $"The {p.Color} pair", bridges, dotsInCell);
            if (problem != null) return problem;
        }
        foreach (var (cell, count) in dotsInCell)
        {
            // A multi-colour cell needs exactly two dots: one gives "holds 1 dots instead of 2",
            // while two on an ordinary cell are refused as a shared cell.
            if (multi.Contains(cell) ? count != 2 : count > 1)
                return multi.Contains(cell)
                    ? $"The multi-colour cell {cell} holds {count} dots instead of 2."
                    : $"The cell {cell} holds {count} dots but is not a multi-colour cell.";
        }
        // The loop above sees only cells with at least one dot, so a multi-colour cell that no
        // pair uses has to be looked up here.
        foreach (int m in multi)
            if (!dotsInCell.ContainsKey(m)) return $"The multi-colour cell {m} holds no dots.";
        return null;
    }

    private static string? FindHintProblem(BoardDescription board, DotPairDescription p, string name, HashSet<int> bridges, Dictionary<int, int> dots)
    {
        var path = p.HintPath;
        // A hint path is optional, so a null or empty one passes.
        if (path == null || path.Count == 0) return null;
        int n = board.Size, cells = board.CellCount;
        for (int k = 0; k < path.Count; k++)
        {
            int c = path[k];
            if (c < 0 || c >= cells) return $"{name}'s hint path has the index {c} (step {k}), off the {n}x{n} board.";
            if (k > 0 && !AreNeighbours(path[k - 1], c, n))
                return $"{name}'s hint path jumps from cell {path[k - 1]} to cell {c}, which are not neighbours.";
        }
        // Dot A is already known not to be on a bridge, so the next test would refuse this path
        // too; testing here gives the more exact message.
        if (bridges.Contains(path[0])) return $"{name}'s hint path starts on the bridge cell {path[0]}.";
        if (path[0] != p.A) return $"{name}'s hint path starts at cell {path[0]} instead of its dot's cell {p.A}.";
        if (path[^1] != p.B) return $"{name}'s hint path ends at cell {path[^1]} instead of the partner's cell {p.B}.";
        var seen = new HashSet<int>();
        // Both ends are skipped because they are the pair's own dot cells. A bridge may be crossed
        // more than once; other inner cells may appear only once.
        for (int k = 1; k < path.Count - 1; k++)
        {
            int c = path[k];
            if (dots.ContainsKey(c)) return $"{name}'s hint path passes through the dot cell {c}.";
            if (!bridges.Contains(c) && !seen.Add(c)) return $"{name}'s hint path visits cell {c} twice.";
        }
        return null;
    }

    /// <summary>True for two cells that share a side.</summary>
    public static bool AreNeighbours(int a, int b, int size)
    {
        // Comparing rows and columns stops wrapping at the board's edge: with size 5, cells 4 and
        // 5 are (0,4) and (1,0), distance 1 + 4 = 5, so not neighbours. Indexes are not
        // range-checked here.
        int ra = a / size, ca = a % size, rb = b / size, cb = b % size;
        return Math.Abs(ra - rb) + Math.Abs(ca - cb) == 1;
    }
}
