namespace Quorvo.Game.Data;

// The progress tree: mode → type (indexed by LevelType) → board size (indexed by GridCount) → 30 level records.

public sealed class LevelData
{
    public NormalLevelsData normalLevels = new();
    public TimeTrialLevelsData timeTrialLevels = new();
}

public sealed class NormalLevelsData
{
    /// <summary>Indexed by <see cref="LevelType"/>: Normal, Multy, Bridge.</summary>
    public List<LevelDifficultyData> levelType = new();
}

public sealed class TimeTrialLevelsData
{
    /// <summary>Indexed by <see cref="LevelType"/>: Normal, Multy, Bridge.</summary>
    public List<LevelDifficultyData> levelType = new();
}

public sealed class LevelDifficultyData
{
    /// <summary>A label nothing reads.</summary>
    public string name = "";
    /// <summary>Indexed by <see cref="GridCount"/>.</summary>
    public List<GridCountData> grids = new();
}

public sealed class GridCountData
{
    /// <summary>A label nothing reads.</summary>
    public string name = "";
    /// <summary>Indexed by level number 0–29.</summary>
    public List<LevelStatusData> levelStatusData = new();
}

public sealed class LevelStatusData
{
    /// <summary>Equals the record's own index in its list.</summary>
    public int levelNumber;
    public LevelLockStatus lockStatus;
    /// <summary>0 before the first clear, else the 1–3 stars of the most recent clear.</summary>
    public int collectedStars;
}
