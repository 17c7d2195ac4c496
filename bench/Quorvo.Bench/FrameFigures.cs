using System.Diagnostics;
using Quorvo.Engine;

namespace Quorvo.Bench;

/// <summary>The two figures every frame probe takes: bytes allocated per frame and the best time per frame.</summary>
internal static class FrameFigures
{
    /// <summary>Bytes allocated on this thread per run of <paramref name="step"/>, over <paramref name="runs"/> runs.</summary>
    public static double BytesPer(int runs, Action step)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    /// <summary>Bytes allocated per plain frame of the host, over <paramref name="frames"/> frames.</summary>
    public static double BytesPerFrame(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>The best of a few rounds of <paramref name="frames"/> frames, in milliseconds per frame.</summary>
    public static double BestMsPerFrame(HeadlessHost host, int frames, int rounds = 5)
    {
        double best = double.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / frames);
        }
        return best;
    }
}
