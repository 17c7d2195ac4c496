using System.Diagnostics;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// Start-up, each paired with a floor in the same run (runs interleaved, medians of five after a warm-up):
/// process start to the first frame of the real window against a bare Raylib-cs window (<see cref="FloorWindow"/>),
/// and process start to the first frame of a headless run against the whole run of an empty console program
/// (bench/Quorvo.Bench.Empty). Also one demo frame drawn by the CPU renderer. Uses the current display, or starts
/// its own Xvfb (outside the timing); without either it measures the headless pair only and says why on stderr.
/// </summary>
public sealed class StartupProbe : IProbe
{
    private const int Runs = 5;
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);

    public string? NamePrefix => "desktop.";

    public IEnumerable<ProbeResult> Run()
    {
        yield return SoftwareFrame();
        var game = GameBuild.Dll;
        var empty = Path.Combine(AppContext.BaseDirectory, "Quorvo.Bench.Empty.dll");
        var bench = Path.Combine(AppContext.BaseDirectory, "Quorvo.Bench.dll");
        if (!File.Exists(game) || !File.Exists(empty))
        {
            Console.Error.WriteLine($"start-up probe: {game} or {empty} is missing");
            yield break;
        }
        var data = Path.Combine(Path.GetTempPath(), "quorvo-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            var headless = Pair(
                () => Timed([game, "--headless", "--frames", "1", "--data-dir", data], null, untilMarker: true),
                () => Timed([empty], null, untilMarker: false));
            yield return new ProbeResult("desktop.headless_start_to_first_frame", headless.A, "ms", double.PositiveInfinity);
            yield return new ProbeResult("desktop.empty_program_start_to_exit", headless.B, "ms", double.PositiveInfinity);
            yield return new ProbeResult("desktop.headless_start_vs_empty_program", headless.A / headless.B, "x", 3);

            using var display = VirtualDisplay.UseOrStart();
            if (display.Name == null)
            {
                Console.Error.WriteLine($"window start-up skipped: {display.Problem}");
                yield break;
            }
            var window = Pair(
                () => Timed([game, "--frames", "3", "--data-dir", data, "--offline"], display.Name, untilMarker: true),
                () => Timed([bench, FloorWindow.Argument, "518", "921", "3", "1"], display.Name, untilMarker: true));
            yield return new ProbeResult("desktop.start_to_first_frame", window.A, "ms", 500);
            yield return new ProbeResult("desktop.bare_window_start_to_first_frame", window.B, "ms", double.PositiveInfinity);
            yield return new ProbeResult("desktop.start_to_first_frame_vs_bare_window", window.A / window.B, "x", 1.3);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    // Medians of both, run in turns after one warm-up run of each (the disk cache, not the program, is warmed).
    private static (double A, double B) Pair(Func<double> a, Func<double> b)
    {
        a();
        b();
        var times = (A: new List<double>(), B: new List<double>());
        for (var i = 0; i < Runs; i++)
        {
            times.A.Add(a());
            times.B.Add(b());
        }
        return (Median(times.A), Median(times.B));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    // The CPU renderer on the demo scene: median of a few frames after a warm-up.
    private static ProbeResult SoftwareFrame()
    {
        var bench = new SoftwareRenderBenchmarks();
        bench.Setup();
        try
        {
            var times = new List<double>();
            for (var i = 0; i < 7; i++)
            {
                var clock = Stopwatch.StartNew();
                bench.DemoFrame();
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            return new ProbeResult("desktop.software_frame_540x960", Median(times), "ms", 150);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>
    /// Milliseconds from starting the program to its "first-frame" line, or to its exit. A first argument ending in
    /// ".dll" runs through the dotnet host; anything else is a native executable run as it is.
    /// </summary>
    internal static double Timed(string[] args, string? display, bool untilMarker)
    {
        bool managed = args[0].EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(managed ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : args[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in managed ? args : args[1..]) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["QUORVO_FIRST_FRAME_MARKER"] = "1";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        double? marked = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == "first-frame" && marked == null) marked = clock.Elapsed.TotalMilliseconds;
        }
        if (!process.WaitForExit(Cap)) process.Kill(entireProcessTree: true);
        var ended = clock.Elapsed.TotalMilliseconds;
        if (!untilMarker) return process.ExitCode == 0 ? ended : throw new InvalidOperationException($"{args[0]} failed (exit {process.ExitCode})");
        return marked ?? throw new InvalidOperationException($"{Path.GetFileName(args[0])} never drew a frame (exit {process.ExitCode})");
    }
}
