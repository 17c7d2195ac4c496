using System.Text.Json;
using Quorvo.Engine;

namespace Quorvo.Desktop.Tests;

/// <summary>The real window driven by a real keyboard (XTEST key events): a level played to its win, and F11.</summary>
[Collection(FocusedWindows.Name)]
public class WindowKeyboardTests
{
    const ulong Tab = 0xff09, Return = 0xff0d, Space = 0x20, Left = 0xff51, Up = 0xff52, Right = 0xff53, Down = 0xff54, F11 = 0xffc8,
        Z = 0x7a, Y = 0x79, ControlL = 0xffe3, ShiftL = 0xffe1;

    // An app folder past its first start, with the age question answered, so the main screen comes straight after the splash.
    static string Prepared(TempFolder dir, string? placement = null)
    {
        var data = dir.File("data");
        var first = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.StdErr);
        var prefs = new FilePreferencesStore(Path.Combine(data, FilePreferencesStore.FileName), () => DateTime.Now);
        prefs.SetInt("AGE", 30);
        prefs.SetInt("Age_Verify", 1);
        if (placement != null) prefs.SetString("Window_Placement", placement);
        return data;
    }

    // Starts the game and waits until it has run a number of frames (at least that many 60ths of a second of game time).
    static System.Diagnostics.Process Started(IEnumerable<string> args, int frame = 1)
    {
        var game = GameProcess.Start(args, env: new Dictionary<string, string?> { ["QUORVO_FRAME_MARKER"] = frame.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        string? line;
        while ((line = game.StandardOutput.ReadLine()) != null && line != $"frame {frame}") { }
        Assert.True(line != null, $"the window showed frame {frame}");
        return game;
    }

    // Types keys into the window from the main screen on (frame 240 is at least 4 s of game time: the splash is over),
    // recording the run, for as long as the typing and three seconds more take at 60 frames a second at most (slower
    // frames only leave more time). Gives the recording's path and the game's state at the end.
    static (string Recording, JsonDocument State) PlayKeys(TempFolder dir, string data, IEnumerable<(ulong, int, ulong[])> keys, params string[] more)
    {
        var recording = dir.File("keys.rec");
        var dump = dir.File("state.json");
        const int mainScreen = 240;
        int frames = mainScreen + 60 * (keys.Sum(k => k.Item2) / 1000 + 3);
        using var game = Started(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
            "--record", recording, "--dump-state", dump, .. more], mainScreen);
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(X11Window.Type(game.Id, keys), "the game's window was found");
        GameProcess.WaitForExit(game);
        Assert.True(game.ExitCode == 0, stderr.Result);
        return (recording, JsonDocument.Parse(File.ReadAllText(dump)));
    }

    static IEnumerable<(ulong, int, ulong[])> Plain(IEnumerable<(ulong, int)> keys) => keys.Select(k => (k.Item1, k.Item2, (ulong[])[]));

    // The first Normal 5×5 level's solution, pair by pair, from the pack.
    static List<int[]> FirstLevelPaths()
    {
        using var pack = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json")));
        var level = pack.RootElement.GetProperty("sizes")[0].GetProperty("levels")[0];
        return level.GetProperty("pairs").EnumerateArray().Select(p => p.GetProperty("path").EnumerateArray().Select(c => c.GetInt32()).ToArray()).ToList();
    }

    // The keys that draw each path with the board cursor on a 5×5 board, starting from the cell the cursor is on:
    // the cursor to the pair's dot, Enter, the path, Space.
    static IEnumerable<ulong> CursorStrokes(IEnumerable<int[]> paths, int cursor)
    {
        foreach (var path in paths)
        {
            while (cursor != path[0])
            {
                int dr = path[0] / 5 - cursor / 5, dc = path[0] % 5 - cursor % 5;
                yield return dc > 0 ? Right : dc < 0 ? Left : dr > 0 ? Down : Up;
                cursor += dc > 0 ? 1 : dc < 0 ? -1 : dr > 0 ? 5 : -5;
            }
            yield return Return;
            for (int i = 1; i < path.Length; i++)
            {
                int d = path[i] - path[i - 1];
                yield return d == 1 ? Right : d == -1 ? Left : d == 5 ? Down : Up;
            }
            yield return Space;
            cursor = path[^1];
        }
    }

    [TapFact]
    public void The_first_level_is_played_to_its_win_by_keyboard_alone()
    {
        using var dir = new TempFolder();
        var data = Prepared(dir);
        var keys = new List<(ulong, int)>
        {
            (Down, 0), // the focus comes to the button nearest the middle: the play button
            (Return, 150),
        };
        // The first level's solution, pair by pair, from the pack: cursor to the pair's dot, Enter, the path, Space.
        var paths = FirstLevelPaths();
        int cursor = paths.SelectMany(p => new[] { p[0], p[^1] }).Min(), delay = 1500; // the cursor starts on the first dot
        void Step(ulong key)
        {
            keys.Add((key, delay));
            delay = 80;
        }
        foreach (var key in CursorStrokes(paths, cursor)) Step(key);

        var (recording, state) = PlayKeys(dir, data, Plain(keys), "--screenshot", dir.File("won.png"));
        using var _ = state;
        var lines = File.ReadAllLines(recording);
        Assert.Equal(keys.Count, lines.Count(l => l.StartsWith("key ", StringComparison.Ordinal)));
        Assert.Equal("LevelClearScreen", state.RootElement.GetProperty("screen").GetString());
        Assert.Equal(3, state.RootElement.GetProperty("stars").GetInt32());
    }

    // Two pairs drawn by keys, both taken back with Ctrl+Z, made again with Ctrl+Y and Ctrl+Shift+Z, the second taken
    // back again: the window's keyboard gives the game Ctrl (and Shift) with the key, and the recording keeps them.
    [TapFact]
    public void Ctrl_Z_takes_strokes_back_and_Ctrl_Y_and_Ctrl_Shift_Z_make_them_again_in_the_window()
    {
        using var dir = new TempFolder();
        var data = Prepared(dir);
        var keys = new List<(ulong, int, ulong[])> { (Down, 0, []), (Return, 150, []) };
        var paths = FirstLevelPaths();
        int cursor = paths.SelectMany(p => new[] { p[0], p[^1] }).Min(), delay = 1500;
        void Step(ulong key, params ulong[] held)
        {
            keys.Add((key, delay, held));
            delay = 80;
        }
        foreach (var key in CursorStrokes(paths.Take(2), cursor)) Step(key);
        Step(Z, ControlL);
        Step(Z, ControlL);
        Step(Y, ControlL);
        Step(Z, ControlL, ShiftL);
        Step(Z, ControlL);

        var (recording, state) = PlayKeys(dir, data, keys);
        using var _ = state;
        var lines = File.ReadAllLines(recording);
        Assert.Equal(4, lines.Count(l => l.StartsWith("key ", StringComparison.Ordinal) && l.Contains(" z ctrl", StringComparison.Ordinal)));
        Assert.Single(lines, l => l.StartsWith("key ", StringComparison.Ordinal) && l.EndsWith(" y ctrl", StringComparison.Ordinal));
        var board = state.RootElement.GetProperty("board");
        Assert.Equal(1, board.GetProperty("moves").GetInt32());
        Assert.Equal(2, board.GetProperty("dots").EnumerateArray().Count(d => d.GetProperty("connected").GetBoolean()));
    }

    // A code typed on the window's keyboard (small letters, dashes, a slip taken back with Backspace), opened with
    // Enter; the recording keeps the characters, and its replay ends on the same board.
    [TapFact]
    public void A_code_typed_on_the_keyboard_opens_its_board_and_its_recording_replays_to_the_same_board()
    {
        using var dir = new TempFolder();
        var data = Prepared(dir);
        const ulong BackSpace = 0xff08;
        // Tab twice: the code button, after the editor's in the top row; Enter opens the alert.
        var keys = new List<(ulong, int)> { (Tab, 0), (Tab, 80), (Return, 80) };
        int delay = 900;
        foreach (char c in "a5n-2m7h-9rvq-9x")
        {
            keys.Add((c, delay));
            delay = 80;
        }
        keys.Add((BackSpace, 80));
        keys.Add(('a', 80));
        keys.Add((Return, 80));

        var (recording, state) = PlayKeys(dir, data, Plain(keys));
        using var _ = state;
        var lines = File.ReadAllLines(recording);
        Assert.Equal(17, lines.Count(l => l.StartsWith("text ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.StartsWith("text ", StringComparison.Ordinal) && l.EndsWith(" U+002D", StringComparison.Ordinal));
        Assert.Equal("GamePlayScreen", state.RootElement.GetProperty("screen").GetString());

        var replayed = dir.File("replayed.json");
        var replay = GameProcess.Run(["--headless", "--replay", recording, "--dump-state", replayed]);
        Assert.True(replay.ExitCode == 0, replay.StdErr);
        using var again = JsonDocument.Parse(File.ReadAllText(replayed));
        Assert.Equal("GamePlayScreen", again.RootElement.GetProperty("screen").GetString());
        Assert.Equal(state.RootElement.GetProperty("board").GetRawText(), again.RootElement.GetProperty("board").GetRawText());
    }

    [TapFact]
    public void The_window_keeps_its_place_and_size_and_F11_full_screen_for_the_next_run()
    {
        using var dir = new TempFolder();
        var data = Prepared(dir, placement: "30 40 600 1000 0");
        var shot = dir.File("placed.png");
        var run = GameProcess.Run(["--frames", "5", "--data-dir", data, "--screenshot", shot]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Equal((600, 1000), Size(shot)); // the whole window: its canvas takes its shape
        Assert.Equal("30 40 600 1000 0", Placement(data));

        using (var game = Started(["--data-dir", data]))
        {
            var stderr = game.StandardError.ReadToEndAsync();
            Assert.True(X11Window.TapKey(game.Id, F11, 1));
            Assert.True(X11Window.Close(game.Id));
            GameProcess.WaitForExit(game);
            Assert.True(game.ExitCode == 0, stderr.Result);
        }
        Assert.Equal("30 40 600 1000 1", Placement(data)); // the windowed place is kept beside the full screen

        var full = dir.File("full.png");
        run = GameProcess.Run(["--frames", "5", "--data-dir", data, "--screenshot", full]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var (w, h) = Size(full);
        Assert.True(h > 1000, $"the next run is full screen ({w} × {h})");
    }

    // A remembered landscape window, and one asked for on the command line: the picture is the whole window, with no bar
    // anywhere along its edges, and the window's place keeps the size it had.
    [WindowFact]
    public void A_landscape_window_is_filled_edge_to_edge()
    {
        using var dir = new TempFolder();
        var data = Prepared(dir, placement: "30 40 1200 700 0");
        foreach (var (args, size) in new[] { (Array.Empty<string>(), (1200, 700)), (["--window-size", "1000x1000"], (1000, 1000)) })
        {
            var shot = dir.File($"wide{size.Item1}.png");
            var run = GameProcess.Run([.. args, "--frames", "240", "--data-dir", data, "--screenshot", shot]);
            Assert.True(run.ExitCode == 0, run.StdErr);
            Assert.Equal(size, Size(shot));
            var at = Png.Sampler(shot);
            var bar = (Quorvo.Engine.Desktop.DesktopWindow.BarColor.R, Quorvo.Engine.Desktop.DesktopWindow.BarColor.G, Quorvo.Engine.Desktop.DesktopWindow.BarColor.B);
            foreach (var f in new[] { 0.002f, 0.25f, 0.5f, 0.75f, 0.998f })
                foreach (var edge in new[] { (f, 0.002f), (f, 0.998f), (0.002f, f), (0.998f, f) })
                    Assert.NotEqual(((int, int, int))bar, at(edge.Item1, edge.Item2));
        }
        Assert.EndsWith(" 1000 1000 0", Placement(data));
    }

    static string Placement(string data) =>
        new FilePreferencesStore(Path.Combine(data, FilePreferencesStore.FileName), () => DateTime.Now).GetString("Window_Placement");

    static (int Width, int Height) Size(string png)
    {
        var (w, h, _) = Png.Read(png);
        return (w, h);
    }
}
