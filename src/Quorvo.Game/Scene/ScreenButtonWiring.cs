using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Binds the buttons the screen builders leave for their subsystems: the back buttons of the game-play and level
/// screens, the main screen's exit, settings, rate, share and privacy buttons and the game-play hint button.
/// </summary>
internal static class ScreenButtonWiring
{
    public static void Wire(GameManager gm)
    {
        var screens = gm.gameScreenCanvasReferences;
        Bind(screens.gameplayScreenCanvas?.Find("BackButton"), gm.OnBackButtonClick);
        Bind(screens.levelScreenCanvas?.Find("BackButton"), gm.OnBackButtonClick);
        Bind(screens.mainScreenCanvas?.FindDeep("ExitButton"), gm.OnExitButtonClick);
        Bind(screens.mainScreenCanvas?.FindDeep("SettingsButton"), gm.OnSettingButtonClick);
        Bind(screens.mainScreenCanvas?.FindDeep("RateButton"), gm.OnRateUsButtonClick);
        Bind(screens.mainScreenCanvas?.FindDeep("PrivacyButton"), gm.OnPrivacyButtonClick);
        if (Bind(screens.mainScreenCanvas?.FindDeep("ShareButton"), gm.OnShareButtonClick) is { } share)
            share.DisabledTint = Color.White; // its one-second rest after a press shows no dimming
        Bind(gm.gamePlayScreenCanvasReferences.hintButton?.SceneObject, gm.OnHintButtonClick);
    }

    static Button? Bind(SceneObject? buttonObject, Action<SceneObject> handler)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button == null) return null;
        var o = buttonObject!;
        button.OnClick.AddListener(() => handler(o));
        return button;
    }
}
