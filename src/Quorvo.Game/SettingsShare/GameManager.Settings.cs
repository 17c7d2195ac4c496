using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The settings alert and its switches. Each switch is a knob that slides between two places and a caption per
// state; every switch change goes through one knob move, so another switch is one more pair of lines here.
public partial class GameManager
{
    public SettingScreenCanvasReferences settingScreenCanvasReferences = new();

    /// <summary>Scale the settings panel opens to.</summary>
    public const float SettingPanelScale = 0.58f;

    /// <summary>Seconds a switch's knob takes to slide to its other place.</summary>
    public const float KnobSeconds = 0.3f;

    /// <summary>Bound to the main screen's settings button.</summary>
    public void OnSettingButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, () => screenFlow.OpenAlert(GameScreenStatus.SettingScreen));
    }

    /// <summary>Bound to the sound switch: flips sound and saves; turning it on plays the click, after the change.</summary>
    public void OnSoundButtonClick()
    {
        bool on = !gameData.isSoundOn;
        gameData.isSoundOn = on;
        Scene.Saver()?.SaveDataOffline();
        if (on) PlaySound(buttonClickSound);
        ShowSoundSwitch(on);
    }

    /// <summary>Bound to the vibration switch: flips vibration and saves; switching it on makes no haptic.</summary>
    public void OnVibrationButtonClick()
    {
        PlayClick();
        gameData.isVibrationOn = !gameData.isVibrationOn;
        Scene.Saver()?.SaveDataOffline();
        ShowVibrationSwitch(gameData.isVibrationOn);
    }

    /// <summary>Puts the sound switch into its saved state (nothing saved, no sound).</summary>
    public void CheckAndSetSoundButton() => ShowSoundSwitch(gameData.isSoundOn);

    /// <summary>Puts the vibration switch into its saved state (nothing saved, no sound).</summary>
    public void CheckAndSetVibrationButton() => ShowVibrationSwitch(gameData.isVibrationOn);

    // The sound switch uses its two places crosswise: on sits at the "off" place.
    void ShowSoundSwitch(bool on)
    {
        var s = settingScreenCanvasReferences;
        if (on) MoveKnob(s.soundButton, s.soundButtonOffPosition, s.soundOffText, s.soundOnText);
        else MoveKnob(s.soundButton, s.soundButtonOnPosition, s.soundOnText, s.soundOffText);
    }

    void ShowVibrationSwitch(bool on)
    {
        var s = settingScreenCanvasReferences;
        if (on) MoveKnob(s.vibrationButton, s.vibrationButtonOnPosition, s.vibrationOffText, s.vibrationOnText);
        else MoveKnob(s.vibrationButton, s.vibrationButtonOffPosition, s.vibrationOnText, s.vibrationOffText);
    }

    // The old caption goes at once; the knob slides to its place, then the new caption shows. A second change
    // while the knob still slides takes over: the first slide is dropped unfinished, so its caption never shows.
    static void MoveKnob(SceneObject? knob, SceneObject? place, SceneObject? oldCaption, SceneObject? newCaption)
    {
        if (knob == null || place == null) return;
        knob.Transform.KillTweens();
        oldCaption?.SetActive(false);
        newCaption?.SetActive(false);
        knob.Transform.TweenLocalPosition(place.Transform.LocalPosition, KnobSeconds).OnComplete(() => newCaption?.SetActive(true));
    }

    // The settings panel is up, not closing (its buttons are out of reach by then), and nothing is over it.
    bool SettingsInFront() => InFront(GameScreenStatus.SettingScreen) && !screenFlow.IsClosing(GameScreenStatus.SettingScreen);
}
