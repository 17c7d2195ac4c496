namespace Quorvo.Engine.Desktop;

/// <summary>
/// The screen as the game sees it: the whole reference canvas (the window's letterbox is the host's business),
/// with the whole canvas as the safe area unless a test overrides it.
/// </summary>
public sealed class DesktopScreen(Rect? safeAreaOverride = null, float dpi = 96f) : IScreenInfo
{
    public int Width => (int)Units.ReferenceWidth;

    public int Height => (int)Units.ReferenceHeight;

    public Rect SafeArea { get; } = safeAreaOverride ?? new Rect(0, 0, Units.ReferenceWidth, Units.ReferenceHeight);

    /// <summary>Known once the window is open (96 × its scale); 96 until then.</summary>
    public float Dpi { get; set; } = dpi;
}
