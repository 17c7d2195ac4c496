/*
 * Draws one frame: it asks the still cache for a plan, repaints the held pictures that need it,
 * lays the still picture or clears the window, draws the other visible items live, and lays the
 * picture above over them. Plan must run first, since Holds, Shows and the picture above are read
 * for the same frame afterwards. Each pass walks the items in list order and sends them by kind to
 * DrawBox, DrawPolyline or DrawParticles. Boxes are placed through the static frame in Shapes and
 * cut by a scissor; strokes and particles are given in window pixels.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Walks the scene's draw list (already in draw order: sorting layer, sorting order, hierarchy) and draws each
/// item into the canvas. It holds no scene logic: everything it needs is in the drawable or its source.
/// </summary>
public sealed class SceneRenderer(DesktopWindow window, FontCache fonts) : IDisposable
{
    private readonly StillCache _still = new();
    /// <summary>
    /// Measures with the same font cache that the text painter uses, so boxes follow the text as
    /// painted.
    /// </summary>
    private readonly ItemBounds _bounds = new(fonts.Measure);
    private readonly TextPainter _text = new(fonts);
    private readonly TexturePainter _textures = new();
    /// <summary>
    /// Pixel positions and widths of the line being drawn. The two arrays grow together, and only
    /// the first n entries belong to the current line.
    /// </summary>
    private Vector2[] _points = new Vector2[64];
    private float[] _widths = new float[64];

    /// <summary>Draws the frame's list over a canvas of <paramref name="ground"/>.</summary>
    public void Draw(DrawList list, RColor ground)
    {
        var space = new CanvasSpace(window.CanvasScale, window.CanvasSize, window.CanvasOrigin);
        var items = list.Items;
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        var plan = _still.Plan(items, space, w, h, ground, _bounds, s_keepStill);
        var above = _still.Above;
        FillReport.BeginFrame(w, h, plan == StillPlan.Redraw || above.Plan == AbovePlan.Redraw);
        if (plan == StillPlan.Redraw)
        {
            // The picture takes the bar colour, the ground and then the held items, because laying
            // it later stands in for clearing the window.
            _still.BeginRedraw(w, h, DesktopWindow.BarColor);
            window.DrawGround(ground);
            for (int i = 0; i < items.Length; i++)
                if (_still.Holds(i) && _still.Shows(i)) Draw(items[i], space);
            _still.EndRedraw();
        }
        // This picture gets no ground: it goes over the live items, and an opaque ground would
        // hide them.
        if (above.Plan == AbovePlan.Redraw)
        {
            above.BeginRedraw(w, h);
            for (int i = 0; i < items.Length; i++)
                if (above.Holds(i) && _still.Shows(i)) Draw(items[i], space);
            above.EndRedraw();
        }
        if (plan == StillPlan.Direct)
        {
            window.Clear();
            window.DrawGround(ground);
        }
        else
        {
            _still.Lay(w, h); // the whole window, bars included: nothing to clear
            // The report knows the still picture as -1 and the picture above as -2; items use
            // their index, from 0 up.
            if (FillReport.On) FillReport.AfterItem(-1, default);
        }
        for (int i = 0; i < items.Length; i++)
        {
            // Held by a still picture, off the window or invisible: nothing to draw.
            if ((plan != StillPlan.Direct && _still.Holds(i)) || above.Holds(i) || !_still.Shows(i)) continue;
            // Pixels is a running total, so the difference around Draw is this item's own cost,
            // which the picture above is told.
            double before = DrawStats.Pixels;
            Draw(items[i], space);
            above.Drew(i, DrawStats.Pixels - before);
            if (FillReport.On) FillReport.AfterItem(i, items[i], before);
        }
        // Laid last, as its items were left out of the live loop and belong over it. A kept
        // picture is laid just like a repainted one.
        if (above.Plan != AbovePlan.None)
        {
            double before = DrawStats.Pixels;
            above.Lay();
            if (FillReport.On) FillReport.AfterItem(-2, default, before);
        }
        _textures.EndFrame();
        FillReport.EndFrame();
    }

    /// <summary>QUORVO_STILL_CACHE=0 draws every item every frame (to compare pictures and costs with and without).</summary>
    public const string StillCacheVariable = "QUORVO_STILL_CACHE";

    /// <summary>
    /// Read once per process, so a later change has no effect. An unset variable gives null, which
    /// is not "0", and the cache stays on.
    /// </summary>
    private static readonly bool s_keepStill = Environment.GetEnvironmentVariable(StillCacheVariable) != "0";

    /// <summary>
    /// The window and the fonts are handed in from outside and are not released here.
    /// </summary>
    public void Dispose() => _still.Dispose();

    private void Draw(in Drawable d, CanvasSpace space)
    {
        if (d.Color.A <= 0 && d.Kind != DrawableKind.Particles) return;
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

    private void DrawBox(in Drawable d, CanvasSpace space)
    {
        var w = d.Size.X * space.Scale;
        var h = d.Size.Y * space.Scale;
        if (w <= 0 || h <= 0) return;
        var center = space.ToPixels(d.Center);
        var upright = MathF.Abs(d.Rotation) < 0.01f;

        // The placement is static and outlives this call, so every path from here on must reach
        // Unplace; that is why an empty clip skips the painting instead of returning.
        Shapes.Place(center, upright ? 0 : d.Rotation);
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
        if (clip == BoxClip.Scissored)
        {
            Raylib.EndScissorMode();
            if (GeometryTap.On) GeometryTap.Unscissor();
        }
        Shapes.Unplace();
    }

    /// <summary>
    /// Only Scissored leaves a scissor open for DrawBox to end; Whole needs none and Empty means
    /// nothing is to be painted.
    /// </summary>
    private enum BoxClip { Whole, Scissored, Empty }

    // The visible part of a box is one scissor rectangle: the part of a fill bar that is filled (bars are upright;
    // a rotated fill shows whole), cut to the box of the masks over it.
    private static BoxClip BeginClip(in Drawable d, CanvasSpace space, Vector2 center, float w, float h, bool upright)
    {
        bool fills = d.Kind != DrawableKind.Text && d.FillMethod != FillMethod.None && upright;
        if (!fills && !d.Clipped) return BoxClip.Whole;
        // Infinite edges let the mask alone decide when there is no fill. They never reach the
        // integer casts, as a fill or a mask sets all four.
        float x0 = float.NegativeInfinity, y0 = float.NegativeInfinity, x1 = float.PositiveInfinity, y1 = float.PositiveInfinity;
        if (fills)
        {
            // A box 200 wide centred on 300 with an amount of 0.25 shows from 200 to 250. Methods
            // other than Horizontal take the branch that fills upward.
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
        // Must come before the rounding: a sliver from 200.2 to 200.4 would otherwise widen to a
        // whole pixel, and a bar filled to nearly nothing would show a line.
        if (x1 - x0 < 0.5f || y1 - y0 < 0.5f) return BoxClip.Empty;
        int ix = (int)MathF.Floor(x0), iy = (int)MathF.Floor(y0);
        Raylib.BeginScissorMode(ix, iy, (int)MathF.Ceiling(x1) - ix, (int)MathF.Ceiling(y1) - iy);
        if (GeometryTap.On) GeometryTap.Scissor(ix, iy, (int)MathF.Ceiling(x1) - ix, (int)MathF.Ceiling(y1) - iy);
        return BoxClip.Scissored;
    }

    private void DrawPolyline(Polyline line, Color color, CanvasSpace space)
    {
        var n = line.PositionCount;
        if (n == 0) return;
        // Doubling spares a growing line a new array for each added point. Nothing is copied,
        // since both arrays are refilled below.
        if (_points.Length < n)
        {
            _points = new Vector2[n * 2];
            _widths = new float[n * 2];
        }
        // Widths depend on the share of the length already run, so the total must be known before
        // the second pass.
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            _points[i] = space.WorldToPixels(line.GetWorldPosition(i));
            if (i > 0) total += Vector2.Distance(_points[i - 1], _points[i]);
        }
        // Points at 0, 30 and 100 pixels along the line put the middle one at 0.3, not 0.5. A line
        // of no length takes its starting width throughout.
        var run = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) run += Vector2.Distance(_points[i - 1], _points[i]);
            _widths[i] = space.WorldToPixels(line.DrawnWidthAt(total > 0 ? run / total : 0));
        }

        // A translucent stroke is drawn opaque off-screen and laid on once, so its joins do not darken.
        var translucent = color.A < 0.999f;
        var paint = translucent ? new RColor(color.R8, color.G8, color.B8, (byte)255) : CanvasSpace.ToRaylib(color);
        var points = _points.AsSpan(0, n);
        var widths = _widths.AsSpan(0, n);
        if (!translucent)
        {
            StrokeWithWidths(points, widths, line.RoundCaps, paint);
            return;
        }
        var bounds = StrokeBounds(points, widths);
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // The layer holds the stroke in full colour; the white tint at the end leaves that colour
        // alone and brings in only the alpha.
        window.BeginLayer(bounds);
        StrokeWithWidths(points, widths, line.RoundCaps, paint);
        window.EndLayer(bounds, new RColor((byte)255, (byte)255, (byte)255, color.A8));
    }

    // The stroke's pixels, widened for the soft edge, in whole pixels and inside the window.
    private static Rectangle StrokeBounds(ReadOnlySpan<Vector2> pts, ReadOnlySpan<float> widths)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < pts.Length; i++)
        {
            var r = widths[i] / 2 + 2;
            x0 = MathF.Min(x0, pts[i].X - r); y0 = MathF.Min(y0, pts[i].Y - r);
            x1 = MathF.Max(x1, pts[i].X + r); y1 = MathF.Max(y1, pts[i].Y + r);
        }
        // A stroke outside the window ends with a negative size: from 900 to 950 in a window 800
        // wide gives -100, and DrawPolyline then skips the layer.
        x0 = MathF.Max(0, MathF.Floor(x0));
        y0 = MathF.Max(0, MathF.Floor(y0));
        x1 = MathF.Min(Raylib.GetRenderWidth(), MathF.Ceiling(x1));
        y1 = MathF.Min(Raylib.GetRenderHeight(), MathF.Ceiling(y1));
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // Its pieces as the look of a stroke has them.
    private static void StrokeWithWidths(ReadOnlySpan<Vector2> pts, ReadOnlySpan<float> widths, bool roundCaps, RColor c)
    {
        // The points are window pixels already, which holds because DrawBox leaves Shapes
        // unplaced.
        var pieces = new ShapeStrokePieces(c);
        StrokeLook.Lay(pts, widths, roundCaps, ref pieces);
    }

    private static void DrawParticles(ParticleBurst burst, CanvasSpace space)
    {
        foreach (ref readonly var p in burst.Particles)
        {
            // ItemBounds.OfParticles makes the same test and the same conversions; change both
            // together, or a particle could paint outside its item's box.
            if (p.Color.A <= 0 || p.Size <= 0) continue;
            var center = space.ToPixels(p.Position * Units.LayoutPerWorld);
            Shapes.Circle(center, space.WorldToPixels(p.Size) / 2, CanvasSpace.ToRaylib(p.Color));
        }
    }
}
