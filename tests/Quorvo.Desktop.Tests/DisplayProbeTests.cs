/*
 * Checks how X display names are split into host and number, and which reason is given when a
 * display can't be used.
 */
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class DisplayProbeTests
{
    /// <summary>
    /// The screen suffix is dropped (":99.0" gives 99), and a socket path before the colon yields
    /// an empty host.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("/private/tmp/com.apple.launchd.abc/org.xquartz:0", "", 0)]
    public void Parses_display_names(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out var h, out var n));
        Assert.Equal((host, number), (h, n));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData("nonsense", "is not a display name")]
    [InlineData(":x", "is not a display name")]
    [InlineData(":64999", "cannot reach display ':64999'")]
    public void Explains_an_unusable_display(string? display, string reason)
    {
        // ":64999" is well formed, so its reason comes from trying to reach it, not from parsing.
        var why = DisplayProbe.WhyUnavailable(display);
        Assert.NotNull(why);
        Assert.Contains(reason, why);
    }
}
