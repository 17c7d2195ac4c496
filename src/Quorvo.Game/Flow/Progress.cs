using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>Bounds-checked walks of the progress tree; null where the record has no such entry.</summary>
internal static class Progress
{
    /// <summary>The 30 status records of one board size of one mode and type.</summary>
    public static List<LevelStatusData>? StatusList(Data.Data data, GameMode mode, LevelType type, int grid)
    {
        var modeTypes = mode switch
        {
            GameMode.Normal => data.levelData?.normalLevels?.levelType,
            GameMode.TimeTrial => data.levelData?.timeTrialLevels?.levelType,
            _ => null,
        };
        int t = (int)type;
        if (modeTypes == null || t < 0 || t >= modeTypes.Count) return null;
        var grids = modeTypes[t]?.grids;
        if (grids == null || grid < 0 || grid >= grids.Count) return null;
        return grids[grid]?.levelStatusData;
    }

    /// <summary>The status record of one level.</summary>
    public static LevelStatusData? Status(Data.Data data, GameMode mode, LevelType type, int grid, int level)
    {
        var list = StatusList(data, mode, type, grid);
        return list != null && level >= 0 && level < list.Count ? list[level] : null;
    }
}
