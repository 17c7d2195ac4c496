namespace Quorvo.Engine;

/// <summary>
/// A picture made of pixels (a screenshot, an icon) for an <see cref="Image"/> to show: RGBA8, rows top to
/// bottom. It never changes once made, so renderers may upload it once and keep it while it is in use.
/// </summary>
public sealed class Texture
{
    private Texture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes.</summary>
    public byte[] Pixels { get; }

    /// <summary>Width ÷ height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>A texture of RGBA8 pixels; the array is kept, not copied.</summary>
    public static Texture FromRgba(byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.");
        return new Texture(width, height, rgba);
    }

    /// <summary>Reads PNG bytes; null with the reason when they are not a picture this game can read.</summary>
    public static Texture? FromPng(ReadOnlySpan<byte> png, out string error) =>
        PngDecoder.TryDecode(png, out var rgba, out var w, out var h, out error) ? new Texture(w, h, rgba) : null;

    public override string ToString() => $"Texture({Width} × {Height})";
}
