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
        bool both = args.Contains("--both-layouts");
        args = [.. args.Where(a => a != "--cpu" && a != "--both-layouts")];
        if (args.Length < 2)
        {
            Console.Error.WriteLine($"usage: {Argument} DIR [name-filter] [--safe-area L,B,W,H] [--window-size WxH] [--cpu] [--both-layouts]");
            return 2;
        }
        var filter = args.Length > 2 ? args[2] : null;
        var dir = Path.GetFullPath(args[1]);
        if (!both) return Tour(dir, filter, safeArea, windowSize, cpu);
        // Upright as a phone held upright shows it (its notch and gesture bar drawn around), and sideways full screen
        // on a 16:9 monitor.
        WindowScripts.SafeArea = Quorvo.CommandLine.CommandLineParser.Default.Parse(["--safe-area", PhoneUpright]).Options.SafeArea;
        WindowScripts.Screen = null;
        var upright = Tour(Path.Combine(dir, "portrait"), filter, PhoneUpright, null, cpu);
        WindowScripts.SafeArea = null;
        WindowScripts.Screen = (1920, 1080);
        var sideways = Tour(Path.Combine(dir, "landscape"), filter, null, "1920x1080", cpu);
        return Math.Max(upright, sideways);
    }

    /// <summary>The safe area of a phone held upright (canvas units), as `--both-layouts` tours it.</summary>
    public const string PhoneUpright = "0,80,1080,1730";

    private static int Tour(string shots, string? filter, string? safeArea, string? windowSize, bool cpu)
    {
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
                if (filter != null && !script.Name.Contains(filter, StringComparison.Ordinal)) continue;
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

    private static IEnumerable<WindowScript> Stops(string folder)
    {
        foreach (var stop in TourStops.All)
        {
            var data = Path.Combine(folder, stop.Name + "-data");
            if (stop.NextDay) WindowScripts.Make(folder, stop.Name + "-first_day", WindowScripts.PastTheSplash, null, TourStops.Rest, data: data);
            yield return WindowScripts.Make(folder, stop.Name, stop.Reach, stop.Act, stop.After, stop.NextDay ? WindowScripts.Day.AddDays(1) : null, data);
        }
    }
}
