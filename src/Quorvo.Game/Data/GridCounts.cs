using Quorvo.Engine;

namespace Quorvo.Game.Data;

/// <summary>The tag on a level button: the board size it belongs to and the level (0–29) it opens.</summary>
public sealed class GridCounts : Component
{
    public GridCount gridCount;
    public int levelNumber;
}
