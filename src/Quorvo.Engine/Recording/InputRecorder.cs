using System.Numerics;
using System.Text;

namespace Quorvo.Engine.Recording;

/// <summary>
/// Records every input event the host pushes into a scene, with the frame that sees it, and the steps of
/// frames that did not take the nominal step. Attach it before the first frame; <see cref="Finish"/> gives
/// the recording.
/// </summary>
public sealed class InputRecorder : IFrameDriver
{
    private readonly Scene _scene;
    private readonly InputRecording _recording;
    private Vector2? _lastPosition;
    private Vector2 _lastScreen;

    private InputRecorder(Scene scene, InputRecording recording)
    {
        _scene = scene;
        _recording = recording;
    }

    /// <summary>The recording so far.</summary>
    public InputRecording Recording => _recording;

    /// <summary>
    /// Starts recording a scene. <paramref name="recording"/> may already hold the app folder's files (taken before
    /// the scene was built); the random state, clock and step are taken now.
    /// </summary>
    public static InputRecorder Attach(Scene scene, InputRecording? recording = null)
    {
        if (scene.FrameDriver != null) throw new InvalidOperationException("The scene is already recorded or replayed.");
        var r = recording ?? new InputRecording();
        r.Step = scene.Time.FixedStep;
        r.RandomState = scene.Random.State;
        r.ClockStart = scene.Services.Clock.LocalNow;
        r.FrameCount = scene.Time.FrameCount;
        var recorder = new InputRecorder(scene, r);
        scene.Input.Tap = recorder.OnInput;
        scene.FrameDriver = recorder;
        return recorder;
    }

    /// <summary>Stops recording and returns the recording with its frame count.</summary>
    public InputRecording Finish()
    {
        if (_scene.FrameDriver == this) _scene.FrameDriver = null;
        if (_scene.Input.Tap == OnInput) _scene.Input.Tap = null;
        _recording.FrameCount = _scene.Time.FrameCount;
        return _recording;
    }

    float IFrameDriver.BeforeFrame(Scene scene, float hostStep)
    {
        int frame = scene.Time.FrameCount + 1;
        if (hostStep != _recording.Step) _recording.FrameSteps[frame] = hostStep;
        // The layout, and so every pointer position, follows the screen's size: noted whenever it changes.
        var screen = new Vector2(scene.Services.Screen.Width, scene.Services.Screen.Height);
        if (screen != _lastScreen && screen.X >= 1 && screen.Y >= 1)
        {
            _lastScreen = screen;
            _recording.Events.Add(new RecordedInput(frame, InputEventKind.Screen, screen));
        }
        _recording.FrameCount = frame;
        return hostStep;
    }

    bool IFrameDriver.HostPause(Scene scene, bool paused)
    {
        _recording.Events.Add(new RecordedInput(scene.Time.FrameCount + 1, paused ? InputEventKind.Pause : InputEventKind.Resume, default));
        return true;
    }

    private void OnInput(InputEventKind kind, Vector2 position, KeyPress key, Rune text)
    {
        if (kind is InputEventKind.Wheel or InputEventKind.Key or InputEventKind.Text)
        {
            _recording.Events.Add(new RecordedInput(_scene.Time.FrameCount + 1, kind, position, key, text));
            return;
        }
        // A window not yet ready may report no position; the file keeps only real numbers.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            if (kind == InputEventKind.Move) return;
            position = _lastPosition ?? Vector2.Zero;
        }
        // The desktop pushes the pointer position every frame; only a change is worth a line.
        if (kind == InputEventKind.Move)
        {
            if (_lastPosition == position) return;
        }
        if (kind != InputEventKind.Back) _lastPosition = position;
        _recording.Events.Add(new RecordedInput(_scene.Time.FrameCount + 1, kind, kind == InputEventKind.Back ? default : position));
    }
}
