/*
 * Paints a draw list into a new PixelBuffer in list order, so later items blend over earlier ones.
 * Render scales layout or world units to pixels and sends each item down one of three paths: boxes
 * through DrawBox, polylines through DrawPolyline to SdfStroke, and particles straight to
 * SdfRaster as circles. DrawBox settles the turned frame and the clip before it picks a shape,
 * painter or DrawText, which goes on through DrawLine to BlitGlyph. Text shares one line list and
 * the font's glyph cache between calls, so an instance must not render on two threads at once.
 */
using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws a scene's draw list on the CPU, the same way the window does (same order, shapes, text layout and
/// fill clipping), so a run without a window can still save what its screen shows. Every edge is
/// anti-aliased through signed distances.
/// </summary>
public sealed class SoftwareRenderer(SoftwareFont font)
{
    /// <summary>
    /// Scratch list that DrawText passes to the layout and reads straight afterwards; its contents
    /// mean nothing between texts.
    /// </summary>
    private readonly List<TextLine> _lines = new();

    /// <summary>Renders the list's canvas at <paramref name="scale"/> pixels per layout unit (0.5 gives 540 × 960 on a portrait 9:16 canvas).</summary>
    public PixelBuffer Render(DrawList list, Color background, float scale = 0.5f)
    {
        var space = new CanvasSpace(scale, list.Canvas);
        // Rounded to whole pixels, so a 1080 wide canvas at 0.333 (359.64) gives 360, and never
        // below one pixel.
        var buffer = new PixelBuffer(Math.Max(1, (int)MathF.Round(list.Canvas.X * scale)), Math.Max(1, (int)MathF.Round(list.Canvas.Y * scale)));
        buffer.Clear(background);
        foreach (ref readonly var d in list.Items)
        {
            switch (d.Kind)
            {
                case DrawableKind.Rect:
                case DrawableKind.Sprite:
                case DrawableKind.Texture:
                case DrawableKind.Text:
                    if (d.Color.A > 0) DrawBox(buffer, d, space);
                    break;
                // A polyline item that fails this guard matches no other case and draws nothing.
                case DrawableKind.Polyline when d.Polyline is { } line && d.Color.A > 0:
                    DrawPolyline(buffer, line, d.Color, space);
                    break;
                case DrawableKind.Particles when d.Particles is { } burst:
                    foreach (ref readonly var p in burst.Particles)
                    {
                        if (p.Color.A <= 0 || p.Size <= 0) continue;
                        var c = space.ToPixels(p.Position * Units.LayoutPerWorld);
                        // Size is a diameter, so half of it is the circle's radius and the reach
                        // of its local box.
                        var r = space.WorldToPixels(p.Size) / 2;
                        SdfRaster.Fill(buffer, new SdfFrame(c, 0), new(-r), new(r), ClipBox.Whole(buffer), p.Color,
                            q => SdfRaster.Circle(q, Vector2.Zero, r));
                    }
                    break;
            }
        }
        return buffer;
    }

    private void DrawBox(PixelBuffer buffer, in Drawable d, CanvasSpace space)
    {
        var w = d.Size.X * space.Scale;
        var h = d.Size.Y * space.Scale;
        if (w <= 0 || h <= 0) return;
        var center = space.ToPixels(d.Center);
        var frame = new SdfFrame(center, d.Rotation);
        var clip = ClipBox.Whole(buffer);
        if (d.Clipped)
        {
            // The clip's y grows upwards and the picture's downwards, so YMax gives the top edge.
            var topLeft = space.ToPixels(new Vector2(d.Clip.XMin, d.Clip.YMax));
            var bottomRight = space.ToPixels(new Vector2(d.Clip.XMax, d.Clip.YMin));
            clip = clip.Intersect(new ClipBox(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y));
            // Tested before the outward rounding below, which would otherwise widen a sliver from
            // 10.2 to 10.6 into the whole pixel 10 to 11. Boxes that do not overlap give a
            // negative size and stop here too.
            if (clip.X1 - clip.X0 < 0.5f || clip.Y1 - clip.Y0 < 0.5f) return;
        }
        // The filled part is cut with an upright clip box, which cannot follow a rotation, so a
        // turned box is drawn whole.
        if (d.Kind != DrawableKind.Text && d.FillMethod != FillMethod.None && MathF.Abs(d.Rotation) < 0.01f)
        {
            // Horizontal fills grow from the left edge, other methods from the bottom. A box 200
            // wide centred on x = 300 at 0.25 keeps 200 to 250.
            var amount = Math.Clamp(d.FillAmount, 0, 1);
            var box = d.FillMethod == FillMethod.Horizontal
                ? new ClipBox(center.X - w / 2, center.Y - h / 2, center.X - w / 2 + w * amount, center.Y + h / 2)
                : new ClipBox(center.X - w / 2, center.Y + h / 2 - h * amount, center.X + w / 2, center.Y + h / 2);
            clip = clip.Intersect(box);
            if (clip.X1 - clip.X0 < 0.5f || clip.Y1 - clip.Y0 < 0.5f) return;
        }
        // Cut on whole pixels, as the window's scissor cuts.
        if (d.Clipped || (d.Kind != DrawableKind.Text && d.FillMethod != FillMethod.None))
            clip = new ClipBox(MathF.Floor(clip.X0), MathF.Floor(clip.Y0), MathF.Ceiling(clip.X1), MathF.Ceiling(clip.Y1));
        var half = new Vector2(w / 2, h / 2);
        switch (d.Kind)
        {
            case DrawableKind.Rect:
                // Held in a local because a lambda cannot capture the in parameter d.
                var radius = d.CornerRadius * space.Scale;
                SdfRaster.Fill(buffer, frame, -half, half, clip, d.Color, p => SdfRaster.RoundedBox(p, Vector2.Zero, half, radius));
                break;
            case DrawableKind.Sprite when d.Sprite != null:
                // The painter gets its size from SpriteBox, while the fill clip above was measured
                // on the full w by h.
                var (sw, sh) = d.SpriteBox(w, h);
                SoftwareSpritePainter.Paint(buffer, frame, clip, d.Sprite, sw, sh, d.Color);
                break;
            case DrawableKind.Texture when d.Image?.Texture is { } texture:
                var (tw, th) = d.SpriteBox(w, h);
                SoftwareTexturePainter.Paint(buffer, frame, clip, texture, tw, th, d.Color);
                break;
            case DrawableKind.Text when d.Text is { } text:
                DrawText(buffer, text, d.FontSize * space.Scale, frame, clip, MathF.Abs(d.Rotation) < 0.01f, w, h, d.Color);
                break;
        }
    }

    // Line positions are local to the box (y down); the frame turns them with the box. Placed as the window places
    // them: an upright line's top-left on a whole pixel, each glyph where its advance puts it, sampled between texels.
    private void DrawText(PixelBuffer buffer, Text text, float fontPx, in SdfFrame frame, in ClipBox clip, bool upright, float w, float h, Color color)
    {
        if (fontPx < 1) return;
        // The layout returns the size to draw at, so the glyph size and scale must be taken after
        // this call.
        fontPx = TextLayout.Lay(text, fontPx, w, h, font.Measure, _lines);
        var size = font.SizeFor(fontPx);
        var glyphs = font.At(size);
        // Stretches the rasterised glyphs to the wanted size: 30 pixel text drawn from size 40
        // glyphs has scale 0.75.
        var scale = fontPx / size;
        Span<TextPass> passes = stackalloc TextPass[TextLook.MaxPasses];
        var count = TextLook.Passes(text, fontPx, color, passes);
        foreach (var line in _lines)
        {
            if (line.Text.Length == 0) continue;
            var pos = line.TopLeft;
            var turned = frame;
            if (upright)
            {
                // Into picture pixels, the line's corner on a whole one.
                var corner = frame.ToPicture(new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)));
                // The new frame starts at the line's corner without rotation, so the position
                // within it becomes zero. Turned text keeps the box's frame and its unrounded
                // position.
                turned = new SdfFrame(new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)), 0);
                pos = Vector2.Zero;
            }
            for (var i = 0; i < count; i++)
                DrawLine(buffer, turned, clip, glyphs, scale, line.Text, pos + passes[i].Offset, passes[i].Color);
        }
    }

    private static void DrawLine(PixelBuffer buffer, in SdfFrame frame, in ClipBox clip, IReadOnlyDictionary<int, SoftwareFont.Glyph> glyphs, float scale,
        string text, Vector2 topLeft, Color color)
    {
        var x = topLeft.X;
        foreach (var cp in SoftwareFont.Codepoints(text))
        {
            // The same fallback as SoftwareFont.Measure, so drawn and measured widths agree; with
            // no '?' either, the character takes no room.
            if (!glyphs.TryGetValue(cp, out var g) && !glyphs.TryGetValue('?', out g)) continue;
            if (cp != ' ' && cp != '\t') BlitGlyph(buffer, frame, clip, g, new Vector2(x + g.OffsetX * scale, topLeft.Y + g.OffsetY * scale), scale, color);
            // Left unrounded, so fractions of a pixel add up along the line instead of being lost
            // at each glyph.
            x += g.Advance * scale;
        }
    }

    // Every picture pixel under the glyph looks its coverage up through the frame, between the four texels around it.
    private static void BlitGlyph(PixelBuffer buffer, in SdfFrame frame, in ClipBox clip, SoftwareFont.Glyph g, Vector2 origin, float scale, Color color)
    {
        if (g.Width == 0 || g.Height == 0) return;
        var size = new Vector2(g.Width, g.Height) * scale;
        var (x0, y0, x1, y1) = SdfRaster.Bounds(frame, origin, origin + size, clip);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            // The last half moves whole numbers onto texel centres. With origin 10 and scale 1,
            // pixel 10 gives 0.5 - 0.5 = 0, texel 0 alone; at scale 0.5 it gives 0.5, midway
            // between texels 0 and 1.
            var local = (frame.ToLocal(new Vector2(x + 0.5f, y + 0.5f)) - origin) / scale - new Vector2(0.5f);
            var col = (int)MathF.Floor(local.X);
            var row = (int)MathF.Floor(local.Y);
            // Column and row -1 stay in, since their right or lower neighbour is a real texel and
            // the glyph's edge fades there.
            if (col < -1 || row < -1 || col >= g.Width || row >= g.Height) continue;
            float fx = local.X - col, fy = local.Y - row;
            // Texels outside the bitmap count as empty; the unsigned cast turns negatives into
            // huge values that fail the same test.
            float Texel(int c, int r) => (uint)c < (uint)g.Width && (uint)r < (uint)g.Height ? g.Coverage[r * g.Width + c] : 0;
            var cov = (Texel(col, row) * (1 - fx) + Texel(col + 1, row) * fx) * (1 - fy) + (Texel(col, row + 1) * (1 - fx) + Texel(col + 1, row + 1) * fx) * fy;
            if (cov > 0) buffer.Blend(x, y, color, cov / 255f);
        }
    }

    private static void DrawPolyline(PixelBuffer buffer, Polyline line, Color color, CanvasSpace space)
    {
        var n = line.PositionCount;
        if (n == 0) return;
        var pts = new Vector2[n];
        var widths = new float[n];
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            pts[i] = space.WorldToPixels(line.GetWorldPosition(i));
            if (i > 0) total += Vector2.Distance(pts[i - 1], pts[i]);
        }
        // Widths are sampled by the fraction of pixel length covered, which is why the total is
        // summed first. Segments of 30 and 10 pixels sample at 0, 0.75 and 1; a line of no length
        // samples at 0.
        var run = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) run += Vector2.Distance(pts[i - 1], pts[i]);
            widths[i] = space.WorldToPixels(line.DrawnWidthAt(total > 0 ? run / total : 0));
        }
        // The points are already picture pixels, so the frame neither moves nor turns them.
        SdfStroke.Fill(buffer, new SdfFrame(Vector2.Zero, 0), ClipBox.Whole(buffer), color, pts, widths, line.RoundCaps);
    }
}
