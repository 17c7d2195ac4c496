using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// The sparse and large benchmark: boards with few lines from 10×10 to 14×14 (fixed by seed), and every shipped
/// 10×10 level of each pack with one pair taken away (the first, middle or last pair, by level).
/// </summary>
static class HardBoards
{
    public static List<(string Name, int Size, Puzzle Puzzle)> All(int perSize)
    {
        var set = SparseBoards.BenchmarkSet(perSize).Select(b => (b.Name, b.Puzzle.Size, b.Puzzle)).ToList();
        foreach (var pack in new[] { "normal", "bridge", "multy" })
        {
            string path = Path.Combine(AppContext.BaseDirectory, "assets", "levels", $"{pack}.json");
            var levels = LevelPackReader.Read(path).Find(10)!.Levels;
            for (int i = 0; i < levels.Count; i++)
            {
                int pair = (i % 3) switch { 0 => 0, 1 => levels[i].Pairs.Count / 2, _ => levels[i].Pairs.Count - 1 };
                set.Add(($"{pack} 10x10 level {i + 1} less pair {pair + 1}", 10, SparseBoards.WithoutPair(levels[i], 10, pair)));
            }
        }
        return set;
    }
}
