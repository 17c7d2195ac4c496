using System.Numerics;

namespace Quorvo.Engine.Recording;

/// <summary>
/// Plays a recording into a scene: before each frame it pushes the events that frame saw, gives the screen the
/// recorded size and the frame the recorded step; the host's own input, pauses and window size are ignored meanwhile.
/// After the last recorded frame the scene runs on at the nominal step with no input. A recording that notes no
/// screen size was made on the 9:16 portrait canvas, and replays on a 540 × 960 screen.
/// </summary>
public sealed class InputReplayer : IFrameDriver
{
    private readonly Scene _scene;
    private readonly InputRecording _recording;
    private int _next;
    private Vector2? _screen;

    /// <summary>The screen a recording without screen sizes replays on (the portrait canvas's shape).</summary>
    public static readonly Vector2 OldScreen = new(540, 960);

    private InputReplayer(Scene scene, InputRecording recording)
    {
        _scene = scene;
        _recording = recording;
    }

    /// <summary>True once every recorded frame has run.</summary>
    public bool IsDone => _scene.Time.FrameCount >= _recording.FrameCount;

    /// <summary>Starts replaying into a scene that has run no frame yet; restores the recorded random state.</summary>
    public static InputReplayer Attach(Scene scene, InputRecording recording)
    {
        if (scene.FrameDriver != null) throw new InvalidOperationException("The scene is already recorded or replayed.");
        scene.Random.State = recording.RandomState;
        if (scene.Services.Clock is GameTimeClock clock) clock.Scene = scene;
        var replayer = new InputReplayer(scene, recording);
        if (recording.Events.FindIndex(e => e.Kind == InputEventKind.Screen) is var first and >= 0) replayer._screen = recording.Events[first].Position;
        else if (scene.Services.Screen is { } screen && screen.Width * 16 != screen.Height * 9) replayer._screen = OldScreen;
        scene.Input.HostBlocked = true;
        scene.FrameDriver = replayer;
        return replayer;
    }

    float IFrameDriver.BeforeFrame(Scene scene, float hostStep)
    {
        int frame = scene.Time.FrameCount + 1;
        var events = _recording.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            if (e.Kind is InputEventKind.Pause or InputEventKind.Resume) scene.ApplyHostPause(e.Kind == InputEventKind.Pause);
            else if (e.Kind == InputEventKind.Screen) _screen = e.Position;
            else scene.Input.Replay(e.Kind, e.Position, e.Key, e.Text);
        }
        // Every frame: the host sets the screen from its window before the frame; the recorded size stands.
        if (_screen is { } size && scene.Services.Screen is IResizableScreen screen) screen.Resize((int)size.X, (int)size.Y);
        return _recording.StepOf(frame);
    }

    // The recorded run's pauses stand; the host's own (a window minimised during the replay) do not.
    bool IFrameDriver.HostPause(Scene scene, bool paused) => false;
}
