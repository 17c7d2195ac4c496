using System.Collections.Concurrent;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Generating;

/// <summary>Generates a whole pack: 30 unique levels for each board size, easiest first, the same for a seed on any number of cores.</summary>
public static class PackGenerator
{
    /// <param name="progress">Called with (levels done, levels in all) as levels finish, from any thread.</param>
    /// <param name="boardSizes">The sizes to make, 5 to 10 by default (a shipped pack needs all six).</param>
    public static LevelPack Generate(PackType type, long seed, int levelsPerSize = LevelPackReader.LevelsPerSize,
        int maxThreads = -1, Action<int, int>? progress = null, IReadOnlyList<int>? boardSizes = null)
    {
        var sizeList = boardSizes ?? Enumerable.Range(Grid.MinSize, Grid.MaxSize - Grid.MinSize + 1).ToArray();
        int sizes = sizeList.Count;
        var made = new PackLevel[sizes * levelsPerSize];
        int done = 0;
        // Largest boards first: they take longest, so the last levels to finish are quick ones.
        var order = Enumerable.Range(0, made.Length).Reverse().ToArray();
        Parallel.ForEach(Partitioner.Create(order, loadBalance: true), new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, i =>
        {
            int size = sizeList[i / levelsPerSize], slot = i % levelsPerSize;
            var rng = new Random(LevelSeed.For(seed, (int)type, size, slot));
            var picked = type == PackType.Multy
                ? PickMulty(size, slot, levelsPerSize, rng)
                : Pick(size, type == PackType.Bridge, slot, levelsPerSize, rng);
            made[i] = ToPackLevel(picked, rng);
            progress?.Invoke(Interlocked.Increment(ref done), made.Length);
        });
        var packSizes = new List<PackSize>();
        for (int s = 0; s < sizes; s++)
        {
            // OrderBy is stable, so equal ratings keep slot order and the pack stays deterministic.
            var levels = made.Skip(s * levelsPerSize).Take(levelsPerSize).OrderBy(l => l.Rating).ToArray();
            packSizes.Add(new PackSize(sizeList[s], levels));
        }
        return new LevelPack(type, packSizes);
    }

    /// <summary>
    /// Candidates made per level; the slot picks from them by rating so a size spreads from easy to hard.
    /// Small boards are cheap and mostly easy, so they get more, which gives their last levels more bite.
    /// </summary>
    static int Candidates(int size) => size <= 7 ? 12 : 5;

    static GeneratedLevel Pick(int size, bool withBridges, int slot, int slots, Random rng)
    {
        var (minPairs, maxPairs) = LevelRules.Pairs(size);
        int count = Candidates(size);
        var candidates = new List<GeneratedLevel>();
        for (int c = 0; c < count; c++)
            candidates.Add(Generator.Generate(size, withBridges, rng, rng.Next(minPairs, maxPairs + 1)));
        return PickBySlot(candidates, slot, slots);
    }

    static GeneratedLevel PickMulty(int size, int slot, int slots, Random rng)
    {
        var (minPairs, maxPairs) = LevelRules.Pairs(size);
        var (minMulti, maxMulti) = LevelRules.MultiCells(size);
        var candidates = new List<GeneratedLevel>();
        for (int c = 0; c < Candidates(size); c++)
        {
            int multi = rng.Next(minMulti, maxMulti + 1);
            int pairs = rng.Next(Math.Max(minPairs, multi + LevelRules.MinMultyLines(size)), maxPairs + 1);
            candidates.Add(Generator.GenerateMulty(size, pairs, multi, rng));
        }
        return PickBySlot(candidates, slot, slots);
    }

    /// <summary>The candidate whose place among them by rating matches the slot's place in its size.</summary>
    static GeneratedLevel PickBySlot(List<GeneratedLevel> candidates, int slot, int slots)
    {
        var ordered = candidates.OrderBy(l => l.Rating).ToList();
        int at = slots <= 1 ? 0 : (int)Math.Round((double)slot / (slots - 1) * (ordered.Count - 1));
        return ordered[at];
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
        var packLevel = new PackLevel(pairs, level.Puzzle.Bridges.ToArray(), 0, multi.Count > 0 ? multi.ToArray() : null);
        // Rated in pack order, as `rate` and the verifier see it (the solver's effort depends a little on pair order).
        return packLevel with { Rating = Difficulty.Rate(packLevel.ToPuzzle(size)) };
    }
}
