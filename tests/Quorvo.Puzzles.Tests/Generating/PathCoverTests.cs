/*
 * Checks PathCover, which starts as one random Hamiltonian path, may take bridges, and can be
 * split into lines whose ends become a puzzle's endpoints. One test holds detour swaps against the
 * solver, the other checks bridge cells. The seeds are fixed, so a failure can be repeated.
 */
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Tests.Generating;

public class PathCoverTests
{
    [Fact]
    public void A_detour_swap_always_means_a_second_solution()
    {
        var grid = Grid.Of(7);
        int swaps = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            var rng = new Random(seed);
            var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 400));
            // Odd seeds try for two bridges, so covers with and without them are tested; an
            // attempt may fail, hence the limit of 30.
            if (seed % 2 == 1) for (int i = 0; i < 30 && cover.Bridges.Count < 2; i++) cover.TryAddBridge(rng);
            if (!cover.SplitTo(8, 3, rng) || cover.Paths.Any(p => p.Count < 3) || cover.FindDetourSwap() is null) continue;
            var puzzle = new Puzzle(7, cover.Paths.Select(p => new Endpoints(p[0], p[^1])).ToArray(), cover.Bridges);
            Assert.Null(SolutionCheck.Find(puzzle, cover.Paths));
            // The cover is itself one solution, so a count of two proves another.
            Assert.Equal(2, Solver.CountSolutions(puzzle, 2));
            swaps++;
        }
        // Guards against a pass in which nearly every seed was skipped.
        Assert.True(swaps >= 10, $"only {swaps} covers had a detour swap");
    }

    [Fact]
    public void Bridges_join_two_lines_crossing_straight()
    {
        var grid = Grid.Of(8);
        var rng = new Random(11);
        var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 500));
        for (int i = 0; i < 200 && cover.Bridges.Count < 4; i++) cover.TryAddBridge(rng);
        Assert.Equal(4, cover.Bridges.Count);
        var puzzle = new Puzzle(8, cover.Paths.Select(p => new Endpoints(p[0], p[^1])).ToArray(), cover.Bridges);
        Assert.Null(SolutionCheck.Find(puzzle, cover.Paths));
        // Counts lines, not visits: one line crossing itself would give 1.
        foreach (int b in cover.Bridges)
            Assert.Equal(2, cover.Paths.Count(p => p.Contains(b)));
    }
}
