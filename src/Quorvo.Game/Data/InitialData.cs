namespace Quorvo.Game.Data;

/// <summary>
/// The record a new player starts with. Everything here is content: change the numbers and names freely, but keep
/// the shape (three types × six board sizes × thirty levels in both modes, ten achievements).
/// </summary>
public static class InitialData
{
    public const int StartCoins = 100;
    public const int StartHints = 3;
    public const string StartUserName = "Player";

    private static readonly string[] s_typeNames = ["Normal", "Multy", "Bridge"];

    private static readonly string[] s_gridNames = ["5 x 5", "6 x 6", "7 x 7", "8 x 8", "9 x 9", "10 x 10"];

    /// <summary>The ten achievements in number order: name and coins paid on claim (number 8 unlocks levels while any is locked).</summary>
    private static readonly (string Name, int Reward)[] s_achievements =
    [
        ("Beginner Master", 50),      // 0: 30th level of 5 x 5
        ("Intermediate Master", 75),  // 1: 30th level of 6 x 6
        ("Hard Master", 100),         // 2: 30th level of 7 x 7
        ("Harder Master", 125),       // 3: 30th level of 8 x 8
        ("Extreme Master", 150),      // 4: 30th level of 9 x 9
        ("Insane Master", 200),       // 5: 30th level of 10 x 10
        ("Beat The Clock", 100),      // 6: 15 time-trial wins
        ("Perfectionist", 150),       // 7: 18 perfect wins in a row
        ("Marathon", 200),            // 8: 30 wins in one sitting; unlocks five levels, or pays when none is locked
        ("No Help Needed", 100),      // 9: a 10 x 10 board without hints
    ];

    /// <summary>The names and rewards of the ten achievements, in number order.</summary>
    public static IReadOnlyList<(string Name, int Reward)> Achievements => s_achievements;

    /// <summary>A fresh copy of the initial record.</summary>
    public static Data Create()
    {
        var data = new Data
        {
            coins = StartCoins,
            gameMode = GameMode.Normal,
            levelType = LevelType.Normal,
            hints = StartHints,
            isGameInstallFirstTime = true,
            isSoundOn = true,
            isVibrationOn = true,
            userName = StartUserName,
        };
        data.levelData.normalLevels.levelType = Types();
        data.levelData.timeTrialLevels.levelType = Types();
        foreach (var (name, reward) in s_achievements)
            data.achievementsData.achievements.Add(new AchievementsList { achievementName = name, rewardCoins = reward });
        return data;
    }

    private static List<LevelDifficultyData> Types() =>
        s_typeNames.Select(name => new LevelDifficultyData { name = name, grids = Grids() }).ToList();

    private static List<GridCountData> Grids() =>
        s_gridNames.Select(name => new GridCountData { name = name, levelStatusData = Levels() }).ToList();

    // Every level starts open (the game opens them all at start-up anyway) and without stars.
    private static List<LevelStatusData> Levels() =>
        Enumerable.Range(0, DataShape.LevelsPerGrid)
            .Select(n => new LevelStatusData { levelNumber = n, lockStatus = LevelLockStatus.Unlocked })
            .ToList();
}
