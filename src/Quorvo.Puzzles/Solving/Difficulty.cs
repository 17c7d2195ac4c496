using System.Numerics;

namespace Quorvo.Puzzles.Solving;

/// <summary>
/// The difficulty rating of a unique puzzle: what a player must reason to solve it (see <see cref="Grading"/>).
/// 1 when forced moves alone solve it; look-ahead and, weighing far more, trial and error raise it with the
/// logarithm of their amount. It depends on the board alone (not on the order its pairs are listed in), and is the
/// same on every machine: it is computed from whole numbers only.
/// </summary>
public static class Difficulty
{
    /// <summary>A choice of trial and error weighs this many ways ruled out by look-ahead.</summary>
    public const int TrialWeight = 16;

    /// <summary>1 + log2(1 + rounds + ways ruled out + 16 × choices), rounded down to hundredths.</summary>
    public static double Rate(Grading grading) =>
        Math.Round(1 + Log2Hundredths(1 + grading.Rounds + grading.LookAheads + TrialWeight * grading.Trials) / 100.0, 2);

    /// <summary>Rates a puzzle by grading it; NaN when it does not have exactly one solution.</summary>
    public static double Rate(Board.Puzzle puzzle)
    {
        var solver = new Solver(Canonical(puzzle));
        var grading = solver.Grade();
        if (!grading.Complete && solver.Count(2) != 1) return double.NaN;
        if (grading.Complete && grading.Solutions != 1) return double.NaN;
        return Rate(grading);
    }

    /// <summary>
    /// The older measure of the search's own effort: 1 + log2(1 + look-aheads + 4 × choices) of a count, rounded to
    /// hundredths. It depends on how the solver searches, so packs no longer use it.
    /// </summary>
    public static double Rate(SolveStats effort) => Math.Round(1 + Math.Log2(1 + effort.LookAheads + 4 * effort.Branches), 2);

    /// <summary>
    /// The puzzle with its pairs in one standard order, as the generator makes them: each pair from its lower cell
    /// (a multi-colour cell always last), pairs by their first cell. Look-ahead can find a way failing in one order of
    /// lines and not (yet) in another, so grading always sees this one.
    /// </summary>
    public static Board.Puzzle Canonical(Board.Puzzle puzzle)
    {
        var pairs = puzzle.Pairs
            .Select(p => puzzle.HasMultiCellAt(p.A) || (!puzzle.HasMultiCellAt(p.B) && p.A > p.B) ? new Board.Endpoints(p.B, p.A) : p)
            .OrderBy(p => p.A).ThenBy(p => p.B).ToArray();
        return new Board.Puzzle(puzzle.Size, pairs, puzzle.Bridges.Order().ToArray(), puzzle.MultiCells.Order().ToArray());
    }

    /// <summary>⌊100 · log2(y)⌋ for y ≥ 1, exactly: the highest bit of y¹⁰⁰.</summary>
    internal static int Log2Hundredths(long y) => (int)(BigInteger.Pow(y, 100).GetBitLength() - 1);
}
