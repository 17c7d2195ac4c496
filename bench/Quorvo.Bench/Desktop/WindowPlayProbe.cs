using System.Globalization;
using Quorvo.Engine.Desktop;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// The 20-level play (<see cref="WindowScripts.Play"/>) replayed in the real window, measured from its first level to
/// its last (about three minutes a run): bytes allocated per frame on the frame thread and on all threads, collections,
/// and the process's peak resident memory, paired in the same run with a bare Raylib-cs window of the same size
/// showing as many frames (<see cref="FloorWindow"/>). Runs alternate; QUORVO_PROBE_RUNS=N takes medians of N.
/// </summary>
public sealed class WindowPlayProbe : IProbe
{
    public string? NamePrefix => "window_play.";

    public IEnumerable<ProbeResult> Run()
    {
        var game = GameBuild.Dll;
        using var display = VirtualDisplay.UseOrStart();
        if (display.Name == null || !File.Exists(game))
        {
            Console.Error.WriteLine($"window play probe skipped: {(display.Name == null ? display.Problem : game + " is missing")}");
            yield break;
        }
        var folder = Path.Combine(Path.GetTempPath(), "quorvo-window-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = WindowScripts.Play(folder);
            var played = new List<FrameStats>();
            var bare = new List<FrameStats>();
            for (int run = 0; run < WindowProbe.Runs(); run++)
            {
                var stats = WindowProbe.Measure([game, "--replay", script.Path], script.SettledFrom, display.Name, folder);
                played.Add(stats);
                var frames = script.Frames - script.SettledFrom;
                bare.Add(WindowProbe.Measure([Path.Combine(AppContext.BaseDirectory, "Quorvo.Bench.dll"), FloorWindow.Argument,
                    I(stats.Width), I(stats.Height), I(frames + 60), "60"], 60, display.Name, folder));
            }
            var g = WindowProbe.Median(played);
            double peak = Median(played.Select(s => (double)s.PeakRssKib));
            double barePeak = Median(bare.Select(s => (double)s.PeakRssKib));
            var results = new List<ProbeResult>
            {
                new("window_play.frames", g.Frames, "count", double.PositiveInfinity),
                new("window_play.bytes_per_frame", played.Max(s => s.BytesPerFrame), "bytes", 0),
                new("window_play.all_threads_bytes_per_frame", played.Max(s => s.AllBytesPerFrame), "bytes", double.PositiveInfinity),
                new("window_play.gen1_gen2_collections", played.Max(s => s.Gen1 + s.Gen2), "count", 0),
                new("window_play.gen0_collections", played.Max(s => s.Gen0), "count", double.PositiveInfinity),
                new("window_play.late_frames", g.Late, "count", double.PositiveInfinity),
                new("window_play.peak_rss_mib", peak / 1024, "MiB", 1.3 * barePeak / 1024),
                new("window_play.bare_window_peak_rss_mib", barePeak / 1024, "MiB", double.PositiveInfinity),
                new("window_play.peak_rss_vs_bare_window", peak / barePeak, "x", 1.3),
            };
            foreach (var r in results) yield return r;
            if (played.Count > 1)
                Console.Error.WriteLine("window play runs (peak RSS MiB game / bare, bytes per frame): " + string.Join("; ",
                    played.Zip(bare, (p, b) => string.Create(CultureInfo.InvariantCulture, $"{p.PeakRssKib / 1024.0:0.0} / {b.PeakRssKib / 1024.0:0.0}, {p.BytesPerFrame:0.0}"))));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);
}
