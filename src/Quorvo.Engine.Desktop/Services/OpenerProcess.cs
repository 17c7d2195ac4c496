using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Starts the desktop's opener (xdg-open, or open on macOS) on one argument: no shell, the argument passed as it
/// is, off the frame thread so a slow opener never stalls a frame. The attempt fails when the opener cannot be
/// started or ends with an error; one still running after <see cref="PatienceSeconds"/> has opened the thing (some
/// openers stay until the program they started ends).
/// </summary>
internal static class OpenerProcess
{
    public const int PatienceSeconds = 10;

    public static string Default => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static OpenAttempt Start(string opener, string argument, ILog? log)
    {
        var attempt = new OpenAttempt();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var start = new ProcessStartInfo(opener) { UseShellExecute = false };
                start.ArgumentList.Add(argument);
                using var process = Process.Start(start);
                if (process == null) Failed(attempt, argument, "the opener did not start", log);
                else if (!process.WaitForExit(PatienceSeconds * 1000) || process.ExitCode == 0) attempt.Succeed();
                else Failed(attempt, argument, $"{opener} ended with code {process.ExitCode}", log);
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
            {
                Failed(attempt, argument, $"{opener} could not be started ({e.Message})", log);
            }
        });
        return attempt;
    }

    private static void Failed(OpenAttempt attempt, string argument, string why, ILog? log)
    {
        log?.Warn($"could not open '{argument}': {why}");
        attempt.Fail(why);
    }
}
