namespace Quorvo.Engine;

/// <summary>
/// Delayed calls by name and resumable routines of one scene, run in game time.
/// Work queued during a frame's step runs no earlier than the next frame.
/// </summary>
internal sealed partial class Scheduler
{
    private readonly Scene _scene;
    private readonly List<RoutineHandle> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private int _callSeq;

    public Scheduler(Scene scene) => _scene = scene;

    public int RoutineCount => _routines.Count;

    /// <summary>Waits and due times are compared with this slack so 0.2 s is 12 frames of 1/60 s, not 13.</summary>
    internal const double TimeEpsilon = 1e-6;
}
