using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Packs;

/// <summary>
/// The full check of a shipped pack, beyond what the reader checks: pair, bridge and multi-colour cell counts
/// per board size, endpoints apart, every bridge crossed both ways, exactly one solution, each rating what the level
/// rates, and the difficulty curve: ratings never fall within a size, at most the first three of a size are solved by
/// forced moves alone (rating 1), and none of the largest size is.
/// </summary>
public static class PackVerifier
{
    /// <summary>The first problem in pack order ("size 7, level 12: …"), or null when the pack is sound.</summary>
    public static string? FindProblem(LevelPack pack, int maxThreads = -1)
    {
        var levels = pack.Sizes.SelectMany(s => s.Levels.Select((l, i) => (size: s.Size, index: i, level: l))).ToArray();
        var problems = new string?[levels.Length];
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = maxThreads },
            i => problems[i] = FindLevelProblem(levels[i].level, levels[i].size, pack.Type));
        int largest = pack.Sizes.Max(s => s.Size);
        for (int i = 0; i < levels.Length; i++)
        {
            var (size, index, level) = levels[i];
            if (problems[i] is string p) return new LevelPackException(p, size, index).Message;
            if (index > 0 && level.Rating < pack.Sizes.First(s => s.Size == size).Levels[index - 1].Rating)
                return new LevelPackException($"rating {level.Rating} is below the previous level's; levels run easiest first", size, index).Message;
            if (level.Rating <= 1 && (index >= PackGenerator.MostAtBottom || size == largest))
                return new LevelPackException(size == largest
                    ? "forced moves alone solve it; no level of the largest size may be that easy"
                    : $"forced moves alone solve it; only the first {PackGenerator.MostAtBottom} levels of a size may be that easy", size, index).Message;
        }
        return null;
    }

    /// <summary>The problem of one level (already read and found a valid solution by the reader), or null.</summary>
    public static string? FindLevelProblem(PackLevel level, int size, PackType type)
    {
        var grid = Grid.Of(size);
        var (minPairs, maxPairs) = LevelRules.Pairs(size);
        if (level.Pairs.Count < minPairs || level.Pairs.Count > maxPairs)
            return $"{level.Pairs.Count} pairs; a {size}x{size} board has {minPairs} to {maxPairs}";
        foreach (var p in level.Pairs)
            if (grid.AreNeighbours(p.A.ToIndex(size), p.B.ToIndex(size)))
                return $"the endpoints of {p.Color} are neighbours";
        if (type == PackType.Multy)
        {
            var (minM, maxM) = LevelRules.MultiCells(size);
            if (level.MultiCells.Count < minM || level.MultiCells.Count > maxM)
                return $"{level.MultiCells.Count} multi-colour cells; a {size}x{size} Multy level has {minM} to {maxM}";
        }
        if (type == PackType.Bridge)
        {
            var (minB, maxB) = LevelRules.Bridges(size);
            if (level.Bridges.Count < minB || level.Bridges.Count > maxB)
                return $"{level.Bridges.Count} bridges; a {size}x{size} Bridge level has {minB} to {maxB}";
            foreach (int b in level.Bridges)
            {
                int crossings = level.Pairs.Count(p => p.Path.Contains(b));
                if (crossings != 2) return $"bridge {b} is crossed by {crossings} {(crossings == 1 ? "path" : "paths")} instead of two";
            }
        }
        int count = Solver.CountSolutions(level.ToPuzzle(size), 2);
        if (count != 1) return count == 0 ? "the solver finds no solution" : "the level has more than one solution";
        double rating = Difficulty.Rate(level.ToPuzzle(size));
        return rating == Math.Round(level.Rating, 2) ? null : $"rating {level.Rating} is stored, but the level rates {rating}";
    }
}
