using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Fits the 1080 × 1920 reference canvas into a window of any size: uniform scale, centred, bars on the
/// long side. Works in the window's framebuffer pixels, so a HiDPI window gets a sharper canvas.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth = Units.ReferenceWidth,
        float canvasHeight = Units.ReferenceHeight)
    {
        windowWidth = MathF.Max(1, windowWidth);
        windowHeight = MathF.Max(1, windowHeight);
        var scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        var w = canvasWidth * scale;
        var h = canvasHeight * scale;
        return new(scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel (origin top-left, y down) to layout space (origin at the canvas centre, y up).</summary>
    public Vector2 WindowToLayout(Vector2 windowPixel) =>
        Units.FromTopLeft((windowPixel.X - OffsetX) / Scale, (windowPixel.Y - OffsetY) / Scale);

    /// <summary>Layout space to a window pixel.</summary>
    public Vector2 LayoutToWindow(Vector2 layout)
    {
        var topLeft = Units.ToTopLeft(layout);
        return new(OffsetX + topLeft.X * Scale, OffsetY + topLeft.Y * Scale);
    }
}
