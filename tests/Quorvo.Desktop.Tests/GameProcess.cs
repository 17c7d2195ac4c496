using System.Diagnostics;

namespace Quorvo.Desktop.Tests;

/// <summary>What a finished run of the game's executable left behind.</summary>
public sealed record RunResult(int ExitCode, string StdOut, string StdErr);

/// <summary>
/// Starts the real executable (the Quorvo.dll built next to the tests) as its own process, optionally
/// under a virtual X server, and waits for it with a generous cap so a hung window fails instead of blocking.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Cap = TimeSpan.FromMinutes(2);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quorvo.dll");

    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// How a window can be shown here: directly on the current DISPLAY, through xvfb-run, or not at all
    /// (then <paramref name="reason"/> says why).
    /// </summary>
    public static bool CanShowWindow(out bool useXvfb, out string reason)
    {
        useXvfb = false;
        reason = "";
        if (Quorvo.Engine.Desktop.DisplayProbe.WhyUnavailable(Environment.GetEnvironmentVariable("DISPLAY")) == null) return true;
        if (FindOnPath("xvfb-run") != null)
        {
            useXvfb = true;
            return true;
        }
        reason = "no X display and no xvfb-run (install the Debian packages xvfb xauth libgl1-mesa-dri)";
        return false;
    }

    /// <summary>The published native executable named by QUORVO_NATIVE_EXE (.ci/run publishes it), or null.</summary>
    public static string? NativeExecutable =>
        Environment.GetEnvironmentVariable("QUORVO_NATIVE_EXE") is { Length: > 0 } path && File.Exists(path) ? path : null;

    /// <param name="executable">A native executable to run instead of the Quorvo.dll beside the tests.</param>
    public static RunResult Run(IEnumerable<string> args, bool underXvfb = false, IDictionary<string, string?>? env = null, string? executable = null)
    {
        using var process = Start(args, underXvfb, env, executable);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        WaitForExit(process);
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Waits for the game to end; a hung game is killed and fails the test.</summary>
    public static void WaitForExit(Process process)
    {
        if (process.WaitForExit(Cap)) return;
        process.Kill(entireProcessTree: true);
        throw new TimeoutException($"the game did not exit within {Cap.TotalSeconds} s");
    }

    /// <summary>Starts the game with its output redirected (the caller reads it).</summary>
    public static Process Start(IEnumerable<string> args, bool underXvfb = false, IDictionary<string, string?>? env = null, string? executable = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", executable ?? DotnetHost }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = executable ?? DotnetHost;
        }
        if (executable == null) start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        }

        return Process.Start(start)!;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that talks to the game's window on the current display: skipped where DISPLAY does not answer.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var why = Quorvo.Engine.Desktop.DisplayProbe.WhyUnavailable(Environment.GetEnvironmentVariable("DISPLAY"));
        if (why != null) Skip = $"{why}; run the tests under xvfb-run to include it";
    }
}

/// <summary>A table of cases drawn in a window of the test's own on the current display, skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        var why = Quorvo.Engine.Desktop.DisplayProbe.WhyUnavailable(Environment.GetEnvironmentVariable("DISPLAY"));
        if (why != null) Skip = $"{why}; run the tests under xvfb-run to include it";
    }
}

/// <summary>
/// A test that clicks into the game's window: needs DISPLAY, the XTEST library to click with (libxtst6) and the
/// XInput library the game reads quick clicks through (libxi6).
/// </summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute() => Skip = WhyNoClicks();

    internal static string? WhyNoClicks()
    {
        var why = Quorvo.Engine.Desktop.DisplayProbe.WhyUnavailable(Environment.GetEnvironmentVariable("DISPLAY"));
        if (why != null) return $"{why}; run the tests under xvfb-run to include it";
        if (!X11Window.CanClick) return "no XTEST library to click with (Debian package libxtst6)";
        if (!System.Runtime.InteropServices.NativeLibrary.TryLoad("libXi.so.6", out _)) return "no XInput library (Debian package libxi6)";
        return null;
    }
}

/// <summary>A table of cases that click into the game's window, skipped as <see cref="ClickFactAttribute"/> is.</summary>
public sealed class ClickTheoryAttribute : TheoryAttribute
{
    public ClickTheoryAttribute() => Skip = ClickFactAttribute.WhyNoClicks();
}

/// <summary>A test that needs a window: skipped, with the reason, where none can be shown.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.CanShowWindow(out _, out var reason)) Skip = reason;
    }
}

/// <summary>A window test of the published native executable: also skipped unless QUORVO_NATIVE_EXE names one.</summary>
public sealed class NativeWindowFactAttribute : FactAttribute
{
    public NativeWindowFactAttribute()
    {
        if (!GameProcess.CanShowWindow(out _, out var reason)) Skip = reason;
        else if (GameProcess.NativeExecutable == null) Skip = "QUORVO_NATIVE_EXE does not name the published executable (.ci/run sets it)";
    }
}
