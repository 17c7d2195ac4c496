using System.Numerics;

namespace Quorvo.Engine.Tests;

// The canvas takes the screen's shape: portrait or landscape, and the proportions of the window, so its reference
// always fits inside and nothing is left for bars. A turn is laid out at the start of the next frame, before input.
public class LayoutCanvasTests
{
    public static TheoryData<string, float, float, CanvasShape?, float, float> Shapes() => new()
    {
        { "9:16", 540, 960, CanvasShape.Portrait, 1080, 1920 },
        { "9:16 at the canvas's own size", 1080, 1920, CanvasShape.Portrait, 1080, 1920 },
        { "3:4 upright", 768, 1024, CanvasShape.Portrait, 1440, 1920 },
        { "taller than 9:16", 540, 1200, CanvasShape.Portrait, 1080, 2400 },
        { "4:3", 1024, 768, CanvasShape.Landscape, 1920, 1440 },
        { "16:10", 1920, 1200, CanvasShape.Landscape, 1920, 1200 },
        { "16:9", 1920, 1080, CanvasShape.Landscape, 1920, 1080 },
        { "21:9", 2560, 1080, CanvasShape.Landscape, 2560, 1080 },
        // A square is not taller than wide.
        { "square", 800, 800, CanvasShape.Landscape, 1920, 1920 },
        { "a minimised window (no size)", 0, 0, null, 0, 0 },
        { "not a number", float.NaN, 960, null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_screen_gets_the_canvas_of_its_shape_with_the_reference_whole_inside(string _, float w, float h, CanvasShape? shape, float cw, float ch)
    {
        var canvas = LayoutCanvas.For(w, h);
        if (shape == null)
        {
            Assert.Null(canvas);
            return;
        }
        Assert.NotNull(canvas);
        Assert.Equal(shape, canvas.Value.Shape);
        Assert.Equal(cw, canvas.Value.Size.X, 0.01f);
        Assert.Equal(ch, canvas.Value.Size.Y, 0.01f);
        // No bars: the window's proportions; and the layout drawn for the reference fits.
        Assert.Equal(w / h, canvas.Value.Size.X / canvas.Value.Size.Y, 4);
        var reference = LayoutCanvas.ReferenceOf(shape.Value);
        Assert.True(canvas.Value.Size.X >= reference.X - 0.01f && canvas.Value.Size.Y >= reference.Y - 0.01f);
    }

    internal sealed class Follower : Component, ICanvasFollower
    {
        public readonly List<(int Frame, CanvasShape Shape)> Heard = new();
        public void CanvasChanged(LayoutCanvas canvas) => Heard.Add((Scene.Time.FrameCount, canvas.Shape));
    }

    internal sealed class PressCounter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void A_turned_screen_is_laid_out_on_the_next_frame_before_its_input()
    {
        var screen = new FixedScreen(540, 960);
        using var host = new HeadlessHost(services: PlatformServices.CreateTestDoubles().With(screen: screen));
        var scene = host.Scene;
        var root = scene.CreateUiObject("Root");
        root.RectTransform!.Stretch();
        var button = UiFixture.Box(scene, "Button", new Vector2(0, 700), new Vector2(200, 120), root);
        var presses = button.AddComponent<PressCounter>();
        ShapeLayout.Landscape(button, Placement.At(new Vector2(1, 0), new Vector2(-150, 100), new Vector2(200, 120)));
        var follower = root.AddComponent<Follower>();
        scene.Canvas.Follow(follower);
        host.Step();
        Assert.Equal([(1, CanvasShape.Portrait)], follower.Heard);

        screen.Resize(1920, 1080);
        Assert.Equal(new Rect(-540, -960, 1080, 1920), root.RectTransform.Rect); // not before the frame
        // Where the button will be: its lower-right corner 150 and 100 in from the landscape canvas's. A click pushed
        // with the turn lands on it.
        var landscapeSpot = new Vector2(960 - 150 - 100, -540 + 100 + 60);
        host.Click(landscapeSpot.X, landscapeSpot.Y);
        Assert.Equal(1, presses.Clicks);
        Assert.Equal(new Rect(-960, -540, 1920, 1080), root.RectTransform.Rect);
        Assert.True(Vector2.Distance(landscapeSpot, button.RectTransform!.LayoutCenter) < 0.01f);
        host.Step(3);
        Assert.Equal([(1, CanvasShape.Portrait), (2, CanvasShape.Landscape)], follower.Heard);

        // Back to portrait: exactly where it was built.
        screen.Resize(1080, 1920);
        host.Step();
        Assert.Equal(new Vector2(0, 700), button.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f), button.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(0, 700), button.RectTransform.LayoutCenter);
    }

    [Fact]
    public void A_size_rule_follows_every_resize_and_a_plain_place_only_the_turns()
    {
        var screen = new FixedScreen(1920, 1080);
        using var host = new HeadlessHost(services: PlatformServices.CreateTestDoubles().With(screen: screen));
        var scene = host.Scene;
        var sized = UiFixture.Box(scene, "Sized", Vector2.Zero, new Vector2(100, 100));
        ShapeLayout.Landscape(sized, c => Placement.Centred(Vector2.Zero, new Vector2(c.Size.Y / 2, c.Size.Y / 2)));
        var plain = UiFixture.Box(scene, "Plain", Vector2.Zero, new Vector2(100, 100));
        ShapeLayout.Landscape(plain, Placement.Centred(new Vector2(300, 0), new Vector2(100, 100)));
        // Laid out at once for the canvas it was declared on.
        Assert.Equal(new Vector2(540, 540), sized.RectTransform!.SizeDelta);
        host.Step();
        // Something moves the plain one meanwhile (a slide-in); a resize of the same shape leaves it be.
        plain.RectTransform!.AnchoredPosition = new Vector2(320, 10);
        screen.Resize(1024, 768);
        host.Step();
        Assert.Equal(new Vector2(720, 720), sized.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(320, 10), plain.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_destroyed_follower_is_told_nothing_more_and_the_carriers_hear_after_the_layout()
    {
        var screen = new FixedScreen(540, 960);
        using var host = new HeadlessHost(services: PlatformServices.CreateTestDoubles().With(screen: screen));
        var scene = host.Scene;
        var gone = scene.CreateObject("Gone").AddComponent<Follower>();
        var kept = scene.CreateObject("Kept").AddComponent<Follower>();
        scene.Canvas.Follow(gone);
        scene.Canvas.Follow(kept);
        var order = new List<string>();
        scene.Canvas.LaidOut += c => order.Add("laid out after " + kept.Heard.Count);
        host.Step();
        gone.SceneObject.Destroy();
        host.Step();
        screen.Resize(960, 540);
        host.Step();
        Assert.Single(gone.Heard);
        Assert.Equal(2, kept.Heard.Count);
        Assert.Equal(["laid out after 2"], order);
        Assert.False(scene.Canvas.IsFollowedBy(gone));
    }
}
