namespace Quorvo.Engine.Recording;

/// <summary>
/// Plays a recording into a scene: before each frame it pushes the events that frame saw and gives the frame
/// the recorded step; the host's own input and pauses are ignored meanwhile. After the last recorded frame the scene
/// runs on at the nominal step with no input.
/// </summary>
public sealed class InputReplayer : IFrameDriver
{
    private readonly Scene _scene;
    private readonly InputRecording _recording;
    private int _next;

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
            else scene.Input.Replay(e.Kind, e.Position, e.Key);
        }
        return _recording.StepOf(frame);
    }

    // The recorded run's pauses stand; the host's own (a window minimised during the replay) do not.
    bool IFrameDriver.HostPause(Scene scene, bool paused) => false;
}
