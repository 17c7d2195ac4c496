/*
 * Plays out days of wins against a fresh FreshRecord and checks the streaks, coins, best results
 * and endless counts it keeps. Dates are handed in with each call, so moving the clock back or a
 * year ahead is only a matter of other arguments. The table of plays covers the streak and the pay
 * together; the smaller tests after it take one rule each.
 */
using Quorvo.Game.Fresh;

namespace Quorvo.Game.Tests.Fresh;

// The streak over days of play, with the clock moved about: a play is "on DAY, win PUZZLE" (the clock reads DAY when
// the board is opened); the record then gives the streak as of the last clock date, the longest streak, and the coins.
public class StreakTests
{
    /// <summary>
    /// The weekday matters, because the expected coins follow the puzzle's weekday: offset 0 pays
    /// 20, 1 pays 30, 2 pays 40, 3 pays 50 and Sunday, offset 6, pays 80. Offset 7 is a Monday and
    /// pays 20 again; offset 400 is 57 weeks and a day, a Tuesday, so 30.
    /// </summary>
    static readonly DateOnly monday = new(2026, 3, 16);

    /// <summary>Plays written "clock-puzzle" as day offsets from a Monday: "0-0 1-1 3-1" = Monday's on Monday, Tuesday's on Tuesday, Tuesday's on Thursday.</summary>
    public static TheoryData<string, string, int, int, int> Plays => new()
    {
        { "three days running", "0-0 1-1 2-2", 3, 3, 20 + 30 + 40 },
        { "a day missed starts again", "0-0 1-1 3-3", 1, 2, 20 + 30 + 50 },
        { "yesterday's win keeps the streak alive today", "0-0 1-1 2-x", 2, 2, 20 + 30 },
        { "a day missed and not yet made up breaks it", "0-0 1-1 3-x", 0, 2, 20 + 30 },
        { "a past day pays but does not count", "0-0 2-2 2-1", 1, 1, 20 + 40 + 30 },
        { "a past day cannot mend a gap", "0-0 2-1 2-2", 1, 1, 20 + 30 + 40 },
        { "a day won again pays once", "0-0 0-0 1-0 1-1", 2, 2, 20 + 30 },
        { "the clock back to the day before keeps the streak", "0-0 1-1 2-2 -1-x", 3, 3, 90 },
        { "replays after the clock went back pay nothing", "0-0 1-1 2-2 1-1 0-0 2-2", 3, 3, 90 },
        { "the clock forward a week breaks the streak but not its record", "0-0 1-1 2-2 9-9", 1, 3, 90 + 40 },
        { "forward and back again: the days are paid once, the streak goes on", "0-0 1-1 9-9 1-1 2-2", 3, 3, 20 + 30 + 40 + 40 },
        { "the clock back a day after today's win: still the whole streak", "0-0 1-1 2-2 1-x", 3, 3, 90 },
        { "the next week's Sunday pays the most", "6-6 7-7", 2, 2, 80 + 20 },
        { "a day opened on its own date is on its day even a year ahead", "400-400", 1, 1, 30 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_streak_follows_the_days_won_on_their_own_day(string name, string plays, int streak, int best, int coins)
    {
        var record = new FreshRecord();
        int paid = 0;
        DateOnly today = monday;
        foreach (string play in plays.Split(' '))
        {
            // The search starts at the second character so that a minus sign in front is not taken
            // for the separator: "-1-x" splits into clock -1 and "x".
            int dash = play.IndexOf('-', 1);
            // Set before the "x" check, since a play that only moves the clock still decides the
            // date the final streak is asked for.
            today = monday.AddDays(int.Parse(play[..dash]));
            if (play[(dash + 1)..] == "x") continue; // the clock only
            var day = monday.AddDays(int.Parse(play[(dash + 1)..]));
            var win = record.RecordDailyWin(day, onItsDay: day == today, moves: 10, seconds: 30, today);
            paid += win.Coins;
            // Coins and the first win of a puzzle go together: a repeat pays nothing, on whatever
            // date it is played.
            Assert.True(win.FirstWin == (win.Coins > 0), $"{name}: {play} paid {win.Coins} on a first win {win.FirstWin}");
            Assert.Equal(record.CurrentStreak(today), win.Streak);
        }
        Assert.True((streak, best, coins) == (record.CurrentStreak(today), record.BestStreak, paid),
            $"{name}: streak {record.CurrentStreak(today)}, best {record.BestStreak}, coins {paid}");
    }

    [Fact]
    public void Best_moves_and_time_are_each_the_best_of_every_win_of_the_day()
    {
        var record = new FreshRecord();
        Assert.Equal(new DailyWin(20, true, false, false, 1), record.RecordDailyWin(monday, true, 14, 80, monday));
        // The streak is overwritten with 1 before comparing, so this line checks only the coins
        // and flags. Fewer moves (12 against 14) set the third value; the slower 95 seconds leave
        // the fourth unset.
        Assert.Equal(new DailyWin(0, false, true, false, 1), record.RecordDailyWin(monday, false, 12, 95, monday.AddDays(3)) with { Streak = 1 });
        // Now only the time is better, 41.5 against 80, and three days on the streak is 0.
        Assert.Equal(new DailyWin(0, false, false, true, 0), record.RecordDailyWin(monday, false, 13, 41.5, monday.AddDays(3)));
        // The two bests come from different wins, and the later wins on a past day do not take
        // away that it was won on its day.
        Assert.Equal(new SolvedDay(true, 12, 41.5), record.Days[monday]);
    }

    /// <summary>
    /// A new streak of 1 must not lower the restored 12.
    /// </summary>
    [Fact]
    public void The_longest_streak_once_reached_stays_when_its_days_are_lost()
    {
        var record = new FreshRecord();
        record.RestoreBestStreak(12); // read from a file whose days were damaged
        record.RecordDailyWin(monday, true, 10, 30, monday);
        Assert.Equal((1, 12), (record.CurrentStreak(monday), record.BestStreak));
    }

    [Fact]
    public void Endless_counts_are_kept_per_side_and_type()
    {
        var record = new FreshRecord();
        record.RecordEndlessWin(7, Puzzles.Packs.PackType.Bridge);
        // RecordEndlessWin returns the new count for that size and type; one that was never won
        // reads as 0.
        Assert.Equal(2, record.RecordEndlessWin(7, Puzzles.Packs.PackType.Bridge));
        Assert.Equal(1, record.RecordEndlessWin(7, Puzzles.Packs.PackType.Normal));
        Assert.Equal(0, record.EndlessSolved(8, Puzzles.Packs.PackType.Bridge));
    }
}
