/*
 * Checks what the rate and privacy buttons on the main screen open. Each button test starts its
 * own game with SettingsRig.Start, presses a button and reads what the recording openers of the
 * test services took down. The privacy button is tried on its normal path, a local html file, and
 * on its fallback, which opens the web policy, shows a toast and logs a warning.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;
using Quorvo.Game.SettingsShare;

namespace Quorvo.Game.Tests.SettingsShare;

public class LinksTests
{
    /// <summary>
    /// Refuses by returning false with a reason, not by throwing, so the fallback is reached
    /// through the result of TryOpen.
    /// </summary>
    sealed class RefusingOpener : IFileOpener
    {
        public bool TryOpen(string path, out string error)
        {
            error = "it cannot be read";
            return false;
        }
    }

    [Fact]
    public void The_game_s_addresses_are_https()
    {
        foreach (var url in new[] { GameLinks.StorePage, GameLinks.PrivacyPolicy })
            Assert.True(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == "https", url);
    }

    [Fact]
    public void Rate_opens_the_store_page_after_its_press()
    {
        using var g = SettingsRig.Start();
        var links = (RecordingLinkOpener)g.Host.Services.Links;
        g.Press("MainScreen/LowerPanel/RateButton");
        Assert.Equal([GameLinks.StorePage], links.Opened);
        Assert.Equal(System.Numerics.Vector3.One, g.Find("MainScreen/LowerPanel/RateButton").Transform.LocalScale);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void Privacy_opens_the_notice_shipped_with_the_game_at_once()
    {
        using var g = SettingsRig.Start();
        int clicks = g.Audio.OneShots.Count;
        g.Host.Click(g.Find("MainScreen/LowerPanel/PrivacyButton"));
        var files = (RecordingFileOpener)g.Host.Services.Files;
        var notice = Path.Combine(AppContext.BaseDirectory, "assets", "privacy", "privacy.html");
        Assert.Equal([notice], files.Opened);
        // The web policy is only the fallback, so it must not open beside the local file.
        Assert.Empty(((RecordingLinkOpener)g.Host.Services.Links).Opened);
        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);
        Assert.Contains("What leaves your computer", File.ReadAllText(notice));
    }

    // A copy of the game without its notice, or one the opener will not open: the player is told and the policy
    // opens on the web instead.
    [Theory]
    [InlineData("missing")]
    [InlineData("refused")]
    public void Without_a_notice_to_open_the_player_is_told_and_the_web_policy_opens(string kind)
    {
        var services = PlatformServices.CreateTestDoubles();
        // Only the file opener is swapped; the links stay with the recording double, which the
        // cast further down relies on.
        if (kind == "refused") services = services.With(files: new RefusingOpener());
        using var g = SettingsRig.Start(services: services);
        if (kind == "missing") g.Gm.privacyNoticePath = Path.Combine(Path.GetTempPath(), "no-such-game", "privacy.html");
        g.Host.Click(g.Find("MainScreen/LowerPanel/PrivacyButton"));

        Assert.Equal([GameLinks.PrivacyPolicy], ((RecordingLinkOpener)g.Host.Services.Links).Opened);
        var toast = g.Find("MainScreen/Notice").GetComponent<NoticeToast>()!;
        Assert.Contains("privacy notice", toast.Message);
        Assert.True(g.Host.Log!.Contains("Privacy: the notice", LogLevel.Warn));
        // A tenth of a second past the display time, the toast must have cleared its message.
        g.Host.Advance(NoticeToast.ShownSeconds + 0.1f);
        Assert.Equal("", toast.Message);
    }
}
