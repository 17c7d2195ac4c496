/*
 * Paints a sprite's shapes into a pixel buffer one after another, in the order the sprite lists
 * them. Each shape is converted from the sprite's unit square to a box of w by h centred on the
 * local origin, then handed to SdfRaster or SdfStroke with bounds and a function of the local
 * point. Fills and strokes take one tinted colour, while glows and gradients work out a colour for
 * each point. Nothing is kept between calls.
 */
using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>A procedural sprite's shapes as signed-distance fills (the CPU twin of <see cref="SpritePainter"/>).</summary>
public static class SoftwareSpritePainter
{
    public static void Paint(PixelBuffer buffer, in SdfFrame frame, in ClipBox clip, Sprite sprite, float w, float h, Color tint)
    {
        // Radii, corner radii and thicknesses scale by the shorter side, so circles stay round in
        // a box that is not square. Centres, sizes and points follow each axis on its own.
        var unit = MathF.Min(w, h);
        foreach (var shape in sprite.ShapeSpan)
        {
            var c = shape.Color * tint;
            var c2 = shape.Color2 * tint;
            var center = Map(shape.Center, w, h);
            switch (shape.Kind)
            {
                case ShapeKind.RoundedRect:
                {
                    var half = new Vector2(shape.Size.X * w, shape.Size.Y * h) / 2;
                    var r = shape.CornerRadius * unit;
                    SdfRaster.Fill(buffer, frame, center - half, center + half, clip, c, p => SdfRaster.RoundedBox(p, center, half, r));
                    break;
                }
                case ShapeKind.Circle:
                {
                    var r = shape.Radius * unit;
                    SdfRaster.Fill(buffer, frame, center - new Vector2(r), center + new Vector2(r), clip, c, p => SdfRaster.Circle(p, center, r));
                    break;
                }
                case ShapeKind.Ring:
                case ShapeKind.Arc:
                {
                    // The band straddles the radius: with Radius 0.4, Thickness 0.1 and a unit of
                    // 100, it runs from 35 to 45.
                    var outer = (shape.Radius + shape.Thickness / 2) * unit;
                    var inner = outer - shape.Thickness * unit;
                    var arc = shape.Kind == ShapeKind.Arc;
                    float start = shape.StartAngle, end = shape.EndAngle;
                    SdfRaster.Fill(buffer, frame, center - new Vector2(outer), center + new Vector2(outer), clip, c, p =>
                    {
                        var d = SdfRaster.Ring(p, center, inner, outer);
                        // Outside the angles the distance becomes huge, so the point counts as far
                        // outside the shape.
                        if (arc && !WithinArc(p - center, start, end)) return float.MaxValue;
                        return d;
                    });
                    break;
                }
                // With fewer than three points no case matches and the shape draws nothing.
                case ShapeKind.Polygon when shape.Points.Length >= 3:
                {
                    var pts = MapAll(shape.Points, w, h);
                    var (min, max) = BoundsOf(pts, 0);
                    SdfRaster.Fill(buffer, frame, min, max, clip, c, p => SdfRaster.Polygon(p, pts));
                    break;
                }
                case ShapeKind.Line when shape.Points.Length > 0:
                {
                    var pts = MapAll(shape.Points, w, h);
                    var widths = new float[pts.Length];
                    Array.Fill(widths, shape.Thickness * unit);
                    SdfStroke.Fill(buffer, frame, clip, c, pts, widths, roundCaps: true);
                    break;
                }
                case ShapeKind.Glow:
                {
                    var r = shape.Radius * unit;
                    // The radius divides below, so zero must stop here.
                    if (r <= 0) break;
                    SdfRaster.Shade(buffer, frame, center - new Vector2(r), center + new Vector2(r), clip, p =>
                    {
                        var t = Vector2.Distance(p, center) / r;
                        if (t >= 1) return null;
                        var u = 1 - t;
                        // Halfway out, u is 0.5 and its square 0.25, so the colour is a quarter of
                        // the way from Color2 to Color.
                        return Color.Lerp(c2, c, u * u); // the same falloff as the window
                    });
                    break;
                }
                case ShapeKind.Gradient:
                {
                    var half = new Vector2(shape.Size.X * w, shape.Size.Y * h) / 2;
                    var vertical = shape.Vertical;
                    SdfRaster.Shade(buffer, frame, center - half, center + half, clip, p =>
                    {
                        // Color at the bottom (or left), Color2 at the top (or right).
                        var t = vertical ? (center.Y + half.Y - p.Y) / (2 * half.Y) : (p.X - (center.X - half.X)) / (2 * half.X);
                        return Color.Lerp(c, c2, Math.Clamp(t, 0, 1));
                    });
                    break;
                }
            }
        }
    }

    private static bool WithinArc(Vector2 d, float start, float end)
    {
        // Local y is down; the sprite counts angles counter-clockwise with y up.
        var a = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        // The arc runs counter-clockwise from the smaller angle to the larger, whichever is the
        // start: 350 and 10 give 340 degrees, not 20.
        var lo = MathF.Min(start, end);
        var span = MathF.Abs(end - start);
        if (span >= 360) return true;
        // The remainder keeps its sign in C#, hence the second wrap: a = -170 and lo = 90 give
        // -260, then 100, which a span of 180 includes.
        var rel = ((a - lo) % 360 + 360) % 360;
        return rel <= span;
    }

    /// <summary>
    /// Unit points have y up and (0.5, 0.5) in the middle; in a 200 by 100 box, (0, 1) lands at
    /// (-100, -50).
    /// </summary>
    private static Vector2 Map(Vector2 unitPoint, float w, float h) => new((unitPoint.X - 0.5f) * w, (0.5f - unitPoint.Y) * h);

    private static Vector2[] MapAll(Vector2[] points, float w, float h)
    {
        var mapped = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) mapped[i] = Map(points[i], w, h);
        return mapped;
    }

    /// <summary>
    /// Needs at least one point, since the first seeds both corners.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) BoundsOf(Vector2[] pts, float pad)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(pad), max + new Vector2(pad));
    }
}
