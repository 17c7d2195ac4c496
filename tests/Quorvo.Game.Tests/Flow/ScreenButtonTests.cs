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

    // A screen built without a button its handler is bound to stops the build, naming the button.
    [Theory]
    [InlineData("MainScreen/LowerPanel/RateButton")]
    [InlineData("GamePlayScreen/BackButton")]
    [InlineData("GamePlayScreen/HintButton")]
    public void A_button_the_wiring_cannot_find_stops_the_build_with_its_name(string path)
    {
        using var g = new GameHarness();
        var button = g.Host.Scene.Find(path)!;
        string name = button.Name;
        button.Name += "Renamed";
        var e = Assert.Throws<InvalidOperationException>(() => Quorvo.Game.Screens.ScreenButtonWiring.Wire(g.Gm));
        Assert.Contains("button named " + name, e.Message);
    }

    // A delayed button acts only if its screen is still in front as it was at the press: left and entered again during
    // the press animation, the press is dropped.
    [Fact]
    public void A_press_whose_screen_was_left_and_entered_again_during_its_animation_is_dropped()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Host.Click(g.Host.Scene.Find("MainScreen/MiddlePanel/LevelsButton")!);
        // Within the 0.05 s of the press: the exit confirmation opens and closes at once, and the main screen is back.
        g.Gm.SystemBack();
        Assert.Equal(Quorvo.Game.Data.GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
        g.Gm.screenFlow.CloseAtOnce(Quorvo.Game.Data.GameScreenStatus.ExitAlert);
        Assert.Equal(Quorvo.Game.Data.GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        g.Host.Advance(0.5f);
        Assert.Equal(Quorvo.Game.Data.GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.levelScreenCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_previous_level_handler_only_plays_the_click_with_sound_on(bool soundOn)
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Record.isSoundOn = soundOn;
        int sounds = g.Audio.OneShots.Count;
        var before = g.Gm.gameScreenStatus;
        g.Gm.OnPreviouseLevelButtonClick();
        g.Host.Advance(0.2f);
        Assert.Equal(sounds + (soundOn ? 1 : 0), g.Audio.OneShots.Count);
        Assert.Equal(before, g.Gm.gameScreenStatus);
    }
}
