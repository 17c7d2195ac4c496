using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>Regenerating the shipped packs on all cores. Goal: ≤ 3 minutes. One run per iteration; it is long.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class PackGenerationBenchmarks
{
    [Benchmark]
    public int RegenerateAllPacks() =>
        PackGenerator.Generate(PackType.Normal, 1).Sizes.Count + PackGenerator.Generate(PackType.Bridge, 1).Sizes.Count
        + PackGenerator.Generate(PackType.Multy, 1).Sizes.Count;
}
