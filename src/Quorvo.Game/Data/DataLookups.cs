namespace Quorvo.Game.Data;

/// <summary>
/// The index rules of the record, written once. A lookup out of range gives null (or −1 for a number), and its
/// caller then does nothing.
/// </summary>
public static class DataLookups
{
    /// <summary>The type entries of one mode.</summary>
    public static List<LevelDifficultyData>? TypesOf(this Data data, GameMode mode) => mode switch
    {
        GameMode.Normal => data.levelData?.normalLevels?.levelType,
        GameMode.TimeTrial => data.levelData?.timeTrialLevels?.levelType,
        _ => null,
    };

    /// <summary>The 30 level records of one board size of one mode and type.</summary>
    public static List<LevelStatusData>? ProgressList(this Data data, GameMode mode, LevelType type, int grid)
    {
        var grids = ItemAt(data.TypesOf(mode), (int)type)?.grids;
        return ItemAt(grids, grid)?.levelStatusData;
    }

    /// <summary>The progress record of level <paramref name="level"/> of a board size, type and mode.</summary>
    public static LevelStatusData? ProgressRecord(this Data data, GameMode mode, LevelType type, int grid, int level) =>
        ItemAt(data.ProgressList(mode, type, grid), level);

    /// <summary>The progress record of the current level of a mode and type.</summary>
    public static LevelStatusData? CurrentProgressRecord(this Data data, GameMode mode, LevelType type) =>
        data.ProgressRecord(mode, type, data.CurrentGrid(mode, type), data.CurrentLevelNumber(mode, type));

    /// <summary>The grid field of the current-level pair of a mode and type (Multy shares Normal's); −1 when there is none.</summary>
    public static int CurrentGrid(this Data data, GameMode mode, LevelType type) => (mode, type) switch
    {
        (GameMode.Normal, LevelType.Normal or LevelType.Multy) => data.currentGridLevel,
        (GameMode.Normal, LevelType.Bridge) => data.currentBridgenormalgridlevel,
        (GameMode.TimeTrial, LevelType.Normal or LevelType.Multy) => data.currentTimeTrialGridLevel,
        (GameMode.TimeTrial, LevelType.Bridge) => data.currentbridgetimetrialgridlevel,
        _ => -1,
    };

    /// <summary>The level field of the current-level pair of a mode and type (Multy shares Normal's); −1 when there is none.</summary>
    public static int CurrentLevelNumber(this Data data, GameMode mode, LevelType type) => (mode, type) switch
    {
        (GameMode.Normal, LevelType.Normal or LevelType.Multy) => data.currentLevel,
        (GameMode.Normal, LevelType.Bridge) => data.currentBridgeNormalLevel,
        (GameMode.TimeTrial, LevelType.Normal or LevelType.Multy) => data.currentTimeTrialLevel,
        (GameMode.TimeTrial, LevelType.Bridge) => data.currentBridgeTimeTrialLevel,
        _ => -1,
    };

    /// <summary>Writes the current-level pair of a mode and type; does nothing for a mode or type out of range.</summary>
    public static void SetCurrentLevel(this Data data, GameMode mode, LevelType type, int grid, int level)
    {
        switch (mode, type)
        {
            case (GameMode.Normal, LevelType.Normal or LevelType.Multy):
                data.currentGridLevel = grid;
                data.currentLevel = level;
                break;
            case (GameMode.Normal, LevelType.Bridge):
                data.currentBridgenormalgridlevel = grid;
                data.currentBridgeNormalLevel = level;
                break;
            case (GameMode.TimeTrial, LevelType.Normal or LevelType.Multy):
                data.currentTimeTrialGridLevel = grid;
                data.currentTimeTrialLevel = level;
                break;
            case (GameMode.TimeTrial, LevelType.Bridge):
                data.currentbridgetimetrialgridlevel = grid;
                data.currentBridgeTimeTrialLevel = level;
                break;
        }
    }

    /// <summary>Achievement number <paramref name="number"/>, or null.</summary>
    public static AchievementsList? Achievement(this Data data, int number) => ItemAt(data.achievementsData?.achievements, number);

    /// <summary>Element <paramref name="index"/> of a list, or null when the list or the element is missing.</summary>
    public static T? ItemAt<T>(List<T>? list, int index) where T : class =>
        list != null && (uint)index < (uint)list.Count ? list[index] : null;
}
