using System.Globalization;
using System.Text;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Where a frame's fill goes, item by item, to find what to draw less of: with QUORVO_FILL_REPORT=N:FILE the window
/// renderer writes, for every frame from frame N on that lays the still picture (or draws straight), each over the last,
/// every item it drew that frame with the pixels its shapes covered (in window areas), its kind and its object: the file
/// ends up telling the last such frame. Off and free otherwise.
/// </summary>
internal static class FillReport
{
    public const string Variable = "QUORVO_FILL_REPORT";

    private static readonly (int Frame, string Path)? s_request = Parse(Environment.GetEnvironmentVariable(Variable));
    private static StringBuilder? s_text;
    private static int s_frames;
    private static double s_window = 1;
    private static double s_before;

    public static bool On => s_text != null;

    private static (int, string)? Parse(string? value)
    {
        var colon = value?.IndexOf(':') ?? -1;
        if (value == null || colon <= 0) return null;
        return int.TryParse(value.AsSpan(0, colon), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) ? (frame, value[(colon + 1)..]) : null;
    }

    /// <summary>Called as the renderer starts a frame of a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static void BeginFrame(int width, int height, bool redraw)
    {
        s_frames++;
        if (s_request is not { } r || s_frames < r.Frame || redraw) return;
        s_window = Math.Max(1.0, width * (double)height);
        s_text = new StringBuilder();
        s_text.Append(CultureInfo.InvariantCulture, $"frame {s_frames} window {width} {height}\n");
        s_before = DrawStats.Pixels;
    }

    /// <summary>
    /// After item <paramref name="index"/> is drawn (or the still picture laid, for index -1, or the picture above the
    /// moving items, for -2), from <paramref name="before"/> (the pixels counted before it; by default, after the last).
    /// </summary>
    public static void AfterItem(int index, in Drawable d, double before = -1)
    {
        var fill = (DrawStats.Pixels - (before >= 0 ? before : s_before)) / s_window;
        var name = index == -1 ? "(still picture)" : index == -2 ? "(still picture above)" : (d.Source as Component)?.SceneObject.Path ?? d.Source?.GetType().Name ?? "?";
        s_text!.Append(CultureInfo.InvariantCulture, $"{fill:0.0000} {index} {(index < 0 ? "Lay" : d.Kind.ToString())} {name}\n");
        s_before = DrawStats.Pixels;
    }

    public static void EndFrame()
    {
        if (s_text == null || s_request is not { } r) return;
        File.WriteAllText(r.Path, s_text.ToString());
        s_text = null;
    }
}
