using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws a label from a font atlas made for its size on screen (see <see cref="TextLayout"/> for where the
/// lines go). Outline and shadow are extra passes under the glyphs.
/// </summary>
public sealed class TextPainter(FontCache fonts)
{
    private readonly List<TextLine> _lines = new();
    private readonly Func<string, float, float> _measure = fonts.Measure;

    /// <summary>Draws into a box of w × h pixels centred on the placed origin (<see cref="Shapes.Place"/>).</summary>
    public void Paint(Text text, float fontPx, float w, float h, Color color, bool pixelAligned)
    {
        if (fontPx < 1 || color.A <= 0) return;
        fontPx = TextLayout.Lay(text, fontPx, w, h, _measure, _lines);
        var atlas = fonts.Get(fontPx);

        var fill = CanvasSpace.ToRaylib(color);
        var outline = CanvasSpace.ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A));
        var shadow = new RColor((byte)0, (byte)0, (byte)0, (byte)(90 * color.A));
        var edge = MathF.Max(1f, fontPx * 0.05f);
        // Glyphs sampled 1:1 from the atlas stay sharp only on whole pixels of the window.
        var snap = pixelAligned ? Snap(Shapes.ToWindow(Vector2.Zero)) : Vector2.Zero;

        foreach (var line in _lines)
        {
            if (line.Text.Length == 0) continue;
            var pos = line.TopLeft;
            if (pixelAligned) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)) + snap;

            if (text.Shadow) atlas.Draw(line.Text, pos + new Vector2(0, edge * 1.5f), fontPx, shadow);
            if (text.Outline)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    atlas.Draw(line.Text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * edge, fontPx, outline);
                }
            }
            atlas.Draw(line.Text, pos, fontPx, fill);
        }
    }

    // How far the placed origin is from the nearest whole pixel.
    private static Vector2 Snap(Vector2 origin) => new(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y);
}
