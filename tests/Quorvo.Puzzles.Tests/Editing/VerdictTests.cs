/*
 * Checks the verdict the editor gives on a board drawn as text. Each row of test data goes through
 * EditorText.Parse and VerdictJudge.Judge, and the result is held against the expected kind.
 * Finished boards are then checked by other means: SolutionCheck tests the solutions, Difficulty
 * the rating, BoardProof the code, and a count made here from the links of both solutions tests
 * the differing cells. Unfinished boards are checked by the exact sentence that tells the player
 * what is lacking.
 */
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Tests.Editing;

public class VerdictTests
{
    /// <summary>
    /// A letter is a dot of a colour, '#' a bridge and a digit a multi-colour cell whose colours
    /// come from the legend. In the walled-in board "1" with legend "RG" holds a red and a green
    /// dot, and their partners are the R and G of the second row.
    /// </summary>
    public static TheoryData<string, string[], string, VerdictKind> Boards => new()
    {
        { "each pair along its row", ["R...R", "G...G", "Y...Y", "B...B", "P...P"], "", VerdictKind.OneSolution },
        { "opposite corners must cross", ["R...G", ".....", ".....", ".....", "G...R"], "", VerdictKind.NoSolution },
        { "two pairs wind through an open middle", ["R...R", "G....", ".....", ".....", "....G"], "", VerdictKind.SeveralSolutions },
        { "bridge, one way through", ["....Y", ".Y.#.", "..B.P", ".#.O.", "O.BP."], "", VerdictKind.OneSolution },
        { "bridge, lines cannot fill the corners", ["YR.BB", "Y...O", "G.#.G", "P...O", "PR..."], "", VerdictKind.NoSolution },
        { "bridge crossed either way", ["..R..", ".....", "G.#.G", ".....", "..R.."], "", VerdictKind.SeveralSolutions },
        { "multi-colour cell, one way in", ["L.PD.", "R....", "...DG", "1L.P.", ".VG.."], "RV", VerdictKind.OneSolution },
        { "multi-colour cell walled in", ["1....", "G...R", "Y...Y", "B...B", "P...P"], "RG", VerdictKind.NoSolution },
        { "multi-colour cell, room to wander", ["1...R", "G....", "Y...Y", "B...B", "P...P"], "RG", VerdictKind.SeveralSolutions },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Judges_boards_drawn_as_text(string name, string[] rows, string legend, VerdictKind expected)
    {
        var verdict = VerdictJudge.Judge(EditorText.Parse(rows, legend))!;
        Assert.True(expected == verdict.Kind, $"{name}: {verdict.Kind}");
        // The layout is needed for a board without a solution too, as the puzzle is built before
        // the kind is looked at.
        var puzzle = verdict.Layout!.ToPuzzle();
        switch (expected)
        {
            case VerdictKind.OneSolution:
                Assert.Null(SolutionCheck.Find(puzzle, verdict.Solution!));
                Assert.Equal(Difficulty.Rate(puzzle), verdict.Rating);
                // What the editor calls unique is what a shared code of it proves.
                Assert.Equal(verdict.Proven!.Code, BoardProof.Decode(verdict.Proven.Code).Board!.Code);
                break;
            case VerdictKind.SeveralSolutions:
                Assert.Null(SolutionCheck.Find(puzzle, verdict.Solution!));
                Assert.Null(SolutionCheck.Find(puzzle, verdict.OtherSolution!));
                // Compared in order, so the verdict must list its cells ascending, as the range
                // over the grid does here.
                Assert.Equal(CellsWhereLinksDiffer(puzzle, verdict.Solution!, verdict.OtherSolution!), verdict.DifferingCells);
                Assert.NotEmpty(verdict.DifferingCells!);
                Assert.Null(verdict.Proven);
                break;
            default:
                Assert.Null(verdict.Proven);
                break;
        }
    }

    // Worked out apart from the editor's own count: a cell differs when the links of lines at it (each with its pair) do.
    static int[] CellsWhereLinksDiffer(Puzzle puzzle, IReadOnlyList<IReadOnlyList<int>> one, IReadOnlyList<IReadOnlyList<int>> other)
    {
        // A pair is known only by its place in the list, so both solutions must list their pairs
        // in the same order.
        var a = Links(one);
        var b = Links(other);
        return [.. Enumerable.Range(0, puzzle.Grid.Cells).Where(cell => !a.Where(l => l.Touches(cell)).ToHashSet().SetEquals(b.Where(l => l.Touches(cell))))];
    }

    /// <summary>
    /// Path 0, 5, 6 of pair 1 becomes the links (0,5,1) and (5,6,1). The lower cell goes first, so
    /// a line walked from its other end gives the same links.
    /// </summary>
    static HashSet<Link> Links(IReadOnlyList<IReadOnlyList<int>> paths) =>
        [.. paths.SelectMany((path, pair) => path.Zip(path.Skip(1), (x, y) => new Link(Math.Min(x, y), Math.Max(x, y), pair)))];

    /// <summary>
    /// Being a record struct it compares by value, which the set comparison above relies on.
    /// </summary>
    readonly record struct Link(int Low, int High, int Pair)
    {
        public bool Touches(int cell) => Low == cell || High == cell;
    }

    /// <summary>
    /// The type is null where the dots alone show what is missing, and given where the lack depends
    /// on the type wanted. In the last board red has both its dots, one of them in the cell, so
    /// only the cell's second colour is left to complain of.
    /// </summary>
    public static TheoryData<string, string[], string, PackType?, string> Unfinished => new()
    {
        { "nothing placed", [".....", ".....", ".....", ".....", "....."], "", null, "Place the two dots of a colour to begin." },
        { "a colour with one dot", ["R...R", "G....", ".....", ".....", "....."], "", null, "Green needs its second dot." },
        { "a bridge board without a bridge", ["R...R", ".....", ".....", ".....", "G...G"], "", PackType.Bridge, "A Bridge board needs a bridge." },
        { "a multy board without a multi cell", ["R...R", ".....", ".....", ".....", "G...G"], "", PackType.Multy, "A Multi board needs a multi-colour cell." },
        { "a multi cell with one dot", ["....1", "R....", ".....", ".....", "G...G"], "R", null, "A multi-colour cell needs the dots of two colours." },
    };

    [Theory]
    [MemberData(nameof(Unfinished))]
    public void An_unfinished_board_says_what_it_lacks(string name, string[] rows, string legend, PackType? type, string expected)
    {
        var verdict = VerdictJudge.Judge(EditorText.Parse(rows, legend, type))!;
        Assert.True(verdict.Kind == VerdictKind.Unfinished, name);
        Assert.Equal(expected, verdict.Detail);
    }
}
