using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class WindowPlacementTests
{
    static readonly (int, int, int, int)[] OneMonitor = [(0, 0, 1920, 1080)];
    static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Fact]
    public void A_placement_is_kept_in_one_preference_and_read_back()
    {
        var prefs = new InMemoryPreferences();
        Assert.Null(WindowPlacement.Load(prefs));
        new WindowPlacement(-8, 40, 600, 1000, true).Save(prefs);
        Assert.Equal(new WindowPlacement(-8, 40, 600, 1000, true), WindowPlacement.Load(prefs));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1 2 3 4")]
    [InlineData("1 2 3 4 5 6")]
    [InlineData("1 2 x 4 0")]
    [InlineData("1 2 3 4 2")]
    [InlineData("1.5 2 3 4 0")]
    [InlineData("99999999999 2 3 4 0")]
    public void A_damaged_placement_reads_as_none(string stored)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetString(WindowPlacement.PreferenceKey, stored);
        Assert.Null(WindowPlacement.Load(prefs));
    }

    // (stored x, y, w, h) on which monitors → what the window gets
    [Theory]
    [InlineData(100, 50, 540, 960, 1, 100, 50, 540, 960)]          // fits: kept as it was
    [InlineData(100, 50, 100, 100, 1, 100, 50, 360, 640)]          // too small: the legible minimum
    [InlineData(100, 50, 5000, 5000, 1, 100, 50, 1920, 1080)]      // too large: the monitor
    [InlineData(5000, 50, 540, 960, 1, 690, 60, 540, 960)]         // off every monitor: centred on the first
    [InlineData(-520, 50, 540, 960, 1, 690, 60, 540, 960)]         // only a sliver left on screen: centred
    [InlineData(-400, 50, 540, 960, 1, -400, 50, 540, 960)]        // its title bar still reachable: kept
    [InlineData(2000, 100, 540, 900, 2, 2000, 100, 540, 900)]      // on the second monitor: kept
    [InlineData(100, 1070, 540, 960, 1, 690, 60, 540, 960)]        // the title bar below the screen: centred
    public void A_placement_is_fitted_to_the_monitors_of_this_start(int x, int y, int w, int h, int monitors, int ex, int ey, int ew, int eh)
    {
        var fitted = new WindowPlacement(x, y, w, h, false).FitTo(monitors == 1 ? OneMonitor : TwoMonitors, 360, 640);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fitted);
    }
}
