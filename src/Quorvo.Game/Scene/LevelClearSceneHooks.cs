using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Adds the win's screens and alerts to the scene (level clear with its gift layer, time-out, exit, all levels
/// cleared) and wires the buttons of the other screens that lead into them or back out (the back buttons, the
/// exit button, the hint button).
/// </summary>
internal static class LevelClearSceneHooks
{
    public static void Build(Engine.Scene scene, GameManager gm, IReadOnlyList<Sprite>? badges)
    {
        ExitAlertBuilder.Build(scene, gm);
        LevelClearScreenBuilder.Build(scene, gm, badges);
        TimeOutAlertBuilder.Build(scene, gm);
        LevelClearAllAlertBuilder.Build(scene, gm);

        var screens = gm.gameScreenCanvasReferences;
        Wire(screens.gameplayScreenCanvas?.Find("BackButton"), gm.OnBackButtonClick);
        Wire(screens.levelScreenCanvas?.Find("BackButton"), gm.OnBackButtonClick);
        Wire(screens.mainScreenCanvas?.FindDeep("ExitButton"), gm.OnExitButtonClick);
        Wire(gm.gamePlayScreenCanvasReferences.hintButton?.SceneObject, gm.OnHintButtonClick);
    }

    static void Wire(SceneObject? buttonObject, Action<SceneObject> handler)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button == null) return;
        var o = buttonObject!;
        button.OnClick.AddListener(() => handler(o));
    }
}
