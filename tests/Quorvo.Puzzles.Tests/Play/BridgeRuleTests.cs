/*
 * Plays strokes and a hint over a bridge in the middle of a 5×5 board and checks which lines keep
 * it. Cells count row by row, so 7 and 17 lie above and below the bridge at 12, and 11 and 13 on
 * either side. The bridge takes one line along each axis, and a newcomer on an occupied axis cuts
 * the line already there. Each test starts its own rig; Drag lifts the finger at the end, while
 * Hold leaves it down so that Stay can carry on the stroke.
 */
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

public class BridgeRuleTests
{
    // The bridge is the centre cell 12; B (first dot 0) ends at 10, R at 2 and 22, Y at 4 and 14, G at 20 and 24.
    static readonly string[] Cross = ["B.R.Y", ".....", "B.#.Y", ".....", "G.R.G"];

    static PlayRig Start() => PlayRig.Start(Cross);

    [Fact]
    public void A_bridge_is_left_only_straight_across()
    {
        var rig = Start();
        int blue = rig.Dot('B', 1);
        // The line enters 12 from 11, along the row, so 7 and 17 would both be turns and are
        // ignored; only 13 carries on straight.
        rig.Hold(10, 11, 12, 7);
        Assert.Equal([10, 11, 12], rig.Path(blue));
        rig.Stay(17);
        Assert.Equal([10, 11, 12], rig.Path(blue));
        rig.Stay(13);
        Assert.Equal([10, 11, 12, 13], rig.Path(blue));
        Assert.Equal([10, 11, 12, 13], rig.Points(blue));
    }

    [Fact]
    public void A_horizontal_crossing_tints_the_deck_and_lies_beneath_it_and_lines_on_the_two_axes_cross()
    {
        var rig = Start();
        int red = rig.Dot('R'), blue = rig.Dot('B', 1);
        // Lifted at 17, next to red's other dot, the line is completed to 22, which is why the
        // path below has five cells.
        rig.Drag(2, 7, 12, 17);
        Assert.Equal(-1, rig.Play.DeckTint(12));
        Assert.False(rig.Play.LineBeneathDeck(red));
        Assert.Equal(CellOccupancy.Full, rig.Play.Occupancy(12));

        rig.Drag(10, 11, 12, 13);
        Assert.Equal([10, 11, 12, 13], rig.Path(blue));
        Assert.Equal(CellOccupancy.DoubleFull, rig.Play.Occupancy(12));
        Assert.Equal([red, blue], rig.Play.Crossings(12).ToArray());
        Assert.Equal([2, 7, 12, 17, 22], rig.Path(red));
        Assert.Equal(blue, rig.Play.DeckTint(12));
        Assert.True(rig.Play.LineBeneathDeck(blue));
        Assert.False(rig.Play.LineBeneathDeck(red));
        // The last value tells the axis: 1 for a line along the row, 0 for one along the column.
        Assert.Contains(new BoardEvent(BoardEventKind.BridgeCrossed, 12, blue, 1), rig.Events);
        Assert.Contains(new BoardEvent(BoardEventKind.BridgeCrossed, 12, red, 0), rig.Events);
    }

    [Fact]
    public void Arriving_along_a_crossing_lines_axis_cuts_it_and_the_deck_turns_white()
    {
        var rig = Start();
        int blue = rig.Dot('B', 1), yellow = rig.Dot('Y', 1), red = rig.Dot('R'), green = rig.Dot('G');
        rig.Drag(10, 11, 12);
        // Yellow comes in from 13 on blue's axis, so blue falls back to 11 and the deck takes
        // yellow's tint.
        rig.Drag(14, 13, 12);
        Assert.Equal([10, 11], rig.Path(blue));
        Assert.False(rig.Play.LineBeneathDeck(blue));
        Assert.Equal([14, 13, 12], rig.Path(yellow));
        Assert.Equal(yellow, rig.Play.DeckTint(12));

        rig.Drag(2, 7, 12);
        // Green comes from below and cuts red, which lies on the same column; yellow lies along
        // the row and stays.
        rig.Drag(20, 15, 16, 17, 12);
        Assert.Equal([2, 7], rig.Path(red));
        Assert.Equal([20, 15, 16, 17, 12], rig.Path(green));
        Assert.Equal([yellow, green], rig.Play.Crossings(12).ToArray());
    }

    [Fact]
    public void Stepping_back_onto_a_bridge_this_line_alone_crosses_shrinks_the_line_but_not_onto_one_two_cross()
    {
        var rig = Start();
        int blue = rig.Dot('B', 1);
        rig.Hold(10, 11, 12, 13, 12);
        Assert.Equal([10, 11, 12], rig.Path(blue));
        rig.Release();
        rig.Drag(2, 7, 12, 17);
        // The same stroke as before, but red now crosses at 12 too, so going back from 13 leaves
        // the line as it is.
        rig.Hold(10, 11, 12, 13, 12);
        Assert.Equal([10, 11, 12, 13], rig.Path(blue));
    }

    // A line ending on the bridge along the hint's axis is in the hint's way there: were it left, two lines would lie
    // along one axis of the bridge until the hint's next cell cut it (for good, if the hint were cut short there).
    [Fact]
    public void A_hint_onto_a_bridge_cuts_a_line_lying_along_its_axis_and_crosses_one_across_it()
    {
        var rig = PlayRig.Start(["..R.Y", ".....", "B.#.B", ".....", "..R.Y"], new() { ['B'] = [10, 11, 12, 13, 14] });
        int red = rig.Dot('R'), yellow = rig.Dot('Y', 1), blue = rig.Dot('B');
        rig.Drag(2, 7, 12, 17);
        rig.Drag(24, 19, 18, 13, 12);
        Assert.Equal([red, yellow], rig.Play.Crossings(12).ToArray());
        rig.Do(BoardMove.Hint);
        // Three steps bring the hint's line just onto the bridge, so yellow must be cut by that
        // step and not by a later one onto 13.
        for (int i = 0; i < 3; i++) rig.Do(BoardMove.HintStep);
        rig.Do(BoardMove.HintStop);
        Assert.Equal([10, 11, 12], rig.Path(blue));
        Assert.Equal([red, blue], rig.Play.Crossings(12).ToArray());
        Assert.Equal([24, 19, 18, 13], rig.Path(yellow));
        Assert.Equal(blue, rig.Play.DeckTint(12));
        // The last value is -1 for a cut made by a hint; for a cut made by a drag it is the
        // drawing dot.
        Assert.Contains(new BoardEvent(BoardEventKind.LineCut, 12, yellow, -1), rig.Events);
    }
}
