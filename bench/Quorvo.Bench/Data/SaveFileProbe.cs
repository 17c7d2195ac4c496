using System.Diagnostics;

namespace Quorvo.Bench.Data;

/// <summary>Quick figures for the save file: median save (before and with the flush) and median load.</summary>
public sealed class SaveFileProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        using var bench = new SaveFileBench();
        double save = Median(bench.SaveWithoutFlush, 300);
        double saveFlushed = Median(bench.Save, 100);
        double load = Median(() => bench.Load(), 300);
        yield return new ProbeResult("data.save_before_flush", save, "ms", 1);
        yield return new ProbeResult("data.save_with_flush", saveFlushed, "ms", 5); // no goal of its own; about 0.6 ms on these machines
        yield return new ProbeResult("data.load", load, "ms", 2);
    }

    private static double Median(Action action, int runs)
    {
        for (int i = 0; i < 400; i++) action(); // long enough for the optimising JIT to take over
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
