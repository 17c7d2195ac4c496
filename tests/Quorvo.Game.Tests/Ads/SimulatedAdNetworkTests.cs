/*
 * Plays the simulated network inside a headless game, where time moves only when a test advances
 * or steps the host, so each delay can be checked just before and just after it ends. Most tests
 * take a game from SimulatedAds, either waiting at the age gate or with ads loaded, press a real
 * button, advance past a network constant and then read the ad's view, the coins and the log. The
 * covered scene's clock stands still, so a reward earned during an ad is paid only after the ad is
 * closed and the game has run on for about a second.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Services.Ads;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Ads;

// The simulated ad network the desktop runs on: it loads like a mediation SDK, covers the whole game while a
// full-window ad plays (the game pauses as a phone app does), pays a rewarded view only when watched to the end,
// and serves a child only family-safe, non-personalised ads, marked as such.
public class SimulatedAdNetworkTests
{
    const string VideoButton = "MainScreen/LowerPanel/VideoAdButton", Levels = "MainScreen/MiddlePanel/LevelsButton";

    /// <summary>
    /// A Fail ad loads as punctually as a filled one, since it fails only when shown. The -1 marks
    /// a fill that never loads.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fill, SimulatedAdNetwork.LoadSeconds)]
    [InlineData(AdFill.Fail, SimulatedAdNetwork.LoadSeconds)]
    [InlineData(AdFill.Slow, SimulatedAdNetwork.SlowLoadSeconds)]
    [InlineData(AdFill.NoFill, -1f)]
    public void Nothing_loads_before_the_SDK_starts_and_then_each_ad_loads_after_its_delay(AdFill fill, float seconds)
    {
        using var g = SimulatedAds.AtTheGate(fill);
        var net = g.Network();
        // However long the gate stays open, nothing may load, because the answer is what starts
        // the SDK.
        g.Host.Advance(30f);
        Assert.False(net.IsInitialized || net.IsInterstitialLoaded() || net.IsRewardedLoaded());

        AgeGate.Answer(g.Host, 30);
        if (seconds < 0)
        {
            g.Host.Advance(120f);
            Assert.False(net.IsInterstitialLoaded() || net.IsRewardedLoaded());
            return;
        }
        // The two advances bracket the delay: 0.2 s before it neither kind is loaded, and 0.1 s
        // after it both are.
        g.Host.Advance(seconds - 0.2f);
        Assert.False(net.IsInterstitialLoaded() || net.IsRewardedLoaded());
        g.Host.Advance(0.3f);
        Assert.True(net.IsInterstitialLoaded() && net.IsRewardedLoaded());
    }

    [Fact]
    public void Nothing_fills_while_the_device_is_offline_and_the_ads_come_once_it_is_back()
    {
        using var g = SimulatedAds.AtTheGate();
        g.SetOnline(false);
        AgeGate.Answer(g.Host, 30);
        g.Host.Advance(60f);
        Assert.False(g.Network().IsRewardedLoaded());
        g.SetOnline(true);
        // Coming back online is noticed by a timed retry, so the wait is one retry interval with
        // 0.1 s to spare.
        g.Host.Advance(SimulatedAdNetwork.OfflineRetrySeconds + 0.1f);
        Assert.True(g.Network().IsRewardedLoaded() && g.Network().IsInterstitialLoaded());
    }

    [Fact]
    public void A_rewarded_ad_covers_the_game_takes_every_press_and_pays_only_once_watched_and_closed()
    {
        using var g = SimulatedAds.Loaded();
        var net = g.Network();
        g.Press(VideoButton);
        Assert.True(net.IsShowingFullScreenAd);
        Assert.True(g.Host.Scene.IsCovered);
        // Compared for exact equality below: a single game step under the ad would move this clock
        // and fail the test.
        float gameTime = g.Host.Scene.Time.TotalTime;

        // Presses on the game beneath and the back key reach nothing while the ad may not be skipped.
        g.Host.Click(g.Host.Scene.Find(Levels)!);
        g.Host.PressBack();
        g.Host.PressKeys(Key.Tab, Key.Enter, Key.Space);
        g.Host.Advance(3f);
        // Tab and Enter must not bring up the focus mark before the ad may be closed, or a key
        // press could then act on it.
        Assert.False(g.Network().FullScreenRoot!.Find("CloseFocus")!.ActiveSelf);
        Assert.True(net.IsShowingFullScreenAd);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.Equal(gameTime, g.Host.Scene.Time.TotalTime);
        Assert.False(g.CloseControl().ActiveSelf);
        // The caption rounds up: with about 11.9 s left it reads 12.
        Assert.Equal("Reward in 12", g.Text("Countdown/Caption")); // about 3.1 s in

        // Three seconds have already been advanced, and the key presses took a little more, so
        // this just passes the end of the ad.
        g.Host.Advance(SimulatedAdNetwork.RewardedSeconds - 3f);
        Assert.True(g.CloseControl().ActiveSelf);
        Assert.Equal(FullScreenAdView.RewardEarned, g.Text("Status"));
        Assert.Equal(100, g.Record.coins); // nothing is paid while the game stands still
        g.Host.Click(g.CloseControl());
        Assert.False(net.IsShowingFullScreenAd || g.Host.Scene.IsCovered);
        // The payment's one-second delay runs on game time, which starts again only at the close,
        // so 1.2 s is enough.
        g.Host.Advance(1.2f);
        Assert.Equal(150, g.Record.coins);
        // The whole list is compared, so a second reward event or a close logged ahead of the
        // reward would fail here too.
        Assert.Equal(["[Vantreo] Reward video ad has shown successful.", "[Vantreo] Reward video ad reward, give rewards to the player.",
            "[Vantreo] Reward video ad has been closed."], g.AdLines());

        // The next ad loads after the show, and the screen is the player's again.
        g.Host.Advance(SimulatedAdNetwork.LoadSeconds);
        Assert.True(net.IsRewardedLoaded());
        g.Press(Levels);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
    }

    [Theory]
    [InlineData("close control")]
    [InlineData("back key")]
    [InlineData("Enter, which first shows the focus on it")]
    [InlineData("Tab, then Space")]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing(string how)
    {
        using var g = SimulatedAds.Loaded();
        g.Press(VideoButton);
        // Must land after the skip point but before RewardedSeconds. Past the end, the reward
        // would be earned and closing would no longer count as early.
        g.Host.Advance(SimulatedAdNetwork.SkipAfterSeconds + 1f);
        Assert.True(g.CloseControl().ActiveSelf);
        Assert.True(g.Network().FullScreenRoot!.Find("CloseNote")!.ActiveSelf); // "Closing now earns no reward"
        var focus = g.Network().FullScreenRoot!.Find("CloseFocus")!;
        if (how == "back key") g.Host.PressBack();
        else if (how.StartsWith("Enter", StringComparison.Ordinal))
        {
            // The first Enter only shows the focus and leaves the ad up; the second one closes it.
            // Tab shows the focus in the same way, and Space then presses it.
            g.Host.PressKey(Key.Enter);
            Assert.True(focus.ActiveSelf && g.Network().IsShowingFullScreenAd);
            g.Host.PressKey(Key.Enter);
        }
        else if (how.StartsWith("Tab", StringComparison.Ordinal))
        {
            g.Host.PressKey(Key.Tab);
            Assert.True(focus.ActiveSelf);
            g.Host.PressKey(Key.Space);
        }
        else g.Host.Click(g.CloseControl());
        // Longer than the one-second payment delay, so a reward granted by mistake would show in
        // the coins.
        g.Host.Advance(3f);
        Assert.False(g.Network().IsShowingFullScreenAd);
        Assert.Equal(100, g.Record.coins);
        Assert.Equal(AdRewardType.MainScreen, g.Gm.adRewardType); // left for the next request to overwrite
        Assert.DoesNotContain(g.AdLines(), l => l.Contains("reward, give", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ad_never_eats_a_time_trial_countdown()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial, services: SimulatedAds.Services());
        // The load is waited out before the level opens, so it takes nothing from the countdown.
        g.Host.Advance(SimulatedAdNetwork.LoadSeconds);
        g.Open(0, 0);
        g.Host.Advance(5.5f);
        g.Host.Click(g.Host.Scene.Find("GamePlayScreen/VideoAdButton")!);
        Assert.True(g.Host.StepUntil(() => g.Network().IsShowingFullScreenAd, 10));
        // Read once the ad is up, then compared exactly right after the close, before the game has
        // taken another step.
        float left = g.Gm.remainTime;
        g.Host.Advance(SimulatedAdNetwork.RewardedSeconds + 1f);
        g.Host.Click(g.CloseControl());
        Assert.Equal(left, g.Gm.remainTime);
        g.Host.Advance(1.5f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        // Play has gone on for 1.5 s since the close, so up to 2 may rightly be gone. Losing the
        // ad's own length would fall far below this.
        Assert.True(g.Gm.remainTime >= left - 2);
        // This game starts with no coins, so 50 is the button's reward paid once.
        Assert.Equal(50, g.Record.coins);
    }

    [Fact]
    public void An_interstitial_on_the_way_back_covers_the_main_screen_until_it_is_closed()
    {
        using var g = SimulatedAds.Loaded();
        g.Press(Levels);
        g.Host.Advance(1f);
        g.Press("LevelScreen/BackButton");
        var net = g.Network();
        // The screen has already changed to the main screen beneath, so the ad delays the player
        // and not the move itself.
        Assert.True(net.IsShowingFullScreenAd);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.Equal(FullScreenAdView.GamePaused, g.Text("Status"));
        g.Host.Advance(SimulatedAdNetwork.SkipAfterSeconds - 0.5f);
        // Half a second is left, and the caption rounds it up to 1. The next 0.6 s passes the skip
        // point by 0.1 s.
        Assert.Equal("Skip in 1", g.Text("Countdown/Caption"));
        g.Host.Advance(0.6f);
        g.Host.Click(g.CloseControl());
        Assert.False(net.IsShowingFullScreenAd);
        g.Host.Step(); // the closed event comes with the network's next step
        Assert.Equal(["[Vantreo] Interstital ad has been shown.", "[Vantreo] Interstital ad has been closed."], g.AdLines());
    }

    // The age decides how every ad is served: a child gets only family-safe, non-personalised ads, marked as such.
    [Theory]
    [InlineData(9, true)]
    [InlineData(13, true)]
    [InlineData(30, false)]
    public void A_childs_ads_are_non_personalised_family_safe_and_marked(int age, bool child)
    {
        using var g = SimulatedAds.Loaded(age);
        // Three ads in a row, so that one family-safe pick by chance is not enough to pass.
        for (int i = 0; i < 3; i++)
        {
            g.Press(VideoButton);
            var net = g.Network();
            Assert.Equal(child, net.LastShownChildDirected);
            Assert.Equal(child ? FullScreenAdView.ChildDirectedNote : FullScreenAdView.PersonalisedNote, g.Text("Targeting"));
            // Checked for a child only, as an adult may be served any creative, family-safe ones
            // included.
            if (child) Assert.Contains(AdCreative.All, c => c.Name == net.ShowingAdvertiser && c.FamilySafe);
            g.Host.Advance(SimulatedAdNetwork.RewardedSeconds + 0.1f);
            g.Host.Click(g.CloseControl());
            // Covers both the payment of this reward and the loading of the next ad, without which
            // the next press would find none ready.
            g.Host.Advance(SimulatedAdNetwork.LoadSeconds + 1.2f);
        }
        g.Press("MainScreen/MiddlePanel/PlayButton");
        g.Host.Advance(SimulatedAdNetwork.BannerLoadSeconds + 0.1f);
        var badge = g.Network().BannerStrip!.Find("Badge/Caption")!.GetComponent<Text>()!.Value;
        Assert.Equal(child ? BannerView.ChildDirectedBadge : BannerView.AdBadge, badge);
    }

    // Flags set after the SDK has started come too late for the first requests: this is why the game sets them first.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_flags_set_before_the_start_reach_the_first_ads(bool flagsFirst, bool servedAsChild)
    {
        // The network is driven directly here, without the age gate, so that the test chooses the
        // order of the calls.
        var net = new SimulatedAdNetwork();
        using var host = new HeadlessHost(null, PlatformServices.CreateTestDoubles().With(ads: net));
        if (flagsFirst) net.SetChildDirected(true);
        net.Initialize();
        // Runs in both rows. In the first it changes nothing; in the second the ads were already
        // requested without the flag, so the one shown is not served as a child's.
        net.SetChildDirected(true);
        host.Advance(SimulatedAdNetwork.LoadSeconds + 0.1f);
        net.ShowRewarded();
        Assert.Equal(servedAsChild, net.LastShownChildDirected);
    }

    [Fact]
    public void An_ad_that_fails_to_show_is_logged_once_and_the_game_goes_on()
    {
        using var g = SimulatedAds.Loaded(fill: AdFill.Fail);
        g.Press(VideoButton);
        g.Host.Advance(0.5f);
        // A failed show must leave no view and no cover behind, or the game would stay paused with
        // nothing to close.
        Assert.False(g.Network().IsShowingFullScreenAd || g.Host.Scene.IsCovered);
        Assert.True(g.Gm.mainScreenCanvasReferences.adAlertScreen.ActiveSelf, "the press was not answered");
        // Gives the popup time to close by itself, so that the later press on Levels reaches its
        // button.
        g.Host.Advance(3.5f);
        var warning = Assert.Single(g.Log.Lines, l => l.Level >= LogLevel.Warn);
        Assert.Equal("[Vantreo] Reward video ad error, Error 1022: The ad could not be shown", warning.Message);
        Assert.Equal(100, g.Record.coins);
        g.Press(Levels);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_banner_comes_at_its_edge_a_moment_after_it_is_asked_for_and_goes_when_dismissed(bool top)
    {
        using var g = SimulatedAds.Loaded();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        var ads = Ad_Manager.instance!;
        if (top)
        {
            // Play has already asked for the bottom banner, so that request is taken back before
            // the top one is made.
            ads.Hide_banner_Ad();
            ads.Show_Banner_Top();
        }
        Assert.False(g.Network().IsBannerShown);
        g.Host.Advance(SimulatedAdNetwork.BannerLoadSeconds + 0.1f);
        Assert.True(g.Network().IsBannerShown);
        var strip = g.Network().BannerStrip!.RectTransform!.LayoutRect;
        // The layout is 1080 by 1920 with its origin at the centre, so the edges lie at 960 and
        // -960 and the strip spans the full width.
        Assert.Equal(top ? 960f : -960f, top ? strip.YMax : strip.YMin, 1);
        Assert.Equal(1080f, strip.Width, 1);
        Assert.Contains("[Vantreo] Banner ad has been shown.", g.AdLines());

        g.Press("GamePlayScreen/BackButton");
        // Leaving the game-play screen dismisses the banner: both the network's own state and the
        // strip in the scene must agree that it is gone.
        Assert.False(g.Network().IsBannerShown);
        Assert.False(g.Network().BannerStrip!.ActiveInHierarchy);
    }
}
