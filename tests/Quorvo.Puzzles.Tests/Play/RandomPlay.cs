using CsCheck;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

/// <summary>A random board: its puzzle and each pair's hint path (from its A end to its B end).</summary>
internal sealed record RandomBoard(int Seed, Puzzle Puzzle, int[][] Hints)
{
    public override string ToString() => $"board seed {Seed}: {Puzzle.Size}x{Puzzle.Size}, {Puzzle.Pairs.Count} pairs, bridges [{string.Join(",", Puzzle.Bridges)}], multi [{string.Join(",", Puzzle.MultiCells)}]";
}

/// <summary>
/// One thing a player (or the game) does: a stroke (a press, frames over cells, the release), with or without
/// something opening over the board half-way, a hint, a restart, the timed check, undo or redo. Cells are chosen
/// when the act is played, from the board as it is then, so any act fits any board.
/// </summary>
internal readonly record struct Act(int Kind, int Where, int[] Steps)
{
    public const int Stroke = 0, CoveredStroke = 1, Hint = 2, Restart = 3, Check = 4, Undo = 5, Redo = 6;

    public override string ToString() => $"{Kind}:{Where}:[{string.Join(",", Steps)}]";
}

internal static class RandomPlay
{
    /// <summary>Random boards: separate walks (cells left empty) or a winding path split into pairs that covers the board.</summary>
    public static readonly Gen<RandomBoard> Boards = Gen.Int[0, 1_000_000].Select(Make);

    /// <summary>Random acts; strokes are the most common, and undo and redo only where <paramref name="withUndo"/>.</summary>
    public static Gen<Act[]> Acts(bool withUndo) =>
        Gen.Select(
            Gen.Frequency((12, Gen.Const(Act.Stroke)), (1, Gen.Const(Act.CoveredStroke)), (2, Gen.Const(Act.Hint)),
                (1, Gen.Const(Act.Restart)), (1, Gen.Const(Act.Check)), (withUndo ? 3 : 0, Gen.Const(Act.Undo)), (withUndo ? 2 : 0, Gen.Const(Act.Redo))),
            Gen.Int[0, 1000], Gen.Int[0, 9].Array[0, 14])
        .Select((kind, where, steps) => new Act(kind, where, steps)).Array[1, 30];

    /// <summary>
    /// The press of a stroke and the cells the finger is over on each later frame (-1 off the board): the press lands
    /// on a dot, on a cell of a line or anywhere; each step goes to a side neighbour, stays, jumps or leaves the board.
    /// </summary>
    public static (int Press, int[] Over) Finger(BoardPlay play, Act act)
    {
        int n = play.CellCount, side = play.Side;
        int press;
        if (act.Where % 3 == 0) press = play.DotCell((act.Where / 3) % play.DotCount);
        else if (act.Where % 3 == 1 && LineCells(play) is { Count: > 0 } cells) press = cells[(act.Where / 3) % cells.Count];
        else press = act.Where % n;
        var over = new int[act.Steps.Length];
        int at = press;
        for (int i = 0; i < over.Length; i++)
        {
            int s = act.Steps[i];
            int from = at < 0 ? press : at;
            int r = from / side, c = from % side;
            at = s switch
            {
                0 when r > 0 => from - side,
                1 when c > 0 => from - 1,
                2 when c < side - 1 => from + 1,
                3 when r < side - 1 => from + side,
                4 or 5 or 6 => from,
                7 => (from * 7 + i * 13 + act.Where) % n,
                8 => -1,
                _ => from,
            };
            over[i] = at;
        }
        return (press, over);
    }

    static List<int> LineCells(BoardPlay play)
    {
        var cells = new List<int>();
        for (int c = 0; c < play.CellCount; c++)
            if (!play.IsDotCell(c) && !play.IsBridge(c) && play.Occupancy(c) == CellOccupancy.Full) cells.Add(c);
        return cells;
    }

    static RandomBoard Make(int seed)
    {
        var rng = new Random(seed);
        for (int attempt = 0; ; attempt++)
        {
            var (puzzle, hints) = rng.Next(3) == 0 ? Covering(rng) : Walks(rng);
            if (puzzle.Pairs.Count >= 1 && puzzle.FindLayoutProblem() == null) return new RandomBoard(seed, puzzle, hints);
        }
    }

    // Self-avoiding walks of a few cells each, one per pair; now and then two end in one multi-colour cell; some
    // cells a walk crosses straight become bridges, and some empty cells too.
    static (Puzzle, int[][]) Walks(Random rng)
    {
        int side = rng.Next(3, 7), n = side * side;
        var used = new bool[n];
        var walks = new List<List<int>>();
        var multi = new List<int>();
        int wanted = rng.Next(2, Math.Min(7, n / 3) + 1);
        for (int tries = 0; tries < 40 && walks.Count < wanted; tries++)
        {
            int start = rng.Next(n);
            if (used[start]) continue;
            var walk = Walk(rng, side, used, start, rng.Next(2, side * 2));
            if (walk.Count < 2) continue;
            foreach (int c in walk) used[c] = true;
            walks.Add(walk);
            // A second walk into the same end makes it a multi-colour cell.
            if (walks.Count < wanted && rng.Next(4) == 0)
            {
                int end = walk[^1];
                var back = Walk(rng, side, used, end, rng.Next(2, side * 2), startUsed: true);
                if (back.Count >= 2)
                {
                    back.Reverse();
                    foreach (int c in back) used[c] = true;
                    walks.Add(back);
                    multi.Add(end);
                }
            }
        }
        var bridges = new List<int>();
        foreach (var w in walks)
            for (int k = 1; k < w.Count - 1; k++)
                if (Straight(side, w[k - 1], w[k], w[k + 1]) && !multi.Contains(w[k]) && rng.Next(3) == 0) bridges.Add(w[k]);
        for (int c = 0; c < n; c++) if (!used[c] && rng.Next(8) == 0) bridges.Add(c);
        return Build(side, walks, bridges, multi);
    }

    // A path winding over the whole board, split into pairs: hints that cover every cell.
    static (Puzzle, int[][]) Covering(Random rng)
    {
        int side = rng.Next(3, 7), n = side * side;
        bool byColumns = rng.Next(2) == 0;
        var order = new List<int>(n);
        for (int r = 0; r < side; r++)
            for (int k = 0; k < side; k++)
            {
                int c = r % 2 == 0 ? k : side - 1 - k;
                order.Add(byColumns ? c * side + r : r * side + c);
            }
        var walks = new List<List<int>>();
        int at = 0;
        while (at < n)
        {
            int len = Math.Min(n - at, rng.Next(2, side + 3));
            if (n - at - len == 1) len++;
            walks.Add(order.GetRange(at, len));
            at += len;
        }
        var bridges = new List<int>();
        foreach (var w in walks)
            for (int k = 1; k < w.Count - 1; k++)
                if (Straight(side, w[k - 1], w[k], w[k + 1]) && rng.Next(4) == 0) bridges.Add(w[k]);
        return Build(side, walks, bridges, []);
    }

    static (Puzzle, int[][]) Build(int side, List<List<int>> walks, List<int> bridges, List<int> multi)
    {
        var pairs = walks.Select(w => new Endpoints(w[0], w[^1])).ToArray();
        return (new Puzzle(side, pairs, bridges, multi), [.. walks.Select(w => w.ToArray())]);
    }

    static List<int> Walk(Random rng, int side, bool[] used, int start, int length, bool startUsed = false)
    {
        var walk = new List<int> { start };
        var mine = new HashSet<int> { start };
        var next = new int[4];
        while (walk.Count < length)
        {
            int c = walk[^1], r = c / side, col = c % side;
            int k = 0;
            foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                int rr = r + dr, cc = col + dc;
                if (rr < 0 || cc < 0 || rr >= side || cc >= side) continue;
                int x = rr * side + cc;
                if (!used[x] && !mine.Contains(x)) next[k++] = x;
            }
            if (k == 0) break;
            int pick = next[rng.Next(k)];
            walk.Add(pick);
            mine.Add(pick);
        }
        if (startUsed && walk.Count < 2) walk.Clear();
        return walk;
    }

    static bool Straight(int side, int a, int b, int c) =>
        (a / side == b / side && b / side == c / side) || (a % side == b % side && b % side == c % side);
}
