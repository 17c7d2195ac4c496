namespace Quorvo.Engine.Desktop;

/// <summary>The window's first size: 540 × 960, shrunk (keeping 9:16) to fit a small screen.</summary>
public static class InitialWindowSize
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>
    /// The smallest window that keeps the canvas legible: a third of the 1080 × 1920 canvas, where its smallest text
    /// (34 layout units) is still about 11 pixels high.
    /// </summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    /// <summary>The minimum window size on a monitor: the legible minimum, or the first size where the monitor is smaller.</summary>
    public static (int Width, int Height) MinimumFor(int monitorWidth, int monitorHeight)
    {
        var (w, h) = For(monitorWidth, monitorHeight);
        return (Math.Min(MinimumWidth, w), Math.Min(MinimumHeight, h));
    }

    /// <summary>Leaves room for panels and the title bar: at most 90 % of the monitor.</summary>
    public static (int Width, int Height) For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (PreferredWidth, PreferredHeight);
        var scale = MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / PreferredWidth, monitorHeight * 0.9f / PreferredHeight));
        return (Math.Max(90, (int)(PreferredWidth * scale)), Math.Max(160, (int)(PreferredHeight * scale)));
    }
}
