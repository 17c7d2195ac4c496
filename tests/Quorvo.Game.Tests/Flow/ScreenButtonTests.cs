/*
 * Checks that the main screen's buttons can be pressed and that the sound button in a level
 * switches, saves and shows the sound setting. The setting lives in the record, and the icon and
 * the click sound must follow it, so the tests compare the live record, the saved file, the icon
 * and the list of sounds played.
 */
using Quorvo.Engine;

namespace Quorvo.Game.Tests.Flow;

public class ScreenButtonTests
{
    // Every round button of the main screen is wired: it takes presses and its caption is lit.
    [Fact]
    public void EveryMainScreenButtonIsAvailableWithItsCaptionLit()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        foreach (var name in new[] { "Rate", "Share", "VideoAd", "Privacy", "Exit" })
        {
            // White is the untinted colour, so a dimmed caption would differ from it.
            Assert.Equal(Color.White, g.Host.Scene.Find($"MainScreen/LowerPanel/{name}ButtonCaption")!.GetComponent<Text>()!.Tint);
            Assert.True(g.Host.Scene.Find($"MainScreen/LowerPanel/{name}Button")!.GetComponent<Button>()!.Interactable, name);
        }
        foreach (var name in new[] { "Settings", "Achievement" })
            Assert.True(g.Host.Scene.Find($"MainScreen/UpperPanel/{name}Button")!.GetComponent<Button>()!.Interactable, name);
    }

    [Fact]
    public void GamePlaySoundButtonTurnsSoundOffAndOnAndSaves()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        var r = g.Gm.gamePlayScreenCanvasReferences;
        var sound = g.Host.Scene.Find("GamePlayScreen/SoundButton")!;
        Assert.Same(r.onSoundIcon, r.soundIcon.Sprite);

        // Earlier presses may already have played clicks, so later counts are compared with this
        // one and not with zero.
        int clicks = g.Audio.OneShots.Count;
        g.Press(sound);
        Assert.False(g.Record.isSoundOn);
        Assert.False(SaveFileProbe.Read(g.Host).isSoundOn);
        Assert.Same(r.offSoundIcon, r.soundIcon.Sprite);
        // The sound is already off when the click would play, so turning it off must be silent.
        Assert.Equal(clicks, g.Audio.OneShots.Count);

        // Turning it on plays the click once, after the switch has changed.
        g.Press(sound);
        Assert.True(g.Record.isSoundOn);
        Assert.True(SaveFileProbe.Read(g.Host).isSoundOn);
        Assert.Same(r.onSoundIcon, r.soundIcon.Sprite);
        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);
        Assert.Equal("button-click", g.Audio.OneShots[^1].Clip);
        Assert.Equal(0.9f, sound.Transform.LocalScale.X);
    }

    [Fact]
    public void ASavedSoundOffShowsOnTheGamePlayButton()
    {
        using var g = new GameHarness();
        // Set before the screens open, so the icon has to be drawn from the record with no press
        // of the sound button.
        g.Record.isSoundOn = false;
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        var r = g.Gm.gamePlayScreenCanvasReferences;
        Assert.Same(r.offSoundIcon, r.soundIcon.Sprite);
    }
}
