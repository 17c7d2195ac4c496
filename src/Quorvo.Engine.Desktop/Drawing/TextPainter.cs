using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Lays a label out in its box (lines split at '\n', aligned, shrunk to fit the width when asked) and draws
/// it from a font atlas made for its size on screen. Outline and shadow are extra passes under the glyphs.
/// </summary>
public sealed class TextPainter(FontCache fonts)
{
    private const float LineHeight = 1.15f;
    private static readonly char[] NewLine = ['\n'];

    /// <summary>Draws into a box of w × h pixels centred on the current origin.</summary>
    public void Paint(Text text, float fontPx, float w, float h, Color color, bool pixelAligned)
    {
        if (fontPx < 1 || color.A <= 0) return;
        var lines = text.Value.Replace("\r", "").Split(NewLine);
        var widths = new float[lines.Length];
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = fonts.Measure(lines[i], fontPx).X;
            widest = MathF.Max(widest, widths[i]);
        }
        if (text.ShrinkToFit && widest > w && w > 0)
        {
            var shrink = MathF.Max(0.25f, w / widest);
            fontPx *= shrink;
            for (var i = 0; i < widths.Length; i++) widths[i] *= shrink;
        }

        var font = fonts.Get(fontPx);
        var lineStep = fontPx * LineHeight;
        var blockHeight = fontPx + lineStep * (lines.Length - 1);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => -h / 2,
            TextVerticalAlign.Bottom => h / 2 - blockHeight,
            _ => -blockHeight / 2,
        };

        var fill = CanvasSpace.ToRaylib(color);
        var outline = CanvasSpace.ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A));
        var shadow = new RColor((byte)0, (byte)0, (byte)0, (byte)(90 * color.A));
        var edge = MathF.Max(1f, fontPx * 0.05f);

        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var x = text.Align switch
            {
                TextAlign.Left => -w / 2,
                TextAlign.Right => w / 2 - widths[i],
                _ => -widths[i] / 2,
            };
            var pos = new Vector2(x, top + i * lineStep);
            // Glyphs sampled 1:1 from the atlas stay sharp only on whole pixels.
            if (pixelAligned) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));

            if (text.Shadow) Raylib.DrawTextEx(font, lines[i], pos + new Vector2(0, edge * 1.5f), fontPx, 0, shadow);
            if (text.Outline)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    Raylib.DrawTextEx(font, lines[i], pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * edge, fontPx, 0, outline);
                }
            }
            Raylib.DrawTextEx(font, lines[i], pos, fontPx, 0, fill);
        }
    }
}
