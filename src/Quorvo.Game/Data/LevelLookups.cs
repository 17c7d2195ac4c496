using Quorvo.Engine;

namespace Quorvo.Game.Data;

/// <summary>Finding level objects in the catalogue; null when the catalogue has no such place.</summary>
public static class LevelLookups
{
    /// <summary>The level object of level <paramref name="level"/> of a board size, type and mode.</summary>
    public static SceneObject? LevelObject(this Levels? levels, GameMode mode, LevelType type, int grid, int level)
    {
        var types = mode switch
        {
            GameMode.Normal => levels?.normalLevels?.levelType,
            GameMode.TimeTrial => levels?.timeTrialLevels?.levelType,
            _ => null,
        };
        var grids = DataLookups.ItemAt(types, (int)type)?.grids;
        return DataLookups.ItemAt(DataLookups.ItemAt(grids, grid)?.levels, level);
    }

    /// <summary>The level object of the current level of a mode and type, through the record's current-level pair.</summary>
    public static SceneObject? CurrentLevelObject(this Levels? levels, Data data, GameMode mode, LevelType type) =>
        levels.LevelObject(mode, type, data.CurrentGrid(mode, type), data.CurrentLevelNumber(mode, type));
}
