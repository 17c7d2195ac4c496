using System.Diagnostics;

namespace Quorvo.Bench.Engine;

/// <summary>Quick figures for the engine frame: time per frame and bytes allocated per steady frame.</summary>
public sealed class EngineProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var host = EngineBenchScene.Create();
        host.Step(300); // JIT and pools settle

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / frames);
        }

        yield return new ProbeResult("engine.frame_2000_objects_200_tweens", best, "ms", 0.5);
        yield return new ProbeResult("engine.bytes_per_steady_frame", allocated / (double)frames, "bytes", 0);
    }
}
