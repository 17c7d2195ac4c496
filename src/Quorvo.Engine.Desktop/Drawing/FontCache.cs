using System.Numerics;
using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The shipped TTF rasterised once per pixel size, on demand. An atlas is only good near the size it was
/// made for, so text is drawn from an atlas within a few percent of its on-screen size; a size tween
/// (a button's press) reuses the nearest atlas instead of making one per frame.
/// </summary>
public sealed class FontCache : IDisposable
{
    private readonly string _path;
    private readonly Dictionary<int, GlyphAtlas> _atlases = new();
    private readonly GlyphSizes _sizes = new();

    private FontCache(string path) => _path = path;

    public string Path => _path;

    /// <summary>
    /// Opens the font file; throws <see cref="MissingAssetException"/> when it is missing or not a font. Nothing is
    /// rasterised yet: the first frame makes the sizes it shows.
    /// </summary>
    /// <summary>A font file larger than this is not read (the shipped one is a few hundred kilobytes).</summary>
    public const int MaxFontBytes = 32 * 1024 * 1024;

    public static FontCache Open(string path)
    {
        if (!File.Exists(path)) throw new MissingAssetException($"font not found: {path}");
        if (!LooksLikeAFont(path)) throw new MissingAssetException($"font could not be read: {path}");
        return new FontCache(path);
    }

    // A TrueType or OpenType file starts with its version tag (a collection with "ttcf").
    private static bool LooksLikeAFont(string path)
    {
        Span<byte> tag = stackalloc byte[4];
        try
        {
            using var file = BoundedRead.OpenRegular(path);
            if (file.Length > MaxFontBytes) return false;
            if (file.ReadAtLeast(tag, 4, throwOnEndOfStream: false) < 4) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("ttcf"u8);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> on-screen pixels with.</summary>
    public GlyphAtlas Get(float pixelSize)
    {
        var best = _sizes.Choose(pixelSize, out var dropped);
        if (dropped >= 0 && _atlases.Remove(dropped, out var old)) Raylib.UnloadFont(old.Font);
        if (!_atlases.TryGetValue(best, out var atlas))
        {
            var font = Raylib.LoadFontEx(_path, best, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlas = new GlyphAtlas(font);
            FreeGlyphBitmaps(font);
            _atlases[best] = atlas;
        }
        return atlas;
    }

    // raylib keeps every glyph's bitmap beside the atlas it packed them into; text is drawn from the atlas alone.
    private static unsafe void FreeGlyphBitmaps(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.MemFree(font.Glyphs[i].Image.Data);
            font.Glyphs[i].Image.Data = null;
        }
    }

    /// <summary>Width of a single line of text in on-screen pixels.</summary>
    public float Measure(string text, float pixelSize) => Get(pixelSize).Measure(text, pixelSize);

    public void Dispose()
    {
        foreach (var f in _atlases.Values) Raylib.UnloadFont(f.Font);
        _atlases.Clear();
        _sizes.Clear();
    }
}
