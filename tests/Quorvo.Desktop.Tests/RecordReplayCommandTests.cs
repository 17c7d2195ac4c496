/*
 * Runs the executable as a separate process and judges it by its exit code, its error output and
 * the files it leaves. Replays are compared through their state dumps, once between two headless
 * runs and once between the window and a headless run. Recordings are checked line by line, and
 * input that cannot be replayed must end with exit code 2. Each test that needs files makes its
 * own temporary folder, so no save or recording passes from one test to another.
 */
using System.Text.Json;

namespace Quorvo.Desktop.Tests;

/// <summary>The executable's --record, --replay and --dump-state, headless and in the window.</summary>
// Its windows share the display with the clicking tests: one over theirs would take their clicks.
[Collection(FocusedWindows.Name)]
public class RecordReplayCommandTests
{
    // The back key on the main screen (shown at 3.1 s): the exit confirmation opens.
    const string BackOnMainScreen = "quorvo-input 1\nstep 0.016666668\nrandom 7\nclock 2026-01-15T12:00:00.0000000\nback 260\nframes 290\n";

    /// <summary>
    /// Throws when the dump has no "screen" property, so a malformed dump fails the test instead of
    /// comparing as null.
    /// </summary>
    static string Screen(string dumpFile) =>
        JsonDocument.Parse(File.ReadAllText(dumpFile)).RootElement.GetProperty("screen").GetString()!;

    /// <summary>
    /// At 60 steps a second, frame 260 is 4.33 s, well after the main screen appears. Ending at
    /// frame 290 leaves 30 frames, half a second, for the confirmation to open before the state is
    /// dumped.
    /// </summary>
    [Fact]
    public void A_headless_replay_ends_in_the_recorded_state_every_time()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("back.rec"), BackOnMainScreen);
        var first = GameProcess.Run(["--headless", "--replay", dir.File("back.rec"), "--dump-state", dir.File("a.json")]);
        var second = GameProcess.Run(["--headless", "--replay", dir.File("back.rec"), "--dump-state", dir.File("b.json")]);
        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.StdErr + second.StdErr);
        Assert.Equal("ExitAlert", Screen(dir.File("a.json")));
        Assert.Equal(290, JsonDocument.Parse(File.ReadAllText(dir.File("a.json"))).RootElement.GetProperty("frames").GetInt32());
        // The whole text is compared, so a difference in any dumped value fails. Two runs that
        // went wrong alike would still match, which is why the screen and the frame count are
        // checked first.
        Assert.Equal(File.ReadAllText(dir.File("a.json")), File.ReadAllText(dir.File("b.json")));
    }

    [Fact]
    public void A_recording_keeps_the_save_it_started_from()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // This run only leaves a save in the data folder; the second run starts from it and so has
        // a file to put into its recording.
        var made = GameProcess.Run(["--headless", "--frames", "20", "--data-dir", data]);
        Assert.True(made.ExitCode == 0, made.StdErr);
        var run = GameProcess.Run(["--headless", "--frames", "15", "--data-dir", data, "--record", dir.File("play.rec")]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var lines = File.ReadAllLines(dir.File("play.rec"));
        Assert.Equal("quorvo-input 5", lines[0]);
        // The pretended window of a headless run, noted from the first frame: the replay lays out for the same.
        Assert.Contains("screen 1 540 960", lines);
        Assert.Contains(lines, l => l.StartsWith("file filesGameData.txt ", StringComparison.Ordinal));
        // The frame count closes the recording and equals the 15 frames asked for on the command
        // line.
        Assert.Equal("frames 15", lines[^1]);
    }

    // Refused before anything runs: exit 2, one line with the line number, and no temporary app folder left behind
    // (the replay's temporary folder goes under TMPDIR, a folder of the test's own).
    [Theory]
    [InlineData("quorvo-input 1\nup 3 1\nframes 9\n", "line 2")]
    [InlineData("not a recording\n", "line 1: not an input recording")]
    [InlineData("", "line 1: empty file, not an input recording")]
    [InlineData("quorvo-input 1\nback 3\n", "line 3: the 'frames' line is missing")]
    [InlineData("quorvo-input 1\nfile files AAAA\nframes 9\n", "line 2: bad file name 'files'")]
    [InlineData("quorvo-input 1\nfile cache AAAA\nframes 9\n", "line 2: bad file name 'cache'")]
    [InlineData("quorvo-input 1\nframes 2147483647\n", "line 2: 2147483647 frames is more than a day of play")]
    [InlineData("quorvo-input 2\nframe-step 600 1000000000\nframes 900\n", "line 2: bad number '1000000000' for a step")]
    [InlineData("quorvo-input 2\nclock 9999-12-31T00:00:00.0000000\nframes 9\n", "line 2: the clock starts at 9999-12-31")]
    public void A_bad_recording_is_one_line_and_exit_2_and_leaves_nothing_behind(string content, string reason)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("bad.rec"), content);
        // The folder must exist beforehand, because listing a missing one at the end would throw
        // instead of showing it empty.
        Directory.CreateDirectory(dir.File("tmp"));
        var run = GameProcess.Run(["--headless", "--replay", dir.File("bad.rec")], env: new Dictionary<string, string?> { ["TMPDIR"] = dir.File("tmp") });
        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so exactly one printed
        // line is left for Single to return.
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.File("tmp")));
    }

    [Fact]
    public void A_device_to_replay_is_one_line_and_exit_2()
    {
        // The path /dev/zero never reaches an end of file, so the program has to refuse it by its
        // kind and not by reading it through.
        if (!OperatingSystem.IsLinux()) return;
        var run = Quorvo.Tests.Shared.FileKinds.Promptly(() => GameProcess.Run(["--headless", "--replay", "/dev/zero"]));
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Quorvo: /dev/zero is not a regular file (a named pipe, a device or a socket)", line);
    }

    /// <summary>
    /// Neither name exists in the folder; the two options together are enough for exit code 2.
    /// </summary>
    [Fact]
    public void Recording_and_replaying_at_once_is_refused()
    {
        using var dir = new TempFolder();
        var run = GameProcess.Run(["--headless", "--record", dir.File("a"), "--replay", dir.File("b")]);
        Assert.Equal(2, run.ExitCode);
    }

    [WindowFact]
    public void The_window_replays_to_the_same_state_as_the_headless_host()
    {
        // The first result tells whether the window needs a virtual display, and is passed on to
        // the windowed run below.
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("back.rec"), BackOnMainScreen);
        var window = GameProcess.Run(["--replay", dir.File("back.rec"), "--dump-state", dir.File("window.json")], underXvfb: xvfb);
        var headless = GameProcess.Run(["--headless", "--replay", dir.File("back.rec"), "--dump-state", dir.File("headless.json")]);
        Assert.True(window.ExitCode == 0 && headless.ExitCode == 0, window.StdErr + headless.StdErr);
        // Equal text means that nothing in the dump may depend on the host, such as real elapsed
        // time or the size of the actual window.
        Assert.Equal(File.ReadAllText(dir.File("headless.json")), File.ReadAllText(dir.File("window.json")));
    }
}
