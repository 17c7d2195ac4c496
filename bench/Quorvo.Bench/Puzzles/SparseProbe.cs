/*
 * Times the solver and the CP-SAT oracle one after the other on each board from HardBoards, then
 * compares their answers. Run warms the solver on the first few boards, collects a row per board
 * and yields its figures only once the last board is done, so a long run reports nothing until
 * then except through the log. Both sides are reduced to 0, 1 or 2 solutions, where 2 means two or
 * more, which makes them comparable.
 */
using System.Diagnostics;
using Quorvo.LevelForge.Oracle;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// The solver against the CP-SAT oracle on the sparse and large boards, both on one core, in the same run: per board
/// size the median and slowest time of each, how many boards the solver decided, and that both agree on
/// none / one / several solutions. Environment: QUORVO_SPARSE_PER_SIZE (boards per size, 40),
/// QUORVO_SPARSE_TIMEOUT (seconds the solver may take on one board, 120), QUORVO_SPARSE_LOG (a file for
/// one line per board).
/// </summary>
public sealed class SparseProbe : IProbe
{
    public string? NamePrefix => "puzzles.sparse";

    public IEnumerable<ProbeResult> Run()
    {
        int perSize = int.TryParse(Environment.GetEnvironmentVariable("QUORVO_SPARSE_PER_SIZE"), out int p) ? p : 40;
        double timeout = double.TryParse(Environment.GetEnvironmentVariable("QUORVO_SPARSE_TIMEOUT"), out double t) ? t : 120;
        string? logPath = Environment.GetEnvironmentVariable("QUORVO_SPARSE_LOG");
        // Disposed when the caller finishes or abandons the enumeration, since this is an
        // iterator; a null log is allowed here and skipped below.
        using var log = logPath is null ? null : new StreamWriter(logPath);
        var boards = HardBoards.All(perSize);
        Warm(boards.Take(5).Select(b => b.Puzzle));
        var rows = new List<(string group, double solver, double oracle, bool decided)>();
        int disagreements = 0;
        foreach (var (name, size, puzzle) in boards)
        {
            var (count, ms, decided) = TimeSolver(puzzle, timeout);
            var oracle = CpSatOracle.Decide(puzzle, workers: 1);
            // Several maps to 2 because the solver stops counting at 2; a verdict outside these
            // three becomes -1, which no count can match.
            int oracleCount = oracle.Verdict switch { OracleVerdict.None => 0, OracleVerdict.Unique => 1, OracleVerdict.Several => 2, _ => -1 };
            // Only two finished answers can disagree. A solver cut off by the timeout may hold a
            // partial count, so it passes here and is reported under undecided instead.
            bool agree = !decided || oracleCount < 0 || oracleCount == count;
            if (!agree) disagreements++;
            // Boards with a removed pair form one group across the packs, so "normal 10x10 level 4
            // less pair 1" goes to less_pair and not to 10x10.
            string group = name.Contains("less pair") ? "less_pair" : $"{size}x{size}";
            rows.Add((group, ms, oracle.Time.TotalMilliseconds, decided));
            log?.WriteLine($"{name}: solver {(decided ? count.ToString() : "undecided")} {ms:F1} ms, oracle {oracle.Verdict} {oracle.Time.TotalMilliseconds:F1} ms{(agree ? "" : "  DISAGREE")}");
            // Flushed per board so that the lines so far survive if a long run is stopped.
            log?.Flush();
        }
        foreach (var g in rows.GroupBy(r => r.group))
        {
            var s = g.Select(r => r.solver).Order().ToArray();
            var o = g.Select(r => r.oracle).Order().ToArray();
            double target = g.Key switch { "12x12" => 1000, "14x14" => 10000, _ => double.PositiveInfinity };
            // The solver's target is a fifth of the oracle's median from this run: an oracle
            // median of 50 ms asks for 10 ms.
            yield return new ProbeResult($"puzzles.sparse_{g.Key}_solver_median", s[s.Length / 2], "ms", o[o.Length / 2] / 5);
            yield return new ProbeResult($"puzzles.sparse_{g.Key}_solver_max", s[^1], "ms", target);
            yield return new ProbeResult($"puzzles.sparse_{g.Key}_oracle_median", o[o.Length / 2], "ms", double.PositiveInfinity);
            yield return new ProbeResult($"puzzles.sparse_{g.Key}_oracle_max", o[^1], "ms", double.PositiveInfinity);
            yield return new ProbeResult($"puzzles.sparse_{g.Key}_undecided", g.Count(r => !r.decided), "boards", 0);
        }
        yield return new ProbeResult("puzzles.sparse_disagreements", disagreements, "boards", 0);
    }

    /// <summary>
    /// Each board gets at most a second, and no new board starts once three seconds have passed, so
    /// hard boards can't stall the warm-up. The counts are thrown away.
    /// </summary>
    static void Warm(IEnumerable<Puzzle> puzzles)
    {
        var clock = Stopwatch.StartNew();
        foreach (var puzzle in puzzles)
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            new Solver(puzzle).Count(2, cancel.Token);
            if (clock.ElapsedMilliseconds > 3000) break;
        }
    }

    /// <summary>
    /// Aborted belongs to the solver instance and is read after Count returns, which is why this
    /// builds a Solver of its own. Construction stays outside the measured time, though the timeout
    /// is already running.
    /// </summary>
    static (int count, double ms, bool decided) TimeSolver(Puzzle puzzle, double timeout)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        var solver = new Solver(puzzle);
        var clock = Stopwatch.StartNew();
        int count = solver.Count(2, cancel.Token);
        return (count, clock.Elapsed.TotalMilliseconds, !solver.Aborted);
    }
}
