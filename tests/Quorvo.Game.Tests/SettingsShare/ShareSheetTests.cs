/*
 * Drives a real InGameShareSheet inside a game built on test-double services, and checks the
 * pictures it writes, the clipboard, the status line and the result it reports. Open makes the
 * sheet, starts the game with it, shares a picture and a text, and lets 0.3 seconds of game time
 * pass before a test presses buttons. The sheet's callback adds to _results, opened folders are
 * noted in _folders, and the files lie under _dir. xUnit builds a new instance for each test case,
 * so nothing in these fields carries over, and Dispose removes the folder afterwards.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Services;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.SettingsShare;

/// <summary>The in-game share sheet through its buttons, over a running game.</summary>
public sealed class ShareSheetTests : IDisposable
{
    const string Sheet = "ShareSheet/SharePanel";
    /// <summary>
    /// Must stay long enough to wrap: one test expects a line break in the text box, while
    /// SharedText and the clipboard must hold exactly this unbroken string.
    /// </summary>
    const string Text = "This is my Level Up.....How About You? Join Quorvo https://quorvo.example.org/store";

    /// <summary>
    /// Fails in one of two ways. With throws true, SetText raises an exception; with false it
    /// returns normally but stores nothing, so only reading the text back shows that it did not
    /// arrive.
    /// </summary>
    sealed class RefusingClipboard(bool throws) : IClipboard
    {
        public string GetText() => "something else";
        public void SetText(string text)
        {
            if (throws) throw new InvalidOperationException("the clipboard is owned by another program");
        }
    }

    /// <summary>
    /// The Guid keeps test cases apart in the temp folder they share, since other test classes run
    /// at the same time.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quorvo-sheet-" + Guid.NewGuid().ToString("N"));
    readonly List<(ShareResult Result, string? App)> _results = [];
    readonly RecordingFileOpener _folders = new();

    public ShareSheetTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Only an IOException, such as a file still in use, is let go, so that a failed clean-up
        // does not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Only a path: the constructor makes _dir but not this folder, so the first save has to create
    /// it.
    /// </summary>
    string Pictures => Path.Combine(_dir, "Pictures");

    (GameHarness Game, InGameShareSheet Sheet, ShareSheetPanel Panel) Open(string? picture = "good", IClipboard? clipboard = null, string? pictures = null,
        bool ownsFolder = false)
    {
        var sheet = new InGameShareSheet(pictures ?? Pictures, _folders) { OwnsFolder = ownsFolder };
        // The sheet goes in with the services before the game starts. A null clipboard keeps the
        // test double's MemoryClipboard, which the tests cast to.
        var services = PlatformServices.CreateTestDoubles().With(shareSheet: sheet, clipboard: clipboard);
        var g = SettingsRig.Start(services: services);
        string? file = null;
        if (picture != null)
        {
            // The file name is set for any picture that is not null, but "missing" writes no file,
            // so the sheet gets a path to nothing. "damaged" writes seven bytes that make no whole
            // PNG, and null shares the text alone.
            file = Path.Combine(_dir, "shared img.png");
            // The buffer has four bytes for each pixel, 9 * 16 * 4 = 576, and must be changed
            // together with the width and height.
            if (picture == "good") File.WriteAllBytes(file, PngEncoder.Encode(new byte[9 * 16 * 4], 9, 16));
            if (picture == "damaged") File.WriteAllBytes(file, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        }
        sheet.Share(file, "", Text, (r, app) => _results.Add((r, app)));
        g.Host.Advance(0.3f);
        return (g, sheet, sheet.Panel!);
    }

    [Fact]
    public void It_shows_the_picture_and_the_text_and_copies_the_text()
    {
        var (g, sheet, panel) = Open();
        // The tuple itself cannot stand in a using, so a second name for the game has it disposed
        // at the end of the test, before Dispose deletes the folder.
        using var _ = g;
        Assert.True(sheet.IsOpen);
        Assert.Equal(9f / 16f, panel.Picture.Texture!.Aspect, 3);
        Assert.Contains("\n", panel.TextBox.Value); // wrapped to fit its box
        Assert.Equal(Text, panel.SharedText);

        g.Press(Sheet + "/CopyTextButton");
        Assert.Equal(Text, ((MemoryClipboard)g.Host.Services.Clipboard).Text);
        Assert.Equal("The text is on the clipboard.", panel.StatusText);
        Assert.Equal("DONE", panel.CloseCaption.Value);
        g.Press(Sheet + "/CancelButton");
        // CancelButton is the button whose caption now reads DONE. Closing with it counts as
        // Shared because a copy went through.
        Assert.Equal([(ShareResult.Shared, "Clipboard")], _results);
        g.Host.Advance(0.3f);
        Assert.False(g.Host.Scene.Find("ShareSheet")!.ActiveSelf);
    }

    [Fact]
    public void Saving_twice_keeps_both_pictures_and_the_folder_opens()
    {
        var (g, _, panel) = Open();
        using var __ = g;
        Assert.False(panel.FolderButton.Interactable);
        g.Press(Sheet + "/SaveImageButton");
        g.Press(Sheet + "/SaveImageButton");
        var saved = Directory.GetFiles(Pictures).Order().ToArray();
        Assert.Equal(2, saved.Length);
        Assert.All(saved, f => Assert.Matches(@"^Quorvo 2026-01-15 \d\d\.\d\d\.\d\d( \(2\))?\.png$", Path.GetFileName(f)));
        // Both names are the same up to the seconds; then a space stands against the dot of ".png"
        // and sorts first, so the numbered second picture is at index 0.
        Assert.EndsWith(" (2).png", saved[0]);
        Assert.All(saved, f => Assert.Equal(File.ReadAllBytes(Path.Combine(_dir, "shared img.png")), File.ReadAllBytes(f)));
        Assert.StartsWith("Saved as Quorvo", panel.StatusText);

        g.Press(Sheet + "/OpenFolderButton");
        Assert.Equal([Pictures], _folders.Opened);
        g.Press(Sheet + "/CopyTextButton");
        g.Press(Sheet + "/CancelButton");
        // The picture was saved before the text was copied, yet Clipboard is named first: the list
        // does not follow the order of the presses.
        Assert.Equal([(ShareResult.Shared, "Clipboard, Pictures")], _results);
    }

    // Where there is no desktop the pictures go into the game's own folder: something in its place is set aside, as
    // the app folder's other parts are, and the picture saved.
    [Fact]
    public void The_games_own_pictures_folder_with_a_file_in_its_place_is_made_and_the_picture_saved()
    {
        var own = Path.Combine(_dir, "pictures");
        File.WriteAllText(own, "in the way");
        // ownsFolder is what allows the sheet to move the file out of the way; without it the save
        // is refused, as the refusal test below checks.
        var (g, _, panel) = Open(pictures: own, ownsFolder: true);
        using var _ = g;

        g.Press(Sheet + "/SaveImageButton");

        Assert.StartsWith("Saved as Quorvo", panel.StatusText);
        Assert.Single(Directory.GetFiles(own, "Quorvo *.png"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "pictures.damaged-*"));
        Assert.Equal("in the way", File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("back key")]
    public void Closing_without_sharing_reports_not_shared_and_the_screen_behind_keeps_the_back_key(string how)
    {
        var (g, sheet, _) = Open();
        using var __ = g;
        if (how == "back key") g.Host.PressBack();
        else g.Press(Sheet + "/CancelButton");
        g.Host.Advance(0.3f);
        Assert.False(sheet.IsOpen);
        Assert.Equal([(ShareResult.NotShared, null)], _results);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus); // the back key did not open the exit confirmation
        // With the sheet closed the same key reaches the main screen again, so the first press was
        // used up by the sheet.
        g.Host.PressBack();
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void Presses_on_what_lies_behind_the_sheet_do_nothing_and_a_second_share_is_turned_down()
    {
        var (g, sheet, panel) = Open();
        using var _ = g;
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);

        sheet.Share(null, "", "another", (r, app) => _results.Add((r, app)));
        // This entry comes from the second call's callback, made at once. The first share has not
        // reported yet, because its sheet is still open.
        Assert.Equal([(ShareResult.NotShared, null)], _results);
        Assert.Equal(Text, panel.SharedText); // the first sheet is still the one up
        Assert.True(sheet.IsOpen);
    }

    // What the computer may refuse: the picture (missing, damaged), the pictures folder, the clipboard. The sheet says
    // so in its status line and carries on; nothing that failed counts as shared.
    [Theory]
    [InlineData("picture missing")]
    [InlineData("picture damaged")]
    [InlineData("text alone")]
    [InlineData("pictures folder is a file")]
    [InlineData("clipboard throws")]
    [InlineData("clipboard keeps other text")]
    public void A_refusal_is_told_in_the_sheet_and_never_crashes(string kind)
    {
        // The clipboard and folder kinds fall through to "good", so in each case just one thing is
        // out of order.
        string? picture = kind switch { "picture missing" => "missing", "picture damaged" => "damaged", "text alone" => null, _ => "good" };
        IClipboard? clipboard = kind switch { "clipboard throws" => new RefusingClipboard(true), "clipboard keeps other text" => new RefusingClipboard(false), _ => null };
        string? pictures = null;
        if (kind == "pictures folder is a file")
        {
            pictures = Path.Combine(_dir, "not-a-folder");
            File.WriteAllText(pictures, "a file where the folder should be");
        }
        var (g, sheet, panel) = Open(picture, clipboard, pictures);
        using var _ = g;
        // Open has already shared and advanced by now, so this covers the presses below and not
        // the sheet's opening.
        g.Host.Scene.CatchComponentExceptions = false; // a throw would fail the test, not be logged

        bool hasPicture = picture == "good";
        Assert.Equal(hasPicture, panel.SaveButton.Interactable);
        Assert.Equal(hasPicture, panel.Picture.SceneObject.ActiveSelf);
        if (picture is "missing" or "damaged") Assert.Contains("picture could not be read", panel.StatusText);
        if (picture == null) Assert.Equal("", panel.StatusText);

        if (kind.StartsWith("clipboard", StringComparison.Ordinal))
        {
            g.Press(Sheet + "/CopyTextButton");
            Assert.Equal("The clipboard did not take the text.", panel.StatusText);
        }
        if (kind == "pictures folder is a file")
        {
            g.Press(Sheet + "/SaveImageButton");
            Assert.StartsWith("The picture could not be saved", panel.StatusText);
            // The folder button becomes usable only through a save that worked, so it stays off
            // here.
            Assert.False(panel.FolderButton.Interactable);
            Assert.Equal("a file where the folder should be", File.ReadAllText(pictures!)); // the player's own is never moved
        }
        if (!hasPicture)
        {
            g.Press(Sheet + "/CopyTextButton"); // the text still goes
            // The cast holds because both refusing clipboards come with a good picture and never
            // reach this branch.
            Assert.Equal(Text, ((MemoryClipboard)g.Host.Services.Clipboard).Text);
        }
        g.Press(Sheet + "/CancelButton");
        Assert.False(sheet.IsOpen);
        // Only the cases without a picture copied the text successfully. "text alone" therefore
        // ends as Shared, while "clipboard throws" has a picture, fails its one action and ends as
        // NotShared.
        Assert.Equal(!hasPicture ? ShareResult.Shared : ShareResult.NotShared, Assert.Single(_results).Result);
    }
}
