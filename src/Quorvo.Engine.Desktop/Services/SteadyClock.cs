using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Local time that does not jump when the system clock is changed during a run: the wall clock is read
/// once at start, and from then on only a monotonic stopwatch advances it.
/// </summary>
public sealed class SteadyClock : IClock
{
    private readonly DateTime _start;
    private readonly Stopwatch _elapsed;

    public SteadyClock() : this(DateTime.Now) { }

    public SteadyClock(DateTime start)
    {
        _start = start;
        _elapsed = Stopwatch.StartNew();
    }

    public DateTime LocalNow => _start.AddSaturating(_elapsed.Elapsed);

    public TimeSpan Monotonic => _elapsed.Elapsed;
}
