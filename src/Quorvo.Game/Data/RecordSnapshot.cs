/*
 * Copies the plain fields of the root record one by one, then walks down the progress tree and the
 * achievements. Each `Copy` overload takes the source part and the target's old part, and returns
 * the part the caller must store back, because it may be a new object or null. Lists go through
 * `CopyList`, which calls the overload for its element type on each item. Nothing here locks, so
 * neither record may change during a copy.
 */
namespace Quorvo.Game.Data;

/// <summary>
/// Copies a record's values into another record, reusing the target's objects and lists wherever the shapes agree,
/// so taking a snapshot of the whole tree costs microseconds and allocates nothing once the target has the shape.
/// Texts are shared (they never change in place). Every field of the tree is copied; a test fills every field to
/// keep it that way.
/// </summary>
public static class RecordSnapshot
{
    /// <summary>
    /// Both records must exist. The target stays independent of the source only if the two shared
    /// no lists or objects before the call, since parts already in the target are written in place.
    /// </summary>
    public static void CopyInto(Data from, Data into)
    {
        // The fields are listed by hand: one left out would keep its value from the previous
        // snapshot in a reused target.
        into.coins = from.coins;
        into.currentLevel = from.currentLevel;
        into.currentTimeTrialLevel = from.currentTimeTrialLevel;
        into.currentBridgeNormalLevel = from.currentBridgeNormalLevel;
        into.currentBridgeTimeTrialLevel = from.currentBridgeTimeTrialLevel;
        into.gameMode = from.gameMode;
        into.levelType = from.levelType;
        into.currentGridLevel = from.currentGridLevel;
        into.currentTimeTrialGridLevel = from.currentTimeTrialGridLevel;
        into.currentBridgenormalgridlevel = from.currentBridgenormalgridlevel;
        into.currentbridgetimetrialgridlevel = from.currentbridgetimetrialgridlevel;
        into.hints = from.hints;
        into.currentDay = from.currentDay;
        into.lastDay = from.lastDay;
        into.adCounter = from.adCounter;
        into.currentFillbarValue = from.currentFillbarValue;
        into.isGameInstallFirstTime = from.isGameInstallFirstTime;
        into.isSoundOn = from.isSoundOn;
        into.isVibrationOn = from.isVibrationOn;
        into.userName = from.userName;
        into.levelData = Copy(from.levelData, into.levelData);
        into.achievementsData = Copy(from.achievementsData, into.achievementsData);
    }

    private static LevelData Copy(LevelData from, LevelData? into)
    {
        // A null source part also drops the target's old one, so the next non-null copy has to
        // allocate it again.
        if (from == null) return null!;
        into ??= new LevelData();
        into.normalLevels = Copy(from.normalLevels, into.normalLevels);
        into.timeTrialLevels = Copy(from.timeTrialLevels, into.timeTrialLevels);
        return into;
    }

    private static NormalLevelsData Copy(NormalLevelsData from, NormalLevelsData? into)
    {
        if (from == null) return null!;
        into ??= new NormalLevelsData();
        into.levelType = CopyList(from.levelType, into.levelType, Copy);
        return into;
    }

    private static TimeTrialLevelsData Copy(TimeTrialLevelsData from, TimeTrialLevelsData? into)
    {
        if (from == null) return null!;
        into ??= new TimeTrialLevelsData();
        into.levelType = CopyList(from.levelType, into.levelType, Copy);
        return into;
    }

    private static LevelDifficultyData Copy(LevelDifficultyData from, LevelDifficultyData? into)
    {
        // No null check on `from` is needed here, because `CopyList` handles null items before it
        // calls this.
        into ??= new LevelDifficultyData();
        into.name = from.name;
        into.grids = CopyList(from.grids, into.grids, Copy);
        return into;
    }

    private static GridCountData Copy(GridCountData from, GridCountData? into)
    {
        into ??= new GridCountData();
        into.name = from.name;
        into.levelStatusData = CopyList(from.levelStatusData, into.levelStatusData, Copy);
        return into;
    }

    private static LevelStatusData Copy(LevelStatusData from, LevelStatusData? into)
    {
        into ??= new LevelStatusData();
        into.levelNumber = from.levelNumber;
        into.lockStatus = from.lockStatus;
        into.collectedStars = from.collectedStars;
        return into;
    }

    private static AchievementData Copy(AchievementData from, AchievementData? into)
    {
        if (from == null) return null!;
        into ??= new AchievementData();
        into.achievements = CopyList(from.achievements, into.achievements, Copy);
        return into;
    }

    private static AchievementsList Copy(AchievementsList from, AchievementsList? into)
    {
        into ??= new AchievementsList();
        into.achievementName = from.achievementName;
        into.status = from.status;
        into.rewardCoins = from.rewardCoins;
        return into;
    }

    // A null list or element stays null, as the record had it (the file then says null too).
    private static List<T> CopyList<T>(List<T> from, List<T>? into, Func<T, T?, T> copy) where T : class
    {
        if (from == null) return null!;
        into ??= new List<T>(from.Count);
        // Trimming first leaves the target no longer than the source: with 5 items against 3, the
        // last 2 go. The loop then only has to reuse or append.
        if (into.Count > from.Count) into.RemoveRange(from.Count, into.Count - from.Count);
        for (int i = 0; i < from.Count; i++)
        {
            var item = from[i];
            // With 3 items against 5, indexes 0 to 2 are reused; at 3 and 4 a null slot is added,
            // which makes `copy` create the object.
            if (i == into.Count) into.Add(null!);
            into[i] = item == null ? null! : copy(item, into[i]);
        }
        return into;
    }
}
