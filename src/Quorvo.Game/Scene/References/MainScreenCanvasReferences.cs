using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the main screen the flow moves, shows and writes.</summary>
public sealed class MainScreenCanvasReferences
{
    /// <summary>The two icons of the mode switch; exactly one is shown.</summary>
    public SceneObject normalModeClock = null!, timeTrialModeClock = null!;

    /// <summary>The panels inside the main-screen alerts (scaled in and out; their roots are switched).</summary>
    public SceneObject exitAlert = null!, achievementScreenAlert = null!, dailyBonusScreenAlert = null!, settingAlert = null!;

    /// <summary>The three panels that slide in at start-up.</summary>
    public SceneObject upperPanel = null!, middlePanel = null!, lowerPanel = null!;

    /// <summary>Markers of the panels' resting places.</summary>
    public SceneObject upperPanelEndPosition = null!, middlePanelEndPosition = null!, lowerPanelEndPosition = null!;

    /// <summary>Markers of the panels' starting places (the panels are laid out there).</summary>
    public SceneObject upperPanelStartPosition = null!, middlePanelStartPosition = null!, lowerPanelStartPosition = null!;

    public SceneObject playButton = null!, playButtonIcon = null!;

    /// <summary>The rewarded-ad button and its alert.</summary>
    public SceneObject videoAdIcon = null!, adAlertScreen = null!, adAlertBG = null!;
    public Text noInternetText = null!;

    /// <summary>The dim background behind main-screen alerts.</summary>
    public SceneObject alertBG = null!;

    public Text coinText = null!;
}
