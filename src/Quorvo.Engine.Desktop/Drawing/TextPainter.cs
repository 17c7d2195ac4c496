using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws a label from a font atlas made for its size on screen (see <see cref="TextLayout"/> for where the
/// lines go). Outline and shadow are extra passes under the glyphs.
/// </summary>
public sealed class TextPainter(FontCache fonts)
{
    private readonly List<TextLine> _lines = new();
    private readonly Func<string, float, float> _measure = (s, px) => fonts.Measure(s, px).X;

    /// <summary>Draws into a box of w × h pixels centred on the current origin.</summary>
    public void Paint(Text text, float fontPx, float w, float h, Color color, bool pixelAligned)
    {
        if (fontPx < 1 || color.A <= 0) return;
        fontPx = TextLayout.Lay(text, fontPx, w, h, _measure, _lines);
        var font = fonts.Get(fontPx);

        var fill = CanvasSpace.ToRaylib(color);
        var outline = CanvasSpace.ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A));
        var shadow = new RColor((byte)0, (byte)0, (byte)0, (byte)(90 * color.A));
        var edge = MathF.Max(1f, fontPx * 0.05f);

        foreach (var line in _lines)
        {
            if (line.Text.Length == 0) continue;
            var pos = line.TopLeft;
            // Glyphs sampled 1:1 from the atlas stay sharp only on whole pixels.
            if (pixelAligned) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));

            if (text.Shadow) Raylib.DrawTextEx(font, line.Text, pos + new Vector2(0, edge * 1.5f), fontPx, 0, shadow);
            if (text.Outline)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    Raylib.DrawTextEx(font, line.Text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * edge, fontPx, 0, outline);
                }
            }
            Raylib.DrawTextEx(font, line.Text, pos, fontPx, 0, fill);
        }
    }
}
