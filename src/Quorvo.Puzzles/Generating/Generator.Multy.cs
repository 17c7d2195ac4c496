using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Generating;

// Multy levels: a full cover as for Normal levels, with some of its paths cut at an inner cell that becomes a
// multi-colour cell, so the two halves are two pairs of different colours ending in the same cell. Where a
// candidate has a second solution, a multi-colour cell is first moved onto a cell that solution takes
// differently (which pins it down without changing the pair count); only then is the cover itself cut.
// Past 10×10 a unique Normal level is cut instead: a solution of the Multy level joins each cell's two halves into a
// line between the same dots as before, so it solves the Normal level, which has one solution.
public static partial class Generator
{
    /// <summary>Inner cells of a path a multi-colour cell may sit on: at least two steps from either end.</summary>
    const int MultiEndGap = 2;

    /// <summary>Tries at placing the multi-colour cells on one cover before the cover itself is repaired.</summary>
    const int PlacementsPerCover = 3;

    /// <summary>
    /// A unique Multy level of the given side with <paramref name="pairs"/> pairs, <paramref name="multiCells"/>
    /// of whose endpoints are shared in multi-colour cells (two pairs each).
    /// </summary>
    public static GeneratedLevel GenerateMulty(int size, int pairs, int multiCells, Random rng, CancellationToken cancel = default)
    {
        CheckSize(size);
        var grid = Grid.Of(size);
        int lines = pairs - multiCells;
        if (multiCells < 1 || lines < 1) throw new ArgumentOutOfRangeException(nameof(multiCells));
        if (size > Grid.MaxSize) return CutUnique(grid, lines, multiCells, rng, cancel);
        for (int attempt = 1; ; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 8 * grid.Cells));
            if (!cover.SplitTo(lines, 2 * MultiEndGap + 1, rng)) continue;
            List<int>? pinAt = null;
            for (int repair = 0; repair < RepairsPerCover; repair++)
            {
                if (!Clean(cover, lines, rng) || cover.Paths.Count != lines) break;
                var result = TryPlacements(grid, cover, multiCells, rng, ref pinAt, out bool hopeless, cancel);
                if (result is not null) return result with { Attempts = attempt };
                if (hopeless || pinAt is null || pinAt.Count == 0) break;
                bool cut = false;
                for (int t = 0; t < 6 && !cut; t++) cut = cover.CutNear(pinAt[rng.Next(pinAt.Count)], 3, rng);
                if (!cut) break;
            }
        }
    }

    /// <summary>A unique Normal level of <paramref name="lines"/> lines with some of them cut at multi-colour cells.</summary>
    static GeneratedLevel CutUnique(Grid grid, int lines, int multiCells, Random rng, CancellationToken cancel)
    {
        for (int attempt = 1; ; attempt++)
        {
            var plain = GenerateWith(grid.Size, false, rng, lines, lines, cancel, rate: false);
            var paths = plain.Solution.Select(p => p.ToList()).ToList();
            var cuts = PlaceMultiCells(grid, paths, multiCells, null, rng);
            if (cuts is null) continue;
            var (puzzle, solution) = MultyPuzzle(grid, paths, cuts);
            var solver = new Solver(puzzle);
            if (solver.Count(2, cancel) != 1) throw new InvalidOperationException("a cut unique level has another solution");
            return new GeneratedLevel(puzzle, solution, solver.Stats, Rate(solver), plain.Attempts + attempt - 1);
        }
    }

    /// <summary>
    /// Places the multi-colour cells a few times, each time trying to pin the last second solution. Returns the
    /// first unique level, or null with <paramref name="pinAt"/> holding the cells the last other solution took
    /// differently; <paramref name="hopeless"/> when the cover cannot take the cells at all or the solver gave up.
    /// </summary>
    static GeneratedLevel? TryPlacements(Grid grid, PathCover cover, int multiCells, Random rng, ref List<int>? pinAt, out bool hopeless, CancellationToken cancel)
    {
        hopeless = false;
        for (int t = 0; t < PlacementsPerCover; t++)
        {
            var cuts = PlaceMultiCells(grid, cover.Paths, multiCells, pinAt, rng);
            if (cuts is null) { hopeless = true; return null; }
            var (puzzle, paths) = MultyPuzzle(grid, cover.Paths, cuts);
            var (unique, diff) = Check(grid, puzzle, paths, cancel);
            if (unique is not null) return new GeneratedLevel(puzzle, paths, unique.Stats, Rate(unique), 0);
            if (diff is null) { hopeless = true; return null; }
            pinAt = diff;
        }
        return null;
    }

    /// <summary>
    /// Chooses <paramref name="count"/> paths and a cut cell on each (path index → position), preferring a cell
    /// of <paramref name="prefer"/>. A path too short for a pair, or with its ends side by side, must be cut.
    /// Null when that cannot be done.
    /// </summary>
    static Dictionary<int, int>? PlaceMultiCells(Grid grid, List<List<int>> paths, int count, List<int>? prefer, Random rng)
    {
        var spots = new List<(int path, int pos)>[paths.Count];
        for (int p = 0; p < paths.Count; p++)
        {
            spots[p] = [];
            var path = paths[p];
            for (int i = MultiEndGap; i < path.Count - MultiEndGap; i++)
                if (!grid.AreNeighbours(path[0], path[i]) && !grid.AreNeighbours(path[i], path[^1])) spots[p].Add((p, i));
        }
        var usable = Enumerable.Range(0, paths.Count).Where(p => spots[p].Count > 0).ToList();
        if (usable.Count < count) return null;
        var cuts = new Dictionary<int, int>();
        for (int p = 0; p < paths.Count; p++)
        {
            if (paths[p].Count >= 3 && !grid.AreNeighbours(paths[p][0], paths[p][^1])) continue;
            if (spots[p].Count == 0 || cuts.Count == count) return null;
            cuts[p] = spots[p][rng.Next(spots[p].Count)].pos;
        }
        if (prefer is { Count: > 0 } && cuts.Count < count)
        {
            var pinning = usable.SelectMany(p => spots[p]).Where(s => prefer.Contains(paths[s.path][s.pos])).ToList();
            if (pinning.Count > 0)
            {
                var (p, i) = pinning[rng.Next(pinning.Count)];
                cuts[p] = i;
            }
        }
        rng.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(usable));
        foreach (int p in usable)
        {
            if (cuts.Count == count) break;
            if (cuts.ContainsKey(p)) continue;
            cuts[p] = spots[p][rng.Next(spots[p].Count)].pos;
        }
        return cuts;
    }

    /// <summary>
    /// The puzzle of a cover whose paths are cut at the given cells: the two halves of a cut path run from its ends
    /// into the cut cell. Pairs are listed in board order of their first endpoint.
    /// </summary>
    static (Puzzle, int[][]) MultyPuzzle(Grid grid, List<List<int>> lines, Dictionary<int, int> cuts)
    {
        var paths = new List<int[]>();
        for (int p = 0; p < lines.Count; p++)
        {
            var line = lines[p];
            if (!cuts.TryGetValue(p, out int at))
            {
                paths.Add(line[0] <= line[^1] ? [.. line] : [.. Enumerable.Reverse(line)]);
                continue;
            }
            paths.Add([.. line.Take(at + 1)]);
            paths.Add([.. Enumerable.Reverse(line).Take(line.Count - at)]);
        }
        var ordered = paths.OrderBy(p => p[0]).ToArray();
        var multi = cuts.Select(c => lines[c.Key][c.Value]).Order().ToArray();
        var puzzle = new Puzzle(grid.Size, ordered.Select(p => new Endpoints(p[0], p[^1])).ToArray(), [], multi);
        return (puzzle, ordered);
    }
}
