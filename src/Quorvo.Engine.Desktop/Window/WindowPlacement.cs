using System.Globalization;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Where the window was and how large, in the window system's screen units, and whether it was full screen: kept in
/// the preferences store at the end of a run and given back at the next start. What is read back is checked against
/// the monitors of this start: a size is clamped between the legible minimum and the monitor, and a window whose
/// title bar would land on no monitor is centred instead, so a changed screen never hides the game.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The preferences key: "X Y WIDTH HEIGHT FULLSCREEN" (integers; 1 = full screen).</summary>
    public const string PreferenceKey = "Window_Placement";

    /// <summary>Height of the band at the window's top that must stay on a monitor (the title bar, to drag it back).</summary>
    const int GripHeight = 40;

    /// <summary>Width of that band that must stay on a monitor.</summary>
    const int GripWidth = 120;

    /// <summary>The stored placement, or null when none is stored or the stored text is not one.</summary>
    public static WindowPlacement? Load(IPreferencesStore preferences)
    {
        string text;
        try { text = preferences.GetString(PreferenceKey, ""); }
        catch (Exception e) when (e is InvalidCastException or FormatException) { return null; }
        var parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 5) return null;
        var n = new int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[4] is not (0 or 1)) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1);
    }

    /// <summary>Stores the placement (one write).</summary>
    public void Save(IPreferencesStore preferences) =>
        preferences.SetString(PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(FullScreen ? 1 : 0)}"));

    /// <summary>
    /// This placement made to fit the monitors (rectangles in screen units, top-left origin): the size between
    /// <paramref name="minWidth"/> × <paramref name="minHeight"/> and the largest monitor, and the position kept when
    /// the window's top band lies on a monitor, else centred on <paramref name="monitors"/>[0].
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        int maxWidth = 0, maxHeight = 0;
        foreach (var m in monitors)
        {
            maxWidth = Math.Max(maxWidth, m.Width);
            maxHeight = Math.Max(maxHeight, m.Height);
        }
        int w = Math.Clamp(Width, Math.Min(minWidth, maxWidth), Math.Max(1, maxWidth));
        int h = Math.Clamp(Height, Math.Min(minHeight, maxHeight), Math.Max(1, maxHeight));
        foreach (var m in monitors)
            if (GripOn(X, Y, w, m)) return this with { Width = w, Height = h };
        var first = monitors[0];
        return this with
        {
            X = first.X + Math.Max(0, (first.Width - w) / 2),
            Y = first.Y + Math.Max(0, (first.Height - h) / 2),
            Width = w,
            Height = h,
        };
    }

    // The window's top band overlaps the monitor by at least a grip's width and height.
    static bool GripOn(int x, int y, int w, (int X, int Y, int Width, int Height) m)
    {
        long left = Math.Max(x, m.X), right = Math.Min((long)x + w, (long)m.X + m.Width);
        long top = Math.Max(y, m.Y), bottom = Math.Min((long)y + GripHeight, (long)m.Y + m.Height);
        return right - left >= Math.Min(GripWidth, w) && bottom - top >= GripHeight / 2;
    }
}
