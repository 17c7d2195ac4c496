namespace Quorvo.Engine;

/// <summary>Adding to a date at the ends of the calendar: the sum stops at the first or last moment instead of throwing.</summary>
public static class Dates
{
    /// <summary><paramref name="date"/> + <paramref name="span"/>, held to the calendar (its kind kept).</summary>
    public static DateTime AddSaturating(this DateTime date, TimeSpan span)
    {
        long room = span >= TimeSpan.Zero ? DateTime.MaxValue.Ticks - date.Ticks : DateTime.MinValue.Ticks - date.Ticks;
        long ticks = span >= TimeSpan.Zero ? Math.Min(span.Ticks, room) : Math.Max(span.Ticks, room);
        return new DateTime(date.Ticks + ticks, date.Kind);
    }

    /// <summary>A span of <paramref name="seconds"/>, held to what a span can be (a number that is not finite is none).</summary>
    public static TimeSpan SecondsSaturating(double seconds) =>
        double.IsNaN(seconds) ? TimeSpan.Zero
        : seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue
        : seconds <= TimeSpan.MinValue.TotalSeconds ? TimeSpan.MinValue
        : TimeSpan.FromSeconds(seconds);
}
