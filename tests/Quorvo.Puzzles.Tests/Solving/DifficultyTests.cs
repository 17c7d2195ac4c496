/*
 * Checks the rating Difficulty gives a board against the Grading that a Solver produces. Small
 * hand-made boards fix the two ends of the scale, 1 and NaN, while shipped packs supply realistic
 * gradings and stored ratings to compare with. The integer logarithm is tested apart, on known
 * values.
 */
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;
using Quorvo.Puzzles.Tests.Packs;

namespace Quorvo.Puzzles.Tests.Solving;

public class DifficultyTests
{
    [Fact]
    public void A_board_solved_by_forced_moves_rates_1_and_one_that_is_not_unique_does_not_rate()
    {
        var rows = new Puzzle(3, [new(0, 2), new(3, 5), new(6, 8)]);
        Assert.Equal(new Grading(0, 0, 0, 1, true), new Solver(rows).Grade());
        Assert.Equal(1, Difficulty.Rate(rows));
        // Only the outer rows have dots, so the two lines can share the middle rows in several
        // ways; the rating is then NaN, which needs IsNaN because NaN equals nothing under ==.
        var open = new Puzzle(4, [new(0, 3), new(12, 15)]);
        Assert.Equal(2, new Solver(open).Grade().Solutions);
        Assert.True(double.IsNaN(Difficulty.Rate(open)));
    }

    [Fact]
    public void The_rating_follows_the_reasoning_needed()
    {
        var pack = LevelPackReader.Read(ShippedPackTests.PackPath("normal.json"));
        var gradings = pack.Sizes.SelectMany(s => s.Levels.Select(l => new Solver(l.ToPuzzle(s.Size)).Grade())).ToList();
        // Look-ahead alone rates above forced moves, trial and error above look-ahead of the same amount.
        foreach (var g in gradings)
        {
            double rating = Difficulty.Rate(g);
            if (g.Rounds == 0 && g.Trials == 0) Assert.Equal(1, rating);
            else Assert.True(rating > 1);
            // Copying the grading with only Trials cleared isolates the effect of trial and error
            // from that of look-ahead.
            if (g.Trials > 0) Assert.True(rating > Difficulty.Rate(g with { Trials = 0 }));
        }
        // These two keep the loop from passing emptily: the pack must hold levels of both harder
        // kinds.
        Assert.Contains(gradings, g => g.Rounds > 0 && g.Trials == 0);
        Assert.Contains(gradings, g => g.Trials > 0);
    }

    [Theory]
    [InlineData("bridge.json")]
    [InlineData("multy.json")]
    public void The_rating_does_not_depend_on_the_order_or_direction_of_the_pairs(string file)
    {
        foreach (var size in LevelPackReader.Read(ShippedPackTests.PackPath(file)).Sizes)
            foreach (var level in size.Levels)
            {
                var puzzle = level.ToPuzzle(size.Size);
                var multi = puzzle.MultiCells.ToHashSet();
                // Reversed order; every ordinary pair turned round (a pair ending in a multi-colour cell keeps it as B).
                var turned = puzzle.Pairs.Reverse().Select(p => multi.Contains(p.B) ? p : new Endpoints(p.B, p.A)).ToArray();
                // Equality with the stored rating is exact, so grading the rearranged board afresh
                // must give the very same number.
                Assert.Equal(level.Rating, Difficulty.Rate(new Puzzle(size.Size, turned, puzzle.Bridges, puzzle.MultiCells)));
            }
    }

    /// <summary>
    /// Results are rounded down: log2 of 1000 is about 9.966, giving 996 and not 997.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(3, 158)]
    [InlineData(1000, 996)]
    [InlineData(1024, 1000)]
    public void The_logarithm_is_exact(long y, int hundredths) => Assert.Equal(hundredths, Difficulty.Log2Hundredths(y));
}
