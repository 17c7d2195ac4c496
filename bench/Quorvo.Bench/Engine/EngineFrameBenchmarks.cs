using BenchmarkDotNet.Attributes;
using Quorvo.Engine;

namespace Quorvo.Bench.Engine;

/// <summary>One headless frame (update, routines, tweens, draw list) of the 2,000-object scene.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = EngineBenchScene.Create();

    /// <summary>Target ≤ 0.5 ms, 0 bytes allocated.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public DrawList DrawListOnly() => _host.Scene.BuildDrawList();
}
