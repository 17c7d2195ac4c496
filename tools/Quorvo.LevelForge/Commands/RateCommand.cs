/*
 * Recomputes the rating of each selected level, prints it beside the stored one, and closes each
 * board size with its range and median.
 */
using Quorvo.Puzzles.Solving;

namespace Quorvo.LevelForge.Commands;

/// <summary>rate FILE [--size N]: stored and computed ratings of each level, with a summary per board size.</summary>
public static class RateCommand
{
    public static int Run(Options o)
    {
        var (_, levels) = PackSelection.Load(o);
        foreach (var group in levels.GroupBy(l => l.size))
        {
            var computed = new List<double>();
            foreach (var (size, index, level) in group)
            {
                double rating = Difficulty.Rate(level.ToPuzzle(size));
                computed.Add(rating);
                Console.WriteLine($"size {size}, level {index + 1}: stored {level.Rating}, computed {rating}");
            }
            var sorted = computed.Order().ToArray();
            // Indexing is safe from an empty array because GroupBy yields no empty group. For an
            // even count this takes the upper middle: of 4 ratings, sorted[2], the third.
            Console.WriteLine($"size {group.Key}: {sorted.Length} levels, rating {sorted[0]} to {sorted[^1]}, median {sorted[sorted.Length / 2]}");
        }
        return 0;
    }
}
