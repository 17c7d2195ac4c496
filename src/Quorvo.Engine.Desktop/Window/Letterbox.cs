using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Fits the scene's canvas into a window: uniform scale, centred. The canvas takes the window's shape
/// (<see cref="LayoutCanvas"/>), so it fills the window edge to edge; bars are left only where a canvas of another
/// shape is shown (a replay keeps the shape of the window it was recorded in). Works in the window's framebuffer
/// pixels, so a HiDPI window gets a sharper canvas.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        windowWidth = MathF.Max(1, windowWidth);
        windowHeight = MathF.Max(1, windowHeight);
        canvasWidth = MathF.Max(1, canvasWidth);
        canvasHeight = MathF.Max(1, canvasHeight);
        var scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        var w = canvasWidth * scale;
        var h = canvasHeight * scale;
        return new(scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public static Letterbox Fit(float windowWidth, float windowHeight, Vector2 canvas) => Fit(windowWidth, windowHeight, canvas.X, canvas.Y);

    /// <summary>The canvas's size in layout units.</summary>
    public Vector2 Canvas => new(Width / Scale, Height / Scale);

    /// <summary>A window pixel (origin top-left, y down) to layout space (origin at the canvas centre, y up).</summary>
    public Vector2 WindowToLayout(Vector2 windowPixel)
    {
        var c = Canvas;
        return new((windowPixel.X - OffsetX) / Scale - c.X / 2, c.Y / 2 - (windowPixel.Y - OffsetY) / Scale);
    }

    /// <summary>Layout space to a window pixel.</summary>
    public Vector2 LayoutToWindow(Vector2 layout)
    {
        var c = Canvas;
        return new(OffsetX + (layout.X + c.X / 2) * Scale, OffsetY + (c.Y / 2 - layout.Y) * Scale);
    }
}
