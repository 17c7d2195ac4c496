using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Board;
using Quorvo.Game.Tests.Robustness;
using static Quorvo.Game.Data.GameScreenStatus;

namespace Quorvo.Game.Tests.Flow;

// The game against its own screen table: every screen, reached as a player reaches it, shows the roots the table
// gives, opens over a screen the table allows, and the back key and the on-screen back lead where the table says.
public class ScreenTableTests
{
    // Each screen state, the way there, and its on-screen back button (null: it has none, and the handler is called
    // as a button of the screen would call it).
    static readonly Dictionary<GameScreenStatus, (string Reach, string? OnScreenBack)> s_screens = new()
    {
        [MainScreen] = ("main screen", null),
        [LevelScreen] = ("level screen", "LevelScreen/BackButton"),
        [GamePlayScreen] = ("game-play", "GamePlayScreen/BackButton"),
        [SettingScreen] = ("settings", "SettingScreen/SettingAlert/CloseButton"),
        [AchievemetScreen] = ("achievements", "AchievementScreen/AchievementAlert/BackButton"),
        [ExitAlert] = ("exit confirmation", null),
        [LevelClearScreen] = ("level clear", null),
        [DailyBonusScreen] = ("daily bonus", "DailyBonusScreen/DailyBonusAlert/BackButton"),
        [TimeOutAlert] = ("time-out alert", null),
        [HowToPlayAlert] = ("how to play", "HowToPlayAlert/HowToPlayAlertBG/CloseButton"),
        [RewardAlert] = ("gift", null),
        [EditorScreen] = ("editor", "EditorScreen/TopBar/BackButton"),
        [DailyScreen] = ("calendar", "DailyScreen/BackButton"),
        [EndlessScreen] = ("endless", "EndlessScreen/BackButton"),
        [EnterCodeAlert] = ("enter a code", "EnterCodeAlert/EnterCodePanel/CloseButton"),
    };

    public static TheoryData<GameScreenStatus, BackInput> EveryScreenAndInput()
    {
        var data = new TheoryData<GameScreenStatus, BackInput>();
        foreach (var status in Enum.GetValues<GameScreenStatus>())
            foreach (var input in Enum.GetValues<BackInput>())
                data.Add(status, input);
        return data;
    }

    [Fact]
    public void Every_screen_state_has_its_declaration_and_shows_its_roots_over_a_screen_the_table_allows()
    {
        Assert.Equal(Enum.GetValues<GameScreenStatus>(), s_screens.Keys.Order());
        foreach (var (status, (reach, _)) in s_screens)
        {
            using var g = ScreenReach.Reach(reach);
            var flow = g.Gm.screenFlow;
            var declaration = ScreenTable.For(status);
            Assert.Equal(status, declaration.Status);
            Assert.Equal(status, g.Gm.gameScreenStatus);
            Assert.Null(flow.FindFault());
            Assert.True(declaration.Root(g.Gm)!.ActiveInHierarchy, $"{status}: its root is shown");
            Assert.Equal(declaration.Root(g.Gm), flow.FrontRoot);
            if (declaration.IsScreen) Assert.Null(flow.Beneath);
            else Assert.Contains(flow.Beneath!.Value, declaration.Over);
            Assert.Equal(declaration.CoversBoard, g.Gm.BoardCovered);
        }
    }

    [Theory]
    [MemberData(nameof(EveryScreenAndInput))]
    public void Each_back_input_leads_where_the_table_says(GameScreenStatus status, BackInput input)
    {
        var (reach, backButton) = s_screens[status];
        using var g = ScreenReach.Reach(reach);
        var step = ScreenTable.For(status).Back(input);
        var beneath = g.Gm.screenFlow.Beneath;
        var expected = step.Run == null ? status : step.Leads ?? beneath!.Value;

        if (input == BackInput.Key) g.Host.PressBack();
        else if (backButton != null) g.Host.Click(g.Host.Scene.Find(backButton)!);
        else g.Gm.OnBackButtonClick(g.Host.Scene.CreateUiObject("NoBackButton"));
        // A closing tween keeps the alert's state until it ends; every other step changes it at once.
        if (step == BackStep.Close) Assert.Equal(status, g.Gm.gameScreenStatus);
        g.Host.Advance(1f);

        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Null(g.Gm.screenFlow.FindFault());
    }

    [Fact]
    public void The_exit_confirmation_closes_at_once_by_the_on_screen_back_and_by_its_closing_tween_by_the_key()
    {
        using var g = ScreenReach.Reach("exit confirmation");
        g.Gm.OnBackButtonClick(g.Gm.mainScreenCanvasReferences.exitAlert);
        Assert.Equal(MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf);

        g.Host.PressBack();
        g.Host.Advance(0.5f);
        g.Host.PressBack();
        Assert.Equal(ExitAlert, g.Gm.gameScreenStatus);
        Assert.Equal(ScreenPhase.Closing, g.Gm.screenFlow.Phase);
        g.Host.Advance(ScreenFlow.CloseSeconds + 0.05f);
        Assert.Equal(MainScreen, g.Gm.gameScreenStatus);
    }

    // The races of delayed presses against the back key end where the table sends the back key from the screen the
    // press began on.
    [Fact]
    public void The_racing_presses_against_the_back_key_end_where_the_table_leads()
    {
        foreach (var (name, race) in RacingPressTests.Races.Where(r => r.Value.Then == RacingPressTests.BackKey))
        {
            var from = race.Button.Split('/')[0] switch
            {
                "MainScreen" => MainScreen,
                "GamePlayScreen" => GamePlayScreen,
                "LevelClearScreen" => LevelClearScreen,
                var root => throw new InvalidOperationException(name + ": no screen for " + root),
            };
            Assert.True(race.Expected == ScreenTable.For(from).BackKey.Leads, name);
        }
    }

    // A closing ends only the opening it began on: closed twice, then opened again before the second closing ends,
    // the confirmation stays open.
    [Fact]
    public void A_second_closing_does_not_close_the_alert_opened_again_after_the_first()
    {
        using var g = ScreenReach.Reach("exit confirmation");
        g.Host.PressBack();
        g.Host.Step(2);
        g.Host.PressBack(); // a second closing tween, three frames behind the first
        g.Host.Step(3);
        Assert.Equal(MainScreen, g.Gm.gameScreenStatus);
        g.Host.PressBack(); // open again, before the second closing ends
        g.Host.Advance(1f);

        Assert.Equal(ExitAlert, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf);
        Assert.Null(g.Gm.screenFlow.FindFault());
    }

    // An alert opened again while it is on top takes the place of its first opening, without the part over it.
    [Fact]
    public void The_daily_bonus_opened_again_over_itself_is_up_once()
    {
        using var g = ScreenReach.Reach("daily double");
        g.Gm.OpenDailyBonusScreenAlert();
        Assert.False(g.Gm.gameScreenCanvasReferences.doubleCoinAlert.ActiveSelf);
        Assert.Equal(MainScreen, g.Gm.screenFlow.Beneath);
        g.Host.PressBack();
        g.Host.Advance(1f);

        Assert.Equal(MainScreen, g.Gm.gameScreenStatus);
        Assert.Null(g.Gm.screenFlow.FindFault());
    }

    // Keys reach what the flow has in front: nothing under the splash (the age question waits beneath it), and the
    // exit confirmation over the age question rather than the question's keys.
    [Fact]
    public void Keys_reach_what_the_flow_has_in_front_of_the_splash_and_of_the_age_question()
    {
        using var g = new GameHarness();
        g.Host.Advance(1f);
        Assert.True(g.Gm.screenFlow.SplashUp);
        KeyPlay.Press(g.Host, Key.Tab);
        Assert.Null(g.Gm.focusedButton);

        g.Host.Advance(GameManager.SplashSeconds);
        Assert.Equal(g.Host.Scene.Find("AgeGate"), g.Gm.screenFlow.FrontRoot);
        g.Host.PressBack();
        g.Host.Advance(0.5f);
        Assert.Equal(ExitAlert, g.Gm.gameScreenStatus);
        Assert.Equal(g.Gm.gameScreenCanvasReferences.exitAlert, g.Gm.screenFlow.FrontRoot);
        KeyPlay.Press(g.Host, Key.Tab);
        Assert.True(g.Gm.screenFlow.InFront(g.Gm.focusedButton!.SceneObject), "the focus is on the confirmation");
        Assert.StartsWith("ExitAlert/", g.Gm.focusedButton.SceneObject.Path);

        g.Host.PressBack();
        g.Host.Advance(0.5f);
        Assert.Equal(MainScreen, g.Gm.gameScreenStatus);
        Assert.Equal(g.Host.Scene.Find("AgeGate"), g.Gm.screenFlow.FrontRoot);
    }
}
