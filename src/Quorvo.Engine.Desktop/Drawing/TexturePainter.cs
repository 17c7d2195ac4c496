using System.Numerics;
using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws the engine's <see cref="Texture"/>s: each is uploaded to the GPU (with mipmaps, so a large screenshot
/// shrinks smoothly) the first time it is drawn and kept while it stays in use; one not drawn for a while is
/// released. Nothing is allocated per frame once a texture is up.
/// </summary>
public sealed class TexturePainter
{
    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    public const int KeepFrames = 120;

    private struct Entry
    {
        public Texture Source;
        public Texture2D Gpu;
        public int LastFrame;
    }

    private readonly List<Entry> _entries = new();
    private int _frame;

    /// <summary>Textures on the GPU now.</summary>
    public int Uploaded => _entries.Count;

    /// <summary>Draws <paramref name="texture"/> into a w × h box centred on the placed origin (<see cref="Shapes.Place"/>).</summary>
    public void Paint(Texture texture, float w, float h, Color tint)
    {
        var gpu = Find(texture);
        var c = CanvasSpace.ToRaylib(tint);
        VectorShader.Use(shapes: false);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        if (GeometryTap.On)
        {
            GeometryTap.Begin(quads: true);
            GeometryTap.Color(c);
        }
        Corner(-w / 2, -h / 2, 0, 0);
        Corner(-w / 2, h / 2, 0, 1);
        Corner(w / 2, h / 2, 1, 1);
        Corner(w / 2, -h / 2, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (GeometryTap.On) GeometryTap.End();
        DrawStats.Count(4, w * h);
    }

    // Through the placed frame, so a turned or moved box carries its picture with it.
    private static void Corner(float x, float y, float u, float v)
    {
        var p = Shapes.ToWindow(new Vector2(x, y));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, 0);
        if (GeometryTap.On) GeometryTap.Vertex(p.X, p.Y);
    }

    /// <summary>Called once a frame, after drawing: releases textures that are no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_frame - _entries[i].LastFrame <= KeepFrames) continue;
            Raylib.UnloadTexture(_entries[i].Gpu);
            _entries.RemoveAt(i);
        }
    }

    private Texture2D Find(Texture texture)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!ReferenceEquals(_entries[i].Source, texture)) continue;
            var e = _entries[i];
            e.LastFrame = _frame;
            _entries[i] = e;
            return e.Gpu;
        }
        var gpu = Upload(texture);
        _entries.Add(new Entry { Source = texture, Gpu = gpu, LastFrame = _frame });
        return gpu;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            return gpu;
        }
    }
}
