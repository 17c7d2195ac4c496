using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Empty, hidden roots for the alerts and screens that later subsystems fill (settings, achievements, exit,
/// daily bonus, double coins, level clear, time-out, extra reward), each on the alert layer with the panel
/// that their open and close animations scale.
/// </summary>
internal static class AlertRoots
{
    public static void Build(Engine.Scene scene, GameManager gm)
    {
        var s = gm.gameScreenCanvasReferences;
        var m = gm.mainScreenCanvasReferences;
        s.settingScreenCanvas = Root(scene, "SettingScreen", out m.settingAlert, "SettingAlert");
        s.achievementScreenAlert = Root(scene, "AchievementScreen", out m.achievementScreenAlert, "AchievementAlert");
        s.exitAlert = Root(scene, "ExitAlert", out m.exitAlert, "ExitPanel");
        s.dailyBonusScreenAlert = Root(scene, "DailyBonusScreen", out m.dailyBonusScreenAlert, "DailyBonusAlert");
        s.doubleCoinAlert = Root(scene, "DoubleCoinAlert", out _, "DoubleCoinPanel");
        s.levelClearScreenCanvas = Root(scene, "LevelClearScreen", out _, "LevelClearPanel");
        s.timeOutAlert = Root(scene, "TimeOutAlert", out var timeOutPanel, "TimeOutAlertBG");
        gm.gamePlayScreenCanvasReferences.timeOutAlertBG = timeOutPanel;
        gm.gamePlayScreenCanvasReferences.noInternetTimeOutAlertText =
            Ui.Label(timeOutPanel, "NoInternetText", new Vector2(0, -600), new Vector2(1200, 100), "", 60, Palette.Text);
        s.extraRewardAlert = Root(scene, "ExtraRewardAlert", out _, "RewardAlert");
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
