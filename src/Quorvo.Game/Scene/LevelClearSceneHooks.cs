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
        DressGamePlayAdPopup(gm.gamePlayScreenCanvasReferences);
    }

    // The game-play screen's ad-not-ready popup also opens over the time-out alert (which covers the board),
    // so it draws above that alert; it gets a panel and its message.
    static void DressGamePlayAdPopup(GamePlayScreenCanvasReferences p)
    {
        if (p.adAlertScreen == null || p.adAlertBG == null) return;
        LevelClearUi.Layer(p.adAlertScreen, SortingLayers.Dot, TimeOutAlertBuilder.SortingOrder + 10);
        var size = p.adAlertBG.RectTransform?.SizeDelta ?? new System.Numerics.Vector2(900, 500);
        var face = LevelClearUi.Image(p.adAlertBG, "Panel", System.Numerics.Vector2.Zero, size, Color.White,
            LevelClearArt.Face("gameplay-ad-panel", size.X / size.Y, LevelClearArt.PanelRaised, 0.16f, LevelClearArt.Rim));
        face.PreserveAspect = false;
        face.SceneObject.SiblingIndex = 0;
        LevelClearUi.Label(p.adAlertBG, "Message", new System.Numerics.Vector2(0, size.Y * 0.12f), new System.Numerics.Vector2(size.X * 0.9f, size.Y * 0.3f),
            "Ad Is Not Ready To Show...", size.Y * 0.13f, LevelClearArt.Text);
    }

    static void Wire(SceneObject? buttonObject, Action<SceneObject> handler)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button == null) return;
        var o = buttonObject!;
        button.OnClick.AddListener(() => handler(o));
    }
}
