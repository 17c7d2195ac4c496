/*
 * Turns one drawable into an upright box of window pixels: Of picks a way to measure by kind,
 * widens the result, cuts it to the item's mask and last to the window. Boxes, sprites and texts
 * are measured around the item's own centre, and OfBox then turns and moves that box into the
 * window, while lines and particles are in window pixels from the start. Sprites, texts, lines and
 * particles grow a box from PixelBox.None and give PixelBox.Empty if it ends without an inside.
 * Text layout shares one line list, so an instance must not measure on two threads at once.
 */
using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The window pixels a draw-list item can touch, on the generous side (soft edges, glyph padding, outlines and
/// shadows, sprite shapes reaching past their box): the still cache may only reorder items whose boxes do not
/// meet, and the renderer skips items that fall outside the window.
/// </summary>
internal sealed class ItemBounds(Func<string, float, float> measure)
{
    // Past every soft edge (half a pixel) and quad margin (one pixel).
    private const float Edge = 2f;

    /// <summary>
    /// Filled by TextLayout.Lay and read straight after in OfText; a field, so that measuring a
    /// text needs no new list.
    /// </summary>
    private readonly List<TextLine> _lines = new();

    public PixelBox Of(in Drawable d, CanvasSpace space, in PixelBox window)
    {
        PixelBox box;
        switch (d.Kind)
        {
            case DrawableKind.Polyline when d.Polyline is { } line:
                box = OfLine(line, space);
                break;
            case DrawableKind.Particles when d.Particles is { } burst:
                box = OfParticles(burst, space);
                break;
            // A line or burst whose source is null fails the guards above and ends here, with no
            // box.
            case DrawableKind.Polyline or DrawableKind.Particles:
                return PixelBox.Empty;
            default:
                // The item's alpha is tested for box kinds alone: particles carry their own
                // colours, so a burst can paint although its item is clear.
                if (d.Color.A <= 0) return PixelBox.Empty;
                box = OfBox(d, space);
                break;
        }
        // Inflate leaves an empty box empty, so an item that paints nothing does not gain a few
        // pixels here.
        box = box.Inflate(Edge);
        if (d.Clipped)
        {
            // Layout y runs up and pixel y down, so YMax gives the top edge. Rounding goes
            // outward, as the scissor in SceneRenderer.BeginClip does: a mask from 10.3 to 20.2
            // keeps pixels 10 to 21.
            var topLeft = space.ToPixels(new Vector2(d.Clip.XMin, d.Clip.YMax));
            var bottomRight = space.ToPixels(new Vector2(d.Clip.XMax, d.Clip.YMin));
            box = box.Intersect(new PixelBox(MathF.Floor(topLeft.X), MathF.Floor(topLeft.Y), MathF.Ceiling(bottomRight.X), MathF.Ceiling(bottomRight.Y)));
        }
        return box.Intersect(window);
    }

    private PixelBox OfBox(in Drawable d, CanvasSpace space)
    {
        var w = d.Size.X * space.Scale;
        var h = d.Size.Y * space.Scale;
        // Negated so that a NaN size is turned away too.
        if (!(w > 0 && h > 0)) return PixelBox.Empty;
        // The extent around the box centre, y down, before the box turns.
        PixelBox local;
        switch (d.Kind)
        {
            case DrawableKind.Sprite when d.Sprite != null:
            {
                var (sw, sh) = d.SpriteBox(w, h);
                local = OfSprite(d.Sprite, sw, sh);
                break;
            }
            case DrawableKind.Text when d.Text is { } text:
                local = OfText(text, d.FontSize * space.Scale, w, h);
                break;
            default:
                local = new PixelBox(-w / 2, -h / 2, w / 2, h / 2);
                break;
        }
        if (local.IsEmpty) return PixelBox.Empty;
        var center = space.ToPixels(d.Center);
        if (MathF.Abs(d.Rotation) < 0.01f)
            return new PixelBox(center.X + local.X0, center.Y + local.Y0, center.X + local.X1, center.Y + local.Y1);
        // The sign flips because y runs down. The result is the upright box around the four turned
        // corners: 100 × 20 turned by 45° needs about 85 × 85.
        var (sin, cos) = MathF.SinCos(-d.Rotation * MathF.PI / 180f);
        return PixelBox.None.With(Turn(local.X0, local.Y0)).With(Turn(local.X1, local.Y0)).With(Turn(local.X0, local.Y1)).With(Turn(local.X1, local.Y1));

        Vector2 Turn(float x, float y) => new(center.X + x * cos - y * sin, center.Y + x * sin + y * cos);
    }

    // Shapes are in the sprite's unit box (y up); lengths are fractions of the box's shorter side.
    private static PixelBox OfSprite(Sprite sprite, float w, float h)
    {
        var unit = MathF.Min(w, h);
        var box = PixelBox.None;
        foreach (var shape in sprite.ShapeSpan)
        {
            // Moves the shape's centre to an offset from the box centre, y down: 0.75 in a box 40
            // high gives -10, above the middle.
            float cx = (shape.Center.X - 0.5f) * w, cy = (0.5f - shape.Center.Y) * h;
            switch (shape.Kind)
            {
                case ShapeKind.RoundedRect or ShapeKind.Gradient:
                    box = box.With(cx - shape.Size.X * w / 2, cy - shape.Size.Y * h / 2).With(cx + shape.Size.X * w / 2, cy + shape.Size.Y * h / 2);
                    break;
                case ShapeKind.Circle or ShapeKind.Glow:
                    box = Around(box, cx, cy, shape.Radius * unit);
                    break;
                case ShapeKind.Ring or ShapeKind.Arc:
                    // The radius runs along the middle of the band, so the outer edge lies half a
                    // thickness further out. An arc counts as its whole ring.
                    box = Around(box, cx, cy, (shape.Radius + shape.Thickness / 2) * unit);
                    break;
                case ShapeKind.Polygon or ShapeKind.Line:
                    var reach = shape.Kind == ShapeKind.Line ? shape.Thickness * unit / 2 : 0;
                    foreach (var p in shape.Points) box = Around(box, (p.X - 0.5f) * w, (0.5f - p.Y) * h, reach);
                    break;
            }
        }
        return box.IsEmpty ? PixelBox.Empty : box;
    }

    // Where the lines go, with room for glyph padding, the outline and the shadow below.
    private PixelBox OfText(Text text, float fontPx, float w, float h)
    {
        if (fontPx < 1) return PixelBox.Empty;
        fontPx = TextLayout.Lay(text, fontPx, w, h, measure, _lines);
        var box = PixelBox.None;
        foreach (var line in _lines)
            box = box.With(line.TopLeft.X, line.TopLeft.Y).With(line.TopLeft.X + line.Width, line.TopLeft.Y + fontPx * TextLayout.LineHeight);
        // Room on each side grows with the size Lay returned: 12 pixels at a size of 20.
        return box.IsEmpty ? PixelBox.Empty : box.Inflate(fontPx * 0.4f + 4f);
    }

    private static PixelBox OfLine(Polyline line, CanvasSpace space)
    {
        // The wider end serves for every point, which bounds the stroke as long as no width
        // between exceeds both ends.
        var reach = space.WorldToPixels(MathF.Max(line.DrawnWidthAt(0), line.DrawnWidthAt(1))) / 2;
        var box = PixelBox.None;
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = space.WorldToPixels(line.GetWorldPosition(i));
            box = Around(box, p.X, p.Y, reach);
        }
        return box.IsEmpty ? PixelBox.Empty : box;
    }

    private static PixelBox OfParticles(ParticleBurst burst, CanvasSpace space)
    {
        var box = PixelBox.None;
        foreach (ref readonly var p in burst.Particles)
        {
            if (p.Color.A <= 0 || p.Size <= 0) continue;
            var c = space.ToPixels(p.Position * Units.LayoutPerWorld);
            box = Around(box, c.X, c.Y, space.WorldToPixels(p.Size) / 2);
        }
        return box.IsEmpty ? PixelBox.Empty : box;
    }

    private static PixelBox Around(PixelBox box, float x, float y, float r) => box.With(x - r, y - r).With(x + r, y + r);
}
