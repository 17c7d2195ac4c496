using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Fresh;

public class DailyPuzzleTests
{
    static readonly LevelMakerBoards maker = new();

    // Every player meets these boards on these days: a change here changes the game for everyone, and needs a new
    // maker version. A week from Monday, a month end, a year end and a leap day with the days around it.
    public static TheoryData<string, int, PackType, string> Days => new()
    {
        { "2026-03-16", 5, PackType.Bridge, "A5B-4GMB-C2ZR-TYFZ" },
        { "2026-03-17", 6, PackType.Multy, "A6M-7GRV-VVAN-Y4BD-K3C" },
        { "2026-03-18", 7, PackType.Normal, "A7N-252S-G5ZV-C2P4-Z1DS" },
        { "2026-03-19", 8, PackType.Bridge, "A8B-SGK4-97JV-FHT7-GT7T-F65Q-N2H" },
        { "2026-03-20", 9, PackType.Multy, "A9M-7HWJ-4K88-CRPV-7JG9-M5MJ-PN8H-S0" },
        { "2026-03-21", 10, PackType.Normal, "AAN-8NJJ-56D0-PE3B-B64V-1NPK-G038-01E0" },
        { "2026-03-22", 10, PackType.Bridge, "AAB-AW3K-7YV5-HY7F-PVKT-DKRY-CJHK-EWDC-NE" },
        { "2026-04-30", 8, PackType.Bridge, "A8B-5KGZ-2RA2-9JQM-YVEF-2G4K-5M" },
        { "2026-05-01", 9, PackType.Multy, "A9M-2JWG-ASA6-VYHQ-40QA-Y3BZ-XH36-P4" },
        { "2026-12-31", 8, PackType.Normal, "A8N-2FZH-HTPS-YJPC-ED8W-J886-6" },
        { "2027-01-01", 9, PackType.Bridge, "A9B-7EAR-F4GK-HHHM-3W5N-MSBM-WPKY-CR9G" },
        { "2028-02-28", 5, PackType.Bridge, "A5B-154R-F9AN-MXF2-B2J" },
        { "2028-02-29", 6, PackType.Multy, "A6M-4167-SP7D-QK4P-7" },
        { "2028-03-01", 7, PackType.Normal, "A7N-41SS-2AKH-CY0M-YZV4-76X" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_always_has_the_same_proven_board(string day, int size, PackType type, string code)
    {
        Assert.Equal(2, maker.Version); // these are version 2's boards: new pins go with a new version
        var date = DateOnly.ParseExact(day, "yyyy-MM-dd");
        var plan = DailyPuzzle.PlanFor(date);
        Assert.Equal((size, type), (plan.Size, plan.Type));
        var made = DailyPuzzle.Make(date, maker);
        Assert.Equal(code, made.Code);
        Assert.True(plan.Band.Contains(made.Rating), $"rating {made.Rating} outside {plan.Band}");
        // Proven unique again from the code alone, as another player's game reads it.
        var (decoded, problem) = BoardProof.Decode(code);
        Assert.True(decoded is not null, $"{code}: {problem}");
        Assert.Equal(made.Layout, decoded.Layout);
        Assert.Equal(made.Rating, decoded.Rating);
    }

    [Fact]
    public void The_week_rises_from_small_and_easy_to_large_and_hard_and_the_types_take_turns()
    {
        var monday = new DateOnly(2026, 3, 16);
        var plans = Enumerable.Range(0, 21).Select(d => DailyPuzzle.PlanFor(monday.AddDays(d))).ToArray();
        for (int d = 1; d < 7; d++)
        {
            Assert.True(plans[d].Size >= plans[d - 1].Size, $"day {d} is smaller than the day before");
            Assert.True(plans[d].Band.Min > plans[d - 1].Band.Min, $"day {d} is not harder than the day before");
        }
        Assert.Equal((5, 10), (plans[0].Size, plans[6].Size));
        // Consecutive days differ in type, and over three weeks every weekday has had every type.
        for (int d = 1; d < plans.Length; d++) Assert.NotEqual(plans[d - 1].Type, plans[d].Type);
        for (int weekday = 0; weekday < 7; weekday++)
            Assert.Equal(3, new[] { 0, 7, 14 }.Select(w => plans[weekday + w].Type).Distinct().Count());
        Assert.Equal(21, plans.Select(p => p.Seed).Distinct().Count());
    }

    /// <summary>The level maker, counting the boards it is asked to make.</summary>
    sealed class CountingMaker : IBoardMaker
    {
        public int Made;
        public int MinSize => maker.MinSize;
        public int MaxSize => maker.MaxSize;
        public int Version => maker.Version;

        public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
        {
            Made++;
            return maker.Make(request, cancel);
        }
    }

    const string Monday = "A5B-4GMB-C2ZR-TYFZ";

    /// <summary>The version of the maker in use: what it keeps is its own.</summary>
    const int Now = LevelMakerBoards.BoardsVersion;

    // What was kept of Monday 2026-03-16 (a 5×5 Bridge board), and whether the day then opens without being made.
    public static TheoryData<string, KeptBoard?, bool> Kept => new()
    {
        { "its own code", new KeptBoard(Now, Monday), true },
        { "its code in small letters, as a hand may have changed it", new KeptBoard(Now, Monday.ToLowerInvariant()), true },
        { "nothing", null, false },
        { "its code, by another version of the maker", new KeptBoard(Now - 1, Monday), false },
        { "a symbol changed", new KeptBoard(Now, Monday[..^1] + "X"), false },
        { "the next day's code (another side and type)", new KeptBoard(Now, "A6M-7GRV-VVAN-Y4BD-K3C"), false },
        { "a board of its side and type with several solutions", new KeptBoard(Now, PuzzleCode.Encode(new BoardLayout(PackType.Bridge, 5, [new(1, 0, 24)], bridges: [12]))), false },
        { "not a code", new KeptBoard(Now, "hello"), false },
        { "", new KeptBoard(Now, ""), false },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_kept_code_opens_its_day_without_the_maker_and_anything_else_kept_is_made_again(string what, KeptBoard? kept, bool fromCode)
    {
        var counting = new CountingMaker();
        var board = DailyPuzzle.Open(new DateOnly(2026, 3, 16), kept, counting);
        Assert.Equal(Monday, board.Code);
        Assert.True((fromCode ? 0 : 1) == counting.Made, what);
    }

    [Fact]
    public void Threads_making_the_same_day_at_once_make_the_same_board()
    {
        var date = new DateOnly(2026, 3, 20);
        var codes = new string[6];
        Parallel.For(0, codes.Length, new ParallelOptions { MaxDegreeOfParallelism = codes.Length }, i => codes[i] = DailyPuzzle.Make(date, maker).Code);
        Assert.Single(codes.Distinct());
    }
}
