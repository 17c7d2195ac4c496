using System.Collections.Concurrent;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Generating;

/// <summary>
/// Generates a whole pack: 30 unique levels for each board size whose rating rises from the first to the last, the same
/// for a seed on any number of cores. Each size draws a pool of candidates (with every allowed number of pairs, since
/// fewer pairs make harder boards), then takes at most <see cref="MostAtBottom"/> that forced moves alone solve (none
/// on the largest size) and spreads the rest of its levels evenly over the pool's other ratings, distinct ones first.
/// </summary>
public static class PackGenerator
{
    /// <summary>Levels of a size that may be solved by forced moves alone (rating 1); the largest size has none.</summary>
    public const int MostAtBottom = 3;

    /// <param name="progress">Called with (candidates done, candidates in all) as they finish, from any thread.</param>
    /// <param name="boardSizes">The sizes to make, 5 to 10 by default (a shipped pack needs all six).</param>
    public static LevelPack Generate(PackType type, long seed, int levelsPerSize = LevelPackReader.LevelsPerSize,
        int maxThreads = -1, Action<int, int>? progress = null, IReadOnlyList<int>? boardSizes = null)
    {
        var sizeList = boardSizes ?? Enumerable.Range(Grid.MinSize, Grid.MaxSize - Grid.MinSize + 1).ToArray();
        var jobs = new List<(int size, int slot)>();
        foreach (int size in sizeList)
            for (int slot = 0; slot < levelsPerSize * PoolFactor(size); slot++) jobs.Add((size, slot));
        var made = new GeneratedLevel[jobs.Count];
        var rngs = new Random[jobs.Count];
        int done = 0;
        // Largest boards first: they take longest, so the last candidates to finish are quick ones.
        var order = Enumerable.Range(0, jobs.Count).Reverse().ToArray();
        Parallel.ForEach(Partitioner.Create(order, loadBalance: true), new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, i =>
        {
            var (size, slot) = jobs[i];
            var rng = new StableRandom(LevelSeed.For(seed, (int)type, size, slot));
            var (minPairs, maxPairs) = LevelRules.Pairs(size);
            made[i] = LevelMaker.Candidate(size, type, minPairs + slot % (maxPairs - minPairs + 1), rng, default);
            rngs[i] = rng;
            progress?.Invoke(Interlocked.Increment(ref done), jobs.Count);
        });
        int largest = sizeList.Max();
        var packSizes = new List<PackSize>();
        foreach (int size in sizeList)
        {
            var pool = Enumerable.Range(0, jobs.Count).Where(i => jobs[i].size == size).ToList();
            var picked = PickCurve(pool, i => made[i].Rating, levelsPerSize, size == largest ? 0 : MostAtBottom);
            // OrderBy is stable and the pool is in slot order, so equal ratings keep slot order and the pack stays deterministic.
            var levels = picked.Select(i => ToPackLevel(made[i], rngs[i])).OrderBy(l => l.Rating).ToArray();
            packSizes.Add(new PackSize(size, levels));
        }
        return new LevelPack(type, packSizes);
    }

    /// <summary>Candidates per level: small boards are cheap and mostly easy, so they get many more.</summary>
    static int PoolFactor(int size) => size switch { <= 5 => 24, 6 => 16, 7 => 10, 8 => 6, 9 => 4, _ => 3 };

    /// <summary>
    /// Chooses <paramref name="count"/> of the pool: up to <paramref name="bottom"/> rated 1, the others spread evenly
    /// from the lowest to the highest rating above 1, one per distinct rating as far as they go.
    /// </summary>
    internal static List<int> PickCurve(List<int> pool, Func<int, double> rating, int count, int bottom)
    {
        var easy = pool.Where(i => rating(i) <= 1).ToList();
        var above = pool.Where(i => rating(i) > 1).OrderBy(rating).ToList();
        int wanted = count - Math.Min(bottom, easy.Count);
        if (above.Count < wanted) wanted = Math.Min(above.Count, count);
        var distinct = above.GroupBy(rating).Select(g => g.First()).ToList();
        var source = distinct.Count >= wanted ? distinct : above;
        var picked = new List<int>();
        for (int k = 0; k < wanted; k++)
            picked.Add(source[wanted <= 1 ? source.Count - 1 : (int)Math.Round((double)k * (source.Count - 1) / (wanted - 1))]);
        picked = picked.Distinct().ToList();
        // Rounding can land twice on one candidate: fill up from the ones not taken, hardest first.
        foreach (int i in Enumerable.Reverse(above))
        {
            if (picked.Count >= wanted) break;
            if (!picked.Contains(i)) picked.Add(i);
        }
        picked.AddRange(easy.Take(count - picked.Count));
        return picked;
    }

    /// <summary>Gives a generated level's pairs distinct random colours and lists them in colour order.</summary>
    public static PackLevel ToPackLevel(GeneratedLevel level, Random rng)
    {
        int size = level.Puzzle.Size;
        var colours = Enumerable.Range(1, PackColors.Count).ToArray();
        rng.Shuffle(colours);
        var pairs = level.Solution
            .Select((path, i) => (colour: colours[i], path))
            .OrderBy(p => p.colour)
            .Select(p => new PackPair(PackColors.NameOf(p.colour), CellPos.FromIndex(p.path[0], size),
                CellPos.FromIndex(p.path[^1], size), p.path))
            .ToArray();
        var multi = level.Puzzle.MultiCells;
        // The rating depends on the board alone, so the pack's order of pairs keeps it.
        return new PackLevel(pairs, level.Puzzle.Bridges.ToArray(), level.Rating, multi.Count > 0 ? multi.ToArray() : null);
    }
}
