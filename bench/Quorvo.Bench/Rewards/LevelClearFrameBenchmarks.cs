using BenchmarkDotNet.Attributes;
using Quorvo.Engine;

namespace Quorvo.Bench.Rewards;

/// <summary>One headless frame of the settled level-clear screen. Target: 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class LevelClearFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = LevelClearBenchScene.Create();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SettledFrame() => _host.Step();
}
