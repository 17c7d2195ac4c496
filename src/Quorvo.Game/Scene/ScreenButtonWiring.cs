using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Binds the buttons the screen builders leave for their subsystems: the back buttons of the game-play and level
/// screens, the main screen's exit, settings, rate, share and privacy buttons and the game-play hint button. A screen
/// that is built without one of them (a button renamed, say) stops the scene's build with its name, so no button is
/// ever left dead without a word.
/// </summary>
internal static class ScreenButtonWiring
{
    public static void Wire(GameManager gm)
    {
        var screens = gm.gameScreenCanvasReferences;
        Bind(screens.gameplayScreenCanvas, "BackButton", gm.OnBackButtonClick, deep: false);
        Bind(screens.levelScreenCanvas, "BackButton", gm.OnBackButtonClick, deep: false);
        Bind(screens.mainScreenCanvas, "ExitButton", gm.OnExitButtonClick);
        Bind(screens.mainScreenCanvas, "SettingsButton", gm.OnSettingButtonClick);
        Bind(screens.mainScreenCanvas, "RateButton", gm.OnRateUsButtonClick);
        Bind(screens.mainScreenCanvas, "PrivacyButton", gm.OnPrivacyButtonClick);
        if (Bind(screens.mainScreenCanvas, "ShareButton", gm.OnShareButtonClick) is { } share)
            share.DisabledTint = Color.White; // its one-second rest after a press shows no dimming
        Bind(screens.gameplayScreenCanvas, "HintButton", gm.OnHintButtonClick);
    }

    // The button of that name on a screen (its own child, or anywhere in it when deep), bound to its handler; nothing
    // for a scene built without that screen.
    static Button? Bind(SceneObject? screen, string name, Action<SceneObject> handler, bool deep = true)
    {
        if (screen == null) return null;
        var o = deep ? screen.FindDeep(name) : screen.Find(name);
        var button = o?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The {screen.Name} has no button named {name}.");
        button.OnClick.AddListener(() => handler(o!));
        return button;
    }
}
