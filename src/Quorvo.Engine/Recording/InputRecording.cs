namespace Quorvo.Engine.Recording;

/// <summary>
/// A recorded run: the state of the scene's random source and the clock when it began, the host's step, the
/// files of the app folder at the start (so a replay begins from the same save), every input event by frame,
/// the frames whose step differed from the nominal step, and how many frames the run lasted.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The nominal step of the host that recorded (1/60 s headless).</summary>
    public float Step { get; set; } = 1f / 60f;

    /// <summary>The scene's random state when the recording began.</summary>
    public ulong RandomState { get; set; }

    /// <summary>The clock's local time when the recording began.</summary>
    public DateTime ClockStart { get; set; }

    /// <summary>Files of the app folder at the start, by path relative to it ("/" separated).</summary>
    public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>The events in the order they were pushed.</summary>
    public List<RecordedInput> Events { get; } = new();

    /// <summary>Steps of the frames that did not take <see cref="Step"/> (the desktop's real clock), by frame.</summary>
    public SortedDictionary<int, float> FrameSteps { get; } = new();

    /// <summary>Frames the recorded run lasted.</summary>
    public int FrameCount { get; set; }

    /// <summary>The step frame <paramref name="frame"/> took.</summary>
    public float StepOf(int frame) => FrameSteps.TryGetValue(frame, out var s) ? s : Step;
}
