using System.Diagnostics;
using Quorvo.Game.Data;

namespace Quorvo.Bench.Data;

/// <summary>
/// Quick figures for the save file: median save (before and with the flush), median load, and what the frame thread
/// pays when it hands a save to the worker (the median and the worst of 300 hand-overs, each to an idle worker).
/// </summary>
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
        var (handOff, handOffWorst, handOffBytes) = HandOff(bench);
        yield return new ProbeResult("data.save_hand_off_median", handOff, "ms", 0.1);
        yield return new ProbeResult("data.save_hand_off_worst", handOffWorst, "ms", 0.2);
        yield return new ProbeResult("data.save_hand_off_bytes", handOffBytes, "bytes", 0);
    }

    private static (double Median, double Worst, double Bytes) HandOff(SaveFileBench bench)
    {
        var worker = new SaveWorker(bench.File);
        for (int i = 0; i < 50; i++)
        {
            worker.Submit(bench.Record);
            worker.WaitUntilWritten();
        }
        var times = new double[300];
        long bytes = 0;
        for (int i = 0; i < times.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            worker.Submit(bench.Record);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            worker.WaitUntilWritten();
        }
        Array.Sort(times);
        return (times[times.Length / 2], times[^1], bytes / (double)times.Length);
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
