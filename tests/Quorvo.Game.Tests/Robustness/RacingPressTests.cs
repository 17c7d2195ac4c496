using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Robustness;

// Presses that land while another press's animation is still running: the first action wins, and the late one
// must not open a second screen over it.
public class RacingPressTests
{
    const string Play = "MainScreen/MiddlePanel/PlayButton";
    const string Levels = "MainScreen/MiddlePanel/LevelsButton";
    const string Exit = "MainScreen/LowerPanel/ExitButton";
    const string Settings = "MainScreen/UpperPanel/SettingsButton";
    const string Share = "MainScreen/LowerPanel/ShareButton";
    const string Rate = "MainScreen/LowerPanel/RateButton";
    const string BackKey = "back";

    [Theory]
    [InlineData(Levels, Play, GameScreenStatus.LevelScreen)]
    [InlineData(Play, Levels, GameScreenStatus.GamePlayScreen)]
    [InlineData(Levels, Exit, GameScreenStatus.LevelScreen)]
    [InlineData(Exit, Play, GameScreenStatus.ExitAlert)]
    [InlineData(Levels, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Play, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Settings, Play, GameScreenStatus.SettingScreen)]
    [InlineData(Play, Settings, GameScreenStatus.GamePlayScreen)]
    [InlineData(Settings, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Levels, Settings, GameScreenStatus.LevelScreen)]
    [InlineData(Share, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Rate, BackKey, GameScreenStatus.ExitAlert)]
    public void A_second_press_during_the_first_ones_animation_leaves_one_screen_in_front(string first, string second, GameScreenStatus expected)
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Host.Click(g.Host.Scene.Find(first)!);
        if (second == BackKey) g.Host.PressBack();
        else g.Host.Click(g.Host.Scene.Find(second)!);
        g.Host.Advance(1f);

        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    [Theory]
    [InlineData("BackButton", "RestartButton", GameScreenStatus.LevelScreen)]
    [InlineData("RestartButton", "BackButton", GameScreenStatus.GamePlayScreen)]
    [InlineData(BackKey, "RestartButton", GameScreenStatus.LevelScreen)]
    [InlineData("RestartButton", BackKey, GameScreenStatus.GamePlayScreen)]
    public void A_second_press_while_the_time_out_alert_closes_is_ignored(string first, string second, GameScreenStatus expected)
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        g.Host.Advance(46f);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
        var alert = g.Gm.gameScreenCanvasReferences.timeOutAlert;
        foreach (var press in new[] { first, second })
            if (press == BackKey) g.Host.PressBack();
            else g.Host.Click(alert.FindDeep(press)!);
        g.Host.Advance(1f);

        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    [Fact]
    public void The_back_key_during_the_next_buttons_press_animation_keeps_the_level_screen()
    {
        using var g = WinPlay.WinWithBarAt(0);
        var next = g.Clear().nextButton;
        Assert.True(g.Host.StepUntil(() => next.Interactable, 600));
        g.Host.Click(next.SceneObject);
        g.Host.PressBack();
        g.Host.Advance(1f);

        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }
}
