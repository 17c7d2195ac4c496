using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Packs;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

/// <summary>The rules of a Multy board: a multi-colour cell is the end of two lines, one of each of its colours.</summary>
public class MultyRuleTests
{
    // 3×3: cell 1 holds the red (first) and green dots; red's other dot is at 6, green's at 5; blue joins 4 and 8.
    // The one solution: red 6–3–0–1, green 5–2–1, blue 4–7–8.
    private static readonly string[] Junction = [".1.", ".BG", "R.B"];
    private static readonly int[] RedPath = [6, 3, 0, 1], GreenPath = [5, 2, 1], BluePath = [4, 7, 8];

    private static BoardRig Start() => BoardRig.Start(
        BoardText.Parse(Junction, new() { [Red] = RedPath, [Green] = GreenPath, [Blue] = BluePath }, "1=RG"),
        type: LevelType.Multy);

    private sealed record Dots(LevelDot Red, LevelDot Green, LevelDot CellRed, LevelDot CellGreen, LevelDot Blue);

    private static Dots DotsOf(BoardRig rig) => new(rig.Built.DotAt(6)!, rig.Built.DotAt(5)!,
        rig.Cell(1).GetChild(0).GetComponent<LevelDot>()!, rig.Cell(1).GetChild(1).GetComponent<LevelDot>()!, rig.Built.DotAt(4)!);

    private static void AssertJoined(LevelDot a, LevelDot b)
    {
        Assert.Same(b, a.Other_Dot);
        Assert.Same(a, b.Other_Dot);
        Assert.Equal(Line_Stats.Connect, a.Line_Stats);
        Assert.Equal(Line_Stats.Connect, b.Line_Stats);
    }

    [Fact]
    public void The_cell_dots_are_multi_dots_of_their_own_colour_the_others_plain_and_the_tile_shows_both_colours()
    {
        var rig = Start();
        var d = DotsOf(rig);
        Assert.Equal((Red, Green), (d.CellRed.DotColor_l, d.CellGreen.DotColor_l));
        Assert.All(new[] { d.CellRed, d.CellGreen }, dot => Assert.Equal((Multi_Dot.Multi, dot.DotColor_l), (dot.MultiDot, dot.Multi_Color)));
        Assert.All(new[] { d.Red, d.Green, d.Blue }, dot => Assert.Equal((Multi_Dot.None, none), (dot.MultiDot, dot.Multi_Color)));
        Assert.Equal("0/3", rig.Moves.Value);
        // The tile carries both colours (first on the left), so the cell reads as two ends whichever dot it shows.
        var arcs = rig.Cell(1).GetComponent<Quorvo.Engine.Image>()!.Sprite!.Shapes.Where(sh => sh.Kind == Quorvo.Engine.ShapeKind.Arc).ToList();
        Assert.Equal([BoardPalette.Of(Red), BoardPalette.Of(Green)], arcs.Select(a => a.Color));
        Assert.True(d.CellRed.SceneObject.RectTransform!.SizeDelta.X < rig.Built.DotAt(4)!.SceneObject.RectTransform!.SizeDelta.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cell_takes_its_two_lines_in_either_order_each_with_its_own_dot_and_the_board_is_won(bool redFirst)
    {
        var rig = Start();
        var d = DotsOf(rig);
        if (redFirst) rig.Drag(RedPath);
        rig.Drag(GreenPath);
        AssertJoined(d.Green, d.CellGreen);
        if (!redFirst)
        {
            // Green joined first: the cell goes on offering its red dot, which waits for its line.
            Assert.True(d.CellRed.Shown);
            Assert.False(d.CellGreen.Shown);
            Assert.Equal(Line_Stats.Not_Connect, d.CellRed.Line_Stats);
            rig.Drag(RedPath);
        }
        AssertJoined(d.Red, d.CellRed);
        Assert.True(d.CellRed.Shown && d.CellGreen.Shown);
        Assert.False(d.CellRed.ReceivesTouches || d.CellGreen.ReceivesTouches);
        Assert.Equal(2, rig.ConnectSounds);

        rig.Drag(BluePath);
        rig.Host.Advance(1.1f);
        Assert.Equal(1, rig.Game.levelClearCount);
        Assert.False(rig.Built.Level.ActiveSelf);
        Assert.Equal(3, rig.Game.lastStars);
    }

    public static TheoryData<string, bool, int[]> ReleasesNextToAPartner => new()
    {
        // From the plain red dot, lifted beside the cell (its first colour).
        { "red into the cell", false, [6, 3, 0] },
        // From the plain green dot, lifted beside the cell (its second colour).
        { "green into the cell", false, [5, 2] },
        // From the cell's red dot, lifted beside the plain red dot.
        { "red out of the cell", false, [1, 0, 3] },
        // From the cell's green dot, offered once red is joined, lifted beside the plain green dot.
        { "green out of the cell", true, [1, 2] },
    };

    [Theory]
    [MemberData(nameof(ReleasesNextToAPartner))]
    public void A_release_next_to_the_partner_joins_the_pair_with_its_feedback(string name, bool redJoined, int[] drag)
    {
        var rig = Start();
        var d = DotsOf(rig);
        if (redJoined) rig.Drag(RedPath);
        int sounds = rig.ConnectSounds, impacts = rig.Haptics.Impacts.Count;
        rig.Drag(drag);
        var (from, partner) = drag[0] switch
        {
            6 => (d.Red, d.CellRed),
            5 => (d.Green, d.CellGreen),
            _ => redJoined ? (d.CellGreen, d.Green) : (d.CellRed, d.Red),
        };
        AssertJoined(from, partner);
        Assert.True(rig.ConnectSounds == sounds + 1, name);
        Assert.Equal(impacts + 1, rig.Haptics.Impacts.Count);
        Assert.Equal(Draw_Line.no, from.Draw_Line);
    }

    [Fact]
    public void The_second_dot_draws_from_the_cell_once_the_first_colour_is_joined()
    {
        var rig = Start();
        var d = DotsOf(rig);
        rig.Drag(RedPath);
        rig.Drag(1, 2);
        AssertJoined(d.CellGreen, d.Green);
        Assert.Equal([1, 2, 5], rig.Path(d.CellGreen));
        Assert.Same(d.Green.My_Line!.Material, d.CellGreen.My_Line!.Material);
    }

    [Fact]
    public void A_line_from_the_cell_that_reaches_its_partner_on_the_drag_is_completed_at_the_release()
    {
        var rig = Start();
        var d = DotsOf(rig);
        rig.Hold(1, 0, 3, 6);
        // Joined on the drag: the cell now shows its green dot, but the red dot keeps its drag.
        Assert.Equal(Line_Stats.Connect, d.CellRed.Line_Stats);
        Assert.False(d.CellRed.Shown);
        Assert.Equal(0, rig.ConnectSounds);
        rig.Release(6);
        AssertJoined(d.CellRed, d.Red);
        Assert.Equal(RedPath.Reverse(), rig.Path(d.CellRed));
        Assert.Equal(1, rig.ConnectSounds);
        Assert.Equal(Draw_Line.no, d.CellRed.Draw_Line);
        Assert.Equal(none, rig.Board.Block_Line_Draw);
    }

    [Fact]
    public void A_cut_through_a_line_of_the_cell_opens_that_colour_only_and_the_cell_offers_it_again()
    {
        var rig = Start();
        var d = DotsOf(rig);
        rig.Drag(RedPath);
        rig.Drag(GreenPath);
        rig.Hold(4, 3);
        Assert.Equal([6], rig.Path(d.Red));
        Assert.Equal(Line_Stats.Not_Connect, d.Red.Line_Stats);
        Assert.Equal(Line_Stats.Not_Connect, d.CellRed.Line_Stats);
        AssertJoined(d.Green, d.CellGreen);
        rig.Release(3);
        Assert.True(d.CellRed.Shown);
        Assert.True(d.CellRed.ReceivesTouches);
        Assert.False(d.CellGreen.Shown);
        // The cell's red dot draws red again, past blue's cell.
        rig.Drag(1, 0, 3);
        AssertJoined(d.CellRed, d.Red);
        Assert.Equal(SlotCheck.Empty, rig.Slot(7).SlotCheck);
    }

    [Fact]
    public void A_line_owned_by_a_hidden_dot_of_the_cell_can_still_be_edited()
    {
        var rig = Start();
        var d = DotsOf(rig);
        rig.Drag(RedPath);
        rig.Drag(1, 2, 5);
        AssertJoined(d.CellGreen, d.Green);
        // Blue cuts red, so the cell shows red again and hides its green dot, whose line stays.
        rig.Drag(4, 3);
        Assert.False(d.CellGreen.Shown);
        rig.Hold(2, 1);
        Assert.Equal([1], rig.Path(d.CellGreen));
        Assert.Equal(Line_Stats.Not_Connect, d.Green.Line_Stats);
        rig.Release(1);
        Assert.Equal(SlotCheck.Empty, rig.Slot(2).SlotCheck);
    }

    [Fact]
    public void Clearing_a_joined_multi_dot_frees_its_cells()
    {
        var rig = Start();
        var d = DotsOf(rig);
        rig.Drag(1, 0, 3);
        Assert.Equal(Line_Stats.Connect, d.CellRed.Line_Stats);
        d.CellRed.Clear_All_Line();
        Assert.Equal([1], rig.Path(d.CellRed));
        Assert.Equal(SlotCheck.Empty, rig.Slot(0).SlotCheck);
        Assert.Equal(SlotCheck.Empty, rig.Slot(3).SlotCheck);
    }

    [Fact]
    public void A_hint_joins_its_colour_with_its_own_dot_of_the_cell_and_leaves_the_other_line()
    {
        var rig = Start();
        var d = DotsOf(rig);
        // Green lifted one short of the cell, so the release joins it; then red is left to a hint.
        rig.Drag(5, 2);
        rig.Drag(BluePath);
        AssertJoined(d.Green, d.CellGreen);
        rig.Board.Hint_Click();
        // Red's hint ends in the cell and joins the cell's red dot: every pair is joined, so the hint wins.
        Assert.True(rig.Host.StepUntil(() => rig.Game.levelClearCount == 1, 120));
        Assert.Same(d.CellRed, d.Red.Other_Dot);
        Assert.Same(d.Green, d.CellGreen.Other_Dot);
    }

    [Fact]
    public void A_hint_cut_short_by_leaving_the_level_leaves_the_cell_full()
    {
        var rig = Start();
        var d = DotsOf(rig);
        rig.Drag(RedPath);
        // A hint that redraws a joined colour (as once every pair was found joined with cells empty) first takes
        // the whole old line back, the cells of both dots included.
        d.Red.Line_Stats = Line_Stats.Not_Connect;
        rig.Board.Hint_On = true;
        rig.Board.StartRoutine(d.Red.Hint_DotConnect());
        rig.Host.Step(2);
        Assert.Equal(SlotCheck.Empty, rig.Slot(1).SlotCheck);
        rig.Board.Refresh_Button();
        rig.Board.Destroy_Line();
        rig.Built.Level.SetActive(false);
        rig.Host.Step();
        rig.Built.Level.SetActive(true);
        rig.Host.Advance(0.7f);
        Assert.Equal(SlotCheck.Full, rig.Slot(1).SlotCheck);
        Assert.Equal(SlotCheck.Full, rig.Slot(6).SlotCheck);
        rig.Drag(RedPath);
        AssertJoined(d.Red, d.CellRed);
    }

    // The first, middle and last level of every size; QUORVO_MULTY_LEVELS=all plays the whole pack.
    public static TheoryData<int, int, bool> ShippedLevels()
    {
        bool all = Environment.GetEnvironmentVariable("QUORVO_MULTY_LEVELS") == "all";
        var data = new TheoryData<int, int, bool>();
        for (int size = 5; size <= 10; size++)
            foreach (int level in all ? Enumerable.Range(0, 30) : [0, 15, 29])
                foreach (bool fromCell in new[] { false, true })
                    data.Add(size, level, fromCell);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_is_won_by_dragging_its_solution_into_or_out_of_its_multi_colour_cells(int size, int level, bool fromCell)
    {
        var pack = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "multy.json"));
        var packLevel = pack.Find(size)!.Levels[level];
        var rig = BoardRig.Start(PackLevelBoards.ToDescription(packLevel, size), type: LevelType.Multy, grid: size - 5);
        // Pairs are in colour order, so of the two pairs of a cell the first listed owns the dot it shows first.
        foreach (var pair in packLevel.Pairs)
        {
            bool intoCell = packLevel.MultiCells.Contains(pair.B.ToIndex(size));
            rig.Drag(fromCell && intoCell ? [.. pair.Path.Reverse()] : [.. pair.Path]);
        }
        Assert.True(rig.Host.StepUntil(() => rig.Game.levelClearCount == 1, 90), $"size {size}, level {level + 1} was not won");
        Assert.Equal(3, rig.Game.lastStars);
    }
}
