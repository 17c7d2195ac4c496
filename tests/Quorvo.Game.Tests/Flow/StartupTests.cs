/*
 * Checks the way from launch to a usable main screen: the splash and its timing, the back key, the
 * saved record being applied, and the opening animations. Tests change g.Record right after
 * building the harness and before any time passes, because start-up is when the record is read,
 * unlocked and shown. Host.Advance, Host.Step or ToMainScreen then moves the simulated clock, so
 * results depend on game seconds and not on the speed of the machine.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Flow;

public class StartupTests
{
    [Theory]
    [InlineData(1.0)]
    [InlineData(2.5)]
    [InlineData(6.0)]
    public void MainScreenComesAt3Point1SecondsWhateverTheSplashLength(double splashLength)
    {
        using var g = new GameHarness();
        // The video lengths lie on both sides of the 3.1 s mark, which shows that the switch is
        // timed by the game and not by the end of the video.
        g.Gm.splashVideo!.Length = splashLength;
        g.Host.Advance(3.0f);
        Assert.True(g.Parts.Splash.ActiveSelf);
        Assert.False(g.Parts.MainScreen.ActiveSelf);
        // The status already reads MainScreen while the splash is up, so it cannot tell whether
        // the main screen is visible; the active flags can.
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);

        // 3.0 + 0.2 = 3.2 s, just past the switch at 3.1 s.
        g.Host.Advance(0.2f);
        Assert.True(g.Parts.MainScreen.ActiveSelf);
        Assert.False(g.Parts.Splash.ActiveInHierarchy);
        Assert.False(g.Parts.LevelScreen.ActiveSelf);
        Assert.False(g.Parts.GamePlayScreen.ActiveSelf);
    }

    // The splash hides everything behind it: a back key there would open an exit confirmation no one sees, to pop up
    // seconds later. It is not taken until the main screen is up.
    [Fact]
    public void TheBackKeyUnderTheSplashOpensNothingAndWorksOnceTheMainScreenIsUp()
    {
        using var g = new GameHarness();
        g.Host.Advance(1f);
        g.Host.PressBack();
        // With the second before the press, the clock is now past the splash, so a press that had
        // been kept for later would have opened its alert by this point.
        g.Host.Advance(GameManager.SplashSeconds);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf);

        // An open age gate is answered first, so that the next back key reaches the main screen.
        AgeGate.AnswerIfOpen(g.Host);
        g.Host.PressBack();
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void SplashPlaysFromTheFirstFrameAndStopsOnItsOwn()
    {
        using var g = new GameHarness();
        g.Host.Step();
        Assert.True(g.Gm.splashVideo!.IsPlaying);
        // Together with the first frame this runs a little over 2.6 s, by which time the video
        // must have stopped without being told to.
        g.Host.Advance(2.6f);
        Assert.False(g.Gm.splashVideo.IsPlaying);
    }

    [Fact]
    public void RecordIsAppliedToTheScreens()
    {
        using var g = new GameHarness();
        g.Record.coins = 1234;
        g.Record.gameMode = GameMode.TimeTrial;
        // The record is set to time trial and Bridge, whose levels sit at index 2 of levelType;
        // the locks and stars below go into that set and into the normal one.
        g.Record.levelType = LevelType.Bridge;
        // A record that held locked levels and stars.
        g.Record.levelData.timeTrialLevels.levelType[2].grids[1].levelStatusData[4].lockStatus = LevelLockStatus.Locked;
        g.Record.levelData.timeTrialLevels.levelType[2].grids[1].levelStatusData[4].collectedStars = 2;
        g.Record.levelData.normalLevels.levelType[0].grids[0].levelStatusData[0].lockStatus = LevelLockStatus.Locked;
        g.ToMainScreen();

        var m = g.Gm.mainScreenCanvasReferences;
        // From here on the checks compare each part of the record with what the screens show.
        Assert.Equal("1234", m.coinText.Value);
        Assert.Equal(GameMode.TimeTrial, g.Gm.gameMode);
        Assert.Equal(LevelType.Bridge, g.Gm.levelType);
        Assert.False(m.normalModeClock.ActiveSelf);
        Assert.True(m.timeTrialModeClock.ActiveSelf);
        var tabs = g.Gm.levelsScreenCanvasReferences.ModeSelect_Img;
        // Only the third tab may be lit, in line with index 2 for Bridge.
        Assert.Equal(new[] { false, false, true }, tabs.Select(t => t.ActiveSelf));

        // Every level of both modes and all three types is open, on every button of every page.
        foreach (var mode in new[] { g.Record.levelData.normalLevels.levelType, g.Record.levelData.timeTrialLevels.levelType })
            foreach (var type in mode)
                foreach (var grid in type.grids)
                    Assert.All(grid.levelStatusData, e => Assert.Equal(LevelLockStatus.Unlocked, e.lockStatus));
        foreach (var page in g.Gm.lockUnlockLevelsReferences.grids)
            Assert.All(page.levelLockUnlockImageReferences, r =>
            {
                Assert.True(r.unlockImage.ActiveSelf);
                Assert.False(r.lockImage.ActiveSelf);
                Assert.True(r.stars.ActiveSelf);
            });
        // Unlocking must keep the results: grid 1, level 4 was locked with 2 stars and still shows
        // 2.
        Assert.Equal(2, StarDisplayTests.LitStars(g, 1, 4));
    }

    [Fact]
    public void UnlockedRecordIsSaved()
    {
        using var g = new GameHarness();
        g.Record.levelData.normalLevels.levelType[1].grids[3].levelStatusData[7].lockStatus = LevelLockStatus.Locked;
        g.ToMainScreen();
        // Reads the save file itself, since the record in memory would look right even if the
        // unlocking had not been written.
        var saved = SaveFileProbe.Read(g.Host);
        Assert.Equal(LevelLockStatus.Unlocked, saved.levelData.normalLevels.levelType[1].grids[3].levelStatusData[7].lockStatus);
    }

    [Fact]
    public void MainPanelsSlideToTheirMarkers()
    {
        using var g = new GameHarness();
        var m = g.Gm.mainScreenCanvasReferences;
        // Before any frame runs, the upper panel waits at its start marker, which proves that the
        // later position was reached by moving.
        Assert.Equal(m.upperPanelStartPosition.Transform.Position, m.upperPanel.Transform.Position);
        g.ToMainScreen();
        AssertNear(m.upperPanelEndPosition.Transform.Position, m.upperPanel.Transform.Position);
        AssertNear(m.middlePanelEndPosition.Transform.Position, m.middlePanel.Transform.Position);
        AssertNear(m.lowerPanelEndPosition.Transform.Position, m.lowerPanel.Transform.Position);
    }

    [Fact]
    public void PlayButtonIconLoopsForever()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        // Twenty seconds go by first, so an animation that plays a limited number of times would
        // have ended before the sampling starts.
        g.Host.Advance(20f);
        var icon = g.Gm.mainScreenCanvasReferences.playButtonIcon.Transform;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            g.Host.Step();
            min = Math.Min(min, icon.LocalScale.X);
            max = Math.Max(max, icon.LocalScale.X);
        }
        // Within 200 frames the scale has to pass above 0.95 and below 0.05, so a stopped icon
        // fails whatever size it stopped at.
        Assert.True(max > 0.95f && min < 0.05f, $"icon scale ran {min}..{max}");
    }

    [Theory]
    [InlineData(7, 9, 3, 40)]
    [InlineData(-1, -1, -2, -5)]
    [InlineData(1, 2, 6, 30)]
    public void RecordValuesOutOfRangeNeverStopTheGame(int mode, int type, int grid, int level)
    {
        using var g = new GameHarness();
        // C# lets any integer be cast to an enum, so a damaged record can hold a mode or type that
        // has no name.
        g.Record.gameMode = (GameMode)mode;
        g.Record.levelType = (LevelType)type;
        // Every mode and type has its own grid and level fields; all get the bad values, so
        // whichever pair the game reads is out of range.
        g.Record.currentGridLevel = g.Record.currentTimeTrialGridLevel = g.Record.currentBridgenormalgridlevel = g.Record.currentbridgetimetrialgridlevel = grid;
        g.Record.currentLevel = g.Record.currentTimeTrialLevel = g.Record.currentBridgeNormalLevel = g.Record.currentBridgeTimeTrialLevel = level;
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        // The play screen opens with no level active, and the refresh calls that follow must cope
        // with that state too.
        Assert.Empty(g.ActiveLevels());
        g.Gm.Current_Grid_Set();
        g.Gm.SetLockUnlockLevels();
        g.Host.Advance(1f);
        Assert.True(g.Host.IsRunning);
        // An exception that was logged while the host kept running still counts as a failure.
        Assert.False(g.Host.Log!.Contains("Exception"));
    }

    [Fact]
    public void EnteringAScreenFlashesItsBackground()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        var flash = g.Gm.levelsScreenCanvasReferences.background;
        Assert.Equal(0f, flash.Color.A);
        g.Host.Click(g.Host.Scene.Find("MainScreen/MiddlePanel/LevelsButton")!);
        // Checked right after the click, before the flash has time to fade; 0.35 s later it must
        // be back to white with zero alpha.
        Assert.True(flash.Color.A > 0.9f);
        Assert.Equal(1f, flash.Color.R);
        g.Host.Advance(0.35f);
        Assert.Equal(new Color(1, 1, 1, 0), flash.Color);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, since a position reached by a slide may
    /// carry rounding errors.
    /// </summary>
    static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-3f, $"expected {expected}, got {actual}");
}
