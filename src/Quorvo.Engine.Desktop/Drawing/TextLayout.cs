using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>One laid-out line of a label: its text and top-left corner relative to the box centre (y down).</summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft, float Width);

/// <summary>
/// Where the lines of a label go in its box: split at '\n', shrunk to the box width when the label asks for it,
/// aligned horizontally and vertically. Shared by the window renderer and the software renderer.
/// </summary>
public static class TextLayout
{
    public const float LineHeight = 1.15f;

    /// <summary>Lays out <paramref name="text"/> in a w × h box centred on the origin; returns the final font size.</summary>
    public static float Lay(Text text, float fontPx, float w, float h, Func<string, float, float> measure, List<TextLine> lines)
    {
        lines.Clear();
        var parts = text.Value.Replace("\r", "").Split('\n');
        var widths = new float[parts.Length];
        var widest = 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            widths[i] = measure(parts[i], fontPx);
            widest = MathF.Max(widest, widths[i]);
        }
        if (text.ShrinkToFit && widest > w && w > 0)
        {
            var shrink = MathF.Max(0.25f, w / widest);
            fontPx *= shrink;
            for (var i = 0; i < widths.Length; i++) widths[i] *= shrink;
        }

        var lineStep = fontPx * LineHeight;
        var blockHeight = fontPx + lineStep * (parts.Length - 1);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => -h / 2,
            TextVerticalAlign.Bottom => h / 2 - blockHeight,
            _ => -blockHeight / 2,
        };
        for (var i = 0; i < parts.Length; i++)
        {
            var x = text.Align switch
            {
                TextAlign.Left => -w / 2,
                TextAlign.Right => w / 2 - widths[i],
                _ => -widths[i] / 2,
            };
            lines.Add(new TextLine(parts[i], new Vector2(x, top + i * lineStep), widths[i]));
        }
        return fontPx;
    }
}
