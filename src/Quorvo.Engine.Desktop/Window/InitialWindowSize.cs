namespace Quorvo.Engine.Desktop;

/// <summary>The window's first size: 540 × 960, shrunk (keeping 9:16) to fit a small screen.</summary>
public static class InitialWindowSize
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>Leaves room for panels and the title bar: at most 90 % of the monitor.</summary>
    public static (int Width, int Height) For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (PreferredWidth, PreferredHeight);
        var scale = MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / PreferredWidth, monitorHeight * 0.9f / PreferredHeight));
        return (Math.Max(90, (int)(PreferredWidth * scale)), Math.Max(160, (int)(PreferredHeight * scale)));
    }
}
