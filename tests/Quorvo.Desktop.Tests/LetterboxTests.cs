using System.Numerics;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class LetterboxTests
{
    // The canvas takes the window's shape, so it fills every window: no bars, one scale on both axes.
    [Theory]
    [InlineData(540, 960, 0.5f)]       // 9:16, the portrait canvas itself
    [InlineData(768, 1024, 0.5333f)]   // 3:4 upright: a wider portrait canvas
    [InlineData(1280, 1024, 0.6667f)]  // 5:4
    [InlineData(1920, 1080, 1f)]       // 16:9, the landscape canvas itself
    [InlineData(2560, 1080, 1f)]       // 21:9: a wider landscape canvas
    [InlineData(2160, 3840, 2f)]       // HiDPI framebuffer
    public void The_canvas_of_a_window_fills_it_edge_to_edge(float w, float h, float scale)
    {
        var lb = Letterbox.Fit(w, h, LayoutCanvas.For(w, h)!.Value.Size);
        Assert.Equal(scale, lb.Scale, 3);
        Assert.Equal(0f, lb.OffsetX, 0.01f);
        Assert.Equal(0f, lb.OffsetY, 0.01f);
        Assert.Equal(w, lb.Width, 0.01f);
        Assert.Equal(h, lb.Height, 0.01f);
    }

    // A canvas of another shape (a replay recorded in another window) is centred with bars on the long side, and the
    // pointer still maps onto it.
    [Theory]
    [InlineData(1280, 960, 370, 0, -540, 960)]      // top-left corner of the canvas
    [InlineData(1280, 960, 640, 480, 0, 0)]         // window centre = canvas centre
    [InlineData(540, 1200, 540, 1080, 540, -960)]   // bottom-right corner
    [InlineData(1280, 960, 100, 480, -1080, 0)]     // in the left bar: outside the canvas
    public void Maps_window_pixels_to_layout_units_through_the_bars(float w, float h, float px, float py, float lx, float ly)
    {
        var lb = Letterbox.Fit(w, h, LayoutCanvas.PortraitReference);
        var layout = lb.WindowToLayout(new Vector2(px, py));
        Assert.Equal(lx, layout.X, 2);
        Assert.Equal(ly, layout.Y, 2);
        var back = lb.LayoutToWindow(layout);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 518, 921)]   // a short screen: 90 % of its height, still 9:16
    [InlineData(800, 600, 303, 540)]
    public void First_window_size_shrinks_to_small_screens(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), InitialWindowSize.For(mw, mh));
    }

    [Theory]
    [InlineData(0, 0, 360, 640)]
    [InlineData(1920, 1080, 360, 640)]
    [InlineData(800, 600, 303, 540)] // a screen too small for the legible minimum: the first size is the least
    public void The_window_shrinks_no_further_than_keeps_the_canvas_legible(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), InitialWindowSize.MinimumFor(mw, mh));
    }
}
