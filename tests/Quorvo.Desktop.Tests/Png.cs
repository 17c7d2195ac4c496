using Raylib_cs;

namespace Quorvo.Desktop.Tests;

/// <summary>Reads a PNG back (raylib decodes images without a window).</summary>
public static class Png
{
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
                distinct.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            }
            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
