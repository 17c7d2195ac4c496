/*
 * Presses the buttons that lead out of the game, for the store page, the privacy notice and the
 * folder of a saved picture, and checks what was asked to open and what the player is told.
 * Recording openers stand in for the desktop, so nothing really opens; they keep the requested
 * addresses and paths, or fail with a given reason. Two small openers add the cases that these do
 * not give: one refuses at once, the other leaves its attempt open until the test settles it.
 * Messages are read from the main screen's toast or from the share sheet's status text.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;
using Quorvo.Game.SettingsShare;

namespace Quorvo.Game.Tests.SettingsShare;

public class LinksTests
{
    /// <summary>
    /// Turns a file away at once, with an attempt that is already refused. For the privacy notice
    /// this leads to the web policy, unlike an attempt that was handed on and then failed, which
    /// only brings a message.
    /// </summary>
    sealed class RefusingOpener : IFileOpener
    {
        public OpenAttempt Open(string path) => OpenAttempt.Refused("it cannot be read");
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
        // Back at full scale, the button has finished its press animation and not stayed shrunk.
        Assert.Equal(System.Numerics.Vector3.One, g.Find("MainScreen/LowerPanel/RateButton").Transform.LocalScale);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void Privacy_opens_the_notice_shipped_with_the_game_at_once()
    {
        using var g = SettingsRig.Start();
        // Counted before the click, so that sounds played while the game started do not matter and
        // exactly one more is expected.
        int clicks = g.Audio.OneShots.Count;
        // Click does not wait for a press animation as Press does, so the checks below show that
        // the notice opens without that delay.
        g.Host.Click(g.Find("MainScreen/LowerPanel/PrivacyButton"));
        var files = (RecordingFileOpener)g.Host.Services.Files;
        var notice = Path.Combine(AppContext.BaseDirectory, "assets", "privacy", "privacy.html");
        Assert.Equal([notice], files.Opened);
        Assert.Empty(((RecordingLinkOpener)g.Host.Services.Links).Opened);
        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);
        // Reads the real file beside the test program, so the test also fails if the notice is not
        // shipped or has lost this passage.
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
        if (kind == "refused") services = services.With(files: new RefusingOpener());
        using var g = SettingsRig.Start(services: services);
        // The path is changed after the start and before the click, so the button looks for a file
        // that does not exist while the opener itself still works.
        if (kind == "missing") g.Gm.privacyNoticePath = Path.Combine(Path.GetTempPath(), "no-such-game", "privacy.html");
        g.Host.Click(g.Find("MainScreen/LowerPanel/PrivacyButton"));

        Assert.Equal([GameLinks.PrivacyPolicy], ((RecordingLinkOpener)g.Host.Services.Links).Opened);
        var toast = g.Find("MainScreen/Notice").GetComponent<NoticeToast>()!;
        Assert.Contains("privacy notice", toast.Message);
        Assert.True(g.Host.Log!.Contains("Privacy: the notice", LogLevel.Warn));
        // A tenth of a second past the toast's own showing time, after which its message must be
        // empty again.
        g.Host.Advance(NoticeToast.ShownSeconds + 0.1f);
        Assert.Equal("", toast.Message);
    }

    // On a machine where nothing opens links or files, each opener tells the player so, and where the thing is: the
    // store page's address, the notice's file and web address, the saved picture.
    [Theory]
    [InlineData("rate", "The store page did not open. It is at quorvo.example.org/store")]
    [InlineData("privacy", "The privacy notice did not open. It is in ")]
    [InlineData("open folder", "The folder did not open. Find the picture at ")]
    public void An_opener_that_fails_tells_the_player_where_the_thing_is(string opener, string told)
    {
        const string why = "xdg-open could not be started";
        // A new name for each run keeps the folder free of older pictures, which the Single call
        // below depends on.
        var pictures = Path.Combine(Path.GetTempPath(), "quorvo-links-" + Guid.NewGuid().ToString("N"));
        // The share sheet has its own opener, apart from the one for the game's files, so both
        // must be told to fail.
        var folders = new RecordingFileOpener { FailWith = why };
        var services = PlatformServices.CreateTestDoubles().With(
            links: new RecordingLinkOpener { FailWith = why }, files: new RecordingFileOpener { FailWith = why },
            shareSheet: new Services.InGameShareSheet(pictures, folders));
        using var g = SettingsRig.Start(services: services);
        try
        {
            string shown;
            if (opener == "open folder")
            {
                var png = Path.Combine(Path.GetTempPath(), "quorvo-links-" + Guid.NewGuid().ToString("N") + ".png");
                // A picture of 4 by 4 pixels with four bytes each, 64 bytes in all, enough to make
                // a valid PNG to share.
                File.WriteAllBytes(png, PngEncoder.Encode(new byte[4 * 4 * 4], 4, 4));
                g.Host.Services.ShareSheet.Share(png, "", "text", null);
                g.Host.Advance(0.3f);
                // The picture must be saved before the folder is opened, because the message names
                // the saved copy.
                g.Press("ShareSheet/SharePanel/SaveImageButton");
                g.Press("ShareSheet/SharePanel/OpenFolderButton");
                var panel = ((Services.InGameShareSheet)g.Host.Services.ShareSheet).Panel!;
                shown = panel.StatusText;
                // Single also proves that one press saved exactly one picture. The name compared
                // is that of the copy in the folder, not of the shared file.
                Assert.EndsWith(Path.GetFileName(Directory.GetFiles(pictures).Single()), shown);
                File.Delete(png);
            }
            else
            {
                g.Press(opener == "rate" ? "MainScreen/LowerPanel/RateButton" : "MainScreen/LowerPanel/PrivacyButton");
                shown = g.Find("MainScreen/Notice").GetComponent<NoticeToast>()!.Message;
                // The notice was handed on: its web copy is not opened besides.
                if (opener == "privacy") Assert.EndsWith("privacy.html and at quorvo.example.org/privacy", shown);
                if (opener == "privacy") Assert.Empty(((RecordingLinkOpener)g.Host.Services.Links).Opened);
            }
            Assert.StartsWith(told, shown);
        }
        finally
        {
            // Runs even when a check fails. Only the "open folder" case saves a picture, so in the
            // others the folder may not exist, and deleting it unasked would throw.
            if (Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
        }
    }

    [Fact]
    public void The_folder_opened_is_said_once_its_opener_has_answered()
    {
        var pictures = Path.Combine(Path.GetTempPath(), "quorvo-links-" + Guid.NewGuid().ToString("N"));
        var folders = new PendingOpener();
        using var g = SettingsRig.Start(services: PlatformServices.CreateTestDoubles().With(shareSheet: new Services.InGameShareSheet(pictures, folders)));
        var png = Path.Combine(Path.GetTempPath(), "quorvo-links-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(png, PngEncoder.Encode(new byte[4 * 4 * 4], 4, 4));
        g.Host.Services.ShareSheet.Share(png, "", "text", null);
        g.Host.Advance(0.3f);
        g.Press("ShareSheet/SharePanel/SaveImageButton");
        g.Press("ShareSheet/SharePanel/OpenFolderButton");
        var panel = ((Services.InGameShareSheet)g.Host.Services.ShareSheet).Panel!;
        // The attempt is still open here, so the sheet may say only that it is opening the folder,
        // not that it has.
        Assert.StartsWith("Opening ", panel.StatusText);
        folders.Last!.Succeed();
        // The sheet takes up the outcome in a later frame, so one step is needed between settling
        // the attempt and reading the text.
        g.Host.Step();
        Assert.StartsWith("Opened ", panel.StatusText);
        File.Delete(png);
        Directory.Delete(pictures, recursive: true);
    }

    // An opener whose attempts stay open until the test settles them, as the desktop's worker does later.
    sealed class PendingOpener : IFileOpener
    {
        /// <summary>
        /// Null until Open is first called, and replaced by each later call, so the test must press
        /// the button before it settles the attempt.
        /// </summary>
        public OpenAttempt? Last;
        /// <summary>
        /// The assignment also returns the new attempt, so the caller and the test hold the same
        /// object and Succeed reaches the sheet.
        /// </summary>
        public OpenAttempt Open(string path) => Last = new OpenAttempt();
    }
}
