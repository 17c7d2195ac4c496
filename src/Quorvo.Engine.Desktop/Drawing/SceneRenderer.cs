using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Walks the scene's draw list (already in draw order: sorting layer, sorting order, hierarchy) and draws each
/// item into the canvas. It holds no scene logic: everything it needs is in the drawable or its source.
/// </summary>
public sealed class SceneRenderer(DesktopWindow window, FontCache fonts)
{
    private readonly TextPainter _text = new(fonts);
    private readonly TexturePainter _textures = new();
    private Vector2[] _points = new Vector2[64];
    private float[] _widths = new float[64];

    public void Draw(DrawList list)
    {
        var space = new CanvasSpace(window.CanvasScale);
        foreach (ref readonly var d in list.Items)
        {
            if (d.Color.A <= 0 && d.Kind != DrawableKind.Particles) continue;
            switch (d.Kind)
            {
                case DrawableKind.Rect:
                case DrawableKind.Sprite:
                case DrawableKind.Texture:
                case DrawableKind.Text:
                    DrawBox(d, space);
                    break;
                case DrawableKind.Polyline when d.Polyline is { } line:
                    DrawPolyline(line, d.Color, space);
                    break;
                case DrawableKind.Particles when d.Particles is { } burst:
                    DrawParticles(burst, space);
                    break;
            }
        }
        _textures.EndFrame();
    }

    private void DrawBox(in Drawable d, CanvasSpace space)
    {
        var w = d.Size.X * space.Scale;
        var h = d.Size.Y * space.Scale;
        if (w <= 0 || h <= 0) return;
        var center = space.ToPixels(d.Center);
        var upright = MathF.Abs(d.Rotation) < 0.01f;

        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0);
        if (!upright) Rlgl.Rotatef(-d.Rotation, 0, 0, 1); // counter-clockwise in y-up space
        var clip = BeginClip(d, space, center, w, h, upright);
        if (clip != BoxClip.Empty)
        {
            switch (d.Kind)
            {
                case DrawableKind.Rect:
                    Shapes.RoundedRect(-w / 2, -h / 2, w, h, d.CornerRadius * space.Scale, CanvasSpace.ToRaylib(d.Color));
                    break;
                case DrawableKind.Sprite when d.Sprite != null:
                    var (sw, sh) = d.SpriteBox(w, h);
                    SpritePainter.Paint(d.Sprite, sw, sh, d.Color);
                    break;
                case DrawableKind.Texture when d.Image?.Texture is { } texture:
                    var (tw, th) = d.SpriteBox(w, h);
                    _textures.Paint(texture, tw, th, d.Color);
                    break;
                case DrawableKind.Text when d.Text is { } text:
                    _text.Paint(text, d.FontSize * space.Scale, w, h, d.Color, upright);
                    break;
            }
        }
        if (clip == BoxClip.Scissored) Raylib.EndScissorMode();
        Rlgl.PopMatrix();
    }

    private enum BoxClip { Whole, Scissored, Empty }

    // The visible part of a box is one scissor rectangle: the part of a fill bar that is filled (bars are upright;
    // a rotated fill shows whole), cut to the box of the masks over it.
    private static BoxClip BeginClip(in Drawable d, CanvasSpace space, Vector2 center, float w, float h, bool upright)
    {
        bool fills = d.Kind != DrawableKind.Text && d.FillMethod != FillMethod.None && upright;
        if (!fills && !d.Clipped) return BoxClip.Whole;
        float x0 = float.NegativeInfinity, y0 = float.NegativeInfinity, x1 = float.PositiveInfinity, y1 = float.PositiveInfinity;
        if (fills)
        {
            var amount = Math.Clamp(d.FillAmount, 0, 1);
            x0 = center.X - w / 2; y0 = center.Y - h / 2; x1 = x0 + w; y1 = y0 + h;
            if (d.FillMethod == FillMethod.Horizontal) x1 = x0 + w * amount;
            else y0 = y1 - h * amount; // fills from the bottom
        }
        if (d.Clipped)
        {
            var topLeft = space.ToPixels(new Vector2(d.Clip.XMin, d.Clip.YMax));
            var bottomRight = space.ToPixels(new Vector2(d.Clip.XMax, d.Clip.YMin));
            x0 = MathF.Max(x0, topLeft.X); y0 = MathF.Max(y0, topLeft.Y);
            x1 = MathF.Min(x1, bottomRight.X); y1 = MathF.Min(y1, bottomRight.Y);
        }
        if (x1 - x0 < 0.5f || y1 - y0 < 0.5f) return BoxClip.Empty;
        int ix = (int)MathF.Floor(x0), iy = (int)MathF.Floor(y0);
        Raylib.BeginScissorMode(ix, iy, (int)MathF.Ceiling(x1) - ix, (int)MathF.Ceiling(y1) - iy);
        return BoxClip.Scissored;
    }

    private void DrawPolyline(Polyline line, Color color, CanvasSpace space)
    {
        var n = line.PositionCount;
        if (n == 0) return;
        if (_points.Length < n)
        {
            _points = new Vector2[n * 2];
            _widths = new float[n * 2];
        }
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            _points[i] = space.WorldToPixels(line.GetWorldPosition(i));
            if (i > 0) total += Vector2.Distance(_points[i - 1], _points[i]);
        }
        var run = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) run += Vector2.Distance(_points[i - 1], _points[i]);
            _widths[i] = space.WorldToPixels(line.WidthAt(total > 0 ? run / total : 0));
        }

        // A translucent stroke is drawn opaque off-screen and laid on once, so its joins do not darken.
        var translucent = color.A < 0.999f;
        var paint = translucent ? new RColor(color.R8, color.G8, color.B8, (byte)255) : CanvasSpace.ToRaylib(color);
        if (translucent) window.BeginLayer();
        StrokeWithWidths(_points.AsSpan(0, n), _widths.AsSpan(0, n), line.RoundCaps, paint);
        if (translucent) window.EndLayer(new RColor((byte)255, (byte)255, (byte)255, color.A8));
    }

    private static void StrokeWithWidths(ReadOnlySpan<Vector2> pts, ReadOnlySpan<float> widths, bool roundCaps, RColor c)
    {
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            var w = (widths[i] + widths[i + 1]) / 2;
            if (w > 0 && pts[i] != pts[i + 1]) Raylib.DrawLineEx(pts[i], pts[i + 1], w, c);
        }
        for (var i = 0; i < pts.Length; i++)
        {
            var isEnd = i == 0 || i == pts.Length - 1;
            // Inner vertices always get a disc (a round join); the ends only with round caps.
            if (isEnd && !roundCaps && pts.Length > 1) continue;
            Shapes.Circle(pts[i], widths[i] / 2, c);
        }
    }

    private static void DrawParticles(ParticleBurst burst, CanvasSpace space)
    {
        foreach (ref readonly var p in burst.Particles)
        {
            if (p.Color.A <= 0 || p.Size <= 0) continue;
            var center = space.ToPixels(p.Position * Units.LayoutPerWorld);
            Shapes.Circle(center, space.WorldToPixels(p.Size) / 2, CanvasSpace.ToRaylib(p.Color));
        }
    }
}
