using System.Globalization;
using System.Text;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Writes what one frame sent to OpenGL — every quad and triangle with its corners and colours, the clears,
/// scissors, scratch layers and the still picture laid over the window — to a text file, so a bare raylib program
/// can draw the same pixels with raylib's own shader (the benchmarks' floor "drawing the same canvas").
/// With QUORVO_FRAME_GEOMETRY=N:FILE the first frame from frame N on that did not redraw the still picture is
/// written (it stands for the frames the screen spends at rest). Off and free otherwise.
/// </summary>
/// <remarks>
/// One command a line: <c>quads</c>/<c>triangles</c> then <c>v X Y RRGGBBAA</c> lines, <c>end</c>; <c>clear RRGGBBAA</c>;
/// <c>lay</c> (a window-sized picture copied over the window, no blending); <c>scissor X Y W H</c>, <c>unscissor</c>;
/// <c>layer X Y W H</c> … <c>unlayer X Y W H ALPHA</c> (drawn on a cleared scratch texture, then laid on with that alpha);
/// <c>overlay X Y W H</c> (a box of a second window-sized picture laid on with premultiplied colours).
/// </remarks>
public static class GeometryTap
{
    public const string Variable = "QUORVO_FRAME_GEOMETRY";

    private static readonly (int Frame, string Path)? s_request = Parse(Environment.GetEnvironmentVariable(Variable));
    private static StringBuilder? s_frame;
    private static bool s_spoiled;
    private static bool s_done;
    private static RColor s_color;

    /// <summary>True while the frame being drawn is being written down.</summary>
    public static bool On { get; private set; }

    private static (int, string)? Parse(string? value)
    {
        var colon = value?.IndexOf(':') ?? -1;
        if (value == null || colon <= 0) return null;
        return int.TryParse(value.AsSpan(0, colon), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) ? (frame, value[(colon + 1)..]) : null;
    }

    /// <summary>Called before a frame is drawn.</summary>
    public static void BeginFrame(int frame, int width, int height)
    {
        if (s_request is not { } r || s_done || frame < r.Frame) return;
        s_frame = new StringBuilder();
        s_frame.Append(CultureInfo.InvariantCulture, $"window {width} {height}\n");
        s_spoiled = false;
        On = true;
    }

    /// <summary>Called once the frame is drawn: writes it, unless it was not a frame at rest.</summary>
    public static void EndFrame()
    {
        if (!On) return;
        On = false;
        if (s_spoiled || s_request is not { } r) return;
        File.WriteAllText(r.Path, s_frame!.ToString());
        s_done = true;
        s_frame = null;
    }

    /// <summary>This frame did one-off work (the still picture redrawn): the next one is written instead.</summary>
    public static void Spoil() => s_spoiled = true;

    public static void Begin(bool quads) => Line(quads ? "quads" : "triangles");

    public static void End() => Line("end");

    public static void Color(RColor c) => s_color = c;

    public static void Vertex(float x, float y) =>
        s_frame?.Append(CultureInfo.InvariantCulture, $"v {x:0.###} {y:0.###} {s_color.R:X2}{s_color.G:X2}{s_color.B:X2}{s_color.A:X2}\n");

    public static void Clear(RColor c) => Line($"clear {c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");

    public static void Lay() => Line("lay");

    /// <summary>A box of a second window-sized picture laid over the window with premultiplied colours.</summary>
    public static void Overlay(float x, float y, float w, float h) => Line(string.Create(CultureInfo.InvariantCulture, $"overlay {x} {y} {w} {h}"));

    public static void Scissor(int x, int y, int w, int h) => Line(string.Create(CultureInfo.InvariantCulture, $"scissor {x} {y} {w} {h}"));

    public static void Unscissor() => Line("unscissor");

    public static void Layer(float x, float y, float w, float h) => Line(string.Create(CultureInfo.InvariantCulture, $"layer {x} {y} {w} {h}"));

    public static void Unlayer(float x, float y, float w, float h, byte alpha) => Line(string.Create(CultureInfo.InvariantCulture, $"unlayer {x} {y} {w} {h} {alpha}"));

    private static void Line(string line) => s_frame?.Append(line).Append('\n');
}
