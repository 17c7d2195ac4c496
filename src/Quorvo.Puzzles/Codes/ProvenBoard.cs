using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Codes;

/// <summary>
/// A board proven to have exactly one solution: its layout, that solution (one path per pair, from its A to its B,
/// in the layout's pair order), its difficulty rating and its code.
/// </summary>
public sealed record ProvenBoard(BoardLayout Layout, IReadOnlyList<IReadOnlyList<int>> Solution, double Rating)
{
    /// <summary>The board's code (see <see cref="PuzzleCode"/>).</summary>
    public string Code => code ??= PuzzleCode.Encode(Layout);

    string? code;

    /// <summary>The board as a pack level, its solution as the hint paths.</summary>
    public PackLevel ToPackLevel() => Layout.ToPackLevel(Solution, Rating);

    /// <summary>
    /// A level already proven to have one solution (a shipped one, or one the level maker made), with its hint paths
    /// as the solution and its rating. Throws <see cref="ArgumentException"/> when its paths do not solve it.
    /// </summary>
    public static ProvenBoard Of(PackLevel level, int size, PackType type)
    {
        var layout = BoardLayout.Of(level, size, type);
        var solution = layout.Pairs.Select(pair =>
        {
            var path = level.Pairs.First(p => p.ColorValue == pair.Colour).Path;
            return path.Count > 0 && path[0] == pair.A ? path : path.Reverse().ToArray();
        }).ToArray();
        if ((layout.FindProblem() ?? Board.SolutionCheck.Find(layout.ToPuzzle(), solution)) is string problem)
            throw new ArgumentException($"not a solved board: {problem}", nameof(level));
        return new ProvenBoard(layout, solution, level.Rating);
    }
}

/// <summary>Proves a layout has exactly one solution, within a bounded amount of work.</summary>
public static class BoardProof
{
    /// <summary>
    /// Search steps a proof may take before it gives up. Every board the game makes is proven in a few thousand;
    /// this bound keeps a hostile code from holding a worker for long.
    /// </summary>
    public const long DefaultNodeLimit = 200_000;

    /// <summary>The proven board, or why the layout is refused (not a board, no solution, several, or too costly to prove).</summary>
    public static (ProvenBoard? Board, CodeProblem? Problem) Prove(BoardLayout layout, long nodeLimit = DefaultNodeLimit)
    {
        if (layout.FindProblem() is string problem) return (null, new CodeProblem(CodeRefusal.InvalidBoard, $"This code names no playable board: {problem}."));
        var solver = new Solver(layout.ToPuzzle()) { NodeLimit = nodeLimit };
        int count = solver.Count(2);
        if (solver.Aborted)
            return (null, new CodeProblem(CodeRefusal.TooHardToProve, "This board could not be checked: proving it has one solution takes too long."));
        return count switch
        {
            0 => (null, new CodeProblem(CodeRefusal.NoSolution, "This board has no solution.")),
            1 => (new ProvenBoard(layout, solver.FirstSolution!, Difficulty.Rate(solver.Puzzle)), null),
            _ => (null, new CodeProblem(CodeRefusal.SeveralSolutions, "This board has more than one solution.")),
        };
    }

    /// <summary>Reads a code and proves its board: the board ready to play, or the one reason it is refused.</summary>
    public static (ProvenBoard? Board, CodeProblem? Problem) Decode(string? code, long nodeLimit = DefaultNodeLimit)
    {
        var (layout, problem) = PuzzleCode.Read(code);
        return layout is null ? (null, problem) : Prove(layout, nodeLimit);
    }
}
