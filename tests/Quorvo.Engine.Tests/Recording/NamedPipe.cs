using System.Diagnostics;

namespace Quorvo.Engine.Tests;

/// <summary>A named pipe where a file is looked for, and a bound on anything that might open it and block.</summary>
internal static class NamedPipe
{
    public static void MakeAt(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="act"/>, failing rather than hanging if it blocks on a pipe.</summary>
    public static void Promptly(Action act) => Assert.True(Task.Run(act).Wait(TimeSpan.FromSeconds(20)), "it blocked (a named pipe was opened?)");
}
