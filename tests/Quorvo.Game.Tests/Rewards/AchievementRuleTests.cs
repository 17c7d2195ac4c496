/*
 * Checks which achievements a win clears, both by calling the rules directly and by playing. The
 * table test and the perfect-run test set the counters or moves themselves and call
 * Achivement_Check, so no level has to be solved. The other tests solve boards and read the level
 * clear screen, the record and the save. The statuses live in the saved record, while the run of
 * wins is a counter on g.Gm that a restart loses.
 */
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The four rules of the achievement test, on a table of wins: what each win clears and counts on its board.
public class AchievementRuleTests
{
    /// <summary>One win: the record and counters before it, and what it must clear.</summary>
    public sealed record Win(
        string Name, GameMode Mode = GameMode.Normal, LevelType Type = LevelType.Normal, int Grid = 0, int Level = 0, int TimeTrialLevel = 0,
        int TimeTrialWins = 0, int RunWins = 0, int PerfectRun = 0, bool Perfect = false, bool Hint = false, bool StarredEverywhere = false,
        int[]? Claimed = null, int[]? Clears = null)
    {
        /// <summary>
        /// Names the row by its sentence wherever the case is printed, instead of listing all the
        /// record's values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Levels count from 0, so Level 29 is the 30th, and counters hold the value before the win:
    /// TimeTrialWins 14 becomes 15 and clears 6. That rule asks for exactly 15, so starting from 15
    /// clears nothing, while the rule of 8 holds from 30 upwards, so 40 still clears it.
    /// </summary>
    public static TheoryData<Win> Wins() => new()
    {
        new("30th level of 7x7 clears 2", Grid: 2, Level: 29, Clears: [2]),
        new("the time-trial level field counts in Normal mode too", Grid: 2, Level: 4, TimeTrialLevel: 29, Clears: [2]),
        new("both level fields at 29 clear it once", Grid: 1, Level: 29, TimeTrialLevel: 29, Clears: [1]),
        new("the Normal pair's size decides for a Bridge time-trial win", GameMode.TimeTrial, LevelType.Bridge, Grid: 4, Level: 29, Clears: [4]),
        new("28th level clears nothing", Grid: 2, Level: 28, Clears: []),
        new("10x10 without a hint clears 9", Grid: 5, Level: 3, Clears: [9]),
        new("30th level of 10x10 without a hint clears 5 and 9", Grid: 5, Level: 29, Clears: [5, 9]),
        new("10x10 after a hint clears only its size", Grid: 5, Level: 29, Hint: true, Clears: [5]),
        new("a size outside the six clears nothing", Grid: 6, Level: 29, Clears: []),
        new("the 15th counted time-trial win clears 6", GameMode.TimeTrial, TimeTrialWins: 14, Clears: [6]),
        new("past 15 the count changes nothing", GameMode.TimeTrial, TimeTrialWins: 15, Clears: []),
        new("a time-trial level starred in all three types is not counted", GameMode.TimeTrial, TimeTrialWins: 14, StarredEverywhere: true, Clears: []),
        new("time-trial wins do not count in Normal mode", TimeTrialWins: 14, Clears: []),
        new("the 30th win of the run clears 8", RunWins: 29, Clears: [8]),
        new("and any later win while it waits", RunWins: 40, Clears: [8]),
        new("the 18th perfect win in a row clears 7", PerfectRun: 17, Perfect: true, Clears: [7]),
        new("a win with more moves than pairs does not count", PerfectRun: 17, Clears: []),
        new("a claimed achievement is not cleared again", Grid: 2, Level: 29, RunWins: 29, Claimed: [2, 8], Clears: []),
        new("one win can clear five", GameMode.TimeTrial, Grid: 5, Level: 29, TimeTrialWins: 14, RunWins: 29, PerfectRun: 17, Perfect: true, Clears: [5, 9, 6, 8, 7]),
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_clears_what_its_rules_say_and_counts_it_on_the_board(Win win)
    {
        using var g = WinPlay.Start();
        var b = g.Open(0, 0);
        var data = g.Record;
        // Written after Open, so the check sees the row's mode, size and level rather than those
        // of the board opened. This also allows size 6, which lies outside the six.
        data.gameMode = win.Mode;
        g.Gm.levelType = win.Type;
        data.currentGridLevel = win.Grid;
        data.currentLevel = win.Level;
        data.currentTimeTrialLevel = win.TimeTrialLevel;
        // The star goes on size 0, level 0 in all three types, which is the level the starred row
        // leaves as its default.
        if (win.StarredEverywhere)
            for (int t = 0; t < 3; t++) data.ProgressRecord(GameMode.TimeTrial, (LevelType)t, 0, 0)!.collectedStars = 1;
        foreach (int n in win.Claimed ?? []) data.achievementsData.achievements[n].status = AchievementsStatus.Claimed;
        g.Gm.Time_LevelCounter = win.TimeTrialWins;
        g.Gm.Achivment_Countinue_Lvl = win.RunWins;
        g.Gm.Achiment_move_Counter = win.PerfectRun;
        if (win.Hint) b.Hint_Click();
        // With 4 pairs, 4 moves make a perfect win and 6 do not.
        b.Temp_Total_Dot = 4;
        b.Draw_move = win.Perfect ? 4 : 6;

        b.Achivement_Check();

        // Claimed ones are left out, and the numbers come in ascending order, which is why the
        // expected list is sorted before comparing.
        var cleared = Enumerable.Range(0, 10).Where(n => data.achievementsData.achievements[n].status == AchievementsStatus.Cleared).ToArray();
        Assert.Equal((win.Clears ?? []).Order(), cleared);
        Assert.Equal(cleared.Length, b.Achivement_Counter);
        Assert.Equal(cleared.Length > 0, g.Gm.achievementReferences.markDot.ActiveSelf);
        // The run grows by one even when the win clears nothing.
        Assert.Equal(win.RunWins + 1, g.Gm.Achivment_Countinue_Lvl);
        Assert.Equal(cleared, Enumerable.Range(0, 10).Where(n => SaveFileProbe.Read(g.Host).achievementsData.achievements[n].status == AchievementsStatus.Cleared));
    }

    /// <summary>
    /// After 17 perfect wins the count is 17, and Move_Count sets it to 0 as soon as 5 moves exceed
    /// 4 pairs. Achievement 7 then needs 18 new wins; had the 17 survived, the first win of the
    /// second loop would clear it.
    /// </summary>
    [Fact]
    public void A_board_whose_moves_pass_its_pairs_starts_the_perfect_run_again()
    {
        using var g = WinPlay.Start();
        var b = g.Open(0, 0);
        b.Temp_Total_Dot = 4;
        for (int i = 0; i < 17; i++)
        {
            b.Draw_move = 4;
            b.Achivement_Check();
        }
        // Moves 5 on a board of 4 pairs: the run is broken at that move.
        b.Draw_move = 5;
        b.Move_Count();
        Assert.Equal(0, g.Gm.Achiment_move_Counter);
        for (int i = 1; i <= 18; i++)
        {
            b.Draw_move = 4;
            b.Achivement_Check();
            Assert.Equal(i == 18, !g.Gm.IsAchievementNotCleared(7));
        }
    }

    [Fact]
    public void Played_wins_clear_their_achievements_and_the_level_clear_screen_counts_them()
    {
        using var g = WinPlay.Start();
        var board = g.Open(2, 29);
        g.Solve(board);
        g.WaitForWin();
        Assert.Equal("1", g.Clear().totalAchievementClearCountText.Value);
        Assert.False(g.Gm.IsAchievementNotCleared(2));

        // A 10x10 board won without a hint clears achievement 9 the first time.
        g.Host.Advance(3f);
        g.Host.PressBack();
        board = g.Open(5, 0);
        g.Solve(board);
        g.WaitForWin();
        // Still 1 and not 2, because the screen counts what this board cleared, not the total so
        // far.
        Assert.Equal("1", g.Clear().totalAchievementClearCountText.Value);
        Assert.False(g.Gm.IsAchievementNotCleared(9));
    }

    // The wins of achievement 8 are counted in memory, for one run of the app: a restart over the same save starts
    // the count at 0, while the achievements the save holds stay as they were.
    [Fact]
    public void A_restart_counts_the_wins_in_one_run_from_0_and_keeps_the_saved_achievements()
    {
        using var runs = new BonusRuns();
        var g = runs.Start(toMainScreen: false);
        g.ToLevelScreen();
        var board = g.Open(2, 29);
        g.Solve(board);
        g.WaitForWin();
        Assert.Equal(1, g.Gm.Achivment_Countinue_Lvl);
        Assert.False(g.Gm.IsAchievementNotCleared(2));
        g.Gm.Achivment_Countinue_Lvl = Block_Manager.WinsInOneRunNeeded - 1; // one win short, as after 29 wins
        runs.Quit(g);

        var again = runs.Start(toMainScreen: false);
        again.ToLevelScreen();
        Assert.Equal(0, again.Gm.Achivment_Countinue_Lvl);
        Assert.Equal(AchievementsStatus.Cleared, again.Record.achievementsData.achievements[2].status);
        board = again.Open(0, 0);
        again.Solve(board);
        again.WaitForWin();
        Assert.Equal(1, again.Gm.Achivment_Countinue_Lvl);
        // Had the 29 survived the restart, this win would have been the 30th and cleared 8.
        Assert.True(again.Gm.IsAchievementNotCleared(8));
        Assert.Equal(AchievementsStatus.Cleared, SaveFileProbe.Read(again.Host).achievementsData.achievements[2].status);
    }

    /// <summary>
    /// Level index 1 is not the 30th level, so 9 is the only achievement this first win could
    /// clear, and a count of 0 shows that the hint alone withheld it.
    /// </summary>
    [Fact]
    public void A_hint_on_a_10x10_board_keeps_achievement_9_for_another_board()
    {
        using var g = WinPlay.Start();
        var board = g.Open(5, 1);
        g.Press(g.Gm.gamePlayScreenCanvasReferences.hintButton.SceneObject);
        g.Host.Advance(3f);
        g.Solve(board);
        g.WaitForWin();
        Assert.Equal("0", g.Clear().totalAchievementClearCountText.Value);
        Assert.True(g.Gm.IsAchievementNotCleared(9));
    }
}
