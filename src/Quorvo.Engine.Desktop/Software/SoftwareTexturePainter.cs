using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws a <see cref="Texture"/> on the CPU: every picture pixel of the box averages the texture pixels under it
/// (a box filter, so a large screenshot shrinks without shimmer), tinted and laid over with its alpha.
/// </summary>
public static class SoftwareTexturePainter
{
    public static void Paint(PixelBuffer buffer, in SdfFrame frame, in ClipBox clip, Texture texture, float w, float h, Color tint)
    {
        var half = new Vector2(w / 2, h / 2);
        var (x0, y0, x1, y1) = SdfRaster.Bounds(frame, -half, half, clip);
        float sx = texture.Width / w, sy = texture.Height / h;
        // How many texture pixels one picture pixel covers (at least one).
        int spanX = Math.Max(1, (int)MathF.Ceiling(sx)), spanY = Math.Max(1, (int)MathF.Ceiling(sy));
        var px = texture.Pixels;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var local = frame.ToLocal(new Vector2(x + 0.5f, y + 0.5f)) + half;
            if (local.X < 0 || local.Y < 0 || local.X >= w || local.Y >= h) continue;
            int tx0 = Math.Clamp((int)(local.X * sx - spanX / 2f), 0, texture.Width - 1);
            int ty0 = Math.Clamp((int)(local.Y * sy - spanY / 2f), 0, texture.Height - 1);
            int tx1 = Math.Min(texture.Width, tx0 + spanX), ty1 = Math.Min(texture.Height, ty0 + spanY);
            float r = 0, g = 0, b = 0, a = 0;
            for (int ty = ty0; ty < ty1; ty++)
            for (int tx = tx0; tx < tx1; tx++)
            {
                int i = (ty * texture.Width + tx) * 4;
                float pa = px[i + 3] / 255f;
                r += px[i] / 255f * pa;
                g += px[i + 1] / 255f * pa;
                b += px[i + 2] / 255f * pa;
                a += pa;
            }
            if (a <= 0) continue;
            int n = (tx1 - tx0) * (ty1 - ty0);
            var c = new Color(r / a, g / a, b / a, a / n) * tint;
            buffer.Blend(x, y, c, 1f);
        }
    }
}
