using BenchmarkDotNet.Attributes;

namespace Quorvo.Bench.Data;

/// <summary>The save file of a full record (2 modes × 3 types × 6 sizes × 30 levels): save ≤ 1 ms before the flush, load ≤ 2 ms.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private SaveFileBench _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = new SaveFileBench();

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void SaveBeforeFlush() => _bench.SaveWithoutFlush();

    [Benchmark]
    public void SaveWithFlush() => _bench.Save();

    [Benchmark]
    public void Load() => _bench.Load();
}
