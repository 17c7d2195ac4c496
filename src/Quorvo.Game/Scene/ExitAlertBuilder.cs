/*
 * Builds the quit question once, hidden, as a root holding one panel, and hands both objects to
 * the GameManager, whose two canvas reference objects must exist before Build runs; the buttons
 * only call back into it.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>The exit confirmation of the main screen: a question and its two buttons.</summary>
internal static class ExitAlertBuilder
{
    public static void Build(Engine.Scene scene, GameManager gm)
    {
        var root = Root(scene, "ExitAlert", SortingLayers.Alert, 0);
        // Shown at 0.56, so laid out at 1/0.56 of its size on screen.
        var panel = Image(root, "ExitPanel", Vector2.Zero, new Vector2(1600, 1060), Color.White,
            LevelClearArt.Face("exit-panel", 1600f / 1060f, LevelClearArt.Panel, 0.14f, LevelClearArt.Rim));
        panel.PreserveAspect = false;
        var p = panel.SceneObject;
        // At zero scale the panel stays invisible even when the root is activated, until its scale
        // is raised.
        p.Transform.LocalScale = Vector3.Zero;
        Label(p, "Title", new Vector2(0, 300), new Vector2(1400, 170), "LEAVING ALREADY?", 130, LevelClearArt.Text).Outline = true;
        Label(p, "Question", new Vector2(0, 120), new Vector2(1400, 110), "Do you want to quit the game?", 80, LevelClearArt.TextSoft, bold: false);
        // Centres at -340 and 340 with a width of 600 leave a gap of 80 between the buttons, about
        // 45 at 0.56.
        Pill(p, "ExitNoButton", new Vector2(-340, -220), new Vector2(600, 220), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "STAY", 100, LevelClearArt.Text, null, _ => gm.OnExitNoButtonClick());
        Pill(p, "ExitYesButton", new Vector2(340, -220), new Vector2(600, 220), LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "QUIT", 100, LevelClearArt.Text, null, _ => gm.OnExitYesButtonClick());
        // The two fields share a name but hold different objects: here the root that is switched
        // off, next the panel that is scaled.
        gm.gameScreenCanvasReferences.exitAlert = root;
        gm.mainScreenCanvasReferences.exitAlert = p;
        root.SetActive(false);
    }
}
