using Quorvo.Engine;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.SettingsShare;

/// <summary>Steps the settings tests share: the settings alert and the how-to-play pages through their buttons.</summary>
internal static class SettingsRig
{
    public const string SettingsButton = "MainScreen/UpperPanel/SettingsButton";
    public const string Panel = "SettingScreen/SettingAlert";

    /// <summary>A game on the main screen with sound and vibration as given (set before start-up).</summary>
    public static GameHarness Start(bool sound = true, bool vibration = true, PlatformServices? services = null, string? assets = null)
    {
        var g = new GameHarness(assets, services);
        g.Record.isSoundOn = sound;
        g.Record.isVibrationOn = vibration;
        g.ToMainScreen();
        return g;
    }

    /// <summary>Presses the settings button and lets the panel grow in.</summary>
    public static void OpenSettings(this GameHarness g)
    {
        g.Press(SettingsButton);
        g.Host.Advance(0.4f);
    }

    /// <summary>Settings, then its how-to-play button, with the pages grown in.</summary>
    public static void OpenHowToPlay(this GameHarness g)
    {
        g.OpenSettings();
        g.Press(Panel + "/HowToPlayButton");
        g.Host.Advance(0.4f);
    }

    public static SceneObject Find(this GameHarness g, string path) =>
        g.Host.Scene.Find(path) ?? throw new InvalidOperationException("No object " + path);
}
