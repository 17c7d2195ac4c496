using System.Buffers.Binary;

namespace Quorvo.Game.Tests.Layout;

/// <summary>
/// How wide the shipped font sets a line: each character's advance from the TrueType file's own tables (cmap
/// format 4, hmtx, head), with no kerning, which the renderers do not apply either. What a layout check needs to tell
/// whether a label's words fit its box, without a renderer.
/// </summary>
internal sealed class FontAdvances
{
    readonly Dictionary<char, int> _advance = new();
    readonly int _unitsPerEm;
    readonly int _missing;

    public static readonly FontAdvances Shipped = new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"));

    FontAdvances(string path)
    {
        var font = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
            tables[System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4)] = (int)U32(font, 12 + 16 * i + 8);
        _unitsPerEm = U16(font, tables["head"] + 18);
        int metrics = U16(font, tables["hhea"] + 34);
        int hmtx = tables["hmtx"];
        int Advance(int glyph) => U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
        _missing = Advance(0);
        int cmap = tables["cmap"], format4 = -1;
        for (int i = 0, n = U16(font, cmap + 2); i < n; i++)
        {
            int at = cmap + (int)U32(font, cmap + 4 + 8 * i + 4);
            if (U16(font, at) == 4) format4 = at;
        }
        if (format4 < 0) throw new InvalidDataException("no cmap of format 4");
        int segments = U16(font, format4 + 6) / 2;
        int ends = format4 + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            short delta = (short)U16(font, deltas + 2 * s);
            int rangeOffset = U16(font, offsets + 2 * s);
            for (int c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(font, offsets + 2 * s + rangeOffset + 2 * (c - start)) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                _advance[(char)c] = Advance(glyph);
            }
        }
    }

    /// <summary>The width of one line at <paramref name="fontSize"/> (layout units, or pixels).</summary>
    public float Width(string line, float fontSize)
    {
        long units = 0;
        foreach (var c in line) units += _advance.TryGetValue(c, out var a) ? a : _missing;
        return units * fontSize / _unitsPerEm;
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
