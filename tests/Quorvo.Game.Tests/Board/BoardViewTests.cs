using System.Numerics;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

// The board's components as a view of its model: what the pointer does becomes moves, what the model changes is drawn.
public class BoardViewTests
{
    static readonly string[] Columns = ["R...B", ".....", ".....", ".....", "R...B"];

    // A press reaches a dot through its image; beside it, on the same cell, it is a press on a dot cell, which starts
    // nothing.
    [Fact]
    public void A_press_on_a_dots_image_starts_its_colour_and_a_press_beside_it_in_its_cell_does_not()
    {
        var rig = BoardRig.Start(Columns);
        float corner = rig.Slot(0).Box_Size * 0.48f;
        rig.Host.Drag(rig.At(0) + new Vector2(corner, -corner), rig.At(5));
        Assert.Equal(0, rig.Board.Draw_move);
        Assert.Equal(Quorvo.Puzzles.Play.CellOccupancy.Empty, rig.Board.Model.Occupancy(5));
        rig.Drag(0, 5);
        Assert.Equal(1, rig.Board.Draw_move);
        Assert.Equal([0, 5], rig.Path(rig.Dot(Red)));
    }

    // The counter is shown a moment after the board starts; showing it counts nothing, so a line drawn at once is one move.
    [Fact]
    public void A_line_drawn_as_soon_as_the_board_starts_counts_one_move()
    {
        var rig = BoardRig.Start(BoardText.Parse(Columns), settle: 0.1f);
        rig.Drag(0, 5, 10);
        rig.Host.Advance(1f);
        Assert.Equal(1, rig.Board.Draw_move);
        Assert.Equal("1/2", rig.Moves.Value);
    }

    [Fact]
    public void A_line_is_drawn_through_its_cells_centres_beneath_a_deck_it_crosses_sideways_and_hidden_once_cleared()
    {
        var rig = BoardRig.Start("..R..", ".....", "B.#.B", ".....", "..R..");
        var blue = rig.Dot(Blue);
        rig.Hold(10, 11, 12, 13);
        Assert.Equal(new[] { 10, 11, 12, 13 }.Select(c => LevelDot.Centre(rig.Cell(c))), blue.My_Line!.Points);
        Assert.Equal(0, blue.My_Line.SortingOrder);
        Assert.Equal(BoardPalette.Of(Blue) with { A = 1f }, rig.Slot(12).Bridge!.Bridge_Img!.Color);
        rig.Release(13);
        rig.Board.Refresh_Button();
        Assert.False(blue.My_Line.Enabled);
        Assert.Equal(1, blue.My_Line.SortingOrder);
        Assert.Equal(Engine.Color.White, rig.Slot(12).Bridge!.Bridge_Img!.Color);
    }
}
