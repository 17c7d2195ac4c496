using Quorvo.Engine;
using Quorvo.Game.Rewards;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The game runs from a clock at either end of the calendar: every addition to a date stops at its last moment, so
// nothing fails at the start or on a frame, and a bonus due a day later than the calendar holds simply never falls due.
public class CalendarEndsTests
{
    [Theory]
    [InlineData("0001-01-01T00:00:00")]
    [InlineData("1969-12-31T23:59:59")]
    [InlineData("9999-12-30T23:59:59")]
    [InlineData("9999-12-31T23:59:59")]
    public void The_game_starts_runs_and_quits_at_the_ends_of_the_calendar(string start)
    {
        var now = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal);
        var clock = new ManualClock(now);
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(clock: clock));
        g.ToMainScreen();
        g.Host.Advance(2f);
        clock.Advance(TimeSpan.FromDays(3)); // the clock runs past the calendar's end where it is near
        g.Host.Advance(1f);
        g.Host.Quit();

        Assert.DoesNotContain(g.Log.Lines, l => l.Level >= LogLevel.Error);
        var end = g.Host.Scene.Find("Game")!.GetComponent<DailyBonusTimer>()!.dailyBonusTimerEndTimestamp;
        Assert.True(end >= now && end <= now.AddSaturating(TimeSpan.FromDays(1)), $"the bonus is due at {end:O}");
    }
}
