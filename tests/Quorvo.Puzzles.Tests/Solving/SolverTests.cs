using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Tests.Solving;

public class SolverTests
{
    static Puzzle Make(int size, (int a, int b)[] pairs, params int[] bridges) =>
        new(size, pairs.Select(p => new Endpoints(p.a, p.b)).ToArray(), bridges);

    public static TheoryData<string, int, (int, int)[], int[], int> KnownBoards => new()
    {
        // 3×3, one pair per row: each line must run straight along its row.
        { "rows", 3, [(0, 2), (3, 5), (6, 8)], [], 1 },
        // Opposite corners must cross: impossible without a bridge…
        { "corners", 3, [(0, 8), (2, 6)], [], 0 },
        // …and with a bridge in the centre either line may take either axis.
        { "corners with bridge", 3, [(0, 8), (2, 6)], [4], 2 },
        // Two pairs on a 4×4 board leave the middle rows to wind through in many ways.
        { "open middle", 4, [(0, 3), (12, 15)], [], 2 },
        // The centre row crosses the bridge horizontally, the centre column vertically; corners are then unreachable.
        { "bridge strands corners", 3, [(3, 5), (1, 7)], [4], 0 },
        // Two lines cross at the bridge; the rest is a single snake.
        { "cross and snake", 5, [(10, 14), (2, 22), (0, 4), (5, 9), (15, 19), (20, 24)], [12], 0 },
        // A pair that is already side by side and nothing else to fill.
        { "adjacent pair", 2, [(0, 1), (2, 3)], [], 1 },
    };

    [Theory]
    [MemberData(nameof(KnownBoards))]
    public void Counts_known_boards(string name, int size, (int, int)[] pairs, int[] bridges, int expected)
    {
        var puzzle = Make(size, pairs, bridges);
        Assert.True(BruteForce.Count(size, pairs, bridges) is var brute && Math.Min(brute, 2) == expected, $"{name}: brute force disagrees with the table");
        Assert.Equal(expected, Solver.CountSolutions(puzzle, 2));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Agrees_with_brute_force_on_random_small_boards(int size, bool withBridges)
    {
        var rng = new Random(size * 10 + (withBridges ? 1 : 0));
        int n = size * size;
        var seen = new int[3];
        for (int trial = 0; trial < 800; trial++)
        {
            var (pairs, bridges) = trial % 2 == 0 ? RandomEnds(size, withBridges, rng) : FromCover(size, withBridges, rng);
            if (pairs.Length == 0) continue;
            int brute = BruteForce.Count(size, pairs, bridges);
            var solver = new Solver(Make(size, pairs, bridges));
            int counted = solver.Count(3);
            Assert.True(Math.Min(brute, 3) == counted,
                $"pairs {string.Join(" ", pairs)} bridges {string.Join(" ", bridges)}: brute force {brute}, solver {counted}");
            // Look-ahead only prunes: without it the count must be the same.
            Assert.Equal(counted, new Solver(Make(size, pairs, bridges)) { Probing = false }.Count(3));
            if (brute > 0)
                Assert.Null(SolutionCheck.Find(Make(size, pairs, bridges), solver.FirstSolution!));
            seen[Math.Min(brute, 2)]++;
        }
        // The random boards must reach every outcome, or the comparison proves little.
        Assert.All(seen, c => Assert.True(c >= 3, $"outcomes 0/1/2+: {string.Join("/", seen)}"));
    }

    internal static ((int, int)[], int[]) RandomEnds(int size, bool withBridges, Random rng)
    {
        var cells = Enumerable.Range(0, size * size).ToArray();
        rng.Shuffle(cells);
        int pairCount = rng.Next(1, size + 1), bridgeCount = withBridges ? rng.Next(1, 3) : 0;
        var pairs = Enumerable.Range(0, pairCount).Select(i => (cells[2 * i], cells[2 * i + 1])).ToArray();
        return (pairs, cells.Skip(2 * pairCount).Take(bridgeCount).ToArray());
    }

    // Endpoints of a random full cover, so the board has at least one solution.
    internal static ((int, int)[], int[]) FromCover(int size, bool withBridges, Random rng)
    {
        var grid = Grid.Of(size);
        var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 20 * grid.Cells));
        if (withBridges) for (int i = 0; i < 20 && cover.Bridges.Count < 2; i++) cover.TryAddBridge(rng);
        if (!cover.SplitTo(cover.Paths.Count + rng.Next(0, size), 2, rng) || cover.Paths.Any(p => p.Count < 2)) return ([], []);
        return (cover.Paths.Select(p => (p[0], p[^1])).ToArray(), cover.Bridges.ToArray());
    }

    static Puzzle MakeMulti(int size, (int a, int b)[] pairs, int[] multi) =>
        new(size, pairs.Select(p => new Endpoints(p.a, p.b)).ToArray(), [], multi);

    public static TheoryData<string, int, (int, int)[], int[], int> KnownMultyBoards => new()
    {
        // 3×3 rows, but the middle cell of the top row ends red and green: each takes one half of the row.
        { "split row", 3, [(0, 1), (1, 2), (3, 5), (6, 8)], [1], 1 },
        // The centre ends red (from a corner) and blue (from the opposite corner): both halves wind round.
        { "centre junction", 3, [(0, 4), (4, 8)], [4], 2 },
        // Pairs 9–13 and 12–5 fill this 4×4 board in three ways; ending red and green at 2 leaves one.
        { "pinned by a junction", 4, [(9, 2), (2, 13), (12, 5)], [2], 1 },
        // The multi-colour cell in a corner is boxed in by another pair's endpoints.
        { "boxed in", 3, [(0, 8), (8, 2), (5, 7), (1, 3)], [8], 0 },
    };

    [Theory]
    [MemberData(nameof(KnownMultyBoards))]
    public void Counts_known_multy_boards(string name, int size, (int, int)[] pairs, int[] multi, int expected)
    {
        Assert.True(BruteForce.Count(size, pairs, []) is var brute && Math.Min(brute, 2) == expected, $"{name}: brute force counts {brute}");
        var puzzle = MakeMulti(size, pairs, multi);
        var solver = new Solver(puzzle);
        Assert.Equal(expected, solver.Count(2));
        if (expected > 0) Assert.Null(SolutionCheck.Find(puzzle, solver.FirstSolution!));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Agrees_with_brute_force_on_random_small_multy_boards(int size)
    {
        var rng = new Random(size * 100 + 7);
        var seen = new int[3];
        for (int trial = 0; trial < 600; trial++)
        {
            var (pairs, multi) = trial % 2 == 0 ? RandomMultyEnds(size, rng) : MultyFromCover(size, rng);
            if (pairs.Length == 0) continue;
            int brute = BruteForce.Count(size, pairs, []);
            var puzzle = MakeMulti(size, pairs, multi);
            var solver = new Solver(puzzle);
            int counted = solver.Count(3);
            Assert.True(Math.Min(brute, 3) == counted,
                $"pairs {string.Join(" ", pairs)} multi {string.Join(" ", multi)}: brute force {brute}, solver {counted}");
            Assert.Equal(counted, new Solver(puzzle) { Probing = false }.Count(3));
            if (brute > 0) Assert.Null(SolutionCheck.Find(puzzle, solver.FirstSolution!));
            seen[Math.Min(brute, 2)]++;
        }
        Assert.All(seen, c => Assert.True(c >= 3, $"outcomes 0/1/2+: {string.Join("/", seen)}"));
    }

    // Random endpoints where one or two cells each end two pairs.
    internal static ((int, int)[], int[]) RandomMultyEnds(int size, Random rng)
    {
        var cells = Enumerable.Range(0, size * size).ToArray();
        rng.Shuffle(cells);
        int multiCount = rng.Next(1, size >= 4 ? 3 : 2), plain = rng.Next(0, size - 1), at = 0;
        var pairs = new List<(int, int)>();
        var multi = new List<int>();
        for (int m = 0; m < multiCount; m++)
        {
            int cell = cells[at++];
            multi.Add(cell);
            pairs.Add((cells[at++], cell));
            pairs.Add(rng.Next(2) == 0 ? (cell, cells[at++]) : (cells[at++], cell));
        }
        for (int p = 0; p < plain && at + 1 < cells.Length; p++) pairs.Add((cells[at++], cells[at++]));
        return ([.. pairs], [.. multi]);
    }

    // A random full cover with a path cut at an inner cell, which becomes the multi-colour cell of both halves.
    internal static ((int, int)[], int[]) MultyFromCover(int size, Random rng)
    {
        var grid = Grid.Of(size);
        var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 20 * grid.Cells));
        if (!cover.SplitTo(1 + rng.Next(0, size), 3, rng)) return ([], []);
        var pairs = new List<(int, int)>();
        var multi = new List<int>();
        foreach (var path in cover.Paths)
        {
            if (multi.Count < 2 && path.Count >= 3 && rng.Next(3) > 0)
            {
                int m = path[1 + rng.Next(path.Count - 2)];
                multi.Add(m);
                pairs.Add((path[0], m));
                pairs.Add((m, path[^1]));
            }
            else pairs.Add((path[0], path[^1]));
        }
        return multi.Count == 0 ? ([], []) : ([.. pairs], [.. multi]);
    }

    [Fact]
    public void Reports_two_different_solutions_when_not_unique()
    {
        var puzzle = Make(3, [(0, 8), (2, 6)], 4);
        var solver = new Solver(puzzle);
        Assert.Equal(2, solver.Count(2));
        Assert.Null(SolutionCheck.Find(puzzle, solver.FirstSolution!));
        Assert.Null(SolutionCheck.Find(puzzle, solver.SecondSolution!));
        Assert.NotEqual(solver.FirstSolution![0], solver.SecondSolution![0]);
    }
}
