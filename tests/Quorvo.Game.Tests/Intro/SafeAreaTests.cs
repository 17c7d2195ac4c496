using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Intro;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Intro;

// Panels keep their controls inside the screen's safe area: margins from the safe area, applied on the first frame
// and again on the frame after it changes; content scaled in between them; backdrops still over the whole screen.
public class SafeAreaTests
{
    /// <summary>A phone held upright: a notch at the top, a gesture bar at the bottom (canvas pixels).</summary>
    internal static readonly Rect Phone = new(0, 80, 1080, 1730);

    /// <summary>
    /// Expected margins run left, bottom, right, top, in layout units; null means that no margins
    /// can be worked out. For the phone, bottom is 80 and top is 1920 - 80 - 1730 = 110. For the
    /// small screen one pixel is 1080 / 540 = 2 units, so its top is (960 - 20 - 900) * 2 = 80. An
    /// area reaching past the screen gives 0, not a negative margin.
    /// </summary>
    public static TheoryData<string, Rect, int, int, float[]?> MarginCases() => new()
    {
        { "the whole screen", new Rect(0, 0, 1080, 1920), 1080, 1920, [0, 0, 0, 0] },
        { "a 100-pixel inset at the top only", new Rect(0, 0, 1080, 1820), 1080, 1920, [0, 0, 0, 100] },
        { "a phone inset", Phone, 1080, 1920, [0, 80, 0, 110] },
        { "side insets", new Rect(30, 0, 1030, 1920), 1080, 1920, [30, 0, 20, 0] },
        // A screen of half the canvas's pixels: every pixel is two layout units, on both axes.
        { "a small screen", new Rect(10, 20, 520, 900), 540, 960, [20, 40, 20, 80] },
        { "a safe area past the screen's edges", new Rect(-10, -10, 1100, 1940), 1080, 1920, [0, 0, 0, 0] },
        { "a screen 0 pixels wide", new Rect(0, 0, 0, 1920), 0, 1920, null },
        { "a safe area that is not a number", new Rect(float.NaN, 0, 1080, 1920), 1080, 1920, null },
        { "an empty safe area", new Rect(0, 0, 1080, 0), 1080, 1920, null },
    };

    [Theory]
    [MemberData(nameof(MarginCases))]
    public void Margins_come_from_the_parts_of_the_screen_the_safe_area_leaves_out(string _, Rect safeArea, int width, int height, float[]? expected)
    {
        // The last argument is the layout width of 1080 that the screen's pixels are scaled to.
        var m = SafeAreaUI.Margins(safeArea, width, height, 1080);
        if (expected == null)
        {
            Assert.Null(m);
            return;
        }
        Assert.NotNull(m);
        Assert.Equal(expected, new[] { m.Value.Left, m.Value.Bottom, m.Value.Right, m.Value.Top });
    }

    // The panel as drawn: the layout's own rectangle scaled down evenly until it fits between the margins, centred there.
    [Fact]
    public void A_panel_takes_its_margins_on_its_first_frame_and_again_on_the_frame_after_the_safe_area_changes()
    {
        var screen = new FixedScreen(540, 960) { SafeArea = new Rect(0, 0, 540, 910) };
        using var host = Panel(screen, out var panel);
        var rect = panel.RectTransform!;
        var fitter = panel.GetComponent<SafeAreaUI>()!;
        // Every pixel is two layout units: 100 units off the top, the height the limit.
        float s = 1820f / 1920f;
        AssertRect(new Rect(-540 * s, -960, 1080 * s, 1820), rect.LayoutRect);
        Assert.Equal(screen.SafeArea, fitter.lastSafeArea);

        // Turned on its side: the notch moves to the left, the width is the limit now.
        screen.SafeArea = new Rect(40, 0, 500, 960);
        AssertRect(new Rect(-540 * s, -960, 1080 * s, 1820), rect.LayoutRect);
        host.Step();
        s = 1000f / 1080f;
        AssertRect(new Rect(-460, -960 * s, 1000, 1920 * s), rect.LayoutRect);
        Assert.Equal(screen.SafeArea, fitter.lastSafeArea);
    }

    [Fact]
    public void Applying_again_gives_the_same_margins_though_the_panel_is_narrower_by_then()
    {
        var screen = new FixedScreen(1080, 1920) { SafeArea = new Rect(60, 0, 960, 1920) };
        using var host = Panel(screen, out var panel);
        var rect = panel.RectTransform!;
        var first = (rect.OffsetMin, rect.OffsetMax, rect.LayoutRect);
        panel.GetComponent<SafeAreaUI>()!.ApplySafeArea();
        Assert.Equal(first, (rect.OffsetMin, rect.OffsetMax, rect.LayoutRect));
        float s = 960f / 1080f;
        AssertRect(new Rect(-480, -960 * s, 960, 1920 * s), first.LayoutRect);
    }

    [Fact]
    public void A_screen_without_a_width_leaves_the_margins_as_they_were_and_never_not_a_number()
    {
        var screen = new FixedScreen(1080, 1920) { SafeArea = Phone };
        using var host = Panel(screen, out var panel);
        var rect = panel.RectTransform!;
        var before = (rect.OffsetMin, rect.OffsetMax, rect.LocalScale);
        screen.Width = 0;
        screen.SafeArea = new Rect(0, 0, 0, 1920);
        // Several frames run, so the new area has been seen and margins that could not be worked
        // out had their chance to do harm.
        host.Step(3);
        Assert.Equal(before, (rect.OffsetMin, rect.OffsetMax, rect.LocalScale));
        // The comparison above only shows that nothing changed; this shows that the values kept
        // are real numbers.
        Assert.True(float.IsFinite(rect.Rect.Width) && float.IsFinite(rect.LocalScale.X));
    }

    [Fact]
    public void The_content_fits_between_the_margins_and_the_backdrop_still_covers_the_whole_screen()
    {
        var screen = new FixedScreen(1080, 1920) { SafeArea = Phone };
        using var host = Panel(screen, out var panel);
        var backdrop = panel.Find("Backdrop")!.RectTransform!.LayoutRect;
        AssertRect(Units.CanvasRect, backdrop);
        // The layout's own corners land on the safe area's edges.
        var top = panel.Find("TopBar")!.RectTransform!.LayoutRect;
        var bottom = panel.Find("BottomBar")!.RectTransform!.LayoutRect;
        var safe = Layout(Phone);
        Assert.Equal(safe.YMax, top.YMax, 0.01f);
        Assert.Equal(safe.YMin, bottom.YMin, 0.01f);
        // A strip pinned to the layout's bottom edge lies on the safe area's bottom edge too.
        Assert.Equal(safe.YMin, panel.Find("PinnedStrip")!.RectTransform!.LayoutRect.YMin, 0.01f);
        Assert.InRange(top.XMin, safe.XMin - 0.01f, safe.XMax);
        // A holder of controls stays inside; its own dim covers the screen.
        AssertRect(Units.CanvasRect, panel.Find("Holder/Dim")!.RectTransform!.LayoutRect);
        Assert.True(Inside(panel.Find("Holder/Button")!.RectTransform!.LayoutRect, safe));
    }

    /// <summary>
    /// Each name must match a case in ScreenReach.Reach, which throws on any other. A screen added
    /// there is not covered until its name is listed here.
    /// </summary>
    public static TheoryData<string> Screens() =>
    [
        "age gate", "main screen", "level screen", "game-play", "time-out alert", "level clear", "gift", "exit confirmation",
        "daily bonus", "daily double", "achievements", "every level cleared", "settings", "how to play", "share sheet", "full-window ad",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void On_a_phone_every_control_of_every_screen_lies_inside_the_safe_area(string screen)
    {
        using var g = ScreenReach.Reach(screen, new FixedScreen(1080, 1920) { SafeArea = Phone });
        var safe = Layout(Phone);
        var outside = Controls(g.Host.Scene).Where(c => !Inside(c.RectTransform!.LayoutRect, safe)).Select(c => c.Path).ToList();
        Assert.True(outside.Count == 0, $"on the {screen}, outside the safe area: {string.Join(", ", outside)}");
        Assert.NotEmpty(Controls(g.Host.Scene));
        // A screen that shows buttons or words and is not fitted at all would slip past the check above.
        var unfitted = g.Host.Scene.Roots
            .Where(r => r.ActiveSelf && r.GetComponent<SafeAreaUI>() == null)
            .Where(r => r.GetComponentsInChildren<Component>().Any(c => c is Button || c is Text { Value.Length: > 0 }))
            .Select(r => r.Name).ToList();
        Assert.True(unfitted.Count == 0, $"on the {screen}, not fitted to the safe area: {string.Join(", ", unfitted)}");
    }

    [Fact]
    public void On_a_phone_a_level_plays_and_is_won_as_on_the_whole_screen()
    {
        var services = PlatformServices.CreateTestDoubles().With(screen: new FixedScreen(1080, 1920) { SafeArea = Phone });
        using var g = Rewards.WinPlay.Start(services: services);
        var board = Rewards.WinPlay.Open(g, 0, 0);
        // Height is the tighter side, 1730 / 1920 against a full width, and that same factor has
        // to show up on the X scale.
        Assert.Equal(1730f / 1920f, g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.Transform.LossyScale.X, 0.001f);
        Rewards.WinPlay.Solve(g, board);
        Rewards.WinPlay.WaitForWin(g);
    }

    // The buttons and labels a player sees: active, on a fitted screen, not hidden off the canvas (a panel waiting to
    // slide in, a page of a pager out of view) or by a mask.
    static List<SceneObject> Controls(Engine.Scene scene)
    {
        var list = new List<SceneObject>();
        foreach (var root in scene.Roots)
        {
            // Skips roots that are hidden or carry no SafeAreaUI of their own.
            if (!root.ActiveSelf || root.GetComponent<SafeAreaUI>() == null) continue;
            foreach (var c in root.GetComponentsInChildren<Component>())
            {
                // The pattern also binds r to the object's rectangle, so components without one
                // are left out.
                if (c is not (Button or Text) || c.SceneObject.RectTransform is not { } r) continue;
                if (c is Text t && string.IsNullOrEmpty(t.Value)) continue;
                var box = r.LayoutRect;
                // A control partly on the canvas still counts and must then be wholly inside the
                // safe area. The size test is separate because a box shrunk to nothing can still
                // pass Overlaps.
                if (!Overlaps(box, Units.CanvasRect) || Masked(c.SceneObject, box) || box.Width <= 0.01f || box.Height <= 0.01f) continue;
                list.Add(c.SceneObject);
            }
        }
        return list;
    }

    static bool Masked(SceneObject o, Rect box)
    {
        // Climbs from the parent upwards; one masking ancestor that the box lies wholly outside of
        // is enough to hide it, while a partly cut box still counts as visible.
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null && !Overlaps(box, p.RectTransform!.LayoutRect)) return true;
        return false;
    }

    // A full-screen panel as a scene builder makes one: a backdrop, bars at the top and bottom of the layout, a strip
    // pinned to its bottom edge, and a stretched holder with a dim and a button.
    static HeadlessHost Panel(FixedScreen screen, out SceneObject panel)
    {
        var app = new PanelApp();
        var host = new HeadlessHost(app, PlatformServices.CreateTestDoubles().With(screen: screen));
        // Runs the first frame, so the margins are already in place when a test gets the panel.
        host.Step();
        panel = app.Panel!;
        return host;
    }

    sealed class PanelApp : IGameApp
    {
        public SceneObject? Panel;

        public void Build(Engine.Scene scene)
        {
            Panel = scene.CreateUiObject("Screen");
            SafeAreaUI.Fit(Panel);
            var backdrop = scene.CreateUiObject("Backdrop", Panel);
            backdrop.RectTransform!.Stretch();
            backdrop.AddComponent<Image>();
            Bar(scene, "TopBar", new Vector2(0, 960 - 60));
            Bar(scene, "BottomBar", new Vector2(0, -960 + 60));
            var strip = scene.CreateUiObject("PinnedStrip", Panel).RectTransform!;
            strip.AnchorMin = Vector2.Zero;
            strip.AnchorMax = new Vector2(1, 0);
            strip.Pivot = new Vector2(0.5f, 0);
            strip.SizeDelta = new Vector2(0, 96);
            strip.SceneObject.AddComponent<Text>().Value = "strip";
            var holder = scene.CreateUiObject("Holder", Panel);
            holder.RectTransform!.Stretch();
            var dim = scene.CreateUiObject("Dim", holder);
            dim.RectTransform!.Stretch();
            dim.AddComponent<Image>();
            var button = scene.CreateUiObject("Button", holder);
            button.RectTransform!.SizeDelta = new Vector2(200, 100);
            button.RectTransform.AnchoredPosition = new Vector2(0, 900);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }

        void Bar(Engine.Scene scene, string name, Vector2 at)
        {
            var bar = scene.CreateUiObject(name, Panel);
            bar.RectTransform!.SizeDelta = new Vector2(1080, 120);
            bar.RectTransform.AnchoredPosition = at;
            bar.AddComponent<Text>().Value = name;
        }
    }

    // A canvas-pixel rectangle (origin bottom-left) in layout space (origin at the centre).
    static Rect Layout(Rect pixels) => new(pixels.X - 540, pixels.Y - 960, pixels.Width, pixels.Height);

    /// <summary>
    /// Allows half a unit on each side for rounding in scaled positions.
    /// </summary>
    static bool Inside(Rect a, Rect b) => a.XMin >= b.XMin - 0.5f && a.XMax <= b.XMax + 0.5f && a.YMin >= b.YMin - 0.5f && a.YMax <= b.YMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap; a panel
    /// parked right beside the canvas counts as hidden.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Compares edges rather than position and size, each to within 0.01.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.XMin, actual.XMin, 0.01f);
        Assert.Equal(expected.YMin, actual.YMin, 0.01f);
        Assert.Equal(expected.XMax, actual.XMax, 0.01f);
        Assert.Equal(expected.YMax, actual.YMax, 0.01f);
    }
}
