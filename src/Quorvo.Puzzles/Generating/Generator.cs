using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Generating;

/// <summary>A generated level: the puzzle, its one solution (paths from A to B) and the solver's effort.</summary>
public sealed record GeneratedLevel(Puzzle Puzzle, int[][] Solution, SolveStats Effort, double Rating, int Attempts);

/// <summary>
/// Builds random full-coverage solutions (a random path through every cell, cut into pieces and, for
/// bridges, rejoined straight across crossing cells), turns them into puzzles and keeps the first one the
/// solver proves unique. A cover that is not unique is repaired rather than thrown away: it is cut where
/// the other solution differs (new endpoints pin that stretch down) and joined elsewhere to keep the pair
/// count, and tried again.
/// </summary>
public static partial class Generator
{
    /// <summary>Candidates that take the solver longer than this are dropped: they make poor levels anyway.</summary>
    const long NodeLimit = 2000;

    /// <summary>Repairs tried on one cover before starting again from a fresh one.</summary>
    const int RepairsPerCover = 40;

    /// <param name="pairCap">Most pairs the level may have (at least the size's minimum); the size's maximum by default.</param>
    /// <param name="cancel">Stops the search with <see cref="OperationCanceledException"/>.</param>
    public static GeneratedLevel Generate(int size, bool withBridges, Random rng, int? pairCap = null, CancellationToken cancel = default)
    {
        CheckSize(size);
        var (minPairs, maxPairs) = LevelRules.Pairs(size);
        maxPairs = Math.Clamp(pairCap ?? maxPairs, minPairs, maxPairs);
        return GenerateWith(size, withBridges, rng, minPairs, maxPairs, cancel);
    }

    /// <summary>A unique level with <paramref name="minPairs"/> to <paramref name="maxPairs"/> pairs.</summary>
    /// <param name="join">On boards past 10×10, make a board with more lines first and join lines down to the pair count.</param>
    internal static GeneratedLevel GenerateWith(int size, bool withBridges, Random rng, int minPairs, int maxPairs, CancellationToken cancel, bool join = true, bool rate = true)
    {
        if (join && size > Grid.MaxSize) return GenerateByJoining(size, withBridges, rng, minPairs, maxPairs, cancel);
        var grid = Grid.Of(size);
        for (int attempt = 1; ; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var cover = StartCover(grid, withBridges, rng, minPairs);
            if (cover is null) continue;
            for (int repair = 0; repair < RepairsPerCover; repair++)
            {
                if (!Clean(cover, maxPairs, rng)) break;
                var candidate = ToPuzzle(grid, cover);
                if (candidate is null || cover.Paths.Count > maxPairs || cover.Paths.Count < minPairs) break;
                var (puzzle, paths) = candidate.Value;
                var (unique, diff) = Check(grid, puzzle, paths, cancel);
                if (unique is not null) return new GeneratedLevel(puzzle, paths, unique.Stats, rate ? Rate(unique) : double.NaN, attempt);
                if (diff is null) break;
                bool cut = false;
                for (int t = 0; t < 6 && !cut && diff.Count > 0; t++)
                    cut = cover.CutNear(diff[rng.Next(diff.Count)], 3, rng);
                if (!cut) break;
            }
        }
    }

    /// <summary>
    /// Whether a solved board is unique: the solver that proved it, else the cells where another solution lays its
    /// lines differently (to pin down), else neither (the solver gave up). A second solution found by re-laying a few
    /// neighbouring lines saves the solver's work, which is most of a generator's time on boards that are not unique.
    /// </summary>
    static (Solver? Unique, List<int>? Differing) Check(Grid grid, Puzzle puzzle, int[][] paths, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        if (new LocalAlternatives(grid, paths, puzzle.Bridges).Find() is { } local) return (null, local);
        var solver = new Solver(puzzle) { NodeLimit = NodeLimit };
        int found = solver.Count(2, cancel);
        cancel.ThrowIfCancellationRequested();
        if (solver.Aborted || found == 0) return (null, null); // a cover always solves its board; never loop on 0
        if (found == 1) return (solver, null);
        var other = Differs(solver.FirstSolution!, paths) ? solver.FirstSolution! : solver.SecondSolution!;
        return (null, DifferingCells(grid, puzzle, paths, other));
    }

    static void CheckSize(int size)
    {
        if (size < Grid.MinSize || size > Grid.LargestSize)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"boards run from {Grid.MinSize}x{Grid.MinSize} to {Grid.LargestSize}x{Grid.LargestSize}");
    }

    /// <summary>The rating of a puzzle its solver has just proven unique.</summary>
    static double Rate(Solver solver) => Difficulty.Rate(solver.Puzzle);

    /// <summary>Cuts away sure second solutions and joins paths back down to at most maxPairs.</summary>
    static bool Clean(PathCover cover, int maxPairs, Random rng)
    {
        for (int round = 0; round < 30; round++)
        {
            while (cover.Paths.Count > maxPairs)
                if (!cover.MergeRandom(rng)) return false;
            var swap = cover.FindDetourSwap();
            if (swap is null) return true;
            var (u1, y1) = swap.Value;
            if (!cover.CutNear(rng.Next(2) == 0 ? u1 : y1, 3, rng) && !cover.CutNear(u1, 3, rng) && !cover.CutNear(y1, 3, rng))
                return false;
        }
        return false;
    }

    static bool Differs(int[][] a, int[][] b)
    {
        for (int i = 0; i < a.Length; i++) if (!a[i].AsSpan().SequenceEqual(b[i])) return true;
        return false;
    }

    static List<int> DifferingCells(Grid grid, Puzzle puzzle, int[][] mine, int[][] other)
    {
        var a = new int[grid.Cells];
        var b = new int[grid.Cells];
        for (int p = 0; p < mine.Length; p++)
        {
            foreach (int x in mine[p]) if (!puzzle.HasBridgeAt(x)) a[x] = p + 1;
            foreach (int x in other[p]) if (!puzzle.HasBridgeAt(x)) b[x] = p + 1;
        }
        var cells = new List<int>();
        for (int x = 0; x < grid.Cells; x++) if (a[x] != b[x]) cells.Add(x);
        return cells;
    }

    static PathCover? StartCover(Grid grid, bool withBridges, Random rng, int minPairs)
    {
        var whole = HamiltonianPath.Random(grid, rng, 8 * grid.Cells);
        var cover = new PathCover(grid, whole);
        if (withBridges && !AddBridges(cover, rng)) return null;
        if (cover.Paths.Count > minPairs || !cover.SplitTo(minPairs, 3, rng)) return null;
        return cover;
    }

    static (Puzzle, int[][])? ToPuzzle(Grid grid, PathCover cover)
    {
        var paths = cover.Paths;
        foreach (var path in paths)
            if (path.Count < 3 || grid.AreNeighbours(path[0], path[^1])) return null;
        // Pairs in board order of their first endpoint, so a level reads top to bottom.
        var ordered = paths.Select(p => p[0] <= p[^1] ? p : Enumerable.Reverse(p).ToList())
            .OrderBy(p => p[0]).Select(p => p.ToArray()).ToArray();
        var puzzle = new Puzzle(grid.Size, ordered.Select(p => new Endpoints(p[0], p[^1])).ToArray(), cover.Bridges.Order().ToArray());
        if (SolutionCheck.Find(puzzle, ordered) is not null) return null;
        return (puzzle, ordered);
    }
}
