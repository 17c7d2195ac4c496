namespace Quorvo.Engine;

/// <summary>
/// A timeline of tweens and callbacks: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a fixed time.
/// A sequence may loop (<see cref="Tween.SetLoops"/>; every loop replays the timeline from the start, so yoyo
/// counts as restart); its children may loop a fixed number of times.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _end;
    private double _lastStart;

    internal Sequence() => SetEase(Ease.Linear);

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => _entries.Count;

    public Sequence Append(Tween tween)
    {
        _lastStart = _end;
        return Insert((float)_end, tween);
    }

    public Sequence Join(Tween tween) => Insert((float)_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.InSequence = true;
        _lastStart = atSeconds;
        _entries.Add(new Entry(atSeconds, tween, null));
        var total = tween.TotalDuration;
        if (double.IsInfinity(total)) total = tween.Delay + tween.Duration;
        _end = Math.Max(_end, atSeconds + total);
        Duration = (float)_end;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _end += Math.Max(0, seconds);
        Duration = (float)_end;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_end, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        _entries.Add(new Entry(atSeconds, null, callback));
        _end = Math.Max(_end, atSeconds);
        Duration = (float)_end;
        return this;
    }

    protected override void CaptureStart() { }

    protected override bool SupportsYoyo => false;

    protected override void OnLoopStart(int loop)
    {
        // Finish the loop that just ended, then set the timeline up to play again.
        Apply(1f);
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Tween?.Rewind();
            if (e.Fired) _entries[i] = e with { Fired = false };
        }
    }

    protected override void Apply(float p)
    {
        // Sequences are linear in time: p is the fraction of the timeline.
        double time = p * _end;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (time + Scheduler.TimeEpsilon < e.Start) continue;
            if (e.Tween != null)
            {
                if (e.Tween.IsActive) e.Tween.GotoTime(Math.Min(time - e.Start, e.Tween.TotalDuration));
            }
            else if (!e.Fired)
            {
                _entries[i] = e with { Fired = true };
                e.Callback!();
            }
        }
    }

    internal void KillChildren()
    {
        foreach (var e in _entries) e.Tween?.Kill();
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback, bool Fired = false);
}
