using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// One screen of the window tour: how a fresh game reaches it headless, then what happens for <see cref="After"/>
/// frames before its picture is taken. <see cref="NextDay"/>: played on the day after a first day past the splash,
/// from the same app folder (the daily bonus opens on a new day).
/// </summary>
public sealed record TourStop(string Name, Action<HeadlessHost, Scene> Reach, Action<HeadlessHost, int>? Act = null, int After = TourStops.Rest, bool NextDay = false);

/// <summary>Every screen of the window tour, in order (shared by the tour and the test that draws it with both renderers).</summary>
public static class TourStops
{
    /// <summary>Frames a screen is left to settle before its picture.</summary>
    public const int Rest = 120;

    public static IEnumerable<TourStop> All
    {
        get
        {
            yield return new("age_question", (host, _) => host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 1f));
            yield return new("main_screen", WindowScripts.PastTheSplash);
            yield return new("level_screen", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "MainScreen/MiddlePanel/LevelsButton");
            });
            yield return new("gameplay_10x10_drag", (host, scene) => WindowScripts.OnLevel(host, scene, pages: 5), HoldLine, 30);
            yield return new("level_clear", (host, scene) =>
            {
                WindowScripts.OnLevel(host, scene, pages: 0);
                WindowScripts.Solve(host);
            }, After: 240);
            yield return new("settings", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "SettingsButton");
            });
            yield return new("how_to_play", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "SettingsButton");
                host.Advance(0.6f);
                WindowScripts.Press(host, scene, "HowToPlayButton");
            });
            yield return new("share_sheet", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "SettingsButton");
                host.Advance(0.6f);
                WindowScripts.Press(host, scene, "SettingScreen/SettingAlert/ShareButton");
            });
            yield return new("achievements", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "AchievementButton");
            });
            yield return new("ad_overlay", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                host.Advance(6f); // the simulated network has loaded a rewarded ad by then
                WindowScripts.Press(host, scene, "MainScreen/LowerPanel/VideoAdButton");
            }, After: 90);
            yield return new("exit_confirmation", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                host.PressBack();
            });
            yield return new("daily_calendar", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "MainScreen/MiddlePanel/DailyButton");
            });
            yield return new("enter_a_code", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "MainScreen/UpperPanel/EnterCodeButton");
            });
            // The level editor: a pair along the top row and one to the far corner, "More than one solution", the differing
            // cells glowing and one of the solutions drawn.
            yield return new("editor", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "MainScreen/UpperPanel/EditorButton");
                host.Advance(0.6f);
                foreach (int cell in new[] { 0, 6, 7, 48 }) WindowScripts.Press(host, scene, $"EditorScreen/Board/Cells/Cell {cell}");
                host.Advance(1f);
                WindowScripts.Press(host, scene, "EditorScreen/Actions/SolveButton");
            }, After: 180);
            // My levels: a board of a pair along each row saved in the editor, then the level screen's tab.
            yield return new("my_levels", (host, scene) =>
            {
                WindowScripts.PastTheSplash(host, scene);
                WindowScripts.Press(host, scene, "MainScreen/UpperPanel/EditorButton");
                host.Advance(0.6f);
                for (int row = 0; row < 7; row++)
                    foreach (int cell in new[] { row * 7, row * 7 + 6 }) WindowScripts.Press(host, scene, $"EditorScreen/Board/Cells/Cell {cell}");
                host.Advance(1f);
                WindowScripts.Press(host, scene, "EditorScreen/Actions/SaveButton");
                host.PressBack();
                host.Advance(0.6f);
                WindowScripts.Press(host, scene, "MainScreen/MiddlePanel/LevelsButton");
                host.Advance(2.5f);
                WindowScripts.Press(host, scene, "LevelScreen/TypeTabs/TabMyLevels");
            });
            // The daily bonus opens on a new day: a first day played, then the next day from its app folder.
            yield return new("daily_bonus", WindowScripts.PastTheSplash, NextDay: true);
        }
    }

    // Every pair but the last joined along its solution, and a finger holding the last line half way.
    private static void HoldLine(HeadlessHost host, int frames)
    {
        var board = Block_Manager.instance ?? throw new InvalidOperationException("no board");
        var dots = board.Hint_Dot_List;
        for (int d = 0; d < dots.Count; d++)
        {
            var path = dots[d].GetComponent<LevelDot>()!.Hint_List;
            var upTo = d == dots.Count - 1 ? path.Count / 2 : path.Count - 1;
            host.PointerDown(HeadlessHost.LayoutCenterOf(board.ChildList[path[0]]));
            for (int i = 1; i <= upTo; i++) host.PointerMove(HeadlessHost.LayoutCenterOf(board.ChildList[path[i]]));
            if (d < dots.Count - 1) host.PointerUp(HeadlessHost.LayoutCenterOf(board.ChildList[path[upTo]]));
        }
        host.Step(frames);
    }
}
