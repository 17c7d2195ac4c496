using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

public class WinAndHintTests
{
    // Red 0–2 solved by 0,1,2; Blue 3–4 solved by 3,6,7,8,5,4.
    static readonly string[] Small = ["R.R", "BB.", "..."];
    static readonly Dictionary<char, int[]> Solution = new() { ['R'] = [0, 1, 2], ['B'] = [3, 6, 7, 8, 5, 4] };

    [Fact]
    public void Every_pair_joined_with_a_cell_empty_is_no_win_until_the_cell_is_covered()
    {
        var rig = PlayRig.Start(Small);
        rig.Drag(0, 1);
        rig.Drag(3, 3);
        Assert.Equal(1, rig.Count(BoardEventKind.AllJoinedWithGaps));
        Assert.True(rig.Play.FoundAllJoinedWithGaps);
        Assert.Equal(0, rig.Count(BoardEventKind.Won));
        rig.Drag(3, 6, 7, 8, 5);
        Assert.Equal(1, rig.Count(BoardEventKind.Won));
        Assert.True(rig.Play.IsSolved);
    }

    [Fact]
    public void A_board_of_one_pair_is_never_won_though_its_line_solves_it()
    {
        var rig = PlayRig.Start(["RR", ".."]);
        rig.Drag(0, 2, 3);
        Assert.True(rig.Play.IsJoined(rig.Dot('R')));
        rig.Do(BoardMove.Check);
        Assert.Equal(0, rig.Count(BoardEventKind.Won) + rig.Count(BoardEventKind.AllJoinedWithGaps));
        Assert.False(rig.Play.IsSolved);
        Assert.Null(SolutionCheck.Find(rig.Text.Puzzle, [[0, 2, 3, 1]]));
    }

    [Fact]
    public void Nothing_is_decided_while_the_board_is_covered_and_a_covered_drag_completes_nothing_at_its_release()
    {
        var rig = PlayRig.Start(Small);
        rig.Drag(0, 1);
        rig.Hold(3, 6, 7, 8, 5);
        rig.Do(BoardMove.Cover);
        Assert.Equal(-1, rig.Play.DrawingPair);
        rig.Stay(4);
        rig.Release();
        rig.Do(BoardMove.Check);
        Assert.Equal([3, 6, 7, 8, 5], rig.Path(rig.Dot('B')));
        Assert.False(rig.Play.IsJoined(rig.Dot('B')));
        rig.Do(BoardMove.Uncover);
        rig.Tap(0);
        Assert.Equal([0], rig.Path(rig.Dot('R')));
    }

    [Fact]
    public void Restart_erases_every_line_and_the_move_count()
    {
        var rig = PlayRig.Start(Small);
        rig.Drag(0, 1);
        rig.Drag(3, 6, 7);
        rig.Do(BoardMove.Restart);
        Assert.Equal(0, rig.Play.Moves);
        Assert.Equal(-1, rig.Play.LastCountedColour);
        for (int d = 0; d < rig.Play.DotCount; d++)
        {
            Assert.False(rig.Play.IsJoined(d));
            Assert.Equal([rig.Play.DotCell(d)], rig.Path(d));
            Assert.False(rig.Play.LineShown(d));
        }
        Assert.Equal(["R.R", "BB.", "..."], rig.Drawn);
    }

    [Fact]
    public void A_hint_draws_the_first_unjoined_colour_cell_by_cell_taking_no_presses_meanwhile()
    {
        var rig = PlayRig.Start(Small, Solution);
        int red = rig.Dot('R');
        rig.Do(BoardMove.Hint);
        Assert.True(rig.Play.HintOn);
        Assert.Equal(1, rig.Play.Moves);
        rig.Drag(3, 6);
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(6));
        rig.Do(BoardMove.HintStep);
        rig.Do(BoardMove.HintStep);
        Assert.Equal([0, 1], rig.Path(red));
        rig.Do(BoardMove.HintStep);
        rig.Do(BoardMove.HintStep);
        Assert.Equal([0, 1, 2], rig.Path(red));
        // The seed point at the dot stays under the first drawn point.
        Assert.Equal([0, 0, 1, 2], rig.Points(red));
        Assert.True(rig.Play.IsJoined(red) && rig.Play.IsJoined(rig.Play.Partner(red)));
        Assert.Equal(1, rig.Count(BoardEventKind.HintConnected));
        Assert.Equal(0, rig.Count(BoardEventKind.Connected));
        Assert.True(rig.Play.HintOn);
        rig.Do(BoardMove.HintReady);
        rig.Drag(3, 6);
        Assert.Equal(CellOccupancy.Full, rig.Play.Occupancy(6));
    }

    [Fact]
    public void A_hint_cuts_other_colours_out_of_its_path_and_leaves_them_open()
    {
        var rig = PlayRig.Start(["R.R", "B.B", "..."], new() { ['R'] = [0, 1, 2], ['B'] = [3, 6, 7, 8, 5] });
        int blue = rig.Dot('B');
        rig.Drag(3, 4, 1);
        rig.HintToTheEnd();
        Assert.Equal([3, 4], rig.Path(blue));
        Assert.False(rig.Play.IsJoined(blue));
        Assert.Equal(rig.Text.Pair('R'), rig.Play.CellColour(1));
    }

    // Once every pair was found joined with cells left empty, a hint redraws the next listed colour whose line is not
    // its solution, round the list again: red, drawn right, is passed over.
    [Fact]
    public void After_every_pair_was_found_joined_with_gaps_hints_redraw_wrong_lines_only()
    {
        var rig = PlayRig.Start(Small, Solution);
        rig.Drag(0, 1);
        rig.Drag(3, 3);
        rig.HintToTheEnd();
        Assert.Equal(Solution['B'], rig.Path(rig.Dot('B')));
        Assert.Equal(1, rig.Count(BoardEventKind.Won));
    }

    [Fact]
    public void With_every_listed_colour_joined_a_hint_draws_nothing_but_counts_a_move()
    {
        var rig = PlayRig.Start(Small, new() { ['R'] = [0, 1, 2] });
        rig.Drag(0, 1);
        rig.Events.Clear();
        rig.Do(BoardMove.Hint);
        Assert.False(rig.Play.HintOn);
        Assert.Equal(0, rig.Count(BoardEventKind.HintStarted));
        Assert.Equal(2, rig.Play.Moves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_the_board_leaves_out_of_its_hints_is_passed_over(bool afterGaps)
    {
        var rig = PlayRig.Start(Small, Solution);
        if (afterGaps)
        {
            rig.Tap(3);
            rig.Tap(0);
            rig.Drag(0, 1);
        }
        // Fresh, red would be drawn first; once every pair was found joined with gaps, blue (red is drawn right).
        char leftOut = afterGaps ? 'B' : 'R';
        rig.Do(BoardMove.SetHinted(rig.Dot(leftOut), false));
        rig.Do(BoardMove.Hint);
        Assert.Equal(afterGaps ? -1 : rig.Dot('B'), rig.Play.HintDot);
    }

    // A hint that redraws a joined colour first takes its whole old line back, both dot cells included; cut short there,
    // both dot cells are their dots' again (the partner's was left empty, for any line to run into).
    [Fact]
    public void A_hint_cut_short_leaves_what_it_drew_as_an_open_line_and_every_dot_cell_full()
    {
        var rig = PlayRig.Start(Small, Solution);
        int blue = rig.Dot('B');
        rig.Tap(3);
        rig.Drag(0, 1);
        Assert.Equal([3, 4], rig.Path(blue));
        rig.Do(BoardMove.Hint);
        rig.Do(BoardMove.HintStep);
        Assert.Equal(blue, rig.Play.HintDot);
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(4));
        rig.Do(BoardMove.HintStop);
        Assert.False(rig.Play.HintOn);
        Assert.Equal([3], rig.Path(blue));
        Assert.True(rig.Play.IsOpen(blue));
        Assert.False(rig.Play.IsJoined(blue));
        Assert.Equal(CellOccupancy.Full, rig.Play.Occupancy(3));
        Assert.Equal(CellOccupancy.Full, rig.Play.Occupancy(4));
        rig.Drag(3, 6, 7, 8, 5);
        Assert.Equal(1, rig.Count(BoardEventKind.Won));
    }

    // Pressing a dot while a hint draws does nothing, its release too: the release completed an open line lying next to
    // its partner, which the press itself would have erased.
    [Fact]
    public void The_release_of_a_press_refused_during_a_hint_completes_nothing()
    {
        var rig = PlayRig.Start(["R..R", "....", "B..B", "...."], new() { ['B'] = [8, 9, 10, 11] });
        int red = rig.Dot('R');
        rig.Drag(0, 1, 2, 6);
        rig.Drag(8, 4, 5, 6, 7);
        Assert.Equal([0, 1, 2], rig.Path(red));
        rig.Do(BoardMove.Hint);
        rig.Tap(0);
        Assert.False(rig.Play.IsJoined(red));
        Assert.Equal(0, rig.Count(BoardEventKind.Connected));
    }
}
