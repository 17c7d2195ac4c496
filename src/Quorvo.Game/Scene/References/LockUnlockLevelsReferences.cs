using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The lock, unlock and star images of every level button, page by page.</summary>
public sealed class LockUnlockLevelsReferences
{
    /// <summary>One entry per page, by board size.</summary>
    public List<GridReferences> grids = new();
}

/// <summary>The buttons of one page.</summary>
public sealed class GridReferences
{
    public string name = "";

    /// <summary>One entry per level button, by level number.</summary>
    public List<LevelLockUnlockImageReferences> levelLockUnlockImageReferences = new();
}

/// <summary>
/// The three display objects of one level button. Under <see cref="stars"/> the first child holds
/// three slots, and the first child of slot k is star image k.
/// </summary>
public sealed class LevelLockUnlockImageReferences
{
    public SceneObject lockImage = null!, unlockImage = null!, stars = null!;
}
