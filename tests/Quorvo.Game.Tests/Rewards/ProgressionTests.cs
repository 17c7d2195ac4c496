/*
 * Checks where Next leads once a level is won, and what the alert says when no level follows. The
 * navigation tests win a level through WinPlay, wait until Next can be pressed, and then compare
 * the record, the loaded board, the play screen's labels and the level button with the expected
 * target. Levels are numbered from 0 to 29 within six grids numbered from 0 to 5, so level 29 is
 * where the grid changes and grid 5 is where progress ends. The alert's wording is also tested
 * alone, without a running game.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Rewards;

// Next after a win: the following level, the first level of the next board size, or every level cleared.
public class ProgressionTests
{
    /// <summary>
    /// A win plays at most three stars, and Next opens 1.7 s after the screen appears in that case.
    /// The 1.8 s wait covers this; a shorter one could press a button that does not react yet. The
    /// final 0.2 s lets the next board load before the caller looks at it.
    /// </summary>
    static void WinAndPressNext(Tests.Flow.GameHarness g, int grid, int level)
    {
        var board = g.Open(grid, level);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(1.8f);
        g.Press(g.Clear().nextButton.SceneObject);
        g.Host.Advance(0.2f);
    }

    /// <summary>
    /// The first row stays within its grid (28 to 29); the others start at level 29 and must land
    /// on level 0 of the next grid. Types and modes are mixed because each pair keeps its own
    /// current grid and level in the record.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, LevelType.Normal, 2, 28, 2, 29)]
    [InlineData(GameMode.Normal, LevelType.Normal, 4, 29, 5, 0)]
    [InlineData(GameMode.TimeTrial, LevelType.Normal, 4, 29, 5, 0)]
    [InlineData(GameMode.Normal, LevelType.Bridge, 0, 29, 1, 0)]
    [InlineData(GameMode.Normal, LevelType.Multy, 0, 29, 1, 0)]
    [InlineData(GameMode.TimeTrial, LevelType.Multy, 3, 29, 4, 0)]
    public void Next_loads_the_following_level_and_makes_it_current(GameMode mode, LevelType type, int grid, int level, int nextGrid, int nextLevel)
    {
        using var g = WinPlay.Start(mode, type);
        WinAndPressNext(g, grid, level);

        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf);
        Assert.True(g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.ActiveSelf);
        Assert.Equal(nextGrid, g.Record.CurrentGrid(mode, type));
        Assert.Equal(nextLevel, g.Record.CurrentLevelNumber(mode, type));
        Assert.True(g.Gm.levels.LevelObject(mode, type, nextGrid, nextLevel)!.ActiveSelf);
        // The static instance must already point to the new board; if it still held the solved
        // one, later play would act on the wrong level.
        Assert.Same(Block_Manager.instance!.SceneObject, g.Gm.levels.LevelObject(mode, type, nextGrid, nextLevel));
        var p = g.Gm.gamePlayScreenCanvasReferences;
        Assert.Equal("Level - " + (nextLevel + 1), p.currentLevelText.Value);
        // The order of both arrays is the grid index, so a target on grid 5 expects the last badge
        // and the last name.
        Sprite[] badges = [p.begginer, p.intermediate, p.hard, p.harder, p.extreme, p.insane];
        Assert.Same(badges[nextGrid], p.gridCount.Sprite);
        string[] names = ["BEGINNER", "INTERMEDIATE", "HARD", "HARDER", "EXTREME", "INSANE"];
        Assert.Equal(names[nextGrid], p.gridNameText!.Value); // the name beside the badge goes with it
        Assert.Equal(LevelLockStatus.Unlocked, g.Record.ProgressRecord(mode, type, nextGrid, nextLevel)!.lockStatus);
        // The record and the button's images are separate state, so the unlock is checked in both.
        var button = g.Gm.lockUnlockLevelsReferences.grids[nextGrid].levelLockUnlockImageReferences[nextLevel];
        Assert.False(button.lockImage.ActiveSelf);
        Assert.True(button.unlockImage.ActiveSelf);
        // A time trial starts the new level's countdown at once, at that board size's full length.
        if (mode == GameMode.TimeTrial) Assert.Equal(nextGrid == 5 ? "3:00" : "2:00", p.timerText.Value);
    }

    [Fact]
    public void Next_after_the_last_10x10_level_returns_to_the_level_screen_with_the_alert_and_changes_no_data()
    {
        using var g = WinPlay.Start();
        var board = g.Open(5, 29);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(1.8f);
        // Turned into text before the press, because the record's objects can change in place and
        // a kept reference would then only be compared with itself.
        var before = System.Text.Json.JsonSerializer.Serialize(g.Record.levelData.normalLevels.levelType[0].grids[5].levelStatusData.Select(s => s.lockStatus));
        g.Press(g.Clear().nextButton.SceneObject);
        g.Host.Advance(0.4f);

        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        var screens = g.Gm.gameScreenCanvasReferences;
        Assert.True(screens.levelScreenCanvas.ActiveSelf);
        Assert.False(screens.gameplayScreenCanvas.ActiveSelf);
        Assert.False(screens.levelClearScreenCanvas.ActiveSelf);
        var alert = g.Gm.levelsScreenCanvasReferences;
        Assert.True(alert.allLevelClearScreen.ActiveSelf);
        Assert.Equal(0.6f, alert.allLevelClearAlert.Transform.LocalScale.X, 3);
        // Grid 5, level 29 stays current: there is no grid 6 to move to, and the position must not
        // wrap round to the start.
        Assert.Equal(5, g.Record.currentGridLevel);
        Assert.Equal(29, g.Record.currentLevel);
        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(g.Record.levelData.normalLevels.levelType[0].grids[5].levelStatusData.Select(s => s.lockStatus)));

        // Only this mode and type's last level is won: the alert says so, and no more.
        Assert.Equal("You have cleared the last Normal level of Normal mode.\n179 more are waiting to be cleared.", alert.allLevelClearText!.Value);

        // The alert lies over the level screen and goes away by its own button; the short wait
        // gives it time to close.
        g.Press(alert.allLevelClearAlert.Find("AllLevelClearButton")!);
        g.Host.Advance(0.2f);
        Assert.False(alert.allLevelClearScreen.ActiveSelf);
    }

    /// <summary>
    /// The message depends on how many of the 6 × 30 = 180 levels are cleared. 180 gives the
    /// "every" text, 179 leaves one and takes the singular, and other counts show the remainder,
    /// such as 180 - 30 = 150. The Multy type is written "Multi" for the player.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, LevelType.Normal, 180, "You have cleared every Normal level\nof Normal mode!")]
    [InlineData(GameMode.TimeTrial, LevelType.Bridge, 180, "You have cleared every Bridge level\nof Time Trial!")]
    [InlineData(GameMode.TimeTrial, LevelType.Normal, 179, "You have cleared the last Normal level of Time Trial.\nOne more is waiting to be cleared.")]
    [InlineData(GameMode.Normal, LevelType.Bridge, 1, "You have cleared the last Bridge level of Normal mode.\n179 more are waiting to be cleared.")]
    [InlineData(GameMode.Normal, LevelType.Multy, 30, "You have cleared the last Multi level of Normal mode.\n150 more are waiting to be cleared.")]
    [InlineData(GameMode.TimeTrial, LevelType.Multy, 180, "You have cleared every Multi level\nof Time Trial!")]
    public void The_all_cleared_alert_says_what_was_cleared(GameMode mode, LevelType type, int cleared, string message) =>
        Assert.Equal(message, GameManager.AllClearedMessage(mode, type, cleared));
}
