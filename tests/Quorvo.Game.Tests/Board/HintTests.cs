/*
 * Plays a 3 by 3 board through a BoardRig and checks what a hint does to the lines, the move
 * counter and the presses the board accepts. Hint_Click only starts the drawing, which goes on
 * over later frames, so a test clicks, lets frames run with StepUntil or Advance, and then reads
 * slots and dots. Replays use the same level object: it is switched off, by a win or by the test,
 * switched on again, and given 0.7 seconds before the next press.
 */
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

public class HintTests
{
    // Red 0–2 solved by 0,1,2; Blue 3–4 solved by 3,6,7,8,5,4.
    private static readonly string[] Small = ["R.R", "BB.", "..."];
    /// <summary>
    /// Red stands before blue, and the tests count on a hint trying red first. Blue's dots 3 and 4
    /// are neighbours, so blue can also be joined without its detour, which leaves 5 to 8 empty.
    /// </summary>
    private static readonly Dictionary<Block_Line_DrawColor, int[]> Solution = new() { [Red] = [0, 1, 2], [Blue] = [3, 6, 7, 8, 5, 4] };

    private static BoardRig Start(GameMode mode = GameMode.Normal, int grid = 0) =>
        BoardRig.Start(BoardText.Parse(Small, Solution), mode, LevelType.Normal, grid);

    [Fact]
    public void A_hint_draws_the_first_unjoined_colour_cell_by_cell_and_blocks_presses_meanwhile()
    {
        var rig = Start();
        var red = rig.Dot(Red);
        // Switched off by hand, so that the True read once red is joined has to come from the hint
        // itself. Hint_Click is called directly and does not go through the button.
        rig.HintButton.Interactable = false;
        rig.Board.Hint_Click();
        Assert.True(rig.Board.Hint_On);
        Assert.Equal("1/2", rig.Moves.Value);
        rig.Drag(3, 6);
        Assert.Equal(SlotCheck.Empty, rig.Slot(6).SlotCheck);
        Assert.Equal("1/2", rig.Moves.Value);
        // With cell 1 filled the hint is partway along red's path. A press on that very line must
        // neither count a move nor pick up a colour.
        Assert.True(rig.Host.StepUntil(() => rig.Slot(1).SlotCheck == SlotCheck.Full, 60));
        Assert.True(rig.Board.Hint_On);
        rig.Hold(1);
        rig.Host.PointerMove(rig.At(4));
        rig.Release(4);
        Assert.Equal("1/2", rig.Moves.Value);
        Assert.Equal(none, rig.Board.Block_Line_Draw);

        Assert.True(rig.Host.StepUntil(() => red.Line_Stats == Line_Stats.Connect, 120));
        Assert.Equal([0, 1, 2], rig.Path(red));
        // The seed point at the dot stays under the first drawn point.
        Assert.Equal([0, 0, 1, 2], rig.Points(red));
        Assert.Equal(Line_Stats.Connect, red.Other_Dot!.Line_Stats);
        Assert.Equal(SlotCheck.Full, rig.Slot(0).SlotCheck);
        Assert.Equal(1, rig.ConnectSounds);
        Assert.Empty(rig.Haptics.Impacts);
        Assert.True(rig.HintButton.Interactable);
        // Joining the pair does not end the hint at once: the flag is still up here and down 0.55
        // seconds later, after which the same drag that was refused above is accepted.
        Assert.True(rig.Board.Hint_On);
        rig.Host.Advance(0.55f);
        Assert.False(rig.Board.Hint_On);
        rig.Drag(3, 6);
        Assert.Equal(SlotCheck.Full, rig.Slot(6).SlotCheck);
    }

    [Fact]
    public void A_hint_cuts_other_colours_out_of_its_path_and_leaves_them_open()
    {
        var rig = BoardRig.Start(BoardText.Parse(["R.R", "B.B", "..."], new() { [Red] = [0, 1, 2], [Blue] = [3, 6, 7, 8, 5] }));
        var blue = rig.Dot(Blue);
        // Blue turns up from 4 into cell 1, which red's solution needs. Cell 1 does not touch
        // blue's partner at 5, so blue stays open.
        rig.Drag(3, 4, 1);
        Assert.Equal([3, 4, 1], rig.Path(blue));
        rig.Board.Hint_Click();
        rig.Host.Advance(1f);
        // The cut takes only cell 1 from blue. Cell 4 lies beside the partner at 5, where
        // releasing a drag would join the pair, but a line cut back to there must stay unjoined.
        Assert.Equal([3, 4], rig.Path(blue));
        Assert.Equal(Line_Stats.Not_Connect, blue.Line_Stats);
        Assert.Equal(Red, rig.Slot(1).Color_Grid);
        Assert.Equal(Line_Stats.Connect, rig.Dot(Red).Line_Stats);
    }

    // Once every pair was found joined with cells left empty, a hint redraws the next listed colour whose line is
    // not its solution: red, drawn right, is passed over and blue's wrong line is redrawn, which wins.
    [Fact]
    public void After_all_pairs_were_found_joined_with_cells_empty_a_hint_redraws_a_wrong_line_not_a_right_one()
    {
        var rig = Start();
        rig.Drag(0, 1);
        // Pressing and releasing on cell 3 alone joins blue, because its partner at 4 is next to
        // it.
        rig.Drag(3, 3);
        Assert.True(rig.Board.Game_Check);
        var blue = rig.Dot(Blue);
        rig.Board.Hint_Click();
        Assert.Equal(Line_Stats.Connect, rig.Dot(Red).Line_Stats);
        Assert.Equal(Line_Stats.Not_Connect, blue.Line_Stats);
        Assert.Equal(2, rig.Board.HintsAfterFullCheck);
        rig.Host.Advance(1.5f);
        Assert.False(rig.Built.Level.ActiveSelf);
        Assert.Equal(1, rig.Game.levelClearCount);
        Assert.False(rig.Board.Hint_On);
    }

    // That mode lasts for the life of the level object, across replays: played again, the board's hints still draw,
    // going on round the list (they used to run off its end and do nothing but count moves).
    [Fact]
    public void A_level_played_again_after_such_hints_still_gets_its_lines_drawn()
    {
        var rig = Start();
        rig.Drag(0, 1);
        rig.Drag(3, 3);
        rig.Board.Hint_Click();
        rig.Host.Advance(1.5f);
        Assert.Equal(1, rig.Game.levelClearCount);

        rig.Built.Level.SetActive(true);
        rig.Host.Advance(0.7f);
        // One press for each colour, with time to finish drawing; the clear count can reach 2 only
        // if the replayed board is won.
        for (int press = 0; press < 2; press++)
        {
            rig.Board.Hint_Click();
            rig.Host.Advance(1.5f);
        }
        Assert.Equal(2, rig.Game.levelClearCount);
    }

    [Fact]
    public void A_time_trial_win_reached_by_a_hint_ends_the_hint_and_the_board_takes_presses_when_played_again()
    {
        var rig = Start(GameMode.TimeTrial);
        rig.Game.totalTime = 60;
        rig.Game.remainTime = 50;
        // Blue stops at 5, beside its partner at 4, and is joined. Red is then the only open pair,
        // so the hint's line wins the level.
        rig.Drag(3, 6, 7, 8, 5);
        rig.Board.Hint_Click();
        rig.Host.Advance(1f);
        Assert.False(rig.Built.Level.ActiveSelf);
        Assert.Equal(3, rig.Game.lastStars);
        Assert.False(rig.Board.Hint_On);
        Assert.True(rig.HintButton.Interactable);

        rig.Built.Level.SetActive(true);
        rig.Host.Advance(0.7f);
        rig.Drag(0, 1);
        Assert.Equal(Line_Stats.Connect, rig.Dot(Red).Line_Stats);
    }

    [Fact]
    public void A_board_left_during_a_hint_takes_presses_when_played_again()
    {
        var rig = Start();
        rig.Board.Hint_Click();
        // The board is reset and switched off three frames after the click, so the replay cannot
        // count on the hint having run to its normal end.
        rig.Host.Step(3);
        rig.Board.Refresh_Button();
        rig.Board.Destroy_Line();
        rig.Built.Level.SetActive(false);
        rig.Host.Step();
        rig.Built.Level.SetActive(true);
        rig.Host.Advance(0.7f);
        Assert.False(rig.Board.Hint_On);
        rig.Drag(0, 1);
        Assert.Equal(Line_Stats.Connect, rig.Dot(Red).Line_Stats);
    }

    [Fact]
    public void With_every_listed_colour_joined_a_hint_draws_nothing_but_counts_a_move_and_ten_by_ten_hints_are_counted()
    {
        var rig = Start(grid: 5);
        // The states are set on the dots without drawing a path, so the hint finds no open colour.
        // The board is still 3 by 3, so the InsaneHintCount read below cannot come from its size.
        rig.Dot(Red).Line_Stats = Line_Stats.Connect;
        rig.Dot(Blue).Line_Stats = Line_Stats.Connect;
        rig.Board.Hint_Click();
        Assert.False(rig.Board.Hint_On);
        Assert.Equal("1/2", rig.Moves.Value);
        Assert.Equal(1, rig.Board.InsaneHintCount);
    }
}
