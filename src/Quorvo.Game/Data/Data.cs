namespace Quorvo.Game.Data;

/// <summary>
/// The player's record: one instance for the whole run, shared by <c>GameManager.gameData</c> and
/// <c>SaveAndLoadData.gameData</c>. Public fields only, in this order: the order is the key order of the save file.
/// </summary>
public sealed class Data
{
    public int coins;
    /// <summary>Level number of the current level for Normal mode, types Normal and Multy.</summary>
    public int currentLevel;
    /// <summary>Level number of the current level for TimeTrial mode, types Normal and Multy.</summary>
    public int currentTimeTrialLevel;
    /// <summary>Level number of the current level for Normal mode, type Bridge.</summary>
    public int currentBridgeNormalLevel;
    /// <summary>Level number of the current level for TimeTrial mode, type Bridge.</summary>
    public int currentBridgeTimeTrialLevel;
    public GameMode gameMode;
    public LevelType levelType;
    /// <summary>Board size going with <see cref="currentLevel"/>.</summary>
    public int currentGridLevel;
    /// <summary>Board size going with <see cref="currentTimeTrialLevel"/>.</summary>
    public int currentTimeTrialGridLevel;
    /// <summary>Board size going with <see cref="currentBridgeNormalLevel"/>.</summary>
    public int currentBridgenormalgridlevel;
    /// <summary>Board size going with <see cref="currentBridgeTimeTrialLevel"/>.</summary>
    public int currentbridgetimetrialgridlevel;
    /// <summary>Carried in the file; hints are free, nothing reads it.</summary>
    public int hints;
    /// <summary>Daily bonuses taken so far.</summary>
    public int currentDay;
    /// <summary>Day of the year (1–366) of the last day change seen by the daily-bonus check.</summary>
    public int lastDay;
    /// <summary>Carried in the file; nothing changes it.</summary>
    public int adCounter;
    /// <summary>Only finite values are written and read (see <see cref="FiniteFloatJson"/>).</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(FiniteFloatJson))]
    public float currentFillbarValue;
    public bool isGameInstallFirstTime;
    public bool isSoundOn;
    public bool isVibrationOn;
    public string userName = "";
    public LevelData levelData = new();
    public AchievementData achievementsData = new();
}
