/*
 * Checks how a level gets from the catalogue onto the screen: which board is built and switched
 * on, what the header shows, what is saved, and how restart and the time-trial countdown behave.
 * Each test starts its own harness, and the record fields that pick mode, type and page are set
 * before a screen opens, because the opening reads them. A level is then opened by a button press
 * or through the game manager. The expected board comes from the catalogue by its indices and is
 * compared with the list of boards that are active, so a board left on by mistake also fails.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Flow;

public class LevelLoadingTests
{
    [Fact]
    public void StartUpBuildsNoBoardAndTheCatalogueHasItsShape()
    {
        // The catalogue is 3 types of 6 board sizes of 30 levels, 540 in a mode. Having reached
        // the main screen, none may be built, since a board is only made when its level is loaded.
        using var g = new GameHarness();
        g.ToMainScreen();
        var levels = g.Gm.levels;
        foreach (var mode in new[] { levels.normalLevels.levelType, levels.timeTrialLevels.levelType })
        {
            Assert.Equal(3, mode.Count);
            Assert.All(mode, t =>
            {
                Assert.Equal(6, t.grids.Count);
                Assert.All(t.grids, grid => Assert.Equal(30, grid.levels.Count));
            });
        }
        // The time-trial catalogue lists the same objects as the normal one.
        Assert.Same(levels.normalLevels.levelType[2].grids[4].levels[17], levels.timeTrialLevels.levelType[2].grids[4].levels[17]);
        Assert.All(levels.normalLevels.levelType.SelectMany(t => t.grids).SelectMany(gr => gr.levels),
            l => Assert.False(LevelCatalogue.IsBuilt(l)));
    }

    [Fact]
    public void LevelButtonInTimeTrialNormalOn7x7()
    {
        using var g = new GameHarness();
        g.Record.gameMode = GameMode.TimeTrial;
        g.Record.levelType = LevelType.Normal;
        // The record's page and the button pressed below both use size index 2, so the button is
        // on the page the level screen opens at.
        g.Record.currentTimeTrialGridLevel = 2;
        g.Record.coins = 321;
        g.ToLevelScreen();
        g.Press(g.LevelButton(2, 0));

        // The last two arguments are board size, then level, both from 0. LoadLevel takes them the
        // other way round.
        var level = g.Gm.levels.LevelObject(GameMode.TimeTrial, LevelType.Normal, 2, 0)!;
        Assert.True(level.ActiveSelf);
        Assert.True(LevelCatalogue.IsBuilt(level));
        Assert.NotNull(level.GetComponent<Block_Manager>());
        // A board has one child for each cell, and size index 2 means 2 + 5 = 7 cells a side, so
        // 49.
        Assert.Equal(49, level.ChildCount);
        // Both modes hand out the same object, so a board built for time trial is also the normal
        // mode's board.
        Assert.Same(level, g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Normal, 2, 0));
        Assert.Equal(2, g.Record.currentTimeTrialGridLevel);
        Assert.Equal(0, g.Record.currentTimeTrialLevel);

        var r = g.Gm.gamePlayScreenCanvasReferences;
        // Levels count from 0 in the record and from 1 on screen.
        Assert.Equal("Level - 1", r.currentLevelText.Value);
        Assert.True(r.timer.ActiveSelf);
        Assert.False(r.moves.ActiveSelf);
        Assert.Equal("321", r.coinText.Value);
        Assert.Same(r.hard, r.gridCount.Sprite);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Parts.GamePlayScreen.ActiveSelf);
        Assert.False(g.Parts.LevelScreen.ActiveSelf);

        // The probe waits for pending saves and loads the file afresh, so these lines check what
        // reached the disk, not the live record.
        var saved = SaveFileProbe.Read(g.Host);
        Assert.Equal(GameMode.TimeTrial, saved.gameMode);
        Assert.Equal(2, saved.currentTimeTrialGridLevel);
        Assert.Equal(0, saved.currentTimeTrialLevel);
        Assert.Single(g.ActiveLevels());
    }

    [Theory]
    [InlineData(GameMode.Normal, LevelType.Normal, 1, 7)]
    [InlineData(GameMode.Normal, LevelType.Bridge, 3, 29)]
    [InlineData(GameMode.TimeTrial, LevelType.Normal, 5, 0)]
    [InlineData(GameMode.TimeTrial, LevelType.Bridge, 4, 12)]
    public void PlayButtonLoadsTheCurrentLevelOfTheModeAndType(GameMode mode, LevelType type, int grid, int level)
    {
        using var g = new GameHarness();
        g.Record.gameMode = mode;
        g.Record.levelType = type;
        // Which record fields hold the current level depends on mode and type; this call picks
        // them, so one test body serves all four rows.
        g.Record.SetCurrentLevel(mode, type, grid, level);
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");

        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Parts.GamePlayScreen.ActiveSelf);
        Assert.False(g.Parts.MainScreen.ActiveSelf);
        var obj = g.Gm.levels.LevelObject(mode, type, grid, level)!;
        Assert.Equal(new[] { obj }, g.ActiveLevels());
        // Size index 3, for example, gives 8 × 8 = 64 cells.
        Assert.Equal((grid + 5) * (grid + 5), obj.ChildCount);
        var r = g.Gm.gamePlayScreenCanvasReferences;
        Assert.Equal("Level - " + (level + 1), r.currentLevelText.Value);
        Assert.Same(g.Gm.levelsScreenCanvasReferences.gridCountSprites[grid], r.gridCount.Sprite);
        Assert.Equal(mode == GameMode.TimeTrial, r.timer.ActiveSelf);
        Assert.Equal(mode == GameMode.Normal, r.moves.ActiveSelf);
        // The scale the button must have come to rest at once the press is over.
        Assert.Equal(0.55f, g.Gm.mainScreenCanvasReferences.playButton.Transform.LocalScale.X, 3);
        Assert.Equal(mode, SaveFileProbe.Read(g.Host).gameMode);
    }

    [Fact]
    public void PlayButtonWithMultyOpensTheCurrentMultyLevel()
    {
        using var g = new GameHarness();
        g.Record.levelType = LevelType.Multy;
        // Multy has no current-level fields of its own here: it opens from the same two that
        // Normal uses, so 2 and 7 must lead to the Multy board at those indices.
        g.Record.currentGridLevel = 2;
        g.Record.currentLevel = 7;
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.Equal(new[] { g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Multy, 2, 7) }, g.ActiveLevels());
        Assert.Same(g.Gm.gamePlayScreenCanvasReferences.hard, g.Gm.gamePlayScreenCanvasReferences.gridCount.Sprite);
        Assert.Equal("Level - 8", g.Gm.gamePlayScreenCanvasReferences.currentLevelText.Value);
    }

    [Fact]
    public void TwoLoadsLeaveOnlyTheSecondBoardActive()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        g.Press(g.LevelButton(0, 3));
        g.Host.Advance(0.7f);
        // The level comes first here and the size second: this is level 9 of size 4, as the lookup
        // below confirms with its arguments reversed.
        g.Gm.LoadLevel(9, 4, GameMode.Normal);
        g.Host.Advance(0.7f);
        var second = g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Normal, 4, 9)!;
        Assert.Equal(new[] { second }, g.ActiveLevels());
        Assert.Same(second.GetComponent<Block_Manager>(), Block_Manager.instance);
        Assert.Equal(4, g.Record.currentGridLevel);
        Assert.Equal(9, g.Record.currentLevel);

        // Loading the first again reuses its board.
        var first = g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Normal, 0, 3)!;
        // No time is advanced after this call, so the checks below require the boards to be
        // swapped by the time it returns.
        g.Gm.LoadLevel(3, 0, GameMode.Normal);
        Assert.Same(first, g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Normal, 0, 3));
        Assert.Equal(new[] { first }, g.ActiveLevels());
    }

    [Fact]
    public void MovesCounterShowsTheBoardsPairs()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        g.Press(g.LevelButton(0, 0));
        g.Host.Advance(1f);
        var board = Block_Manager.instance!;
        Assert.Equal($"0/{board.Temp_Total_Dot}", g.Gm.gamePlayScreenCanvasReferences.movesCountText.Value);
        // Guards the comparison above: a board with no pairs would also match its own "0/0".
        Assert.True(board.Temp_Total_Dot >= 2);
    }

    [Fact]
    public void RestartResetsTheBoardAndSettlesTheButton()
    {
        using var g = new GameHarness();
        g.Record.isSoundOn = true;
        g.Record.currentGridLevel = 1;
        g.ToLevelScreen();
        g.Press(g.LevelButton(1, 0));
        g.Host.Advance(1f);
        var board = Block_Manager.instance!;
        // A made-up move count, so that the 0 after the restart can only come from the reset.
        board.Draw_move = 5;
        var restart = g.Host.Scene.Find("GamePlayScreen/RestartButton")!;
        // Drops the sounds of the earlier presses, leaving the restart's single click as the whole
        // list.
        g.Audio.OneShots.Clear();
        g.Press(restart);
        Assert.Equal(0, board.Draw_move);
        Assert.Equal($"0/{board.Temp_Total_Dot}", g.Gm.gamePlayScreenCanvasReferences.movesCountText.Value);
        Assert.Equal(0.8f, restart.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { ("button-click", 1f) }, g.Audio.OneShots);
    }

    [Fact]
    public void PressOnALevelThatIsNotUnlockedDoesNothing()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        // The lock is set once the level screen is already open and no refresh is asked for, so
        // the press has to respect the record as it stands now.
        g.Record.levelData.normalLevels.levelType[0].grids[0].levelStatusData[6].lockStatus = LevelLockStatus.Locked;
        g.Press(g.LevelButton(0, 6));
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.Empty(g.ActiveLevels());
    }

    [Fact]
    public void EveryLevelButtonOfAPageLoadsItsLevel()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        for (int n = 0; n < 30; n++)
        {
            // Calls the click handler directly, so no pointer position or button animation is
            // involved.
            g.Gm.OnLevelButtonClick(g.LevelButton(0, n));
            var obj = g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Normal, 0, n)!;
            Assert.True(obj.ActiveSelf, "level " + n);
            // Returns to the level screen by switching the two canvases by hand, without the back
            // button. The level's own board is not switched off here, so this loop says nothing
            // about how many boards are active.
            g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.SetActive(false);
            g.Gm.gameScreenCanvasReferences.levelScreenCanvas.SetActive(true);
            g.Host.Step();
        }
    }

    [Theory]
    [InlineData("not JSON", "normal.json: not valid JSON")]
    [InlineData("a colour not UTF-8", "normal.json: size 5, level 1: pair 1: \"color\" is not UTF-8 text")]
    public void MissingOrDamagedPacksLeaveTheirLevelsClosedAndTheGameRunning(string damage, string line)
    {
        // A fresh name for each run keeps runs from sharing a folder. Only normal.json is written
        // into it, and the harness reads its level packs from this root.
        var root = Path.Combine(Path.GetTempPath(), "quorvo-packs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        byte[] pack = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json"));
        if (damage == "not JSON") pack = "{ not a pack"u8.ToArray();
        else pack[pack.AsSpan().IndexOf("\"color\":\""u8) + 9] = 0xFF;
        File.WriteAllBytes(Path.Combine(root, "levels", "normal.json"), pack);
        try
        {
            using var g = new GameHarness(root);
            g.ToLevelScreen();
            g.Press(g.LevelButton(0, 0));
            Assert.Empty(g.ActiveLevels());
            // Assert.Single returns the one match, so this demands exactly one error line as well
            // as giving its text.
            var error = Assert.Single(g.Host.Log!.Lines, l => l.Level >= LogLevel.Error).Message;
            Assert.Contains(line, error);
            g.Host.Advance(2f);
            Assert.True(g.Host.IsRunning);
        }
        finally
        {
            // The harness is declared inside the try block, so it is disposed before this runs and
            // no longer uses the folder being deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(LevelType.Normal)]
    [InlineData(LevelType.Multy)]
    [InlineData(LevelType.Bridge)]
    public void TimeTrialLoadStartsTheBoardsCountdownAndRestartStartsItAfresh(LevelType type)
    {
        using var g = new GameHarness();
        g.Record.gameMode = GameMode.TimeTrial;
        g.Record.levelType = type;
        // Bridge keeps its page in a field of its own, so both fields are set and the button at
        // size 2 is on the opened page whichever type the row names.
        g.Record.currentbridgetimetrialgridlevel = 2;
        g.Record.currentTimeTrialGridLevel = 2;
        g.ToLevelScreen();
        g.Press(g.LevelButton(2, 0));
        Assert.Equal(75f, g.Gm.totalTime);
        g.Host.Advance(5f);
        // 75 less 5 seconds is 70, with a second either way for the frames that the presses take.
        Assert.InRange(g.Gm.remainTime, 69f, 71f);

        var board = Block_Manager.instance!;
        Assert.Same(g.Gm.levels.LevelObject(GameMode.TimeTrial, type, 2, 0), board.SceneObject);
        // Connects one pair first, so that the restart has a line to clear and the Not_Connect
        // check below means something.
        g.DragPair(board, WinPlay.HintDots(board)[0]);
        g.Press("GamePlayScreen/RestartButton");
        Assert.Equal(75f, g.Gm.totalTime);
        Assert.InRange(g.Gm.remainTime, 74f, 75f);
        Assert.All(board.Dot_List, d => Assert.Equal(Line_Stats.Not_Connect, d.GetComponent<LevelDot>()!.Line_Stats));
        // 75 less 3 leaves about 72. If the earlier countdown were still running on the same
        // field, about 6 seconds would go and 69 would fall outside the range.
        g.Host.Advance(3f);
        // One countdown only: the old one ended with the restart.
        Assert.InRange(g.Gm.remainTime, 71f, 73f);
    }

    [Fact]
    public void NormalModeShowsTheMoveCounterAndStartsNoCountdown()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        g.Press(g.LevelButton(0, 0));
        // A marker value: a countdown started by the load or by the restart would change it during
        // the 5 seconds that follow, so the exact comparison below would fail.
        g.Gm.remainTime = 12f;
        g.Host.Advance(3f);
        g.Press("GamePlayScreen/RestartButton");
        g.Host.Advance(2f);
        Assert.Equal(12f, g.Gm.remainTime);
        Assert.True(g.Gm.gamePlayScreenCanvasReferences.moves.ActiveSelf);
        Assert.False(g.Gm.gamePlayScreenCanvasReferences.timer.ActiveSelf);
    }
}
