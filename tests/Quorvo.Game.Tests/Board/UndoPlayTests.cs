/*
 * Drives the whole game through a GameHarness and checks undo and redo by comparing
 * KeyPlay.Fingerprint strings taken before and after each step. Most tests begin with Opened,
 * which opens a level and hands over the board with its hint dots, then draw with DragPair and
 * undo by the button or by Key. The last test sets up its own harness, because its recorder has to
 * be attached before the level is opened.
 */
using Quorvo.Engine;
using Quorvo.Engine.Recording;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Recording;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Board;

// Undo and redo on the game-play screen: the button, the keys, and what they meet (hints, restarts, the countdown).
public class UndoPlayTests
{
    static Button UndoButton(GameHarness g) => g.Gm.gamePlayScreenCanvasReferences.undoButton!;

    /// <summary>
    /// The caller owns the returned harness and must dispose it; the tests do so with a using on
    /// the deconstructed value.
    /// </summary>
    static (GameHarness G, Block_Manager Board, List<LevelDot> Dots) Opened(GameMode mode = GameMode.Normal)
    {
        var g = WinPlay.Start(mode);
        var board = g.Open(0, 0);
        return (g, board, WinPlay.HintDots(board));
    }

    /// <summary>
    /// Waits until the game has taken the key from its queue, at most 30 frames, so even a key
    /// expected to do nothing is known to have been handled before the board is compared.
    /// </summary>
    static void Key(GameHarness g, Key key, bool shift = false, bool ctrl = false)
    {
        g.Host.PressKey(key, shift, ctrl);
        Assert.True(g.Host.StepUntil(() => g.Gm.PendingKeys == 0, 30), $"the key {key} was not taken");
        g.Host.Advance(0.2f); // the button's press animation, then its action
    }

    [Fact]
    public void The_undo_button_is_lit_only_while_there_is_a_stroke_to_take_back_and_takes_it_back_exactly()
    {
        var (g, board, dots) = Opened();
        using var _ = g;
        Assert.False(UndoButton(g).Interactable);
        var start = KeyPlay.Fingerprint(board);
        g.DragPair(board, dots[0]);
        // Taken between the two strokes, so the first undo has an exact board to return to; the
        // second must return to the untouched one.
        var one = KeyPlay.Fingerprint(board);
        g.DragPair(board, dots[1]);
        g.Host.Step();
        Assert.True(UndoButton(g).Interactable);
        Assert.Equal("2/" + board.Temp_Total_Dot, g.Gm.gamePlayScreenCanvasReferences.movesCountText.Value);

        g.Press(UndoButton(g).SceneObject);
        g.Host.Advance(0.2f);
        Assert.Equal(one, KeyPlay.Fingerprint(board));
        Assert.Equal("1/" + board.Temp_Total_Dot, g.Gm.gamePlayScreenCanvasReferences.movesCountText.Value);
        g.Press(UndoButton(g).SceneObject);
        g.Host.Advance(0.2f);
        Assert.Equal(start, KeyPlay.Fingerprint(board));
        Assert.False(UndoButton(g).Interactable);
    }

    [Fact]
    public void Ctrl_Z_and_Backspace_undo_Ctrl_Y_and_Ctrl_Shift_Z_redo_and_Z_alone_does_nothing()
    {
        var (g, board, dots) = Opened();
        using var _ = g;
        // Entry i is the board after i strokes. The keys below walk through entries 3, 3, 3, 2, 1,
        // 2, 3, where the first two repeats are Z and Y without Ctrl.
        var boards = new List<string> { KeyPlay.Fingerprint(board) };
        for (int i = 0; i < 3; i++)
        {
            g.DragPair(board, dots[i]);
            boards.Add(KeyPlay.Fingerprint(board));
        }
        Key(g, Engine.Key.Z);
        Key(g, Engine.Key.Y);
        Assert.Equal(boards[3], KeyPlay.Fingerprint(board));
        Key(g, Engine.Key.Z, ctrl: true);
        Assert.Equal(boards[2], KeyPlay.Fingerprint(board));
        Key(g, Engine.Key.Backspace);
        Assert.Equal(boards[1], KeyPlay.Fingerprint(board));
        Key(g, Engine.Key.Y, ctrl: true);
        Assert.Equal(boards[2], KeyPlay.Fingerprint(board));
        Key(g, Engine.Key.Z, shift: true, ctrl: true);
        Assert.Equal(boards[3], KeyPlay.Fingerprint(board));
    }

    [Fact]
    public void The_keys_do_not_undo_while_they_hold_a_line()
    {
        var (g, board, dots) = Opened();
        using var _ = g;
        g.DragPair(board, dots[0]);
        // Enter on the second pair's first hint cell takes up a line, Ctrl+Z comes while it is
        // held, and Space lets it go. The first pair staying joined and a count of two undoable
        // steps show that nothing was taken back.
        KeyPlay.CursorTo(g.Host, board, dots[1].Hint_List[0]);
        KeyPlay.Press(g.Host, Engine.Key.Enter);
        Key(g, Engine.Key.Z, ctrl: true);
        KeyPlay.Press(g.Host, Engine.Key.Space);
        Assert.Equal(Line_Stats.Connect, dots[0].Line_Stats);
        Assert.Equal(2, board.Model.UndoableSteps);
    }

    [Fact]
    public void A_hint_is_taken_back_like_a_stroke_its_move_too_and_a_restart_leaves_nothing_to_undo()
    {
        var (g, board, dots) = Opened();
        using var _ = g;
        g.DragPair(board, dots[1]);
        var before = KeyPlay.Fingerprint(board);
        g.Host.Click(g.Gm.gamePlayScreenCanvasReferences.hintButton.SceneObject);
        // The start has to be awaited first: Hint_On is also false before the hint begins, so the
        // second wait alone could end too early.
        Assert.True(g.Host.StepUntil(() => board.HintsStarted == 1, 60));
        Assert.True(g.Host.StepUntil(() => !board.Hint_On, 300));
        // One move for the stroke and one for the hint; a single undo must bring back the
        // fingerprint from before the hint.
        Assert.Equal(2, board.Draw_move);
        g.Press(UndoButton(g).SceneObject);
        g.Host.Advance(0.2f);
        Assert.Equal(before, KeyPlay.Fingerprint(board));

        g.Press(g.Host.Scene.Find("GamePlayScreen/RestartButton")!);
        g.Host.Advance(0.5f);
        // Before the restart there was a stroke to undo and an undone hint to redo, so both
        // histories are seen to be emptied.
        Assert.False(board.CanUndo || board.CanRedo);
        Assert.False(UndoButton(g).Interactable);
    }

    [Fact]
    public void Undo_gives_no_time_back_in_a_time_trial()
    {
        var (g, board, dots) = Opened(GameMode.TimeTrial);
        using var _ = g;
        g.DragPair(board, dots[0]);
        g.Host.Advance(2f);
        // Read after the stroke and two seconds of play. The clock runs on during the undo, so the
        // time left must be strictly lower, while CanUndo being false proves that the undo took
        // place.
        float left = g.Gm.remainTime;
        g.Press(UndoButton(g).SceneObject);
        g.Host.Advance(0.2f);
        Assert.False(board.CanUndo);
        Assert.True(g.Gm.remainTime < left);
    }

    [Fact]
    public void A_play_with_undo_and_redo_keys_replays_to_the_same_dumped_state()
    {
        // Declared outside the block so that they outlive the first harness, which is disposed
        // before the replaying one is created.
        InputRecording recording;
        string first;
        using (var g = new GameHarness())
        {
            // Attached before any navigation, so the recording also holds the presses that open
            // the level and can be replayed from a fresh game.
            var recorder = InputRecorder.Attach(g.Host.Scene);
            g.ToLevelScreen();
            g.Press(g.LevelButton(0, 0));
            g.Host.Advance(0.7f);
            var board = Block_Manager.instance!;
            var dots = WinPlay.HintDots(board);
            g.DragPair(board, dots[0]);
            g.DragPair(board, dots[1]);
            Key(g, Engine.Key.Z, ctrl: true);
            Key(g, Engine.Key.Z, ctrl: true);
            Key(g, Engine.Key.Y, ctrl: true);
            g.Host.Advance(1f);
            recording = recorder.Finish();
            first = GameStateDump.ToJson(g.Host.Scene);
            // Two strokes, two undos and one redo leave one step.
            Assert.Equal(1, board.Model.UndoableSteps);
        }
        var text = InputRecordingFormat.WriteToString(recording);
        Assert.Contains(" z ctrl\n", text);
        using var replay = new GameHarness();
        var replayer = InputReplayer.Attach(replay.Host.Scene, InputRecordingFormat.Read(new StringReader(text)));
        // Steps exactly the recorded number of frames, so that both dumps are taken at the same
        // point of the play.
        replay.Host.Step(recording.FrameCount);
        Assert.True(replayer.IsDone);
        Assert.Equal(first, GameStateDump.ToJson(replay.Host.Scene));
    }
}
