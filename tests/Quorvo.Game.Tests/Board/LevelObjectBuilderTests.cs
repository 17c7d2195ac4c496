/*
 * Builds level objects from board descriptions and checks cell layout, hit testing, neighbours and
 * the parts on dots and bridges, and that invalid descriptions are refused. The valid cases use
 * the Corners board, started through BoardRig or, where the moment of activation matters, built
 * directly. Neighbour lists are not filled at the moment a level becomes active, so frames must
 * run before they are read. Refusals are matched by a fragment of their message.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Game.Tests.Board;

public class LevelObjectBuilderTests
{
    /// <summary>
    /// Red sits in the two top corners, blue in the two bottom ones, and the bridge is the second
    /// cell of the second row. For n = 5 that is red on 0 and 4, blue on 20 and 24, and the bridge
    /// on 6. The empty lists mean that no solution path is given.
    /// </summary>
    private static BoardDescription Corners(int n) => new(n,
        [new DotPairDescription(Block_Line_DrawColor.Red, 0, n - 1, []),
         new DotPairDescription(Block_Line_DrawColor.Blue, n * (n - 1), n * n - 1, [])],
        [n + 1]);

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void Cells_are_children_in_board_order_one_pitch_apart_with_colliders(int n)
    {
        var rig = BoardRig.Start(Corners(n));
        var level = rig.Built.Level;
        Assert.Equal(n * n, level.ChildCount);
        int pitch = rig.Slot(0).Box_Size;
        // Whole-number division: 200 for 5 cells a side, 100 for 10.
        Assert.Equal(1000 / n, pitch);
        for (int i = 0; i < n * n; i++)
        {
            var cell = rig.Cell(i);
            var slot = cell.GetComponent<Slot>()!;
            Assert.Equal(i, slot.Child_No);
            Assert.NotNull(cell.GetComponent<BoxCollider>());
            Assert.Same(cell, rig.Scene.HitTest(Units.LayoutToWorld(rig.At(i))));
            // Measured from cell 0, so the board's own position drops out. Rows go down while y
            // grows upwards: with n = 5, cell 7 lies at (400, -200).
            var d = cell.RectTransform!.AnchoredPosition - rig.Cell(0).RectTransform!.AnchoredPosition;
            Assert.Equal(new System.Numerics.Vector2(i % n * pitch, -(i / n) * pitch), d);
        }
        Assert.Equal(Bridge_Check.Bridge, rig.Slot(n + 1).Bridge_Check);
        Assert.Equal(DotCheck.Dot, rig.Slot(0).DotCheck);
        // A dot's cell counts as occupied before any line is drawn, while a plain cell starts
        // empty.
        Assert.Equal(SlotCheck.Full, rig.Slot(0).SlotCheck);
        Assert.Equal(SlotCheck.Empty, rig.Slot(1).SlotCheck);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void The_boards_cell_lookup_agrees_with_the_scene_hit_test(int n)
    {
        var rig = BoardRig.Start(Corners(n));
        // Rounded down to 166 for 6 and 111 for 9, so the cells span 996 and 999 units. A lookup
        // that divided a full 1000 by n would drift from the real cell edges.
        int pitch = 1000 / n;
        // Cell 0 is at the top left, so the centre is (n - 1) / 2 pitches to the right and down,
        // 415 units each way for n = 6.
        var centre = rig.At(0) + new System.Numerics.Vector2((n - 1) * pitch / 2f, -(n - 1) * pitch / 2f);
        // The scan starts 7 units outside the board, so points off its edge are compared too, and
        // the uneven steps meet the cells at shifting offsets. Assert.Same also accepts null from
        // both lookups.
        for (float dx = -pitch * n / 2f - 7; dx <= pitch * n / 2f + 7; dx += pitch / 3.7f)
        for (float dy = -pitch * n / 2f - 7; dy <= pitch * n / 2f + 7; dy += pitch / 3.3f)
        {
            var world = Units.LayoutToWorld3(centre + new System.Numerics.Vector2(dx, dy));
            Assert.Same(rig.Scene.HitTest(world), rig.Board.Hit_Cell(world));
        }
    }

    [Fact]
    public void Neighbours_are_the_side_cells_in_board_order()
    {
        var rig = BoardRig.Start(Corners(5));
        int[] Of(int i) => rig.Slot(i).Neighbour_Obj.Select(c => c.SiblingIndex).ToArray();
        Assert.Equal([1, 5], Of(0));
        Assert.Equal([1, 3, 7], Of(2));
        Assert.Equal([7, 11, 13, 17], Of(12));
        Assert.Equal([19, 23], Of(24));
        // Searching again must not add to the list, or cell 12 would report eight neighbours.
        rig.Slot(12).Find_Neighbor();
        Assert.Equal([7, 11, 13, 17], Of(12));
    }

    [Fact]
    public void Dots_lines_halo_and_bridge_parts_meet_the_level_contract()
    {
        var rig = BoardRig.Start(Corners(5));
        var red = rig.Dot(Block_Line_DrawColor.Red);
        Assert.Same(rig.Dot(Block_Line_DrawColor.Red, 1), red.Other_Dot);
        // The link has to run both ways: the partner's partner is the first dot again.
        Assert.Same(red, red.Other_Dot!.Other_Dot);
        Assert.NotNull(red.LineRender);
        Assert.Equal(1, red.LineRender!.GetComponent<Polyline>()!.SortingOrder);
        Assert.NotSame(red.LineRender, red.CurrentLine);
        Assert.True(red.GetComponent<Canvas>()!.OverrideSorting);
        Assert.True(red.DotImage!.RaycastTarget);
        Assert.Equal(4, rig.Board.Dot_List.Count);
        Assert.NotNull(rig.Board.Holo);
        // Cell 6 is where Corners(5) puts its bridge, at n + 1.
        var bridge = rig.Slot(6).Bridge!;
        Assert.NotNull(bridge.Bridge_Img);
        Assert.Equal(System.Numerics.Vector2.One, bridge.Bridge_Img!.RectTransform!.AnchorMax);
        Assert.Equal(Color.White, bridge.Bridge_Img.Color);
    }

    [Fact]
    public void A_board_left_before_its_cells_found_their_neighbours_finds_them_when_played_again()
    {
        var scene = new HeadlessHost();
        var built = LevelObjectBuilder.Build(scene.Scene, Corners(5));
        built.Level.SetActive(true);
        // Too short for the neighbour search. The second that follows passes with the level
        // switched off, and the empty list shows that the search did not finish meanwhile.
        scene.Advance(0.1f);
        built.Level.SetActive(false);
        scene.Advance(1f);
        Assert.Empty(built.Cell(12).GetComponent<Slot>()!.Neighbour_Obj);
        // Activation has to start the search afresh; 0.4 seconds are enough, and cell 12 in the
        // middle gets its four neighbours.
        built.Level.SetActive(true);
        scene.Advance(0.4f);
        Assert.Equal(4, built.Cell(12).GetComponent<Slot>()!.Neighbour_Obj.Count);
    }

    [Theory]
    [InlineData("no partner on the board", 5, 0, 25, null, null)]
    [InlineData("both dots are on cell 3", 5, 3, 3, null, null)]
    [InlineData("off the 5x5 board", 5, 0, 4, new[] { 0, 1, 2, 3, 25 }, null)]
    [InlineData("starts on the bridge cell 0", 5, 1, 3, new[] { 0, 1, 2, 3 }, 0)]
    [InlineData("has a dot on the bridge cell 3", 5, 0, 3, null, 3)]
    [InlineData("jumps from cell 0 to cell 2", 5, 0, 2, new[] { 0, 2 }, null)]
    [InlineData("board size 1", 1, 0, 0, null, null)]
    public void A_broken_description_is_refused_with_a_clear_message(string expected, int n, int a, int b, int[]? hint, int? bridge)
    {
        // A null hint becomes an empty path, so those rows are refused for their dots, bridge or
        // size and not for a bad path. Cell 25 is the first one off a 5 by 5 board, whose cells
        // run from 0 to 24.
        var board = new BoardDescription(n,
            [new DotPairDescription(Block_Line_DrawColor.Red, a, b, hint ?? [])],
            bridge is int br ? [br] : []);
        var scene = new Scene();
        var e = Assert.Throws<InvalidBoardException>(() => LevelObjectBuilder.Build(scene, board));
        Assert.Contains(expected, e.Message);
        // A refused board must leave nothing in the scene. The same scene then goes to TryBuild,
        // which has to report the same message without throwing.
        Assert.Empty(scene.Roots);
        Assert.False(LevelObjectBuilder.TryBuild(scene, board, null, "L", out var built, out var problem));
        Assert.Null(built);
        Assert.Equal(e.Message, problem);
    }

    [Fact]
    public void Two_pairs_of_one_colour_and_two_dots_in_one_cell_are_refused()
    {
        // Four different cells, so the repeated colour is the only clash. The next two boards also
        // break one rule each: cell 1 holds both a red and a blue dot, and then red's unbroken
        // path 0, 1, 2 runs over blue's dot on 1.
        var same = new BoardDescription(5, [new(Block_Line_DrawColor.Red, 0, 1, []), new(Block_Line_DrawColor.Red, 3, 4, [])]);
        Assert.Contains("used by two pairs", BoardDescriptionCheck.FindProblem(same));
        var crowded = new BoardDescription(5, [new(Block_Line_DrawColor.Red, 0, 1, []), new(Block_Line_DrawColor.Blue, 1, 4, [])]);
        Assert.Contains("not a multi-colour cell", BoardDescriptionCheck.FindProblem(crowded));
        var through = new BoardDescription(5, [new(Block_Line_DrawColor.Red, 0, 2, [0, 1, 2]), new(Block_Line_DrawColor.Blue, 1, 6, [])]);
        Assert.Contains("passes through the dot cell 1", BoardDescriptionCheck.FindProblem(through));
    }
}
