/*
 * Checks that buttons marked unavailable look dimmed and ignore presses, and that the sound button
 * on the play screen switches, saves and shows its state. Each test starts a harness, goes to the
 * main screen and finds its objects by scene path, so renaming an object in the scene breaks the
 * lookup. Presses are judged by their side effects: screen status, recorded sounds, scale, record
 * and save file.
 */
using Quorvo.Engine;

namespace Quorvo.Game.Tests.Flow;

public class UnavailableButtonTests
{
    // Buttons whose features are not in the game yet: in place, dimmed, and a press does nothing at all.
    [Theory]
    [InlineData("main", "MainScreen/UpperPanel/SettingsButton")]
    [InlineData("main", "MainScreen/LowerPanel/RateButton")]
    [InlineData("main", "MainScreen/LowerPanel/ShareButton")]
    [InlineData("main", "MainScreen/LowerPanel/PrivacyButton")]
    public void UnwiredButtonsShowUnavailableAndIgnorePresses(string screen, string path)
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        if (screen == "play") g.Press("MainScreen/MiddlePanel/PlayButton");
        var status = g.Gm.gameScreenStatus;
        var o = g.Host.Scene.Find(path)!;
        var button = o.GetComponent<Button>()!;
        // The status, the sound count and the scale are noted before the press; a click sound or a
        // change of size would be a reaction just as a new screen would.
        int clicks = g.Audio.OneShots.Count;
        var scale = o.Transform.LocalScale;

        Assert.False(button.Interactable);
        Assert.All(o.GetComponentsInChildren<Graphic>(), gr => Assert.True(gr.Tint.A < 0.5f, gr.SceneObject.Name + " is dimmed"));
        g.Press(o);
        Assert.Equal(status, g.Gm.gameScreenStatus);
        Assert.Equal(clicks, g.Audio.OneShots.Count);
        Assert.Equal(scale, o.Transform.LocalScale);
    }

    [Fact]
    public void CaptionsOfUnavailableButtonsAreDimmedAndTheExitButtonIsNot()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        Assert.True(g.Host.Scene.Find("MainScreen/LowerPanel/ShareButtonCaption")!.GetComponent<Text>()!.Tint.A < 0.5f);
        // The exit caption is the counterexample: full white, which shows that dimming goes by
        // button and not by panel.
        Assert.Equal(Color.White, g.Host.Scene.Find("MainScreen/LowerPanel/ExitButtonCaption")!.GetComponent<Text>()!.Tint);
        Assert.True(g.Host.Scene.Find("MainScreen/LowerPanel/ExitButton")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void GamePlaySoundButtonTurnsSoundOffAndOnAndSaves()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        var r = g.Gm.gamePlayScreenCanvasReferences;
        var sound = g.Host.Scene.Find("GamePlayScreen/SoundButton")!;
        // Sound starts switched on, so the first press below turns it off.
        Assert.Same(r.onSoundIcon, r.soundIcon.Sprite);

        int clicks = g.Audio.OneShots.Count;
        g.Press(sound);
        Assert.False(g.Record.isSoundOn);
        // Read from the file straight after the press, so the change must be saved at once and not
        // only on quitting.
        Assert.False(SaveFileProbe.Read(g.Host).isSoundOn);
        Assert.Same(r.offSoundIcon, r.soundIcon.Sprite);
        // The switch is already off when the click would sound, so the count stays the same.
        Assert.Equal(clicks, g.Audio.OneShots.Count);

        // Turning it on plays the click once, after the switch has changed.
        g.Press(sound);
        Assert.True(g.Record.isSoundOn);
        Assert.True(SaveFileProbe.Read(g.Host).isSoundOn);
        Assert.Same(r.onSoundIcon, r.soundIcon.Sprite);
        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);
        Assert.Equal("button-click", g.Audio.OneShots[^1].Clip);
        // After two presses the scale must be exactly 0.9; a shrink that piled up from one press
        // to the next would miss it.
        Assert.Equal(0.9f, sound.Transform.LocalScale.X);
    }

    [Fact]
    public void ASavedSoundOffShowsOnTheGamePlayButton()
    {
        using var g = new GameHarness();
        // Set before start-up, so the icon must come from the record and not from a press.
        g.Record.isSoundOn = false;
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        var r = g.Gm.gamePlayScreenCanvasReferences;
        Assert.Same(r.offSoundIcon, r.soundIcon.Sprite);
    }
}
