using System.Diagnostics;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// Making fresh proven boards on one core, as the daily puzzle and endless play do: the maker the game uses, over
/// QUORVO_PROBE_BOARDS seeds per type (30 by default; 200 for the slowest-of-200 figure). The floor, in the same
/// run, is proving each of those boards unique once more: the part of the work no generator can skip. A size gets
/// QUORVO_PROBE_SECONDS of work at most (120 by default, a third per type): a board not made by then counts as not
/// made, and its time as the time it had.
/// </summary>
public sealed class FreshBoardProbe : IProbe
{
    public string? NamePrefix => "puzzles.fresh";

    public IEnumerable<ProbeResult> Run()
    {
        var maker = FreshBoards.Maker;
        int count = int.TryParse(Environment.GetEnvironmentVariable("QUORVO_PROBE_BOARDS"), out int n) && n > 0 ? n : 30;
        double budget = double.TryParse(Environment.GetEnvironmentVariable("QUORVO_PROBE_SECONDS"), out double b) && b > 0 ? b : 120;
        // Warm the code on small boards first.
        for (ulong s = 0; s < 40; s++) maker.Make(new BoardRequest(7, (PackType)(s % 3), s, EndlessBands.For(7)));
        foreach (int size in new[] { 10, 12 })
        {
            if (size > maker.MaxSize)
            {
                Console.Error.WriteLine($"puzzles.fresh: the maker makes sides up to {maker.MaxSize}; no {size}×{size} figures");
                continue;
            }
            var all = new List<double>();
            var floor = new List<double>();
            int missed = 0;
            foreach (var type in new[] { PackType.Normal, PackType.Bridge, PackType.Multy })
            {
                using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(budget / 3));
                var times = new List<double>();
                for (int i = 0; i < count; i++)
                {
                    long begin = Stopwatch.GetTimestamp();
                    ProvenBoard board;
                    try { board = maker.Make(new BoardRequest(size, type, (ulong)(1000 * size + i), EndlessBands.For(size)), deadline.Token); }
                    catch (OperationCanceledException)
                    {
                        // Out of time: this board and the rest of the size count as not made; its time is what it had.
                        times.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
                        missed += count - i;
                        break;
                    }
                    times.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
                    begin = Stopwatch.GetTimestamp();
                    BoardProof.Prove(board.Layout);
                    floor.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
                }
                times.Sort();
                all.AddRange(times);
                string name = $"puzzles.fresh_{size}x{size}_{type.ToString().ToLowerInvariant()}";
                yield return new ProbeResult(name + "_median_ms", times[times.Count / 2], "ms", size == 10 ? 50 : 200);
                yield return new ProbeResult(name + "_max_ms", times[^1], "ms", size == 10 ? 250 : double.PositiveInfinity);
            }
            all.Sort();
            floor.Sort();
            yield return new ProbeResult($"puzzles.fresh_{size}x{size}_median_ms", all[all.Count / 2], "ms", size == 10 ? 50 : 200);
            yield return new ProbeResult($"puzzles.fresh_{size}x{size}_max_ms", all[^1], "ms", size == 10 ? 250 : double.PositiveInfinity);
            if (floor.Count > 0) yield return new ProbeResult($"puzzles.fresh_{size}x{size}_floor_proof_median_ms", floor[floor.Count / 2], "ms", double.PositiveInfinity);
            yield return new ProbeResult($"puzzles.fresh_{size}x{size}_not_made_in_budget", missed, "boards", 0);
        }
    }
}
