using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Vector primitives in pixel space (y down), drawn through <see cref="VectorShader"/>: each round shape is one quad
/// whose pixels the shader covers by signed distance, so edges are smooth at window resolution and a circle costs
/// four vertices whatever its size. Polygons get a one-pixel feathered rim instead. Backface culling is off while
/// drawing, so winding does not matter. Points are placed by <see cref="Place"/> (the box being drawn), not by
/// rlgl's matrix: rlgl would turn the normals that carry the shapes' sizes too.
/// </summary>
public static class Shapes
{
    // The quad reaches this far past the shape, so the soft edge (half a pixel each side) is never cut.
    private const float Margin = 1f;

    private static Vector2 s_origin;
    private static float s_cos = 1f;
    private static float s_sin;

    /// <summary>
    /// Places what follows: its origin at <paramref name="origin"/> (pixels), turned <paramref name="rotationDegrees"/>
    /// counter-clockwise as seen on screen. <see cref="Unplace"/> goes back to plain pixels.
    /// </summary>
    public static void Place(Vector2 origin, float rotationDegrees)
    {
        s_origin = origin;
        var r = -rotationDegrees * MathF.PI / 180f; // counter-clockwise on screen is clockwise in y-down maths
        (s_sin, s_cos) = rotationDegrees == 0 ? (0f, 1f) : MathF.SinCos(r);
    }

    public static void Unplace()
    {
        s_origin = Vector2.Zero;
        (s_sin, s_cos) = (0f, 1f);
    }

    /// <summary>A point of the placed frame in window pixels.</summary>
    public static Vector2 ToWindow(Vector2 p) => s_origin + Turn(p);

    private static Vector2 Turn(Vector2 v) => new(v.X * s_cos - v.Y * s_sin, v.X * s_sin + v.Y * s_cos);

    public static void Rect(float x, float y, float w, float h, RColor c) => RoundedRect(x, y, w, h, 0, c);

    public static void RoundedRect(float x, float y, float w, float h, float radiusPx, RColor c)
    {
        if (w <= 0 || h <= 0) return;
        var r = Math.Clamp(radiusPx, 0, MathF.Min(w, h) / 2);
        var half = new Vector2(w / 2, h / 2);
        Quad(new Vector2(x, y) + half, Vector2.UnitX, half, half - new Vector2(r), VectorShader.Code.RoundedRectBase + r, c, c, c, c);
    }

    public static void Circle(Vector2 center, float radiusPx, RColor c)
    {
        if (radiusPx <= 0) return;
        Quad(center, Vector2.UnitX, new Vector2(radiusPx), Vector2.Zero, VectorShader.Code.RoundedRectBase + radiusPx, c, c, c, c);
    }

    /// <summary>A round-capped stroke from <paramref name="a"/> to <paramref name="b"/>, <paramref name="widthPx"/> wide.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float widthPx, RColor c)
    {
        var r = widthPx / 2;
        if (r <= 0) return;
        var along = b - a;
        var length = along.Length();
        var axis = length > 1e-4f ? along / length : Vector2.UnitX;
        Quad((a + b) / 2, axis, new Vector2(length / 2 + r, r), new Vector2(length / 2, 0), VectorShader.Code.RoundedRectBase + r, c, c, c, c);
    }

    /// <summary>A flat-ended stroke (a turned rectangle) from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Bar(Vector2 a, Vector2 b, float widthPx, RColor c)
    {
        var r = widthPx / 2;
        var along = b - a;
        var length = along.Length();
        if (r <= 0 || length <= 1e-4f) return;
        var half = new Vector2(length / 2, r);
        Quad((a + b) / 2, along / length, half, half, VectorShader.Code.RoundedRectBase, c, c, c, c);
    }

    /// <summary>Part of a ring; angles in degrees clockwise on screen (y down), as raylib counts them.</summary>
    public static void Ring(Vector2 center, float innerPx, float outerPx, float startDeg, float endDeg, RColor c)
    {
        innerPx = MathF.Max(0, innerPx);
        if (outerPx <= 0 || outerPx <= innerPx || startDeg == endDeg) return;
        var mid = (innerPx + outerPx) / 2;
        var sizes = new Vector2(mid, (outerPx - innerPx) / 2);
        var sweep = MathF.Abs(endDeg - startDeg);
        if (sweep >= 360f)
        {
            Quad(center, Vector2.UnitX, new Vector2(outerPx), sizes, VectorShader.Code.Ring, c, c, c, c);
            return;
        }
        // The arc's own frame has its middle on +x, so the shader needs only half its angle.
        var middle = (startDeg + endDeg) / 2 * MathF.PI / 180f;
        var axis = new Vector2(MathF.Cos(middle), MathF.Sin(middle));
        var halfAngle = sweep / 2 * MathF.PI / 180f;
        Quad(center, axis, new Vector2(outerPx), sizes, VectorShader.Code.ArcBase - halfAngle, c, c, c, c);
    }

    /// <summary>
    /// A filled polygon drawn as a fan around its centroid (right for convex and star shapes), with a rim half a
    /// pixel inside and half a pixel outside its outline that fades to nothing: a smooth edge.
    /// </summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, RColor c)
    {
        var n = points.Length;
        if (n < 3) return;
        var centroid = Vector2.Zero;
        foreach (var p in points) centroid += p;
        centroid /= n;
        var clear = new RColor(c.R, c.G, c.B, (byte)0);
        VectorShader.Use(shapes: true);
        Rlgl.CheckRenderBatchLimit(n * 9);
        Rlgl.Begin(DrawMode.Triangles);
        if (GeometryTap.On) GeometryTap.Begin(quads: false);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0);
        var prevIn = Inset(points, n - 1, centroid, out var prevOut);
        for (var i = 0; i < n; i++)
        {
            var curIn = Inset(points, i, centroid, out var curOut);
            Vertex(centroid, c); Vertex(prevIn, c); Vertex(curIn, c);
            Vertex(prevIn, c); Vertex(prevOut, clear); Vertex(curOut, clear);
            Vertex(prevIn, c); Vertex(curOut, clear); Vertex(curIn, c);
            prevIn = curIn;
            prevOut = curOut;
        }
        Rlgl.End();
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(n * 9, Area(points));
    }

    // Vertex i moved half a pixel in along its corner's bisector (and half a pixel out, for the rim's outer edge).
    private static Vector2 Inset(ReadOnlySpan<Vector2> points, int i, Vector2 centroid, out Vector2 outside)
    {
        var n = points.Length;
        var p = points[i];
        var prev = points[(i + n - 1) % n];
        var next = points[(i + 1) % n];
        var n1 = Outward(prev, p, centroid);
        var n2 = Outward(p, next, centroid);
        var bisector = n1 + n2;
        var len = bisector.Length();
        Vector2 offset;
        if (len < 1e-4f) offset = n1 * 0.5f;
        else
        {
            bisector /= len;
            // A miter, capped so a sharp point does not shoot out.
            var cos = MathF.Max(Vector2.Dot(bisector, n1), 0.35f);
            offset = bisector * (0.5f / cos);
        }
        outside = p + offset;
        return p - offset;
    }

    private static Vector2 Outward(Vector2 a, Vector2 b, Vector2 centroid)
    {
        var edge = b - a;
        var len = edge.Length();
        if (len < 1e-5f) return Vector2.Zero;
        var normal = new Vector2(edge.Y, -edge.X) / len;
        return Vector2.Dot(normal, (a + b) / 2 - centroid) >= 0 ? normal : -normal;
    }

    /// <summary>
    /// A thick line through the points with round caps and round joins: a round-capped stroke per segment (each
    /// overlaps the next in a disc at the shared vertex).
    /// </summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, float widthPx, RColor c)
    {
        if (points.Length == 0 || widthPx <= 0) return;
        Span<float> widths = points.Length <= 64 ? stackalloc float[points.Length] : new float[points.Length];
        widths.Fill(widthPx);
        var pieces = new ShapeStrokePieces(c);
        StrokeLook.Lay(points, widths, roundCaps: true, ref pieces);
    }

    /// <summary>A soft radial glow: <paramref name="inner"/> at the centre easing out to <paramref name="outer"/> at the rim.</summary>
    public static void Glow(Vector2 center, float radiusPx, RColor inner, RColor outer)
    {
        if (radiusPx <= 0) return;
        var toClear = outer.R == 0 && outer.G == 0 && outer.B == 0 && outer.A == 0;
        var toTransparent = outer.A == 0 && outer.R == inner.R && outer.G == inner.G && outer.B == inner.B;
        if (!toClear && !toTransparent)
        {
            MeshGlow(center, radiusPx, inner, outer);
            return;
        }
        var code = toTransparent ? VectorShader.Code.GlowToTransparent : VectorShader.Code.GlowToClear;
        // Its alpha falls off as (1 - t)²: past the radius where that drops below half a step of 8-bit colour the glow
        // changes no pixel, so the quad stops there (a faint glow covers far fewer pixels than its radius says).
        if (inner.A == 0) return;
        var reach = radiusPx * Math.Clamp(1f - MathF.Sqrt(0.5f / inner.A), 0f, 1f);
        if (reach <= 0) return;
        Quad(center, Vector2.UnitX, new Vector2(reach), new Vector2(radiusPx, 0), code, inner, inner, inner, inner);
    }

    /// <summary>A rectangle shading from <paramref name="from"/> to <paramref name="to"/>: top to bottom, or left to right.</summary>
    public static void Gradient(float x, float y, float w, float h, RColor from, RColor to, bool topToBottom)
    {
        if (w <= 0 || h <= 0) return;
        var half = new Vector2(w / 2, h / 2);
        // Corners in quad order: top-left, bottom-left, bottom-right, top-right.
        var tr = topToBottom ? from : to;
        var bl = topToBottom ? to : from;
        Quad(new Vector2(x, y) + half, Vector2.UnitX, half, half, VectorShader.Code.RoundedRectBase, from, bl, to, tr);
    }

    // Glows fading to another colour: rings of triangles with the colours mixed on the way.
    private static void MeshGlow(Vector2 center, float radiusPx, RColor inner, RColor outer)
    {
        const int rings = 8;
        const int segs = 48;
        VectorShader.Use(shapes: true);
        Rlgl.CheckRenderBatchLimit(rings * segs * 6);
        Rlgl.Begin(DrawMode.Triangles);
        if (GeometryTap.On) GeometryTap.Begin(quads: false);
        Rlgl.TexCoord2f(0, 0);
        for (var ring = 0; ring < rings; ring++)
        {
            float t0 = ring / (float)rings, t1 = (ring + 1) / (float)rings;
            var c0 = Lerp(outer, inner, Falloff(t0));
            var c1 = Lerp(outer, inner, Falloff(t1));
            for (var s = 0; s < segs; s++)
            {
                float a0 = s * MathF.Tau / segs, a1 = (s + 1) * MathF.Tau / segs;
                var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                Vertex(center + d0 * (radiusPx * t0), c0); Vertex(center + d0 * (radiusPx * t1), c1); Vertex(center + d1 * (radiusPx * t1), c1);
                Vertex(center + d0 * (radiusPx * t0), c0); Vertex(center + d1 * (radiusPx * t1), c1); Vertex(center + d1 * (radiusPx * t0), c0);
            }
        }
        Rlgl.End();
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(rings * segs * 6, MathF.PI * radiusPx * radiusPx);
    }

    /// <summary>
    /// Until <see cref="ClearHole"/>, upright shapes leave out the pixels of <paramref name="hole"/> (in the placed
    /// frame): something opaque drawn after them covers it, so drawing there would be lost work.
    /// </summary>
    internal static void SetHole(in PixelBox hole)
    {
        s_hole = hole;
        s_hasHole = !hole.IsEmpty;
    }

    public static void ClearHole() => s_hasHole = false;

    private static PixelBox s_hole;
    private static bool s_hasHole;

    // A round shape at least this large (pixels of radius) is drawn as a polygon hugging its disc instead of its square:
    // a fifth fewer pixels, for a few more vertices.
    private const float RoundAsPolygonFrom = 12f;
    private const int RoundSides = 16;
    private static readonly float s_roundReach = 1f / MathF.Cos(MathF.PI / RoundSides);
    private static readonly float s_polygonSaves = 1f - RoundSides / 8f * s_roundReach * s_roundReach * MathF.Sin(MathF.Tau / RoundSides);

    /// <summary>
    /// One shape quad: centred on <paramref name="center"/>, its frame's x along <paramref name="axis"/>, reaching
    /// <paramref name="half"/> (plus the margin) each way; <paramref name="sizes"/> and <paramref name="code"/> tell
    /// the shader the shape. Colours per corner: top-left, bottom-left, bottom-right, top-right of the frame. An upright
    /// quad leaves out the hole (drawn as the bands around it); a large round one is drawn as a polygon.
    /// </summary>
    private static void Quad(Vector2 center, Vector2 axis, Vector2 half, Vector2 sizes, float code, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        var hx = half.X + Margin;
        var hy = half.Y + Margin;
        var round = half.X == half.Y && half.X >= RoundAsPolygonFrom && IsRound(sizes, code) && Same(c0, c1) && Same(c0, c2) && Same(c0, c3);
        if (s_hasHole && axis == Vector2.UnitX)
        {
            var q = new PixelBox(center.X - hx, center.Y - hy, center.X + hx, center.Y + hy);
            var cut = q.Intersect(s_hole);
            if (cut == q) return; // wholly covered
            // The bands around the hole, unless the polygon leaves out more.
            if (!cut.IsEmpty && (!round || cut.Area > s_polygonSaves * q.Area))
            {
                Bands(center, q, cut, sizes, code, c0, c1, c2, c3);
                return;
            }
        }
        if (round)
        {
            RoundPolygon(center, axis, hx, sizes, code, c0);
            return;
        }
        center = ToWindow(center);
        axis = Turn(axis);
        var ux = axis * hx;
        var uy = new Vector2(-axis.Y, axis.X) * hy;
        VectorShader.Use(shapes: true);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        if (GeometryTap.On) GeometryTap.Begin(quads: true);
        Rlgl.Normal3f(sizes.X, sizes.Y, 1);
        Corner(center - ux - uy, -hx, -hy, code, c0);
        Corner(center - ux + uy, -hx, hy, code, c1);
        Corner(center + ux + uy, hx, hy, code, c2);
        Corner(center + ux - uy, hx, -hy, code, c3);
        Rlgl.End();
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(4, 4 * hx * hy);
    }

    // A disc (a circle, a glow, a ring or an arc, all inside their radius); a rounded rectangle is round when its
    // straight part is nothing.
    private static bool IsRound(Vector2 sizes, float code) =>
        code >= VectorShader.Code.RoundedRectBase ? sizes == Vector2.Zero : code <= VectorShader.Code.Ring;

    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    // The quad's frame is upright, so its local point is the offset from the centre.
    private static void Bands(Vector2 center, in PixelBox q, in PixelBox cut, Vector2 sizes, float code, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        if (cut.Y0 > q.Y0) Band(center, q, new PixelBox(q.X0, q.Y0, q.X1, cut.Y0), sizes, code, c0, c1, c2, c3);
        if (cut.Y1 < q.Y1) Band(center, q, new PixelBox(q.X0, cut.Y1, q.X1, q.Y1), sizes, code, c0, c1, c2, c3);
        if (cut.X0 > q.X0) Band(center, q, new PixelBox(q.X0, cut.Y0, cut.X0, cut.Y1), sizes, code, c0, c1, c2, c3);
        if (cut.X1 < q.X1) Band(center, q, new PixelBox(cut.X1, cut.Y0, q.X1, cut.Y1), sizes, code, c0, c1, c2, c3);
    }

    private static void Band(Vector2 center, in PixelBox q, in PixelBox b, Vector2 sizes, float code, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        VectorShader.Use(shapes: true);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        if (GeometryTap.On) GeometryTap.Begin(quads: true);
        Rlgl.Normal3f(sizes.X, sizes.Y, 1);
        BandCorner(center, q, b.X0, b.Y0, code, c0, c1, c2, c3);
        BandCorner(center, q, b.X0, b.Y1, code, c0, c1, c2, c3);
        BandCorner(center, q, b.X1, b.Y1, code, c0, c1, c2, c3);
        BandCorner(center, q, b.X1, b.Y0, code, c0, c1, c2, c3);
        Rlgl.End();
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(4, b.Area);
    }

    // A corner of a band: its colour where it falls between the quad's corners.
    private static void BandCorner(Vector2 center, in PixelBox q, float x, float y, float code, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        float u = (x - q.X0) / (q.X1 - q.X0), v = (y - q.Y0) / (q.Y1 - q.Y0);
        var c = Same(c0, c1) && Same(c0, c2) && Same(c0, c3) ? c0 : Lerp(Lerp(c0, c3, u), Lerp(c1, c2, u), v);
        Corner(ToWindow(new Vector2(x, y)), x - center.X, y - center.Y, code, c);
    }

    // A fan of triangles around the centre whose sides touch the circle the quad would have held.
    private static void RoundPolygon(Vector2 center, Vector2 axis, float reach, Vector2 sizes, float code, RColor c)
    {
        var r = reach * s_roundReach;
        var mid = ToWindow(center);
        var across = new Vector2(-axis.Y, axis.X);
        VectorShader.Use(shapes: true);
        Rlgl.CheckRenderBatchLimit(RoundSides * 3);
        Rlgl.Begin(DrawMode.Triangles);
        if (GeometryTap.On) GeometryTap.Begin(quads: false);
        Rlgl.Normal3f(sizes.X, sizes.Y, 1);
        var prev = new Vector2(r, 0);
        for (int i = 1; i <= RoundSides; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / RoundSides);
            var next = new Vector2(r * cos, r * sin);
            Corner(mid, 0, 0, code, c);
            Corner(ToWindow(center + axis * prev.X + across * prev.Y), prev.X, prev.Y, code, c);
            Corner(ToWindow(center + axis * next.X + across * next.Y), next.X, next.Y, code, c);
            prev = next;
        }
        Rlgl.End();
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(RoundSides * 3, RoundSides / 2f * r * r * MathF.Sin(MathF.Tau / RoundSides));
    }

    private static void Corner(Vector2 p, float localX, float localY, float code, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(localX, localY);
        Rlgl.Vertex3f(p.X, p.Y, code);
        if (GeometryTap.On) Tap(p, c);
    }

    private static float Area(ReadOnlySpan<Vector2> points)
    {
        var twice = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) twice += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return MathF.Abs(twice) / 2;
    }

    private static float Falloff(float t)
    {
        var u = 1 - t;
        return u * u;
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        p = ToWindow(p);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, 0);
        if (GeometryTap.On) Tap(p, c);
    }

    private static void Tap(Vector2 p, RColor c)
    {
        GeometryTap.Color(c);
        GeometryTap.Vertex(p.X, p.Y);
    }

    public static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}

/// <summary>A stroke's pieces drawn as the window's shapes.</summary>
internal readonly struct ShapeStrokePieces(RColor colour) : IStrokePieces
{
    public void Capsule(Vector2 a, Vector2 b, float width) => Shapes.Capsule(a, b, width, colour);

    public void Bar(Vector2 a, Vector2 b, float width) => Shapes.Bar(a, b, width, colour);

    public void Disc(Vector2 centre, float radius) => Shapes.Circle(centre, radius, colour);
}
