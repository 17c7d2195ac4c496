using Quorvo.Engine;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Layout;

// Every screen a player can have in front, on windows of every common shape upright and sideways: nothing outside
// the window, nothing over anything else, every text in its box, nothing too small to read or hit.
public class LayoutCheckTests
{
    public static readonly (string Name, int Width, int Height)[] Shapes =
    [
        ("9:16", 540, 960), ("3:4", 768, 1024), ("4:3", 1024, 768), ("16:10", 1280, 800), ("16:9", 1920, 1080), ("21:9", 2520, 1080),
    ];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        string[] fresh = ["calendar", "endless", "enter a code", "editor", "my levels"];
        foreach (var screen in Intro.SafeAreaTests.Screens().Concat(fresh)) foreach (var shape in Shapes) data.Add(screen, shape.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_is_laid_out_soundly_on_every_shape_of_window(string screen, string shape)
    {
        var (_, w, h) = Shapes.Single(s => s.Name == shape);
        using var g = ScreenReach.Reach(screen, new FixedScreen(w, h));
        var faults = LayoutCheck.Faults(g.Host.Scene, g.Host.Scene.Canvas.Rect);
        Assert.True(faults.Count == 0, $"{screen} at {shape}:\n" + string.Join("\n", faults));
    }

    // Full screen on a 16:9 monitor the largest board reads as a desktop game's: its cells at least 80 pixels across.
    [Fact]
    public void A_10_by_10_board_at_1920_by_1080_has_cells_of_80_pixels_or_more()
    {
        using var g = Rewards.WinPlay.Start(services: PlatformServices.CreateTestDoubles().With(screen: new FixedScreen(1920, 1080)));
        var board = Rewards.WinPlay.Open(g, 5, 0);
        Assert.Equal(100, board.ChildList.Count);
        float pixelsPerUnit = 1920f / g.Host.Scene.Canvas.Size.X;
        float across = System.Numerics.Vector2.Distance(HeadlessHost.LayoutCenterOf(board.ChildList[0]), HeadlessHost.LayoutCenterOf(board.ChildList[1]));
        Assert.True(across * pixelsPerUnit >= 80, $"cells {across * pixelsPerUnit:0.#} px apart");
    }
}
