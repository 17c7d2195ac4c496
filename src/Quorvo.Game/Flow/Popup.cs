using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>
/// A popup: a small alert without a screen state of its own (ad not ready, every level cleared, the share sheet, the
/// age question), open while its root is active. Over whatever screen it opens on, that screen is not in front, the
/// board is out of reach, and the back key runs <see cref="Close"/>, exactly as the popup's own button does.
/// </summary>
public sealed class Popup
{
    internal Popup(SceneObject root, Action close, bool belowAlerts, DimLayer dim)
    {
        Root = root;
        Close = close;
        BelowAlerts = belowAlerts;
        Dim = dim;
    }

    /// <summary>The popup's root; the popup is open while it is active in the scene.</summary>
    public SceneObject Root { get; }

    /// <summary>What the popup's own close button does; the back key runs it too.</summary>
    public Action Close { get; }

    /// <summary>
    /// True for a popup drawn above the screens but beneath the alerts (the age question: the exit confirmation the
    /// back key opens stands over it).
    /// </summary>
    public bool BelowAlerts { get; }

    /// <summary>The screen dim it shows while it is open (beside its own).</summary>
    public DimLayer Dim { get; }

    /// <summary>How far it is open; a popup opened by other means than the flow counts as open while its root is.</summary>
    public ScreenPhase Phase { get; internal set; } = ScreenPhase.Open;

    /// <summary>Counts the popup's openings, so a closing tween ends only the opening it began on.</summary>
    internal int Opening { get; set; }

    /// <summary>True while the popup's root is active in the scene.</summary>
    public bool IsOpen => Root.ActiveInHierarchy;

    /// <summary>True while it is open and its closing tween runs.</summary>
    public bool IsClosing => IsOpen && Phase == ScreenPhase.Closing;
}
