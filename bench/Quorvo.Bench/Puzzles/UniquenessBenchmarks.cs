using BenchmarkDotNet.Attributes;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Bench.Puzzles;

/// <summary>Proving a shipped 10×10 level unique (counting solutions up to 2), one core. Goal: median ≤ 2 ms, each ≤ 100 ms.</summary>
public class UniquenessBenchmarks
{
    Puzzle[] levels = [];

    [Params("normal", "bridge", "multy")]
    public string Pack { get; set; } = "normal";

    /// <summary>Positions in the size's list: the easiest, the middle one and the hardest.</summary>
    [Params(0, 15, 29)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => levels = ShippedLevels.Of(Pack, 10);

    [Benchmark]
    public int ProveUnique() => Solver.CountSolutions(levels[Level], 2);
}
