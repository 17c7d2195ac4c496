using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Robustness;

// Presses that land while another press's animation is still running: the first action wins, and the late one
// must not open a second screen over it.
public class RacingPressTests
{
    const string Play = "MainScreen/MiddlePanel/PlayButton";
    const string Levels = "MainScreen/MiddlePanel/LevelsButton";
    const string Exit = "MainScreen/LowerPanel/ExitButton";
    const string BackKey = "back";

    [Theory]
    [InlineData(Levels, Play, GameScreenStatus.LevelScreen)]
    [InlineData(Play, Levels, GameScreenStatus.GamePlayScreen)]
    [InlineData(Levels, Exit, GameScreenStatus.LevelScreen)]
    [InlineData(Exit, Play, GameScreenStatus.ExitAlert)]
    [InlineData(Levels, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Play, BackKey, GameScreenStatus.ExitAlert)]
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
}
