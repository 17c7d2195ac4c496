/*
 * Tests how undo and redo step a played board back and forth: what counts as a step, what a step
 * restores and reports, and when none is on offer. Strokes go through a PlayRig, where a press,
 * its moves and its release make at most one step; Undo and Redo are then sent as moves like any
 * other. Exactness is judged by comparing CopyBoard snapshots with BoardEquals, and reports by
 * reading the events the rig has collected.
 */
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

public class UndoTests
{
    /// <summary>
    /// Cells count row by row from 0 at the top left, so red's dots are 0 and 20 and blue's are 4
    /// and 24.
    /// </summary>
    static readonly string[] Columns = ["R...B", ".....", ".....", ".....", "R...B"];

    [Fact]
    public void Each_undo_takes_one_stroke_back_exactly_move_count_included_and_redo_makes_it_again()
    {
        var rig = PlayRig.Start(Columns);
        // boards[k] is the board after k strokes, so undoing from stroke 3 must meet boards[2],
        // [1] and [0], and redoing [1], [2] and [3].
        var boards = new List<int[]> { rig.Play.CopyBoard() };
        rig.Drag(0, 5, 10);
        boards.Add(rig.Play.CopyBoard());
        // Blue ends on cell 5, which red already holds, so this step changes two lines and its
        // undo must put both back.
        rig.Hold(4, 9, 8, 7, 6, 5);
        rig.Stay(5);
        rig.Release();
        boards.Add(rig.Play.CopyBoard());
        rig.Drag(20, 15, 10);
        boards.Add(rig.Play.CopyBoard());
        Assert.Equal(3, rig.Play.UndoableSteps);

        for (int k = 2; k >= 0; k--)
        {
            rig.Do(BoardMove.Undo);
            Assert.True(rig.Play.BoardEquals(boards[k]), $"undo to step {k}");
        }
        Assert.Equal(0, rig.Play.Moves);
        Assert.False(rig.Play.CanUndo);
        for (int k = 1; k <= 3; k++)
        {
            rig.Do(BoardMove.Redo);
            Assert.True(rig.Play.BoardEquals(boards[k]), $"redo to step {k}");
        }
        Assert.False(rig.Play.CanRedo);
    }

    [Fact]
    public void A_new_stroke_after_an_undo_drops_the_redo_but_a_stroke_that_changed_nothing_is_no_step()
    {
        var rig = PlayRig.Start(Columns);
        rig.Drag(0, 5, 10);
        rig.Drag(4, 9);
        rig.Do(BoardMove.Undo);
        // Neither a drag begun on an empty cell nor a tap off the board changes anything, so the
        // undone blue stroke can still be redone.
        rig.Drag(12, 13);
        rig.Tap(-1);
        Assert.True(rig.Play.CanRedo);
        Assert.Equal(1, rig.Play.UndoableSteps);
        // Cell 10 is the end of red's open line, so this drag extends it: a real change, and a
        // second step.
        rig.Drag(10, 15);
        Assert.False(rig.Play.CanRedo);
        Assert.Equal(2, rig.Play.UndoableSteps);
    }

    [Fact]
    public void Undo_reports_what_it_changed()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R'), blue = rig.Dot('B');
        rig.Drag(0, 5, 10, 15);
        rig.Drag(4, 9, 8, 7, 6, 5);
        rig.Stay(5);
        rig.Release();
        // Without this, events from the strokes themselves could satisfy the assertions below.
        rig.Events.Clear();
        rig.Do(BoardMove.Undo);
        Assert.Equal(["R...B", "r....", "r....", "r....", "R...B"], rig.Drawn);
        var changed = rig.Events.Where(e => e.Kind == BoardEventKind.CellChanged).Select(e => e.Cell).Order();
        // Blue gives up 6 to 9, cell 5 goes back to red, and 10 and 15, which red lost when it was
        // cut at 5, fill again.
        Assert.Equal([5, 6, 7, 8, 9, 10, 15], changed);
        Assert.Contains(new BoardEvent(BoardEventKind.LineChanged, -1, red, -1), rig.Events);
        Assert.Contains(new BoardEvent(BoardEventKind.LineChanged, -1, blue, -1), rig.Events);
        Assert.Contains(rig.Events, e => e.Kind == BoardEventKind.PairJoined && e.Dot == red);
        Assert.Contains(new BoardEvent(BoardEventKind.MovesCounted, -1, -1, 1), rig.Events);
    }

    [Fact]
    public void A_hint_is_a_step_of_its_own_and_its_move_comes_back_with_it()
    {
        var rig = PlayRig.Start(["R.R", "BB.", "..."], new() { ['R'] = [0, 1, 2] });
        rig.Drag(3, 6);
        var before = rig.Play.CopyBoard();
        rig.HintToTheEnd();
        Assert.Equal(2, rig.Play.Moves);
        rig.Do(BoardMove.Undo);
        Assert.True(rig.Play.BoardEquals(before));
        Assert.Equal(1, rig.Play.Moves);
        // A hint that draws nothing still counted a move: that too comes back.
        rig.Do(BoardMove.Redo);
        // The redo left red joined and blue has no hint path, so this hint finds nothing to draw.
        rig.Do(BoardMove.Hint);
        Assert.Equal(3, rig.Play.Moves);
        rig.Do(BoardMove.Undo);
        Assert.Equal(2, rig.Play.Moves);
    }

    public static TheoryData<string, BoardMove[]> NotAtRest => new()
    {
        { "while a line is drawn", [BoardMove.Press(0, true), BoardMove.MoveTo(5)] },
        { "while a hint draws", [BoardMove.Hint, BoardMove.HintStep] },
        { "in the pause after a hint", [BoardMove.Hint, .. Enumerable.Repeat(BoardMove.HintStep, 8)] },
        { "while the board is covered", [BoardMove.Cover] },
    };

    [Theory]
    [MemberData(nameof(NotAtRest))]
    public void There_is_nothing_to_undo_or_redo_while_the_board_is_not_at_rest(string when, BoardMove[] moves)
    {
        var rig = PlayRig.Start(["R.R", "BB.", "..."], new() { ['R'] = [0, 1, 2] });
        rig.Drag(3, 6);
        rig.Drag(3, 6, 7);
        rig.Do(BoardMove.Undo);
        // Both must be on offer first, or the refusals below would prove nothing.
        Assert.True(rig.Play.CanUndo && rig.Play.CanRedo);
        foreach (var m in moves) rig.Do(m);
        var during = rig.Play.CopyBoard();
        Assert.False(rig.Play.CanUndo || rig.Play.CanRedo, when);
        rig.Do(BoardMove.Undo);
        rig.Do(BoardMove.Redo);
        Assert.True(rig.Play.BoardEquals(during), when);
    }

    public static TheoryData<BoardMove> Forgetting => new()
    {
        BoardMove.Restart, BoardMove.TakeDown, BoardMove.ClearWon, BoardMove.Activate,
        // Edits from outside play: the steps before them would lead back to boards that never were.
        BoardMove.SetJoined(0, true), BoardMove.SetMoves(7), BoardMove.CutLine(0, 5), BoardMove.ClearLine(0),
    };

    [Theory]
    [MemberData(nameof(Forgetting))]
    public void A_restart_a_win_leaving_playing_the_board_again_and_an_edit_leave_nothing_to_undo(BoardMove move)
    {
        var rig = PlayRig.Start(Columns);
        rig.Drag(0, 5, 10);
        rig.Drag(4, 9);
        // Leaves one step on each side, so the move has both an undo and a redo to forget.
        rig.Do(BoardMove.Undo);
        rig.Do(move);
        Assert.False(rig.Play.CanUndo);
        Assert.False(rig.Play.CanRedo);
    }
}
