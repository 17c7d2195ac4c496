/*
 * Runs the native executable for 240 frames in a window, then judges it from outside by its exit
 * code, its last screenshot and the save file in its data folder.
 */
namespace Quorvo.Desktop.Tests;

/// <summary>The published native executable in a real window: it draws the game and quits through its quit path.</summary>
[Collection(FocusedWindows.Name)]
public class NativeWindowTests
{
    [NativeWindowFact]
    public void The_native_build_draws_the_game_in_its_window_and_saves_when_it_quits()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        var shot = dir.File("last.png");
        var run = GameProcess.Run(["--frames", "240", "--screenshot", shot, "--data-dir", dir.File("data")], underXvfb: xvfb,
            executable: GameProcess.NativeExecutable);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var (width, height, colours) = Png.Read(shot);
        // The range is 0.5625 give or take 0.01: 540 by 960 passes, a landscape 960 by 540 (1.78)
        // fails.
        Assert.InRange(width / (double)height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);
        Assert.True(colours >= 8, $"only {colours} distinct colours: the frame looks blank");
        Assert.True(File.Exists(Path.Combine(dir.File("data"), "filesGameData.txt")), "the quit path saved the record");
    }
}
