using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Binds the buttons the screen builders leave for their subsystems: the back buttons of the game-play and level
/// screens, the main screen's exit button and the game-play hint button.
/// </summary>
internal static class ScreenButtonWiring
{
    public static void Wire(GameManager gm)
    {
        var screens = gm.gameScreenCanvasReferences;
        Bind(screens.gameplayScreenCanvas?.Find("BackButton"), gm.OnBackButtonClick);
        Bind(screens.levelScreenCanvas?.Find("BackButton"), gm.OnBackButtonClick);
        Bind(screens.mainScreenCanvas?.FindDeep("ExitButton"), gm.OnExitButtonClick);
        Bind(gm.gamePlayScreenCanvasReferences.hintButton?.SceneObject, gm.OnHintButtonClick);
    }

    static void Bind(SceneObject? buttonObject, Action<SceneObject> handler)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button == null) return;
        var o = buttonObject!;
        button.OnClick.AddListener(() => handler(o));
    }
}
