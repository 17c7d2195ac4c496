namespace Quorvo.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>
/// A change of one value over game time: a delay, then <see cref="Duration"/> seconds per loop. A tween is a time
/// range evaluated at a time, so it can be finished at once. It starts advancing on the frame after it was made,
/// runs whether or not its target is active, and dies silently when its target object is destroyed.
/// </summary>
public abstract class Tween
{
    /// <summary>Loop ends reported one by one in a step; past this, the first ones and the last.</summary>
    internal const int MaxLoopEndsReported = 8;

    private double _elapsed;
    private int _lastLoop;
    private Action? _onUpdate, _onComplete, _onStepComplete;

    internal int CreatedFrame;
    internal bool InSequence;

    /// <summary>The object the tween changes (a transform, a graphic, a slider…), used for killing by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>The scene object whose destruction ends the tween.</summary>
    public SceneObject? Owner { get; internal set; }

    public float Duration { get; internal set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops (1 = play once; -1 = forever).</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween has run to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds from the tween's creation point (delay included).</summary>
    public double Elapsed => _elapsed;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds) { Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0; return this; }

    /// <summary>Loop count (-1 forever) and how each loop starts.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Called after every change of the value.</summary>
    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }

    /// <summary>Called once when the last loop ends (and on Kill(complete: true)).</summary>
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Called at the end of every loop (the last one too, just before the completion).</summary>
    public Tween OnStepComplete(Action callback) { _onStepComplete += callback; return this; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        Die();
    }

    /// <summary>Jumps to the end value (of the last loop; one loop for endless tweens) and completes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        EnsureStarted();
        int loops = Loops < 0 ? 1 : Loops;
        Apply(EndProgress(loops));
        _onUpdate?.Invoke();
        Finish();
    }

    /// <summary>Moves the tween forward by game seconds; false once it is dead.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (Owner != null && Owner.IsDestroyed) { Die(); return false; }
        GotoTime(_elapsed + dt);
        return IsActive;
    }

    /// <summary>Evaluates the tween at a time since its creation point (forward only).</summary>
    internal void GotoTime(double time)
    {
        if (!IsActive) return;
        _elapsed = time;
        if (_elapsed + Scheduler.TimeEpsilon < Delay) return;
        EnsureStarted();
        if (!IsActive) return;
        double local = Math.Max(0, _elapsed - Delay);
        if (Duration <= 0f)
        {
            Complete();
            return;
        }
        // The loop count is kept in a double: a huge step must not wrap it round.
        double loops = Math.Floor((local + Scheduler.TimeEpsilon) / Duration);
        int loop = (int)Math.Min(loops, int.MaxValue - 1);
        // Every loop end crossed by this step is reported, even when the step also ends the tween; a step that crosses
        // more (a stall, not play) reports the first few and the last, so it costs the same however many it crosses.
        int lastStarted = Loops >= 0 ? Math.Min(loop, Loops - 1) : loop;
        int reported = 0;
        while (_lastLoop < lastStarted)
        {
            if (++reported == MaxLoopEndsReported) _lastLoop = lastStarted - 1;
            _lastLoop++;
            OnLoopStart(_lastLoop);
            _onStepComplete?.Invoke();
            if (!IsActive) return;
        }
        if (Loops >= 0 && loop >= Loops)
        {
            Complete();
            return;
        }
        float t = (float)Math.Clamp((local - loops * Duration) / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && SupportsYoyo && Math.IEEERemainder(loops, 2) != 0) t = 1f - t;
        Apply(Easing.Evaluate(Ease, t));
        _onUpdate?.Invoke();
    }

    private float EndProgress(int loops) => LoopType == LoopType.Yoyo && SupportsYoyo && (loops & 1) == 0 ? 0f : 1f;

    /// <summary>False for tweens that always loop by restarting (sequences).</summary>
    protected virtual bool SupportsYoyo => true;

    /// <summary>Back to the start of its time range for another play (the start value taken first is kept).</summary>
    internal void Rewind()
    {
        _elapsed = 0;
        _lastLoop = 0;
        IsActive = true;
        IsComplete = false;
    }

    private void EnsureStarted()
    {
        if (HasStarted) return;
        HasStarted = true;
        CaptureStart();
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        _onStepComplete?.Invoke();
        _onComplete?.Invoke();
    }

    private void Die() => IsActive = false;

    /// <summary>Takes the start value from the target (when the delay is over).</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the target to the eased progress p (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void Apply(float p);

    /// <summary>Called when a new loop begins (1-based loop index).</summary>
    protected virtual void OnLoopStart(int loop) { }
}
