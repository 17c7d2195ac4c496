namespace Quorvo.Desktop.Tests;

/// <summary>The real window under a (virtual) display: it draws, and the last frame lands in a PNG.</summary>
public class WindowSmokeTests
{
    [WindowFact]
    public void Window_runs_frames_and_saves_a_screenshot_that_shows_a_scene()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        var shot = dir.File("shots/last.png"); // a folder that does not exist yet
        var run = GameProcess.Run(["--frames", "40", "--screenshot", shot, "--data-dir", dir.File("data")], underXvfb: xvfb);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(File.Exists(shot), "screenshot written");
        var (width, height, colours) = Png.Read(shot);
        Assert.InRange(width / (double)height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01); // the canvas, without the bars
        Assert.True(colours >= 8, $"only {colours} distinct colours: the frame looks blank");
    }

    [WindowFact]
    public void Window_runs_without_a_sound_device()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        // A home without an ALSA configuration and no sound card: the audio device cannot open.
        var run = GameProcess.Run(["--frames", "10", "--data-dir", dir.File("data")], underXvfb: xvfb,
            env: new Dictionary<string, string?> { ["HOME"] = dir.Path, ["ALSA_CONFIG_PATH"] = dir.File("none.conf") });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
    }
}
