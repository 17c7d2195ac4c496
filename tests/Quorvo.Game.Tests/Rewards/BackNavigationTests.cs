/*
 * Follows the back key and the on-screen back buttons from one screen status to the next. Each
 * test brings the game to one state, by navigation, by solving a board or by letting a clock run
 * out, then goes back and checks the status together with the canvases shown or hidden. Alerts
 * close through a short tween and change the status only when it ends, so those tests advance time
 * before checking. Where a board or a reward is involved, the tests also check what leaving does
 * to lines, moves and coins.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The back key and the on-screen back buttons through each screen state, and the exit confirmation.
public class BackNavigationTests
{
    /// <summary>
    /// Counts click sounds since the harness was made, so a test either starts from a fresh game or
    /// compares with an earlier count.
    /// </summary>
    static int Clicks(GameHarness g) => g.Audio.OneShots.Count(s => s.Clip == g.Gm.buttonClickSound.Name);

    [Fact]
    public void Back_on_the_main_screen_opens_the_exit_confirmation_and_back_again_closes_it()
    {
        using var g = new GameHarness();
        // With sound off there would be no one-shots to count at the end.
        g.Record.isSoundOn = true;
        g.ToMainScreen();
        var screens = g.Gm.gameScreenCanvasReferences;
        var panel = g.Gm.mainScreenCanvasReferences.exitAlert;

        g.Host.PressBack();
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
        Assert.True(screens.exitAlert.ActiveSelf);
        Assert.True(g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
        // The opening tween must finish before the panel rests at its scale of 0.56.
        g.Host.Advance(0.35f);
        Assert.Equal(0.56f, panel.Transform.LocalScale.X, 3);

        g.Host.PressBack();
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus); // until the closing tween ends
        g.Host.Advance(0.15f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(screens.exitAlert.ActiveSelf);
        Assert.False(g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
        Assert.True(g.Host.IsRunning);
        // One click for opening and one for closing; the harness is new, so the total needs no
        // earlier count.
        Assert.Equal(2, Clicks(g));
    }

    /// <summary>
    /// Cancelling comes first because the second answer stops the host. The confirmation is then
    /// opened again, which also shows that cancelling left the button working.
    /// </summary>
    [Fact]
    public void The_exit_buttons_cancel_and_quit_through_the_quit_path()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Press(g.Gm.gameScreenCanvasReferences.mainScreenCanvas.FindDeep("ExitButton")!);
        g.Host.Advance(0.35f);
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
        g.Press(g.Gm.mainScreenCanvasReferences.exitAlert.Find("ExitNoButton")!);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf);

        g.Press(g.Gm.gameScreenCanvasReferences.mainScreenCanvas.FindDeep("ExitButton")!);
        g.Host.Advance(0.35f);
        // The 77 coins are set only in memory, so finding them in the file proves that quitting
        // writes the record.
        g.Record.coins = 77;
        g.Host.Click(g.Gm.mainScreenCanvasReferences.exitAlert.Find("ExitYesButton")!);
        Assert.False(g.Host.IsRunning);
        Assert.Equal(77, SaveFileProbe.Read(g.Host).coins); // saved by the quit
    }

    [Fact]
    public void Back_on_the_level_screen_returns_to_the_main_screen_without_a_click()
    {
        using var g = WinPlay.Start();
        // The start may already have played clicks, so only the difference counts.
        int clicks = Clicks(g);
        g.Host.PressBack();
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.mainScreenCanvas.ActiveSelf);
        Assert.False(g.Gm.gameScreenCanvasReferences.levelScreenCanvas.ActiveSelf);
        Assert.Equal(clicks, Clicks(g));
    }

    /// <summary>
    /// Both ways back are run for two level types, as each must reset the board and not only switch
    /// screens.
    /// </summary>
    [Theory]
    [InlineData(true, LevelType.Bridge)]
    [InlineData(false, LevelType.Bridge)]
    [InlineData(true, LevelType.Multy)]
    [InlineData(false, LevelType.Multy)]
    public void Back_during_play_resets_the_board_and_shows_the_level_screen(bool backKey, LevelType type)
    {
        using var g = WinPlay.Start(GameMode.TimeTrial, type);
        g.Record.currentTimeTrialGridLevel = g.Record.currentbridgetimetrialgridlevel = 1;
        var board = g.Open(2, 4);
        // One pair is joined from the first hint, so there is a line and a move to undo.
        g.DragPair(board, WinPlay.HintDots(board)[0]);
        // Without this check the later test for unconnected dots would also pass on a board where
        // the drag had failed.
        Assert.Contains(board.Dot_List, d => d.GetComponent<LevelDot>()!.Line_Stats == Line_Stats.Connect);

        if (backKey) g.Host.PressBack();
        else g.Host.Click(g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.Find("BackButton")!);

        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.levelScreenCanvas.ActiveSelf);
        Assert.False(g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.ActiveSelf);
        Assert.All(board.Dot_List, d => Assert.Equal(Line_Stats.Not_Connect, d.GetComponent<LevelDot>()!.Line_Stats));
        // The move count goes back to zero with the lines, so the next try on this board does not
        // begin with old moves.
        Assert.Equal(0, board.Draw_move);
        g.Host.Advance(0.5f);
        // Compared in capitals, so the letter case of the label does not matter.
        Assert.Equal("HARD", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value.ToUpperInvariant());
    }

    [Fact]
    public void Back_on_the_level_clear_screen_goes_to_the_level_screen_and_the_on_screen_back_does_nothing_there()
    {
        using var g = WinPlay.Start();
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        // The handler is called directly with a button of this screen; the status must stay, which
        // leaves the key press below as the one that moves on.
        g.Gm.OnBackButtonClick(g.Clear().shareButton.SceneObject);
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);

        g.Host.PressBack();
        var screens = g.Gm.gameScreenCanvasReferences;
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.True(screens.levelScreenCanvas.ActiveSelf);
        Assert.False(screens.gameplayScreenCanvas.ActiveSelf);
        Assert.False(screens.levelClearScreenCanvas.ActiveSelf);
    }

    /// <summary>
    /// A pair is joined before time runs out, so the restart behind the alert has something to
    /// clear.
    /// </summary>
    [Fact]
    public void Back_on_the_time_out_alert_restarts_the_board_behind_and_shows_the_level_screen()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        var board = g.Open(0, 1);
        g.DragPair(board, WinPlay.HintDots(board)[0]);
        // Long enough for this board's time to run out and the alert to appear.
        g.Host.Advance(46.5f);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);

        g.Host.PressBack();
        g.Host.Advance(0.15f);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
        Assert.True(g.Gm.gameScreenCanvasReferences.levelScreenCanvas.ActiveSelf);
        Assert.All(board.Dot_List, d => Assert.Equal(Line_Stats.Not_Connect, d.GetComponent<LevelDot>()!.Line_Stats));
    }

    [Fact]
    public void Back_on_the_gift_panel_closes_it_and_leaves_for_the_level_screen()
    {
        using var g = WinPlay.Start();
        // The record and the visible bar are set to the same 9, so this one win fills the bar and
        // brings up the gift panel.
        g.Record.currentFillbarValue = 9;
        g.Clear().levelClearFillbar.Value = 9;
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(2.5f);
        Assert.Equal(GameScreenStatus.RewardAlert, g.Gm.gameScreenStatus);

        g.Host.PressBack();
        g.Host.Advance(0.15f);
        var screens = g.Gm.gameScreenCanvasReferences;
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.False(screens.extraRewardAlert.ActiveSelf);
        Assert.False(screens.levelClearScreenCanvas.ActiveSelf);
        Assert.True(screens.levelScreenCanvas.ActiveSelf);
        // The next button must be usable again after leaving, or the following level-clear screen
        // could not be passed with it.
        Assert.True(g.Clear().nextButton.Interactable);
        Assert.Equal(0, g.Record.coins); // nothing paid
    }

    /// <summary>
    /// The count-up outlives the screen it started on. When it ends, it must still have paid, but
    /// must not bring another screen forward.
    /// </summary>
    [Fact]
    public void Back_while_the_gift_counts_up_keeps_the_level_screen_in_front()
    {
        using var g = WinPlay.Start();
        g.Record.currentFillbarValue = 9;
        g.Clear().levelClearFillbar.Value = 9;
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(3f);
        // Claiming leads to the ad panel, and closing that panel starts the count-up.
        g.Press(g.Clear().rewardAlert.Find("ClaimButton")!);
        g.Host.Advance(0.4f);
        g.Press(g.Clear().adAlertBG.Find("CloseButton")!);
        g.Host.Advance(0.2f); // counting up
        g.Host.PressBack();
        // Time runs well past the end of the count-up, so whatever it does on finishing has
        // happened before the checks.
        g.Host.Advance(1.5f);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        // The full 10 coins arrive although back was pressed partway, unlike leaving the panel
        // without claiming, which pays 0.
        Assert.Equal(10, g.Record.coins);
        Assert.False(g.Gm.gameScreenCanvasReferences.extraRewardAlert.ActiveSelf);
    }
}
