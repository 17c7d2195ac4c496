using System.Diagnostics;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// Opening a day's puzzle, one core: made by the game's maker (as on the first open of a day), and from the code the
/// game kept of it (every later open), over a week of days from Monday to Sunday, each kept open five times. The floor,
/// in the same run, is proving each board unique once more: the part of a kept open that cannot be skipped.
/// </summary>
public sealed class DailyOpenProbe : IProbe
{
    public string? NamePrefix => "puzzles.daily_open";

    public IEnumerable<ProbeResult> Run()
    {
        var perDay = new List<ProbeResult>();
        var maker = FreshBoards.Maker;
        var monday = new DateOnly(2026, 3, 16);
        var made = new List<double>();
        var kept = new List<double>();
        var floor = new List<double>();
        // Warm the code on a board that is not measured.
        DailyPuzzle.Open(monday.AddDays(-7), new KeptBoard(maker.Version, DailyPuzzle.Make(monday.AddDays(-7), maker).Code), maker);
        for (int d = 0; d < 7; d++)
        {
            var day = monday.AddDays(d);
            long begin = Stopwatch.GetTimestamp();
            var board = DailyPuzzle.Make(day, maker);
            made.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            var keep = new KeptBoard(maker.Version, board.Code);
            int first = kept.Count;
            for (int run = 0; run < 5; run++)
            {
                begin = Stopwatch.GetTimestamp();
                var opened = DailyPuzzle.Open(day, keep, maker);
                kept.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
                if (opened.Code != board.Code) throw new InvalidOperationException($"{day}: the kept code opened another board");
                begin = Stopwatch.GetTimestamp();
                BoardProof.Prove(board.Layout);
                floor.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            }
            string name = $"puzzles.daily_open_{day.DayOfWeek.ToString().ToLowerInvariant()}_{board.Layout.Size}x{board.Layout.Size}_{board.Layout.Type.ToString().ToLowerInvariant()}";
            perDay.Add(new ProbeResult(name + "_made_ms", made[^1], "ms", double.PositiveInfinity));
            perDay.Add(new ProbeResult(name + "_kept_median_ms", kept.GetRange(first, 5).Order().ElementAt(2), "ms", double.PositiveInfinity));
            perDay.Add(new ProbeResult(name + "_floor_median_ms", floor.GetRange(first, 5).Order().ElementAt(2), "ms", double.PositiveInfinity));
        }
        foreach (var result in perDay) yield return result;
        made.Sort();
        kept.Sort();
        floor.Sort();
        yield return new ProbeResult("puzzles.daily_open_made_median_ms", made[made.Count / 2], "ms", double.PositiveInfinity);
        yield return new ProbeResult("puzzles.daily_open_made_max_ms", made[^1], "ms", double.PositiveInfinity);
        yield return new ProbeResult("puzzles.daily_open_kept_min_ms", kept[0], "ms", double.PositiveInfinity);
        yield return new ProbeResult("puzzles.daily_open_kept_median_ms", kept[kept.Count / 2], "ms", 50);
        yield return new ProbeResult("puzzles.daily_open_kept_max_ms", kept[^1], "ms", double.PositiveInfinity);
        yield return new ProbeResult("puzzles.daily_open_floor_proof_median_ms", floor[floor.Count / 2], "ms", double.PositiveInfinity);
        yield return new ProbeResult("puzzles.daily_open_floor_proof_max_ms", floor[^1], "ms", double.PositiveInfinity);
    }
}
