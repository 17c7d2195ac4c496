/*
 * Runs the game's executable as a separate process through GameProcess.Run and judges it from
 * outside, by its exit code, its output and the files it leaves. The tests expect 2 for an
 * unreadable command line, 1 for a start or screenshot that fails, and 0 for a finished run. Runs
 * meant to get past the command line are given a data folder inside a TempFolder, so they share no
 * saved state. Environment changes reach only the child process, and a null value removes the
 * variable there.
 */
namespace Quorvo.Desktop.Tests;

/// <summary>The executable's answers to bad or impossible starts: exit codes and one clear line, never a crash.</summary>
// Its window shares the display with the clicking tests: one over theirs would take their clicks.
[Collection(FocusedWindows.Name)]
public class ExecutableTests
{
    // A command line that cannot be read is one line that says why and where the options are listed, not the whole list.
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--record a --replay b", "--record and --replay cannot be used together")]
    public void A_bad_command_line_is_one_line_pointing_at_help_and_exit_2(string line, string why)
    {
        // Splitting on spaces makes "--record a --replay b" four arguments, so a case here cannot
        // hold an argument containing a space.
        var run = GameProcess.Run(line.Split(' '));
        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries ignores the final line break; a second line of any kind, such as
        // a stack trace, fails the test.
        var only = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Quorvo: {why} (Quorvo --help lists the options)", only);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = GameProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.StdOut);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":64999")]
    public void Window_without_a_display_says_so_in_one_line_and_exits_1(string? display)
    {
        using var dir = new TempFolder();
        // Null removes DISPLAY, while ":64999" leaves it set to a display expected not to answer.
        // WAYLAND_DISPLAY goes too, so the tester's own session is not offered instead.
        var run = GameProcess.Run(["--frames", "2", "--data-dir", dir.Path], env: new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
        });
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void Missing_font_is_one_line_and_exit_1()
    {
        using var dir = new TempFolder();
        // Neither headless nor skipped without a display, so on such a machine this passes only if
        // the missing font is reported before the missing display.
        var run = GameProcess.Run(["--frames", "2", "--data-dir", dir.Path], env: new Dictionary<string, string?>
        {
            ["QUORVO_ASSETS"] = dir.File("no-assets-here"),
        });
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("font not found", line);
        // .NET begins each stack trace line this way.
        Assert.DoesNotContain("   at ", run.StdErr);
    }

    [Fact]
    public void Headless_screenshot_draws_the_last_frame_without_a_window()
    {
        using var dir = new TempFolder();
        var shot = dir.File("out/headless.png");
        var run = GameProcess.Run(["--headless", "--frames", "10", "--screenshot", shot, "--data-dir", dir.File("data")],
            env: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.StdErr);
        var (width, height, colours) = Png.Read(shot);
        Assert.Equal((540, 960), (width, height));
        Assert.True(colours >= 8, $"only {colours} distinct colours: the frame looks blank");
    }

    // What only the write finds out (here a name longer than a name may be) ends the run with one line and exit 1.
    [Fact]
    public void Unwritable_screenshot_is_one_line_and_exit_1()
    {
        using var dir = new TempFolder();
        // The name comes to 304 characters, above the usual limit of 255, while its folder exists.
        var shot = dir.File(new string('x', 300) + ".png");
        var run = GameProcess.Run(["--headless", "--frames", "2", "--screenshot", shot, "--data-dir", dir.File("data")]);
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not save the screenshot", line);
    }

    [Fact]
    public void Headless_runs_its_frames_and_quits_cleanly()
    {
        using var dir = new TempFolder();
        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", dir.File("data"), "--offline"]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(Directory.Exists(Path.Combine(dir.File("data"), "files")), "the data folder is made");
    }

    // Damaged or strange files in the data folder never stop a start: the game plays, says what it did in the log,
    // and quits with 0; a state summary is still written.
    [Theory]
    [InlineData("preferences not UTF-8")]
    [InlineData("a save value of the wrong kind")]
    [InlineData("a fill bar of NaN")]
    [InlineData("a pipe at the save")]
    [InlineData("a pipe at the preferences")]
    public void A_damaged_data_folder_never_stops_a_start(string damage)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Damage(data, damage);
        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data, "--dump-state", dir.File("state.json")]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.DoesNotContain("   at ", run.StdErr);
        // Exit code 0 alone could also come from a run that quit early; the count shows all 30
        // frames were played.
        Assert.Contains("\"frames\": 30", File.ReadAllText(dir.File("state.json")));
    }

    [WindowFact]
    public void A_preferences_file_that_is_not_UTF8_does_not_stop_the_window()
    {
        // WindowFact has already skipped the test where no window can be shown; this call only
        // learns whether xvfb-run is needed.
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        Damage(dir.File("data"), "preferences not UTF-8");
        var run = GameProcess.Run(["--frames", "30", "--data-dir", dir.File("data")], underXvfb: xvfb);
        Assert.True(run.ExitCode == 0, run.StdErr);
    }

    /// <summary>
    /// Must run before the game starts. The text selects the damage, and any unlisted text falls
    /// through to the pipe case.
    /// </summary>
    static void Damage(string data, string damage)
    {
        Directory.CreateDirectory(data);
        string save = Path.Combine(data, "filesGameData.txt"), preferences = Path.Combine(data, "preferences.json");
        switch (damage)
        {
            case "preferences not UTF-8":
                // The byte 0xFF never occurs in valid UTF-8; the JSON around it is well formed.
                File.WriteAllBytes(preferences, [.. "{\"ints\":{\"Demo_"u8, 0xFF, .. "\":1}}"u8]);
                break;
            case "a save value of the wrong kind":
                // Encoded as a proper save, so only the quoted number is wrong.
                File.WriteAllBytes(save, Quorvo.Game.Data.SaveFileFormat.Encode("{\"coins\":5,\"hints\":\"3\"}"));
                break;
            case "a fill bar of NaN":
                File.WriteAllBytes(save, Quorvo.Game.Data.SaveFileFormat.Encode("{\"coins\":5,\"currentFillbarValue\":\"NaN\"}"));
                break;
            default:
                // Elsewhere the case still runs, with an empty data folder.
                if (!OperatingSystem.IsLinux()) return;
                // Opening a pipe that has no writer normally blocks the reader, so a careless read
                // would hang until GameProcess's time cap. Waiting for mkfifo ensures the pipe
                // exists before the game starts.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [damage.EndsWith("save", StringComparison.Ordinal) ? save : preferences]))
                    mkfifo.WaitForExit();
                break;
        }
    }
}
