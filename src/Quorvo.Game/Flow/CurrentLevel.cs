using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>
/// The current-level pair of each mode and type: a grid field and a level field of the record.
/// Multy shares the Normal type's pair of the same mode.
/// </summary>
internal static class CurrentLevel
{
    /// <summary>The grid field of the pair, or −1 for a mode or type out of range.</summary>
    public static int Grid(Data.Data d, GameMode mode, LevelType type) => (mode, type) switch
    {
        (GameMode.Normal, LevelType.Normal or LevelType.Multy) => d.currentGridLevel,
        (GameMode.Normal, LevelType.Bridge) => d.currentBridgenormalgridlevel,
        (GameMode.TimeTrial, LevelType.Normal or LevelType.Multy) => d.currentTimeTrialGridLevel,
        (GameMode.TimeTrial, LevelType.Bridge) => d.currentbridgetimetrialgridlevel,
        _ => -1,
    };

    /// <summary>The level field of the pair, or −1 for a mode or type out of range.</summary>
    public static int Level(Data.Data d, GameMode mode, LevelType type) => (mode, type) switch
    {
        (GameMode.Normal, LevelType.Normal or LevelType.Multy) => d.currentLevel,
        (GameMode.Normal, LevelType.Bridge) => d.currentBridgeNormalLevel,
        (GameMode.TimeTrial, LevelType.Normal or LevelType.Multy) => d.currentTimeTrialLevel,
        (GameMode.TimeTrial, LevelType.Bridge) => d.currentBridgeTimeTrialLevel,
        _ => -1,
    };

    /// <summary>The level object of the current level of the active mode and type (Multy: type slot 1).</summary>
    public static SceneObject? Object(GameManager gm) =>
        LevelLookup.Object(gm.levels, gm.gameMode, gm.levelType,
            Grid(gm.gameData, gm.gameMode, gm.levelType), Level(gm.gameData, gm.gameMode, gm.levelType));
}
