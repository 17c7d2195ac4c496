namespace Quorvo.Game.Data;

// The game's flow enumerations. The numbers are the values written to the save file; LevelType and GridCount
// values are also list indices in the progress tree and the level catalogue.

/// <summary>Normal play, or play against the countdown.</summary>
public enum GameMode
{
    Normal = 0,
    TimeTrial = 1,
}

/// <summary>Kinds of level. Multy levels have multi-colour cells; they share the Normal type's current-level pair.</summary>
public enum LevelType
{
    Normal = 0,
    Multy = 1,
    Bridge = 2,
}

/// <summary>Board size: value g is the board of (g + 5) × (g + 5) cells.</summary>
public enum GridCount
{
    Five = 0,
    Six = 1,
    Seven = 2,
    Eight = 3,
    Nine = 4,
    Ten = 5,
}

public enum LevelLockStatus
{
    Locked = 0,
    Unlocked = 1,
}

/// <summary>An achievement only ever moves forward: not cleared → cleared → claimed.</summary>
public enum AchievementsStatus
{
    NotCleared = 0,
    Cleared = 1,
    Claimed = 2,
}

/// <summary>What the rewarded ad in progress pays for.</summary>
public enum AdRewardType
{
    None = 0,
    MainScreen = 1,
    GamePlay = 2,
    DoubleCoin = 3,
    ExtraTime = 4,
    RewardDouble = 5,
}

/// <summary>What is in front of the player; held in memory only.</summary>
public enum GameScreenStatus
{
    MainScreen,
    LevelScreen,
    GamePlayScreen,
    SettingScreen,
    AchievemetScreen,
    ExitAlert,
    LevelClearScreen,
    DailyBonusScreen,
    TimeOutAlert,
    HowToPlayAlert,
    RewardAlert,
    /// <summary>The daily puzzle's month calendar.</summary>
    DailyScreen,
    /// <summary>Endless play's choice of side and type.</summary>
    EndlessScreen,
    /// <summary>The alert where a code is typed or pasted.</summary>
    EnterCodeAlert,
    EditorScreen,
}
