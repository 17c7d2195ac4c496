/*
 * Plays a level in a headless game with a recorder attached, then replays the recording in a
 * second game and compares the JSON state dumps of the two. The recorder is attached before the
 * first navigation, so the recording holds the way to the board as well as the play on it. The
 * replaying game gets no presses of its own: it is only stepped, for as many frames as were
 * recorded. The other tests parse the dump itself, to check what it says about a board and that it
 * stays valid JSON.
 */
using Quorvo.Engine;
using Quorvo.Engine.Recording;
using Quorvo.Game.Flow;
using Quorvo.Game.Recording;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// A play recorded at the input level and replayed into a fresh game reaches the same state.
public class RecordedPlayTests
{
    /// <summary>Set to a file path to keep the recording (for screenshots of the level-clear screen).</summary>
    const string KeepVariable = "QUORVO_KEEP_RECORDING";

    [Fact]
    public void A_recorded_play_replays_to_the_same_dumped_state()
    {
        // Both results outlive the block below, so the first game is disposed before the replaying
        // one is built. The board is reached through the static Block_Manager.instance, which
        // belongs to no single game.
        InputRecording recording;
        string first;
        using (var g = new GameHarness())
        {
            var recorder = InputRecorder.Attach(g.Host.Scene);
            g.ToLevelScreen();
            g.Press(g.LevelButton(0, 0));
            g.Host.Advance(0.7f);
            var board = Quorvo.Game.Board.Block_Manager.instance!;
            // One extra move draws pair 0, pair 1, then pair 0 again before the rest. That is one
            // drag more than there are pairs, which costs the third star checked below.
            g.Solve(board, extraMoves: 1);
            g.WaitForWin();
            g.Host.Advance(3f);
            recording = recorder.Finish();
            // Dumped with no frame run after Finish, so the state belongs to the last recorded
            // frame, the one the replay stops on.
            first = GameStateDump.ToJson(g.Host.Scene);
            Assert.Contains("\"screen\": \"LevelClearScreen\"", first);
            Assert.Contains("\"stars\": 2", first);
        }
        var text = InputRecordingFormat.WriteToString(recording);
        // An unset or empty variable writes nothing. The file is written before the replay, so it
        // is kept even when the comparison fails.
        if (Environment.GetEnvironmentVariable(KeepVariable) is { Length: > 0 } keep) File.WriteAllText(keep, text);

        using var replay = new GameHarness();
        var replayer = InputReplayer.Attach(replay.Host.Scene, InputRecordingFormat.Read(new StringReader(text)));
        replay.Host.Step(recording.FrameCount);
        Assert.True(replayer.IsDone);
        Assert.Equal(first, GameStateDump.ToJson(replay.Host.Scene));
    }

    [Fact]
    public void A_play_by_keys_with_a_minimised_window_replays_to_the_same_dumped_state()
    {
        InputRecording recording;
        string first;
        using (var g = new GameHarness())
        {
            g.Record.gameMode = Quorvo.Game.Data.GameMode.TimeTrial;
            var recorder = InputRecorder.Attach(g.Host.Scene);
            g.ToMainScreen();
            Board.KeyPlay.PressByKeys(g.Host, g.Host.Scene.Find("MainScreen/MiddlePanel/PlayButton")!);
            g.Host.Advance(0.8f);
            var board = Quorvo.Game.Board.Block_Manager.instance!;
            var dots = WinPlay.HintDots(board);
            Board.KeyPlay.Stroke(g.Host, board, dots[0].Hint_List);
            g.Host.Pause(true);
            // Three stars on a 45 s board need less than 27 s, so these 40 s would lower the grade
            // if they counted.
            g.Host.Advance(40f);
            g.Host.Pause(false);
            foreach (var dot in dots.Skip(1)) Board.KeyPlay.Stroke(g.Host, board, dot.Hint_List, burst: true);
            g.WaitForWin();
            g.Host.Advance(3f);
            recording = recorder.Finish();
            first = GameStateDump.ToJson(g.Host.Scene);
            Assert.Contains("\"screen\": \"LevelClearScreen\"", first);
            Assert.Contains("\"stars\": 3", first); // the 40 s in the background did not count
        }
        var text = InputRecordingFormat.WriteToString(recording);
        // The leading newline ties the match to the start of a line in the text.
        Assert.Contains("\npause ", text);
        Assert.Contains("\nkey ", text);

        using var replay = new GameHarness();
        // The mode is written straight into the record and not by a press, so it has to be set
        // again here, before the replay.
        replay.Record.gameMode = Quorvo.Game.Data.GameMode.TimeTrial;
        var replayer = InputReplayer.Attach(replay.Host.Scene, InputRecordingFormat.Read(new StringReader(text)));
        replay.Host.Pause(true); // the replaying host's own pause does not count: the recording's do
        replay.Host.Step(recording.FrameCount);
        Assert.True(replayer.IsDone);
        Assert.Equal(first, GameStateDump.ToJson(replay.Host.Scene));
    }

    [Fact]
    public void The_dump_names_the_board_cells_and_dots()
    {
        using var g = WinPlay.Start(coins: 42);
        var board = g.Open(0, 0);
        // One joined pair gives the last assertion a connected dot whose path is longer than one
        // cell.
        g.DragPair(board, WinPlay.HintDots(board)[0]);
        var json = System.Text.Json.JsonDocument.Parse(GameStateDump.ToJson(g.Host.Scene)).RootElement;
        Assert.Equal("GamePlayScreen", json.GetProperty("screen").GetString());
        Assert.Equal(42, json.GetProperty("coins").GetInt32());
        Assert.Equal(0, json.GetProperty("currentLevels").GetProperty("normal").GetProperty("level").GetInt32());
        var b = json.GetProperty("board");
        Assert.Equal(25, b.GetProperty("cells").GetArrayLength());
        var dots = b.GetProperty("dots").EnumerateArray().ToList();
        // The hint list holds one dot of each pair, and the dump lists both.
        Assert.Equal(2 * WinPlay.HintDots(board).Count, dots.Count);
        Assert.Contains(dots, d => d.GetProperty("connected").GetBoolean() && d.GetProperty("path").GetArrayLength() > 1);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_fill_bar_that_is_not_a_finite_number_does_not_break_the_dump(float value)
    {
        using var g = WinPlay.Start();
        g.Record.currentFillbarValue = value;

        // JSON has no literal for NaN or infinity, so the parse is part of the check: a bare NaN
        // in the text would throw here.
        var json = System.Text.Json.JsonDocument.Parse(GameStateDump.ToJson(g.Host.Scene)).RootElement;

        Assert.Equal(System.Text.Json.JsonValueKind.Null, json.GetProperty("fillbar").ValueKind);
    }
}
