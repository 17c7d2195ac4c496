namespace Quorvo.Game.Data;

/// <summary>
/// The shape every reader of the record relies on, in both modes: three type entries, six board sizes each,
/// thirty level records each (numbered 0–29 in order), and ten achievements.
/// </summary>
public static class DataShape
{
    public const int TypeCount = 3;
    public const int GridSizeCount = 6;
    public const int LevelsPerGrid = 30;
    public const int AchievementCount = 10;

    /// <summary>The first place where the record breaks the shape, or null when it has it.</summary>
    public static string? FindFault(Data data)
    {
        if (data.levelData?.normalLevels == null || data.levelData.timeTrialLevels == null) return "levelData lacks a mode";
        string? fault = FindFault(data.levelData.normalLevels.levelType, "normalLevels")
                        ?? FindFault(data.levelData.timeTrialLevels.levelType, "timeTrialLevels");
        if (fault != null) return fault;
        var achievements = data.achievementsData?.achievements;
        if (achievements == null || achievements.Count != AchievementCount)
            return $"achievements has {achievements?.Count ?? 0} entries, not {AchievementCount}";
        for (int n = 0; n < AchievementCount; n++)
        {
            if (achievements[n] == null) return "achievements has an empty entry";
            if (!Enum.IsDefined(achievements[n].status)) return $"achievement {n} has the unknown status {(int)achievements[n].status}";
        }
        return null;
    }

    private static string? FindFault(List<LevelDifficultyData>? types, string mode)
    {
        if (types == null || types.Count != TypeCount) return $"{mode} has {types?.Count ?? 0} types, not {TypeCount}";
        for (int t = 0; t < TypeCount; t++)
        {
            var grids = types[t]?.grids;
            if (grids == null || grids.Count != GridSizeCount) return $"{mode} type {t} has {grids?.Count ?? 0} board sizes";
            for (int g = 0; g < GridSizeCount; g++)
            {
                var levels = grids[g]?.levelStatusData;
                if (levels == null || levels.Count != LevelsPerGrid) return $"{mode} type {t} size {g} has {levels?.Count ?? 0} levels";
                for (int n = 0; n < LevelsPerGrid; n++)
                    if (levels[n] == null || levels[n].levelNumber != n) return $"{mode} type {t} size {g} level {n} is misnumbered";
            }
        }
        return null;
    }

    /// <summary>
    /// Brings a loaded record back into shape by taking, place by place, the loaded entry where there is one and
    /// the initial record's entry where there is none. Extra entries are dropped; level numbers are set to their index.
    /// </summary>
    public static void Repair(Data loaded, Data initial)
    {
        loaded.levelData ??= new LevelData();
        loaded.levelData.normalLevels ??= new NormalLevelsData();
        loaded.levelData.timeTrialLevels ??= new TimeTrialLevelsData();
        loaded.levelData.normalLevels.levelType =
            RepairTypes(loaded.levelData.normalLevels.levelType, initial.levelData.normalLevels.levelType);
        loaded.levelData.timeTrialLevels.levelType =
            RepairTypes(loaded.levelData.timeTrialLevels.levelType, initial.levelData.timeTrialLevels.levelType);

        loaded.achievementsData ??= new AchievementData();
        // An achievement whose status is none of the three starts again from the initial record's status.
        loaded.achievementsData.achievements =
            Fit(loaded.achievementsData.achievements, initial.achievementsData.achievements, AchievementCount, (mine, init) =>
            {
                if (!Enum.IsDefined(mine.status)) mine.status = init.status;
                return mine;
            });
    }

    private static List<LevelDifficultyData> RepairTypes(List<LevelDifficultyData>? types, List<LevelDifficultyData> initial) =>
        Fit(types, initial, TypeCount, (type, init) =>
        {
            type.grids = Fit(type.grids, init.grids, GridSizeCount, (grid, initGrid) =>
            {
                grid.levelStatusData = Fit(grid.levelStatusData, initGrid.levelStatusData, LevelsPerGrid, (level, _) => level);
                for (int n = 0; n < grid.levelStatusData.Count; n++) grid.levelStatusData[n].levelNumber = n;
                return grid;
            });
            return type;
        });

    // Exactly `count` entries: the loaded ones (repaired by `fix`), then copies of the initial ones.
    private static List<T> Fit<T>(List<T>? loaded, List<T> initial, int count, Func<T, T, T> fix) where T : class
    {
        var result = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            T? mine = loaded != null && i < loaded.Count ? loaded[i] : null;
            result.Add(mine != null ? fix(mine, initial[i]) : RecordCopy.Deep(initial[i]));
        }
        return result;
    }
}
