/*
 * Plays boards headless to check joining, winning, move and star counts, restarting and the reuse
 * of lines. A test starts a BoardRig, which lets the board settle for 0.7 s, drags over cells,
 * then reads the state left on the board, the game and the dots. Cells are numbered from 0 in
 * reading order, so the middle row of a 3×3 board is 3, 4, 5. A drag that ends beside the partner
 * dot joins the pair on release, which is why the joining paths stop one cell short of it.
 */
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

public class BoardControllerTests
{
    // Red 0–2, Blue 3–4; the full cover is red 0,1,2 and blue 3,6,7,8,5,4.
    private static readonly string[] Small = ["R.R", "BB.", "..."];

    [Fact]
    public void All_pairs_joined_with_a_cell_empty_starts_the_reminder_once_and_covering_it_wins()
    {
        var rig = BoardRig.Start(Small);
        rig.Drag(0, 1);
        // Cell 3 touches its partner at 4, so a press and release there joins blue and leaves 5,
        // 6, 7 and 8 empty.
        rig.Drag(3, 3);
        Assert.Equal(Line_Stats.Connect, rig.Dot(Blue).Line_Stats);
        Assert.True(rig.Board.Game_Check);
        Assert.True(rig.Game.isBlinking);
        Assert.True(rig.Game.isBlinkingAlreadyStarted);
        rig.Host.Advance(2.5f);
        Assert.True(rig.Built.Level.ActiveSelf);
        Assert.Equal(0, rig.Game.levelClearCount);

        var red = rig.Dot(Red);
        // Redraws blue the long way round: with 4 joined on release, blue holds six cells and red
        // three, which fills all nine.
        rig.Drag(3, 6, 7, 8, 5);
        Assert.False(rig.Built.Level.ActiveSelf);
        Assert.Equal(1, rig.Game.levelClearCount);
        Assert.Equal(2, rig.Game.lastColorCount);
        Assert.False(rig.Game.isBlinking);
        Assert.Equal("0", rig.Moves.Value);
        Assert.Equal(0, rig.Board.Draw_move);
        Assert.False(red.CurrentLine!.ActiveSelf); // put away until the board is played again
        Assert.All(rig.Board.Dot_List, d => Assert.Equal(Line_Stats.Not_Connect, d.GetComponent<LevelDot>()!.Line_Stats));
        // Time passes after the win to show that no later check counts it a second time.
        rig.Host.Advance(3f);
        Assert.Equal(1, rig.Game.levelClearCount);
    }

    [Fact]
    public void A_board_with_a_single_pair_is_never_won()
    {
        // The path 0, 2, 3 and then 1 fills all four cells, so an empty cell cannot be the reason
        // that no win comes.
        var rig = BoardRig.Start("RR", "..");
        rig.Drag(0, 2, 3);
        Assert.Equal(Line_Stats.Connect, rig.Dot(Red).Line_Stats);
        rig.Host.Advance(2f);
        Assert.True(rig.Built.Level.ActiveSelf);
        Assert.Equal(0, rig.Game.levelClearCount);
    }

    [Fact]
    public void A_pair_joined_by_a_release_is_found_by_the_check_of_that_release()
    {
        // No time is advanced between the last release and the asserts. Red is move 1 and blue
        // move 2 over two pairs, and moves equal to pairs earn three stars.
        var rig = BoardRig.Start(Small);
        rig.Drag(0, 1);
        rig.Drag(3, 6, 7, 8, 5);
        Assert.False(rig.Built.Level.ActiveSelf);
        Assert.Equal(3, rig.Game.lastStars);
    }

    [Fact]
    public void Moves_count_colour_changes_and_hints_and_show_as_moves_over_pairs()
    {
        var rig = BoardRig.Start(BoardText.Parse(Small, new() { [Blue] = [3, 6, 7, 8, 5, 4] }));
        Assert.Equal("0/2", rig.Moves.Value);
        rig.Drag(0, 1);
        // Red again, from its other dot: the colour has not changed, so the count stays at 1. Blue
        // then makes 2, red once more 3 and the hint 4.
        rig.Drag(2, 1);
        Assert.Equal("1/2", rig.Moves.Value);
        rig.Drag(3, 6);
        Assert.Equal("2/2", rig.Moves.Value);
        rig.Drag(0, 1);
        Assert.Equal("3/2", rig.Moves.Value);
        Assert.Equal(0, rig.Game.Achiment_move_Counter);
        rig.Board.Hint_Click();
        Assert.Equal("4/2", rig.Moves.Value);
    }

    /// <summary>
    /// Three stars need exactly as many moves as pairs. One fewer, or one or two more, gives two
    /// stars, and three more gives one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(4, 5, 2)]
    [InlineData(6, 5, 2)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 1)]
    public void Normal_stars_go_by_moves(int moves, int pairs, int stars)
    {
        var rig = BoardRig.Start(Small);
        rig.Board.Draw_move = moves;
        rig.Board.Temp_Total_Dot = pairs;
        Assert.Equal(stars, rig.Board.Start_Count(0f, GameMode.Normal));
        // The same counts under a mode cast from 7 earn nothing, whatever the row's moves.
        Assert.Equal(0, rig.Board.Start_Count(0f, (GameMode)7));
    }

    /// <summary>
    /// The edges fall to the lower rating: of 60 s, 36 used already gives two stars and 42 gives
    /// one. The time used is set through remainTime, so 36 used means 24 left; the first argument
    /// stays 0 throughout.
    /// </summary>
    [Theory]
    [InlineData(60f, 35.9f, 3)]
    [InlineData(60f, 36f, 2)]
    [InlineData(60f, 41.9f, 2)]
    [InlineData(60f, 42f, 1)]
    [InlineData(45f, 0f, 3)]
    public void Time_trial_stars_go_by_the_time_used(float total, float used, int stars)
    {
        var rig = BoardRig.Start(Small);
        rig.Game.totalTime = total;
        rig.Game.remainTime = total - used;
        Assert.Equal(stars, rig.Board.Start_Count(0f, GameMode.TimeTrial));
    }

    [Fact]
    public void Restart_unjoins_and_erases_every_pair_and_resets_the_counter()
    {
        var rig = BoardRig.Start(Small);
        rig.Drag(0, 1);
        // Cell 7 lies under 4, so blue joins as well, while 5 and 8 stay empty and keep the board
        // from being won before the restart.
        rig.Drag(3, 6, 7);
        rig.Board.Refresh_Button();
        Assert.Equal("0/2", rig.Moves.Value);
        Assert.Equal(0, rig.Board.Draw_move);
        Assert.Equal(none, rig.Board.Privies_Color);
        foreach (var d in rig.Board.Dot_List.Select(o => o.GetComponent<LevelDot>()!))
        {
            Assert.Equal(Line_Stats.Not_Connect, d.Line_Stats);
            Assert.Equal([d.OwnCell.SiblingIndex], rig.Path(d));
            Assert.False(d.My_Line!.Enabled);
        }
        // These are the cells without a dot; the dots' own cells stay in their paths, as checked
        // above.
        Assert.All(new[] { 1, 5, 6, 7, 8 }, i => Assert.Equal(SlotCheck.Empty, rig.Slot(i).SlotCheck));
        rig.Drag(0, 1);
        Assert.Equal("1/2", rig.Moves.Value);
    }

    [Fact]
    public void Leaving_puts_the_polylines_away_and_the_next_activation_makes_them_again_with_the_rebuild_width()
    {
        // A 9×9 board with red at 0 and 8 and blue at 72 and 80, so the short drags below leave
        // red unjoined.
        var rows = Enumerable.Repeat(".........", 9).ToArray();
        rows[0] = "R.......R";
        rows[8] = "B.......B";
        var rig = BoardRig.Start(BoardText.Parse(rows), grid: 4);
        var red = rig.Dot(Red);
        Assert.Equal(0.3f, red.My_Line!.WidthMultiplier);
        Assert.Equal(0.16f, red.My_Line.StartWidth);
        Assert.Equal(0.16f, red.My_Line.EndWidth);
        var first = red.CurrentLine!;
        rig.Drag(0, 1, 2);
        // The lines are put away before the level is switched off, and a frame is stepped after
        // each switch so the change has taken effect when it is checked.
        rig.Board.Destroy_Line();
        rig.Built.Level.SetActive(false);
        rig.Host.Step();
        Assert.False(first.ActiveSelf);
        Assert.Empty(red.Line_Object);
        rig.Built.Level.SetActive(true);
        rig.Host.Step();
        // The same object, taken out again with nothing of the last play on it.
        Assert.Same(first, red.CurrentLine);
        Assert.True(first.ActiveSelf);
        Assert.False(red.My_Line!.Enabled);
        Assert.Equal(rig.Board.Model.Points(red.Index).Length, red.My_Line.PositionCount);
        // The rebuilt line is wider than at the first start, 0.18 against 0.16, though the object
        // is the same.
        Assert.Equal(0.18f, red.My_Line.StartWidth);
        Assert.Equal(0.18f, red.My_Line.EndWidth);
        Assert.Single(red.Line_Object);
        Assert.Equal(4, rig.Board.Dot_List.Count);
        rig.Drag(0, 1, 2);
        Assert.Equal([0, 1, 2], rig.Points(red));
    }

    /// <summary>
    /// Two separate ways to miss the size-based width: the Multy type, and a Normal level with grid
    /// 6. The expected widths are read from the template, so they follow it if it changes.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Multy, GameMode.Normal, 0)]
    [InlineData(LevelType.Normal, GameMode.Normal, 6)]
    public void Multy_levels_and_unknown_sizes_keep_the_templates_width(LevelType type, GameMode mode, int grid)
    {
        var rig = BoardRig.Start(BoardText.Parse(Small), mode, type, grid);
        var red = rig.Dot(Red);
        var template = red.LineRender!.GetComponent<Quorvo.Engine.Polyline>()!;
        Assert.Equal(template.StartWidth, red.My_Line!.StartWidth);
        Assert.Equal(template.WidthMultiplier, red.My_Line.WidthMultiplier);
    }

    [Fact]
    public void The_hint_button_is_made_interactable_when_the_board_first_starts()
    {
        var rig = BoardRig.Start(Small);
        // The rig creates the button with Interactable off, so only the board's start can have
        // turned it on.
        Assert.True(rig.HintButton.Interactable);
        Assert.Same(rig.Board, Block_Manager.instance);
    }
}
