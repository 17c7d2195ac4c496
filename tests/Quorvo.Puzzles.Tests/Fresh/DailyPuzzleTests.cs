using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Fresh;

public class DailyPuzzleTests
{
    static readonly PackGeneratorMaker maker = new();

    // Every player meets these boards on these days: a change here changes the game for everyone, and needs a new
    // maker version. A week from Monday, a month end, a year end and a leap day with the days around it.
    public static TheoryData<string, int, PackType, string> Days => new()
    {
        { "2026-03-16", 5, PackType.Bridge, "A5B-KYQT-5P1F-Z5PS" },
        { "2026-03-17", 6, PackType.Multy, "A6M-Q4XD-Q842-98JF-NT02-9" },
        { "2026-03-18", 7, PackType.Normal, "A7N-3MWV-0TTQ-CW3N-4PKB" },
        { "2026-03-19", 8, PackType.Bridge, "A8B-1YRH-25T8-V8Y0-85QA-HN3Z-PQ31" },
        { "2026-03-20", 9, PackType.Multy, "A9M-27YN-V8T2-F64R-KGYC-Z3ZA-0E8Y-GA" },
        { "2026-03-21", 10, PackType.Normal, "AAN-58H3-90DJ-1CCW-75MB-NE9F-K8EB-7" },
        { "2026-03-22", 10, PackType.Bridge, "AAB-21AS-KMET-NR5B-KCQE-QA21-3DEC-XZT7-H" },
        { "2026-04-30", 8, PackType.Bridge, "A8B-736J-DHGT-VSCR-TZER-JQSS-0ZC" },
        { "2026-05-01", 9, PackType.Multy, "A9M-1Z1N-TWKZ-A24W-STXE-S9CM-YF2M-45" },
        { "2026-12-31", 8, PackType.Normal, "A8N-PGWN-TR1F-EG1Q-MWZ5-PT" },
        { "2027-01-01", 9, PackType.Bridge, "A9B-9HD9-9B60-2KF8-64R9-AGW4-AJYV-DV2Q" },
        { "2028-02-28", 5, PackType.Bridge, "A5B-33QR-PNNM-7NM2-A3" },
        { "2028-02-29", 6, PackType.Multy, "A6M-5D2W-NN1P-7TNC-5BN0-S" },
        { "2028-03-01", 7, PackType.Normal, "A7N-10D1-MHKT-JMF5-A8FS-80" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_always_has_the_same_proven_board(string day, int size, PackType type, string code)
    {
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

    [Fact]
    public void Threads_making_the_same_day_at_once_make_the_same_board()
    {
        var date = new DateOnly(2026, 3, 20);
        var codes = new string[6];
        Parallel.For(0, codes.Length, new ParallelOptions { MaxDegreeOfParallelism = codes.Length }, i => codes[i] = DailyPuzzle.Make(date, maker).Code);
        Assert.Single(codes.Distinct());
    }
}
