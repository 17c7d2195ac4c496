using System.Diagnostics;
using Quorvo.Puzzles.Solving;

namespace Quorvo.LevelForge.Commands;

/// <summary>solve FILE [--size N] [--level L]: solution count (up to 2), effort and time per level, on one core.</summary>
public static class SolveCommand
{
    public static int Run(Options o)
    {
        var (_, levels) = PackSelection.Load(o);
        var times = new List<double>();
        int status = 0;
        foreach (var (size, index, level) in levels)
        {
            var solver = new Solver(level.ToPuzzle(size));
            solver.Count(2); // warms the code up, so the time shown is the steady one
            var clock = Stopwatch.StartNew();
            int count = solver.Count(2);
            double ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            var st = solver.Stats;
            string verdict = count switch { 0 => "no solution", 1 => "unique", _ => "2 or more solutions" };
            Console.WriteLine($"size {size}, level {index + 1}: {verdict}; {st.Nodes} nodes, {st.Branches} choices, {st.ForcedMoves} forced, {st.LookAheads} look-aheads; {ms:F3} ms");
            if (count != 1) status = 1;
        }
        if (times.Count > 1)
        {
            times.Sort();
            Console.WriteLine($"{times.Count} levels: median {times[times.Count / 2]:F3} ms, max {times[^1]:F3} ms");
        }
        return status;
    }
}
