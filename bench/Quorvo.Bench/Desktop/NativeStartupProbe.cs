namespace Quorvo.Bench.Desktop;

/// <summary>
/// Start-up of the published native executable (`dotnet publish src/Quorvo -c Release -r linux-x64`; QUORVO_NATIVE_EXE
/// names another one), each run paired with its floor in the same run: its window's first frame against a bare
/// Raylib-cs window, its headless first frame against the whole run of an empty .NET program. Pairs run in turns after
/// one warm-up of each; the ratio of each pair gives min / median / max, the times their medians.
/// </summary>
public sealed class NativeStartupProbe : IProbe
{
    private const int Pairs = 15;

    public string? NamePrefix => "native.";

    public IEnumerable<ProbeResult> Run()
    {
        var native = NativeExecutable();
        var empty = Path.Combine(AppContext.BaseDirectory, "Quorvo.Bench.Empty.dll");
        var bench = Path.Combine(AppContext.BaseDirectory, "Quorvo.Bench.dll");
        if (native == null)
        {
            Console.Error.WriteLine("native start-up probe: publish the game first (dotnet publish src/Quorvo -c Release -r linux-x64)");
            yield break;
        }
        var data = Path.Combine(Path.GetTempPath(), "quorvo-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            var headless = Paired(
                () => StartupProbe.Timed([native, "--headless", "--frames", "1", "--data-dir", data], null, untilMarker: true),
                () => StartupProbe.Timed([empty], null, untilMarker: false));
            foreach (var r in Figures("native.headless_start_to_first_frame", "native.empty_program_start_to_exit", "native.headless_vs_empty_program", headless, 1))
                yield return r;

            using var display = VirtualDisplay.UseOrStart();
            if (display.Name == null)
            {
                Console.Error.WriteLine($"native window start-up skipped: {display.Problem}");
                yield break;
            }
            var window = Paired(
                () => StartupProbe.Timed([native, "--frames", "3", "--data-dir", data, "--offline"], display.Name, untilMarker: true),
                () => StartupProbe.Timed([bench, FloorWindow.Argument, "518", "921", "3", "1"], display.Name, untilMarker: true));
            foreach (var r in Figures("native.start_to_first_frame", "native.bare_window_start_to_first_frame", "native.start_to_first_frame_vs_bare_window", window, 1.15))
                yield return r;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static string? NativeExecutable()
    {
        if (Environment.GetEnvironmentVariable("QUORVO_NATIVE_EXE") is { Length: > 0 } named && File.Exists(named)) return named;
        // bench/Quorvo.Bench/bin/<configuration>/<framework>/ → the repository → the game's publish folder
        var repo = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent?.Parent?.Parent?.Parent?.Parent;
        var published = repo == null ? null : Path.Combine(repo.FullName, "src", "Quorvo", "bin", "Release", "net10.0", "linux-x64", "publish", "Quorvo");
        return published != null && File.Exists(published) ? published : null;
    }

    private static List<(double A, double B)> Paired(Func<double> a, Func<double> b)
    {
        a();
        b();
        var pairs = new List<(double, double)>();
        for (var i = 0; i < Pairs; i++) pairs.Add((a(), b()));
        return pairs;
    }

    private static IEnumerable<ProbeResult> Figures(string aName, string bName, string ratioName, List<(double A, double B)> pairs, double target)
    {
        var ratios = pairs.Select(p => p.A / p.B).Order().ToList();
        yield return new ProbeResult(aName, Median(pairs.Select(p => p.A)), "ms", double.PositiveInfinity);
        yield return new ProbeResult(bName, Median(pairs.Select(p => p.B)), "ms", double.PositiveInfinity);
        yield return new ProbeResult(ratioName + ".min", ratios[0], "x", target);
        yield return new ProbeResult(ratioName, ratios[ratios.Count / 2], "x", target);
        yield return new ProbeResult(ratioName + ".max", ratios[^1], "x", double.PositiveInfinity);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
