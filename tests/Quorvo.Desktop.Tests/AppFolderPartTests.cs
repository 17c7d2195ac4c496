namespace Quorvo.Desktop.Tests;

// Every folder the game makes in its app folder: a file in its place is set aside and the folder made, and the game
// plays and saves; a folder that cannot be read stops nothing either. As root (as these tests often run) permissions
// stop no read or write, so there the unreadable folder is simply used; elsewhere the game says what it cannot keep.
[Collection(FocusedWindows.Name)]
public class AppFolderPartTests
{
    [Theory]
    [InlineData("", "a file in its place")]
    [InlineData("files", "a file in its place")]
    [InlineData("cache", "a file in its place")]
    [InlineData("", "unreadable")]
    [InlineData("files", "unreadable")]
    [InlineData("cache", "unreadable")]
    public void A_part_of_the_wrong_kind_never_stops_a_start(string part, string damage)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var data = dir.File("data");
        var path = part.Length == 0 ? data : Path.Combine(data, part);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (damage == "a file in its place") File.WriteAllText(path, "in the way");
        else
        {
            Directory.CreateDirectory(path);
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
        try
        {
            var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data, "--dump-state", dir.File("state.json")]);

            Assert.True(run.ExitCode == 0, run.StdErr);
            Assert.DoesNotContain("   at ", run.StdErr);
            Assert.True(File.Exists(dir.File("state.json")), "the run ended as usual");
            if (damage == "a file in its place")
            {
                Assert.True(Directory.Exists(path), "the folder was made");
                var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*"));
                Assert.Equal("in the way", File.ReadAllText(aside));
                Assert.Contains("was not a folder; kept aside as", run.StdErr);
            }
            bool saved = File.Exists(Path.Combine(data, "filesGameData.txt"));
            if (Environment.IsPrivilegedProcess || part.Length > 0) Assert.True(saved, "the game saved");
            else Assert.Contains("could not be saved", run.StdErr); // an app folder it may not write: it says so
        }
        finally
        {
            if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // The headless game keeps saved pictures in its app folder, a folder of its own: a file there is set aside when a
    // picture is saved (the age question, the settings, share, save picture).
    [Fact]
    public void The_headless_pictures_folder_with_a_file_in_its_place_is_made_when_a_picture_is_saved()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "pictures"), "in the way");
        File.WriteAllLines(dir.File("save.rec"),
        [
            "quorvo-input 1", "step 0.016666668", "random 12345", "clock 2026-01-15T12:00:00.0000000+00:00",
            "down 240 248 90", "up 242 248 90", "down 246 -2 -454", "up 248 -2 -454", "down 252 248 -454", "up 254 248 -454",
            "down 320 410 830", "up 322 410 830", "down 360 0 -400", "up 362 0 -400", "down 400 218 -470", "up 402 218 -470", "frames 420",
        ]);
        var run = GameProcess.Run(["--headless", "--replay", dir.File("save.rec"), "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "pictures"), "Quorvo *.png"));
        var aside = Assert.Single(Directory.GetFiles(data, "pictures.damaged-*"));
        Assert.Equal("in the way", File.ReadAllText(aside));
        Assert.Contains("pictures was not a folder; kept aside as", run.StdErr);
    }
}
