using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class DesktopServicesTests
{
    /// <summary>
    /// An empty or relative value counts as unset and falls back to .local/share under home; Quorvo
    /// is appended in both cases.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/Quorvo")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Quorvo")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Quorvo")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/Quorvo")] // a relative XDG_DATA_HOME is ignored
    public void App_folder_follows_xdg_rules(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, AppFolders.DefaultAppFolder(xdg, home));
    }

    [Fact]
    public void Data_dir_replaces_the_app_folder_and_holds_files_and_cache()
    {
        using var dir = new TempFolder();
        var folders = AppFolders.Resolve(dir.File("app"));
        folders.Create();
        Assert.Equal(dir.File("app/files"), folders.PersistentDataPath);
        Assert.Equal(dir.File("app/cache"), folders.TemporaryCachePath);
        Assert.True(Directory.Exists(folders.PersistentDataPath) && Directory.Exists(folders.TemporaryCachePath));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("mailto:hello@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool opened)
    {
        var log = new MemoryLog();
        var launcher = new LinkLauncher(log) { Opener = "true" }; // a harmless opener
        Assert.Equal(opened ? OpenOutcome.Opened : OpenOutcome.Refused, Settled(launcher.OpenUrl(url)).Outcome);
    }

    // No opener on the machine, or one that cannot open the link: the attempt fails with the reason, and the log says so.
    [Theory]
    [InlineData("/nonexistent/xdg-open", "could not be started")]
    [InlineData("false", "ended with code 1")]
    public void An_opener_that_fails_says_why(string opener, string why)
    {
        var log = new MemoryLog();
        var attempt = Settled(new LinkLauncher(log) { Opener = opener }.OpenUrl("https://example.org/store"));
        Assert.Equal(OpenOutcome.Failed, attempt.Outcome);
        Assert.Contains(why, attempt.Error);
        Assert.True(log.Contains("could not open 'https://example.org/store'", LogLevel.Warn));
    }

    /// <summary>Waits until the opener's worker has settled the attempt (it runs off the calling thread).</summary>
    internal static OpenAttempt Settled(OpenAttempt attempt)
    {
        Assert.True(SpinWait.SpinUntil(() => attempt.Outcome != OpenOutcome.Pending, TimeSpan.FromSeconds(30)), "the opener settled");
        return attempt;
    }

    [Fact]
    public void Shake_is_stronger_for_heavy_impacts_and_dies_away()
    {
        static float Peak(HapticStrength s)
        {
            // A fresh instance per strength keeps one impact from adding to the next; 30 steps of
            // 1/120 s cover the first 0.25 s.
            var h = new ShakeHaptics();
            h.Impact(s);
            var peak = 0f;
            for (var i = 0; i < 30; i++) peak = MathF.Max(peak, h.Step(1 / 120f).Length());
            return peak;
        }
        Assert.True(Peak(HapticStrength.Heavy) > Peak(HapticStrength.Light) * 1.5f);

        var haptics = new ShakeHaptics();
        haptics.Impact(HapticStrength.Heavy);
        haptics.Step(0.05f);
        haptics.Impact(HapticStrength.Light); // does not cut the heavy shake short
        var stillShaking = false;
        for (var t = 0f; t < 0.18f; t += 1 / 60f) stillShaking |= haptics.Step(1 / 60f).Length() > 6f;
        Assert.True(stillShaking);
        // One more second of steps must end at exactly zero, not merely near it.
        for (var i = 0; i < 60; i++) haptics.Step(1 / 60f);
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.Step(1 / 60f));
    }

    [Fact]
    public void A_window_without_a_share_sheet_declines_every_share()
    {
        var log = new MemoryLog();
        ShareResult? result = null;
        // The result is read right after this call, so the callback has to run before Share
        // returns.
        new NoShareSheet(log).Share("/tmp/x.png", "", "text", (r, _) => result = r);
        Assert.Equal(ShareResult.NotShared, result);
        Assert.True(log.Contains("nothing was shared", LogLevel.Warn));
    }

    // A pretended phone's insets (given on the upright 1080 × 1920 canvas) on windows of every shape: scaled to the
    // window's pixels, and held sideways in a landscape window (the notch's inset on both long sides, the indicator's
    // at the bottom). No phone: the whole window.
    [Theory]
    [InlineData(true, 540, 960, 0, 40, 540, 865)]        // upright, half size: every inset halved
    [InlineData(true, 768, 1024, 0, 42.67f, 768, 922.67f)] // 3:4 upright: the canvas is 1440 wide
    [InlineData(true, 1920, 1080, 110, 80, 1700, 1000)]  // 16:9 sideways
    [InlineData(true, 960, 540, 55, 40, 850, 500)]
    [InlineData(false, 1920, 1080, 0, 0, 1920, 1080)]
    public void A_pretended_phone_keeps_its_insets_in_every_window(bool phone, int w, int h, float x, float y, float sw, float sh)
    {
        var screen = new DesktopScreen(phone ? new Quorvo.Engine.Rect(0, 80, 1080, 1730) : null);
        screen.Resize(w, h);
        var safe = screen.SafeArea;
        Assert.Equal((w, h), (screen.Width, screen.Height));
        Assert.Equal(x, safe.X, 0.01f);
        Assert.Equal(y, safe.Y, 0.01f);
        Assert.Equal(sw, safe.Width, 0.01f);
        Assert.Equal(sh, safe.Height, 0.01f);
        screen.Resize(0, 0); // a minimised window keeps the size it had
        Assert.Equal((w, h), (screen.Width, screen.Height));
    }
}
