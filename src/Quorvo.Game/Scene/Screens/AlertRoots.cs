using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Empty, hidden roots for the alerts and screens that later subsystems fill (settings), each on the alert layer
/// with the panel that their open and close animations scale.
/// </summary>
internal static class AlertRoots
{
    public static void Build(Engine.Scene scene, GameManager gm)
    {
        var s = gm.gameScreenCanvasReferences;
        var m = gm.mainScreenCanvasReferences;
        s.settingScreenCanvas = Root(scene, "SettingScreen", out m.settingAlert, "SettingAlert");
        // Exit, level clear with its gift layer, and time-out are built by LevelClearSceneHooks; the achievement
        // screen and the daily bonus by their own builders.
    }

    static SceneObject Root(Engine.Scene scene, string name, out SceneObject panel, string panelName)
    {
        var root = Ui.Root(scene, name, SortingLayers.Alert, 0);
        // Panels are scaled to a little over half size when shown, so they are laid out large.
        panel = Ui.Node(root, panelName, Vector2.Zero, new Vector2(1700, 2400));
        panel.Transform.LocalScale = Vector3.Zero;
        root.SetActive(false);
        return root;
    }
}
