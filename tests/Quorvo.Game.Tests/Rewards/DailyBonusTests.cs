using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Ads;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Rewards;

// The calendar check, the day strip, and the keep-or-double offer with its one payment on every way out.
public class DailyBonusTests
{
    static readonly int[] Amounts = Screens.DailyBonusScreenBuilder.Amounts;

    [Theory]
    [InlineData(100, 100, false, 100)]
    [InlineData(100, 101, true, 101)]
    [InlineData(100, 150, true, 150)]
    [InlineData(365, 1, true, 1)]   // 31 December, then 1 January
    [InlineData(366, 1, true, 1)]   // the end of a leap year
    [InlineData(40, 39, true, 39)]  // a clock set back a day is a new day too
    public void The_calendar_check_opens_the_bonus_when_the_day_of_the_year_has_changed(int lastDay, int today, bool opens, int stored)
    {
        // Turns the day number into a date: 1 January plus today - 1 days, so 150 gives 30 May
        // 2027, a year without a leap day.
        using var runs = new BonusRuns(new DateTime(2027, 1, 1, 10, 0, 0, DateTimeKind.Local).AddDays(today - 1));
        var g = runs.Start(d =>
        {
            // A first start opens no calendar bonus, as the next test shows, so the record has to
            // look like one left by an earlier start.
            d.isGameInstallFirstTime = false;
            d.lastDay = lastDay;
        });
        Assert.Equal(opens, g.BonusOpen());
        Assert.Equal(stored, g.Record.lastDay);
        Assert.Equal(stored, SaveFileProbe.Read(g.Host).lastDay);
    }

    [Fact]
    public void No_calendar_bonus_on_the_day_of_the_first_start_nor_at_a_second_start_that_day_but_the_next_day()
    {
        // 10 April is day 100. The restarts come at 11:00 the same day and at 01:00 on day 101,
        // about 17 hours after the first start, so the 24-hour timer is not due and the last
        // opening is the calendar check's.
        using var runs = new BonusRuns(new DateTime(2026, 4, 10, 8, 0, 0, DateTimeKind.Local));
        var g = runs.Start();
        Assert.False(g.BonusOpen());
        runs.Quit(g, thenWait: TimeSpan.FromHours(3));
        g = runs.Start();
        Assert.False(g.BonusOpen());
        runs.Quit(g, thenWait: TimeSpan.FromHours(14));
        g = runs.Start();
        Assert.True(g.BonusOpen());
        Assert.Equal(101, g.Record.lastDay);
    }

    /// <summary>
    /// The highlighted slot is currentDay capped at 5, and the entry paid is currentDay + 1, capped
    /// at 5 too: day 3 pays entry 4, while days 4, 5 and 7 all pay entry 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(4, 4, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(7, 5, 5)]
    public void The_current_day_is_highlighted_pulses_and_pays_its_amount(int currentDay, int slot, int entry)
    {
        using var g = new GameHarness();
        g.Record.currentDay = currentDay;
        g.Record.coins = 100;
        g.ToMainScreen();
        var d = g.Gm.dailyBonusScreenCanvasReferences;
        g.Gm.RequestDailyBonus();
        g.Host.Advance(0.5f);
        for (int k = 0; k < 6; k++)
        {
            Assert.Same(k == slot ? d.blueImage : d.pinkImage, d.dayImages[k].Sprite);
            Assert.Equal(k < slot, d.dayDoneMarks[k].ActiveSelf);
        }
        Assert.InRange(d.days[slot].Transform.LocalScale.X, 0.9f, 0.999f);
        Assert.All(Enumerable.Range(0, 6).Where(k => k != slot), k => Assert.Equal(1f, d.days[k].Transform.LocalScale.X));

        g.TakeBonus();
        Assert.Equal(Amounts[entry], g.Gm.rewardCoins);
        Assert.Equal("+" + Amounts[entry], d.offerAmountText!.Value);
        // The day is saved before the offer is answered, and unlike the slot it is not capped: 7
        // becomes 8.
        Assert.Equal(currentDay + 1, SaveFileProbe.Read(g.Host).currentDay);
        g.PressBonus("KeepButton");
        g.Host.Advance(1f);
        Assert.Equal(100 + Amounts[entry], g.Coins());
        // The pulse ends with the turn in which the bonus was taken.
        Assert.Equal(1f, d.days[slot].Transform.LocalScale.X, 3);
    }

    /// <summary>A game on the main screen with the bonus open.</summary>
    static GameHarness Open(int coins = 100)
    {
        var g = new GameHarness();
        // No rewarded ad is ready in these runs: a double pays the amount (a watched one is in the ad tests).
        g.Ads.RewardedAvailable = false;
        g.Record.coins = coins;
        g.Record.isSoundOn = true;
        g.ToMainScreen();
        g.OpenBonus();
        return g;
    }

    [Fact]
    public void The_offer_is_the_one_card_in_front_and_the_bonus_panel_gives_way_to_it()
    {
        using var g = Open();
        g.TakeBonus();
        g.Host.Advance(0.3f);
        var bonus = g.Gm.mainScreenCanvasReferences.dailyBonusScreenAlert;
        var offer = g.Gm.dailyBonusScreenCanvasReferences.doubleCoinAlert;
        Assert.Equal(0f, bonus.Transform.LossyScale.X, 3);
        Assert.Equal(GameManager.DoubleCoinPanelScale, offer.Transform.LossyScale.X, 3);
        // Nothing of the bonus panel, its Claim least of all, is left to see around the offer.
        var claim = bonus.FindDeep("ClaimButton")!.RectTransform!.LayoutRect;
        Assert.True(claim.Width < 1f && claim.Height < 1f);
    }

    // Every way through the offer, one step after another, and what it must have paid when the game settles.
    [Theory]
    [InlineData("keep", 1)]
    [InlineData("keep keep", 1)]
    [InlineData("keep double", 1)]
    [InlineData("double keep", 1)]
    [InlineData("double", 1)]        // no ad ready: the amount all the same
    [InlineData("double back", 1)]
    [InlineData("back", 1)]
    [InlineData("back keep", 1)]
    [InlineData("keep back", 1)]
    [InlineData("claim keep", 1)]    // a second take under the offer counts nothing
    [InlineData("quit", 1)]
    [InlineData("double quit", 1)]
    [InlineData("keep quit", 1)]
    public void A_taken_bonus_is_paid_once_whatever_the_way_out(string steps, int times)
    {
        using var g = Open();
        g.TakeBonus();
        int amount = g.Gm.rewardCoins;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "keep": g.PressBonus("KeepButton"); break;
                case "double": g.PressBonus("DoubleButton"); break;
                case "claim": g.PressBonus("ClaimButton"); break;
                case "back": g.Host.PressBack(); break;
                case "quit": g.Host.Quit(); break;
            }
            if (g.Host.IsRunning) g.Host.Step();
        }
        // A double that could not play says why in its popup (3 s), then the offer closes.
        if (g.Host.IsRunning) g.Host.Advance(TimedPopup.Seconds + 1f);

        Assert.Equal(100 + times * amount, g.Coins());
        var saved = SaveFileProbe.Read(g.Host);
        Assert.Equal(100 + times * amount, saved.coins);
        Assert.Equal(1, saved.currentDay);
        Assert.Equal(0, g.Gm.rewardCoins);
        if (!g.Host.IsRunning) return;
        Assert.False(g.BonusOpen());
        Assert.False(g.OfferOpen());
        Assert.False(g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }

    [Theory]
    [InlineData("no ad ready", Ad_Manager.AdNotLoadedMessage)]
    [InlineData("offline", Ad_Manager.NoInternetMessage)]
    public void A_double_that_cannot_play_says_why_over_the_offer_pays_the_amount_and_then_closes(string why, string message)
    {
        using var g = Open();
        if (why == "offline") g.SetOnline(false);
        g.TakeBonus();
        int amount = g.Gm.rewardCoins;
        g.PressBonus("DoubleButton");
        var popup = g.Gm.dailyAdPopup!;
        Assert.True(popup.IsOpen);
        Assert.Equal(message, popup.Panel.FindDeep("Message")!.GetComponent<Text>()!.Value);
        Assert.Equal(100 + amount, g.Coins());
        g.Host.Advance(2f);
        Assert.True(g.OfferOpen()); // still up while the message is read
        g.Host.Advance(1.5f);
        Assert.False(popup.IsOpen);
        Assert.False(g.BonusOpen());
        Assert.Equal(100 + amount, g.Coins());
    }

    // Leaving while the double's ad plays: the bonus closes at once and the ad's end pays, once.
    [Theory]
    [InlineData("back key", false, 1)]
    [InlineData("back key", true, 2)]
    [InlineData("quit", false, 1)]
    public void Leaving_while_the_doubles_ad_plays_leaves_the_payment_to_how_the_ad_ends(string how, bool watched, int times)
    {
        using var g = Open();
        // Open turned the rewarded ad off. Here it must be ready, and the deferred show keeps it
        // on screen until FinishShow, which leaves room to go back or quit in the middle.
        g.Ads.RewardedAvailable = true;
        g.Ads.DeferShows = true;
        g.TakeBonus();
        int amount = g.Gm.rewardCoins;
        g.PressBonus("DoubleButton");
        Assert.True(g.Ads.IsShowingFullScreenAd);
        if (how == "quit")
        {
            g.Host.Quit();
            // A quit cannot wait for the ad's end, so the single amount must be in the file once
            // Quit returns.
            Assert.Equal(100 + amount, SaveFileProbe.Read(g.Host).coins);
            return;
        }
        g.Host.PressBack();
        g.Host.Advance(0.3f);
        Assert.False(g.BonusOpen());
        // Nothing is paid yet, because the ad's end decides between one amount (broken off) and
        // two (watched). Paying at the back key as well would give one too many.
        Assert.Equal(100, g.Coins());
        g.Ads.FinishShow(watched);
        g.Host.Advance(1.5f);
        Assert.Equal(100 + times * amount, g.Coins());
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void Closing_the_bonus_untaken_pays_nothing_and_counts_no_day()
    {
        using var g = Open();
        g.PressBonus("BackButton");
        g.Host.Advance(0.4f);
        Assert.False(g.BonusOpen());
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.Equal(100, g.Coins());
        // The day stays at 0, so the next bonus offers the same entry and closing it costs no
        // place in the strip.
        Assert.Equal(0, g.Record.currentDay);
        Assert.Equal(0, g.Gm.rewardCoins);
    }

    [Theory]
    [InlineData("level")]
    [InlineData("play")]
    public void The_bonus_closes_back_to_the_screen_it_opened_over_and_the_back_key_works_there_again(string over)
    {
        using var g = WinPlay.Start();
        var expected = GameScreenStatus.LevelScreen;
        if (over == "play")
        {
            g.Open(0, 0);
            expected = GameScreenStatus.GamePlayScreen;
        }
        g.OpenBonus();
        // Over the level and play screens the bonus brings its own dim; over the main screen it
        // relies on that screen's, as the last test checks.
        Assert.True(g.Gm.dailyBonusScreenCanvasReferences.ownDim!.ActiveSelf);
        g.TakeBonus();
        g.PressBonus("KeepButton");
        g.Host.Advance(0.5f);
        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.False(g.BonusOpen());

        // A restored status is not enough: a real press must lead one screen further back, from
        // play to levels or from levels to the main screen.
        g.Host.PressBack();
        Assert.Equal(over == "play" ? GameScreenStatus.LevelScreen : GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void Over_a_running_countdown_the_bonus_costs_no_time()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        g.Host.Advance(10.5f);
        float left = g.Gm.remainTime;
        g.OpenBonus();
        g.Host.Advance(30f);
        Assert.Equal(left, g.Gm.remainTime);
        g.Host.PressBack();
        g.Host.Advance(0.2f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);

        // The countdown of 45 shows its alert 46 seconds of play after the start (11.3 s of them before and just
        // after the bonus), not counting the bonus.
        g.Host.Advance(45.8f - 11.3f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        // The two checks sit on either side of the 46 seconds, at 45.8 and 46.2 seconds of play,
        // so time lost or gained through the bonus fails one of them.
        g.Host.Advance(0.4f);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void A_bonus_that_falls_due_over_an_alert_waits_for_the_screen_under_it()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Host.PressBack(); // the exit confirmation
        g.Host.Advance(0.4f);
        g.Gm.RequestDailyBonus();
        g.Host.Advance(1f);
        Assert.False(g.BonusOpen());
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);

        g.Host.PressBack();
        g.Host.Advance(0.3f);
        // No second request is made: the one held back under the exit confirmation opens the bonus
        // once that alert has closed.
        Assert.True(g.BonusOpen());
        Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.dailyBonusScreenCanvasReferences.ownDim!.ActiveSelf); // the main screen's own dim is up
        Assert.True(g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
    }
}
