using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>One pass of a line of text: its letters drawn at an offset (pixels, y down) in a colour.</summary>
public readonly record struct TextPass(Vector2 Offset, Color Color);

/// <summary>
/// How a label looks, the one definition both the window and the CPU renderer draw from: a drop shadow under the
/// letters, an outline of copies around them, the letters on top. A renderer only puts glyphs where the passes say.
/// </summary>
public static class TextLook
{
    /// <summary>The shadow's opacity, times the label's own.</summary>
    public const float ShadowAlpha = 0.35f;

    /// <summary>How far the shadow drops, in outline widths.</summary>
    public const float ShadowDrop = 1.5f;

    /// <summary>The outline's width as a fraction of the font size (never under a pixel).</summary>
    public const float OutlineFraction = 0.05f;

    /// <summary>Copies of the letters around them that make the outline.</summary>
    public const int OutlineCopies = 8;

    /// <summary>The most passes a label takes: a shadow, the outline's copies and the letters.</summary>
    public const int MaxPasses = OutlineCopies + 2;

    /// <summary>The outline's width at a font size of <paramref name="fontPx"/> pixels.</summary>
    public static float Edge(float fontPx) => MathF.Max(1f, fontPx * OutlineFraction);

    /// <summary>
    /// The passes of <paramref name="text"/> at <paramref name="fontPx"/>, drawn in <paramref name="color"/>, bottom
    /// first, into <paramref name="into"/> (at least <see cref="MaxPasses"/> long); returns how many.
    /// </summary>
    public static int Passes(Text text, float fontPx, Color color, Span<TextPass> into)
    {
        int n = 0;
        var edge = Edge(fontPx);
        if (text.Shadow) into[n++] = new TextPass(new Vector2(0, edge * ShadowDrop), new Color(0, 0, 0, ShadowAlpha * color.A));
        if (text.Outline)
        {
            var outline = text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A);
            for (var k = 0; k < OutlineCopies; k++)
            {
                var (sin, cos) = MathF.SinCos(k * 2 * MathF.PI / OutlineCopies);
                into[n++] = new TextPass(new Vector2(cos, sin) * edge, outline);
            }
        }
        into[n++] = new TextPass(Vector2.Zero, color);
        return n;
    }
}
