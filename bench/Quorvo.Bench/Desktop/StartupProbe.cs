using System.Diagnostics;
using Quorvo.Engine.Desktop;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// Process start to first drawn frame of the real window (target ≤ 0.5 s): starts the built executable a few
/// times and times until it announces its first frame. Also one demo frame drawn by the CPU renderer. Uses the current display, or starts its own Xvfb
/// (outside the timing) when there is none; without either it measures nothing and says why on stderr.
/// </summary>
public sealed class StartupProbe : IProbe
{
    private const int Runs = 5;
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);

    public string? NamePrefix => "desktop.";

    public IEnumerable<ProbeResult> Run()
    {
        yield return SoftwareFrame();
        var game = Path.Combine(AppContext.BaseDirectory, "Quorvo.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"desktop probe: {game} is missing");
            yield break;
        }
        using var display = VirtualDisplay.UseOrStart();
        if (display.Name == null)
        {
            Console.Error.WriteLine($"desktop probe skipped: {display.Problem}");
            yield break;
        }

        var data = Path.Combine(Path.GetTempPath(), "quorvo-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            TimeToFirstFrame(game, display.Name, data); // warm the disk cache; not counted
            var times = new List<double>();
            for (var i = 0; i < Runs; i++) times.Add(TimeToFirstFrame(game, display.Name, data));
            times.Sort();
            yield return new ProbeResult("desktop.start_to_first_frame", times[times.Count / 2], "ms", 500);
            yield return new ProbeResult("desktop.start_to_first_frame_best", times[0], "ms", 500);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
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
            times.Sort();
            return new ProbeResult("desktop.software_frame_540x960", times[times.Count / 2], "ms", 150);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double TimeToFirstFrame(string game, string display, string dataDir)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { game, "--frames", "3", "--data-dir", dataDir, "--offline" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["QUORVO_FIRST_FRAME_MARKER"] = "1";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        double? firstFrame = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == "first-frame" && firstFrame == null) firstFrame = clock.Elapsed.TotalMilliseconds;
        }
        if (!process.WaitForExit(Cap)) process.Kill(entireProcessTree: true);
        return firstFrame ?? throw new InvalidOperationException($"the game never drew a frame (exit {process.ExitCode})");
    }
}
