using Quorvo.Engine;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// How far apart two pictures of the same size are, as a reviewer would see it: the pixels of either with no pixel
/// of the other of about its colour at or next to the same place. Edges that fall a pixel apart, letters placed a
/// pixel over or a soft rim of another width all find their match beside them; a missing outline, shadow or rim
/// (a band of pixels of a colour the other picture has nowhere near) does not.
/// </summary>
public static class PictureDifference
{
    /// <summary>The pixels of <paramref name="a"/> and of <paramref name="b"/> with no match within <paramref name="radius"/> pixels.</summary>
    public static int Unmatched(Texture a, Texture b, int tolerance, int radius = 1)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException($"size {a.Width}×{a.Height} against {b.Width}×{b.Height}");
        return OneWay(a, b, tolerance, radius) + OneWay(b, a, tolerance, radius);
    }

    private static int OneWay(Texture a, Texture b, int tolerance, int radius)
    {
        int w = a.Width, h = a.Height, count = 0;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            bool matched = false;
            for (int dy = -radius; dy <= radius && !matched; dy++)
            {
                int yy = y + dy;
                if ((uint)yy >= (uint)h) continue;
                for (int dx = -radius; dx <= radius; dx++)
                {
                    int xx = x + dx;
                    if ((uint)xx >= (uint)w) continue;
                    int j = (yy * w + xx) * 4;
                    if (Math.Abs(pa[i] - pb[j]) <= tolerance && Math.Abs(pa[i + 1] - pb[j + 1]) <= tolerance && Math.Abs(pa[i + 2] - pb[j + 2]) <= tolerance)
                    {
                        matched = true;
                        break;
                    }
                }
            }
            if (!matched) count++;
        }
        return count;
    }
}
