using System.Diagnostics;
using Google.OrTools.Sat;
using Quorvo.Puzzles.Board;

namespace Quorvo.LevelForge.Oracle;

/// <summary>How many solutions the oracle found: none, exactly one, two or more, or it ran out of time.</summary>
public enum OracleVerdict { None, Unique, Several, Unknown }

/// <summary>The oracle's answer: the verdict, up to two distinct solutions (paths from A to B per pair) and the time taken.</summary>
public sealed record OracleResult(OracleVerdict Verdict, int[][]? First, int[][]? Second, TimeSpan Time);

/// <summary>
/// A second opinion on a puzzle from a general constraint solver (CP-SAT), written from the board rules alone and
/// sharing no reasoning with the game's own solver.
/// Every line runs from a start to an end along arcs between neighbouring cells: each plain cell has one arc in and
/// one out, a pair's start one out, its end one in, a multi-colour cell two in (one of each of its two colours).
/// A bridge cell is two cells, one joining its upper and lower neighbours and one its left and right ones, each
/// used or not, at least one used, and never both by one line. Every cell carries one colour that an arc passes on,
/// and a rank that rises along each arc, so no line closes on itself.
/// </summary>
public static class CpSatOracle
{
    /// <summary>Decides a puzzle: one solve for a solution, a second with that solution forbidden.</summary>
    /// <param name="workers">Solver threads; 1 for a figure comparable with the game's one-core solver.</param>
    /// <param name="timeLimit">Time for both solves together; the verdict is Unknown past it.</param>
    public static OracleResult Decide(Puzzle puzzle, int workers = 1, double timeLimit = 600)
    {
        if (puzzle.FindLayoutProblem() is string problem) throw new ArgumentException(problem, nameof(puzzle));
        var clock = Stopwatch.StartNew();
        var model = new Model(puzzle);
        var first = model.Solve(workers, timeLimit);
        if (first.status is CpSolverStatus.Infeasible) return new(OracleVerdict.None, null, null, clock.Elapsed);
        if (first.paths is null) return new(OracleVerdict.Unknown, null, null, clock.Elapsed);
        model.Forbid(first.arcs!);
        var second = model.Solve(workers, Math.Max(0.01, timeLimit - clock.Elapsed.TotalSeconds));
        var verdict = second.status switch
        {
            CpSolverStatus.Infeasible => OracleVerdict.Unique,
            _ when second.paths is not null => OracleVerdict.Several,
            _ => OracleVerdict.Unknown,
        };
        return new(verdict, first.paths, second.paths, clock.Elapsed);
    }

    /// <summary>The oracle's count capped at 2 (or -1 when it ran out of time), in the form the solver's Count gives.</summary>
    public static int Count(Puzzle puzzle, int workers = 1, double timeLimit = 600) => Decide(puzzle, workers, timeLimit).Verdict switch
    {
        OracleVerdict.None => 0,
        OracleVerdict.Unique => 1,
        OracleVerdict.Several => 2,
        _ => -1,
    };

    sealed class Model
    {
        readonly Puzzle puzzle;
        readonly CpModel cp = new();
        readonly int nodes;
        readonly int[] cellOf;                    // node → board cell
        readonly List<(int from, int to, BoolVar arc)> arcs = [];
        readonly int[] start;                     // pair → node its line starts from (its end is the other endpoint)
        readonly bool[] reversed;                 // pair whose line runs from B to A (its A is a multi-colour cell)

        public Model(Puzzle puzzle)
        {
            this.puzzle = puzzle;
            var grid = puzzle.Grid;
            int n = grid.Cells, k = puzzle.Pairs.Count;
            // Node of a cell, and the second node (the left–right one) of each bridge.
            var across = new int[n];
            Array.Fill(across, -1);
            nodes = n;
            foreach (int b in puzzle.Bridges) across[b] = nodes++;
            cellOf = new int[nodes];
            for (int c = 0; c < n; c++) { cellOf[c] = c; if (across[c] >= 0) cellOf[across[c]] = c; }

            // Roles: 0 plain, 1 start, 2 end, 3 multi-colour end, 4 bridge half.
            var role = new int[nodes];
            var colourOf = new int[nodes];
            Array.Fill(colourOf, -1);
            start = new int[k];
            reversed = new bool[k];
            foreach (int b in puzzle.Bridges) role[b] = role[across[b]] = 4;
            foreach (int m in puzzle.MultiCells) role[m] = 3;
            for (int p = 0; p < k; p++)
            {
                var (a, b) = puzzle.Pairs[p];
                reversed[p] = puzzle.HasMultiCellAt(a);
                int s = reversed[p] ? b : a, t = reversed[p] ? a : b;
                start[p] = s;
                role[s] = 1;
                colourOf[s] = p;
                if (role[t] != 3) { role[t] = 2; colourOf[t] = p; }
            }

            // Which nodes touch: a bridge's upper and lower neighbours meet its first node, left and right its second.
            int NodeFacing(int cell, int dir) => across[cell] >= 0 && (dir & 1) == 1 ? across[cell] : cell;
            var outs = new List<BoolVar>[nodes];
            var ins = new List<(int from, BoolVar arc)>[nodes];
            for (int v = 0; v < nodes; v++) { outs[v] = []; ins[v] = []; }
            for (int c = 0; c < n; c++)
                for (int d = 0; d < 4; d++)
                {
                    int q = grid.Neighbour(c, d);
                    if (q < 0) continue;
                    int u = NodeFacing(c, d), v = NodeFacing(q, d);
                    if (role[u] is 2 or 3 || role[v] == 1) continue;
                    var arc = cp.NewBoolVar($"arc {u}>{v}");
                    arcs.Add((u, v, arc));
                    outs[u].Add(arc);
                    ins[v].Add((u, arc));
                }

            var used = new BoolVar?[nodes];
            var colour = new BoolVar[nodes][];
            var rank = new IntVar[nodes];
            for (int v = 0; v < nodes; v++)
            {
                if (role[v] == 3) continue;
                colour[v] = Enumerable.Range(0, k).Select(c => cp.NewBoolVar($"colour {v} {c}")).ToArray();
                rank[v] = cp.NewIntVar(0, nodes, $"rank {v}");
                if (role[v] == 4)
                {
                    var u = cp.NewBoolVar($"used {v}");
                    used[v] = u;
                    cp.Add(LinearExpr.Sum(colour[v]) == u);
                }
                else cp.AddExactlyOne(colour[v]);
                if (colourOf[v] >= 0) cp.Add(colour[v][colourOf[v]] == 1);
            }

            for (int v = 0; v < nodes; v++)
            {
                var inSum = LinearExpr.Sum(ins[v].Select(i => i.arc));
                var outSum = LinearExpr.Sum(outs[v]);
                switch (role[v])
                {
                    case 0: cp.Add(inSum == 1); cp.Add(outSum == 1); break;
                    case 1: cp.Add(outSum == 1); break;
                    case 2: cp.Add(inSum == 1); break;
                    case 3: cp.Add(inSum == 2); break;
                    case 4: cp.Add(inSum == used[v]!); cp.Add(outSum == used[v]!); break;
                }
            }
            foreach (int b in puzzle.Bridges)
            {
                int h = across[b];
                cp.AddBoolOr([used[b]!, used[h]!]);
                for (int c = 0; c < k; c++) cp.AddBoolOr([colour[b][c].Not(), colour[h][c].Not()]);
            }

            // An arc passes its colour on and raises the rank.
            foreach (var (u, v, arc) in arcs)
            {
                if (role[v] == 3) continue;
                for (int c = 0; c < k; c++) cp.AddBoolOr([arc.Not(), colour[u][c].Not(), colour[v][c]]);
                cp.Add(rank[v] >= rank[u] + 1).OnlyEnforceIf(arc);
            }

            // A multi-colour cell takes one line of each of its two colours.
            foreach (int m in puzzle.MultiCells)
            {
                var ending = Enumerable.Range(0, k).Where(p => puzzle.Pairs[p].A == m || puzzle.Pairs[p].B == m).ToArray();
                var byColour = ending.ToDictionary(p => p, _ => new List<BoolVar>());
                foreach (var (u, arc) in ins[m])
                {
                    cp.AddBoolOr([arc.Not(), .. ending.Select(p => (ILiteral)colour[u][p])]);
                    foreach (int p in ending)
                    {
                        var both = cp.NewBoolVar($"into {m} from {u} as {p}");
                        cp.AddImplication(both, arc);
                        cp.AddImplication(both, colour[u][p]);
                        cp.AddBoolOr([arc.Not(), colour[u][p].Not(), both]);
                        byColour[p].Add(both);
                    }
                }
                foreach (var list in byColour.Values) cp.Add(LinearExpr.Sum(list) == 1);
            }
        }

        public (CpSolverStatus status, int[][]? paths, bool[]? arcs) Solve(int workers, double seconds)
        {
            var solver = new CpSolver
            {
                StringParameters = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"num_workers:{workers} max_time_in_seconds:{seconds:R}"),
            };
            var status = solver.Solve(cp);
            if (status is not (CpSolverStatus.Optimal or CpSolverStatus.Feasible)) return (status, null, null);
            var on = arcs.Select(a => solver.BooleanValue(a.arc)).ToArray();
            return (status, Paths(on), on);
        }

        /// <summary>Rules out exactly this set of arcs (and so this solution) from the next solve.</summary>
        public void Forbid(bool[] on) => cp.AddBoolOr(arcs.Where((_, i) => on[i]).Select(a => (ILiteral)a.arc.Not()));

        int[][] Paths(bool[] on)
        {
            var ends = new HashSet<int>();
            for (int p = 0; p < puzzle.Pairs.Count; p++) { ends.Add(puzzle.Pairs[p].A); ends.Add(puzzle.Pairs[p].B); }
            var nextAll = new List<int>[nodes];
            for (int v = 0; v < nodes; v++) nextAll[v] = [];
            for (int i = 0; i < arcs.Count; i++) if (on[i]) nextAll[arcs[i].from].Add(arcs[i].to);
            var paths = new int[puzzle.Pairs.Count][];
            for (int p = 0; p < paths.Length; p++)
            {
                var cells = new List<int>();
                int v = start[p];
                while (true)
                {
                    cells.Add(cellOf[v]);
                    if (nextAll[v].Count == 0 || (cells.Count > 1 && ends.Contains(cellOf[v]) && !puzzle.HasBridgeAt(cellOf[v]))) break;
                    v = nextAll[v][0];
                }
                if (reversed[p]) cells.Reverse();
                paths[p] = [.. cells];
            }
            return paths;
        }
    }
}
