namespace Quorvo.Desktop.Tests;

/// <summary>The executable's answers to bad or impossible starts: exit codes and one clear line, never a crash.</summary>
public class ExecutableTests
{
    [Fact]
    public void Unknown_option_prints_the_usage_and_exits_2()
    {
        var run = GameProcess.Run(["--bogus"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--bogus'", run.StdErr);
        Assert.Contains("usage:", run.StdErr);
        Assert.Contains("--headless", run.StdErr);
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
        var run = GameProcess.Run(["--frames", "2", "--data-dir", dir.Path], env: new Dictionary<string, string?>
        {
            ["QUORVO_ASSETS"] = dir.File("no-assets-here"),
        });
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("font not found", line);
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

    [Fact]
    public void Unwritable_screenshot_is_one_line_and_exit_1()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a-file"), "");
        var shot = dir.File("a-file/shot.png"); // a folder that is a file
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
}
