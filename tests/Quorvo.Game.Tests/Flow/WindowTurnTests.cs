using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Flow;

// The window turned between portrait and landscape (resized across the square, full screen, another monitor) while
// the game runs: the next frame lays out for the new shape and nothing in play is lost.
public class WindowTurnTests
{
    static PlatformServices Upright(out FixedScreen screen)
    {
        screen = new FixedScreen(540, 960);
        return PlatformServices.CreateTestDoubles().With(screen: screen);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)] // a scale with no exact binary form: the points are set back on the centres
    public void A_drag_in_progress_keeps_its_line_on_its_cells_and_joins_its_pair(int width, int height)
    {
        var upright = DragWithATurn(null);
        var turned = DragWithATurn((width, height));
        Assert.Equal(Line_Stats.Connect, turned.Stats);
        Assert.Equal(upright, turned);
    }

    // A pair of a 9×9 board dragged along its solution, the window turned two cells in; what the board made of it.
    static (Line_Stats Stats, int Points, int Cells, int Moves) DragWithATurn((int Width, int Height)? turn)
    {
        using var g = WinPlay.Start(services: Upright(out _));
        var board = g.Open(4, 0);
        var dot = WinPlay.HintDots(board)[0];
        var path = dot.Hint_List;
        Vector2 At(int step) => HeadlessHost.LayoutCenterOf(board.ChildList[path[step]]);
        g.Host.PointerDown(At(0));
        for (int i = 1; i <= 2; i++) g.Host.PointerMove(At(i));
        if (turn is var (width, height))
        {
            var cellBefore = Distance(board, path[0], path[1]);
            var widthBefore = dot.My_Line!.DrawnWidthAt(0);
            // Turned, and turned back, the finger held still meanwhile.
            foreach (var (w, h) in new[] { (width, height), (540, 960), (width, height) })
            {
                g.Host.Resize(w, h);
                g.Host.Step();
                Assert.Equal(w > h, g.Host.Scene.Canvas.IsLandscape);
                var points = dot.My_Line!.Points;
                Assert.Equal(3, points.Count);
                Assert.Equal(path.Take(3).Select(i => LevelDot.Centre(board.ChildList[i])), points);
                // The line keeps its width against the cells, whatever size the board now has.
                Assert.Equal(widthBefore / cellBefore, dot.My_Line.DrawnWidthAt(0) / Distance(board, path[0], path[1]), 3);
            }
        }
        // The finger goes on over the cells where they are now, and lets go on the partner.
        for (int i = 3; i < path.Count; i++) g.Host.PointerMove(At(i));
        g.Host.PointerUp(At(path.Count - 1));
        return (dot.Line_Stats, dot.My_Line!.PositionCount, dot.Fill_Slot_List.Count, board.Draw_move);
    }

    static float Distance(Block_Manager board, int a, int b) =>
        Vector3.Distance(LevelDot.Centre(board.ChildList[a]), LevelDot.Centre(board.ChildList[b]));

    [Fact]
    public void An_opening_alert_and_a_countdown_run_on_through_a_turn_and_back()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial, services: Upright(out _));
        g.Open(0, 0);
        g.Host.Advance(2f);
        float left = g.Gm.remainTime;
        g.Host.Resize(1920, 1080);
        g.Host.Advance(2f);
        g.Host.Resize(540, 960);
        g.Host.Advance(1f);
        Assert.Equal(left - 3, g.Gm.remainTime);

        using var m = new GameHarness(services: Upright(out _));
        m.ToMainScreen();
        m.Host.Click(m.Host.Scene.Find("MainScreen/UpperPanel/SettingsButton")!);
        m.Host.Step(8); // the panel is opening
        var panel = m.Gm.mainScreenCanvasReferences.settingAlert!;
        Assert.InRange(panel.Transform.LocalScale.X, 0.01f, Quorvo.Game.Flow.GameManager.SettingPanelScale - 0.01f);
        m.Host.Resize(1920, 1080);
        m.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.SettingScreen, m.Gm.gameScreenStatus);
        Assert.Equal(Quorvo.Game.Flow.GameManager.SettingPanelScale, panel.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_popup_and_the_focus_stay_as_they_were()
    {
        var screen = new FixedScreen(540, 960);
        using var g = new GameHarness(services: Ads.SimulatedAds.Services().With(screen: screen));
        g.Host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 0.7f);
        var popup = g.Gm.screenFlow.FrontPopup;
        Assert.NotNull(popup); // the age question
        g.Host.PressKey(Key.Tab);
        var focused = g.Gm.focusedButton;
        Assert.NotNull(focused);

        screen.Resize(1920, 1080);
        g.Host.Step(2);
        Assert.Same(popup, g.Gm.screenFlow.FrontPopup);
        Assert.Same(focused, g.Gm.focusedButton);
        // The ring is drawn around the button where it is now.
        var ring = g.Gm.focusRing!;
        Assert.Same(focused, ring.Around);
        Assert.True(Vector2.Distance(focused!.RectTransform!.LayoutRect.Center, ring.RectTransform!.LayoutCenter) < 0.5f);

        // The question goes on where it was: its keys answer it.
        AgeGate.Answer(g.Host, 30);
        g.Host.Advance(1f);
        Assert.Null(g.Gm.screenFlow.FrontPopup);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }

    // The frame of the turn lays out before it takes the press: a click made on the button where the turned window
    // shows it opens it.
    [Fact]
    public void A_press_on_the_frame_of_the_turn_lands_where_the_button_now_is()
    {
        var screen = new FixedScreen(540, 960);
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(screen: screen));
        g.ToMainScreen();
        var button = g.Host.Scene.Find("MainScreen/UpperPanel/SettingsButton")!;
        var upright = HeadlessHost.LayoutCenterOf(button);
        screen.Resize(1920, 1080);
        // Shown whole, the portrait layout is scaled to the landscape canvas's height.
        var there = upright * (1080f / 1920f);
        g.Host.Click(there.X, there.Y);
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.SettingScreen, g.Gm.gameScreenStatus);
    }

    // Turned to landscape and back, every object is where and as large as it was: the portrait layout is exactly the one
    // it was built with.
    [Theory]
    [InlineData("main screen")]
    [InlineData("game-play")]
    [InlineData("level screen")]
    public void Turning_to_landscape_and_back_leaves_the_portrait_layout_as_it_was(string screen)
    {
        var display = new FixedScreen(540, 960);
        using var g = ScreenReach.Reach(screen, display);
        var before = Layout(g.Host.Scene);
        display.Resize(1920, 1080);
        g.Host.Step(2);
        Assert.NotEqual(before, Layout(g.Host.Scene));
        display.Resize(540, 960);
        g.Host.Step(2);
        var after = Layout(g.Host.Scene);
        var moved = before.Keys.Where(k => after.TryGetValue(k, out var v) && v != before[k]).Take(5).ToList();
        Assert.True(moved.Count == 0, "moved: " + string.Join("; ", moved.Select(k => $"{k} {before[k]} → {after[k]}")));
    }

    // Every layout rectangle's place by path, and the roots' scale (what a layout for the canvas sets; the drifting
    // glows and the tutorial's hand, which move with time, left out).
    static Dictionary<string, string> Layout(Engine.Scene scene)
    {
        var all = new Dictionary<string, string>();
        void Walk(SceneObject o)
        {
            if (o.Name == "BackgroundVideo" || o.Name.EndsWith("GuideHand", StringComparison.Ordinal)) return;
            if (o.RectTransform is { } r) all.TryAdd(o.Path, $"{Placement.Of(r)}{(o.Parent == null ? " " + r.LocalScale : "")}");
            foreach (var c in o.Children) Walk(c);
        }
        foreach (var root in scene.Roots) Walk(root);
        return all;
    }
}
