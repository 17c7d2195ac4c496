using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the settings alert and the how-to-play alert the flow moves, shows and scales.</summary>
public sealed class SettingScreenCanvasReferences
{
    /// <summary>The sound switch's knob, its two places and its two captions.</summary>
    public SceneObject soundButton = null!;
    public SceneObject soundButtonOnPosition = null!, soundButtonOffPosition = null!;
    public SceneObject soundOnText = null!, soundOffText = null!;

    /// <summary>The vibration switch's knob, its two places and its two captions.</summary>
    public SceneObject vibrationButton = null!;
    public SceneObject vibrationButtonOnPosition = null!, vibrationButtonOffPosition = null!;
    public SceneObject vibrationOnText = null!, vibrationOffText = null!;

    /// <summary>The dot symbols switch's knob, its two places and its two captions.</summary>
    public SceneObject symbolsButton = null!;
    public SceneObject symbolsButtonOnPosition = null!, symbolsButtonOffPosition = null!;
    public SceneObject symbolsOnText = null!, symbolsOffText = null!;

    /// <summary>The how-to-play alert's root and its panel (scaled in).</summary>
    public SceneObject howToPlayAlert = null!;
    public SceneObject howToPlayAlertBG = null!;

    /// <summary>The lit dots of the how-to-play pager, one per page; only the shown page's is active.</summary>
    public List<SceneObject> paginationDots = new();
}
