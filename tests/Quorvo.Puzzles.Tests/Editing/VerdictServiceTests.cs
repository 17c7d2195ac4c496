using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Editing;

public class VerdictServiceTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Two pairs joining opposite corners must cross, but the solver only finds that out by searching a long while.
    static EditorBoard Crossing(int size)
    {
        var board = EditorBoard.Blank(size, PackType.Normal);
        int last = size * size - 1;
        foreach (var (cell, colour) in new[] { (0, 1), (last, 1), (size - 1, 2), (last - size + 1, 2) })
            board = board.Place(cell, colour).Board;
        return board;
    }

    [Fact]
    public void A_burst_of_edits_gets_the_verdict_of_the_last()
    {
        using var service = new VerdictService();
        var state = new EditorState(EditorBoard.Blank(6, PackType.Normal));
        for (int cell = 0; cell < 36; cell += 3)
        {
            state.Press(cell);
            service.Judge(state.Board);
        }
        var verdict = service.WaitForLatest(Patience);
        Assert.NotNull(verdict);
        Assert.Same(state.Board, verdict.Board);
        Assert.Equal(VerdictJudge.Judge(state.Board)!.Kind, verdict.Kind);
    }

    [Fact]
    public void A_newer_edit_cancels_a_search_that_would_never_end()
    {
        // Without a bound on the work the crossing board is searched for minutes: only the cancel lets the next board in.
        using var service = new VerdictService(nodeLimit: long.MaxValue);
        service.Judge(Crossing(12));
        Thread.Sleep(50);
        Assert.Null(service.Latest);
        var finished = EditorText.Parse(["R...R", "G...G", "Y...Y", "B...B", "P...P"]);
        service.Judge(finished);
        var verdict = service.WaitForLatest(Patience);
        Assert.NotNull(verdict);
        Assert.Same(finished, verdict.Board);
        Assert.Equal(VerdictKind.OneSolution, verdict.Kind);
    }

    [Fact]
    public void An_undone_edit_has_its_verdict_at_once_and_a_board_past_the_bound_is_too_hard()
    {
        using var service = new VerdictService(nodeLimit: 2_000);
        var hard = Crossing(8);
        service.Judge(hard);
        Assert.Equal(VerdictKind.TooHard, service.WaitForLatest(Patience)!.Kind);
        var other = hard.Remove(0).Board;
        service.Judge(other);
        Assert.Equal(VerdictKind.Unfinished, service.WaitForLatest(Patience)!.Kind);
        // The board undone to is an equal board met a moment ago: its verdict needs no search.
        var again = other.Place(0, 1).Board;
        service.Judge(again);
        var verdict = service.Latest;
        Assert.NotNull(verdict);
        Assert.Same(again, verdict.Board);
        Assert.Equal(VerdictKind.TooHard, verdict.Kind);
    }
}
