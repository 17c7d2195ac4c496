using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Starts the desktop's opener (xdg-open, or open on macOS) on one argument: no shell, the argument passed as it
/// is, off the frame thread so a slow opener never stalls a frame.
/// </summary>
internal static class OpenerProcess
{
    public static string Default => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static void Start(string opener, string argument, ILog? log)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var start = new ProcessStartInfo(opener) { UseShellExecute = false };
                start.ArgumentList.Add(argument);
                using var process = Process.Start(start);
                process?.WaitForExit();
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                log?.Warn($"could not open '{argument}': {e.Message}");
            }
        });
    }
}
