namespace Quorvo.Engine;

/// <summary>The game clock of one scene. The host supplies each frame's step; nothing here reads the system clock.</summary>
public sealed class FrameTime
{
    private double _total;
    private double _host;

    /// <summary>Seconds the current frame advanced the game clock.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started, at the start of the current frame.</summary>
    public float TotalTime => (float)_total;

    /// <summary>Game seconds since the scene started, in double precision (used for waits).</summary>
    public double TotalTimePrecise => _total;

    /// <summary>Seconds the host stepped this frame, also while the app stood paused under a cover.</summary>
    public float HostDeltaTime { get; private set; }

    /// <summary>Host seconds since the scene started, including the time the app stood paused under a cover.</summary>
    public double HostTime => _host;

    /// <summary>Number of frames started so far (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>The host's nominal step (1/60 s under test; informational on the desktop).</summary>
    public float FixedStep { get; internal set; } = 1f / 60f;

    /// <summary>Starts a frame; while the game stands paused its clock keeps still and only the host time moves.</summary>
    internal void BeginFrame(float dt, bool gamePaused = false)
    {
        if (!float.IsFinite(dt) || dt < 0) dt = 0;
        HostDeltaTime = dt;
        _host += dt;
        DeltaTime = gamePaused ? 0f : dt;
        if (!gamePaused) _total += dt;
        FrameCount++;
    }
}
