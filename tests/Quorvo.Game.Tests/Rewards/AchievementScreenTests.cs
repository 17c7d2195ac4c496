using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The achievement screen: its rows by status, opening and closing, the scrolled list, claims with their coins,
// save and display, and the notification dot.
public class AchievementScreenTests
{
    const string Button = "MainScreen/UpperPanel/AchievementButton";

    /// <summary>A game on the main screen whose saved achievements have these statuses (one digit each, 0–2).</summary>
    static GameHarness Start(string statuses = "0000000000", int coins = 100)
    {
        // The record has to be filled before ToMainScreen, since the tests expect the rows and the
        // dot to match it from the first showing. Sound is switched on because Plays counts clips
        // that were really played.
        var g = new GameHarness();
        // Each digit becomes the enum value of that number: 0 is NotCleared, 1 Cleared, 2 Claimed.
        // "0120000001" makes rows 1 and 9 claimable and row 2 already paid. A string shorter than
        // ten digits throws.
        for (int n = 0; n < 10; n++) g.Record.achievementsData.achievements[n].status = (AchievementsStatus)(statuses[n] - '0');
        g.Record.coins = coins;
        g.Record.isSoundOn = true;
        g.ToMainScreen();
        return g;
    }

    /// <summary>
    /// The wait covers the button's press animation and then the panel's opening tween, so rows can
    /// be clicked when this returns.
    /// </summary>
    static void Open(GameHarness g)
    {
        g.Press(Button);
        g.Host.Advance(0.4f);
    }

    static AchievementsData Row(GameHarness g, int n) => g.Gm.achievementReferences.data[n];

    /// <summary>
    /// The upper panel is itself the claim button, and it is active only while the row is Cleared.
    /// </summary>
    static SceneObject ClaimButton(GameHarness g, int n) => Row(g, n).upperPanel;

    /// <summary>Scrolls the list so that row n is in view.</summary>
    static void ShowRow(GameHarness g, int n)
    {
        // Rows are 328 units apart, so row 3 scrolls to 984. Rows further down must be scrolled
        // into view first, because a click on a clipped row does nothing. The single step lets the
        // host run once with the new offset before the caller clicks.
        var content = g.Gm.achievementReferences.content;
        content.GetComponentInParent<VerticalScrollView>()!.ScrollTo(n * 328f);
        g.Host.Step();
    }

    // The list is clipped inside its frame: its view (what the mask lets through) lies within the panel's body, clear
    // of the gold rim and the shadow under it (together 6 % of the panel's width at the bottom, 2 % at the sides).
    [Fact]
    public void The_list_is_clipped_inside_the_gold_frame()
    {
        using var g = Start();
        Open(g);
        var panel = g.Gm.mainScreenCanvasReferences.achievementScreenAlert.RectTransform!.LayoutRect;
        var view = g.Gm.achievementReferences.content.Parent!.RectTransform!.LayoutRect;
        float bottom = 0.06f * panel.Width, side = 0.02f * panel.Width;
        Assert.True(view.YMin >= panel.YMin + bottom, $"the list ends {view.YMin - panel.YMin:0} above the frame's edge, within its rim");
        Assert.True(view.XMin >= panel.XMin + side && view.XMax <= panel.XMax - side);
        Assert.True(view.YMax <= panel.YMax - bottom);
    }

    // The rules that count show how far they have come, while their achievement is not cleared; the others show none.
    [Fact]
    public void Rows_whose_rule_counts_show_how_far_it_has_come()
    {
        using var g = Start("0000000100");
        g.Gm.Time_LevelCounter = 12;
        g.Gm.Achiment_move_Counter = 4;
        g.Gm.Achivment_Countinue_Lvl = 31;
        Open(g);
        string? Progress(int n) => Row(g, n).progressText is { SceneObject.ActiveSelf: true } p ? p.Value : null;
        Assert.Equal("12/15", Progress(6));
        Assert.Null(Progress(7)); // cleared: nothing left to count
        Assert.Equal("30/30", Progress(8)); // never more than the rule asks
        Assert.All(new[] { 0, 1, 2, 3, 4, 5, 9 }, n => Assert.Null(Progress(n)));
    }

    /// <summary>
    /// Counts plays since the harness was made, matched by clip name. Tests that care about one
    /// action take the count beforehand and compare the difference.
    /// </summary>
    static int Plays(GameHarness g, AudioClip clip) => g.Audio.OneShots.Count(s => s.Clip == clip.Name);

    /// <summary>
    /// The string mixes the three statuses, so each of the four row parts is checked both shown and
    /// hidden.
    /// </summary>
    [Fact]
    public void Rows_and_the_dot_show_the_saved_statuses_at_start_up()
    {
        using var g = Start("0120000001");
        for (int n = 0; n < 10; n++)
        {
            var status = g.Record.achievementsData.achievements[n].status;
            var row = Row(g, n);
            Assert.Equal(status == AchievementsStatus.NotCleared, row.centerCoinText.ActiveSelf);
            Assert.Equal(status == AchievementsStatus.Cleared, row.upperPanel.ActiveSelf);
            Assert.Equal(status == AchievementsStatus.Cleared, row.lowerPanel.ActiveSelf);
            Assert.Equal(status == AchievementsStatus.Claimed, row.thumbsIcon.ActiveSelf);
            // The amount shown is the record's.
            Assert.Equal("+" + InitialData.Achievements[n].Reward, row.coinText.Value);
        }
        Assert.True(g.Gm.achievementReferences.markDot.ActiveSelf);

        // A second game in which nothing is Cleared: a Claimed row alone must not light the dot.
        using var none = Start("2000000000");
        Assert.False(none.Gm.achievementReferences.markDot.ActiveSelf);
        Assert.True(none.Gm.achievementReferences.markBG.ActiveSelf); // the glow is up until the screen is first opened
    }

    // Their counts live in memory only and start over when the game starts again, so a row must not promise that
    // wins spread over several sittings add up.
    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void A_goal_whose_count_starts_over_with_the_game_says_so(int n)
    {
        using var g = Start();
        // The goal text is a sibling of the coin text, so it is reached through their common
        // parent.
        var goal = Row(g, n).centerCoinText.Parent!.Find("Goal")!.GetComponent<Text>()!;
        Assert.EndsWith("in one sitting", goal.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_opens_the_screen_at_the_top_and_both_backs_close_it(bool backKey)
    {
        using var g = Start("1000000000");
        var a = g.Gm.achievementReferences;
        var panel = g.Gm.mainScreenCanvasReferences.achievementScreenAlert;
        // The list is pushed away from its top first, otherwise the later check for position zero
        // would pass without any reset.
        a.content.RectTransform!.AnchoredPosition = new Vector2(0, 500);
        int clicks = Plays(g, g.Gm.buttonClickSound);

        g.Host.Click(g.Host.Scene.Find(Button)!);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus); // it acts when its press animation ends
        g.Host.Advance(0.1f);
        Assert.Equal(GameScreenStatus.AchievemetScreen, g.Gm.gameScreenStatus);
        Assert.Equal(1f, g.Host.Scene.Find(Button)!.Transform.LocalScale.X);
        // Row 0 is still unclaimed here, so it is the opening that puts the dot out and not a
        // claim.
        Assert.False(a.markDot.ActiveSelf);
        Assert.False(a.markBG.ActiveSelf);
        Assert.True(g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
        g.Host.Advance(0.3f);
        // By now 0.4 seconds have passed since the click, 0.1 for the button and 0.3 for the
        // panel, which rests at a scale of 0.58.
        Assert.Equal(0.58f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(Vector3.Zero, a.content.Transform.LocalPosition);
        Assert.Equal(clicks + 1, Plays(g, g.Gm.buttonClickSound));

        if (backKey) g.Host.PressBack();
        else g.Host.Click(panel.Find("BackButton")!);
        g.Host.Advance(0.2f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.achievementScreenAlert.ActiveSelf);
        Assert.False(g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
        Assert.False(a.markBG.ActiveSelf); // gone for the rest of the run
    }

    [Fact]
    public void Ten_rows_do_not_fit_so_the_list_scrolls_by_drag_and_wheel_and_the_hidden_rows_take_no_press()
    {
        using var g = Start("0000000001");
        Open(g);
        var list = g.Gm.achievementReferences.content.GetComponentInParent<VerticalScrollView>()!;
        Assert.True(list.MaxOffset > 0);
        var claim = ClaimButton(g, 9);
        // The layout position is known even for a clipped row, so the click lands exactly where
        // the button would be if the panel did not cut it off.
        var at = HeadlessHost.LayoutCenterOf(claim);
        g.Host.Click(at.X, at.Y);
        Assert.Equal(AchievementsStatus.Cleared, g.Record.achievementsData.achievements[9].status); // under the panel's edge

        var middle = HeadlessHost.LayoutCenterOf(list.SceneObject);
        g.Host.Wheel(middle, -2f);
        // Two notches down give a positive offset of two wheel steps.
        Assert.Equal(2 * list.WheelStep, list.Offset, 3);
        // The pull of 2000 units goes well past the end, so the offset must stop at MaxOffset.
        g.Host.Drag(middle, middle + new Vector2(0, 20), middle + new Vector2(0, 2000), middle + new Vector2(0, 2000));
        Assert.Equal(list.MaxOffset, list.Offset, 3);

        // With the list at its end, the same button that ignored the earlier click is in view and
        // takes the press.
        g.Press(claim);
        Assert.Equal(AchievementsStatus.Claimed, g.Record.achievementsData.achievements[9].status);
    }

    [Fact]
    public void A_claim_pays_at_once_and_saves_then_counts_up_what_it_paid_in_the_row_and_shows_the_done_mark()
    {
        using var g = Start("0001000000", coins: 100);
        Open(g);
        ShowRow(g, 3);
        int reward = g.Record.achievementsData.achievements[3].rewardCoins;
        var row = Row(g, 3);

        g.Host.Click(ClaimButton(g, 3));
        Assert.Equal(100 + reward, g.Record.coins);
        var saved = SaveFileProbe.Read(g.Host);
        Assert.Equal(100 + reward, saved.coins);
        Assert.Equal(AchievementsStatus.Claimed, saved.achievementsData.achievements[3].status);
        // The row counts what the claim paid; the wallet counts from 100 to its total in its own place.
        Assert.InRange(int.Parse(row.coinText.Value[1..]), 0, reward - 1);
        Assert.InRange(int.Parse(g.Gm.mainScreenCanvasReferences.coinText.Value), 100, 100 + reward - 1);

        // Coins paid while it counts are kept: the count-up only displays, and the wallet shows the total at once.
        g.Gm.AddCoins(25);
        Assert.Equal((125 + reward).ToString(), g.Gm.mainScreenCanvasReferences.coinText.Value);
        g.Host.Advance(0.5f);
        Assert.InRange(int.Parse(row.coinText.Value[1..]), 1, reward - 1);
        Assert.True(row.upperPanel.ActiveSelf);
        g.Host.Advance(0.6f);
        Assert.Equal("+" + reward, row.coinText.Value);
        Assert.Equal((125 + reward).ToString(), g.Gm.mainScreenCanvasReferences.coinText.Value);
        Assert.Equal(125 + reward, g.Record.coins);
        Assert.False(row.upperPanel.ActiveSelf);
        Assert.False(row.lowerPanel.ActiveSelf);
        Assert.True(row.thumbsIcon.ActiveSelf);
        Assert.True(row.claimEffect.LiveCount > 0);
        Assert.Equal(1, Plays(g, g.Gm.AchivmentClam));
        g.Host.Advance(1f);
        Assert.Equal(1f, row.thumbsIcon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_second_press_during_the_count_up_pays_nothing_more()
    {
        using var g = Start("1000000000", coins: 100);
        Open(g);
        int reward = g.Record.achievementsData.achievements[0].rewardCoins;
        int clicks = Plays(g, g.Gm.buttonClickSound);
        g.Host.Click(ClaimButton(g, 0));
        g.Host.Click(ClaimButton(g, 0));
        // Calling the handler directly goes round the button, so the refusal has to come from the
        // handler's own check and not from a hidden or disabled button.
        g.Gm.OnAchievementRewardClaimButtonClick(0);
        g.Host.Advance(1.5f);
        Assert.Equal(100 + reward, g.Record.coins);
        // One click sound and one claim sound for three attempts show that the refused ones end
        // before any effect.
        Assert.Equal(clicks + 1, Plays(g, g.Gm.buttonClickSound));
        Assert.Equal(1, Plays(g, g.Gm.AchivmentClam));

        // Rows that are not cleared offer nothing to claim.
        g.Gm.OnAchievementRewardClaimButtonClick(1);
        Assert.Equal(100 + reward, g.Record.coins);
        Assert.Equal(AchievementsStatus.NotCleared, g.Record.achievementsData.achievements[1].status);
    }

    [Fact]
    public void Quitting_during_the_count_up_keeps_the_reward()
    {
        using var g = Start("0000010000", coins: 100);
        Open(g);
        ShowRow(g, 5);
        g.Host.Click(ClaimButton(g, 5));
        // 0.2 seconds is well inside the count-up, which is still running after 0.5 seconds.
        g.Host.Advance(0.2f);
        g.Host.Quit();
        var saved = SaveFileProbe.Read(g.Host);
        Assert.Equal(100 + InitialData.Achievements[5].Reward, saved.coins);
        Assert.Equal(AchievementsStatus.Claimed, saved.achievementsData.achievements[5].status);
    }

    [Fact]
    public void The_dot_stays_while_another_achievement_waits()
    {
        using var g = Start("1100000000");
        Open(g);
        g.Host.Click(ClaimButton(g, 0));
        g.Host.Advance(1.2f);
        // Opening the screen put the dot out, so it is lit here because the finished claim looked
        // at the statuses again and found row 1 waiting.
        Assert.True(g.Gm.achievementReferences.markDot.ActiveSelf);
        g.Host.Click(ClaimButton(g, 1));
        g.Host.Advance(1.2f);
        Assert.False(g.Gm.achievementReferences.markDot.ActiveSelf);
    }

    /// <summary>
    /// No level is locked in this record, so the claim falls back to coins; the next test locks
    /// some and gets levels instead.
    /// </summary>
    [Fact]
    public void Achievement_8_pays_its_coins_when_no_level_is_left_to_unlock()
    {
        using var g = Start("0000000010", coins: 100);
        Open(g);
        ShowRow(g, 8);
        g.Host.Click(ClaimButton(g, 8));
        g.Host.Advance(1.2f);
        Assert.Equal(100 + InitialData.Achievements[8].Reward, g.Record.coins);
        Assert.True(Row(g, 8).thumbsIcon.ActiveSelf);
        Assert.Equal(1, Plays(g, g.Gm.AchivmentClam));
        Assert.False(g.Gm.achievementReferences.markDot.ActiveSelf);
    }

    [Fact]
    public void Achievement_8_unlocks_the_five_levels_from_the_first_locked_one_and_pays_nothing()
    {
        using var g = Start("0000000010", coins: 100);
        var levels = g.Record.levelData.normalLevels.levelType[0].grids[1].levelStatusData;
        // Levels 0 to 2 of the second size stay open, which makes 3 the first locked one.
        for (int n = 3; n < 30; n++) levels[n].lockStatus = LevelLockStatus.Locked;
        Open(g);
        g.Gm.OnAchievementRewardClaimButtonClick(8);
        g.Host.Advance(1.2f);
        Assert.Equal(100, g.Record.coins);
        // The five unlocked levels are 3 to 7, so everything below 8 is open and 8 to 29 stay
        // locked.
        Assert.Equal(Enumerable.Range(0, 30).Select(n => n < 8 ? LevelLockStatus.Unlocked : LevelLockStatus.Locked), levels.Select(l => l.lockStatus));
        // Size 1, level 7: the last of the five is 3 + 5 - 1.
        Assert.Equal((1, 7), (g.Record.currentGridLevel, g.Record.currentLevel)); // the last one unlocked is loaded
        Assert.Equal(AchievementsStatus.Claimed, SaveFileProbe.Read(g.Host).achievementsData.achievements[8].status);
        Assert.True(Row(g, 8).thumbsIcon.ActiveSelf);
    }
}
