/*
 * Builds the alert as a hidden tree: a dimmed root holding one panel, with the trophy, texts and
 * button as the panel's children. The root, panel and empty message label are stored on the game
 * manager's level-screen references, which must exist before the build, so that later code can
 * fill, scale and show them.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>The alert of the level screen that tells the player every level has been cleared.</summary>
internal static class LevelClearAllAlertBuilder
{
    public static void Build(Engine.Scene scene, GameManager gm)
    {
        var root = Root(scene, "AllLevelClearScreen", SortingLayers.Alert, 2);
        Dim(root, "Dim", 0.72f);
        // Shown at 0.6, so laid out at 1/0.6 of its size on screen.
        var panel = Image(root, "AllLevelClearAlert", Vector2.Zero, new Vector2(1500, 1500), Color.White,
            LevelClearArt.Face("all-clear-panel", 1f, LevelClearArt.Panel, 0.1f, LevelClearArt.Gold));
        panel.PreserveAspect = false;
        var p = panel.SceneObject;
        // At zero scale the panel stays invisible even once the root is active; whatever opens the
        // alert must also scale it up.
        p.Transform.LocalScale = Vector3.Zero;
        Image(p, "Trophy", new Vector2(0, 360), new Vector2(480, 480), Color.White, LevelClearArt.Trophy());
        Label(p, "Title", new Vector2(0, 40), new Vector2(1400, 170), "CONGRATULATIONS!", 124, LevelClearArt.Gold).Outline = true;
        // Two lines, written when the alert opens.
        gm.levelsScreenCanvasReferences.allLevelClearText =
            Label(p, "Message", new Vector2(0, -150), new Vector2(1360, 210), "", 66, LevelClearArt.Text, bold: false);
        Pill(p, "AllLevelClearButton", new Vector2(0, -430), new Vector2(640, 220), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "GREAT!", 100, LevelClearArt.Text, null, _ => gm.OnAllLevelClearButtonClick());
        // Registers the same handler that the button calls, so both routes run the same code.
        gm.allClearedPopup = gm.RegisterPopup(root, gm.OnAllLevelClearButtonClick);
        gm.levelsScreenCanvasReferences.allLevelClearScreen = root;
        gm.levelsScreenCanvasReferences.allLevelClearAlert = p;
        // The shown scale is passed in because the panel's own scale is still zero here.
        Intro.SafeAreaUI.LaysOutSideways(root, CardsSideways.Room(root, p, GameManager.AllLevelClearPanelScale));
        root.SetActive(false);
    }
}
