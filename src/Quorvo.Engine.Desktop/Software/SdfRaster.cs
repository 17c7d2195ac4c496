using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Shapes described by signed distance (negative inside, in pixels) and filled with one pixel of smooth edge:
/// every shape comes out anti-aliased without supersampling. A shape lives in a local frame (y down) placed
/// on the picture by a centre and a rotation.
/// </summary>
public readonly struct SdfFrame
{
    private readonly Vector2 _center;
    private readonly float _cos;
    private readonly float _sin;

    /// <param name="center">Where the local origin sits on the picture, pixels.</param>
    /// <param name="rotationDegrees">Counter-clockwise as seen on screen.</param>
    public SdfFrame(Vector2 center, float rotationDegrees)
    {
        _center = center;
        var r = rotationDegrees * MathF.PI / 180f;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    /// <summary>Picture pixel to the local frame.</summary>
    public Vector2 ToLocal(Vector2 p)
    {
        var d = p - _center;
        // Counter-clockwise on screen is clockwise in y-down maths, so undoing it turns the other way.
        return new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
    }

    /// <summary>Local point to the picture.</summary>
    public Vector2 ToPicture(Vector2 local) =>
        _center + new Vector2(local.X * _cos + local.Y * _sin, -local.X * _sin + local.Y * _cos);
}

public static class SdfRaster
{
    /// <summary>Bounds on the picture of a local box, widened by a pixel for the soft edge and clipped.</summary>
    public static (int X0, int Y0, int X1, int Y1) Bounds(in SdfFrame frame, Vector2 localMin, Vector2 localMax, in ClipBox clip)
    {
        Span<Vector2> corners = [localMin, new(localMax.X, localMin.Y), localMax, new(localMin.X, localMax.Y)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = frame.ToPicture(c);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return ((int)MathF.Max(clip.X0, MathF.Floor(x0 - 1)), (int)MathF.Max(clip.Y0, MathF.Floor(y0 - 1)),
            (int)MathF.Min(clip.X1, MathF.Ceiling(x1 + 1)), (int)MathF.Min(clip.Y1, MathF.Ceiling(y1 + 1)));
    }

    /// <summary>Fills where <paramref name="distance"/> (local frame) is negative, with a one-pixel soft edge.</summary>
    public static void Fill(PixelBuffer buffer, in SdfFrame frame, Vector2 localMin, Vector2 localMax, in ClipBox clip,
        Color color, Func<Vector2, float> distance)
    {
        if (color.A <= 0) return;
        var (x0, y0, x1, y1) = Bounds(frame, localMin, localMax, clip);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var d = distance(frame.ToLocal(new Vector2(x + 0.5f, y + 0.5f)));
            var coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage > 0) buffer.Blend(x, y, color, coverage);
        }
    }

    /// <summary>Fills a local box with a colour chosen per pixel (gradients, glows); null leaves the pixel.</summary>
    public static void Shade(PixelBuffer buffer, in SdfFrame frame, Vector2 localMin, Vector2 localMax, in ClipBox clip,
        Func<Vector2, Color?> shade)
    {
        var (x0, y0, x1, y1) = Bounds(frame, localMin, localMax, clip);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var local = frame.ToLocal(new Vector2(x + 0.5f, y + 0.5f));
            if (local.X < localMin.X || local.X > localMax.X || local.Y < localMin.Y || local.Y > localMax.Y) continue;
            if (shade(local) is { } c) buffer.Blend(x, y, c, 1f);
        }
    }

    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ring(Vector2 p, Vector2 center, float inner, float outer) =>
        MathF.Abs(Vector2.Distance(p, center) - (inner + outer) / 2) - (outer - inner) / 2;

    /// <summary>Distance to a segment minus its half width (a capsule), with the width varying along it.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float widthA, float widthB)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t) - (widthA + (widthB - widthA) * t) / 2;
    }

    /// <summary>Distance to a piece from <paramref name="a"/> to <paramref name="b"/> cut square at both ends (a turned box).</summary>
    public static float Bar(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var along = b - a;
        var length = along.Length();
        if (length <= 1e-4f) return float.MaxValue;
        var axis = along / length;
        var d = p - (a + b) / 2;
        var local = new Vector2(MathF.Abs(Vector2.Dot(d, axis)), MathF.Abs(axis.X * d.Y - axis.Y * d.X));
        var q = local - new Vector2(length / 2, width / 2);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0);
    }

    /// <summary>Signed distance to a closed polygon (inside by the even-odd rule).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> pts)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var e = b - a;
            var len2 = e.LengthSquared();
            var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + e * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * e.X / e.Y) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}

/// <summary>The part of the picture that may be drawn on (a fill bar's visible part and the masks' box, else everything).</summary>
public readonly record struct ClipBox(float X0, float Y0, float X1, float Y1)
{
    public static ClipBox Whole(PixelBuffer b) => new(0, 0, b.Width, b.Height);

    /// <summary>True when the centre of pixel (x, y) lies inside.</summary>
    public bool Holds(int x, int y) => x + 0.5f >= X0 && x + 0.5f < X1 && y + 0.5f >= Y0 && y + 0.5f < Y1;

    public ClipBox Intersect(ClipBox o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
}
