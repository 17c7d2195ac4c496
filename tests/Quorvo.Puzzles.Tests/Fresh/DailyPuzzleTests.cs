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
        { "2026-03-16", 5, PackType.Bridge, "A5B-K8JP-3GGG-TVND" },
        { "2026-03-17", 6, PackType.Multy, "A6M-T2V3-BR7K-ZVY1-AG5" },
        { "2026-03-18", 7, PackType.Normal, "A7N-21SH-Z8PQ-8TTG-QQ4R" },
        { "2026-03-19", 8, PackType.Bridge, "A8B-1HBB-KPYS-EFDK-TW0E-237V-HMVJ-57" },
        { "2026-03-20", 9, PackType.Multy, "A9M-10RF-W3GX-Y2EC-QFRG-TGMG-XACY-ET" },
        { "2026-03-21", 10, PackType.Normal, "AAN-XQFV-8JY8-H9GK-5MEN-YEQH-YV0" },
        { "2026-03-22", 10, PackType.Bridge, "AAB-RW4W-N1NH-05J5-ZW53-NASN-9K3G-XDRG-V" },
        { "2026-04-30", 8, PackType.Bridge, "A8B-CEEP-J7PA-02CE-ZSV6-SEJB-7WX6" },
        { "2026-05-01", 9, PackType.Multy, "A9M-4DTW-PDTM-ZF3V-C1BF-FEEJ-HR60-AR" },
        { "2026-12-31", 8, PackType.Normal, "A8N-FBBN-9H3T-VMJ3-BFFF-T64K-BA" },
        { "2027-01-01", 9, PackType.Bridge, "A9B-255P-K43E-8GBN-ANBP-5K8D-73QH-VES" },
        { "2028-02-28", 5, PackType.Bridge, "A5B-4161-7SJT-6ZC6-J" },
        { "2028-02-29", 6, PackType.Multy, "A6M-25RF-9NYM-MNNA-PHSH-M" },
        { "2028-03-01", 7, PackType.Normal, "A7N-14F6-K0DG-PFG9-67H0-M2" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_always_has_the_same_proven_board(string day, int size, PackType type, string code)
    {
        Assert.Equal(1, maker.Version); // these are version 1's boards: new pins go with a new version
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

    // What was kept of Monday 2026-03-16 (a 5×5 Bridge board), and whether the day then opens without being made.
    public static TheoryData<string, KeptBoard?, bool> Kept => new()
    {
        { "its own code", new KeptBoard(1, Monday), true },
        { "its code in small letters, as a hand may have changed it", new KeptBoard(1, Monday.ToLowerInvariant()), true },
        { "nothing", null, false },
        { "its code, by another version of the maker", new KeptBoard(2, Monday), false },
        { "a symbol changed", new KeptBoard(1, Monday[..^1] + "X"), false },
        { "the next day's code (another side and type)", new KeptBoard(1, "A6M-9FRF-FTQS-PBE8"), false },
        { "a board of its side and type with several solutions", new KeptBoard(1, PuzzleCode.Encode(new BoardLayout(PackType.Bridge, 5, [new(1, 0, 24)], bridges: [12]))), false },
        { "not a code", new KeptBoard(1, "hello"), false },
        { "", new KeptBoard(1, ""), false },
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
