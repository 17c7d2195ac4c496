namespace Quorvo.Game.Flow;

// What a won board hands over: the level-clear screen, the number of pairs, the achievements and the stars.
public partial class GameManager
{
    /// <summary>Stars of the last win handed over by a board (0 before any).</summary>
    public int lastStars;

    /// <summary>Pairs of the last won board.</summary>
    public int lastColorCount;

    /// <summary>Achievements cleared during the last won board.</summary>
    public int lastAchievementClearCount;

    /// <summary>Wins handed over so far in this run.</summary>
    public int levelClearCount;

    /// <summary>Opens the level-clear screen (for now: counts the win).</summary>
    public void OpenLevelClearScreen() => levelClearCount++;

    public void SetColorCountData(int colorCount) => lastColorCount = colorCount;

    public void SetTotalAchievementClearCountData(int totalCount) => lastAchievementClearCount = totalCount;

    /// <summary>Stores the star grade (1 to 3) of the win.</summary>
    public void SetStars(int starCount) => lastStars = starCount;
}
