using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Demo;

/// <summary>
/// The demo's behaviour: the button counts presses with a sound, a shake and a burst; quitting (Escape, or
/// closing the window) stores how many presses and runs there have been.
/// </summary>
public sealed class DemoController : Component
{
    public Text? Counter { get; set; }
    public ParticleBurst? Burst { get; set; }
    public SceneObject? PlayButton { get; set; }
    public AudioSource? Audio { get; set; }
    public AudioClip? ClickSound { get; set; }
    public AudioClip? NoteSound { get; set; }

    private int _presses;

    public void OnPlayButtonClick()
    {
        _presses++;
        if (Counter != null) Counter.Value = $"Pressed {_presses} × • tap again…";
        Audio?.PlayOneShot(ClickSound);
        Audio?.PlayOneShot(NoteSound, 0.8f);
        Scene.Services.Haptics.Impact(_presses % 3 == 0 ? HapticStrength.Heavy : HapticStrength.Light);
        Burst?.Play();
        if (PlayButton != null)
        {
            PlayButton.Transform.KillTweens();
            PlayButton.Transform.LocalScale = new Vector3(0.9f);
            PlayButton.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Preference keys the demo keeps between runs.</summary>
    public const string RunsKey = "demo-runs", PressesKey = "demo-presses";

    protected override void OnAppQuit()
    {
        var prefs = Scene.Services.Preferences;
        prefs.SetInt(RunsKey, prefs.GetInt(RunsKey) + 1);
        prefs.SetInt(PressesKey, prefs.GetInt(PressesKey) + _presses);
        prefs.Save();
    }

    protected override void Update()
    {
        if (Scene.Input.BackPressed) Scene.Services.Lifetime.Quit();
    }
}
