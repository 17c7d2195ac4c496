namespace Quorvo.Game.Data;

public sealed class AchievementData
{
    /// <summary>Indexed by achievement number 0–9.</summary>
    public List<AchievementsList> achievements = new();
}

/// <summary>One achievement's saved state.</summary>
public sealed class AchievementsList
{
    /// <summary>A label nothing reads.</summary>
    public string achievementName = "";
    public AchievementsStatus status;
    /// <summary>Coins paid when claimed (achievement 8 unlocks levels instead).</summary>
    public int rewardCoins;
}
