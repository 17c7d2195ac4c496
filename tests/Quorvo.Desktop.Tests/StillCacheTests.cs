using System.Numerics;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;
using RColor = Raylib_cs.Color;

namespace Quorvo.Desktop.Tests;

/// <summary>
/// The still cache's plan, frame by frame, over small headless scenes (the planning needs no window): what it holds,
/// when the held picture may be laid instead of drawing, and every change that must stop it being laid.
/// </summary>
public class StillCacheTests
{
    private const int Width = 540, Height = 960;
    private static readonly CanvasSpace Space = new(0.5f, Quorvo.Engine.LayoutCanvas.PortraitReference);
    private static readonly RColor Ground = new(24, 27, 40, 255);
    private static readonly ItemBounds Bounds = new((text, px) => text.Length * px * 0.6f);

    private sealed class SceneApp(Action<Scene> build) : IGameApp
    {
        public void Build(Scene scene) => build(scene);
    }

    private static Image Box(Scene scene, string name, Vector2 at, Vector2 size)
    {
        var o = scene.CreateUiObject(name);
        o.RectTransform!.AnchoredPosition = at;
        o.RectTransform.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    // A full-canvas ground, a glow that may move, a panel high up and a button low down (the glow starts between them).
    private sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host;
        public Image Ground = null!, Glow = null!, Panel = null!, Button = null!;
        public readonly StillCache Cache = new();
        public CanvasSpace Space = StillCacheTests.Space;

        public Screen()
        {
            Host = new HeadlessHost(new SceneApp(s =>
            {
                Ground = Box(s, "ground", Vector2.Zero, new Vector2(1080, 1920));
                Glow = Box(s, "glow", new Vector2(0, 0), new Vector2(300, 300));
                Panel = Box(s, "panel", new Vector2(0, 600), new Vector2(800, 400));
                Button = Box(s, "button", new Vector2(0, -700), new Vector2(400, 150));
            }));
        }

        public StillPlan Frame(Action? change = null)
        {
            change?.Invoke();
            Host.Step();
            return Cache.Plan(Host.Scene.DrawList.Items, Space, Width, Height, StillCacheTests.Ground, Bounds);
        }

        public int Index(Image image)
        {
            var items = Host.Scene.DrawList.Items;
            for (int i = 0; i < items.Length; i++)
                if (ReferenceEquals(items[i].Source, image)) return i;
            throw new InvalidOperationException("not drawn");
        }

        public bool Holds(Image image) => Cache.Holds(Index(image));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_still_screen_is_drawn_into_the_picture_once_and_laid_from_then_on()
    {
        using var s = new Screen();
        Assert.Equal(StillPlan.Direct, s.Frame());  // nothing has been seen twice yet
        Assert.Equal(StillPlan.Redraw, s.Frame());
        Assert.True(s.Holds(s.Ground) && s.Holds(s.Glow) && s.Holds(s.Panel) && s.Holds(s.Button));
        for (int i = 0; i < 5; i++) Assert.Equal(StillPlan.Lay, s.Frame());
    }

    [Fact]
    public void What_moves_is_drawn_every_frame_and_so_is_what_it_touches_above_it()
    {
        using var s = new Screen();
        var step = 0f;
        void Drift() => s.Glow.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, 300 + (step += 5));
        s.Frame(Drift);
        Assert.Equal(StillPlan.Redraw, s.Frame(Drift));
        // The glow drifts into the panel's box: the panel lies above it, so it cannot be drawn first.
        Assert.False(s.Holds(s.Glow));
        Assert.False(s.Holds(s.Panel));
        Assert.True(s.Holds(s.Ground) && s.Holds(s.Button));
        for (int i = 0; i < 5; i++) Assert.Equal(StillPlan.Lay, s.Frame(Drift));
    }

    public static TheoryData<string> Changes => new() { "held item recoloured", "mover onto a held item above it", "item added", "canvas shaken", "window resized" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_picture_is_not_laid_once_it_no_longer_matches_the_frame(string change)
    {
        using var s = new Screen();
        var step = 0f;
        void Drift() => s.Glow.SceneObject.RectTransform!.AnchoredPosition = new Vector2((step += 5) - 400, 0);
        for (int i = 0; i < 3; i++) s.Frame(Drift);
        Assert.Equal(StillPlan.Lay, s.Frame(Drift));
        Assert.True(s.Holds(s.Panel) && !s.Holds(s.Glow));
        Action act = change switch
        {
            "held item recoloured" => () => s.Button.Color = Color.Red,
            "mover onto a held item above it" => () => s.Glow.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, 500),
            "item added" => () => Box(s.Host.Scene, "toast", new Vector2(300, 0), new Vector2(100, 100)),
            "canvas shaken" => () => s.Space = Space with { Origin = new Vector2(3, 0) },
            "window resized" => () => s.Space = Space with { Scale = 0.4f },
            _ => throw new ArgumentException(change),
        };
        Assert.NotEqual(StillPlan.Lay, s.Frame(act));
    }

    // A cover laid over the glow's whole path: whatever it is, the panel above stays held only if the glow is hidden.
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque", true },
        { "opaque rounded, the glow inside its corners", true },
        { "a little translucent", false },
        { "turned", false },
        { "not over the whole glow", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void What_an_opaque_item_hides_is_not_drawn_and_does_not_count_as_moving(string cover, bool hidden)
    {
        using var s = new Screen();
        Image lid = null!;
        var step = 0f;
        // The glow drifts about the middle, under the lid; the panel (high up) is above both and overlaps the lid only.
        void Drift() => s.Glow.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, 100 + (step += 2) % 40);
        s.Frame(() =>
        {
            lid = Box(s.Host.Scene, "lid", new Vector2(0, 120), cover == "not over the whole glow" ? new Vector2(200, 200) : new Vector2(700, 700));
            if (cover == "opaque rounded, the glow inside its corners") lid.CornerRadius = 120;
            if (cover == "a little translucent") lid.Color = Color.White.WithAlpha(0.99f);
            if (cover == "turned") lid.SceneObject.Transform.LocalRotation = 0.5f;
            Drift();
        });
        for (int i = 0; i < 4; i++) s.Frame(Drift);
        Assert.Equal(StillPlan.Lay, s.Frame(Drift));
        Assert.Equal(hidden, !s.Cache.Shows(s.Index(s.Glow)));
        Assert.Equal(hidden, s.Holds(lid));
        Assert.True(s.Holds(s.Ground) && s.Holds(s.Button));
    }

    // The glow drifts under the panel. Whether the panel goes into the picture above the moving items:
    public static TheoryData<string, bool> AboveCases => new()
    {
        { "a panel dearer than its box", true },
        { "a panel no dearer than its box", false },
        { "a panel with something moving over it", false },
    };

    [Theory]
    [MemberData(nameof(AboveCases))]
    public void A_still_item_over_a_moving_one_is_laid_from_the_picture_above_unless_something_moving_lies_over_it(string panel, bool above)
    {
        using var s = new Screen();
        Image? cloud = null;
        var step = 0f;
        void Drift()
        {
            s.Glow.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, 450 + (step += 3) % 60);
            if (cloud != null) cloud.SceneObject.RectTransform!.AnchoredPosition = new Vector2(-300 + step % 50, 700);
        }
        if (panel == "a panel with something moving over it") s.Frame(() => cloud = Box(s.Host.Scene, "cloud", new Vector2(-300, 700), new Vector2(100, 100)));
        float cost = panel == "a panel no dearer than its box" ? 0.5f : 3f;
        var plans = new List<AbovePlan>();
        for (int i = 0; i < AbovePicture.SettleFrames + 6; i++)
        {
            s.Frame(Drift);
            plans.Add(s.Cache.Above.Plan);
            // What the panel cost when it was drawn on its own (the renderer tells this after drawing it).
            var bounds = 800 * 0.5f * 400 * 0.5f;
            if (!s.Cache.Above.Holds(s.Index(s.Panel))) s.Cache.Above.Drew(s.Index(s.Panel), cost * bounds);
        }
        Assert.False(s.Holds(s.Panel)); // the glow under it keeps it out of the picture under everything
        Assert.Equal(above, s.Cache.Above.Holds(s.Index(s.Panel)));
        // Drawn once, then laid every frame.
        if (above) Assert.Equal([AbovePlan.Redraw, AbovePlan.Lay, AbovePlan.Lay], plans.SkipWhile(p => p == AbovePlan.None).Take(3));
        else Assert.All(plans, p => Assert.Equal(AbovePlan.None, p));
        // The panel changes: the picture above no longer matches.
        if (above)
        {
            s.Frame(() => { s.Panel.Color = Color.Red; Drift(); });
            Assert.NotEqual(AbovePlan.Lay, s.Cache.Above.Plan);
        }
    }
}

/// <summary>The pixels an item may touch: never less than it draws, and nothing for what lies off the window.</summary>
public class ItemBoundsTests
{
    private sealed class SceneApp(Action<Scene> build) : IGameApp
    {
        public void Build(Scene scene) => build(scene);
    }

    private static PixelBox BoundsOf(Action<SceneObject> make)
    {
        using var host = new HeadlessHost(new SceneApp(s =>
        {
            var o = s.CreateUiObject("item");
            o.RectTransform!.SizeDelta = new Vector2(200, 100);
            make(o);
        }));
        host.Step();
        var bounds = new ItemBounds((text, px) => text.Length * px * 0.6f);
        return bounds.Of(host.Scene.DrawList.Items[0], new CanvasSpace(0.5f, Quorvo.Engine.LayoutCanvas.PortraitReference), new PixelBox(0, 0, 540, 960));
    }

    // At 0.5 px a unit the canvas centre is pixel (270, 480); the 200 × 100 box spans x 220..320, y 455..505.
    public static TheoryData<string, float, float, float, float> Reaches => new()
    {
        { "plain box", 220, 455, 320, 505 },
        { "glow past its box", 220, 430, 320, 530 },      // radius 1.0 of the shorter side (50 px) round the centre
        { "box turned 90°", 245, 430, 295, 530 },
        { "label that does not shrink", 270 - 240, 455, 270 + 240, 505 },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Cover_what_the_item_draws(string item, float x0, float y0, float x1, float y1)
    {
        var box = BoundsOf(o =>
        {
            switch (item)
            {
                case "plain box":
                    o.AddComponent<Image>();
                    break;
                case "glow past its box":
                    o.AddComponent<Image>().Sprite = new Sprite("wide", 2f).Glow(new Vector2(0.5f, 0.5f), 1f, Color.White, Color.Clear);
                    break;
                case "box turned 90°":
                    o.AddComponent<Image>();
                    o.Transform.LocalRotation = 90;
                    break;
                case "label that does not shrink":
                    var text = o.AddComponent<Text>();
                    text.Value = new string('W', 40); // 40 × 24 px × 0.6 = 576 px wide at 48 units = 24 px
                    text.ShrinkToFit = false;
                    break;
            }
        });
        Assert.True(box.X0 <= x0 && box.Y0 <= y0 && box.X1 >= x1 && box.Y1 >= y1, $"{item}: {box}");
    }

    [Fact]
    public void An_item_off_the_window_or_invisible_touches_nothing()
    {
        Assert.True(BoundsOf(o => { o.RectTransform!.AnchoredPosition = new Vector2(2000, 0); o.AddComponent<Image>(); }).IsEmpty);
        Assert.True(BoundsOf(o => o.AddComponent<Image>().Color = Color.Clear).IsEmpty);
    }
}
