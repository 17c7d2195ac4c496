using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Start-up phase times on stderr when QUORVO_TRACE_STARTUP=1 (milliseconds since the process started), to see
/// where the way to the first frame goes. Silent otherwise.
/// </summary>
public static class StartupTrace
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("QUORVO_TRACE_STARTUP") == "1";

    public static void Mark(string phase)
    {
        if (!Enabled) return;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"startup {since.TotalMilliseconds,7:0} ms  {phase} (methods compiled at run time so far: {System.Runtime.JitInfo.GetCompiledMethodCount()}, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms)");
    }
}
