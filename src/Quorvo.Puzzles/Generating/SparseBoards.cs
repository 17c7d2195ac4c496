using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Generating;

/// <summary>
/// Boards with few, long lines, as a level editor sees them while one is being made and as the hardest boards for a
/// solver are: a random path through every cell cut into a few pieces (with bridges or multi-colour cells for those
/// types). Each has at least one solution; most have many.
/// </summary>
public static class SparseBoards
{
    /// <summary>The benchmark's board sizes.</summary>
    public const int Smallest = 10, Largest = Grid.LargestSize;

    /// <summary>A board of the given size with about <paramref name="lines"/> lines.</summary>
    public static Puzzle Make(int size, int lines, PackType type, Random rng)
    {
        var grid = Grid.Of(size);
        while (true)
        {
            var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 8 * grid.Cells));
            if (type == PackType.Bridge)
                for (int tries = 0; tries < 200 && cover.Bridges.Count < 2; tries++) cover.TryAddBridge(rng);
            if (!cover.SplitTo(lines, 3, rng)) continue;
            if (type != PackType.Multy)
                return new Puzzle(size, cover.Paths.Select(p => new Endpoints(p[0], p[^1])).ToArray(), cover.Bridges.Order().ToArray());
            // Cut one or two lines at an inner cell, which becomes the multi-colour cell both halves end in.
            var pairs = new List<Endpoints>();
            var multi = new List<int>();
            int want = 1 + rng.Next(2);
            foreach (var path in cover.Paths)
            {
                if (multi.Count < want && path.Count >= 5)
                {
                    int m = path[2 + rng.Next(path.Count - 4)];
                    multi.Add(m);
                    pairs.Add(new Endpoints(path[0], m));
                    pairs.Add(new Endpoints(path[^1], m));
                }
                else pairs.Add(new Endpoints(path[0], path[^1]));
            }
            if (multi.Count == want && pairs.Count <= 31) return new Puzzle(size, pairs, [], multi);
        }
    }

    /// <summary>
    /// The benchmark set, the same on every machine: <paramref name="perSize"/> boards of each size 10 to 14, from
    /// half the size to two fewer lines than the size; every fifth a Bridge board and every fifth a Multy board.
    /// </summary>
    public static IReadOnlyList<(string Name, Puzzle Puzzle)> BenchmarkSet(int perSize = 40, long seed = 2027)
    {
        var set = new List<(string, Puzzle)>();
        for (int size = Smallest; size <= Largest; size++)
            for (int i = 0; i < perSize; i++)
            {
                var type = (i % 5) switch { 3 => PackType.Bridge, 4 => PackType.Multy, _ => PackType.Normal };
                var rng = new Random(LevelSeed.For(seed, (int)type, size, i));
                int lines = rng.Next(size / 2, size - 1);
                set.Add(($"{size}x{size} {type} #{i + 1} ({lines} lines)", Make(size, lines, type, rng)));
            }
        return set;
    }

    /// <summary>A level with one of its pairs taken away: its cells are left for the other lines to fill, if they can.</summary>
    public static Puzzle WithoutPair(PackLevel level, int size, int pair)
    {
        var puzzle = level.ToPuzzle(size);
        var pairs = puzzle.Pairs.Where((_, i) => i != pair).ToList();
        // A multi-colour cell left ending one pair is a plain dot of that pair.
        var multi = puzzle.MultiCells.Where(m => pairs.Count(p => p.A == m || p.B == m) == 2).ToArray();
        return new Puzzle(size, pairs, puzzle.Bridges, multi);
    }
}
