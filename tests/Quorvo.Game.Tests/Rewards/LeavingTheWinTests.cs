/*
 * Wins, times out or simply opens a level, leaves by a back key or button, and checks that the
 * level screen is alone in front. A shared assertion looks at the status, the active flags and
 * what is actually drawn. The tests then go on where leaving early could do harm: back to the main
 * screen, through the rest of an interrupted star sequence, and into the next win with a full bar.
 */
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// Leaving the level-clear screen or its gift for the level screen: nothing of the game-play or level-clear screen
// is left drawn over it, and nothing of the win (stars, gift) carries on behind it.
public class LeavingTheWinTests
{
    /// <summary>
    /// The active flags alone do not show that nothing is left on screen, so the scene's drawn
    /// objects are searched under both canvases as well. The frame stepped in between lets the
    /// scene draw its new state, which means that calling this moves the game on by one frame.
    /// </summary>
    static void AssertOnlyTheLevelScreen(GameHarness g)
    {
        var screens = g.Gm.gameScreenCanvasReferences;
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.True(screens.levelScreenCanvas.ActiveSelf);
        Assert.False(screens.gameplayScreenCanvas.ActiveSelf);
        Assert.False(screens.levelClearScreenCanvas.ActiveSelf);
        Assert.False(screens.extraRewardAlert.ActiveSelf);
        g.Host.Step();
        Assert.False(DrawnOrder.AnyDrawnUnder(g.Host.Scene, screens.gameplayScreenCanvas));
        Assert.False(DrawnOrder.AnyDrawnUnder(g.Host.Scene, screens.levelClearScreenCanvas));
    }

    [Fact]
    public void Back_on_the_gift_panel_leaves_the_level_screen_alone_in_front_and_back_again_reaches_the_main_screen()
    {
        using var g = WinPlay.WinWithBarAt(9);
        // Long enough for three stars to finish and the gift to open at about 1.7 s, as the next
        // assertion confirms.
        g.Host.Advance(2.5f);
        Assert.Equal(GameScreenStatus.RewardAlert, g.Gm.gameScreenStatus);

        g.Host.PressBack();
        g.Host.Advance(0.15f);
        AssertOnlyTheLevelScreen(g);

        g.Host.PressBack();
        var screens = g.Gm.gameScreenCanvasReferences;
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.True(screens.mainScreenCanvas.ActiveSelf);
        Assert.False(screens.gameplayScreenCanvas.ActiveSelf);
        // The main screen takes presses again: its levels button leads to the level screen.
        g.Host.Advance(0.5f);
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
    }

    /// <summary>
    /// Each value names the state being left and the means of leaving it. The enum must be public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Way { LevelClearBackKey, GiftBackKey, LevelBackKey, LevelBackButton, TimeOutBackKey, TimeOutBackButton }

    [Theory]
    [InlineData(Way.LevelClearBackKey)]
    [InlineData(Way.GiftBackKey)]
    [InlineData(Way.LevelBackKey)]
    [InlineData(Way.LevelBackButton)]
    [InlineData(Way.TimeOutBackKey)]
    [InlineData(Way.TimeOutBackButton)]
    public void Every_way_back_to_the_level_screen_leaves_it_alone_in_front(Way way)
    {
        // The mode has to be known before the harness starts, since only a time-trial level can
        // run out of time.
        bool timed = way is Way.TimeOutBackKey or Way.TimeOutBackButton;
        using var g = WinPlay.Start(timed ? GameMode.TimeTrial : GameMode.Normal);
        // The record and the slider are both set before the level opens, so the win takes the bar
        // from 9 to 10 and the gift panel is up when back is pressed. The plain level-clear case
        // shares the same steps below without the preset.
        if (way == Way.GiftBackKey)
        {
            g.Record.currentFillbarValue = 9;
            g.Clear().levelClearFillbar.Value = 9;
        }
        var board = g.Open(0, 0);
        switch (way)
        {
            case Way.LevelClearBackKey:
            case Way.GiftBackKey:
                g.Solve(board);
                g.WaitForWin();
                g.Host.Advance(2.5f);
                g.Host.PressBack();
                break;
            case Way.LevelBackKey:
                g.Host.PressBack();
                break;
            case Way.LevelBackButton:
                g.Host.Click(g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.Find("BackButton")!);
                break;
            case Way.TimeOutBackKey:
            case Way.TimeOutBackButton:
                // Outlasts the level's time limit; the status check makes sure that the alert
                // really is what is being left.
                g.Host.Advance(46.5f);
                Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
                if (way == Way.TimeOutBackKey) g.Host.PressBack();
                else g.Host.Click(g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("BackButton")!);
                break;
        }
        g.Host.Advance(0.2f);
        AssertOnlyTheLevelScreen(g);
    }

    [Fact]
    public void Back_while_the_stars_pop_stops_them_keeps_the_stars_and_keeps_the_gift_for_the_next_win()
    {
        using var g = WinPlay.WinWithBarAt(9);
        // Fetched while the win is on screen and kept, so the later check reads the same object
        // after the level has been left.
        var record = g.Gm.CurrentProgressRecord()!;
        Assert.Equal(3, record.collectedStars); // stored as the screen opens
        // Stops in the middle of the star sequence. The chimes heard so far are counted, and the 3
        // s wait after leaving would let any star still running add to them.
        g.Host.Advance(0.2f);
        int chimes = g.Audio.OneShots.Count(s => s.Clip == g.Gm.starSound.Name);

        g.Host.PressBack();
        g.Host.Advance(3f);
        AssertOnlyTheLevelScreen(g);
        Assert.Equal(chimes, g.Audio.OneShots.Count(s => s.Clip == g.Gm.starSound.Name)); // no star lands behind
        Assert.Equal(3, record.collectedStars);
        Assert.Equal(3, g.StarsShownOnButton(0, 0));
        // The win moved the bar from 9 to 10, but the gift never opened, so nothing emptied it.
        // The value must be in the save file too, or the earned gift would be lost on a restart.
        Assert.Equal(10f, g.Record.currentFillbarValue); // the win's step is kept; the bar stays full
        Assert.Equal(10f, SaveFileProbe.Read(g.Host).currentFillbarValue);

        // This win begins with the bar already full, and it must still lead to the gift that was
        // missed.
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(2f);
        Assert.Equal(GameScreenStatus.RewardAlert, g.Gm.gameScreenStatus);
        g.Press(g.Clear().rewardAlert.Find("LooseButton")!);
        g.Host.Advance(0.2f);
        // Declining returns to the level-clear screen, not to the level screen: having left the
        // previous win early must not carry over into this one.
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf);
    }
}
