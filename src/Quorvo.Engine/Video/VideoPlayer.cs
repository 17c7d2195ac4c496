namespace Quorvo.Engine;

/// <summary>What the game's procedural videos offer a player.</summary>
public interface IVideoPlayer
{
    void Play();
    void Stop();
    void Pause();
    bool IsPlaying { get; }
    /// <summary>Length in seconds.</summary>
    double Length { get; }
    bool IsLooping { get; set; }
    /// <summary>Playback position in seconds.</summary>
    double Time { get; }
}

/// <summary>
/// Plays a "video" in game time: the game's procedural animation reads <see cref="Time"/> (or listens to
/// <see cref="FrameReady"/>) to draw itself. Reaching the end stops the player (or loops) and raises
/// <see cref="LoopPointReached"/>.
/// </summary>
public sealed class VideoPlayer : Component, IVideoPlayer
{
    [DoNotCopy] private bool _playing;
    [DoNotCopy] private double _time;

    public double Length { get; set; } = 3.0;

    public bool IsLooping { get; set; }

    public bool PlayOnActivate { get; set; }

    public bool IsPlaying => _playing;

    public double Time => _time;

    /// <summary>Playback position as a fraction 0..1.</summary>
    public float Progress => Length <= 0 ? 1f : (float)Math.Clamp(_time / Length, 0, 1);

    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;
    /// <summary>Once per frame while playing, after the time moved.</summary>
    public event Action<VideoPlayer>? FrameReady;

    public void Play()
    {
        if (_playing) return;
        _playing = true;
        Started?.Invoke(this);
    }

    public void Stop()
    {
        _playing = false;
        _time = 0;
    }

    public void Pause() => _playing = false;

    protected override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected override void OnDeactivated() => Stop();

    protected override void Update()
    {
        if (!_playing) return;
        _time += Scene.Time.DeltaTime;
        if (_time >= Length)
        {
            if (IsLooping && Length > 0) _time %= Length;
            else { _time = Length; _playing = false; }
            FrameReady?.Invoke(this);
            LoopPointReached?.Invoke(this);
            return;
        }
        FrameReady?.Invoke(this);
    }
}
