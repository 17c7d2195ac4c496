/*
 * Checks the game's shares from the button press to the share sheet: which picture and text
 * arrive, what is logged, and which presses are ignored. OnScreenOf brings a game to the screen
 * that holds the button, and PressShare presses it and lets the share run. Most tests put in a
 * RecordingShareSheet and read its Shares; the tests about a sheet that stays open use a real
 * InGameShareSheet. A game's shares all write the one file named by SharedImage, so a test has to
 * tell a new picture from one left behind.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.SettingsShare;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.Tests.Robustness;

namespace Quorvo.Game.Tests.SettingsShare;

public class ShareTests
{
    /// <summary>
    /// Reports failure without writing a file, and does so before CaptureToPng returns. Calls shows
    /// whether the game tried again.
    /// </summary>
    sealed class FailingCapture : IScreenCapture
    {
        public int Calls;
        public void CaptureToPng(string path, Action<bool>? done)
        {
            Calls++;
            done?.Invoke(false);
        }
    }

    /// <summary>
    /// An argument left null keeps the test double already in place, which for the screen capture
    /// is one that succeeds.
    /// </summary>
    static PlatformServices Services(IScreenCapture? capture = null, IShareSheet? sheet = null, IResourceLoader? resources = null) =>
        PlatformServices.CreateTestDoubles().With(screenCapture: capture, shareSheet: sheet, resources: resources);

    /// <summary>
    /// The level-clear screen is reached by really winning a board; "main" needs no step beyond the
    /// start. The caller owns the returned game and disposes it.
    /// </summary>
    static GameHarness OnScreenOf(string button, PlatformServices services)
    {
        if (button == "level clear")
        {
            var won = WinPlay.Start(services: services);
            won.Solve(won.Open(0, 0));
            won.WaitForWin();
            // The stars have had their chimes: what follows is the share's own click.
            Assert.True(won.Host.StepUntil(() => won.Clear().nextButton.Interactable, 600));
            return won;
        }
        var g = SettingsRig.Start(services: services);
        if (button == "settings") g.OpenSettings();
        return g;
    }

    static void PressShare(GameHarness g, string button)
    {
        var path = button switch
        {
            "main" => "MainScreen/LowerPanel/ShareButton",
            "settings" => SettingsRig.Panel + "/ShareButton",
            _ => "LevelClearScreen/ShareButton",
        };
        g.Press(path);
        // The share goes on after the press. This gives it time to finish, so a test can expect
        // IsSharing to be false straight afterwards.
        g.Host.Advance(0.2f);
    }

    /// <summary>
    /// The name is fixed within the game's cache folder, so each share takes the place of the last
    /// one's picture.
    /// </summary>
    static string SharedImage(GameHarness g) => Path.Combine(g.Host.Services.Folders.TemporaryCachePath, "shared img.png");

    // The screenshot share from each of its three buttons: a capture that succeeds goes to the sheet with the boast
    // text and the store page; one that fails opens no sheet, and the last share's picture is not sent again.
    [Theory]
    [InlineData("main", true)]
    [InlineData("main", false)]
    [InlineData("settings", true)]
    [InlineData("settings", false)]
    [InlineData("level clear", true)]
    [InlineData("level clear", false)]
    public void A_screenshot_share_opens_the_sheet_only_after_a_capture_that_succeeded(string button, bool captureWorks)
    {
        var sheet = new RecordingShareSheet();
        var failing = new FailingCapture();
        using var g = OnScreenOf(button, Services(captureWorks ? null : failing, sheet));
        var status = g.Gm.gameScreenStatus;
        // Planted before the press as a stale picture. It is plain text, so it can't pass for a
        // PNG if the capture leaves it in place.
        File.WriteAllText(SharedImage(g), "the last share's picture");
        int clicks = g.Audio.OneShots.Count;

        PressShare(g, button);

        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);
        Assert.Equal(status, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.IsSharing);
        if (captureWorks)
        {
            var share = Assert.Single(sheet.Shares);
            // From the level-clear screen the text carries the code of the board just won.
            string? code = button == "level clear" ? g.Gm.CurrentBoardCode() : null;
            Assert.Equal((SharedImage(g), "", GameLinks.ScreenshotShare(code)), share);
            // The planted text would not decode, so getting a texture proves that the capture
            // wrote the file anew.
            Assert.NotNull(Texture.FromPng(File.ReadAllBytes(SharedImage(g)), out _));
            Assert.True(g.Host.Log!.Contains("Share result: Shared, selected app: ", LogLevel.Info));
        }
        else
        {
            Assert.Equal(1, failing.Calls);
            Assert.Empty(sheet.Shares);
            // A failed capture must leave no file at all; otherwise the planted picture would
            // still lie there to be sent.
            Assert.False(File.Exists(SharedImage(g)));
            Assert.True(g.Host.Log!.Contains("the screenshot could not be taken", LogLevel.Warn));
            Assert.False(g.Host.Log.Contains("Share result"));
        }
    }

    [Fact]
    public void The_main_share_button_rests_a_second_after_each_press_even_when_play_is_pressed_meanwhile()
    {
        var sheet = new RecordingShareSheet();
        using var g = SettingsRig.Start(services: Services(sheet: sheet));
        var share = g.Find("MainScreen/LowerPanel/ShareButton");
        var button = share.GetComponent<Button>()!;

        g.Press(share);
        g.Press(share); // within the second: the button takes no press
        g.Host.Advance(0.2f);
        Assert.Single(sheet.Shares);
        Assert.False(button.Interactable);

        // Loading a level stops the flow's routines; the button's rest must end all the same.
        g.Press("MainScreen/MiddlePanel/PlayButton");
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        // Together with the 0.2 seconds above, at least 1.2 seconds have passed since the first
        // press, which is more than the button's rest.
        g.Host.Advance(1f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_icon_share_sends_the_shipped_icon_with_the_invitation()
    {
        var sheet = new RecordingShareSheet();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var g = SettingsRig.Start(services: Services(sheet: sheet, resources: new FolderResources(assets)));
        g.Gm.Share();
        g.Host.Advance(0.1f);

        var share = Assert.Single(sheet.Shares);
        Assert.Equal((SharedImage(g), "", GameLinks.IconText + GameLinks.StorePage), share);
        var sent = Texture.FromPng(File.ReadAllBytes(SharedImage(g)), out _)!;
        var shipped = Texture.FromPng(File.ReadAllBytes(Path.Combine(assets, "app-icon.png")), out _)!;
        // The pixels are compared and not the file's bytes, so the icon may be encoded again on
        // its way.
        Assert.Equal(shipped.Pixels, sent.Pixels);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    public void Without_a_usable_icon_the_invitation_goes_alone_and_that_is_logged_once(string kind)
    {
        var sheet = new RecordingShareSheet();
        var resources = new MemoryResources();
        // For "missing" the store stays empty; here the entry is found but does not decode. Both
        // must end the same way.
        if (kind == "not a picture") resources.Pngs["app-icon"] = "<html>not a png</html>"u8.ToArray();
        using var g = SettingsRig.Start(services: Services(sheet: sheet, resources: resources));
        // Two shares are needed to show that the invitation goes out each time while the log line
        // comes only with the first.
        for (int i = 0; i < 2; i++)
        {
            g.Gm.Share();
            g.Host.Advance(0.1f);
        }
        Assert.Equal(2, sheet.Shares.Count);
        Assert.All(sheet.Shares, s => Assert.Equal((null, "", GameLinks.IconText + GameLinks.StorePage), s));
        Assert.Single(g.Host.Log!.Lines, l => l.Message.Contains("\"app-icon\" resource"));
    }

    // While a sheet is up (or a share is on its way) another share of any kind is ignored: sheets never stack.
    [Fact]
    public void A_second_share_while_the_sheet_is_open_is_ignored()
    {
        // In a type name, Services means the namespace and not the helper method above. The folder
        // is never made, because this test saves no picture.
        var sheet = new Services.InGameShareSheet(Path.Combine(Path.GetTempPath(), "quorvo-unused"), new RecordingFileOpener());
        var capture = new SolidPngCapture();
        using var g = SettingsRig.Start(services: Services(capture, sheet));
        g.OpenSettings();
        g.Press(SettingsRig.Panel + "/ShareButton");
        g.Host.Advance(0.3f);
        Assert.True(sheet.IsOpen);

        // Both are called directly because a press would be stopped by the open sheet, and the
        // game's own check would go untested.
        g.Gm.OnSettingShareButtonClick();
        g.Gm.Share();
        g.Host.Advance(0.3f);
        Assert.Single(capture.Captures);
        // The sheet answers a second Share with NotShared at once, which would be logged as a
        // result. With neither line in the log, the calls were dropped before they reached it.
        Assert.False(g.Host.Log!.Contains("already open"));
        Assert.False(g.Host.Log.Contains("Share result"));

        g.Host.PressBack(); // the sheet's own close, not the settings'
        g.Host.Advance(0.3f);
        Assert.False(sheet.IsOpen);
        Assert.Equal(GameScreenStatus.SettingScreen, g.Gm.gameScreenStatus);
        // The one result belongs to the first share. No app name follows the colon because the
        // sheet was closed without sharing.
        Assert.Single(g.Host.Log.Lines, l => l.Message == "Share result: NotShared, selected app: ");
    }

    // A press whose animation ends while a share sheet is up (or after the screen was left) does not act.
    [Theory]
    [InlineData("MainScreen/MiddlePanel/PlayButton", GameScreenStatus.MainScreen)]
    [InlineData("MainScreen/MiddlePanel/LevelsButton", GameScreenStatus.MainScreen)]
    [InlineData("LevelClearScreen/NextButton", GameScreenStatus.LevelClearScreen)]
    public void Nothing_opens_under_the_share_sheet(string second, GameScreenStatus expected)
    {
        var sheet = new Services.InGameShareSheet(Path.Combine(Path.GetTempPath(), "quorvo-unused"), new RecordingFileOpener());
        var services = Services(sheet: sheet);
        using var g = expected == GameScreenStatus.LevelClearScreen ? OnScreenOf("level clear", services) : SettingsRig.Start(services: services);
        if (expected == GameScreenStatus.LevelClearScreen)
            Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
        var share = expected == GameScreenStatus.LevelClearScreen ? "LevelClearScreen/ShareButton" : "MainScreen/LowerPanel/ShareButton";
        // No time is advanced between the two clicks, so the second press begins before the sheet
        // is up and its animation ends underneath it.
        g.Host.Click(g.Find(share));
        g.Host.Click(g.Find(second));
        g.Host.Advance(1f);

        Assert.True(sheet.IsOpen);
        Assert.Equal(expected, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }
}
