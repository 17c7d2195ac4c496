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

    // A label's lines, split once per distinct text: splitting every frame would make garbage every frame.
    [ThreadStatic] private static Dictionary<string, string[]>? t_split;
    [ThreadStatic] private static string[]? t_single;

    /// <summary>Lays out <paramref name="text"/> in a w × h box centred on the origin; returns the final font size.</summary>
    public static float Lay(Text text, float fontPx, float w, float h, Func<string, float, float> measure, List<TextLine> lines)
    {
        lines.Clear();
        var parts = Lines(text.Value);
        var widest = 0f;
        foreach (var part in parts)
        {
            var width = measure(part, fontPx);
            widest = MathF.Max(widest, width);
            lines.Add(new TextLine(part, Vector2.Zero, width));
        }
        var shrink = 1f;
        if (text.ShrinkToFit && widest > w && w > 0)
        {
            shrink = MathF.Max(0.25f, w / widest);
            fontPx *= shrink;
        }

        var lineStep = fontPx * LineHeight;
        var blockHeight = fontPx + lineStep * (lines.Count - 1);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => -h / 2,
            TextVerticalAlign.Bottom => h / 2 - blockHeight,
            _ => -blockHeight / 2,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines[i].Width * shrink;
            var x = text.Align switch
            {
                TextAlign.Left => -w / 2,
                TextAlign.Right => w / 2 - width,
                _ => -width / 2,
            };
            lines[i] = new TextLine(lines[i].Text, new Vector2(x, top + i * lineStep), width);
        }
        return fontPx;
    }

    private static ReadOnlySpan<string> Lines(string value)
    {
        if (value.AsSpan().IndexOfAny('\n', '\r') < 0)
        {
            var single = t_single ??= new string[1];
            single[0] = value;
            return single;
        }
        var cache = t_split ??= new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (!cache.TryGetValue(value, out var parts))
        {
            if (cache.Count >= 512) cache.Clear(); // texts that change every frame (a countdown) must not pile up
            parts = value.Replace("\r", "").Split('\n');
            cache[value] = parts;
        }
        return parts;
    }
}
