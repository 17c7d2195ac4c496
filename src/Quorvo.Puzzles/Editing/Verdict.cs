using System.Globalization;
using Quorvo.Puzzles.Codes;

namespace Quorvo.Puzzles.Editing;

/// <summary>What the editor says of a board.</summary>
public enum VerdictKind
{
    /// <summary>Not a board yet: a colour with one dot, no pair at all, a multi-colour cell short of its dots…</summary>
    Unfinished,
    NoSolution,
    SeveralSolutions,
    OneSolution,
    /// <summary>The solver gave up before it could tell (it takes as long as proving a shared code may take).</summary>
    TooHard,
}

/// <summary>
/// The verdict on one board: its kind, the words shown for it, and what goes with it: for several solutions two
/// different ones and the cells where they differ; for one solution that solution, its rating and the proven board
/// (what may be saved and shared). Solutions are one path per pair of <see cref="Layout"/>, A to B.
/// </summary>
public sealed record Verdict(
    EditorBoard Board,
    VerdictKind Kind,
    BoardLayout? Layout = null,
    string? Problem = null,
    IReadOnlyList<IReadOnlyList<int>>? Solution = null,
    IReadOnlyList<IReadOnlyList<int>>? OtherSolution = null,
    IReadOnlyList<int>? DifferingCells = null,
    double Rating = double.NaN)
{
    /// <summary>The verdict's headline: "No solution", "More than one solution", "One solution", …</summary>
    public string Headline => Kind switch
    {
        VerdictKind.Unfinished => "Not finished",
        VerdictKind.NoSolution => "No solution",
        VerdictKind.SeveralSolutions => "More than one solution",
        VerdictKind.OneSolution => "One solution",
        _ => "Too hard to check",
    };

    /// <summary>The line under the headline.</summary>
    public string Detail => Kind switch
    {
        VerdictKind.Unfinished => Problem ?? "",
        VerdictKind.NoSolution => "No way joins every pair and fills every cell.",
        VerdictKind.SeveralSolutions => "The marked cells differ between two solutions.",
        VerdictKind.OneSolution => "Difficulty " + Rating.ToString("0.00", CultureInfo.InvariantCulture),
        _ => "The solver gave up; try more pairs.",
    };

    /// <summary>The board proven to have one solution (null for any other verdict): what is saved and shared.</summary>
    public ProvenBoard? Proven => Kind == VerdictKind.OneSolution && Layout is not null && Solution is not null
        ? new ProvenBoard(Layout, Solution, Rating) : null;
}
