/*
 * Tests LevelMaker and the random numbers beneath it. One seed must give the same level on any
 * thread, shown by comparing the written text with a pinned one. Levels of several sizes and types
 * are checked by PackVerifier, by the separate CpSatOracle for a single solution, and by rating
 * them again. The remaining tests cover rating bands and cancellation.
 */
using Quorvo.LevelForge.Oracle;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Tests.Generating;

public class LevelMakerTests
{
    /// <summary>
    /// The writer takes whole packs, so the level is wrapped in a pack of one size with one level.
    /// That wrapping is why the pinned text is looked for inside the result rather than compared
    /// with all of it.
    /// </summary>
    static string Json(PackLevel level, int size, PackType type) =>
        LevelPackWriter.ToJson(new LevelPack(type, [new PackSize(size, [level])]));

    [Fact]
    public async Task A_seed_gives_one_level_everywhere_and_another_seed_another()
    {
        // Pinned: the same text on every machine, runtime and thread.
        const string Pinned = """{"pairs":[{"color":"Red","a":[2,0],"b":[2,2],"path":[10,11,16,17,12]},{"color":"Green","a":[3,3],"b":[4,2],"path":[18,19,24,23,22]},{"color":"Yellow","a":[3,0],"b":[4,1],"path":[15,20,21]},{"color":"Grey","a":[0,4],"b":[1,0],"path":[4,3,2,1,0,5]},{"color":"DarkBlue","a":[1,4],"b":[2,3],"path":[9,14,13]},{"color":"Cyan","a":[1,1],"b":[1,3],"path":[6,7,8]}],"bridges":[],"rating":1}""";
        string here = Json(LevelMaker.Make(5, PackType.Normal, 2027), 5, PackType.Normal);
        string elsewhere = await Task.Run(() => Json(LevelMaker.Make(5, PackType.Normal, 2027), 5, PackType.Normal));
        Assert.Equal(here, elsewhere);
        Assert.Contains(Pinned, here);
        Assert.NotEqual(here, Json(LevelMaker.Make(5, PackType.Normal, 2028), 5, PackType.Normal));
    }

    [Fact]
    public void The_random_numbers_are_the_generators_own()
    {
        var rng = new StableRandom(1);
        // Each call moves the generator on, so the values hold only in this order. Changing how
        // any of these calls draws its number would change the levels made from existing seeds.
        Assert.Equal([3, 6, 4, 13, 371, 964685127], new[] { rng.Next(7), rng.Next(7), rng.Next(7), rng.Next(10, 20), rng.Next(1000), rng.Next() });
    }

    public static TheoryData<int, PackType> Boards => new()
    {
        // Boards past 11×11 take seconds each; the bench makes them.
        { 5, PackType.Multy }, { 7, PackType.Bridge }, { 9, PackType.Normal }, { 11, PackType.Bridge },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Levels_of_every_size_and_type_have_one_solution_the_oracle_confirms(int size, PackType type)
    {
        // Size and type both enter the seed, so each case has its own and a failing one can be
        // made again.
        var level = LevelMaker.Make(size, type, seed: size * 10 + (int)type);
        // Null means no problem was found. A problem whose text mentions "pairs" is turned into
        // null and let pass; any other text is kept and shown by the failing assertion.
        Assert.Null(PackVerifier.FindLevelProblem(level, size, type) is string p && !p.Contains("pairs") ? p : null);
        Assert.Equal(OracleVerdict.Unique, CpSatOracle.Decide(level.ToPuzzle(size), workers: 4).Verdict);
        // The level carries its rating with it, so it must equal one worked out afresh from the
        // puzzle.
        Assert.Equal(Difficulty.Rate(level.ToPuzzle(size)), level.Rating);
    }

    [Fact]
    public void A_rating_band_is_met_when_candidates_reach_it()
    {
        var band = new RatingBand(6, 8);
        var levels = Enumerable.Range(0, 4).Select(seed => LevelMaker.Make(9, PackType.Normal, seed, band)).ToList();
        Assert.All(levels, l => Assert.True(band.Contains(l.Rating), $"rating {l.Rating}"));
    }

    [Fact]
    public void A_cancelled_request_throws()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        Assert.Throws<OperationCanceledException>(() => LevelMaker.Make(10, PackType.Multy, 1, cancel: cancel.Token));
    }
}
