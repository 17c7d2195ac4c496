using BenchmarkDotNet.Attributes;
using Quorvo.Game.Data;

namespace Quorvo.Bench.Flow;

/// <summary>One frame of the idle main screen (target: no allocation).</summary>
[MemoryDiagnoser]
public class MainScreenFrameBenchmarks
{
    FlowBenchScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = FlowBenchScene.OnMainScreen();
        _scene.Host.Step(300);
    }

    [Benchmark]
    public void IdleMainScreenFrame() => _scene.Host.Step();
}

/// <summary>Loading a 10 × 10 level whose board was never built (target ≤ 5 ms), the 29 of one type per iteration.</summary>
[MemoryDiagnoser]
[InvocationCount(29)]
public class LoadLevelBenchmarks
{
    FlowBenchScene _scene = null!;
    int _next;

    [IterationSetup]
    public void FreshGame()
    {
        _scene = FlowBenchScene.Playing10x10();
        _next = 1;
    }

    [Benchmark]
    public void LoadLevel10x10FirstUse() => _scene.Gm.LoadLevel(_next++, 5, GameMode.Normal);
}
