namespace Quorvo.Bench.Rewards;

/// <summary>Bytes allocated per frame on the level-clear screen once its animations have settled (target 0).</summary>
public sealed class LevelClearProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var host = LevelClearBenchScene.Create();
        host.Step(300);
        double bytesPerFrame = FrameFigures.BytesPerFrame(host, 600);
        host.Dispose();
        yield return new ProbeResult("rewards.level_clear_bytes_per_settled_frame", bytesPerFrame, "bytes", 0);
    }
}
