/*
 * Checks how a line grows, shrinks, cuts others, joins its pair and counts as a move, on small
 * boards without bridges or shared cells. Cells are numbered row by row from 0, so on a 5×5 board
 * a step down adds 5. Hold presses and moves with the finger left down, Stay adds a frame on one
 * cell, and Drag ends with a release, which matters because a pair is completed only at the
 * release. Path gives the cells a line holds and Points the cells it is drawn through, and the two
 * can differ while a drag rests on the partner.
 */
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

public class PathRuleTests
{
    // R at 0 and 20, B at 4 and 24.
    static readonly string[] Columns = ["R...B", ".....", ".....", ".....", "R...B"];

    [Fact]
    public void A_drag_grows_the_line_steps_back_and_ignores_cells_that_are_not_next_to_its_end()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R');
        rig.Hold(0, 5, 10);
        Assert.Equal([0, 5, 10], rig.Path(red));
        Assert.Equal([0, 5, 10], rig.Points(red));
        Assert.True(rig.Play.LineShown(red));
        Assert.Equal(["R...B", "r....", "r....", ".....", "R...B"], rig.Drawn);

        // Neither cell touches 10: 16 lies diagonally from it and 12 two columns away. Then 5, the
        // cell before the end, takes the line one step back.
        rig.Stay(16);
        rig.Stay(12);
        Assert.Equal([0, 5, 10], rig.Path(red));
        rig.Stay(5);
        Assert.Equal([0, 5], rig.Points(red));
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(10));
        rig.Stay(7);
        rig.Release();
        Assert.Equal([0, 5], rig.Path(red));
        Assert.False(rig.Play.IsJoined(red));
        Assert.Equal(0, rig.Count(BoardEventKind.Connected));
    }

    [Fact]
    public void A_finger_held_long_keeps_a_drag_log_of_two_and_the_same_line()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R');
        rig.Hold(0, 5, 10);
        for (int i = 0; i < 500; i++)
        {
            // Each pass lays 15 and takes it back, so a log that kept every step would reach a
            // thousand entries. Though 15 is next to red's other dot, nothing joins while the
            // finger is down.
            rig.Stay(15);
            rig.Stay(10);
        }
        Assert.Equal(2, rig.Play.DragLogCount(red));
        Assert.Equal([0, 5, 10], rig.Points(red));
    }

    [Fact]
    public void Entering_another_colour_cuts_it_and_the_freed_cell_is_taken_on_the_next_frame()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R'), blue = rig.Dot('B');
        rig.Drag(0, 5, 10);
        // Entering 5 only cuts red, which loses 5 and 10; blue still ends at 6 in that frame and
        // takes 5 when the finger stays for another.
        rig.Hold(4, 9, 8, 7, 6, 5);
        Assert.Equal([0], rig.Path(red));
        Assert.Equal([0], rig.Points(red));
        Assert.Equal([4, 9, 8, 7, 6], rig.Path(blue));
        Assert.Contains(new BoardEvent(BoardEventKind.LineCut, 5, red, blue), rig.Events);
        rig.Stay(5);
        Assert.Equal(["R...B", "bbbbb", ".....", ".....", "R...B"], rig.Drawn);
    }

    [Fact]
    public void Cutting_a_joined_line_opens_both_of_its_dots()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R');
        rig.Drag(0, 5, 10, 15);
        Assert.True(rig.Play.IsJoined(red) && rig.Play.IsJoined(rig.Play.Partner(red)));
        // Blue arrives at 10, so red keeps just the cells before it, 0 and 5, and loses the
        // partner with the rest.
        rig.Hold(4, 3, 2, 7, 12, 11, 10);
        Assert.Equal([0, 5], rig.Path(red));
        Assert.False(rig.Play.IsJoined(red) || rig.Play.IsJoined(rig.Play.Partner(red)));
        Assert.True(rig.Play.IsOpen(red));
        Assert.Contains(rig.Events, e => e.Kind == BoardEventKind.PairBroken && e.Dot == red);
    }

    [Fact]
    public void A_line_that_reached_its_partner_neither_grows_nor_cuts()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R'), blue = rig.Dot('B');
        // Blue is laid first so that red has a line nearby that it could cut.
        rig.Drag(4, 3, 2, 1, 6);
        rig.Hold(0, 5, 10, 15, 20);
        Assert.True(rig.Play.IsJoined(red));
        Assert.False(rig.Play.IsOpen(red));
        // Until the release the partner's cell is drawn but not yet held, so Points has one cell
        // more than Path.
        Assert.Equal([0, 5, 10, 15], rig.Path(red));
        Assert.Equal([0, 5, 10, 15, 20], rig.Points(red));
        rig.Stay(21);
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(21));
        rig.Release();
        // After touching 20 the finger turns back and leaves the line at 11, and blue must still
        // be whole.
        rig.Hold(0, 5, 10, 15, 20, 15, 10, 11);
        Assert.Equal([4, 3, 2, 1, 6], rig.Path(blue));
    }

    [Fact]
    public void Another_colours_dot_blocks_the_line()
    {
        var rig = PlayRig.Start(["R.B", "...", "R.B"]);
        // Cell 2 is a blue dot, so red stops at 1 and the dot keeps its colour.
        rig.Hold(0, 1, 2);
        Assert.Equal([0, 1], rig.Path(rig.Dot('R')));
        Assert.Equal(rig.Text.Pair('B'), rig.Play.CellColour(2));
    }

    [Fact]
    public void Releasing_next_to_the_partner_completes_the_pair_once_and_reaching_it_on_the_drag_waits_for_the_release()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R');
        rig.Drag(0, 5, 10, 15);
        // The finger lifted at 15; the release itself added 20.
        Assert.Equal([0, 5, 10, 15, 20], rig.Path(red));
        Assert.Equal(20, rig.Points(red)[^1]);
        Assert.Equal([new BoardEvent(BoardEventKind.Connected, 20, red, rig.Play.Partner(red))],
            rig.Events.Where(e => e.Kind == BoardEventKind.Connected));
        Assert.Single(rig.Events, e => e.Kind == BoardEventKind.PairJoined);

        // On the second board the finger goes all the way to 20: PartnerReached comes at once,
        // Connected only with the release.
        rig = PlayRig.Start(Columns);
        rig.Hold(0, 5, 10, 15, 20);
        Assert.Equal(1, rig.Count(BoardEventKind.PartnerReached));
        Assert.Equal(0, rig.Count(BoardEventKind.Connected));
        rig.Release();
        Assert.Equal(1, rig.Count(BoardEventKind.Connected));
    }

    [Fact]
    public void Tapping_a_dot_next_to_its_partner_joins_them_and_pressing_a_joined_dot_starts_the_colour_afresh()
    {
        var rig = PlayRig.Start(["RR...", ".....", ".B...", ".....", "...B."]);
        int red = rig.Dot('R'), blue = rig.Dot('B'), partner = rig.Dot('B', 1);
        // The dots lie side by side, so a press and release without any movement is enough.
        rig.Tap(0);
        Assert.True(rig.Play.IsJoined(red) && rig.Play.IsJoined(rig.Play.Partner(red)));

        rig.Drag(11, 16, 21, 22, 23);
        Assert.True(rig.Play.IsJoined(blue));
        // The line belonged to the dot at 11, but pressing the other end clears it and starts a
        // new one from 23.
        rig.Hold(23);
        Assert.Equal([23], rig.Path(partner));
        Assert.Equal([11], rig.Path(blue));
        Assert.Equal([23], rig.Points(partner));
        Assert.False(rig.Play.IsJoined(blue));
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(16));
    }

    [Fact]
    public void A_press_on_a_lines_middle_cell_shrinks_it_back_there_and_reopens_it()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R');
        rig.Drag(0, 5, 10, 15);
        // Pressing 10 drops 15 and 20 from the joined line, which opens the pair and lets the same
        // finger carry on to 11.
        rig.Hold(10);
        Assert.True(rig.Play.IsEditing);
        Assert.Equal([0, 5, 10], rig.Path(red));
        Assert.False(rig.Play.IsJoined(red));
        rig.Stay(11);
        Assert.Equal([0, 5, 10, 11], rig.Path(red));
        rig.Release();
        Assert.Equal(-1, rig.Play.DrawingPair);
        Assert.Equal(DrawPermit.No, rig.Play.Permit(red));
    }

    [Fact]
    public void Presses_off_the_board_on_empty_cells_and_during_a_hint_change_nothing()
    {
        var rig = PlayRig.Start(Columns);
        rig.Drag(0, 5);
        var before = rig.Play.CopyBoard();
        // Neither stroke starts on a dot or a line: -1 is off the board and 12 is empty. The one
        // move counted is the first drag.
        rig.Drag(-1, 3);
        rig.Drag(12, 13);
        Assert.True(rig.Play.BoardEquals(before));
        Assert.Equal(1, rig.Play.Moves);
    }

    [Fact]
    public void A_fast_jump_back_onto_the_own_dot_reopens_a_line_that_had_reached_its_partner()
    {
        var rig = PlayRig.Start(Columns);
        int red = rig.Dot('R');
        // Cells 20 and 0 are not neighbours, yet the line's own dot is accepted from any distance
        // and takes the line back to its start.
        rig.Hold(0, 5, 10, 15, 20, 0);
        Assert.Equal([0], rig.Path(red));
        Assert.False(rig.Play.IsJoined(red) || rig.Play.IsJoined(rig.Play.Partner(red)));
    }

    [Fact]
    public void Moves_count_changes_of_colour_and_hints()
    {
        var rig = PlayRig.Start(["R.R", "BB.", "..."], new() { ['B'] = [3, 6, 7, 8, 5, 4] });
        rig.Drag(0, 1);
        // Drawing red again from its other dot adds no move, as the colour is the same. Blue then
        // makes 2, red again 3 and the hint 4.
        rig.Drag(2, 1);
        Assert.Equal(1, rig.Play.Moves);
        rig.Drag(3, 6);
        rig.Drag(0, 1);
        Assert.Equal(3, rig.Play.Moves);
        rig.Do(BoardMove.Hint);
        Assert.Equal(4, rig.Play.Moves);
        Assert.Contains(new BoardEvent(BoardEventKind.MovesCounted, -1, -1, 4), rig.Events);
    }
}
