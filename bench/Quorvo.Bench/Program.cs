using System.Reflection;
using System.Text.Json;
using BenchmarkDotNet.Running;
using Quorvo.Bench;

// `--floor-window …`: the bare Raylib-cs window the window probe pairs its figures with (a child process).
if (args.Length > 0 && args[0] == Quorvo.Bench.Desktop.FloorWindow.Argument) return Quorvo.Bench.Desktop.FloorWindow.Run(args);

// `--window-starts N [parallel]`: N window start-ups, counting how they ended (a crash at start shows there).
if (args.Length > 0 && args[0] == Quorvo.Bench.Desktop.WindowStarts.Argument) return Quorvo.Bench.Desktop.WindowStarts.Run(args);

// `--window-tour DIR [filter] [--safe-area L,B,W,H]`: a screenshot of every screen from the real window (inside a pretend safe area).
if (args.Length > 0 && args[0] == Quorvo.Bench.Desktop.WindowTour.Argument) return Quorvo.Bench.Desktop.WindowTour.Run(args);

// `--compare-shots BEFORE AFTER`: two window tours compared picture by picture.
if (args.Length > 0 && args[0] == Quorvo.Bench.Desktop.ShotCompare.Argument) return Quorvo.Bench.Desktop.ShotCompare.Run(args);

// `--probe [filter]`: quick figures, one JSON line each. Anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--probe")
{
    string? filter = args.Length > 1 ? args[1] : null;
    var probes = typeof(Program).Assembly.GetTypes()
        .Where(t => typeof(IProbe).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal);
    int failures = 0;
    foreach (var type in probes)
    {
        IEnumerable<ProbeResult> results;
        var probe = (IProbe)Activator.CreateInstance(type)!;
        // With prefix "flow.", the filters "flow" and "flow.load" both let the probe run, while
        // "engine" skips it.
        if (filter != null && probe.NamePrefix is { } prefix
            && !prefix.Contains(filter, StringComparison.OrdinalIgnoreCase) && !filter.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            continue;
        // Run may be a lazy iterator, so ToList makes its exceptions surface inside this try; a
        // probe failing midway prints no figures.
        try { results = probe.Run().ToList(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"{type.Name} failed: {e.Message}");
            failures++;
            continue;
        }
        foreach (var r in results)
        {
            if (filter != null && !r.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            // JSON has no infinity, so an infinite target is written as null.
            Console.WriteLine(JsonSerializer.Serialize(new { name = r.Name, value = Math.Round(r.Value, 4), unit = r.Unit, target = double.IsFinite(r.Target) ? r.Target : (double?)null }));
        }
    }
    return failures == 0 ? 0 : 1;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

internal partial class Program;
