/*
 * Builds tiny scenes, runs each for one frame without a window and samples single pixels of the
 * CPU renderer's RGBA output. A test hands Render a callback that fills the scene, then asks At
 * for colours by layout position, so expectations are written in the scene's own units. Every
 * render has its own host and renderer; only the background colour and the font are shared. Sample
 * points are chosen so that the wrong result would give a different colour there.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

/// <summary>
/// The CPU renderer against small scenes: where things land (layout y up, canvas centre at the picture centre),
/// draw order, fill clipping, rotation direction and even translucent strokes.
/// </summary>
public class SoftwareRendererTests
{
    /// <summary>
    /// Black makes "nothing drawn here" readable as (0, 0, 0), and lets the tests with white shapes
    /// look at the red channel alone.
    /// </summary>
    private static readonly Color Back = Color.Black;
    /// <summary>
    /// Opened once for the class. If the font file is missing from the output folder, the static
    /// initialisation fails and takes all the tests here with it, not just those that draw text.
    /// </summary>
    private static readonly SoftwareFont Font = SoftwareFont.Open(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"));

    private sealed class SceneApp(Action<Scene> build) : IGameApp
    {
        public void Build(Scene scene) => build(scene);
    }

    // Renders at 0.5 px per layout unit: layout (x, y) is picture pixel (270 + x/2, 480 - y/2).
    private static byte[] Render(Action<Scene> build)
    {
        // The frame has to run before the draw list is read, and the pixels are copied out before
        // the host is disposed on return.
        using var host = new HeadlessHost(new SceneApp(build));
        host.Step();
        return new SoftwareRenderer(Font).Render(host.Scene.DrawList, Back).ToRgba();
    }

    /// <summary>
    /// Rows are 540 pixels of 4 bytes, and y is flipped because picture rows count downwards.
    /// Layout (80, 400) is pixel (310, 280), so index (280 * 540 + 310) * 4 = 606040. Keep x from
    /// -540 to below 540: beyond that the index slips into a neighbouring row instead of failing.
    /// Alpha is left out.
    /// </summary>
    private static (byte R, byte G, byte B) At(byte[] rgba, float layoutX, float layoutY)
    {
        var x = (int)(270 + layoutX / 2);
        var y = (int)(480 - layoutY / 2);
        var i = (y * 540 + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>
    /// The position is the box's centre, measured from the canvas centre: at (0, 400) with size 200
    /// it spans y 300 to 500. The image is returned so that a test can go on to set its fill,
    /// texture or rotation.
    /// </summary>
    private static Image Box(Scene scene, Vector2 at, Vector2 size, Color color, SceneObject? parent = null)
    {
        var o = scene.CreateUiObject("box", parent);
        o.RectTransform!.AnchoredPosition = at;
        o.RectTransform.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Fact]
    public void Places_boxes_in_layout_space_and_draws_later_siblings_on_top()
    {
        var picture = Render(s =>
        {
            Box(s, new(0, 400), new(200, 200), Color.Red);       // above the centre
            Box(s, new(0, 400), new(100, 100), Color.Blue);      // on top of the red one
            Box(s, new(-400, -800), new(100, 100), Color.Green); // lower left
        });
        // x = 80 is inside the red box (100 to each side) but outside the blue one (50 to each
        // side).
        Assert.Equal((255, 0, 0), At(picture, 80, 400));
        Assert.Equal((0, 0, 255), At(picture, 0, 400));
        Assert.Equal((0, 255, 0), At(picture, -400, -800));
        // The mirror image of the red box's place: a picture drawn upside down would be lit here.
        Assert.Equal((0, 0, 0), At(picture, 0, -400));
    }

    [Fact]
    public void Sorting_layer_beats_hierarchy_order()
    {
        var picture = Render(s =>
        {
            // Created first, so by hierarchy order alone the larger blue box would cover it.
            var front = s.CreateUiObject("front");
            front.AddComponent<Canvas>().SortingLayerName = SortingLayers.Alert;
            Box(s, Vector2.Zero, new(200, 200), Color.Red, front);
            var back = s.CreateUiObject("back");
            back.AddComponent<Canvas>().SortingLayerName = SortingLayers.Board;
            Box(s, Vector2.Zero, new(400, 400), Color.Blue, back);
        });
        Assert.Equal((255, 0, 0), At(picture, 0, 0));
        // Beyond the red box's edge at 100 but within the blue one's at 200, which shows that the
        // back canvas is drawn at all.
        Assert.Equal((0, 0, 255), At(picture, 150, 0));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, -150, 0, true)]
    [InlineData(FillMethod.Horizontal, 150, 0, false)]
    [InlineData(FillMethod.Vertical, 0, -50, true)]
    [InlineData(FillMethod.Vertical, 0, 50, false)]
    public void Fill_amount_shows_the_left_or_bottom_part(FillMethod method, float x, float y, bool visible)
    {
        var picture = Render(s =>
        {
            var bar = Box(s, Vector2.Zero, new(400, 200), Color.White);
            bar.FillMethod = method;
            // Of the 400 wide bar, 0.4 covers x from -200 to -40; of its height of 200, y from
            // -100 to -20. Filling from the opposite end would light the samples that must stay
            // dark.
            bar.FillAmount = 0.4f;
        });
        Assert.Equal(visible ? (byte)255 : (byte)0, At(picture, x, y).R);
    }

    [Fact]
    public void Positive_rotation_turns_counter_clockwise()
    {
        var picture = Render(s =>
        {
            // A long thin bar turned by +45°: its right end goes up.
            var bar = Box(s, Vector2.Zero, new(600, 40), Color.White);
            bar.Transform.LocalRotation = 45;
        });
        // The bar's end lands near (212, 212), so this point lies on it; a clockwise turn would
        // light (150, -150) instead.
        Assert.Equal(255, At(picture, 150, 150).R);
        Assert.Equal(0, At(picture, 150, -150).R);
    }

    [Fact]
    public void Translucent_line_is_even_where_its_segments_overlap()
    {
        var picture = Render(s =>
        {
            var line = s.CreateObject("line").AddComponent<Polyline>();
            line.Material = new LineMaterial(Color.White.WithAlpha(0.5f));
            line.WidthMultiplier = 0.1f; // 80 layout units
            // Doubles back over itself around the middle.
            foreach (var p in new[] { new Vector2(-300, 0), new Vector2(200, 0), new Vector2(-100, 0) })
                line.AddPosition(new Vector3(Units.LayoutToWorld(p), 0));
        });
        var once = At(picture, 150, 0).R;   // covered by one segment
        var twice = At(picture, 0, 0).R;    // covered by both
        // Half of white over black is about 127, with some room for rounding. Blending two
        // segments one after the other would give about 191.
        Assert.InRange(once, 120, 135);
        Assert.Equal(once, twice);
    }

    [Fact]
    public void Particles_are_discs_of_their_size_around_the_emitter()
    {
        var picture = Render(s =>
        {
            var burst = s.CreateObject("burst").AddComponent<ParticleBurst>();
            burst.Colors = [Color.White];
            // With no speed or gravity the particle stays on the emitter, and equal minimum and
            // maximum leave nothing to chance, so fixed sample points work.
            burst.SpeedMin = burst.SpeedMax = 0;
            burst.Gravity = 0;
            burst.SizeMin = burst.SizeMax = 0.25f; // 200 layout units across
            burst.FadeOut = burst.ShrinkOut = false;
            burst.Emit(1);
        });
        Assert.Equal(255, At(picture, 0, 0).R);
        // The disc's radius is 100, so 90 and 110 bracket its edge.
        Assert.Equal(255, At(picture, 90, 0).R);
        Assert.Equal(0, At(picture, 110, 0).R);
    }

    [Fact]
    public void Text_is_drawn_in_its_box()
    {
        var picture = Render(s =>
        {
            var o = s.CreateUiObject("label");
            o.RectTransform!.SizeDelta = new(800, 200);
            var text = o.AddComponent<Text>();
            text.Value = "WWW×…•";
            text.FontSize = 150;
        });
        // Counting bright samples on a grid of 151 by 31 points avoids depending on exact glyph
        // shapes; 200 is only about 4% of them.
        var lit = 0;
        for (var x = -300; x <= 300; x += 4)
        for (var y = -60; y <= 60; y += 4)
            if (At(picture, x, y).R > 128) lit++;
        Assert.True(lit > 200, $"only {lit} lit samples: the glyphs are missing");
        Assert.Equal(0, At(picture, 0, 300).R); // nothing outside the line
    }

    [Fact]
    public void Text_turns_with_its_box()
    {
        var picture = Render(s =>
        {
            var o = s.CreateUiObject("label");
            o.RectTransform!.SizeDelta = new(800, 120);
            o.Transform.LocalRotation = 90; // reads bottom to top
            var text = o.AddComponent<Text>();
            text.Value = "WWWWWWWW";
            text.FontSize = 100;
        });
        // Both counts use the same grid with its axes swapped. The square around the centre
        // belongs to both, so even correctly turned text gives some hits across; hence the
        // comparison with a quarter below, not with zero.
        int along = 0, across = 0;
        for (var t = -300; t <= 300; t += 4)
        {
            for (var k = -30; k <= 30; k += 4)
            {
                if (At(picture, k, t).R > 128) along++;  // the turned line runs up the middle
                if (At(picture, t, k).R > 128) across++; // an upright one would run across
            }
        }
        Assert.True(along > 150, $"only {along} lit samples along the turned line");
        Assert.True(across < along / 4, $"{across} lit samples across: the text did not turn");
    }

    [Fact]
    public void A_mask_cuts_what_its_children_draw_to_its_box()
    {
        var picture = Render(s =>
        {
            // The mask spans 200 to each side and 100 up and down. The label's box runs from y = 0
            // to 200, so its upper half lies past the mask's top edge, and both children are wider
            // than the mask.
            var mask = Box(s, Vector2.Zero, new(400, 200), Color.Blue).SceneObject;
            mask.AddComponent<RectMask>();
            Box(s, new(0, 0), new(1000, 100), Color.Red, mask);
            var o = s.CreateUiObject("label", mask);
            o.RectTransform!.AnchoredPosition = new(0, 100);
            o.RectTransform.SizeDelta = new(1000, 200);
            var text = o.AddComponent<Text>();
            text.Value = "WWWWWWWWWW";
            text.FontSize = 180;
            text.Color = Color.Green;
        });
        Assert.Equal((255, 0, 0), At(picture, 150, 0));
        Assert.Equal((0, 0, 0), At(picture, 300, 0));  // the red bar goes on beyond the mask, unseen
        int inside = 0, outside = 0;
        for (var x = -480; x <= 480; x += 4)
        for (var y = 20; y <= 180; y += 4)
        {
            if (At(picture, x, y).G <= 128) continue;
            // Samples up to 4 units past an edge count as neither, so a softened border pixel
            // doesn't fail the test.
            if (MathF.Abs(x) <= 200 && y <= 100) inside++;
            else if (MathF.Abs(x) > 204 || y > 104) outside++;
        }
        // Without this, text that was never drawn would pass the check for nothing outside.
        Assert.True(inside > 50, $"only {inside} lit samples of the text inside the mask");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void Draws_a_texture_in_its_box_keeping_its_shape()
    {
        // Two pixels wide, one high: red on the left, blue on the right; in a square box it is half as high.
        var texture = Texture.FromRgba([255, 0, 0, 255, 0, 0, 255, 255], 2, 1);
        // Keeping the 2:1 shape in a 400 square gives a band 400 by 200, y from -100 to 100. The
        // samples at x = -100 and 100 are the middles of the two enlarged pixels, away from the
        // seam where the colours may mix.
        var picture = Render(s =>
        {
            var image = Box(s, Vector2.Zero, new(400, 400), Color.White);
            image.Texture = texture;
            image.PreserveAspect = true;
        });
        Assert.Equal((255, 0, 0), At(picture, -100, 0));
        Assert.Equal((0, 0, 255), At(picture, 100, 0));
        Assert.Equal((0, 0, 0), At(picture, 0, 150)); // above the picture's half-height band
    }
}
