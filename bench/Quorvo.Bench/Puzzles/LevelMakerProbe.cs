using System.Diagnostics;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// Single levels on demand (a daily puzzle, endless play), one core: median and slowest of LevelMaker.Make over seeds
/// 1..N per size, Normal type (and Bridge and Multy at 10×10). QUORVO_MAKE_COUNT sets N (200 at 10×10,
/// a tenth of it at 12×12 and a twentieth at 14×14); QUORVO_MAKE_SIZES keeps some sides ("10" or "10,12"). After a
/// warm-up of one level of each type. Floor: the time of the uniqueness proof alone of the same levels.
/// </summary>
public sealed class LevelMakerProbe : IProbe
{
    public string? NamePrefix => "puzzles.make";

    public IEnumerable<ProbeResult> Run()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("QUORVO_MAKE_COUNT"), out int c) ? c : 200;
        var sizes = Environment.GetEnvironmentVariable("QUORVO_MAKE_SIZES")?.Split(',').Select(int.Parse).ToHashSet();
        foreach (var type in new[] { PackType.Normal, PackType.Bridge, PackType.Multy }) LevelMaker.Make(8, type, 0);
        foreach (var (size, type, n, medianTarget, maxTarget) in new[]
        {
            (10, PackType.Normal, count, 50.0, 250.0), (10, PackType.Bridge, count, 50.0, 250.0), (10, PackType.Multy, count, 50.0, 250.0),
            (12, PackType.Normal, Math.Max(3, count / 10), 200.0, double.PositiveInfinity), (14, PackType.Normal, Math.Max(3, count / 20), double.PositiveInfinity, double.PositiveInfinity),
        }.Where(c => sizes is null || sizes.Contains(c.Item1)))
        {
            var times = new List<double>();
            var proofs = new List<double>();
            for (int seed = 1; seed <= n; seed++)
            {
                var clock = Stopwatch.StartNew();
                var level = LevelMaker.Make(size, type, seed);
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                Quorvo.Puzzles.Solving.Solver.CountSolutions(level.ToPuzzle(size), 2);
                proofs.Add(clock.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            proofs.Sort();
            string name = $"puzzles.make_{size}x{size}_{type.ToString().ToLowerInvariant()}";
            yield return new ProbeResult($"{name}_median", times[times.Count / 2], "ms", medianTarget);
            yield return new ProbeResult($"{name}_max", times[^1], "ms", maxTarget);
            yield return new ProbeResult($"{name}_proof_median", proofs[proofs.Count / 2], "ms", double.PositiveInfinity);
        }
    }
}
