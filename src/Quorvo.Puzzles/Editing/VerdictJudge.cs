using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Editing;

/// <summary>
/// Judges one board, on the calling thread: unfinished, no solution, several (with two of them and where they differ),
/// one (with its rating), or too hard. The solver gets the same bound of work as the proof of a shared code, so a
/// board the editor calls unique is one whose code every copy of the game accepts.
/// </summary>
public static class VerdictJudge
{
    /// <summary>The verdict, or null when <paramref name="cancel"/> stopped the search first.</summary>
    public static Verdict? Judge(EditorBoard board, CancellationToken cancel = default, long nodeLimit = BoardProof.DefaultNodeLimit)
    {
        var (layout, unfinished) = board.ToLayout();
        if (layout is null) return new Verdict(board, VerdictKind.Unfinished, Problem: unfinished);
        var puzzle = layout.ToPuzzle();
        var solver = new Solver(puzzle) { NodeLimit = nodeLimit };
        int count = solver.Count(2, cancel);
        if (solver.Cancelled || cancel.IsCancellationRequested) return null;
        if (solver.Aborted) return new Verdict(board, VerdictKind.TooHard, layout);
        if (count == 0) return new Verdict(board, VerdictKind.NoSolution, layout);
        var first = solver.FirstSolution!;
        if (count >= 2)
        {
            var second = solver.SecondSolution!;
            return new Verdict(board, VerdictKind.SeveralSolutions, layout, Solution: first, OtherSolution: second,
                DifferingCells: SolutionDifference.Cells(puzzle, first, second));
        }
        // The rating as Difficulty.Rate gives it, graded here so a newer edit can stop it too; the count above has
        // already proven the one solution.
        var grading = new Solver(Difficulty.Canonical(puzzle)).Grade(cancel: cancel);
        if (cancel.IsCancellationRequested) return null;
        return new Verdict(board, VerdictKind.OneSolution, layout, Solution: first, Rating: Difficulty.Rate(grading));
    }
}
