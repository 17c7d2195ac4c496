/*
 * Records a headless host being played, replays the recording in a second host, and compares what
 * components inside the two scenes saw. The usual path is InputRecorder.Attach, host actions,
 * Finish, a pass through the text format, then InputReplayer.Attach on a fresh host that is
 * stepped for FrameCount frames. Witness and CanvasWitness turn each effect into a line holding
 * its frame number, so comparing two lists compares timing as well as content. Other tests build
 * recordings by hand, look at what the recorder leaves out, or copy an app folder through
 * AppFolderSnapshot.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Engine.Recording;

namespace Quorvo.Engine.Tests;

// Record and replay at the input level, on a scene small enough to see every effect.
public class InputReplayTests
{
    /// <summary>Notes what it sees and draws a random number on every press, so a replay must match both.</summary>
    internal sealed class Witness : Component
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            var input = Scene.Input;
            // The random draw happens only on a press, so a press that is lost or added during
            // replay shifts the numbers of later ones too. Total time is rounded to four decimals,
            // which hides float noise but shows a wrong frame step.
            if (input.PointerWentDown) Seen.Add($"{Scene.Time.FrameCount} down {input.PointerPosition} r{Scene.Random.Range(0, 1000)} t{Scene.Time.TotalTime:0.####}");
            if (input.PointerReleased) Seen.Add($"{Scene.Time.FrameCount} up {input.PointerPosition}");
            if (input.BackPressed) Seen.Add($"{Scene.Time.FrameCount} back");
            foreach (var key in input.KeyPresses) Seen.Add($"{Scene.Time.FrameCount} {key}");
            foreach (var typed in input.TypedText) Seen.Add($"{Scene.Time.FrameCount} typed {typed}");
        }
    }

    private sealed class WitnessApp : IGameApp
    {
        public void Build(Engine.Scene scene) => scene.CreateObject("Witness").AddComponent<Witness>();
    }

    private static Witness WitnessOf(HeadlessHost host) => host.Scene.FindComponent<Witness>()!;

    /// <summary>
    /// Covers a drag, a click, the back button and typing, with idle frames between them, so a
    /// replay that slips by a frame gives different lines.
    /// </summary>
    private static void Play(HeadlessHost host)
    {
        host.Step(3);
        host.Drag(new Vector2(10, 20), new Vector2(30, 20), new Vector2(30, 60));
        host.Step(5);
        host.Click(-200, 400);
        host.PressBack();
        host.Type("a5 é😀"); // beyond the keyboard's own keys too: a letter of another alphabet, a pair of UTF-16 halves
        host.Step(2);
    }

    [Fact]
    public void A_recorded_play_replays_to_the_same_frames_positions_and_random_numbers()
    {
        var first = new HeadlessHost(new WitnessApp(), seed: 7);
        var recorder = InputRecorder.Attach(first.Scene);
        Play(first);
        // Going through the text and back makes the replay depend on what a file can hold, not on
        // the objects the recorder kept in memory.
        var recording = InputRecordingFormat.Read(new StringReader(InputRecordingFormat.WriteToString(recorder.Finish())));

        // A different seed: the recording's random state must win.
        var second = new HeadlessHost(new WitnessApp(), seed: 99);
        var replayer = InputReplayer.Attach(second.Scene, recording);
        second.Step(recording.FrameCount);

        Assert.True(replayer.IsDone);
        Assert.Equal(first.FrameCount, second.FrameCount);
        Assert.Equal(WitnessOf(first).Seen, WitnessOf(second).Seen);
        // Guards against two equal but empty lists. The drag and the click give a down and an up
        // each, and back makes 5; 'a', '5' and the space are also key presses, 3; the text holds 5
        // characters, the emoji counting once although it is two UTF-16 units.
        Assert.Equal(5 + 3 + 5, WitnessOf(first).Seen.Count);
        Assert.Contains(WitnessOf(second).Seen, s => s.EndsWith("typed 😀", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_ignores_the_hosts_own_input_and_takes_the_recorded_steps()
    {
        var recording = new InputRecording { Step = 1f / 60f, FrameCount = 3 };
        recording.FrameSteps[2] = 0.05f;
        recording.Events.Add(new RecordedInput(2, InputEventKind.Down, new Vector2(5, 5)));
        var host = new HeadlessHost(new WitnessApp());
        InputReplayer.Attach(host.Scene, recording);

        host.PointerDown(-50, -50); // frame 1: the host's own press is dropped
        // PointerDown has already run frame 1, so these two steps run frames 2 and 3 and reach the
        // recorded FrameCount of 3.
        host.Step(2);

        // Single proves both halves at once: the recorded press arrived, and the host's press at
        // (-50, -50) left no line.
        var seen = Assert.Single(WitnessOf(host).Seen);
        Assert.StartsWith("2 down <5, 5>", seen);
        Assert.EndsWith("t0.0667", seen); // 1/60 + 0.05
    }

    /// <summary>Notes the canvas of every frame it changes in.</summary>
    internal sealed class CanvasWitness : Component
    {
        public readonly List<string> Seen = new();
        Vector2 _last;

        protected override void Update()
        {
            // _last starts at zero, so the first frame with a real canvas size adds a line, and
            // after that only a change does.
            if (Scene.Canvas.Size == _last) return;
            _last = Scene.Canvas.Size;
            Seen.Add($"{Scene.Time.FrameCount} {Scene.Canvas.Shape} {_last}");
        }
    }

    private sealed class TurningApp : IGameApp
    {
        public void Build(Engine.Scene scene)
        {
            scene.CreateObject("Witness").AddComponent<Witness>();
            scene.CreateObject("Canvas").AddComponent<CanvasWitness>();
        }
    }

    [Fact]
    public void A_turned_window_is_replayed_as_it_was_turned_whatever_the_replaying_window_does()
    {
        var screen = new FixedScreen(540, 960);
        var first = new HeadlessHost(new TurningApp(), PlatformServices.CreateTestDoubles().With(screen: screen));
        var recorder = InputRecorder.Attach(first.Scene);
        // Frames 1 and 2 run in portrait. The click then takes frames 3 and 4, so the first turn
        // shows at frame 3 and the second at frame 5.
        first.Step(2);
        first.Resize(1920, 1080);
        // With the origin in the middle, x = 800 is past the 540 of half a 1080 wide canvas but
        // within the 960 of half a 1920 wide one.
        first.Click(800, -400); // a spot only a landscape canvas has
        first.Resize(1920, 1200);
        first.Step(2);
        var recording = InputRecordingFormat.Read(new StringReader(InputRecordingFormat.WriteToString(recorder.Finish())));

        // This size matches none of the recorded ones, so a replay that used its own window would
        // differ from the first frame.
        var other = new FixedScreen(1280, 1024);
        var second = new HeadlessHost(new TurningApp(), PlatformServices.CreateTestDoubles().With(screen: other));
        InputReplayer.Attach(second.Scene, recording);
        second.Step(3);
        second.Resize(600, 1000); // the replaying window turned meanwhile: the recorded size stands
        second.Step(recording.FrameCount - 3);

        // The literal list is checked first, so that the comparison after it cannot pass with both
        // runs wrong in the same way. The 540 by 960 window gives a canvas of twice its size, 1080
        // by 1920.
        Assert.Equal(["1 Portrait <1080, 1920>", "3 Landscape <1920, 1080>", "5 Landscape <1920, 1200>"], first.Scene.FindComponent<CanvasWitness>()!.Seen);
        Assert.Equal(first.Scene.FindComponent<CanvasWitness>()!.Seen, second.Scene.FindComponent<CanvasWitness>()!.Seen);
        Assert.Equal(WitnessOf(first).Seen, WitnessOf(second).Seen);

        // A recording from before the window could turn was made on the 9:16 canvas, and replays on it.
        var old = InputRecordingFormat.Read(new StringReader("quorvo-input 2\ndown 2 0 900\nup 3 0 900\nframes 4\n"));
        var third = new HeadlessHost(new TurningApp(), PlatformServices.CreateTestDoubles().With(screen: new FixedScreen(1920, 1080)));
        InputReplayer.Attach(third.Scene, old);
        third.Step(4);
        // The window is landscape, so a single portrait line shows that its own size was not used
        // in any of the four frames.
        Assert.Equal(["1 Portrait <1080, 1920>"], third.Scene.FindComponent<CanvasWitness>()!.Seen);
    }

    [Fact]
    public void The_recorder_keeps_a_move_only_when_the_pointer_moved()
    {
        var host = new HeadlessHost(new WitnessApp());
        var recorder = InputRecorder.Attach(host.Scene);
        // Each call runs one frame. The second repeats the position of the first and leaves no
        // event, so the events sit on frames 1 and 3, yet frame 2 still counts towards FrameCount.
        // FrameSteps stays empty because no frame departed from the recording's Step.
        host.PointerMove(1, 1);
        host.PointerMove(1, 1);
        host.PointerMove(2, 1);
        var r = recorder.Finish();
        // The screen's size is noted for the first frame (the layout, and so every position, follows it).
        Assert.Equal(new RecordedInput(1, InputEventKind.Screen, new Vector2(1080, 1920)), r.Events.Single(e => e.Kind == InputEventKind.Screen));
        Assert.Equal(new[] { 1, 3 }, r.Events.Where(e => e.Kind != InputEventKind.Screen).Select(e => e.Frame));
        Assert.Equal(3, r.FrameCount);
        Assert.Empty(r.FrameSteps);
    }

    [Fact]
    public void A_position_the_window_could_not_give_is_left_out_so_the_file_stays_readable()
    {
        var host = new HeadlessHost(new WitnessApp());
        var recorder = InputRecorder.Attach(host.Scene);
        // NaN cannot be written, as the reader refuses numbers that are not finite. The move
        // carries nothing but its position and is dropped whole; the later press must be kept, so
        // it takes the last good position, (4, 5).
        host.PointerMove(float.NaN, float.NaN);
        host.PointerMove(4, 5);
        host.PointerDown(float.NaN, 1);
        var text = InputRecordingFormat.WriteToString(recorder.Finish());
        var back = InputRecordingFormat.Read(new StringReader(text));
        var pointer = back.Events.Where(e => e.Kind != InputEventKind.Screen).ToList();
        Assert.Equal(new[] { InputEventKind.Move, InputEventKind.Down }, pointer.Select(e => e.Kind));
        Assert.Equal(new Vector2(4, 5), pointer[1].Position);
    }

    [Fact]
    public void The_app_folder_files_come_back_in_a_fresh_folder()
    {
        // Both folders get a fresh Guid in their names, so parallel runs do not meet, and the copy
        // does not exist until Restore makes it.
        var root = Path.Combine(Path.GetTempPath(), "quorvo-snap-" + Guid.NewGuid().ToString("N"));
        var copy = root + "-copy";
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "files"));
            File.WriteAllBytes(Path.Combine(root, "filesGameData.txt"), [1, 2, 3]);
            File.WriteAllText(Path.Combine(root, "files", "note"), "n");
            File.WriteAllText(Path.Combine(root, "half.tmp"), "left by a crash");
            Directory.CreateDirectory(Path.Combine(root, "cache"));
            File.WriteAllText(Path.Combine(root, "cache", "shared img.png"), "not state");
            // Only regular files are read: a named pipe would block the recording's start.
            if (OperatingSystem.IsLinux()) NamedPipe.MakeAt(Path.Combine(root, "preferences.json"));

            var r = new InputRecording();
            // Opening a pipe for reading can wait for a writer that never comes, so the capture
            // runs under a time limit. The temporary file, the cache folder and the pipe must all
            // be missing from the keys, which are relative to the root and use '/'.
            NamedPipe.Promptly(() => AppFolderSnapshot.Capture(root, r));
            Assert.Equal(new[] { "files/note", "filesGameData.txt" }, r.Files.Keys);

            AppFolderSnapshot.Restore(r, copy);
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(copy, "filesGameData.txt")));
            Assert.Equal("n", File.ReadAllText(Path.Combine(copy, "files", "note")));
        }
        finally
        {
            // A failure before Restore leaves no copy folder, and deleting a missing one would
            // throw and hide the real failure.
            if (Directory.Exists(root)) Directory.Delete(root, true);
            if (Directory.Exists(copy)) Directory.Delete(copy, true);
        }
    }
}
