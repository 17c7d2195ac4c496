namespace Quorvo.Engine;

/// <summary>A clock that moves only when told (the headless host moves it with game time).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private TimeSpan _elapsed;

    public DateTime LocalNow => start.AddSaturating(_elapsed).AddSaturating(Offset);

    public TimeSpan Monotonic => _elapsed;

    /// <summary>Jumps of the "device clock" that the corrected local time is meant to ignore; tests may set it.</summary>
    public TimeSpan Offset { get; set; }

    public void Advance(TimeSpan by)
    {
        if (by > TimeSpan.Zero) _elapsed = by > TimeSpan.MaxValue - _elapsed ? TimeSpan.MaxValue : _elapsed + by;
    }

    public void Set(DateTime now) => start = now.AddSaturating(-_elapsed).AddSaturating(-Offset);
}
