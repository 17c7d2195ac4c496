using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Robustness;

namespace Quorvo.Game.Tests.SettingsShare;

public class SettingsTests
{
    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    public void The_settings_alert_opens_from_its_button_and_closes_with_either_back_input(string how)
    {
        using var g = SettingsRig.Start();
        int clicks = g.Audio.OneShots.Count;
        g.OpenSettings();
        var main = g.Gm.mainScreenCanvasReferences;
        Assert.Equal(GameScreenStatus.SettingScreen, g.Gm.gameScreenStatus);
        Assert.True(main.alertBG.ActiveSelf);
        Assert.Equal(0.58f, main.settingAlert.Transform.LocalScale.X, 3);
        Assert.Equal(Vector3.One, g.Find(SettingsRig.SettingsButton).Transform.LocalScale);
        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);

        if (how == "back key") g.Host.PressBack();
        else g.Press(SettingsRig.Panel + "/CloseButton");
        g.Host.Advance(0.3f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.settingScreenCanvas.ActiveSelf);
        Assert.False(main.alertBG.ActiveSelf);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    // Each switch from each saved state: the saved value flips at once, the old caption goes at once, the knob slides
    // to the new state's place and only then does the new caption show.
    [Theory]
    [InlineData("SoundSwitch", true)]
    [InlineData("SoundSwitch", false)]
    [InlineData("VibrationSwitch", true)]
    [InlineData("VibrationSwitch", false)]
    public void A_switch_flips_and_saves_its_value_and_its_knob_and_caption_follow(string row, bool startOn)
    {
        bool isSound = row == "SoundSwitch";
        using var g = SettingsRig.Start(sound: isSound ? startOn : true, vibration: isSound || startOn);
        g.OpenSettings();
        var sw = Switch(g, isSound);
        AssertShows(sw, startOn); // set from the saved record at start-up

        int clicks = g.Audio.OneShots.Count;
        g.Host.Click(g.Find(SettingsRig.Panel + "/" + row));
        bool now = !startOn;
        Assert.Equal(now, isSound ? g.Record.isSoundOn : g.Record.isVibrationOn);
        var saved = SaveFileProbe.Read(g.Host);
        Assert.Equal(now, isSound ? saved.isSoundOn : saved.isVibrationOn);
        Assert.False(sw.OnCaption.ActiveSelf || sw.OffCaption.ActiveSelf); // mid-slide
        // Sound plays its click only once it is on; vibration plays the click (sound is on) and never a haptic.
        Assert.Equal(isSound ? (now ? 1 : 0) : 1, g.Audio.OneShots.Count - clicks);
        Assert.Empty(((RecordingHaptics)g.Host.Services.Haptics).Impacts);

        g.Host.Advance(0.35f);
        AssertShows(sw, now);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_toggle_while_the_knob_slides_takes_over(bool sound)
    {
        using var g = SettingsRig.Start();
        g.OpenSettings();
        var sw = Switch(g, sound);
        var row = g.Find(SettingsRig.Panel + (sound ? "/SoundSwitch" : "/VibrationSwitch"));
        g.Host.Click(row);
        g.Host.Advance(0.1f);
        g.Host.Click(row);
        g.Host.Advance(0.22f); // the first slide would have ended here
        Assert.False(sw.OnCaption.ActiveSelf || sw.OffCaption.ActiveSelf);
        g.Host.Advance(0.3f);
        AssertShows(sw, true);
        Assert.True(sound ? g.Record.isSoundOn : g.Record.isVibrationOn);
    }

    [Fact]
    public void Sound_turned_off_on_the_game_play_screen_shows_off_in_the_settings_later()
    {
        using var g = SettingsRig.Start();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        g.Press("GamePlayScreen/SoundButton");
        Assert.False(g.Record.isSoundOn);
        g.Press("GamePlayScreen/BackButton");
        g.Host.Advance(0.5f);
        g.Press("LevelScreen/BackButton");
        g.Host.Advance(0.5f);
        g.OpenSettings();
        AssertShows(Switch(g, sound: true), false);
        // And the switch in the settings does not touch the game-play icon's sprite (it is set when that screen shows).
        g.Host.Click(g.Find(SettingsRig.Panel + "/SoundSwitch"));
        Assert.True(g.Record.isSoundOn);
        Assert.Same(g.Gm.gamePlayScreenCanvasReferences.offSoundIcon, g.Gm.gamePlayScreenCanvasReferences.soundIcon.Sprite);
    }

    [Fact]
    public void A_button_of_the_settings_panel_does_nothing_while_the_panel_closes()
    {
        using var g = SettingsRig.Start();
        g.OpenSettings();
        g.Host.PressBack();
        g.Host.Click(g.Find(SettingsRig.Panel + "/HowToPlayButton"));
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.settingScreenCanvasReferences.howToPlayAlert.ActiveSelf);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    record SwitchView(SceneObject Knob, SceneObject OnPlace, SceneObject OffPlace, SceneObject OnCaption, SceneObject OffCaption);

    // The places each state's knob goes to (the sound switch uses its fields crosswise) and the captions.
    static SwitchView Switch(GameHarness g, bool sound)
    {
        var s = g.Gm.settingScreenCanvasReferences;
        return sound
            ? new(s.soundButton, s.soundButtonOffPosition, s.soundButtonOnPosition, s.soundOnText, s.soundOffText)
            : new(s.vibrationButton, s.vibrationButtonOnPosition, s.vibrationButtonOffPosition, s.vibrationOnText, s.vibrationOffText);
    }

    static void AssertShows(SwitchView sw, bool on)
    {
        Assert.Equal(on, sw.OnCaption.ActiveSelf);
        Assert.Equal(!on, sw.OffCaption.ActiveSelf);
        var place = on ? sw.OnPlace : sw.OffPlace;
        Assert.True(Vector3.Distance(place.Transform.LocalPosition, sw.Knob.Transform.LocalPosition) < 1e-4f, "the knob is at its place");
        // On is to the right on both switches.
        Assert.Equal(on, sw.Knob.Transform.LocalPosition.X > 0);
    }
}
