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
        { "2026-03-16", 5, PackType.Bridge, "A5B-7NE5-DQQY-1J92" },
        { "2026-03-17", 6, PackType.Multy, "A6M-BNB4-2795-3GS5-DG9T-E" },
        { "2026-03-18", 7, PackType.Normal, "A7N-ESQ1-DCRN-6JSP-0PAN-BRS" },
        { "2026-03-19", 8, PackType.Bridge, "A8B-2ZG0-H4TW-A01V-NJQX-XQ9B-H0BY-8KQ" },
        { "2026-03-20", 9, PackType.Multy, "A9M-GJA3-QTEQ-MH92-T1BC-G6EQ-P6ZB-BP" },
        { "2026-03-21", 10, PackType.Normal, "AAN-2DYX-MJMN-ZM5H-W7KD-WNFM-20MA-0J0" },
        { "2026-03-22", 10, PackType.Bridge, "AAB-3S9B-VY9T-DMAT-R99F-XRP9-M17Z-4M3X-XQ" },
        { "2026-04-30", 8, PackType.Bridge, "A8B-1GPC-9JWC-BCND-34XP-N7PX-RY0" },
        { "2026-05-01", 9, PackType.Multy, "A9M-GVJW-J2RV-G3DW-ZNH6-ATHV-DAHS-H" },
        { "2026-12-31", 8, PackType.Normal, "A8N-XV9Q-C1WF-X4XW-G5XT-CAKJ" },
        { "2027-01-01", 9, PackType.Bridge, "A9B-ZBS2-3WRS-ZRN9-CSBY-A343-7Y56-83" },
        { "2028-02-28", 5, PackType.Bridge, "A5B-8XTW-FTSE-KNE" },
        { "2028-02-29", 6, PackType.Multy, "A6M-8714-68HK-H90M-7FSG-K" },
        { "2028-03-01", 7, PackType.Normal, "A7N-1J7H-WC31-8789-6CP9-KP" },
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
