/*
 * Builds levels and packs that each break a rule and checks the problem text PackVerifier gives
 * back, null meaning that no problem was found. FromPaths turns lists of cells into levels for
 * FindLevelProblem, which judges one level for a given size and pack type. The curve tests go
 * through FindProblem instead, which judges a whole pack and puts the size and level number in
 * front of the text. They alter the first size of the shipped normal pack, after checking that the
 * unaltered levels pass.
 */
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Tests.Packs;

public class PackVerifierTests
{
    /// <summary>
    /// The ends of each path become its pair's dots, and colours are named from 1 in path order, so
    /// the order of the paths decides which colour a message names. The closing 1 is the stored
    /// rating, which the curve checks compare with the level's own.
    /// </summary>
    static PackLevel FromPaths(int size, IEnumerable<int[]> paths, int[]? bridges = null) =>
        new(paths.Select((p, i) => new PackPair(PackColors.NameOf(i + 1), CellPos.FromIndex(p[0], size), CellPos.FromIndex(p[^1], size), p)).ToArray(),
            bridges ?? [], 1);

    [Fact]
    public void A_level_with_a_second_solution_is_named_as_such()
    {
        // A random cut of a path through every cell is rarely unique; take the first that is not.
        var grid = Grid.Of(6);
        // One seeded generator serves all the attempts, so each draws a different cover while
        // every run repeats the same ones.
        var rng = new Random(3);
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 400));
            // A cover with neighbouring ends breaks another rule, whose message could come back in
            // place of the one wanted here.
            if (!cover.SplitTo(6, 3, rng) || cover.Paths.Any(p => grid.AreNeighbours(p[0], p[^1]))) continue;
            var level = FromPaths(6, cover.Paths.Select(p => p.ToArray()));
            if (Solver.CountSolutions(level.ToPuzzle(6)) < 2) continue;
            Assert.Equal("the level has more than one solution", PackVerifier.FindLevelProblem(level, 6, PackType.Normal));
            return;
        }
        // Reached only when no attempt gave an ambiguous level, so the test cannot pass without
        // having checked one.
        Assert.Fail("no ambiguous level found");
    }

    [Fact]
    public void Counts_and_neighbouring_endpoints_are_checked()
    {
        // 5×5 in rows: five pairs, one per row.
        var rows = Enumerable.Range(0, 5).Select(r => Enumerable.Range(r * 5, 5).ToArray()).ToArray();
        Assert.Null(PackVerifier.FindLevelProblem(FromPaths(5, rows), 5, PackType.Normal));
        // Two ten-cell lines and the last row fill all 25 cells with three pairs. The ends 0 and 5
        // are neighbours as well, so the count has to be reported despite that.
        Assert.Contains("3 pairs", PackVerifier.FindLevelProblem(FromPaths(5, [[0, 1, 2, 3, 4, 9, 8, 7, 6, 5], [10, 11, 12, 13, 14, 19, 18, 17, 16, 15], rows[4]]), 5, PackType.Normal));
        Assert.Contains("are neighbours", PackVerifier.FindLevelProblem(FromPaths(5, [.. rows[..4], [20, 21, 22], [23, 24]]), 5, PackType.Normal));
        Assert.Contains("0 bridges", PackVerifier.FindLevelProblem(FromPaths(5, rows), 5, PackType.Bridge));
        // A bridge on row 2 crossed only by that row's line.
        Assert.Contains("crossed by 1 path instead of two", PackVerifier.FindLevelProblem(FromPaths(5, rows, [12]), 5, PackType.Bridge));
        // A Multy level needs a multi-colour cell: the top row cut in its middle cell gives one.
        Assert.Contains("0 multi-colour cells; a 5x5 Multy level has 1 to 2", PackVerifier.FindLevelProblem(FromPaths(5, rows), 5, PackType.Multy));
        // Both halves end in cell 2, two steps from their other ends 0 and 4, so no pair has
        // neighbouring dots.
        var cut = FromPaths(5, [[0, 1, 2], [4, 3, 2], .. rows[1..]]) with { Multi = [2] };
        Assert.Null(PackVerifier.FindLevelProblem(cut, 5, PackType.Multy));
        // Cut at cell 1, the first path is just 0–1; being first it gets colour 1, the Red of the
        // message.
        var tooClose = FromPaths(5, [[0, 1], [4, 3, 2, 1], .. rows[1..]]) with { Multi = [1] };
        Assert.Contains("the endpoints of Red are neighbours", PackVerifier.FindLevelProblem(tooClose, 5, PackType.Multy));
    }

    // 5×5 in rows: forced moves alone solve it, so it rates 1.
    static readonly PackLevel Rows = FromPaths(5, Enumerable.Range(0, 5).Select(r => Enumerable.Range(r * 5, 5).ToArray()));

    /// <summary>
    /// The first change puts four copies of Rows in place of three levels, so the fourth is one too
    /// many. The last swaps levels 10 and 21, so level 11 now follows a harder one.
    /// </summary>
    public static TheoryData<string, Func<PackLevel[], PackLevel[]>, string> CurveFaults => new()
    {
        { "a fourth level solved by forced moves", l => [Rows, Rows, Rows, Rows, .. l[3..]], "size 5, level 4: forced moves alone solve it; only the first 3" },
        { "a stored rating the level does not rate", l => [Rows with { Rating = 2 }, .. l[1..]], "size 5, level 1: rating 2 is stored, but the level rates 1" },
        { "ratings falling", l => [.. l[..9], l[20], .. l[10..20], l[9], .. l[21..]], "size 5, level 11: rating" },
    };

    [Theory]
    [MemberData(nameof(CurveFaults))]
    public void The_difficulty_curve_is_checked(string name, Func<PackLevel[], PackLevel[]> change, string expected)
    {
        var pack = LevelPackReader.Read(ShippedPackTests.PackPath("normal.json"));
        var five = pack.Sizes[0].Levels.ToArray();
        // A larger size follows so that size 5 is not the largest, where even one level solved by
        // forced moves is refused.
        Assert.Null(PackVerifier.FindProblem(pack with { Sizes = [new PackSize(5, five), pack.Sizes[5]] }));
        var bad = pack with { Sizes = [new PackSize(5, change(five)), pack.Sizes[5]] };
        Assert.True(PackVerifier.FindProblem(bad) is string problem && problem.StartsWith(expected, StringComparison.Ordinal), $"{name}: {PackVerifier.FindProblem(bad)}");
    }

    [Fact]
    public void No_level_of_the_largest_size_may_be_solved_by_forced_moves_alone()
    {
        var pack = new LevelPack(PackType.Normal, [new PackSize(5, [Rows])]);
        Assert.Equal("size 5, level 1: forced moves alone solve it; no level of the largest size may be that easy", PackVerifier.FindProblem(pack));
    }
}
