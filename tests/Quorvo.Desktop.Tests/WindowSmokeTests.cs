using Raylib_cs;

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
        var (width, height, colours) = ReadPng(shot);
        Assert.InRange(width / (double)height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01); // the canvas, without the bars
        Assert.True(colours >= 8, $"only {colours} distinct colours: the frame looks blank");
    }

    // Decoding a PNG needs no window in raylib.
    private static (int Width, int Height, int DistinctColours) ReadPng(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the PNG decodes");
            var distinct = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = Raylib.GetImageColor(image, x, y);
                distinct.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            }
            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
