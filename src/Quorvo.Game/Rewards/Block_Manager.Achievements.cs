using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

// The achievement test that a won board runs before it hands the win over (so the current-level fields still
// name the level just won, and its stars are those of earlier wins).
public sealed partial class Block_Manager
{
    /// <summary>Achievements numbered by board size 0–5 are cleared by the 30th level of that size.</summary>
    public const int LastLevelIndex = 29;

    /// <summary>Counted time-trial wins, wins in one run and perfect wins in a row that clear achievements 6, 8 and 7.</summary>
    public const int TimeTrialWinsNeeded = 15, WinsInOneRunNeeded = 30, PerfectWinsNeeded = 18;

    /// <summary>Tests the four achievement rules in their order; every achievement this win clears counts on this board.</summary>
    public void Achivement_Check()
    {
        var gm = Scene.Game();
        if (gm == null) return;
        var data = gm.gameData;

        // The board size of the Normal pair decides in every mode and type.
        // They name levels of the catalogue: a fresh board (a daily, an endless one, a code's, the player's own) clears none.
        int k = gm.FreshInPlay == null ? data.currentGridLevel : -1;
        if (k is >= 0 and <= 5)
        {
            if (data.currentLevel == LastLevelIndex) ClearOnThisBoard(gm, k);
            if (data.currentTimeTrialLevel == LastLevelIndex) ClearOnThisBoard(gm, k);
            if (k == 5 && Insans_Counter == 0) ClearOnThisBoard(gm, 9);
        }

        if (data.gameMode == GameMode.TimeTrial && !StarredInEveryTimeTrialType(data))
        {
            gm.Time_LevelCounter += 1;
            if (gm.Time_LevelCounter == TimeTrialWinsNeeded) ClearOnThisBoard(gm, 6);
        }

        gm.Achivment_Countinue_Lvl += 1;
        if (gm.Achivment_Countinue_Lvl >= WinsInOneRunNeeded) ClearOnThisBoard(gm, 8);

        if (Draw_move == Temp_Total_Dot)
        {
            gm.Achiment_move_Counter += 1;
            if (gm.Achiment_move_Counter >= PerfectWinsNeeded) ClearOnThisBoard(gm, 7);
        }
    }

    void ClearOnThisBoard(GameManager gm, int number)
    {
        if (!gm.IsAchievementNotCleared(number)) return;
        gm.ClearAchievement(number);
        Achivement_Counter += 1;
    }

    // The current time-trial level already has stars in all three types.
    static bool StarredInEveryTimeTrialType(Data.Data data)
    {
        for (int t = 0; t < DataShape.TypeCount; t++)
        {
            var record = data.ProgressRecord(GameMode.TimeTrial, (LevelType)t, data.currentTimeTrialGridLevel, data.currentTimeTrialLevel);
            if (record == null || record.collectedStars == 0) return false;
        }
        return true;
    }
}
