using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// One font atlas (a raylib font at one pixel size) with its glyph table copied out once, so text is measured and
/// drawn without a string crossing into native code (which allocates) and without raylib's linear glyph search.
/// Glyph quads go through <see cref="Shapes.ToWindow"/>, like every shape of the box being drawn.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly int[] _indexOf = new int[256];   // codepoint → glyph index for Latin-1
    private readonly (char Codepoint, int Index)[] _beyond; // the few signs above it, searched in order
    private readonly Rectangle[] _recs;
    private readonly float[] _offsetX;
    private readonly float[] _offsetY;
    private readonly float[] _advance;
    private readonly int _fallback;

    public unsafe GlyphAtlas(Font font)
    {
        Font = font;
        int count = Math.Max(0, font.GlyphCount);
        _recs = new Rectangle[count];
        _offsetX = new float[count];
        _offsetY = new float[count];
        _advance = new float[count];
        Array.Fill(_indexOf, -1);
        var beyond = new List<(char, int)>();
        _fallback = 0;
        for (int i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            _recs[i] = font.Recs[i];
            _offsetX[i] = glyph.OffsetX;
            _offsetY[i] = glyph.OffsetY;
            _advance[i] = glyph.AdvanceX;
            if (glyph.Value is >= 0 and < 256) { if (_indexOf[glyph.Value] < 0) _indexOf[glyph.Value] = i; }
            else if (glyph.Value is > 0 and <= char.MaxValue) beyond.Add(((char)glyph.Value, i));
            if (glyph.Value == '?') _fallback = i;
        }
        _beyond = beyond.ToArray();
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    private int IndexOf(char c)
    {
        if (c < 256) return _indexOf[c] >= 0 ? _indexOf[c] : _fallback;
        foreach (var (codepoint, index) in _beyond)
            if (codepoint == c) return index;
        return _fallback;
    }

    /// <summary>Width of one line of text at <paramref name="pixelSize"/>, as raylib measures it.</summary>
    public float Measure(string text, float pixelSize)
    {
        if (text.Length == 0 || _recs.Length == 0) return 0;
        float width = 0;
        foreach (var c in text)
        {
            int i = IndexOf(c);
            width += _advance[i] > 0 ? _advance[i] : _recs[i].Width + _offsetX[i];
        }
        return width * pixelSize / Font.BaseSize;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (in the placed frame).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, RColor tint)
    {
        if (text.Length == 0 || _recs.Length == 0) return;
        float scale = pixelSize / Font.BaseSize;
        float pad = Font.GlyphPadding;
        float tw = Font.Texture.Width, th = Font.Texture.Height;
        VectorShader.Use(shapes: false);
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.SetTexture(Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        if (GeometryTap.On)
        {
            GeometryTap.Begin(quads: true);
            GeometryTap.Color(tint);
        }
        Rlgl.Normal3f(0, 0, 1);
        float x = topLeft.X;
        int quads = 0;
        float pixels = 0;
        foreach (var c in text)
        {
            int i = IndexOf(c);
            var rec = _recs[i];
            if (c != ' ' && c != '\t')
            {
                float x0 = x + (_offsetX[i] - pad) * scale, y0 = topLeft.Y + (_offsetY[i] - pad) * scale;
                float x1 = x0 + (rec.Width + 2 * pad) * scale, y1 = y0 + (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Corner(x0, y0, u0, v0);
                Corner(x0, y1, u0, v1);
                Corner(x1, y1, u1, v1);
                Corner(x1, y0, u1, v0);
                quads++;
                pixels += (x1 - x0) * (y1 - y0);
            }
            x += (_advance[i] > 0 ? _advance[i] : rec.Width) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(quads * 4, pixels);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        var p = Shapes.ToWindow(new Vector2(x, y));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, 0);
        if (GeometryTap.On) GeometryTap.Vertex(p.X, p.Y);
    }
}
