using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws a label from a font atlas made for its size on screen (see <see cref="TextLayout"/> for where the
/// lines go), in the passes of its look (<see cref="TextLook"/>).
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

        Span<TextPass> passes = stackalloc TextPass[TextLook.MaxPasses];
        var count = TextLook.Passes(text, fontPx, color, passes);
        // Glyphs sampled 1:1 from the atlas stay sharp only on whole pixels of the window.
        var snap = pixelAligned ? Snap(Shapes.ToWindow(Vector2.Zero)) : Vector2.Zero;

        foreach (var line in _lines)
        {
            if (line.Text.Length == 0) continue;
            var pos = line.TopLeft;
            if (pixelAligned) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)) + snap;
            for (var i = 0; i < count; i++) atlas.Draw(line.Text, pos + passes[i].Offset, fontPx, CanvasSpace.ToRaylib(passes[i].Color));
        }
    }

    // How far the placed origin is from the nearest whole pixel.
    private static Vector2 Snap(Vector2 origin) => new(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y);
}
