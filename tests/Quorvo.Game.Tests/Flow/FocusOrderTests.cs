/*
 * Walks the keyboard focus round the game's screens with Tab and Shift+Tab and checks which
 * buttons it stops at, in what order, and that the focus ring surrounds each one. A table maps a
 * screen's description to a function that opens it and to names that must or must not be met; the
 * main theory runs once per entry. Round does the walking and records a Stop for each place the
 * focus rests. The facts beside it cover arrow and page keys on the level grid, claims scrolled
 * out of the achievement list, and Enter as a press.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Board;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Flow;

// Tab goes round the buttons in front, in reading order, and only those: never an unavailable button, never one under
// the alert or screen in front. Each screen names a few buttons that must be in its round and a few that must not.
public class FocusOrderTests
{
    /// <summary>
    /// Open builds a new harness that the caller must dispose. In and Out hold bare object names,
    /// not paths, and In need not list the whole round.
    /// </summary>
    internal sealed record Screen(Func<GameHarness> Open, string[] In, string[] Out);

    /// <summary>
    /// Board is the name Round gives to the stop where the board itself, not a button, has the
    /// focus.
    /// </summary>
    const string Board = "Board", Settings = "MainScreen/UpperPanel/SettingsButton";

    /// <summary>
    /// The functions run only when a test asks for its screen, so entries share no game state. Out
    /// also names buttons that belong to the screen itself but must be skipped there, such as
    /// DoneKey before any digit is entered or PrevPageButton on the first page.
    /// </summary>
    static readonly Dictionary<string, Screen> s_screens = new()
    {
        ["the age question"] = new(() => Started(h => h.Host.Advance(3.8f)), ["Key1", "Key0", "ClearKey"], ["DoneKey", "PlayButton"]),
        ["the main screen"] = new(() => Started(h => h.ToMainScreen()), ["PlayButton", "LevelsButton", "ExitButton"], ["Key1"]),
        ["the exit alert"] = new(() => Started(h => { h.ToMainScreen(); h.Host.PressBack(); h.Host.Advance(0.5f); }),
            ["ExitNoButton", "ExitYesButton"], ["PlayButton"]),
        ["the achievements"] = new(() => Started(h => { h.ToMainScreen(); h.Press("MainScreen/UpperPanel/AchievementButton"); h.Host.Advance(0.5f); }),
            ["BackButton"], ["PlayButton"]),
        ["the daily bonus"] = new(() => Started(h => { h.ToMainScreen(); h.Gm.RequestDailyBonus(); h.Host.Advance(1f); }),
            ["ClaimButton"], ["PlayButton"]),
        ["the main screen inside a phone's safe area"] = new(() =>
        {
            // The safe area is smaller than the screen, and the services carrying it must be
            // handed to the harness as it is built, so this entry can't use Started.
            var services = PlatformServices.CreateTestDoubles().With(screen: new FixedScreen(1080, 1920) { SafeArea = new Rect(60, 90, 960, 1700) });
            var g = new GameHarness(services: services);
            g.ToMainScreen();
            return g;
        }, ["PlayButton", "LevelsButton", "ExitButton"], ["Key1"]),
        ["the settings"] = new(() => Started(h => { h.ToMainScreen(); h.Press(Settings); h.Host.Advance(0.4f); }),
            ["SoundSwitch", "VibrationSwitch", "SymbolsSwitch", "HowToPlayButton", "CloseButton"], ["PlayButton"]),
        ["the how-to-play pages"] = new(() => Started(h =>
        {
            h.ToMainScreen();
            h.Press(Settings);
            h.Host.Advance(0.4f);
            h.Press("SettingScreen/SettingAlert/HowToPlayButton");
            h.Host.Advance(0.4f);
        }), ["CloseButton", "NextPageButton"], ["PrevPageButton", "SymbolsSwitch", "PlayButton"]),
        ["the share sheet"] = new(() =>
        {
            // The in-game sheet is supplied here because its own buttons are the ones the round
            // has to contain.
            var services = PlatformServices.CreateTestDoubles().With(screenCapture: new SolidPngCapture(),
                shareSheet: new Services.InGameShareSheet(Path.Combine(Path.GetTempPath(), "quorvo-unused"), new RecordingFileOpener()));
            var g = new GameHarness(services: services);
            g.ToMainScreen();
            g.Press(Settings);
            g.Host.Advance(0.4f);
            g.Press("SettingScreen/SettingAlert/ShareButton");
            g.Host.Advance(0.5f);
            return g;
        }, ["CopyTextButton", "SaveImageButton", "CancelButton"], ["SymbolsSwitch", "PlayButton"]),
        ["the double-or-keep offer"] = new(() => Started(h =>
        {
            // The offer is reached by claiming the daily bonus, so the bonus alert is given a
            // second to come up before its claim button is pressed.
            h.ToMainScreen();
            h.Gm.RequestDailyBonus();
            h.Host.Advance(1f);
            h.Press("DailyBonusScreen/DailyBonusAlert/ClaimButton");
            h.Host.Advance(1f);
        }), ["DoubleButton", "KeepButton"], ["ClaimButton", "PlayButton"]),
        ["the gift"] = new(() =>
        {
            var g = WinPlay.WinWithBarAt(9);
            // Asserting the wait makes a gift that never appears fail here, not later as a
            // puzzling list of stops.
            Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.RewardAlert, 600));
            g.Host.Advance(1f);
            return g;
        }, ["ClaimButton", "LooseButton"], ["NextButton", Board]),
        ["every level cleared"] = new(() =>
        {
            var g = WinPlay.Start();
            g.Solve(g.Open(5, 29));
            g.WaitForWin();
            // The next button isn't interactable straight after the win, so the press has to wait
            // for it; pressing it after level (5, 29) brings up the all-clear alert.
            Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
            g.Press(g.Clear().nextButton.SceneObject);
            g.Host.Advance(0.5f);
            return g;
        }, ["AllLevelClearButton"], ["Level1", "NextButton"]),
        ["the level screen"] = new(() => Started(h => h.ToLevelScreen()),
            ["BackButton", "TabNORMAL", "TabBRIDGE", "NextPageButton", "Level1", "Level30"], ["PrevPageButton", "PlayButton"]),
        ["the game-play screen"] = new(() => Playing(), [Board, "BackButton", "RestartButton", "HintButton"], ["Level1"]),
        ["the ad popup over the board"] = new(() => Playing(g => { g.Gm.ShowAdAlertGamePlay(); g.Host.Advance(0.5f); }),
            ["CloseButton"], [Board, "HintButton"]),
        ["the time-out alert"] = new(() => Playing(g =>
        {
            // The alert is reached by letting the clock run out with no move made, which is why
            // this wait has a far larger limit, 3000, than the others.
            Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 60 * 50));
            g.Host.Advance(0.5f);
        }, GameMode.TimeTrial), ["RestartButton", "BackButton"], [Board, "HintButton"]),
        ["the level-clear screen"] = new(() =>
        {
            var g = WinPlay.WinWithBarAt(0);
            Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
            return g;
        }, ["NextButton"], [Board, "HintButton"]),
    };

    /// <summary>
    /// Built from the table's keys, so a new entry there becomes a test case with no other change.
    /// </summary>
    public static TheoryData<string> Screens() => [.. s_screens.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_goes_round_the_buttons_in_front_in_reading_order(string name)
    {
        // The name is only a key into the table; the harness that Open returns is disposed when
        // the test ends.
        var screen = s_screens[name];
        using var g = screen.Open();
        var round = Round(g, shift: false);
        var names = round.Select(s => s.Name).ToList();

        Assert.All(screen.In, n => Assert.Contains(n, names));
        Assert.All(screen.Out, n => Assert.DoesNotContain(n, names));
        // Unique names matter twice: the lists are compared by name, and Round takes the return of
        // the first name as the end of the round.
        Assert.Equal(names.Count, names.Distinct().Count());
        // Reading order: each stop lies below the one before, or in its row further right; going round, the only
        // step back up is from the last to the first.
        var ups = Enumerable.Range(0, round.Count).Where(i =>
        {
            // The modulo pairs the last stop with the first. Y grows upwards, so a lower stop has
            // the smaller Y. Two stops share a row when their centres differ by at most half the
            // smaller height: with heights 100 and 60, by up to 30.
            var (a, b) = (round[i], round[(i + 1) % round.Count]);
            bool sameRow = MathF.Abs(a.Centre.Y - b.Centre.Y) <= MathF.Min(a.Height, b.Height) / 2;
            return !(sameRow ? b.Centre.X > a.Centre.X : b.Centre.Y < a.Centre.Y);
        }).Select(i => $"{round[(i + 1) % round.Count].Name} after {round[i].Name}").ToList();
        // With stops A and B side by side, A to B moves right and only B to A counts, giving one.
        // A lone stop is paired with itself, so it is let through separately.
        Assert.True(round.Count == 1 || ups.Count == 1, string.Join(", ", ups));
        // Every stop is usable, and nothing usable in front is missed: a press at any other usable button's centre
        // reaches something else.
        foreach (var button in g.Host.Scene.FindComponents<Button>())
        {
            // The board's stop has a null Button and so never matches here. Buttons centred off
            // the canvas are left out of the check below, since no press could land on them.
            bool inRound = round.Any(s => s.Button == button);
            Assert.True(!inRound || button.Interactable, $"{button.Name} is unavailable");
            if (!inRound && button.Interactable && button.RectTransform is { } rt && OnCanvas(rt.LayoutCenter))
                Assert.NotEqual(button.SceneObject, g.Host.Scene.Events.ClickTargetAt(rt.LayoutCenter));
        }
        // Shift+Tab goes round the same stops the other way.
        var back = Round(g, shift: true).Select(s => s.Name);
        // This relies on where the first walk stopped: for A, B, C it ended by landing on A again,
        // so the first Shift+Tab goes to C and the names come out as C, B, A.
        Assert.Equal(names.AsEnumerable().Reverse(), back);
    }

    [Fact]
    public void On_the_level_grid_the_arrows_go_to_the_neighbouring_level_and_the_page_keys_turn_the_page()
    {
        using var g = Started(h => h.ToLevelScreen());
        while (g.Gm.focusedButton?.Name != "Level1") KeyPlay.Press(g.Host, Key.Tab);
        // Each move starts where the last one ended: 1, 6, 7, 8, 3, 2, 1. Down adds five because a
        // row holds five levels, and the letters D and A act as right and left.
        var moves = new[] { (Key.Down, "Level6"), (Key.Right, "Level7"), (Key.D, "Level8"), (Key.Up, "Level3"), (Key.A, "Level2"), (Key.Left, "Level1") };
        foreach (var (key, expected) in moves)
        {
            KeyPlay.Press(g.Host, key);
            Assert.Equal(expected, g.Gm.focusedButton?.Name);
        }

        KeyPlay.Press(g.Host, Key.PageDown);
        g.Host.Advance(1.5f);
        // Pages count from zero, so 1 is the second page.
        Assert.Equal(1, g.Gm.scroll.TargetPage);
        // The focused button went with its page: the next arrow goes on from the nearest one on this page.
        KeyPlay.Press(g.Host, Key.Right);
        var focused = g.Gm.focusedButton!;
        Assert.Equal("Level1", focused.Name);
        // Level1 is a name found on more than one page, so only the parent shows that the focus
        // moved to the new page.
        Assert.Equal("Page6x6", focused.SceneObject.Parent!.Name);
        KeyPlay.Press(g.Host, Key.PageUp);
        g.Host.Advance(1.5f);
        Assert.Equal(0, g.Gm.scroll.TargetPage);
        KeyPlay.Press(g.Host, Key.PageUp); // no page before the first: the dimmed arrow takes no press
        g.Host.Advance(1.5f);
        Assert.Equal(0, g.Gm.scroll.TargetPage);
    }

    [Fact]
    public void A_claim_scrolled_out_of_the_achievement_list_is_reached_by_the_keys_and_scrolled_into_view()
    {
        using var g = new GameHarness();
        var list = g.Record.achievementsData.achievements;
        // Only these two rows are set to Cleared, before the screen is opened, and so only they
        // offer a claim. Rows are numbered from zero like the list, so list[9] is Row9.
        list[0].status = AchievementsStatus.Cleared;
        list[9].status = AchievementsStatus.Cleared;
        g.ToMainScreen();
        g.Press("MainScreen/UpperPanel/AchievementButton");
        g.Host.Advance(0.5f);
        var content = g.Gm.achievementReferences.content;
        var last = content.Find("Row9/ClaimButton")!.GetComponent<Button>()!;
        Assert.False(FocusOrder.InFront(last)); // below the fold: a finger would scroll first

        var round = Round(g, shift: false);
        // Two stops may share a name here because the round starts at BackButton, and only that
        // name coming back ends the walk.
        Assert.Equal(["BackButton", "ClaimButton", "ClaimButton"], round.Select(s => s.Name));
        Assert.Same(last, round[2].Button);
        KeyPlay.Press(g.Host, Key.Tab, shift: true); // from the back button, round to the last claim
        Assert.Same(last, g.Gm.focusedButton);
        Assert.True(FocusOrder.InFront(last), "the list scrolled the focused claim into view");
        // Read before Enter, so that the reward can be checked as an exact difference.
        int coins = g.Record.coins;
        g.Host.PressKey(Key.Enter);
        g.Host.Advance(1.5f);
        Assert.Equal(AchievementsStatus.Claimed, list[9].status);
        Assert.Equal(coins + list[9].rewardCoins, g.Record.coins);

        // Up again, the first claim comes back into view.
        KeyPlay.Press(g.Host, Key.Tab, shift: true);
        Assert.Equal("ClaimButton", g.Gm.focusedButton?.Name);
        Assert.True(FocusOrder.InFront(g.Gm.focusedButton));
    }

    // The list's view hides the rows scrolled past its edges from a finger, though they lie on the canvas: the keys
    // reach exactly the claims a press at their centre reaches, wherever the list is scrolled.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_claim_hidden_by_the_lists_view_is_not_in_front(float scrolled)
    {
        using var g = new GameHarness();
        // With every achievement cleared, each row offers a claim, and some lie inside the view
        // and some outside it at any of the three scroll positions.
        foreach (var a in g.Record.achievementsData.achievements) a.status = AchievementsStatus.Cleared;
        g.ToMainScreen();
        g.Press("MainScreen/UpperPanel/AchievementButton");
        g.Host.Advance(0.5f);
        var list = g.Gm.achievementReferences.content.GetComponentInParent<VerticalScrollView>()!;
        list.ScrollTo(list.MaxOffset * scrolled);
        // A step lets the new offset take effect before button positions are read.
        g.Host.Step();
        var claims = g.Gm.achievementReferences.content.GetComponentsInChildren<Button>().Where(b => b.Name == "ClaimButton").ToList();
        // At least one claim must be on the canvas yet hidden; otherwise the comparison below
        // could pass without meeting the case this test is about.
        Assert.Contains(claims, c => !FocusOrder.InFront(c) && OnCanvas(c.RectTransform!.LayoutCenter));
        // The equality works both ways: a claim a press reaches must be in front, and one it can't
        // reach must not be.
        foreach (var claim in claims)
            Assert.Equal(g.Host.Scene.Events.ClickTargetAt(claim.RectTransform!.LayoutCenter) == claim.SceneObject, FocusOrder.InFront(claim));
    }

    [Fact]
    public void Enter_presses_the_focused_button_with_its_press_animation()
    {
        using var g = Started(h => h.ToMainScreen());
        var levels = g.Host.Scene.Find("MainScreen/MiddlePanel/LevelsButton")!;
        while (g.Gm.focusedButton?.SceneObject != levels) KeyPlay.Press(g.Host, Key.Tab);
        // Taken once the button has the focus and before Enter, so it is the scale the animation
        // must come back to.
        var resting = levels.Transform.LocalScale;
        g.Host.PressKey(Key.Enter);
        g.Host.Step();
        Assert.True(levels.Transform.LocalScale.X < resting.X, "the button shrinks as a click shrinks it");
        g.Host.Advance(0.5f);
        Assert.Equal(resting, levels.Transform.LocalScale);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
    }

    /// <summary>
    /// Centre and Height are copied when the focus arrives, so they keep the layout of that moment
    /// even if a later stop scrolls a list. Button is null for the board.
    /// </summary>
    internal sealed record Stop(string Name, Button? Button, System.Numerics.Vector2 Centre, float Height);

    // The stops Tab (or Shift+Tab) goes through, from the first, once round.
    static List<Stop> Round(GameHarness g, bool shift)
    {
        var stops = new List<Stop>();
        // The limit of 80 presses keeps the loop finite if the focus never comes back to its first
        // stop.
        for (int i = 0; i < 80; i++)
        {
            KeyPlay.Press(g.Host, Key.Tab, shift);
            var button = g.Gm.boardFocused ? null : g.Gm.focusedButton;
            var name = button?.Name ?? Board;
            // The repeated stop is not added, but the focus stays on it, and callers go on from
            // there.
            if (stops.Count > 0 && name == stops[0].Name) break;
            // The ring is drawn just around the focused button (around nothing while the board has the focus).
            var ring = g.Gm.focusRing!;
            Assert.Same(button, ring.Around);
            if (button != null)
            {
                var (r, b) = (ring.RectTransform!.LayoutRect, button.RectTransform!.LayoutRect);
                // The ring must enclose the button on all four sides, and the cap on the extra
                // width stops an oversized ring from passing.
                Assert.True(r.XMin <= b.XMin && r.YMin <= b.YMin && r.XMax >= b.XMax && r.YMax >= b.YMax
                    && r.Width - b.Width <= 3 * FocusRing.Margin + FocusRing.Stroke, $"the ring {r} is not just around {name} {b}");
            }
            var box = button?.RectTransform!.LayoutRect ?? Quorvo.Game.Board.Block_Manager.instance!.RectTransform!.LayoutRect;
            stops.Add(new Stop(name, button, box.Center, box.Height));
        }
        return stops;
    }

    /// <summary>
    /// The canvas is 1080 by 1920 with its origin in the middle, hence half of each as the limit; a
    /// point exactly on the edge counts as inside.
    /// </summary>
    static bool OnCanvas(System.Numerics.Vector2 p) => MathF.Abs(p.X) <= 540 && MathF.Abs(p.Y) <= 960;

    /// <summary>
    /// Runs the given steps on a new harness and hands it over undisposed; the caller owns it.
    /// </summary>
    static GameHarness Started(Action<GameHarness> to)
    {
        var g = new GameHarness();
        to(g);
        return g;
    }

    /// <summary>
    /// Opens level (0, 0) in the given mode before running the extra steps, so those steps can
    /// count on a board being in play. The caller disposes the harness.
    /// </summary>
    static GameHarness Playing(Action<GameHarness>? then = null, GameMode mode = GameMode.Normal)
    {
        var g = WinPlay.Start(mode);
        g.Open(0, 0);
        then?.Invoke(g);
        return g;
    }
}
