using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Start-up phase times on stderr when QUORVO_TRACE_STARTUP=1 (milliseconds since the process started, with the
/// methods compiled at run time so far), to see where the way to the first frame goes. A mark only notes a
/// timestamp; the lines are written by <see cref="Flush"/> (the hosts call it once the first frame is out), so the
/// tracing itself (clocks, time zone, console) does not land between two marks. Silent otherwise.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "QUORVO_TRACE_STARTUP";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly (string Phase, long Ticks, int Jitted, int Thread)[] s_marks = new (string, long, int, int)[64];
    private static int s_count;

    public static void Mark(string phase)
    {
        if (!Enabled) return;
        int i = Interlocked.Increment(ref s_count) - 1;
        if (i < s_marks.Length)
            s_marks[i] = (phase, Stopwatch.GetTimestamp(), (int)System.Runtime.JitInfo.GetCompiledMethodCount(), Environment.CurrentManagedThreadId);
    }

    /// <summary>Writes the marks so far (and forgets them).</summary>
    public static void Flush()
    {
        if (!Enabled) return;
        var nowTicks = Stopwatch.GetTimestamp();
        var started = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var n = Math.Min(Interlocked.Exchange(ref s_count, 0), s_marks.Length);
        var marks = s_marks.AsSpan(0, n).ToArray();
        Array.Sort(marks, (a, b) => a.Ticks.CompareTo(b.Ticks));
        foreach (var (phase, ticks, jitted, thread) in marks)
        {
            var at = started - Stopwatch.GetElapsedTime(ticks, nowTicks);
            Console.Error.WriteLine($"startup {at.TotalMilliseconds,7:0} ms  {phase} (thread {thread}; methods compiled at run time so far: {jitted})");
        }
    }
}
