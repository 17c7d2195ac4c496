using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The game-play ad-not-ready popup opened from the time-out alert: on top of the alert, dimming it, wider than
// its buttons, below its title, readable, and closed by OK or by itself after 3 seconds.
public class GamePlayAdPopupTests
{
    static GameHarness TimeOutThenAskForTime()
    {
        var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        g.Host.Advance(46.5f);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
        g.Ads.RewardedAvailable = false;
        g.Press(g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("WatchAdButton")!);
        g.Host.Advance(0.4f);
        Assert.True(g.Gm.gamePlayScreenCanvasReferences.adAlertScreen.ActiveSelf);
        return g;
    }

    [Fact]
    public void It_covers_the_alert_with_its_own_dim_and_a_panel_wider_than_the_alerts_buttons_below_its_title()
    {
        using var g = TimeOutThenAskForTime();
        var p = g.Gm.gamePlayScreenCanvasReferences;
        var alert = p.timeOutAlertBG;
        var scene = g.Host.Scene;
        var watch = alert.Find("WatchAdButton")!;
        var dim = p.adAlertScreen.Find("Dim")!;

        int panelAt = DrawnOrder.IndexOf(scene, p.adAlertBG);
        Assert.True(DrawnOrder.IndexOf(scene, dim) > DrawnOrder.IndexOf(scene, watch));
        Assert.True(panelAt > DrawnOrder.IndexOf(scene, dim));
        Assert.True(dim.GetComponent<Image>()!.Color.A > 0.3f);

        var panel = p.adAlertBG.RectTransform!.LayoutRect;
        Assert.True(panel.Width > watch.RectTransform!.LayoutRect.Width + 40);
        Assert.True(panel.YMax < alert.Find("Title")!.RectTransform!.LayoutRect.YMin); // the title stays in sight

        var message = p.adAlertBG.Find("Message")!.GetComponent<Text>()!;
        Assert.Equal("Ad Is Not Ready To Show...", message.Value);
        Assert.True(message.FontSize * p.adAlertBG.Transform.LocalScale.X >= 50f); // as large as the level-clear popup's
        Assert.True(DrawnOrder.IndexOf(scene, message.SceneObject) > panelAt);

        // A press on the +30 SEC button behind reaches only the dim.
        int clicks = g.Audio.OneShots.Count;
        g.Host.Click(watch);
        Assert.Equal(clicks, g.Audio.OneShots.Count);
    }

    [Fact]
    public void OK_closes_it_at_once_leaving_the_alert_and_the_timed_close_then_does_nothing()
    {
        using var g = TimeOutThenAskForTime();
        var p = g.Gm.gamePlayScreenCanvasReferences;
        g.Press(p.adAlertBG.Find("CloseButton")!);
        g.Host.Advance(0.2f);
        Assert.False(p.adAlertScreen.ActiveSelf);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);

        // Asked for again, it stays its full 3 seconds: the first popup's timed close is gone.
        g.Press(p.timeOutAlertBG.Find("WatchAdButton")!);
        g.Host.Advance(2.5f);
        Assert.True(p.adAlertScreen.ActiveSelf);
        g.Host.Advance(0.7f);
        Assert.False(p.adAlertScreen.ActiveSelf);
    }

    [Fact]
    public void Left_alone_it_closes_itself_after_3_seconds()
    {
        using var g = TimeOutThenAskForTime();
        var p = g.Gm.gamePlayScreenCanvasReferences;
        g.Host.Advance(2.4f);
        Assert.True(p.adAlertScreen.ActiveSelf);
        g.Host.Advance(0.5f);
        Assert.False(p.adAlertScreen.ActiveSelf);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
    }

    [Theory]
    [InlineData("by itself")]
    [InlineData("by OK")]
    public void Closing_over_the_time_out_alert_leaves_the_alerts_dim_as_it_was(string how)
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 60 * 50));
        var p = g.Gm.gamePlayScreenCanvasReferences;
        g.Gm.ShowAdAlertGamePlay(); // what the watch-ad button opens when no ad is ready
        g.Host.Advance(0.5f);
        if (how == "by OK") g.Host.Click(p.adAlertBG.Find("CloseButton")!);
        g.Host.Advance(3f);
        Assert.False(p.adAlertScreen.ActiveSelf);
        Assert.True(p.alertBG.ActiveSelf);

        // The alert's own way out takes the dim with it.
        g.Press(p.timeOutAlertBG.Find("RestartButton")!);
        g.Host.Advance(0.2f);
        Assert.False(p.alertBG.ActiveSelf);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
    }
}
