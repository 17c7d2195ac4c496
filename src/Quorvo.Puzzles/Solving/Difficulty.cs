namespace Quorvo.Puzzles.Solving;

/// <summary>The difficulty rating of a unique puzzle, from the solver's effort in proving it unique.</summary>
public static class Difficulty
{
    /// <summary>
    /// 1 for a puzzle solved by forced moves alone, growing with the logarithm of the solver's harder work:
    /// each look-ahead (a move found by seeing its alternative fail) and, weighing more, each choice.
    /// </summary>
    public static double Rate(SolveStats effort) => Math.Round(1 + Math.Log2(1 + effort.LookAheads + 4 * effort.Branches), 2);

    /// <summary>Rates a puzzle by solving it; NaN when it is not unique.</summary>
    public static double Rate(Board.Puzzle puzzle)
    {
        var solver = new Solver(puzzle);
        return solver.Count(2) == 1 ? Rate(solver.Stats) : double.NaN;
    }
}
