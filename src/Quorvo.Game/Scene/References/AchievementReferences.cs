using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The achievement button's marks and the achievement list.</summary>
public sealed class AchievementReferences
{
    /// <summary>The notification dot on the main screen's achievement button.</summary>
    public SceneObject markDot = null!;

    /// <summary>The glow behind the achievement button.</summary>
    public SceneObject markBG = null!;

    /// <summary>The scrolled content of the achievement list.</summary>
    public SceneObject content = null!;

    /// <summary>One row per achievement, in achievement-number order.</summary>
    public List<AchievementsData> data = new();
}

/// <summary>One row of the achievement list.</summary>
public sealed class AchievementsData
{
    /// <summary>Shows the count-up while the reward is paid.</summary>
    public Text coinText = null!;

    /// <summary>The claim controls, shown while the achievement is cleared and not claimed.</summary>
    public SceneObject upperPanel = null!, lowerPanel = null!;

    /// <summary>The reward amount, shown while the achievement is not cleared.</summary>
    public SceneObject centerCoinText = null!;

    /// <summary>The done mark, shown once claimed.</summary>
    public SceneObject thumbsIcon = null!;

    /// <summary>The burst played when the claim is paid.</summary>
    public ParticleBurst claimEffect = null!;

    /// <summary>How far a rule that counts has come ("12/15"), shown while the achievement is not cleared (null: none).</summary>
    public Text? progressText;
}
