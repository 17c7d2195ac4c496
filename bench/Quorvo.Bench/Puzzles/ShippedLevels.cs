using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>The shipped packs' levels of one board size, as copied beside the benchmark.</summary>
static class ShippedLevels
{
    public static Puzzle[] Of(string pack, int size)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "levels", $"{pack}.json");
        return LevelPackReader.Read(path).Find(size)!.Levels.Select(l => l.ToPuzzle(size)).ToArray();
    }
}
