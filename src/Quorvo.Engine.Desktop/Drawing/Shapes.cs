using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Anti-alias-friendly vector primitives in pixel space (y down), with segment counts chosen from the size on
/// screen so large circles stay round and small ones stay cheap. Backface culling is off while drawing, so
/// winding does not matter.
/// </summary>
public static class Shapes
{
    public static int SegmentsFor(float radiusPx, int min = 12, int max = 128) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPx, 0)) * 6f), min, max);

    public static void Rect(float x, float y, float w, float h, RColor c) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), c);

    public static void RoundedRect(float x, float y, float w, float h, float radiusPx, RColor c)
    {
        if (w <= 0 || h <= 0) return;
        var r = MathF.Min(radiusPx, MathF.Min(w, h) / 2);
        if (r < 0.5f)
        {
            Rect(x, y, w, h, c);
            return;
        }
        var roundness = r * 2 / MathF.Min(w, h);
        // Segments per corner: enough that a big corner stays round (under a third of a pixel off).
        var perCorner = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(r) * 1.6f), 3, 24);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), roundness, perCorner, c);
    }

    public static void Circle(Vector2 center, float radiusPx, RColor c)
    {
        if (radiusPx <= 0) return;
        Raylib.DrawCircleSector(center, radiusPx, 0, 360, SegmentsFor(radiusPx), c);
    }

    /// <summary>Part of a ring; angles in degrees clockwise on screen (y down), as raylib counts them.</summary>
    public static void Ring(Vector2 center, float innerPx, float outerPx, float startDeg, float endDeg, RColor c)
    {
        if (outerPx <= 0 || outerPx <= innerPx) return;
        var sweep = MathF.Abs(endDeg - startDeg);
        var segs = Math.Max(4, (int)(SegmentsFor(outerPx) * MathF.Min(sweep, 360) / 360f));
        Raylib.DrawRing(center, MathF.Max(0, innerPx), outerPx, startDeg, endDeg, segs, c);
    }

    /// <summary>A filled polygon drawn as a fan around its centroid (right for convex and star shapes).</summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, RColor c)
    {
        if (points.Length < 3) return;
        var centroid = Vector2.Zero;
        foreach (var p in points) centroid += p;
        centroid /= points.Length;
        Rlgl.CheckRenderBatchLimit(points.Length * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            Rlgl.Vertex2f(centroid.X, centroid.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// A thick line through the points with round caps and round joins: one quad per segment plus a disc at
    /// every vertex (a spline primitive leaves notches at the corners and no caps).
    /// </summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, float widthPx, RColor c)
    {
        if (points.Length == 0 || widthPx <= 0) return;
        var r = widthPx / 2;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            if (points[i] != points[i + 1]) Raylib.DrawLineEx(points[i], points[i + 1], widthPx, c);
        }
        var segs = SegmentsFor(r);
        foreach (var p in points) Raylib.DrawCircleSector(p, r, 0, 360, segs, c);
    }

    /// <summary>A soft radial glow: <paramref name="inner"/> at the centre easing out to <paramref name="outer"/> at the rim.</summary>
    public static void Glow(Vector2 center, float radiusPx, RColor inner, RColor outer)
    {
        if (radiusPx <= 0) return;
        const int rings = 8;
        var segs = SegmentsFor(radiusPx, 24, 96);
        Rlgl.CheckRenderBatchLimit(rings * segs * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var ring = 0; ring < rings; ring++)
        {
            float t0 = ring / (float)rings, t1 = (ring + 1) / (float)rings;
            // A smooth falloff (1 - t)² looks like light; a linear one shows a hard cone.
            var c0 = Lerp(outer, inner, Falloff(t0));
            var c1 = Lerp(outer, inner, Falloff(t1));
            for (var s = 0; s < segs; s++)
            {
                float a0 = s * MathF.Tau / segs, a1 = (s + 1) * MathF.Tau / segs;
                var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                var p00 = center + d0 * (radiusPx * t0);
                var p01 = center + d1 * (radiusPx * t0);
                var p10 = center + d0 * (radiusPx * t1);
                var p11 = center + d1 * (radiusPx * t1);
                Vertex(p00, c0); Vertex(p10, c1); Vertex(p11, c1);
                Vertex(p00, c0); Vertex(p11, c1); Vertex(p01, c0);
            }
        }
        Rlgl.End();
    }

    /// <summary>A rectangle shading from <paramref name="from"/> to <paramref name="to"/>: top to bottom, or left to right.</summary>
    public static void Gradient(float x, float y, float w, float h, RColor from, RColor to, bool topToBottom)
    {
        if (w <= 0 || h <= 0) return;
        var tl = from;
        var tr = topToBottom ? from : to;
        var bl = topToBottom ? to : from;
        var br = to;
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(new(x, y), tl); Vertex(new(x, y + h), bl); Vertex(new(x + w, y + h), br);
        Vertex(new(x, y), tl); Vertex(new(x + w, y + h), br); Vertex(new(x + w, y), tr);
        Rlgl.End();
    }

    private static float Falloff(float t)
    {
        var u = 1 - t;
        return u * u;
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
