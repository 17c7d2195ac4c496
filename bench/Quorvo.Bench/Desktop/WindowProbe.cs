using System.Diagnostics;
using System.Globalization;
using Quorvo.Engine.Desktop;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// The real window renderer under a (virtual) X display with whatever OpenGL it has (Mesa's software llvmpipe
/// under Xvfb): each screen is reached by replaying a recording (<see cref="WindowScripts"/>) in the built game, and
/// measured over 600 settled frames, paired with a bare Raylib-cs window of the same size in the same run
/// (<see cref="FloorWindow"/>). CPU is the whole process's (the software GL threads included). Sound is off in
/// these runs, except for the screens in <see cref="WithSound"/>, which are also run with ALSA's null device (as CI
/// has it) and paired with their silent runs.
/// QUORVO_PROBE_SHOTS=DIR keeps a screenshot of each screen's last frame there, with the recording that reached it.
/// </summary>
public sealed class WindowProbe : IProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);

    public string? NamePrefix => "window.";

    public IEnumerable<ProbeResult> Run()
    {
        var game = GameBuild.Dll;
        using var display = VirtualDisplay.UseOrStart();
        if (display.Name == null || !File.Exists(game))
        {
            Console.Error.WriteLine($"window probe skipped: {(display.Name == null ? display.Problem : game + " is missing")}");
            yield break;
        }
        var folder = Path.Combine(Path.GetTempPath(), "quorvo-window-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var results = new List<ProbeResult>();
            var runs = Runs();
            FrameStats? bare = null;
            var (size, suffix) = WindowSize();
            WindowScripts.Screen = size;
            var only = Environment.GetEnvironmentVariable("QUORVO_PROBE_SCREENS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var script in WindowScripts.All(folder))
            {
                if (only != null && !only.Contains(script.Name)) continue;
                var shots = Environment.GetEnvironmentVariable("QUORVO_PROBE_SHOTS");
                var geometry = Path.Combine(folder, script.Name + ".geometry");
                var args = new List<string> { game, "--replay", script.Path };
                if (size is var (w, h)) args.AddRange(["--window-size", $"{I(w)}x{I(h)}"]);
                if (!string.IsNullOrEmpty(shots))
                {
                    args.AddRange(["--screenshot", Path.Combine(shots, script.Name + ".png")]);
                    File.Copy(script.Path, Path.Combine(shots, script.Name + ".rec"), overwrite: true);
                }
                // The game, the same canvas drawn by a bare program, and (for the screens that play notes or could) the
                // game with sound on, in turns; medians of the runs.
                var played = new List<FrameStats>();
                var canvas = new List<FrameStats>();
                var sounding = new List<FrameStats>();
                bool withSound = WithSound.Contains(script.Name);
                for (int run = 0; run < runs; run++)
                {
                    // The frame the bare program draws again is written just before the measured ones (writing it allocates).
                    var extra = new Dictionary<string, string> { [GeometryTap.Variable] = I(script.SettledFrom - 10) + ":" + geometry };
                    var stats = Measure(args, script.SettledFrom, display.Name, folder, extra);
                    played.Add(stats);
                    canvas.Add(Measure([Self, FloorWindow.Argument, I(stats.Width), I(stats.Height), I(WindowScripts.MeasuredFrames + 60), "60", geometry], 60, display.Name, folder));
                    if (withSound) sounding.Add(Measure(args, script.SettledFrom, display.Name, folder, sound: true));
                }
                // Every run on stderr, for the spread (min / median / max) the medians above leave out.
                for (int run = 0; run < played.Count; run++)
                {
                    var extra = withSound
                        ? string.Create(CultureInfo.InvariantCulture, $", sound on {sounding[run].CpuPerFrame:0.00} ms ({sounding[run].CpuPerFrame / played[run].CpuPerFrame:0.00}×), sound bytes {sounding[run].BytesPerFrame:0.0}")
                        : "";
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"window run {script.Name} {run + 1}: cpu {played[run].CpuPerFrame:0.00} ms, same canvas {canvas[run].CpuPerFrame:0.00} ms, fill {played[run].Fill:0.000}, bytes {played[run].BytesPerFrame:0.0}{extra}"));
                }
                // The bare window at the game's size, as many times as the game ran, once.
                bare ??= Median([.. played.Select(s => Measure([Self, FloorWindow.Argument, I(s.Width), I(s.Height), I(WindowScripts.MeasuredFrames + 60), "60"], 60, display.Name, folder))]);
                var g = Median(played);
                var c = Median(canvas);
                var name = "window." + script.Name + suffix;
                results.Add(new(name + ".cpu_ms_per_frame", g.CpuPerFrame, "ms", 1.2 * c.CpuPerFrame));
                results.Add(new(name + ".same_canvas_cpu_ms_per_frame", c.CpuPerFrame, "ms", double.PositiveInfinity));
                results.Add(new(name + ".cpu_vs_same_canvas", g.CpuPerFrame / c.CpuPerFrame, "x", 1.2));
                results.Add(new(name + ".cpu_vs_bare_window", g.CpuPerFrame / bare!.CpuPerFrame, "x", double.PositiveInfinity));
                results.Add(new(name + ".fill_windows_per_frame", g.Fill, "windows", 2.0));
                results.Add(new(name + ".pieces_per_frame", g.Pieces, "count", double.PositiveInfinity));
                results.Add(new(name + ".frame_interval_ms", g.IntervalMs, "ms", 16.9));
                results.Add(new(name + ".worst_frame_ms", g.WorstMs, "ms", 25));
                results.Add(new(name + ".late_frames", g.Late, "count", bare.Late + 3));
                results.Add(new(name + ".bytes_per_frame", played.Max(s => s.BytesPerFrame), "bytes", 0));
                results.Add(new(name + ".gen1_gen2_collections", played.Max(s => s.Gen1 + s.Gen2), "count", 0));
                if (withSound)
                {
                    var so = Median(sounding);
                    results.Add(new(name + ".sound_on_cpu_ms_per_frame", so.CpuPerFrame, "ms", 1.1 * g.CpuPerFrame));
                    results.Add(new(name + ".sound_on_vs_silent", so.CpuPerFrame / g.CpuPerFrame, "x", 1.1));
                    results.Add(new(name + ".sound_on_bytes_per_frame", sounding.Max(s => s.BytesPerFrame), "bytes", 0));
                    results.Add(new(name + ".sound_on_frame_interval_ms", so.IntervalMs, "ms", 16.9));
                }
            }
            if (bare != null)
            {
                results.Add(new("window.bare_window.cpu_ms_per_frame", bare.CpuPerFrame, "ms", double.PositiveInfinity));
                results.Add(new("window.bare_window.frame_interval_ms", bare.IntervalMs, "ms", 16.9));
                results.Add(new("window.bare_window.worst_frame_ms", bare.WorstMs, "ms", 25));
                results.Add(new("window.bare_window.late_frames", bare.Late, "count", double.PositiveInfinity));
            }
            foreach (var r in results) yield return r;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    // QUORVO_PROBE_WINDOW_SIZE=WxH records and replays every screen in a window of that size (1920x1080: the landscape
    // layout full screen on a 16:9 monitor); its figures are named window.<screen>_WxH.
    private static ((int Width, int Height)? Size, string Suffix) WindowSize()
    {
        var text = Environment.GetEnvironmentVariable("QUORVO_PROBE_WINDOW_SIZE");
        if (string.IsNullOrEmpty(text)) return (null, "");
        var parsed = Quorvo.CommandLine.CommandLineParser.Default.Parse(["--window-size", text]);
        if (!parsed.Ok || parsed.Options.WindowSize is not { } size) throw new ArgumentException("QUORVO_PROBE_WINDOW_SIZE: " + parsed.Error);
        return (size, $"_{I(size.Width)}x{I(size.Height)}");
    }

    // Screens also measured with sound on: the main screen at rest, and a drag that plays a note at every cell.
    private static readonly string[] WithSound = ["main_screen", "board_10x10_drag"];

    private static string Self => Path.Combine(AppContext.BaseDirectory, "Quorvo.Bench.dll");

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    // QUORVO_PROBE_RUNS=N runs each program N times in turns and takes the medians (default 1).
    internal static int Runs() =>
        int.TryParse(Environment.GetEnvironmentVariable("QUORVO_PROBE_RUNS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : 1;

    // The run of median CPU per frame.
    internal static FrameStats Median(List<FrameStats> runs) => runs.OrderBy(r => r.CpuPerFrame).ElementAt(runs.Count / 2);

    /// <summary>
    /// Runs a window program to its end and reads its "frame-stats" line. Silent unless <paramref name="sound"/>: then
    /// ALSA's null device plays (as CI has it), through a HOME whose .asoundrc says so.
    /// </summary>
    internal static FrameStats Measure(IEnumerable<string> args, int from, string display, string scratch, Dictionary<string, string>? env = null, bool sound = false)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment[Quorvo.Engine.Desktop.FrameMeter.Variable] = I(from);
        if (sound)
        {
            var home = Path.Combine(scratch, "sound-home");
            Directory.CreateDirectory(home);
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            start.Environment["HOME"] = home;
        }
        else
        {
            // No sound device: see the class summary.
            start.Environment["HOME"] = scratch;
            start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(scratch, "no-alsa.conf");
        }
        foreach (var (k, v) in env ?? []) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        string? stats = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("frame-stats ", StringComparison.Ordinal)) stats = line;
        if (!process.WaitForExit(Cap)) process.Kill(entireProcessTree: true);
        return FrameStats.Parse(stats ?? throw new InvalidOperationException($"no frame figures from {string.Join(' ', args)} (exit {process.ExitCode})"));
    }
}

/// <summary>One "frame-stats" line (see Quorvo.Engine.Desktop.FrameMeter).</summary>
internal sealed record FrameStats(int Width, int Height, int Frames, int ByteFrames, double WallMs, double CpuMs, long Bytes, int Gen0, int Gen1, int Gen2, double WorstMs, int Late,
    double Pieces, double Fill, long AllBytes, long PeakRssKib)
{
    public double CpuPerFrame => CpuMs / Frames;
    public double IntervalMs => WallMs / Frames;
    public double BytesPerFrame => Bytes / (double)ByteFrames;
    public double AllBytesPerFrame => AllBytes / (double)ByteFrames;

    public static FrameStats Parse(string line)
    {
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(p => p.Split('=')).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        return new((int)f["width"], (int)f["height"], (int)f["frames"], (int)f["byte_frames"], f["wall_ms"], f["cpu_ms"], (long)f["bytes"],
            (int)f["gen0"], (int)f["gen1"], (int)f["gen2"], f["worst_ms"], (int)f["late"], f.GetValueOrDefault("pieces"), f.GetValueOrDefault("fill"),
            (long)f.GetValueOrDefault("all_bytes"), (long)f.GetValueOrDefault("peak_rss_kib"));
    }
}
