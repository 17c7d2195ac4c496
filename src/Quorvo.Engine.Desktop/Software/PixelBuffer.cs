namespace Quorvo.Engine.Desktop;

/// <summary>An opaque RGB picture in floats that shapes are blended onto ("over"), then written as RGBA8.</summary>
public sealed class PixelBuffer
{
    private readonly float[] _rgb;

    public PixelBuffer(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _rgb = new float[Width * Height * 3];
    }

    public int Width { get; }

    public int Height { get; }

    public void Clear(Color c)
    {
        for (var i = 0; i < _rgb.Length; i += 3)
        {
            _rgb[i] = c.R;
            _rgb[i + 1] = c.G;
            _rgb[i + 2] = c.B;
        }
    }

    /// <summary>Lays colour <paramref name="c"/> over pixel (x, y), covering <paramref name="coverage"/> of it.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0) return;
        var i = (y * Width + x) * 3;
        _rgb[i] += (Math.Clamp(c.R, 0, 1) - _rgb[i]) * a;
        _rgb[i + 1] += (Math.Clamp(c.G, 0, 1) - _rgb[i + 1]) * a;
        _rgb[i + 2] += (Math.Clamp(c.B, 0, 1) - _rgb[i + 2]) * a;
    }

    /// <summary>Rows top to bottom, 4 bytes a pixel, fully opaque.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int p = 0, i = 0; p < bytes.Length; p += 4, i += 3)
        {
            bytes[p] = ToByte(_rgb[i]);
            bytes[p + 1] = ToByte(_rgb[i + 1]);
            bytes[p + 2] = ToByte(_rgb[i + 2]);
            bytes[p + 3] = 255;
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
