namespace Quorvo.Game.Flow;

/// <summary>The texts and limits that go with each board size (index = grid count value 0–5).</summary>
public static class GridNames
{
    /// <summary>The difficulty name of each board size, written in this one form wherever it shows.</summary>
    public static readonly string[] Names = { "BEGINNER", "INTERMEDIATE", "HARD", "HARDER", "EXTREME", "INSANE" };

    /// <summary>Countdown length in seconds of a time-trial level by board size.</summary>
    public static readonly int[] TimeLimits = { 45, 60, 75, 90, 120, 180 };

    /// <summary>Number of board sizes, and of level-screen pages.</summary>
    public const int GridCount = 6;

    /// <summary>Levels per board size, and buttons per page.</summary>
    public const int LevelsPerGrid = 30;

    /// <summary>True for a grid count value that names a board size.</summary>
    public static bool IsGrid(int g) => g >= 0 && g < GridCount;
}
