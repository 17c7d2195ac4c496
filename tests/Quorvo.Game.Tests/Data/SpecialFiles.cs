using System.Diagnostics;
using Quorvo.Engine;

namespace Quorvo.Game.Tests.Data;

/// <summary>Things that are not regular files, put where the game keeps its files.</summary>
public static class SpecialFiles
{
    public const string Pipe = "named pipe", Folder = "folder";

    public static TheoryData<string> Kinds() => OperatingSystem.IsLinux() ? new(Pipe, Folder) : new(Folder);

    /// <summary>Puts a named pipe or a folder at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        if (kind == Folder)
        {
            Directory.CreateDirectory(path);
            return;
        }
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>True while <paramref name="path"/> is still the pipe or the folder that was put there.</summary>
    public static bool StillThere(string kind, string path) =>
        kind == Folder ? Directory.Exists(path) : File.Exists(path) && new FileInfo(path).Length == 0 && !IsRegular(path);

    private static bool IsRegular(string path)
    {
        using var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { UseShellExecute = false, RedirectStandardOutput = true })!;
        string kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind.StartsWith("regular", StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs <paramref name="act"/> and fails if it has not returned within a generous bound: opening a named pipe
    /// blocks until a writer comes, which would otherwise hang the test run rather than fail it.
    /// </summary>
    public static T Promptly<T>(Func<T> act)
    {
        var task = Task.Run(act);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "it blocked (a named pipe was opened?)");
        return task.Result;
    }
}

/// <summary>
/// App folders whose save file has a name as long as a file name may be, less the set-aside suffix: the file can be
/// read and written, but neither moved nor copied aside.
/// </summary>
public sealed class LongNameFolders(string root) : IAppFolders
{
    public string PersistentDataPath { get; } = Path.Combine(root, new string('f', 230));
    public string TemporaryCachePath { get; } = Path.Combine(root, "cache");
}
