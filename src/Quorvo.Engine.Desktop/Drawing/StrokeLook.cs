using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>What a renderer draws a stroke with: round-ended pieces, pieces cut square at both ends, and discs.</summary>
public interface IStrokePieces
{
    /// <summary>A piece from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> across, round at both ends.</summary>
    void Capsule(Vector2 a, Vector2 b, float width);

    /// <summary>A piece cut square at both of its ends.</summary>
    void Bar(Vector2 a, Vector2 b, float width);

    void Disc(Vector2 centre, float radius);
}

/// <summary>
/// How a line of varying width is made of pieces, the one definition both renderers draw from: a round-capped piece
/// per segment at the segment's mean width, a disc where a point is wider than both of its pieces; without round caps
/// the line's two ends are cut square at their points (a single point then shows nothing).
/// </summary>
public static class StrokeLook
{
    public static void Lay<T>(ReadOnlySpan<Vector2> pts, ReadOnlySpan<float> widths, bool roundCaps, ref T pieces) where T : IStrokePieces
    {
        if (pts.Length == 0) return;
        if (pts.Length == 1)
        {
            if (roundCaps && widths[0] > 0) pieces.Disc(pts[0], widths[0] / 2);
            return;
        }
        var last = pts.Length - 2;
        for (var i = 0; i <= last; i++)
        {
            var w = (widths[i] + widths[i + 1]) / 2;
            if (w <= 0 || pts[i] == pts[i + 1]) continue;
            if (roundCaps || (i > 0 && i < last)) pieces.Capsule(pts[i], pts[i + 1], w);
            else
            {
                // Square at the line's own end(s), round where it meets the next piece.
                pieces.Bar(pts[i], pts[i + 1], w);
                if (i > 0) pieces.Disc(pts[i], w / 2);
                if (i < last) pieces.Disc(pts[i + 1], w / 2);
            }
        }
        for (var i = 0; i < pts.Length; i++)
        {
            var isEnd = i == 0 || i == pts.Length - 1;
            if (isEnd && !roundCaps) continue;
            var before = i > 0 ? (widths[i - 1] + widths[i]) / 2 : 0;
            var after = i < pts.Length - 1 ? (widths[i] + widths[i + 1]) / 2 : 0;
            if (widths[i] > MathF.Max(before, after) + 0.01f) pieces.Disc(pts[i], widths[i] / 2);
        }
    }
}
