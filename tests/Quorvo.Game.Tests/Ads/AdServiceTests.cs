/*
 * Drives the ad manager through a whole game on a scripted ad SDK and checks what it asks the SDK
 * for and what it tells its callers. A test brings the game to a screen, presses buttons or the
 * back key, or raises SDK events by hand, and then reads the SDK's recorded Calls, its banner
 * state or callback counters. Calls grows over the whole run, so it is cleared before the part
 * under test wherever the start-up calls would get in the way. Simulated time has to be advanced
 * for screen changes and delayed reactions to happen.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Ads;

// The ad service's own rules: what a rewarded request tells its caller, where interstitials and banners are asked
// for, and what its event handlers do.
public class AdServiceTests
{
    const string Levels = "MainScreen/MiddlePanel/LevelsButton", Play = "MainScreen/MiddlePanel/PlayButton";

    static GameHarness OnMainScreen()
    {
        var g = new GameHarness();
        g.ToMainScreen();
        // Reaching the main screen may already record SDK calls; dropping them lets tests count
        // from here.
        g.Ads.Calls.Clear();
        return g;
    }

    // How a request ends, and whether its caller hears "no reward" (once) or nothing; an ad that fails before it
    // opens is answered as one that was not ready.
    [Theory]
    [InlineData("offline", 0, 1)]
    [InlineData("no ad ready", 1, 1)]
    [InlineData("an ad error", 1, 1)]
    [InlineData("an error once the ad is up", 0, 1)]
    [InlineData("closed before its reward", 0, 1)]
    [InlineData("watched to the end", 0, 0)]
    [InlineData("closed, then a late reward", 0, 1)]
    public void The_caller_hears_once_when_a_request_ends_without_a_reward(string ending, int notReady, int unrewarded)
    {
        using var g = OnMainScreen();
        // With shows deferred, an ad stays open until FinishShow or a raised event ends it, so the
        // test decides how it ends.
        g.Ads.DeferShows = true;
        if (ending == "offline") g.SetOnline(false);
        if (ending == "no ad ready") g.Ads.RewardedAvailable = false;
        if (ending == "an ad error") g.Ads.FailShows = true;
        int ranOffline = 0, ranNotReady = 0, ranUnrewarded = 0;
        // Reasons and outcome are separate callbacks. Offline runs the first and the third, no ad
        // ready runs the second and the third, and an ad that opened but paid nothing runs only
        // the third.
        Ad_Manager.instance!.ShowRewardedAd(() => ranOffline++, () => ranNotReady++, () => ranUnrewarded++);
        if (ending == "an error once the ad is up") g.Ads.RaiseRewarded(AdEventKind.Error, new AdError(3, "lost"));
        if (ending == "closed before its reward") g.Ads.FinishShow(watched: false);
        if (ending == "watched to the end") g.Ads.FinishShow(watched: true);
        // The close has already told the caller there is no reward. The reward that follows must
        // not call it again, so the count stays at 1.
        if (ending == "closed, then a late reward")
        {
            g.Ads.FinishShow(watched: false);
            g.Ads.RaiseRewarded(AdEventKind.Reward);
        }
        g.Ads.RaiseRewarded(AdEventKind.Closed); // a stray second close changes nothing
        // Gives anything the manager does with a delay time to run, so a second callback would be
        // counted.
        g.Host.Advance(1.5f);

        Assert.Equal((notReady, unrewarded), (ranNotReady, ranUnrewarded));
        Assert.Equal(ending == "offline" ? 1 : 0, ranOffline);
    }

    [Fact]
    public void A_request_while_another_ones_ad_plays_ends_at_once_without_an_ad()
    {
        using var g = OnMainScreen();
        g.Ads.DeferShows = true;
        int first = 0, second = 0;
        var ads = Ad_Manager.instance!;
        // The first request's ad stays open because shows are deferred. The offline and not-ready
        // callbacks are null, since only the outcome is counted.
        ads.ShowRewardedAd(null, null, () => first++);
        ads.ShowRewardedAd(null, null, () => second++);
        // The second caller is answered inside its own call, before any time passes, and the first
        // is still waiting.
        Assert.Equal((0, 1), (first, second));
        g.Ads.FinishShow(watched: true);
        Assert.Equal((0, 1), (first, second));
        // Assert.Single with a value demands exactly one match: the second request never reached
        // the SDK.
        Assert.Single(g.Ads.Calls, "ShowRewarded");
    }

    // The interstitial is asked for on the way from the level screen to the main screen, and nowhere else.
    [Theory]
    [InlineData("level screen, back button", 1)]
    [InlineData("level screen, back key", 1)]
    [InlineData("play, back button, back button", 1)]
    [InlineData("play, back key", 0)]
    [InlineData("levels, a level, back key", 0)]
    [InlineData("exit confirmation and back", 0)]
    [InlineData("level screen, back button, none loaded", 0)]
    public void An_interstitial_shows_only_on_the_way_back_to_the_main_screen(string journey, int shown)
    {
        using var g = OnMainScreen();
        // Found once by path and kept, so the same button can be pressed after the level screen
        // has opened.
        var back = g.Host.Scene.Find("LevelScreen/BackButton")!;
        switch (journey)
        {
            case "level screen, back button":
                g.Press(Levels);
                g.Press(back);
                break;
            case "level screen, back key":
                g.Press(Levels);
                g.Host.PressBack();
                break;
            // Leaving play leads to the level screen first; only the second press goes on to the
            // main screen and earns the interstitial.
            case "play, back button, back button":
                g.Press(Play);
                g.Press("GamePlayScreen/BackButton");
                g.Press(back);
                break;
            // One step back from play ends on the level screen, so the transition that asks for an
            // ad is never made.
            case "play, back key":
                g.Press(Play);
                g.Host.PressBack();
                break;
            case "levels, a level, back key":
                g.Press(Levels);
                g.Host.Advance(2f);
                g.Press(g.LevelButton(0, 3));
                g.Host.PressBack();
                break;
            // The first back opens the exit confirmation and the second closes it. The main screen
            // comes back, but not from the level screen.
            case "exit confirmation and back":
                g.Host.PressBack();
                g.Host.Advance(0.4f);
                g.Host.PressBack();
                break;
            case "level screen, back button, none loaded":
                g.Ads.InterstitialAvailable = false;
                g.Press(Levels);
                g.Press(back);
                g.Host.Advance(10f); // nothing is retried
                break;
        }
        // Waits before counting, so an ad asked for during or after the screen change is included.
        g.Host.Advance(1f);
        Assert.Equal(shown, g.Ads.Calls.Count(c => c == "ShowInterstitial"));
    }

    [Fact]
    public void The_banner_comes_with_play_and_next_and_goes_with_the_win_and_the_way_back()
    {
        using var g = WinPlay.Start();
        g.Host.PressBack();
        g.Host.Advance(0.5f);
        // Cleared so that the last entry read below can only come from the press on Play.
        g.Ads.Calls.Clear();
        g.Press(Play);
        Assert.Equal("ShowBanner:34", g.Ads.Calls[^1]);
        Assert.True(g.Ads.IsBannerShown);

        g.Host.Advance(0.7f);
        g.Solve(Quorvo.Game.Board.Block_Manager.instance!);
        g.WaitForWin();
        // The index ^1 reads the latest call, so the win must have dismissed the banner and asked
        // the SDK for nothing after that.
        Assert.Equal("DismissBanner", g.Ads.Calls[^1]);
        g.Host.Advance(1.8f);
        g.Press(g.Clear().nextButton.SceneObject);
        g.Host.Advance(0.3f);
        Assert.Equal("ShowBanner:34", g.Ads.Calls[^1]);

        g.Press("GamePlayScreen/BackButton");
        Assert.Equal("DismissBanner", g.Ads.Calls[^1]);
        // A level opened from the level screen brings no banner.
        g.Host.Advance(2f);
        g.Ads.Calls.Clear();
        g.Press(g.LevelButton(0, 4));
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        // An empty list rules out an interstitial here as well as a banner.
        Assert.Empty(g.Ads.Calls);
    }

    // The banner belongs to the game-play screen: every way off it takes the banner with it.
    [Theory]
    [InlineData("the back button")]
    [InlineData("the back key")]
    [InlineData("the time-out alert's back arrow")]
    [InlineData("the time-out alert and the back key")]
    [InlineData("the level-clear screen and the back key")]
    public void Every_way_off_the_game_play_screen_hides_the_banner(string way)
    {
        // Time trial is needed because two of the ways go through the time-out alert, which only
        // comes when a clock runs out.
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Host.PressBack();
        g.Host.Advance(0.5f);
        g.Press(Play);
        g.Host.Advance(0.7f);
        Assert.True(g.Ads.IsBannerShown);
        if (way.StartsWith("the time-out alert"))
        {
            // Long enough for the clock to run out. The alert lies over the game-play screen, so
            // the banner must still be there.
            g.Host.Advance(47f);
            Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
            Assert.True(g.Ads.IsBannerShown);
        }
        if (way.StartsWith("the level-clear screen"))
        {
            g.Solve(Quorvo.Game.Board.Block_Manager.instance!);
            g.WaitForWin();
            // The win has already dismissed the banner, so without this there would be nothing
            // left for the back key to hide and the check would prove nothing.
            g.Ads.ShowBanner(Ad_Manager.BannerBottom); // one that came up late
        }
        // The ways not named here, including the time-out alert with the back key, all fall
        // through to PressBack.
        if (way == "the back button") g.Press("GamePlayScreen/BackButton");
        else if (way == "the time-out alert's back arrow") g.Press(g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("BackButton")!);
        else g.Host.PressBack();
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Ads.IsBannerShown, way);
    }

    [Fact]
    public void A_banner_that_opens_once_the_main_screen_is_back_is_dismissed_at_once()
    {
        using var g = OnMainScreen();
        g.Press(Play);
        g.Ads.RaiseBanner(AdEventKind.Opened);
        Assert.True(g.Ads.IsBannerShown); // on the game-play screen it stays
        g.Press("GamePlayScreen/BackButton");
        g.Host.PressBack(); // the back key on the level screen keeps the banner
        g.Host.Advance(0.5f);
        g.Ads.ShowBanner(Ad_Manager.BannerBottom);
        // ShowBanner alone leaves the banner up; it is the Opened event, arriving while the main
        // screen is showing, that makes the manager dismiss it.
        g.Ads.RaiseBanner(AdEventKind.Opened);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Ads.IsBannerShown);
        Assert.Equal("DismissBanner", g.Ads.Calls[^1]);
    }

    [Theory]
    [InlineData("banner", "[Vantreo] Banner ad error, Error 3: no fill")]
    [InlineData("interstitial", "[Vantreo] Interstital ad error, Error 3: no fill")]
    [InlineData("rewarded", "[Vantreo] Reward video ad error, Error 3: no fill")]
    public void An_error_event_is_logged_once_and_nothing_else_happens(string format, string line)
    {
        using var g = OnMainScreen();
        var error = new AdError(3, "no fill");
        if (format == "banner") g.Ads.RaiseBanner(AdEventKind.Error, error);
        if (format == "interstitial") g.Ads.RaiseInterstitial(AdEventKind.Error, error);
        if (format == "rewarded") g.Ads.RaiseRewarded(AdEventKind.Error, error);
        g.Host.Advance(1.5f);
        // Comparing the whole list checks the exact text and that nothing else at Warn or above
        // was logged. The code and message of the AdError become "Error 3: no fill".
        Assert.Equal([line], g.Log.Lines.Where(l => l.Level >= LogLevel.Warn).Select(l => l.Message));
        // An untouched balance of 100 shows that a failed ad pays no coins.
        Assert.Equal(100, g.Record.coins);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }
}
