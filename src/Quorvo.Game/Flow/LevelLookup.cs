/*
 * Walks the catalogue from mode to type to board size to level, checking each index before use, so
 * a missing branch yields null instead of an exception.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>Bounds-checked lookup of a level object in the catalogue; null where there is none.</summary>
internal static class LevelLookup
{
    public static SceneObject? Object(Levels? levels, GameMode mode, LevelType type, int grid, int level)
    {
        var types = mode switch
        {
            GameMode.Normal => levels?.normalLevels?.levelType,
            GameMode.TimeTrial => levels?.timeTrialLevels?.levelType,
            _ => null,
        };
        // The enum value serves as the list index, so LevelType's numbering must match the order
        // of the catalogue's type lists.
        int t = (int)type;
        if (types == null || t < 0 || t >= types.Count) return null;
        var grids = types[t]?.grids;
        if (grids == null || grid < 0 || grid >= grids.Count) return null;
        var list = grids[grid]?.levels;
        return list != null && level >= 0 && level < list.Count ? list[level] : null;
    }
}
