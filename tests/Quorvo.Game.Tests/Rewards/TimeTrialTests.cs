/*
 * Plays time trial levels in a headless game and checks the clock, the stars and the screen in
 * front. The clock is remainTime, which starts at totalTime (45 s on the first level) and drops by
 * whole seconds; on a level still in play, the step from 0 to -1 opens the time-out alert. Some
 * tests check what holds the clock, such as a minimised window or anything over the board. Others
 * start from TimedOut, which returns a game with the alert already open, and leave it by restart,
 * back or extra time. Waits are chosen to end between two ticks, so changing one can move an
 * expected value by a second.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Rewards;

// The countdown of a time trial: its label, the grading of a win by time, and the time-out alert.
public class TimeTrialTests
{
    [Theory]
    [InlineData(45f, "0:45")]
    [InlineData(65f, "1:05")]
    [InlineData(60f, "1:00")]
    [InlineData(180f, "3:00")]
    [InlineData(179f, "2:59")]
    [InlineData(9f, "0:09")]
    [InlineData(0f, "0:00")]
    public void The_label_shows_minutes_and_the_seconds_in_two_digits(float remain, string label) =>
        Assert.Equal(label, TimerLabel.Format(remain));

    [Theory]
    [InlineData(26, 3)] // under 60 % of 45 s
    [InlineData(27, 2)] // exactly 60 %: the comparison is strict
    [InlineData(31, 2)] // under 70 % (31.5 s)
    [InlineData(32, 1)]
    public void A_time_trial_win_is_graded_by_the_time_used(int secondsUsed, int stars)
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        var board = g.Open(0, 0);
        // All pairs but one are drawn early, so a single drag wins the level as soon as the wanted
        // time is reached.
        g.Solve(board, leaveLast: true);
        // Stops on the first frame with the wanted time left: 26 s used means 19 left. The limit
        // is 3600 frames, 60 s at 60 frames a second, and running into it fails the assertion.
        Assert.True(g.Host.StepUntil(() => g.Gm.remainTime <= 45 - secondsUsed, 60 * 60));
        g.SolveLast(board);
        g.WaitForWin();

        Assert.Equal(45f, g.Gm.totalTime);
        // Exact only because the last drag and the wait for the win fit in before the next tick.
        Assert.Equal(45 - secondsUsed, g.Gm.remainTime);
        Assert.Equal(stars, g.Gm.CurrentProgressRecord()!.collectedStars);
    }

    [Fact]
    public void The_countdown_runs_down_and_opens_the_alert_one_second_after_0_0()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        var label = g.Gm.gamePlayScreenCanvasReferences.timerText;
        Assert.Equal("0:45", label.Value); // 0.7 s after the load
        // 0.7 s passed in Open, so this reaches 1.05 s, just past the first tick.
        g.Host.Advance(0.35f);
        Assert.Equal("0:44", label.Value);
        Assert.True(g.Host.StepUntil(() => label.Value == "0:00", 60 * 50));
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        // 0.9 s ends short of the tick after 0:00, and the 0.2 s below crosses it.
        g.Host.Advance(0.9f);
        Assert.False(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
        g.Host.Advance(0.2f);
        Assert.Equal(-1f, g.Gm.remainTime);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
        Assert.True(g.Gm.gamePlayScreenCanvasReferences.alertBG.ActiveSelf);
        g.Host.Advance(0.2f);
        Assert.Equal(0.58f, g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_minimised_window_stops_the_countdown_and_it_goes_on_from_there_on_restore()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        var label = g.Gm.gamePlayScreenCanvasReferences.timerText;
        // 2.7 s after the load two ticks have passed, so 43 s are left. The three seconds after
        // the restore take three more, down to 40.
        g.Host.Advance(2f);
        var shown = label.Value;
        float remain = g.Gm.remainTime;

        g.Host.Pause(true); // the desktop host does this when the window is minimised
        g.Host.Advance(60f); // far past the end of the countdown
        Assert.Equal(remain, g.Gm.remainTime);
        Assert.Equal(shown, label.Value);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);

        g.Host.Pause(false);
        g.Host.Advance(3f);
        Assert.Equal(remain - 3, g.Gm.remainTime);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void The_alert_never_opens_on_the_level_clear_screen_though_the_countdown_runs_on()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        // Long enough for all 45 s and the tick to -1, the one that opens the alert on a level in
        // play.
        g.Host.Advance(46f);
        Assert.Equal(-1f, g.Gm.remainTime);
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
    }

    // Everything the flow can put in front of the board of a level in play, from its table and its popups: each holds
    // the countdown while it is up, so none costs a second. (A won board's countdown runs on behind its level-clear
    // screen: that one is left out.)
    public static TheoryData<string> WhatCoversTheBoard()
    {
        var data = new TheoryData<string>();
        foreach (var d in ScreenTable.All)
            if (d.Over.Contains(GameScreenStatus.GamePlayScreen) && d.Status != GameScreenStatus.LevelClearScreen) data.Add(d.Status.ToString());
        // The popups are read from a running game's flow, so one is built just for the list. Only
        // their paths leave this method, as the game is disposed on return.
        using var g = new Tests.Flow.GameHarness();
        foreach (var popup in g.Gm.screenFlow.Popups) data.Add(popup.Root.Path);
        return data;
    }

    [Theory]
    [MemberData(nameof(WhatCoversTheBoard))]
    public void Whatever_covers_the_board_holds_the_countdown(string cover)
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        // 3.2 s after the load three ticks have passed and 42 s are left. The 1.2 s after the
        // cover goes makes 4.4 s of open play, so just one more tick is due.
        g.Host.Advance(2.5f);
        float left = g.Gm.remainTime;
        // The name is either a popup's path or a screen status. When no popup has that path, it is
        // parsed as a status below.
        var popup = g.Gm.screenFlow.Popups.FirstOrDefault(p => p.Root.Path == cover);
        if (popup != null)
        {
            popup.Root.SetActive(true);
            // A popup that lives on another screen cannot come over the board at all.
            if (!popup.IsOpen) return;
        }
        else g.Gm.screenFlow.GoTo(Enum.Parse<GameScreenStatus>(cover));
        Assert.True(g.Gm.BoardCovered, cover);
        g.Host.Advance(5f);
        Assert.Equal(left, g.Gm.remainTime);

        if (popup != null) g.Gm.screenFlow.Drop(popup);
        else g.Gm.screenFlow.GoTo(GameScreenStatus.GamePlayScreen);
        g.Host.Advance(1.2f);
        Assert.Equal(left - 1, g.Gm.remainTime);
    }

    // A lesson runs without a clock: the tutorial's board played in Time Trial gets no hand and its countdown runs as
    // on any board; the lesson teaches once the board is played in the Normal mode.
    [Theory]
    [InlineData("the first run, Time Trial chosen before the first play")]
    [InlineData("the Bridge lesson, opened in Time Trial")]
    public void A_lesson_waits_for_the_normal_mode_and_never_runs_under_a_countdown(string lesson)
    {
        using var g = new Tests.Flow.GameHarness();
        g.Record.gameMode = GameMode.TimeTrial;
        // The case text picks the branch, so rewording the first case's opening words would send
        // it down the Bridge path.
        bool firstRun = lesson.StartsWith("the first run");
        if (firstRun) g.ToMainScreen();
        else
        {
            g.ToLevelScreen();
            g.Gm.demoObject!.SetActive(false);
            g.Gm.ChangeLevelType(2);
        }
        var tutorial = (firstRun ? g.Gm.demoObject : g.Gm.Bridge_Demo)!.GetComponent<Demo_Script>()!;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        if (firstRun) g.Press("MainScreen/MiddlePanel/PlayButton");
        else g.Gm.OnLevelButtonClick(g.LevelButton(0, 0));
        // Checked on each frame, so a hand shown for a single one is caught. 240 frames are 4 s,
        // which the clock check below relies on.
        for (int i = 0; i < 240; i++)
        {
            g.Host.Step();
            Assert.False(tutorial.Hand_Game!.ActiveSelf, lesson);
        }
        Assert.Equal(g.Gm.totalTime - 4, g.Gm.remainTime);
        Assert.True(tutorial.SceneObject.ActiveSelf, "the lesson is still to come");

        // The same level in the Normal mode: the hand teaches.
        g.Host.PressBack();
        g.Host.Advance(1f);
        // Switches from Time Trial to Normal, once Back has left the board and the second above
        // has passed.
        g.Gm.ChangeMode();
        Assert.Equal(GameMode.Normal, g.Gm.gameMode);
        g.Gm.OnLevelButtonClick(g.LevelButton(0, 0));
        Assert.True(g.Host.StepUntil(() => tutorial.Hand_Game!.ActiveSelf, 120), "the hand teaches in the Normal mode");
    }

    /// <summary>
    /// Opens a Bridge level with a 60 s clock, draws one pair so that a later clearing can be seen,
    /// and waits 61.5 s, past the tick to -1. The caller owns the returned game and disposes it.
    /// </summary>
    static Tests.Flow.GameHarness TimedOut(out Block_Manager board)
    {
        var g = WinPlay.Start(GameMode.TimeTrial, LevelType.Bridge);
        board = g.Open(1, 3);
        g.DragPair(board, WinPlay.HintDots(board)[0]);
        g.Host.Advance(61.5f);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
        return g;
    }

    [Fact]
    public void Restart_from_the_alert_restarts_the_board_and_the_full_countdown()
    {
        using var g = TimedOut(out var board);
        // Set to a value other than zero so that the reset checked below can be seen.
        g.Gm.Time_LevelCounter = 4;
        g.Press(g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("RestartButton")!);

        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
        Assert.False(g.Gm.gamePlayScreenCanvasReferences.alertBG.ActiveSelf);
        Assert.Equal(0, g.Gm.Time_LevelCounter);
        Assert.Equal(60f, g.Gm.totalTime); // the Bridge level's own board size (6×6)
        Assert.Equal("1:00", g.Gm.gamePlayScreenCanvasReferences.timerText.Value);
        // TimedOut drew one of these pairs, so this shows that the restart took its line away.
        Assert.All(WinPlay.HintDots(board), d => Assert.Equal(Line_Stats.Not_Connect, d.Line_Stats));
        Assert.StartsWith("0/", g.Gm.gamePlayScreenCanvasReferences.movesCountText.Value);
        Assert.True(board.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_alert_clears_the_board_and_shows_the_level_screen()
    {
        using var g = TimedOut(out var board);
        g.Press(g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("BackButton")!);

        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.levelScreenCanvas.ActiveSelf);
        Assert.False(g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.ActiveSelf);
        Assert.False(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
        // The first entry of a dot's list is its own cell, which may stay; nothing may follow it.
        Assert.All(board.Dot_List, d => Assert.Empty(d.GetComponent<LevelDot>()!.Fill_Slot_List.Skip(1)));
    }

    [Fact]
    public void The_watch_ad_button_shows_the_ad_not_ready_popup_and_extra_time_gives_30_seconds()
    {
        using var g = TimedOut(out _);
        var p = g.Gm.gamePlayScreenCanvasReferences;
        // With no rewarded ad to show, the button brings up the popup instead, yet the reward type
        // is still set.
        g.Ads.RewardedAvailable = false;
        g.Press(p.timeOutAlertBG.Find("WatchAdButton")!);
        Assert.True(p.adAlertScreen.ActiveSelf);
        Assert.Equal(AdRewardType.ExtraTime, g.Gm.adRewardType);
        g.Host.Advance(3.3f);
        Assert.False(p.adAlertScreen.ActiveSelf); // it closes itself; the alert stays
        Assert.True(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);

        // Called directly, with no ad played. The total becomes 30 s and is not added to the
        // level's 60, and the 0.2 s wait is too short for a tick, so the label still reads 0:30.
        g.Gm.AdExtraTime();
        g.Host.Advance(0.2f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.Equal(30f, g.Gm.totalTime);
        Assert.Equal("0:30", p.timerText.Value);
        Assert.False(g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
    }
}
