namespace Quorvo.Engine.Recording;

/// <summary>
/// A clock that reads a fixed start plus the scene's host time (game time and any time the app stood paused), so a replay sees the same dates as the run it
/// replays, whatever the host's own clock does.
/// </summary>
public sealed class GameTimeClock(DateTime start) : IClock
{
    /// <summary>The scene whose game time the clock follows (before it is set the clock stands at its start).</summary>
    public Scene? Scene { get; set; }

    public DateTime LocalNow => start.AddSaturating(Monotonic);

    public TimeSpan Monotonic => Scene == null ? TimeSpan.Zero : Dates.SecondsSaturating(Scene.Time.HostTime);
}
