/*
 * Clicks buttons on the main, level and game-play screens and compares their local scale before,
 * during and after the press animation. The theory opens the named screen through a fresh harness,
 * going to game play by way of the main screen's play button, and reads the scale before the
 * click. A separate fact pins the hint button's resting scale and its laid-out size.
 */
using Quorvo.Engine;

namespace Quorvo.Game.Tests.Flow;

public class ButtonRestingScaleTests
{
    const string Play = "MainScreen/MiddlePanel/PlayButton";

    // A press shrinks the button and then sets its resting scale; built at that scale, it ends where it began.
    [Theory]
    [InlineData("main", Play)]
    [InlineData("main", "MainScreen/MiddlePanel/LevelsButton")]
    [InlineData("main", "MainScreen/LowerPanel/ExitButton")]
    [InlineData("levels", "LevelScreen/BackButton")]
    [InlineData("play", "GamePlayScreen/BackButton")]
    [InlineData("play", "GamePlayScreen/HintButton")]
    [InlineData("play", "GamePlayScreen/RestartButton")]
    [InlineData("main", "MainScreen/LowerPanel/VideoAdButton")]
    [InlineData("play", "GamePlayScreen/VideoAdButton")]
    public void APressEndsAtTheScaleTheButtonHadBefore(string screen, string path)
    {
        using var g = new GameHarness();
        if (screen == "levels") g.ToLevelScreen();
        else g.ToMainScreen();
        if (screen == "play") g.Press(Play);
        var button = g.Host.Scene.Find(path)!;
        var before = button.Transform.LocalScale;

        g.WaitUntilPressable(button);
        g.Host.Click(button);
        // One step in, the scale must already differ; without this check a button that never
        // animated would pass the comparison after half a second.
        g.Host.Step(1);
        Assert.NotEqual(before, button.Transform.LocalScale);
        g.Host.Advance(0.5f);
        Assert.Equal(before, button.Transform.LocalScale);
    }

    [Fact]
    public void TheHintButtonRestsAtItsSmallScaleButLooksItsBuiltSize()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Press(Play);
        var hint = g.Host.Scene.Find("GamePlayScreen/HintButton")!;
        Assert.Equal(0.62f, hint.Transform.LocalScale.X);
        Assert.Equal(300f, hint.RectTransform!.LayoutRect.Width, 0.5f);
        Assert.Equal(130f, hint.RectTransform.LayoutRect.Height, 0.5f);
    }
}
