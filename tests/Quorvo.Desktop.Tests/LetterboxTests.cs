using System.Numerics;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]        // exactly the canvas shape
    [InlineData(1280, 960, 0.5f, 370, 0)]     // wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]     // tall: bars above and below
    [InlineData(2160, 3840, 2f, 0, 0)]        // HiDPI framebuffer
    public void Fits_the_canvas_centred_with_bars_on_the_long_side(float w, float h, float scale, float offX, float offY)
    {
        var lb = Letterbox.Fit(w, h);
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(offX, lb.OffsetX, 3);
        Assert.Equal(offY, lb.OffsetY, 3);
    }

    [Theory]
    [InlineData(1280, 960, 370, 0, -540, 960)]      // top-left corner of the canvas
    [InlineData(1280, 960, 640, 480, 0, 0)]         // window centre = canvas centre
    [InlineData(540, 1200, 540, 1080, 540, -960)]   // bottom-right corner
    [InlineData(1280, 960, 100, 480, -1080, 0)]     // in the left bar: outside the canvas
    public void Maps_window_pixels_to_layout_units_through_the_bars(float w, float h, float px, float py, float lx, float ly)
    {
        var lb = Letterbox.Fit(w, h);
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
