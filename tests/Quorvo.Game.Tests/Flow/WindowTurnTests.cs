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
        Assert.Equal(2, turned.Moves);
        Assert.Equal(upright, turned);
    }

    // A 9×9 board: its first pair joined, the second dragged along its solution, the window turned two cells in;
    // what the board made of it.
    static (Line_Stats Stats, int Points, int Cells, int Moves) DragWithATurn((int Width, int Height)? turn)
    {
        using var g = WinPlay.Start(services: Upright(out _));
        var board = g.Open(4, 0);
        var joined = WinPlay.HintDots(board)[0];
        g.DragPair(board, joined);
        var dot = WinPlay.HintDots(board)[1];
        var path = dot.Hint_List;
        Vector2 At(int step) => HeadlessHost.LayoutCenterOf(board.ChildList[path[step]]);
        List<Vector3> Centres(LevelDot d, int count) => d.Hint_List.Take(count).Select(i => LevelDot.Centre(board.ChildList[i])).ToList();
        g.Host.PointerDown(At(0));
        for (int i = 1; i <= 2; i++) g.Host.PointerMove(At(i));
        if (turn is var (width, height))
        {
            var cellBefore = Distance(board, path[0], path[1]);
            var widthBefore = dot.My_Line!.DrawnWidthAt(0);
            // Turned, and turned back, the finger held on its cell: it follows the cell to where the turned window shows it
            // (the cell's place there taken from a game opened in such a window).
            var upright = At(2);
            var sideways = CellOnScreen(width, height, path[2]);
            foreach (var (w, h, finger) in new[] { (width, height, sideways), (540, 960, upright), (width, height, sideways) })
            {
                g.Host.Resize(w, h);
                g.Host.PointerMove(finger);
                Assert.Equal(w > h, g.Host.Scene.Canvas.IsLandscape);
                Assert.Equal(finger, At(2));
                // Both lines lie on their cells where they are now: the joined one and the one being drawn.
                Assert.Equal(Centres(joined, joined.Hint_List.Count), joined.My_Line!.Points.Where((p, i) => i == 0 || p != joined.My_Line.Points[i - 1]));
                Assert.Equal(Centres(dot, 3), dot.My_Line!.Points);
                // The line keeps its width against the cells, whatever size the board now has.
                Assert.Equal(widthBefore / cellBefore, dot.My_Line.DrawnWidthAt(0) / Distance(board, path[0], path[1]), 3);
            }
        }
        // The finger goes on over the cells where they are now, and lets go on the partner.
        for (int i = 3; i < path.Count; i++) g.Host.PointerMove(At(i));
        g.Host.PointerUp(At(path.Count - 1));
        return (dot.Line_Stats, dot.My_Line!.PositionCount, dot.Fill_Slot_List.Count, board.Draw_move);
    }

    // Where a cell of the 9×9 board's first level is on a window of this size.
    static Vector2 CellOnScreen(int width, int height, int cell)
    {
        using var g = WinPlay.Start(services: PlatformServices.CreateTestDoubles().With(screen: new FixedScreen(width, height)));
        return HeadlessHost.LayoutCenterOf(g.Open(4, 0).ChildList[cell]);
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
        screen.Resize(1920, 1080);
        // Sideways the settings button is in the upper-right corner, 130 and 110 in from it.
        g.Host.Click(960 - 130, 540 - 110);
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
            if (o.RectTransform is { } r) all.TryAdd(o.Path, Rounded(Placement.Of(r)) + (o.Parent == null ? " " + r.LocalScale : ""));
            foreach (var c in o.Children) Walk(c);
        }
        foreach (var root in scene.Roots) Walk(root);
        return all;
    }

    // To a hundredth of a unit: a panel slid in by a tween rests a float's rounding away from its marker.
    static string Rounded(Placement p) => FormattableString.Invariant(
        $"{p.AnchorMin} {p.AnchorMax} {p.Pivot} {p.AnchoredPosition.X:0.00} {p.AnchoredPosition.Y:0.00} {p.SizeDelta.X:0.00} {p.SizeDelta.Y:0.00}");
}
