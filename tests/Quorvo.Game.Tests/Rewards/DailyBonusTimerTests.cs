/*
 * Checks when the 24-hour timer opens the bonus by moving a manual clock and then stepping frames,
 * since moving the clock alone runs no game code. The timer's end is kept in the preferences as
 * the text of DateTime.ToBinary, and BonusRuns carries those preferences, the save folder and the
 * clock from one run to the next. A test that needs a particular stored time writes it before
 * Start. The calendar check can open the same screen at start-up, so the hours of each restart
 * matter.
 */
using System.Globalization;
using Quorvo.Game.Data;
using Quorvo.Game.Rewards;

namespace Quorvo.Game.Tests.Rewards;

// The 24-hour timer over a manual clock: the first start, a day later, restarts of the app in between, pauses, a
// damaged stored time, and a bonus taken or left.
public class DailyBonusTimerTests
{
    static readonly TimeSpan Day = TimeSpan.FromHours(24);

    [Fact]
    public void The_first_start_waits_a_day_stored_at_once_and_the_wait_goes_on_across_restarts()
    {
        // An early start keeps the restart on the same date: 06:00 plus 10 and 5 hours is 21:00.
        // The calendar check therefore stays quiet, and the bonus that opens after the last 9
        // hours is the timer's.
        using var runs = new BonusRuns(new DateTime(2026, 4, 10, 6, 0, 0, DateTimeKind.Local));
        var g = runs.Start();
        var started = runs.Clock.LocalNow;
        Assert.False(g.BonusOpen());
        Assert.Equal(started, runs.StoredEnd()!.Value - Day, TimeSpan.FromSeconds(5));

        // Ten hours in, the app quits; five more hours later it starts again: nine hours are left, not a day.
        runs.Clock.Advance(TimeSpan.FromHours(10));
        g.Host.Step();
        Assert.False(g.BonusOpen());
        runs.Quit(g, thenWait: TimeSpan.FromHours(5));
        var again = runs.Start();
        Assert.False(again.BonusOpen());
        Assert.Equal(started + Day, DailyBonusTimer.instance!.dailyBonusTimerEndTimestamp, TimeSpan.FromSeconds(5));

        runs.Clock.Advance(TimeSpan.FromHours(9));
        again.Host.Step(2);
        Assert.True(again.BonusOpen());
    }

    [Fact]
    public void Taking_the_bonus_starts_the_next_day_stored_at_once_so_closing_it_does_not_bring_it_back()
    {
        using var runs = new BonusRuns();
        var g = runs.Start();
        runs.Clock.Advance(Day);
        g.Host.Step(2);
        Assert.True(g.BonusOpen());
        g.Host.Advance(0.4f);
        g.TakeBonus();
        var taken = runs.Clock.LocalNow;
        // The new end is stored while the offer is still open, so it does not depend on how, or
        // whether, the offer is answered.
        Assert.Equal(taken + Day, runs.StoredEnd()!.Value, TimeSpan.FromSeconds(1));
        g.PressBonus("KeepButton");
        g.Host.Advance(1f);
        Assert.False(g.BonusOpen());

        // The whole next day passes without it...
        g.Host.Advance(5f);
        runs.Clock.Advance(Day - TimeSpan.FromMinutes(1));
        g.Host.Step(2);
        Assert.False(g.BonusOpen());

        // ... a restart keeps the stored time (the calendar check, the other way in, offers the new day's bonus) ...
        runs.Quit(g);
        var next = runs.Start();
        Assert.Equal(taken + Day, DailyBonusTimer.instance!.dailyBonusTimerEndTimestamp, TimeSpan.FromSeconds(1));
        Assert.True(next.BonusOpen());
        // Closed untaken, so the end set by the earlier take stays in force and has passed two
        // minutes later.
        next.Host.PressBack();
        next.Host.Advance(0.5f);
        Assert.False(next.BonusOpen());

        // ... and the timer's comes back when the day is over.
        runs.Clock.Advance(TimeSpan.FromMinutes(2));
        next.Host.Step(2);
        Assert.True(next.BonusOpen());
    }

    [Fact]
    public void A_bonus_closed_untaken_waits_for_the_next_resume_or_start()
    {
        using var runs = new BonusRuns();
        var g = runs.Start();
        runs.Clock.Advance(Day);
        g.Host.Step(2);
        g.Host.Advance(0.4f);
        g.Host.PressBack();
        g.Host.Advance(0.3f);
        Assert.False(g.BonusOpen());
        g.Host.Advance(3f);
        Assert.False(g.BonusOpen());
        Assert.Equal(0, g.Record.currentDay);

        // The end has long passed, yet frames alone did not reopen the closed bonus; it takes a
        // resume for the timer to offer it again.
        g.Host.Pause(true);
        g.Host.Pause(false);
        g.Host.Step(2);
        Assert.True(g.BonusOpen());
    }

    [Fact]
    public void A_time_that_passes_during_a_pause_opens_the_bonus_at_the_next_frame_after_resume()
    {
        using var runs = new BonusRuns();
        var g = runs.Start();
        g.Host.Pause(true);
        Assert.NotNull(runs.StoredEnd());
        runs.Clock.Advance(Day + TimeSpan.FromSeconds(1));
        g.Host.Pause(false);
        g.Host.Step();
        Assert.True(g.BonusOpen());
        Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
    }

    /// <summary>
    /// The first column only names the case. The long.MaxValue text parses as a number, but
    /// DateTime.FromBinary rejects its ticks. The last case is a valid date that lies more than a
    /// day ahead of the default start of BonusRuns, so it depends on that date.
    /// </summary>
    public static TheoryData<string, string> DamagedTimes() => new()
    {
        { "not a number", "tomorrow" },
        { "empty", "" },
        { "too long for 64 bits", "123456789012345678901234567890" },
        { "ticks out of the date range", long.MaxValue.ToString(CultureInfo.InvariantCulture) },
        { "a decimal point", "5.5" },
        { "a year from now", new DateTime(2027, 4, 10, 9, 0, 0, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture) },
    };

    [Theory]
    [MemberData(nameof(DamagedTimes))]
    public void A_damaged_stored_time_reads_as_a_day_from_now_and_is_written_back_whole(string _, string stored)
    {
        using var runs = new BonusRuns();
        runs.Preferences.SetString(DailyBonusTimer.PreferenceKey, stored);
        var g = runs.Start();

        Assert.True(g.Host.IsRunning);
        var end = DailyBonusTimer.instance!.dailyBonusTimerEndTimestamp;
        Assert.Equal(runs.Clock.LocalNow + Day, end, TimeSpan.FromSeconds(5));
        // Compared exactly, because ToBinary keeps every tick: the stored text and the timer in
        // memory must hold the same end.
        Assert.Equal(end, runs.StoredEnd());
        Assert.False(g.BonusOpen());
    }

    [Fact]
    public void A_stored_time_in_the_past_opens_the_bonus_as_soon_as_the_main_screen_is_up()
    {
        using var runs = new BonusRuns();
        // An end in the past is valid, not damaged, so it is due at once. On a first start the
        // calendar check stays quiet, which leaves the timer as the opener.
        runs.Preferences.SetString(DailyBonusTimer.PreferenceKey, runs.Clock.LocalNow.AddHours(-1).ToBinary().ToString(CultureInfo.InvariantCulture));
        var g = runs.Start();
        Assert.True(g.BonusOpen());
        Assert.True(g.Gm.gameScreenCanvasReferences.mainScreenCanvas.ActiveSelf);
    }

    [Fact]
    public void A_bonus_due_at_a_fresh_install_waits_until_the_age_question_is_answered()
    {
        using var runs = new BonusRuns();
        runs.Preferences.SetString(DailyBonusTimer.PreferenceKey, runs.Clock.LocalNow.AddHours(-1).ToBinary().ToString(CultureInfo.InvariantCulture));
        var g = runs.Start(toMainScreen: false);
        // Runs past the splash by hand, because the usual way to the main screen would answer the
        // age question. The due bonus must be held, not dropped, until the answer.
        g.Host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 1f);
        Assert.True(Quorvo.Game.TimedAds.Ad_Manager.instance!.IsAgeGateOpen);
        Assert.False(g.BonusOpen());

        Flow.AgeGate.AnswerIfOpen(g.Host);
        g.Host.Step(2);
        Assert.True(g.BonusOpen());
    }
}
