/*
 * Pins how lines cross a bridge on a 5 by 5 board with the bridge in the middle. Two lines may
 * share it if one runs across and the other up and down; the direction of the last step onto it
 * decides which. The horizontal line tints the deck and is sorted beneath it, while the vertical
 * one leaves both as they were. Tests drag lines through cell 12, then compare the paths, the
 * slot's fill state and colours, and the deck.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

public class BridgeTests
{
    // The bridge is the centre cell 12.
    private static BoardRig Cross() => BoardRig.Start(
        "B.R.Y",
        ".....",
        "B.#.Y",
        ".....",
        "G.R.G");

    private static Bridge_Handle Deck(BoardRig rig) => rig.Slot(12).Bridge!;

    [Fact]
    public void A_bridge_is_left_only_straight_across()
    {
        var rig = Cross();
        // Blue has dots on 0 and 10; index 1 picks the second in reading order, the one on 10.
        var blue = rig.Dot(Blue, 1);
        rig.Hold(10, 11, 12, 7);
        Assert.Equal([10, 11, 12], rig.Path(blue));
        // The line came from 11, moving right, so 7 above and 17 below are refused and the path is
        // kept. Only 13, straight ahead, extends it.
        rig.Host.PointerMove(rig.At(17));
        Assert.Equal([10, 11, 12], rig.Path(blue));
        rig.Host.PointerMove(rig.At(13));
        Assert.Equal([10, 11, 12, 13], rig.Path(blue));
        Assert.Equal([10, 11, 12, 13], rig.Points(blue));
    }

    [Fact]
    public void Entering_horizontally_tints_the_deck_and_puts_the_line_beneath_it_vertically_does_not()
    {
        var rig = Cross();
        var red = rig.Dot(Red);
        // Releasing on 17 also joins the partner on 22, which is why red's path later ends there.
        rig.Drag(2, 7, 12, 17);
        Assert.Equal(Color.White, Deck(rig).Bridge_Img!.Color);
        Assert.Equal(1, red.My_Line!.SortingOrder);
        Assert.Equal(SlotCheck.Full, rig.Slot(12).SlotCheck);

        var blue = rig.Dot(Blue, 1);
        rig.Drag(10, 11, 12, 13);
        Assert.Equal([10, 11, 12, 13], rig.Path(blue));
        Assert.Equal(SlotCheck.DoubleFull, rig.Slot(12).SlotCheck);
        // Colours are listed in order of arrival, and red's path stays whole because blue crosses
        // on the other axis.
        Assert.Equal([Red, Blue], rig.Slot(12).Bridge_multiColor);
        Assert.Equal([2, 7, 12, 17, 22], rig.Path(red));
        var tint = Deck(rig).Bridge_Img!.Color;
        Assert.Equal(BoardPalette.Of(Blue) with { A = 1f }, tint);
        Assert.Same(blue.SceneObject, Deck(rig).Color_Obj);
        Assert.Equal(0, blue.My_Line!.SortingOrder);
        Assert.Equal(1, red.My_Line.SortingOrder);
    }

    [Fact]
    public void Arriving_along_a_crossing_lines_axis_cuts_it_and_the_deck_turns_white_again()
    {
        var rig = Cross();
        var blue = rig.Dot(Blue, 1);
        rig.Drag(10, 11, 12);
        Assert.Equal(0, blue.My_Line!.SortingOrder);

        var yellow = rig.Dot(Yellow, 1);
        // Yellow comes from the right, but on the same axis as blue, so blue is cut back to 11 and
        // its order returns to 1. The deck now belongs to yellow.
        rig.Drag(14, 13, 12);
        Assert.Equal([10, 11], rig.Path(blue));
        Assert.Equal(1, blue.My_Line.SortingOrder);
        Assert.Equal([14, 13, 12], rig.Path(yellow));
        Assert.Same(yellow.SceneObject, Deck(rig).Color_Obj);
        Assert.Equal([Yellow], rig.Slot(12).Bridge_multiColor);

        var red = rig.Dot(Red);
        rig.Drag(2, 7, 12);
        var green = rig.Dot(Green);
        // Only green's last step, up from 17 to 12, sets its axis. That is vertical like red's, so
        // red is cut while horizontal yellow stays.
        rig.Drag(20, 15, 16, 17, 12);
        Assert.Equal([2, 7], rig.Path(red));
        Assert.Equal([20, 15, 16, 17, 12], rig.Path(green));
        Assert.Equal(SlotCheck.DoubleFull, rig.Slot(12).SlotCheck);
        Assert.Equal([Yellow, Green], rig.Slot(12).Bridge_multiColor);
    }

    [Fact]
    public void Cutting_a_line_at_a_bridge_it_crosses_horizontally_restores_white_and_order_one()
    {
        var rig = Cross();
        var blue = rig.Dot(Blue, 1);
        rig.Drag(10, 11, 12, 13);
        // The cut takes the given cell as well as those after it, so 12 and 13 are both freed.
        blue.Cut_Line(rig.Cell(12));
        Assert.Equal([10, 11], rig.Path(blue));
        Assert.Equal(Color.White, Deck(rig).Bridge_Img!.Color);
        Assert.Null(Deck(rig).Color_Obj);
        Assert.Equal(1, blue.My_Line!.SortingOrder);
        Assert.Equal(SlotCheck.Empty, rig.Slot(12).SlotCheck);
        Assert.Equal(SlotCheck.Empty, rig.Slot(13).SlotCheck);
    }

    [Fact]
    public void Stepping_back_onto_a_bridge_crossed_by_this_line_alone_shrinks_the_line()
    {
        var rig = Cross();
        var blue = rig.Dot(Blue, 1);
        rig.Hold(10, 11, 12, 13, 12);
        Assert.Equal([10, 11, 12], rig.Path(blue));
        rig.Release(12);
        // Red now crosses the bridge too. The same step back from 13 to 12 is then ignored, and
        // blue keeps all four cells.
        rig.Drag(2, 7, 12, 17);
        rig.Hold(10, 11, 12, 13);
        rig.Host.PointerMove(rig.At(12));
        Assert.Equal([10, 11, 12, 13], rig.Path(blue));
    }
}
