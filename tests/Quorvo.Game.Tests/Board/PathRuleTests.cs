/*
 * Plays simulated drags on small boards and checks how lines grow, shrink, cut each other and
 * join. Cells are numbered row by row, so on these 5×5 boards a neighbour is 1 away in the same
 * row or 5 away in the same column. Hold leaves the finger down so that a test can look at the
 * state in mid-drag, Release lifts it, and Drag does both. Path gives the cells a dot's line holds
 * and Points the cells its drawn line runs through; the two can differ while a pair is joined but
 * not yet released.
 */
using Quorvo.Game.Board;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

public class PathRuleTests
{
    // R at 0 and 20, B at 4 and 24 on a 5×5 board.
    private static BoardRig Columns() => BoardRig.Start(
        "R...B",
        ".....",
        ".....",
        ".....",
        "R...B");

    [Fact]
    public void A_finger_held_over_the_board_for_long_keeps_a_bounded_drag_log_and_the_same_line()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        rig.Hold(0, 5, 10);
        // Each round takes the line on to 15 and back to 10, so 1000 moves end where they began.
        // The log must not gain an entry per move, and the last move to 15 shows that the line
        // still grows afterwards.
        for (int i = 0; i < 500; i++)
        {
            rig.Host.PointerMove(rig.At(15));
            rig.Host.PointerMove(rig.At(10));
        }

        Assert.InRange(red.Touch_DragPos.Count, 1, 2);
        Assert.Equal([0, 5, 10], rig.Path(red));
        Assert.Equal([0, 5, 10], rig.Points(red));
        rig.Host.PointerMove(rig.At(15));
        Assert.Equal([0, 5, 10, 15], rig.Points(red));
    }

    [Fact]
    public void A_drag_grows_the_line_steps_back_and_ignores_diagonal_moves()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        rig.Hold(0, 5, 10);
        Assert.Equal([0, 5, 10], rig.Path(red));
        Assert.Equal([0, 5, 10], rig.Points(red));
        Assert.True(red.My_Line!.Enabled);
        Assert.Equal(SlotCheck.Full, rig.Slot(10).SlotCheck);
        Assert.Equal(Red, rig.Slot(10).Color_Grid);

        // Cell 16 is row 3, column 1, and the line ends at 10, row 2, column 0. The two meet only
        // at a corner, so the line stays as it is.
        rig.Host.PointerMove(rig.At(16));
        Assert.Equal([0, 5, 10], rig.Path(red));

        // Going back to a cell already on the line drops what lies beyond it: 5 stays as the new
        // end and 10 is emptied.
        rig.Host.PointerMove(rig.At(5));
        Assert.Equal([0, 5], rig.Path(red));
        Assert.Equal([0, 5], rig.Points(red));
        Assert.Equal(SlotCheck.Empty, rig.Slot(10).SlotCheck);

        // Cell 7 is in the same row as 5 but two columns away. The line does not fill in the
        // skipped cell 6.
        rig.Host.PointerMove(rig.At(7));
        Assert.Equal([0, 5], rig.Path(red));
        rig.Release(7);
        Assert.Equal(Line_Stats.Not_Connect, red.Line_Stats);
        Assert.Equal(0, rig.ConnectSounds);
    }

    [Fact]
    public void Entering_another_colour_cuts_it_and_the_freed_cell_is_taken_on_the_next_frame()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        var blue = rig.Dot(Blue);
        rig.Drag(0, 5, 10);
        Assert.Equal([0, 5, 10], rig.Path(red));

        // Entering 5 cuts red there, which also frees 10 behind it and leaves red with only its
        // dot's cell. Blue still ends at 6 at this point; it takes 5 in the next step, without
        // another pointer move.
        rig.Hold(4, 9, 8, 7, 6, 5);
        Assert.Equal([0], rig.Path(red));
        Assert.Equal([0], rig.Points(red));
        Assert.Equal(SlotCheck.Empty, rig.Slot(10).SlotCheck);
        Assert.Equal([4, 9, 8, 7, 6], rig.Path(blue));
        rig.Host.Step();
        Assert.Equal([4, 9, 8, 7, 6, 5], rig.Path(blue));
        Assert.Equal(Blue, rig.Slot(5).Color_Grid);
    }

    [Fact]
    public void Cutting_a_connected_line_opens_both_of_its_dots()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        rig.Drag(0, 5, 10, 15);
        Assert.Equal(Line_Stats.Connect, red.Line_Stats);
        Assert.Equal(Line_Stats.Connect, red.Other_Dot!.Line_Stats);
        // Blue goes round to 10 through 3, 2, 7, 12 and 11. Red keeps the part between its dot and
        // the cut, 0 and 5, and since the pair is no longer joined both dots go back to
        // Not_Connect and EndAdd_pos to true.
        rig.Hold(4, 3, 2, 7, 12, 11, 10);
        Assert.Equal([0, 5], rig.Path(red));
        Assert.Equal(Line_Stats.Not_Connect, red.Line_Stats);
        Assert.Equal(Line_Stats.Not_Connect, red.Other_Dot.Line_Stats);
        Assert.True(red.EndAdd_pos);
    }

    [Fact]
    public void A_connected_line_neither_grows_nor_cuts()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        var blue = rig.Dot(Blue);
        rig.Drag(4, 3, 2, 1, 6);
        Assert.Equal([4, 3, 2, 1, 6], rig.Path(blue));
        // Red reaches its partner at 20 through 5, 10, 15; then tries to go on into empty 16 and into blue's 6.
        rig.Hold(0, 5, 10, 15, 20);
        Assert.Equal(Line_Stats.Connect, red.Line_Stats);
        Assert.False(red.EndAdd_pos);
        // During the drag the partner's cell 20 is in the drawn points but not yet in the path.
        // The release adds it, as the test of a release one cell short shows.
        Assert.Equal([0, 5, 10, 15], rig.Path(red));
        Assert.Equal([0, 5, 10, 15, 20], rig.Points(red));
        rig.Host.PointerMove(rig.At(21));
        Assert.Equal([0, 5, 10, 15], rig.Path(red));
        Assert.Equal(SlotCheck.Empty, rig.Slot(21).SlotCheck);
        rig.Release(21);
        // Red is drawn again from its dot to 20, then the finger turns back through 15 and 10 and
        // goes aside to 11. Blue's line must come through this unchanged.
        rig.Hold(0, 5);
        rig.Host.PointerMove(rig.At(10));
        rig.Host.PointerMove(rig.At(15));
        rig.Host.PointerMove(rig.At(20));
        rig.Host.PointerMove(rig.At(15));
        rig.Host.PointerMove(rig.At(10));
        rig.Host.PointerMove(rig.At(11));
        Assert.Equal([4, 3, 2, 1, 6], rig.Path(blue));
    }

    [Fact]
    public void Another_colours_dot_blocks_the_line()
    {
        var rig = BoardRig.Start(
            "R.B..",
            ".....",
            "R.B..",
            ".....",
            ".....");
        var red = rig.Dot(Red);
        // Cell 2 holds a blue dot, not just a blue line. A line can be cut but a dot cannot, so
        // red stops at 1 and the cell stays blue.
        rig.Hold(0, 1, 2);
        Assert.Equal([0, 1], rig.Path(red));
        Assert.Equal(Blue, rig.Slot(2).Color_Grid);
        Assert.Equal(Line_Stats.Not_Connect, red.Line_Stats);
    }

    [Fact]
    public void Releasing_one_cell_short_of_the_partner_completes_the_pair_with_feedback_once()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        // The finger is lifted at 15, directly above the partner at 20. The release adds 20 to
        // both the path and the drawn line, and the effect plays at the centre of that cell.
        rig.Drag(0, 5, 10, 15);
        Assert.Equal(Line_Stats.Connect, red.Line_Stats);
        Assert.Equal(Line_Stats.Connect, red.Other_Dot!.Line_Stats);
        Assert.False(red.EndAdd_pos);
        Assert.Equal([0, 5, 10, 15, 20], rig.Path(red));
        Assert.Equal(20, rig.Points(red)[^1]);
        Assert.Equal(1, rig.ConnectSounds);
        Assert.Single(rig.Haptics.Impacts);
        Assert.True(rig.Game.redConnectEffect!.LiveCount > 0);
        Assert.Equal(LevelDot.Centre(rig.Cell(20)), rig.Game.redConnectEffect.Transform.Position);
    }

    [Fact]
    public void Reaching_the_partner_during_the_drag_plays_nothing_until_the_release()
    {
        var rig = Columns();
        // The pair already counts as joined when the finger gets to 20, yet sound and haptics wait
        // for the release, so they come once and not again on lifting.
        rig.Hold(0, 5, 10, 15, 20);
        Assert.Equal(Line_Stats.Connect, rig.Dot(Red).Line_Stats);
        Assert.Equal(0, rig.ConnectSounds);
        Assert.Empty(rig.Haptics.Impacts);
        rig.Release(20);
        Assert.Equal(1, rig.ConnectSounds);
        Assert.Single(rig.Haptics.Impacts);
    }

    [Fact]
    public void Tapping_a_dot_next_to_its_partner_connects_it_and_pressing_a_connected_dot_starts_afresh()
    {
        var rig = BoardRig.Start(
            "RR...",
            ".....",
            ".B...",
            ".....",
            "...B.");
        var red = rig.Dot(Red);
        // The dots are at 0 and 1, so a press and release without any movement is enough to join
        // them.
        rig.Host.Click(rig.Cell(0).GetChild(0));
        Assert.Equal(Line_Stats.Connect, red.Line_Stats);
        Assert.Equal(Line_Stats.Connect, red.Other_Dot!.Line_Stats);

        var blue = rig.Dot(Blue);
        rig.Drag(11, 16, 21, 22, 23);
        Assert.Equal(Line_Stats.Connect, blue.Line_Stats);
        // The line was drawn from 11, but pressing its other end at 23 clears it too. Each dot is
        // left with its own cell and the cells between are emptied.
        rig.Hold(23);
        var partner = rig.Dot(Blue, 1);
        Assert.Equal([23], rig.Path(partner));
        Assert.Equal([11], rig.Path(blue));
        Assert.Single(rig.Points(partner));
        Assert.Equal(Line_Stats.Not_Connect, blue.Line_Stats);
        Assert.Equal(SlotCheck.Empty, rig.Slot(16).SlotCheck);
    }

    [Fact]
    public void A_press_on_a_lines_middle_cell_shrinks_it_back_there_and_reopens_it()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        rig.Drag(0, 5, 10, 15);
        // Cell 10 becomes the open end of the line, so the same press can carry on to 11 without
        // going back to the dot.
        rig.Hold(10);
        Assert.Equal([0, 5, 10], rig.Path(red));
        Assert.Equal(Line_Stats.Not_Connect, red.Line_Stats);
        rig.Host.PointerMove(rig.At(11));
        Assert.Equal([0, 5, 10, 11], rig.Path(red));
        rig.Release(11);
        Assert.Equal(Block_Line_DrawColor.none, rig.Board.Block_Line_Draw);
        Assert.Equal(Draw_Line.no, red.Draw_Line);
    }

    [Fact]
    public void Presses_outside_the_board_on_empty_cells_and_during_a_hint_change_nothing()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        rig.Drag(0, 5);
        // Only the first drag, 0 to 5, counts as a move. A drag off the board and one that starts
        // on the empty cell 12 leave Draw_move at 1.
        rig.Host.Drag(new System.Numerics.Vector2(0, 900), new System.Numerics.Vector2(0, 880));
        rig.Drag(12, 13);
        Assert.Equal([0, 5], rig.Path(red));
        Assert.Equal(SlotCheck.Empty, rig.Slot(13).SlotCheck);
        Assert.Equal(1, rig.Board.Draw_move);
        // Cell 4 has a blue dot and would normally start a line; while Hint_On is set the press is
        // ignored and no move is counted.
        rig.Board.Hint_On = true;
        rig.Drag(4, 9);
        Assert.Equal(SlotCheck.Empty, rig.Slot(9).SlotCheck);
        Assert.Equal(1, rig.Board.Draw_move);
    }

    [Fact]
    public void A_fast_jump_back_onto_the_own_dot_reopens_a_connected_pair()
    {
        var rig = Columns();
        var red = rig.Dot(Red);
        var blue = rig.Dot(Blue);
        // The finger goes from 20 to 0 in one move, with no events for the cells between. The line
        // must still shrink to its dot, and both ends must reopen.
        rig.Hold(0, 5, 10, 15, 20, 0);
        Assert.Equal([0], rig.Path(red));
        Assert.Equal(Line_Stats.Not_Connect, red.Line_Stats);
        Assert.Equal(Line_Stats.Not_Connect, red.Other_Dot!.Line_Stats);
        rig.Release(0);
        Assert.Equal(Line_Stats.Not_Connect, blue.Line_Stats);
    }
}
