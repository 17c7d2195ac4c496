/*
 * Loads PNG files through raylib so that tests can check size and colours. Both methods fail the
 * calling test if the file is missing or doesn't decode, and both release raylib's image before
 * returning.
 */
using Raylib_cs;

namespace Quorvo.Desktop.Tests;

/// <summary>Reads a PNG back (raylib decodes images without a window).</summary>
public static class Png
{
    /// <summary>The colour at a point given as fractions of the width and height.</summary>
    public static Func<float, float, (int R, int G, int B)> Sampler(string path)
    {
        Assert.True(File.Exists(path), $"{path} was written");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, "the PNG decodes");
        var w = image.Width;
        var h = image.Height;
        // Pixels are copied into a managed array because the returned function is called after the
        // image has been unloaded.
        var pixels = new (int, int, int)[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            pixels[y * w + x] = (c.R, c.G, c.B);
        }
        Raylib.UnloadImage(image);
        // Clamping keeps a fraction of 1 on the last pixel: at width 540, 1.0 gives 540, which
        // becomes 539.
        return (fx, fy) => pixels[Math.Clamp((int)(fy * h), 0, h - 1) * w + Math.Clamp((int)(fx * w), 0, w - 1)];
    }

    public static (int Width, int Height, int DistinctColours) Read(string path)
    {
        Assert.True(File.Exists(path), $"{path} was written");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the PNG decodes");
            var distinct = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Alpha is part of the packed value, so colours that differ only in transparency
                // count separately.
                distinct.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            }
            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            // The image is native memory that the garbage collector doesn't free, so it is
            // released even when the assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
