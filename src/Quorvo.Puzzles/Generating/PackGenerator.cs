using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Generating;

/// <summary>Generates a whole pack: 30 unique levels for each board size, easiest first, the same for a seed on any number of cores.</summary>
public static class PackGenerator
{
    /// <param name="progress">Called with (levels done, levels in all) as levels finish, from any thread.</param>
    public static LevelPack Generate(PackType type, long seed, int levelsPerSize = LevelPackReader.LevelsPerSize,
        int maxThreads = -1, Action<int, int>? progress = null)
    {
        int sizes = Grid.MaxSize - Grid.MinSize + 1;
        var made = new PackLevel[sizes * levelsPerSize];
        int done = 0;
        Parallel.For(0, made.Length, new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, i =>
        {
            int size = Grid.MinSize + i / levelsPerSize, slot = i % levelsPerSize;
            var rng = new Random(LevelSeed.For(seed, (int)type, size, slot));
            made[i] = ToPackLevel(Generator.Generate(size, type == PackType.Bridge, rng), rng);
            progress?.Invoke(Interlocked.Increment(ref done), made.Length);
        });
        var packSizes = new List<PackSize>();
        for (int s = 0; s < sizes; s++)
        {
            // OrderBy is stable, so equal ratings keep slot order and the pack stays deterministic.
            var levels = made.Skip(s * levelsPerSize).Take(levelsPerSize).OrderBy(l => l.Rating).ToArray();
            packSizes.Add(new PackSize(Grid.MinSize + s, levels));
        }
        return new LevelPack(type, packSizes);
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
        return new PackLevel(pairs, level.Puzzle.Bridges.ToArray(), level.Rating);
    }
}
