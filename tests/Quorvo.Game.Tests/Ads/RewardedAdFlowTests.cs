using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Services.Ads;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.Tests.Robustness;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Ads;

// Every reward button on the scripted SDK: an ad watched to the end pays once, the right amount, one second after
// the reward is seen; offline and with no ad ready nothing is paid and the button's message or popup shows.
public class RewardedAdFlowTests
{
    static RewardButton B(string name) => RewardButton.All[name];

    static GameHarness Open(RewardButton b, bool deferred = true)
    {
        var g = b.Open(null);
        g.Ads.DeferShows = deferred;
        return g;
    }

    static int Shows(GameHarness g) => g.Ads.Calls.Count(c => c == "ShowRewarded");

    [Theory]
    [MemberData(nameof(RewardButton.Names), MemberType = typeof(RewardButton))]
    public void An_ad_watched_to_the_end_pays_once_a_second_after_its_reward(string name)
    {
        var b = B(name);
        using var g = Open(b);
        int coins = g.Record.coins;
        g.Press(b.Button(g));
        Assert.Equal(1, Shows(g));
        Assert.Equal(b.Type, g.Gm.adRewardType);

        g.Ads.FinishShow(watched: true);
        g.Host.Advance(0.9f);
        Assert.Equal(coins, g.Record.coins);
        Assert.Equal(1, g.Gm.PendingRewardCount);
        g.Host.Advance(0.35f);
        Assert.Equal(coins + b.Coins, g.Record.coins);
        Assert.True(b.Paid(g));
        // The kind is cleared once its reward is seen, whatever it was.
        Assert.Equal(AdRewardType.None, g.Gm.adRewardType);

        g.Host.Advance(3f);
        Assert.Equal(coins + b.Coins, g.Record.coins);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    [Theory]
    [MemberData(nameof(RewardButton.Names), MemberType = typeof(RewardButton))]
    // Every ad failure shows the same readable way: offline, the button's popup says "No Internet Connection Found..."
    // (the game's own text) with OK, as it says "Ad Is Not Ready To Show..." when no ad is ready; nothing is paid.
    public void Offline_the_button_says_so_in_its_popup_and_nothing_is_paid(string name)
    {
        var b = B(name);
        using var g = Open(b);
        g.SetOnline(false);
        int coins = g.Record.coins;
        var status = g.Gm.gameScreenStatus;
        g.Press(b.Button(g));
        g.Host.Advance(0.4f);

        Assert.True(b.Popup(g).ActiveInHierarchy);
        Assert.Equal(Ad_Manager.NoInternetMessage, b.Popup(g).FindDeep("Message")!.GetComponent<Text>()!.Value);
        Assert.Equal(Ad_Manager.NoInternetNote, b.Popup(g).FindDeep("Note")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, Shows(g));
        b.Popup(g).FindDeep("CloseButton")!.GetComponent<Button>()!.Click();
        g.Host.Advance(0.5f);
        Assert.False(b.Popup(g).ActiveInHierarchy);
        Assert.Equal(coins, g.Record.coins);
        Assert.Equal(status, g.Gm.gameScreenStatus);
        // The button can be pressed again once online.
        Assert.True(b.Button(g).GetComponent<Button>()!.Interactable);
    }

    public static TheoryData<string, bool> NamesAndFailures()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in RewardButton.All.Keys)
            foreach (bool failsToShow in new[] { false, true }) data.Add(name, failsToShow);
        return data;
    }

    // No ad loaded, or one that fails as it is about to show: either way the press is answered by the popup.
    [Theory]
    [MemberData(nameof(NamesAndFailures))]
    public void With_no_ad_ready_the_button_opens_its_popup(string name, bool failsToShow)
    {
        var b = B(name);
        using var g = Open(b);
        if (failsToShow) g.Ads.FailShows = true;
        else g.Ads.RewardedAvailable = false;
        g.Press(b.Button(g));
        g.Host.Advance(0.4f);
        Assert.True(b.Popup(g).ActiveInHierarchy);
        Assert.Equal(Ad_Manager.AdNotLoadedMessage, b.Popup(g).FindDeep("Message")!.GetComponent<Text>()!.Value);
        Assert.Equal(failsToShow ? 1 : 0, Shows(g));
    }

    // The back key in the second between the reward and its payment: coins are paid all the same; what the reward
    // does to a screen is done only if that screen is still in front.
    [Theory]
    [InlineData(RewardButton.Main, GameScreenStatus.ExitAlert)]
    [InlineData(RewardButton.GamePlay, GameScreenStatus.LevelScreen)]
    [InlineData(RewardButton.TimeOut, GameScreenStatus.LevelScreen)]
    [InlineData(RewardButton.Gift, GameScreenStatus.LevelScreen)]
    public void The_back_key_before_the_payment_leaves_the_screen_and_the_coins_still_come(string name, GameScreenStatus expected)
    {
        var b = B(name);
        using var g = Open(b);
        int coins = g.Record.coins;
        g.Press(b.Button(g));
        g.Ads.FinishShow(watched: true);
        g.Host.Advance(0.3f);
        g.Host.PressBack();
        g.Host.Advance(2f);

        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Equal(coins + b.Coins, g.Record.coins);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        var screens = g.Gm.gameScreenCanvasReferences;
        Assert.False(screens.timeOutAlert.ActiveSelf);
        Assert.False(screens.extraRewardAlert.ActiveSelf);
        if (name == RewardButton.TimeOut) Assert.True(g.Gm.remainTime < 0); // no countdown was started behind the level screen
        if (name == RewardButton.Gift) Assert.Equal(20, g.Gm.NextGiftAmount);
    }

    [Fact]
    public void Two_reward_events_before_the_next_frame_pay_once()
    {
        using var g = Open(B(RewardButton.Main));
        g.Press(B(RewardButton.Main).Button(g));
        g.Ads.RaiseRewarded(AdEventKind.Reward);
        g.Ads.FinishShow(watched: true);
        g.Host.Advance(3f);
        Assert.Equal(150, g.Record.coins);
    }

    [Fact]
    public void A_late_reward_event_after_the_extra_time_gives_no_more_time()
    {
        var b = B(RewardButton.TimeOut);
        using var g = Open(b);
        g.Press(b.Button(g));
        g.Ads.FinishShow(watched: true);
        g.Host.Advance(1.5f);
        Assert.True(b.Paid(g));

        g.Ads.RaiseRewarded(AdEventKind.Reward);
        g.Host.Advance(2f);
        Assert.True(g.Gm.remainTime <= 28, $"the countdown started again at {g.Gm.remainTime}");
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void The_reward_is_the_kind_asked_for_when_it_was_seen_not_a_second_later()
    {
        var b = B(RewardButton.Main);
        using var g = Open(b);
        g.Press(b.Button(g));
        g.Ads.FinishShow(watched: true);
        g.Host.Step(2);
        g.Gm.adRewardType = AdRewardType.ExtraTime; // another request in the second before the payment
        g.Host.Advance(1.2f);
        Assert.Equal(150, g.Record.coins);
    }

    [Fact]
    public void A_doubled_daily_bonus_pays_twice_its_amount_and_clears_it()
    {
        using var g = Open(B(RewardButton.Main));
        g.Gm.rewardCoins = 25;
        g.Gm.adRewardType = AdRewardType.DoubleCoin;
        g.Ads.RaiseRewarded(AdEventKind.Reward);
        g.Host.Advance(1.2f);
        Assert.Equal(150, g.Record.coins);
        Assert.Equal(0, g.Gm.rewardCoins);
        Assert.Equal(150, SaveFileProbe.Read(g.Host).coins);
    }

    // The claim (and the decline) of the gift and the time-out's watch-ad button wait while their ad plays and
    // while its reward is on the way: a second press cannot ask for a second ad. A failed request gives them back.
    [Theory]
    [InlineData(RewardButton.TimeOut)]
    [InlineData(RewardButton.Gift)]
    public void A_button_whose_reward_is_on_the_way_cannot_ask_again(string name)
    {
        var b = B(name);
        using var g = Open(b);
        int coins = g.Record.coins;
        var buttons = name == RewardButton.Gift ? new[] { g.Clear().claimButton, g.Clear().looseButton } : [b.Button(g).GetComponent<Button>()!];
        g.Press(b.Button(g));
        Assert.All(buttons, x => Assert.False(x.Interactable));
        foreach (var x in buttons) g.Press(x.SceneObject);
        Assert.Equal(1, Shows(g));

        g.Ads.RaiseRewarded(AdEventKind.Error, new AdError(7, "lost"));
        Assert.All(buttons, x => Assert.True(x.Interactable));
        g.Press(b.Button(g));
        Assert.Equal(2, Shows(g));
        g.Ads.FinishShow(watched: true);
        g.Press(b.Button(g));
        g.Host.Advance(3f);
        Assert.Equal(2, Shows(g));
        Assert.Equal(coins + b.Coins, g.Record.coins);
        Assert.True(b.Paid(g));
    }

    [Fact]
    public void An_ad_error_is_logged_once_pays_nothing_and_the_game_goes_on()
    {
        var b = B(RewardButton.Main);
        using var g = Open(b, deferred: false);
        g.Ads.FailShows = true;
        g.Press(b.Button(g));
        Assert.True(b.Popup(g).ActiveSelf);
        g.Host.Advance(3.5f); // the popup closes by itself

        var errors = g.Log.Lines.Where(l => l.Level >= LogLevel.Warn).ToList();
        var line = Assert.Single(errors);
        Assert.StartsWith("[Vantreo] Reward video ad error, ", line.Message);
        Assert.Equal(100, g.Record.coins);
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
    }

    // Each no-ad popup, opened again while it is open, starts its three seconds afresh.
    [Theory]
    [InlineData(RewardButton.Main)]
    [InlineData(RewardButton.GamePlay)]
    public void A_popup_opened_again_stays_its_full_three_seconds(string name)
    {
        var b = B(name);
        using var g = Open(b);
        var popup = b.Popup(g);
        bool main = name == RewardButton.Main;
        Action show = main ? g.Gm.ShowAdAlert : g.Gm.ShowAdAlertGamePlay;
        var dim = main ? g.Gm.mainScreenCanvasReferences.alertBG : g.Gm.gamePlayScreenCanvasReferences.alertBG;
        show();
        g.Host.Advance(2f);
        show();
        g.Host.Advance(2f);
        Assert.True(popup.ActiveSelf, "the first opening's timed close cut the second one short");
        Assert.True(dim.ActiveSelf);
        g.Host.Advance(1.3f);
        Assert.False(popup.ActiveSelf);
        Assert.False(dim.ActiveSelf);
    }

    // The daily bonus's double through a rewarded ad: twice the amount when the ad was watched to the end, even if
    // the player leaves or quits in the second before the payment; the amount once when it was closed early.
    [Theory]
    [InlineData("watched", 2)]
    [InlineData("watched, then the back key", 2)]
    [InlineData("watched, then quit", 2)]
    [InlineData("closed early", 1)]
    [InlineData("failed to show", 1)]
    public void A_doubled_daily_bonus_pays_by_how_its_ad_ended(string ending, int times)
    {
        using var g = Open(B(RewardButton.Main));
        g.OpenBonus();
        g.TakeBonus();
        int amount = g.Gm.rewardCoins;
        if (ending == "failed to show") g.Ads.FailShows = true;
        g.PressBonus("DoubleButton");
        if (ending == "failed to show")
            Assert.Equal(Ad_Manager.AdNotLoadedMessage, g.Gm.dailyAdPopup!.Panel.FindDeep("Message")!.GetComponent<Text>()!.Value);
        g.Host.Step();
        g.Ads.FinishShow(watched: ending != "closed early");
        g.Host.Advance(0.3f);
        if (ending.EndsWith("back key", StringComparison.Ordinal)) g.Host.PressBack();
        if (ending.EndsWith("quit", StringComparison.Ordinal)) g.Host.Quit();
        // A double that could not play says why in its popup (3 s), then the offer closes.
        if (g.Host.IsRunning) g.Host.Advance(TimedPopup.Seconds + 1f);

        Assert.Equal(100 + times * amount, g.Record.coins);
        Assert.Equal(100 + times * amount, SaveFileProbe.Read(g.Host).coins);
        Assert.Equal(0, g.Gm.rewardCoins);
        if (g.Host.IsRunning) Assert.False(g.BonusOpen());
    }

    // The daily double is not a row of the reward-button table (offline or with no ad it says so on the offer and
    // pays the amount once), but its payment waits the same second after the reward is seen: on the scripted SDK
    // from the end of the ad, on the simulated network from the frame the ad's cover goes and the game runs again.
    [Theory]
    [InlineData("scripted SDK")]
    [InlineData("simulated network")]
    public void A_doubled_daily_bonus_pays_a_second_after_its_ad_and_not_before(string network)
    {
        bool simulated = network == "simulated network";
        using var g = simulated ? SimulatedAds.Loaded() : Open(B(RewardButton.Main));
        g.OpenBonus();
        g.TakeBonus();
        int amount = g.Gm.rewardCoins;
        g.PressBonus("DoubleButton");
        g.Host.Step();
        if (simulated)
        {
            Assert.True(g.Host.Scene.IsCovered);
            g.Host.Advance(SimulatedAdNetwork.RewardedSeconds + 0.1f);
            Assert.Equal(100, g.Record.coins); // the reward was seen under the cover, where the game stands still
            g.Host.Click(g.CloseControl());
            Assert.False(g.Host.Scene.IsCovered);
        }
        else g.Ads.FinishShow(watched: true);

        g.Host.Advance(0.9f);
        Assert.Equal(100, g.Record.coins);
        Assert.Equal(amount, g.Gm.rewardCoins);
        Assert.True(g.OfferOpen());
        g.Host.Advance(0.35f);
        Assert.Equal(100 + 2 * amount, g.Record.coins);
        Assert.Equal(0, g.Gm.rewardCoins);
        g.Host.Advance(1f);
        Assert.False(g.BonusOpen());
        Assert.Equal(100 + 2 * amount, SaveFileProbe.Read(g.Host).coins);
    }
    // Quitting in the second between a reward and its payment, or with the gift popup's promise still open, pays
    // what was promised, and the save on the way out holds it.
    [Theory]
    [InlineData(RewardButton.Main, "watched")]
    [InlineData(RewardButton.GamePlay, "watched")]
    [InlineData(RewardButton.Gift, "watched")]
    [InlineData(RewardButton.Gift, "no ad ready")]
    public void Quitting_before_a_promised_payment_pays_it(string name, string way)
    {
        var b = B(name);
        using var g = Open(b);
        if (way == "no ad ready") g.Ads.RewardedAvailable = false;
        int coins = g.Record.coins;
        g.Press(b.Button(g));
        if (way == "watched")
        {
            g.Ads.FinishShow(watched: true);
            g.Host.Advance(0.5f);
        }
        else
        {
            g.Host.Advance(0.5f);
            Assert.True(b.Popup(g).ActiveSelf);
        }
        g.Host.Quit();

        Assert.Equal(coins + b.Coins, g.Record.coins);
        Assert.Equal(coins + b.Coins, SaveFileProbe.Read(g.Host).coins);
    }
}
