using Quorvo.Engine;

namespace Quorvo.Game.Data;

// The level catalogue: the level objects of the scene, in the progress tree's shape
// (mode → type by LevelType → board size by GridCount → level objects by number). Never saved.

public sealed class Levels
{
    public NormalLevels normalLevels = new();
    public TimeTrialLevels timeTrialLevels = new();
}

public sealed class NormalLevels
{
    /// <summary>Indexed by <see cref="LevelType"/>.</summary>
    public List<LevelDifficulty> levelType = new();
}

public sealed class TimeTrialLevels
{
    /// <summary>Indexed by <see cref="LevelType"/>.</summary>
    public List<LevelDifficulty> levelType = new();
}

public sealed class LevelDifficulty
{
    /// <summary>A label nothing reads.</summary>
    public string name = "";
    /// <summary>Indexed by <see cref="GridCount"/>.</summary>
    public List<GridLevels> grids = new();
}

public sealed class GridLevels
{
    /// <summary>A label nothing reads.</summary>
    public string name = "";
    /// <summary>Level objects by level number; each carries a board controller.</summary>
    public List<SceneObject> levels = new();
}
