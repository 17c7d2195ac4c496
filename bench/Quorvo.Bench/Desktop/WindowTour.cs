using System.Diagnostics;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// Screenshots of every screen from the real window, to look at and to compare between builds or renderer settings
/// (`--window-tour DIR`, under the current X display or a private Xvfb): each screen is reached by a recording made
/// headless (<see cref="WindowScripts"/>) and replayed in the built game, which saves its last frame as DIR/NAME.png.
/// `--window-size WxH` records and replays every stop in a window of that size (portrait or landscape by its shape);
/// `--cpu` replays headless instead, so the pictures are the CPU renderer's. The environment is passed on, so a
/// renderer switch set for the tour reaches the game.
/// </summary>
public static class WindowTour
{
    public const string Argument = "--window-tour";

    public static int Run(string[] args)
    {
        // --safe-area L,B,W,H (as the game takes it) records and replays every stop inside a pretend safe area.
        string? safeArea = null;
        var at = Array.IndexOf(args, "--safe-area");
        if (at > 0)
        {
            safeArea = at + 1 < args.Length ? args[at + 1] : "";
            args = [.. args[..at], .. args[Math.Min(args.Length, at + 2)..]];
            // Read by the game's own option, so the tour takes exactly what the replays will.
            var parsed = Quorvo.CommandLine.CommandLineParser.Default.Parse(["--safe-area", safeArea]);
            if (!parsed.Ok)
            {
                Console.Error.WriteLine(parsed.Error);
                return 2;
            }
            WindowScripts.SafeArea = parsed.Options.SafeArea;
        }
        string? windowSize = null;
        at = Array.IndexOf(args, "--window-size");
        if (at > 0)
        {
            windowSize = at + 1 < args.Length ? args[at + 1] : "";
            args = [.. args[..at], .. args[Math.Min(args.Length, at + 2)..]];
            var parsed = Quorvo.CommandLine.CommandLineParser.Default.Parse(["--window-size", windowSize]);
            if (!parsed.Ok)
            {
                Console.Error.WriteLine(parsed.Error);
                return 2;
            }
            WindowScripts.Screen = parsed.Options.WindowSize;
        }
        bool cpu = args.Contains("--cpu");
        args = [.. args.Where(a => a != "--cpu")];
        if (args.Length < 2)
        {
            Console.Error.WriteLine($"usage: {Argument} DIR [name-filter] [--safe-area L,B,W,H] [--window-size WxH] [--cpu]");
            return 2;
        }
        var shots = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(shots);
        using var display = VirtualDisplay.UseOrStart();
        if (display.Name == null)
        {
            Console.Error.WriteLine(display.Problem);
            return 1;
        }
        var scratch = Path.Combine(Path.GetTempPath(), "quorvo-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            var failed = 0;
            foreach (var script in Stops(scratch))
            {
                if (args.Length > 2 && !script.Name.Contains(args[2], StringComparison.Ordinal)) continue;
                var shot = Path.Combine(shots, script.Name + ".png");
                File.Copy(script.Path, Path.Combine(shots, script.Name + ".rec"), overwrite: true);
                var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false, RedirectStandardError = true };
                foreach (var a in new[] { GameBuild.Dll, "--replay", script.Path, "--screenshot", shot }) start.ArgumentList.Add(a);
                if (safeArea != null) { start.ArgumentList.Add("--safe-area"); start.ArgumentList.Add(safeArea); }
                if (windowSize != null) { start.ArgumentList.Add("--window-size"); start.ArgumentList.Add(windowSize); }
                if (cpu) start.ArgumentList.Add("--headless");
                start.Environment["DISPLAY"] = display.Name;
                using var game = Process.Start(start)!;
                var errors = game.StandardError.ReadToEnd();
                game.WaitForExit();
                Console.WriteLine($"{script.Name}: {(game.ExitCode == 0 ? shot : "exit " + game.ExitCode + " " + errors)}");
                if (game.ExitCode != 0) failed++;
            }
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    private const int Rest = 120;

    private static IEnumerable<WindowScript> Stops(string folder)
    {
        WindowScript Stop(string name, Action<HeadlessHost, Scene> reach, Action<HeadlessHost, int>? act = null, int after = Rest) =>
            WindowScripts.Make(folder, name, reach, act, after);

        yield return Stop("age_question", (host, _) => host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 1f));
        yield return Stop("main_screen", WindowScripts.PastTheSplash);
        yield return Stop("level_screen", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            WindowScripts.Press(host, scene, "MainScreen/MiddlePanel/LevelsButton");
        });
        yield return Stop("gameplay_10x10_drag", (host, scene) => WindowScripts.OnLevel(host, scene, pages: 5), HoldLine, 30);
        yield return Stop("level_clear", (host, scene) =>
        {
            WindowScripts.OnLevel(host, scene, pages: 0);
            WindowScripts.Solve(host);
        }, after: 240);
        yield return Stop("settings", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            WindowScripts.Press(host, scene, "SettingsButton");
        });
        yield return Stop("how_to_play", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            WindowScripts.Press(host, scene, "SettingsButton");
            host.Advance(0.6f);
            WindowScripts.Press(host, scene, "HowToPlayButton");
        });
        yield return Stop("share_sheet", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            WindowScripts.Press(host, scene, "SettingsButton");
            host.Advance(0.6f);
            WindowScripts.Press(host, scene, "SettingScreen/SettingAlert/ShareButton");
        });
        yield return Stop("achievements", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            WindowScripts.Press(host, scene, "AchievementButton");
        });
        yield return Stop("ad_overlay", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            host.Advance(6f); // the simulated network has loaded a rewarded ad by then
            WindowScripts.Press(host, scene, "MainScreen/LowerPanel/VideoAdButton");
        }, after: 90);
        // The level editor: a pair along the top row and one to the far corner, "More than one solution", the differing
        // cells glowing and one of the solutions drawn.
        yield return Stop("editor", (host, scene) =>
        {
            WindowScripts.PastTheSplash(host, scene);
            WindowScripts.Press(host, scene, "MainScreen/UpperPanel/EditorButton");
            host.Advance(0.6f);
            foreach (int cell in new[] { 0, 6, 7, 48 }) WindowScripts.Press(host, scene, $"EditorScreen/Board/Cells/Cell {cell}");
            host.Advance(1f);
            WindowScripts.Press(host, scene, "EditorScreen/Actions/SolveButton");
        }, after: 180);
        // My levels: a board of a pair along each row saved in the editor, then the level screen's tab.
        yield return Stop("my_levels", (host, scene) =>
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
        var days = Path.Combine(folder, "daily_bonus-data");
        WindowScripts.Make(folder, "first_day", WindowScripts.PastTheSplash, null, Rest, data: days);
        yield return WindowScripts.Make(folder, "daily_bonus", WindowScripts.PastTheSplash, null, Rest, WindowScripts.Day.AddDays(1), days);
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
