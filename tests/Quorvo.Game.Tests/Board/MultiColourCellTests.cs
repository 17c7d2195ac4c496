/*
 * Exercises a cell that holds the end dots of two colours and shows them one at a time. On the 3×3
 * board, cells are numbered row by row, so cell 2 is the top right corner and touches 1 and 5.
 * Joining red hides the red dot there and brings up the blue one, which can then take a line or
 * start its own. Both tests rely on that order: red is dragged first.
 */
using Quorvo.Game.Board;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

public class MultiColourCellTests
{
    // Cell 2 holds the partners of red (from 0) and of blue (from 6), offered one at a time.
    private static BoardRig Start() => BoardRig.Start(new BoardDescription(3,
        [new DotPairDescription(Red, 0, 2, []), new DotPairDescription(Blue, 6, 2, [])],
        [], [2]));

    /// <summary>
    /// Dragging 0, 1 stops beside cell 2, and the release joins the pair. Blue's drag 6, 3, 4, 5
    /// ends the same way. With both pairs joined the cell shows both dots but takes touches on
    /// neither.
    /// </summary>
    [Fact]
    public void A_multi_colour_cell_shows_one_dot_at_a_time()
    {
        var rig = Start();
        var cell = rig.Cell(2);
        var first = cell.GetChild(0).GetComponent<LevelDot>()!;
        var second = cell.GetChild(1).GetComponent<LevelDot>()!;
        Assert.Equal(Red, first.DotColor_l);
        Assert.Equal(Blue, rig.Slot(2).DotColor2);
        Assert.True(first.Shown);
        Assert.True(first.ReceivesTouches);
        Assert.False(second.Shown);
        Assert.False(second.ReceivesTouches);
        Assert.Equal(4, rig.Board.Dot_List.Count);

        rig.Drag(0, 1);
        Assert.Equal(Line_Stats.Connect, first.Line_Stats);
        Assert.False(first.Shown);
        Assert.False(first.ReceivesTouches);
        Assert.True(second.Shown);
        Assert.True(second.ReceivesTouches);

        var blue = rig.Built.DotAt(6)!;
        rig.Drag(6, 3, 4, 5);
        Assert.Equal(Line_Stats.Connect, blue.Line_Stats);
        Assert.Same(second, blue.Other_Dot);
        Assert.Equal(Line_Stats.Connect, second.Line_Stats);
        Assert.True(first.Shown);
        Assert.True(second.Shown);
        Assert.False(first.ReceivesTouches);
        Assert.False(second.ReceivesTouches);
    }

    [Fact]
    public void The_waiting_dot_of_a_multi_colour_cell_draws_its_own_line_to_its_partner()
    {
        var rig = Start();
        var cell = rig.Cell(2);
        var second = cell.GetChild(1).GetComponent<LevelDot>()!;
        var blue = rig.Built.DotAt(6)!;
        rig.Drag(0, 1);
        Assert.True(second.Shown);
        // The press lands on the blue dot because the joined red one no longer receives touches.
        // The release at 3, next to 6, adds the partner's cell to the path.
        rig.Host.PointerDown(rig.At(2));
        Assert.Equal(Block_Line_DrawColor.Blue, rig.Board.Block_Line_Draw);
        foreach (int c in new[] { 5, 4, 3 }) rig.Host.PointerMove(rig.At(c));
        rig.Release(3);
        Assert.Equal([2, 5, 4, 3, 6], rig.Path(second));
        Assert.Equal(Line_Stats.Connect, second.Line_Stats);
        Assert.Same(blue, second.Other_Dot);
        Assert.Same(second, blue.Other_Dot);
        Assert.Equal(Line_Stats.Connect, blue.Line_Stats);
        Assert.Same(blue.My_Line!.Material, second.My_Line!.Material);
        Assert.False(second.ReceivesTouches);
    }
}
