using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The shipped TTF rasterised on the CPU (raylib's font loader without a window), per pixel size, as
/// coverage bitmaps the software renderer blends glyph by glyph.
/// </summary>
public sealed class SoftwareFont
{
    private const int MaxSizes = 24;

    private readonly byte[] _file;
    private readonly Dictionary<int, Dictionary<int, Glyph>> _sizes = new();

    private SoftwareFont(byte[] file) => _file = file;

    public static SoftwareFont Open(string path)
    {
        if (!File.Exists(path)) throw new MissingAssetException($"font not found: {path}");
        try { return new SoftwareFont(BoundedRead.File(path, FontCache.MaxFontBytes)); }
        catch (IOException e) { throw new MissingAssetException($"font could not be read: {path} ({e.Message})"); }
    }

    private readonly GlyphSizes _choice = new();

    /// <summary>The rasterised size text of <paramref name="pixelSize"/> is drawn from, chosen as the window chooses it.</summary>
    public int SizeFor(float pixelSize) => _choice.Choose(pixelSize, out _);

    /// <summary>A glyph bitmap (row-major coverage 0..255) with its placement from the line's top-left.</summary>
    public sealed record Glyph(int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);

    /// <summary>The glyphs at a whole pixel size (loaded on first use).</summary>
    public IReadOnlyDictionary<int, Glyph> At(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        if (_sizes.TryGetValue(pixelSize, out var glyphs)) return glyphs;
        if (_sizes.Count >= MaxSizes) _sizes.Remove(_sizes.Keys.First());
        glyphs = Load(pixelSize);
        _sizes[pixelSize] = glyphs;
        return glyphs;
    }

    /// <summary>Width of one line at a (fractional) pixel size.</summary>
    public float Measure(string line, float pixelSize)
    {
        var size = SizeFor(pixelSize);
        var glyphs = At(size);
        var scale = pixelSize / size;
        var width = 0f;
        foreach (var cp in Codepoints(line))
            width += (glyphs.TryGetValue(cp, out var g) || glyphs.TryGetValue('?', out g) ? g.Advance : 0) * scale;
        return width;
    }

    /// <summary>The codepoints of a string (surrogate pairs joined).</summary>
    public static IEnumerable<int> Codepoints(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                yield return char.ConvertToUtf32(s[i], s[i + 1]);
                i++;
            }
            else yield return s[i];
        }
    }

    private unsafe Dictionary<int, Glyph> Load(int pixelSize)
    {
        var result = new Dictionary<int, Glyph>();
        var codepoints = GlyphSet.Codepoints;
        fixed (byte* data = _file)
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(data, _file.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            if (infos == null) return result;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var w = info.Image.Width;
                var h = info.Image.Height;
                var coverage = new byte[Math.Max(0, w * h)];
                // Glyph images are one byte per pixel (grayscale coverage).
                if (info.Image.Data != null && coverage.Length > 0)
                    new ReadOnlySpan<byte>(info.Image.Data, coverage.Length).CopyTo(coverage);
                var advance = info.AdvanceX != 0 ? info.AdvanceX : w;
                result[info.Value] = new Glyph(info.OffsetX, info.OffsetY, advance, w, h, coverage);
            }
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        return result;
    }
}
