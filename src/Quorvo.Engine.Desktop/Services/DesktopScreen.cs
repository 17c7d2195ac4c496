namespace Quorvo.Engine.Desktop;

/// <summary>
/// The screen as the game sees it: the window's inside in pixels (the headless host's pretended window: 540 × 960
/// unless asked otherwise), kept up to date by the host. The safe area is the whole of it, unless a test pretends to
/// be a phone (<c>--safe-area</c>): then it is that phone's insets, given on the 1080 × 1920 portrait canvas, on the
/// canvas of the window's shape. A landscape window is the phone held sideways, as its system reports it: the notch's
/// inset (the upright top one) on both long sides, the home indicator's (the upright bottom one) at the bottom.
/// </summary>
public sealed class DesktopScreen(Rect? phoneSafeArea = null, int width = 540, int height = 960, float dpi = 96f) : IResizableScreen
{
    public int Width { get; private set; } = Math.Max(1, width);

    public int Height { get; private set; } = Math.Max(1, height);

    public Rect SafeArea => phoneSafeArea is { } phone ? OnScreen(phone, Width, Height) : new Rect(0, 0, Width, Height);

    /// <summary>Known once the window is open (96 × its scale); 96 until then.</summary>
    public float Dpi { get; set; } = dpi;

    public void Resize(int width, int height)
    {
        if (width < 1 || height < 1) return;
        Width = width;
        Height = height;
    }

    /// <summary>A phone's safe area (canvas units of the upright 1080 × 1920 canvas) on a screen of this size, in its pixels.</summary>
    public static Rect OnScreen(Rect phone, int width, int height)
    {
        float left = phone.XMin, bottom = phone.YMin;
        float right = Units.ReferenceWidth - phone.XMax, top = Units.ReferenceHeight - phone.YMax;
        var (shape, canvas) = LayoutCanvas.For(width, height) ?? (CanvasShape.Portrait, LayoutCanvas.PortraitReference);
        // Held sideways: the notch may be on either side, so both keep clear of it; nothing is left at the top.
        if (shape == CanvasShape.Landscape) (left, right, top) = (top, top, 0);
        float k = width / canvas.X;
        return new Rect(left * k, bottom * k, width - (left + right) * k, height - (bottom + top) * k);
    }
}
