using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Tests.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Robustness;

// Presses that land while another press's animation is still running: the first action wins, and the late one
// must not open a second screen over it.
public class RacingPressTests
{
    const string Play = "MainScreen/MiddlePanel/PlayButton";
    const string Levels = "MainScreen/MiddlePanel/LevelsButton";
    const string Exit = "MainScreen/LowerPanel/ExitButton";
    const string Achievements = "MainScreen/UpperPanel/AchievementButton";
    const string Settings = "MainScreen/UpperPanel/SettingsButton";
    const string Share = "MainScreen/LowerPanel/ShareButton";
    const string Rate = "MainScreen/LowerPanel/RateButton";
    const string Editor = "MainScreen/UpperPanel/EditorButton";
    internal const string BackKey = "back";

    /// <summary>
    /// What counts is which action takes effect first, not which input came first. Levels then Play
    /// ends on LevelScreen, since both wait for an animation and Levels started earlier. Levels
    /// then the back key ends on ExitAlert, since the back key acts while the Levels animation is
    /// still running and the delayed action then finds its screen covered.
    /// </summary>
    [Theory]
    [InlineData(Levels, Play, GameScreenStatus.LevelScreen)]
    [InlineData(Play, Levels, GameScreenStatus.GamePlayScreen)]
    [InlineData(Levels, Exit, GameScreenStatus.LevelScreen)]
    [InlineData(Exit, Play, GameScreenStatus.ExitAlert)]
    [InlineData(Levels, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Play, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Achievements, Play, GameScreenStatus.AchievemetScreen)]
    [InlineData(Levels, Achievements, GameScreenStatus.LevelScreen)]
    [InlineData(Achievements, BackKey, GameScreenStatus.ExitAlert)]
    [InlineData(Settings, Play, GameScreenStatus.SettingScreen)]
    [InlineData(Play, Settings, GameScreenStatus.GamePlayScreen)]
    [InlineData(Levels, Settings, GameScreenStatus.LevelScreen)]
    public void A_second_press_during_the_first_ones_animation_leaves_one_screen_in_front(string first, string second, GameScreenStatus expected)
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Host.Click(g.Host.Scene.Find(first)!);
        if (second == BackKey) g.Host.PressBack();
        else g.Host.Click(g.Host.Scene.Find(second)!);
        // One second outlasts both animations, so a late action that wrongly ran would already
        // show in the checks below.
        g.Host.Advance(1f);

        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    /// <summary>
    /// The alert's own closing is the race here: whichever input starts it decides the destination.
    /// Back then restart goes to LevelScreen, restart then back stays on GamePlayScreen with a new
    /// run of the board.
    /// </summary>
    [Theory]
    [InlineData("BackButton", "RestartButton", GameScreenStatus.LevelScreen)]
    [InlineData("RestartButton", "BackButton", GameScreenStatus.GamePlayScreen)]
    [InlineData(BackKey, "RestartButton", GameScreenStatus.LevelScreen)]
    [InlineData("RestartButton", BackKey, GameScreenStatus.GamePlayScreen)]
    public void A_second_press_while_the_time_out_alert_closes_is_ignored(string first, string second, GameScreenStatus expected)
    {
        using var g = WinPlay.Start(GameMode.TimeTrial);
        g.Open(0, 0);
        // Long enough for the countdown to run out and the alert to open. The next assertion
        // proves it, so a wrong final state can't come from an alert that never appeared.
        g.Host.Advance(46f);
        Assert.Equal(GameScreenStatus.TimeOutAlert, g.Gm.gameScreenStatus);
        // Buttons are searched for inside the alert, because the board's screen behind it also has
        // a BackButton and a RestartButton.
        var alert = g.Gm.gameScreenCanvasReferences.timeOutAlert;
        foreach (var press in new[] { first, second })
            if (press == BackKey) g.Host.PressBack();
            else g.Host.Click(alert.FindDeep(press)!);
        g.Host.Advance(1f);

        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    /// <summary>
    /// The back key leaves the clear screen for the level screen at once, while the next button's
    /// action is still pending. That action must not open a board afterwards.
    /// </summary>
    [Fact]
    public void The_back_key_during_the_next_buttons_press_animation_keeps_the_level_screen()
    {
        using var g = WinPlay.WinWithBarAt(0);
        var next = g.Clear().nextButton;
        // The button does not have to accept presses as soon as the win is reached, so wait up to
        // 600 frames for it. A click sent too early would test nothing.
        Assert.True(g.Host.StepUntil(() => next.Interactable, 600));
        g.Host.Click(next.SceneObject);
        g.Host.PressBack();
        g.Host.Advance(1f);

        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    /// <summary>
    /// Each alert is closed twice, so two closing tweens end one after the other. The daily bonus
    /// is opened between the two ends, and the later end must not put the main screen back in front
    /// of it.
    /// </summary>
    [Theory]
    [InlineData(BackKey)]
    [InlineData(Achievements)]
    public void A_second_closing_of_a_main_screen_alert_leaves_what_opened_after_the_first(string opener)
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        if (opener == BackKey) g.Host.PressBack();
        else g.Press(opener);
        g.Host.Advance(0.4f);
        g.Host.PressBack();
        g.Host.PressBack(); // a second closing tween, one frame behind the first
        // StepUntil stops on the frame where the first closing hands over to the main screen.
        // Stepping any further would let the second closing end before the bonus opens, and the
        // race would be gone.
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.MainScreen, 30));
        g.Gm.RequestDailyBonus();
        Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
        // Half a second carries the game past the end of the second closing, so the repeated
        // status check below is the one that catches a late return to MainScreen.
        g.Host.Advance(0.5f);

        Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    // The back key twice while an alert closes starts two closing tweens. Buttons of the screen behind, pressed in the
    // frames around the two ends (as long random runs did: "MainScreen but LevelScreen is on"), land while the main
    // screen has only just come back in front, so they act on nothing; the second end changes nothing either.
    [Theory]
    [InlineData(6, 1, Levels, Play, GameScreenStatus.MainScreen)]
    [InlineData(6, 2, Play, Levels, GameScreenStatus.MainScreen)]
    [InlineData(6, 3, Play, Exit, GameScreenStatus.MainScreen)]
    public void Two_closings_of_the_exit_confirmation_and_two_quick_buttons_leave_one_screen(int backGap, int buttonGap, string first, string second, GameScreenStatus expected)
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Host.PressBack();
        g.Host.Advance(0.5f); // the exit confirmation is up
        g.Host.PressBack();
        // The second back press takes a frame itself, hence the minus one: a backGap of 6 steps 5
        // frames here and lets the press supply the sixth.
        g.Host.Step(backGap - 1);
        g.Host.PressBack();
        g.Host.Click(g.Host.Scene.Find(first)!);
        // With a buttonGap of 1 this steps zero frames and the second click follows the first
        // directly; with 3 it puts two extra frames between them.
        g.Host.Step(buttonGap - 1);
        g.Host.Click(g.Host.Scene.Find(second)!);
        // Checked on every frame, because two roots could be on together for a moment and still
        // look right by the end.
        for (int frame = 0; frame < 60; frame++)
        {
            g.Host.Step();
            Assert.Null(ScreenAgreement.FindFault(g.Gm));
        }

        Assert.Equal(expected, g.Gm.gameScreenStatus);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Two_closings_of_the_gift_panel_by_the_back_key_leave_the_level_opened_after_the_first(int backGap)
    {
        using var g = WinPlay.WinWithBarAt(9);
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.RewardAlert, 600));
        g.Host.Advance(1f);
        g.Host.PressBack();
        g.Host.Step(backGap - 1);
        g.Host.PressBack();
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.LevelScreen, 30));
        g.WaitUntilPressable(g.LevelButton(0, 1));
        g.Host.Click(g.LevelButton(0, 1));
        g.Host.Advance(0.5f);

        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        Assert.Equal(1, g.Record.currentLevel);
        Assert.True(g.Gm.CurrentLevelObject()!.ActiveSelf);
    }

    // Every button whose action waits for its press animation, pressed just before its screen is left or covered:
    // when the animation ends the screen is not in front, so the press does nothing. Each race names the button,
    // what leaves or covers its screen (right after the press, or, for another delayed button, right before it),
    // the screen that ends up in front, and what holds only if the late action did not run.
    internal sealed record Race(string Button, string Then, GameScreenStatus Expected, Func<GameHarness, bool> Untouched,
        GameMode Mode = GameMode.Normal, int Grid = 0, bool ThenGoesFirst = false);

    /// <summary>
    /// The first is a path prefix. The other three name events with no button to click, which the
    /// test's switch turns into calls. They work only for races where the button goes first,
    /// because a Then that goes first is passed straight to Scene.Find.
    /// </summary>
    const string PlayScreen = "GamePlayScreen/", TimeOut = "time-out", Popup = "popup", Bonus = "daily bonus";

    static readonly Dictionary<string, Race> s_races = new()
    {
        ["play, then the back key"] = new(Play, BackKey, GameScreenStatus.ExitAlert, g => g.Gm.CurrentLevelObject()?.ActiveSelf != true),
        ["levels, then the back key"] = new(Levels, BackKey, GameScreenStatus.ExitAlert, g => !g.Gm.gameScreenCanvasReferences.levelScreenCanvas.ActiveSelf),
        ["exit, just after play"] = new(Exit, Play, GameScreenStatus.GamePlayScreen, g => !g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf, ThenGoesFirst: true),
        ["hint, then the back key"] = new(PlayScreen + "HintButton", BackKey, GameScreenStatus.LevelScreen, NoHint),
        ["hint, then the back button"] = new(PlayScreen + "HintButton", PlayScreen + "BackButton", GameScreenStatus.LevelScreen, NoHint),
        ["hint, then the time-out"] = new(PlayScreen + "HintButton", TimeOut, GameScreenStatus.TimeOutAlert, NoHint, GameMode.TimeTrial),
        ["hint, then a popup over the board"] = new(PlayScreen + "HintButton", Popup, GameScreenStatus.GamePlayScreen, NoHint),
        // A restart that acted would stop the level screen's jump to the board's page.
        ["restart, then the back key"] = new(PlayScreen + "RestartButton", BackKey, GameScreenStatus.LevelScreen, g => g.Gm.scroll.pageCounter == 2, Grid: 1),
        // A restart that acted would start the countdown again under the alert.
        ["restart, then the time-out"] = new(PlayScreen + "RestartButton", TimeOut, GameScreenStatus.TimeOutAlert, g => g.Gm.remainTime < 0, GameMode.TimeTrial),
        ["sound, then the back key"] = new(PlayScreen + "SoundButton", BackKey, GameScreenStatus.LevelScreen, g => g.Record.isSoundOn),
        ["sound, then the time-out"] = new(PlayScreen + "SoundButton", TimeOut, GameScreenStatus.TimeOutAlert, g => g.Record.isSoundOn, GameMode.TimeTrial),
        ["next, then the back key"] = new("LevelClearScreen/NextButton", BackKey, GameScreenStatus.LevelScreen, g => g.Record.currentLevel == 0),
        ["free coins, then the back key"] = new(MainVideo, BackKey, GameScreenStatus.ExitAlert, NoAdAskedFor),
        ["free coins, just after levels"] = new(MainVideo, Levels, GameScreenStatus.LevelScreen, NoAdAskedFor, ThenGoesFirst: true),
        ["video, then the back key"] = new(PlayScreen + "VideoAdButton", BackKey, GameScreenStatus.LevelScreen, NoAdAskedFor),
        ["video, then the time-out"] = new(PlayScreen + "VideoAdButton", TimeOut, GameScreenStatus.TimeOutAlert, NoAdAskedFor, GameMode.TimeTrial),
        ["video, then a popup over the board"] = new(PlayScreen + "VideoAdButton", Popup, GameScreenStatus.GamePlayScreen, NoAdAskedFor),
        ["play, then the daily bonus"] = new(Play, Bonus, GameScreenStatus.DailyBonusScreen, g => g.Gm.CurrentLevelObject()?.ActiveSelf != true),
        ["achievements, then the daily bonus"] = new(Achievements, Bonus, GameScreenStatus.DailyBonusScreen, g => !g.Gm.gameScreenCanvasReferences.achievementScreenAlert.ActiveSelf),
        ["hint, then the daily bonus"] = new(PlayScreen + "HintButton", Bonus, GameScreenStatus.DailyBonusScreen, NoHint),
        ["settings, then the back key"] = new(Settings, BackKey, GameScreenStatus.ExitAlert, g => !g.Gm.gameScreenCanvasReferences.settingScreenCanvas.ActiveSelf),
        ["settings, then the daily bonus"] = new(Settings, Bonus, GameScreenStatus.DailyBonusScreen, g => !g.Gm.gameScreenCanvasReferences.settingScreenCanvas.ActiveSelf),
        ["share, then the back key"] = new(Share, BackKey, GameScreenStatus.ExitAlert, NothingShared),
        ["share, then the daily bonus"] = new(Share, Bonus, GameScreenStatus.DailyBonusScreen, NothingShared),
        ["rate, then the back key"] = new(Rate, BackKey, GameScreenStatus.ExitAlert, g => ((RecordingLinkOpener)g.Host.Services.Links).Opened.Count == 0),
        ["editor, then the back key"] = new(Editor, BackKey, GameScreenStatus.ExitAlert, g => g.Gm.editorReferences.root?.ActiveSelf != true),
        ["editor, just after levels"] = new(Editor, Levels, GameScreenStatus.LevelScreen, g => g.Gm.editorReferences.root?.ActiveSelf != true, ThenGoesFirst: true),
        ["level-clear share, then the back key"] = new("LevelClearScreen/ShareButton", BackKey, GameScreenStatus.LevelScreen, NothingShared),
    };

    /// <summary>The races of delayed presses, by name (the screen table's tests check them against the table).</summary>
    internal static IReadOnlyDictionary<string, Race> Races => s_races;

    /// <summary>
    /// Relies on the harness supplying a recording share sheet; with another kind the cast throws.
    /// The list covers the whole run, so setup must not share anything either.
    /// </summary>
    static bool NothingShared(GameHarness g) => ((RecordingShareSheet)g.Host.Services.ShareSheet).Shares.Count == 0;

    // Each race with the button clicked, and (where the button goes first) pressed by Tab and Enter.
    public static TheoryData<string, bool> DelayedButtonRaces()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, race) in s_races)
        {
            // False means a click and true means the keyboard. "play, then the back key" yields
            // both cases, while "exit, just after play" yields only the click.
            data.Add(name, false);
            if (!race.ThenGoesFirst) data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DelayedButtonRaces))]
    public void A_delayed_press_whose_screen_is_gone_when_its_animation_ends_does_nothing(string name, bool byKeys)
    {
        var race = s_races[name];
        // Focus is moved inside ScreenOf, before its wait for the countdown, so that tabbing to
        // the button does not use up the short time left before the alert opens.
        using var g = ScreenOf(race, byKeys ? h => KeyPlay.FocusByTab(h.Host, h.Host.Scene.Find(race.Button)!) : null);
        var button = g.Host.Scene.Find(race.Button)!;
        // Read before the press, since the press animation changes the scale and the last
        // assertion needs the value to return to.
        var resting = button.Transform.LocalScale;

        if (race.ThenGoesFirst) g.Host.Click(g.Host.Scene.Find(race.Then)!);
        if (byKeys)
        {
            g.Host.Step();
            g.Host.PressKey(Key.Enter);
        }
        else g.Host.Click(button);
        if (!race.ThenGoesFirst)
        {
            switch (race.Then)
            {
                case BackKey: g.Host.PressBack(); break;
                // Two frames at most: the time-out has to arrive while the button is still
                // animating. A later one would let the action run legitimately on a screen still
                // in front.
                case TimeOut: Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 2)); break;
                case Popup: g.Gm.ShowAdAlertGamePlay(); break;
                case Bonus: g.Gm.RequestDailyBonus(); break;
                default: g.Host.Click(g.Host.Scene.Find(race.Then)!); break;
            }
        }
        g.Host.Advance(0.5f);

        Assert.Equal(race.Expected, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        // The status alone can't reveal every late action. After "sound, then the back key" the
        // level screen is in front whether or not the sound was toggled, and only isSoundOn tells
        // the two apart.
        Assert.True(race.Untouched(g), "the late action ran");
        Assert.Equal(resting, button.Transform.LocalScale); // the dropped press still settles where it began
    }

    // The screen the race starts on; a time-out race waits until the countdown is about to run out.
    static GameHarness ScreenOf(Race race, Action<GameHarness>? ready = null)
    {
        // The button's path prefix picks the setup, and any path that is neither main nor clear
        // screen falls through to an open board. The harness is returned undisposed, and the
        // caller's using declaration owns it.
        if (race.Button.StartsWith("MainScreen/", StringComparison.Ordinal))
        {
            var main = new GameHarness();
            main.ToMainScreen();
            ready?.Invoke(main);
            return main;
        }
        if (race.Button.StartsWith("LevelClearScreen/", StringComparison.Ordinal))
        {
            var won = WinPlay.WinWithBarAt(0);
            Assert.True(won.Host.StepUntil(() => won.Clear().nextButton.Interactable, 600));
            ready?.Invoke(won);
            return won;
        }
        var g = WinPlay.Start(race.Mode);
        g.Open(race.Grid, 0);
        ready?.Invoke(g);
        if (race.Then == TimeOut)
        {
            // At most 3000 frames, which must exceed the countdown. Zero comes before the alert;
            // once the alert is up remainTime is below zero, which the restart race checks.
            Assert.True(g.Host.StepUntil(() => g.Gm.remainTime == 0, 60 * 50));
            g.Host.Advance(0.95f); // the alert opens one second after 0:00 shows, inside the press animation
        }
        return g;
    }

    /// <summary>
    /// The "MainScreen/" prefix makes ScreenOf start these races on the main screen, unlike the
    /// board's own VideoAdButton.
    /// </summary>
    const string MainVideo = "MainScreen/LowerPanel/VideoAdButton";

    // No rewarded ad was asked for, so nothing is on its way.
    static bool NoAdAskedFor(GameHarness g) =>
        !g.Ads.Calls.Contains("ShowRewarded") && g.Gm.adRewardType == AdRewardType.None && g.Gm.PendingRewardCount == 0;

    // No move counted, no hint drawn, and the hint button can be pressed again.
    static bool NoHint(GameHarness g) =>
        Block_Manager.instance is { Draw_move: 0, HintsStarted: 0 } && g.Gm.gamePlayScreenCanvasReferences.hintButton.Interactable;
}
