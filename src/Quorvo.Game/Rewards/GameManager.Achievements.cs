using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The achievement records: their counters, clearing one, and the rows and marks that show them.
public partial class GameManager
{
    /// <summary>Perfect wins in a row; a board resets it once its moves exceed its pairs.</summary>
    public int Achiment_move_Counter;

    /// <summary>Time-trial wins in a row in this run; the time-out alert's back and restart reset it.</summary>
    public int Time_LevelCounter;

    /// <summary>Wins in this run of the app; never reset.</summary>
    public int Achivment_Countinue_Lvl;

    /// <summary>The achievement button's marks and the achievement list.</summary>
    public AchievementReferences achievementReferences = new();

    /// <summary>True when the achievement's record is not cleared yet.</summary>
    public bool IsAchievementNotCleared(int achievementNumber) =>
        gameData.Achievement(achievementNumber)?.status == AchievementsStatus.NotCleared;

    /// <summary>Marks an achievement cleared, saves, and shows its claim controls and the notification dot.</summary>
    public void ClearAchievement(int achievementNumber)
    {
        var record = gameData.Achievement(achievementNumber);
        if (record == null) return;
        record.status = AchievementsStatus.Cleared;
        Scene.Saver()?.SaveDataOffline();
        ShowAchievementRow(achievementNumber, AchievementsStatus.Cleared);
        achievementReferences.markDot?.SetActive(true);
        achievementReferences.markBG?.SetActive(false);
    }

    /// <summary>Sets every row from the saved statuses; the dot shows when any achievement waits to be claimed.</summary>
    partial void CheckAndSetAchievementData()
    {
        var rows = achievementReferences.data;
        for (int n = 0; n < rows.Count; n++)
        {
            var record = gameData.Achievement(n);
            if (record == null) continue;
            ShowAchievementRow(n, record.status);
            // The amounts shown are the ones the record pays.
            string reward = RewardText(record.rewardCoins);
            rows[n].coinText.Value = reward;
            if (rows[n].centerCoinText.GetComponentInChildren<Engine.Text>(includeInactive: true) is { } amount) amount.Value = reward;
        }
        achievementReferences.markDot?.SetActive(AnyAchievementWaiting());
    }

    /// <summary>True while a cleared achievement waits to be claimed.</summary>
    public bool AnyAchievementWaiting()
    {
        var list = gameData.achievementsData?.achievements;
        if (list == null) return false;
        for (int n = 0; n < list.Count; n++)
            if (list[n]?.status == AchievementsStatus.Cleared) return true;
        return false;
    }

    // A row by its status: the reward while not cleared, the claim controls while cleared, the done mark once claimed.
    void ShowAchievementRow(int n, AchievementsStatus status)
    {
        var rows = achievementReferences.data;
        if (n < 0 || n >= rows.Count) return;
        var row = rows[n];
        row.centerCoinText.SetActive(status == AchievementsStatus.NotCleared);
        row.upperPanel.SetActive(status == AchievementsStatus.Cleared);
        row.lowerPanel.SetActive(status == AchievementsStatus.Cleared);
        row.thumbsIcon.SetActive(status == AchievementsStatus.Claimed);
        ShowAchievementProgress(n, status);
    }

    /// <summary>
    /// How far each rule that counts has come, on its row while the achievement is not cleared: time-trial wins in a
    /// row (of 15), perfect wins in a row (of 18) and wins in this run (of 30).
    /// </summary>
    public void ShowAchievementProgress()
    {
        for (int n = 0; n < achievementReferences.data.Count; n++)
            if (gameData.Achievement(n) is { } record) ShowAchievementProgress(n, record.status);
    }

    void ShowAchievementProgress(int n, AchievementsStatus status)
    {
        if (achievementReferences.data[n].progressText is not { } label) return;
        (int done, int needed) = n switch
        {
            6 => (Time_LevelCounter, Board.Block_Manager.TimeTrialWinsNeeded),
            7 => (Achiment_move_Counter, Board.Block_Manager.PerfectWinsNeeded),
            8 => (Achivment_Countinue_Lvl, Board.Block_Manager.WinsInOneRunNeeded),
            _ => (0, 0),
        };
        bool shown = needed > 0 && status == AchievementsStatus.NotCleared;
        label.SceneObject.SetActive(shown);
        if (shown) label.Value = Math.Min(done, needed).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static string RewardText(int coins) => "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
