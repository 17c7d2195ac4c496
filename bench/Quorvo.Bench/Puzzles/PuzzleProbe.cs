using System.Diagnostics;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Bench.Puzzles;

/// <summary>Median and slowest uniqueness proof over every shipped 10×10 level, one core.</summary>
public sealed class PuzzleProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var packs = new[] { "normal", "bridge", "multy" }.ToDictionary(p => p, p => ShippedLevels.Of(p, 10));
        // Warm up until the solver runs fully optimised code (tiered compilation needs many calls).
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500)
            foreach (var level in packs.Values.SelectMany(l => l)) Solver.CountSolutions(level, 2);
        var all = new List<double>();
        foreach (var (pack, levels) in packs)
        {
            var times = levels.Select(TimeProof).Order().ToList();
            all.AddRange(times);
            yield return new ProbeResult($"puzzles.unique_10x10_{pack}_median", times[times.Count / 2], "ms", 0.3);
            yield return new ProbeResult($"puzzles.unique_10x10_{pack}_max", times[^1], "ms", 100);
        }
        all.Sort();
        yield return new ProbeResult("puzzles.unique_10x10_median", all[all.Count / 2], "ms", 0.3);
        yield return new ProbeResult("puzzles.unique_10x10_max", all[^1], "ms", 100);
        // The floor, same run: the line-growing search alone (the whole solver before the link search), unbounded.
        foreach (var (pack, levels) in packs)
        {
            var times = levels.Select(p => TimeProof(() => new Quorvo.Puzzles.Solving.Growing.GrowingSearch(p).Count(2, default))).Order().ToList();
            yield return new ProbeResult($"puzzles.unique_10x10_{pack}_growing_only_median", times[times.Count / 2], "ms", double.PositiveInfinity);
            yield return new ProbeResult($"puzzles.unique_10x10_{pack}_growing_only_max", times[^1], "ms", double.PositiveInfinity);
        }
    }

    /// <summary>The median of a few timed proofs.</summary>
    static double TimeProof(Quorvo.Puzzles.Board.Puzzle puzzle)
    {
        if (Solver.CountSolutions(puzzle, 2) != 1) throw new InvalidOperationException("a shipped level is not unique");
        return TimeProof(() => Solver.CountSolutions(puzzle, 2));
    }

    static double TimeProof(Func<int> proof)
    {
        var runs = new double[5];
        for (int i = 0; i < runs.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            proof();
            runs[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(runs);
        return runs[runs.Length / 2];
    }
}
