using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Generating;

// Boards past 10×10, where 11 colours make long lines: a random cover cut into many short lines is nearly always
// unique, and two lines at a time are joined end to end, each join kept only while the board stays unique, until
// few enough lines are left.
public static partial class Generator
{
    /// <summary>Joins tried for each line removed before the cover is given up.</summary>
    const int JoinTries = 24;

    internal static GeneratedLevel GenerateByJoining(int size, bool withBridges, Random rng, int minPairs, int maxPairs, CancellationToken cancel)
    {
        var grid = Grid.Of(size);
        // Start from a unique board with about a line per row, as the packs' boards have.
        int startPairs = Math.Min(30, size + 3);
        for (int attempt = 1; ; attempt++)
        {
            var start = GenerateWith(size, withBridges, rng, Math.Max(minPairs, startPairs - 2), startPairs, cancel, join: false, rate: false);
            var cover = PathCover.Of(grid, start.Solution, start.Puzzle.Bridges);
            while (cover.Paths.Count > maxPairs)
            {
                var options = cover.MergeOptions();
                rng.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(options));
                PathCover? joined = null;
                foreach (var option in options.Take(JoinTries))
                {
                    var trial = cover.Clone();
                    trial.Merge(option);
                    if (trial.FindDetourSwap() is null && Unique(grid, trial, cancel) is not null) { joined = trial; break; }
                }
                if (joined is null) break;
                cover = joined;
            }
            if (cover.Paths.Count > maxPairs || cover.Paths.Count < minPairs) continue;
            var (puzzle, paths, solver) = Unique(grid, cover, cancel)!.Value;
            return new GeneratedLevel(puzzle, paths, solver.Stats, Rate(solver), start.Attempts + attempt - 1);
        }
    }

    /// <summary>The cover's puzzle, its paths and the solver that proved it unique; null when it is not (or not within the node limit).</summary>
    static (Puzzle, int[][], Solver)? Unique(Grid grid, PathCover cover, CancellationToken cancel)
    {
        if (ToPuzzle(grid, cover) is not var (puzzle, paths)) return null;
        if (new LocalAlternatives(grid, paths, puzzle.Bridges).Find() is not null) return null;
        var solver = new Solver(puzzle) { NodeLimit = NodeLimit };
        int found = solver.Count(2, cancel);
        cancel.ThrowIfCancellationRequested();
        return found == 1 && !solver.Aborted ? (puzzle, paths, solver) : null;
    }

    static bool AddBridges(PathCover cover, Random rng)
    {
        var (minB, maxB) = LevelRules.Bridges(cover.Size);
        int want = rng.Next(minB, maxB + 1);
        for (int tries = 0; cover.Bridges.Count < want; tries++)
        {
            if (tries > 60 * want) return false;
            cover.TryAddBridge(rng);
        }
        return true;
    }
}
