using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The upright box of pixels a shape or an item paints fully opaque (a solid rectangle, a rounded one inside its
/// corners, the square inside a disc), less a pixel for the soft edge: whatever lies under it and was drawn before it
/// cannot be seen there, so it need not be drawn there. Empty when nothing is certainly opaque.
/// </summary>
internal static class OpaqueCore
{
    // A rounded rectangle covers its box inset by this share of its corner radius; a disc the square of this half side.
    private const float CornerInset = 1f - 0.70710677f;
    private const float InsideDisc = 0.70710677f;

    // The soft edge is half a pixel; a whole pixel keeps every partly covered pixel out.
    private const float Edge = 1f;

    /// <summary>
    /// The core of one sprite shape painted with <paramref name="tint"/> in a box of <paramref name="w"/> ×
    /// <paramref name="h"/> pixels centred on the origin (y down), as <see cref="SpritePainter"/> paints it.
    /// </summary>
    public static PixelBox OfShape(SpriteShape shape, float w, float h, Color tint)
    {
        float unit = MathF.Min(w, h);
        var center = new Vector2((shape.Center.X - 0.5f) * w, (0.5f - shape.Center.Y) * h);
        switch (shape.Kind)
        {
            case ShapeKind.RoundedRect when Solid(shape.Color * tint):
            {
                float hw = shape.Size.X * w / 2, hh = shape.Size.Y * h / 2;
                float r = Math.Clamp(shape.CornerRadius * unit, 0, MathF.Min(hw, hh));
                return Box(center, hw - r * CornerInset, hh - r * CornerInset);
            }
            case ShapeKind.Gradient when Solid(shape.Color * tint) && Solid(shape.Color2 * tint):
                return Box(center, shape.Size.X * w / 2, shape.Size.Y * h / 2);
            case ShapeKind.Circle when Solid(shape.Color * tint):
            {
                float half = shape.Radius * unit * InsideDisc;
                return Box(center, half, half);
            }
            default:
                return PixelBox.Empty;
        }
    }

    /// <summary>
    /// The core of a whole draw-list item in window pixels: the largest core of its shapes (or of its rectangle).
    /// Only upright, whole (not partly filled) rectangles and sprites have one.
    /// </summary>
    public static PixelBox OfItem(in Drawable d, CanvasSpace space)
    {
        if (d.Color.A8 != 255 || MathF.Abs(d.Rotation) >= 0.01f || d.FillMethod != FillMethod.None) return PixelBox.Empty;
        float w = d.Size.X * space.Scale, h = d.Size.Y * space.Scale;
        if (!(w > 0 && h > 0)) return PixelBox.Empty;
        PixelBox local;
        switch (d.Kind)
        {
            case DrawableKind.Rect:
            {
                float r = Math.Clamp(d.CornerRadius * space.Scale, 0, MathF.Min(w, h) / 2);
                local = Box(Vector2.Zero, w / 2 - r * CornerInset, h / 2 - r * CornerInset);
                break;
            }
            case DrawableKind.Sprite when d.Sprite != null:
            {
                var (sw, sh) = d.SpriteBox(w, h);
                local = Largest(d.Sprite.ShapeSpan, sw, sh, d.Color);
                break;
            }
            default:
                return PixelBox.Empty;
        }
        if (local.IsEmpty) return PixelBox.Empty;
        var c = space.ToPixels(d.Center);
        var box = new PixelBox(c.X + local.X0, c.Y + local.Y0, c.X + local.X1, c.Y + local.Y1);
        if (d.Clipped)
        {
            var topLeft = space.ToPixels(new Vector2(d.Clip.XMin, d.Clip.YMax));
            var bottomRight = space.ToPixels(new Vector2(d.Clip.XMax, d.Clip.YMin));
            box = box.Intersect(new PixelBox(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y));
        }
        return box;
    }

    /// <summary>The largest core among <paramref name="shapes"/>.</summary>
    public static PixelBox Largest(ReadOnlySpan<SpriteShape> shapes, float w, float h, Color tint)
    {
        var best = PixelBox.Empty;
        foreach (var shape in shapes)
        {
            var core = OfShape(shape, w, h, tint);
            if (core.Area > best.Area) best = core;
        }
        return best;
    }

    /// <summary>Whether <paramref name="inner"/> lies wholly inside <paramref name="outer"/>.</summary>
    public static bool Holds(in PixelBox outer, in PixelBox inner) =>
        !outer.IsEmpty && inner.X0 >= outer.X0 && inner.Y0 >= outer.Y0 && inner.X1 <= outer.X1 && inner.Y1 <= outer.Y1;

    private static bool Solid(Color c) => c.A8 == 255;

    private static PixelBox Box(Vector2 center, float halfW, float halfH)
    {
        halfW -= Edge;
        halfH -= Edge;
        return halfW > 0 && halfH > 0 ? new PixelBox(center.X - halfW, center.Y - halfH, center.X + halfW, center.Y + halfH) : PixelBox.Empty;
    }
}
