using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class LocalFileOpenerTests
{
    // The game's folder holds the notice; beside it lie a secret and a link that points out of the folder.
    [Theory]
    [InlineData("game/privacy/privacy.html", true)]
    [InlineData("game/privacy/../privacy/privacy.html", true)]
    [InlineData("secret.txt", false)]                      // outside the game's folder
    [InlineData("game/../secret.txt", false)]              // climbing out
    [InlineData("game/link-out", false)]                   // a link whose target is outside
    [InlineData("game-sibling/page.html", false)]          // a folder whose name only starts like the game's
    [InlineData("game/privacy/missing.html", false)]
    [InlineData("game/privacy/empty.html", false)]
    [InlineData("game/privacy", false)]                    // a folder, where only files are opened
    [InlineData("", false)]
    public void Opens_only_readable_files_inside_its_folder(string path, bool opened)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("game/privacy"));
        Directory.CreateDirectory(dir.File("game-sibling"));
        File.WriteAllText(dir.File("game/privacy/privacy.html"), "<p>notice</p>");
        File.WriteAllText(dir.File("game/privacy/empty.html"), "");
        File.WriteAllText(dir.File("secret.txt"), "secret");
        File.WriteAllText(dir.File("game-sibling/page.html"), "<p>other</p>");
        File.CreateSymbolicLink(dir.File("game/link-out"), dir.File("secret.txt"));
        var opener = new LocalFileOpener([dir.File("game")]) { Opener = "true" }; // a harmless opener

        var attempt = DesktopServicesTests.Settled(opener.Open(path.Length == 0 ? "" : dir.File(path)));
        Assert.Equal(opened ? OpenOutcome.Opened : OpenOutcome.Refused, attempt.Outcome);
        Assert.Equal(opened, attempt.Error.Length == 0);
    }

    [Fact]
    public void A_folder_opener_opens_its_folder_and_nothing_beside_it()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Pictures"));
        var opener = new LocalFileOpener([dir.File("Pictures")]) { Opener = "true", AllowFolders = true };
        Assert.Equal(OpenOutcome.Opened, DesktopServicesTests.Settled(opener.Open(dir.File("Pictures"))).Outcome);
        Assert.Equal(OpenOutcome.Refused, opener.Open(dir.Path).Outcome);
    }

    [Theory]
    [InlineData("/media/ann/shots", null, "/home/ann", "/media/ann/shots")] // exported by the session
    [InlineData(null, null, "/home/ann", "/home/ann/Bilder")]               // from ~/.config/user-dirs.dirs
    [InlineData("relative/path", null, "/home/ann", "/home/ann/Bilder")]    // a relative value is ignored
    public void The_pictures_folder_follows_the_xdg_user_dirs(string? exported, string? config, string home, string expected)
    {
        using var dir = new TempFolder();
        // Without its leading slash the home can be placed under the temporary folder, so the real
        // home is not touched.
        var homeDir = dir.File(home.TrimStart('/'));
        Directory.CreateDirectory(Path.Combine(homeDir, ".config"));
        File.WriteAllLines(Path.Combine(homeDir, ".config", "user-dirs.dirs"),
            ["# written by xdg-user-dirs-update", "XDG_DESKTOP_DIR=\"$HOME/Desktop\"", "XDG_PICTURES_DIR=\"$HOME/Bilder\""]);
        // With a null config folder the file is looked up in .config under the home, and $HOME in
        // its value is replaced by that home.
        var result = PicturesFolder.Resolve(exported, config, homeDir);
        // Expected paths under the sample home are moved to the temporary one: "/home/ann/Bilder"
        // becomes homeDir + "/Bilder", while "/media/ann/shots" stays as it is.
        Assert.Equal(expected.StartsWith(home, StringComparison.Ordinal) ? homeDir + expected[home.Length..] : expected, result);
    }

    [Fact]
    public void Without_a_user_dirs_file_the_pictures_folder_is_home_pictures()
    {
        using var dir = new TempFolder();
        Assert.Equal(Path.Combine(dir.Path, "Pictures"), PicturesFolder.Resolve(null, null, dir.Path));
    }

    // $HOME naming no folder gives an empty home: no pictures folder, rather than a relative "Pictures" wherever the
    // game was started; an exported absolute folder still counts.
    [Theory]
    [InlineData(null, null)]
    [InlineData("/srv/shots", "/srv/shots")]
    public void Without_a_home_folder_only_an_exported_folder_counts(string? exported, string? expected) =>
        Assert.Equal(expected, PicturesFolder.Resolve(exported, null, ""));

    [Theory]
    [InlineData("app-icon", true)]
    [InlineData("../app-icon", false)]
    [InlineData("sub/app-icon", false)]
    [InlineData("missing", false)]
    [InlineData("", false)]
    public void Folder_resources_read_plain_names_only(string name, bool found)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("app-icon.png"), [1, 2, 3]);
        Directory.CreateDirectory(dir.File("sub"));
        // This file really exists, so "sub/app-icon" is refused for its separator and not because
        // nothing is there.
        File.WriteAllBytes(dir.File("sub/app-icon.png"), [1, 2, 3]);
        // The root is deliberately spelled with "..", which must not stop a plain name from being
        // found.
        var resources = new FolderResources(Path.Combine(dir.Path, "sub", ".."));
        Assert.Equal(found, resources.LoadPng(name) != null);
    }
}
