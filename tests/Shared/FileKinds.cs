using System.Diagnostics;

namespace Quorvo.Tests.Shared;

/// <summary>
/// Things a name can be besides a regular file, made in a private folder of the test: a folder, a symbolic link (to a
/// regular file, which must stay as it is), a named pipe with no reader, and a device (a copy of /dev/null's node,
/// which only root may make: the row is left out elsewhere, since permissions then stop the test, not the game).
/// </summary>
public static class FileKinds
{
    public const string Regular = "regular file", New = "new file", Folder = "folder", Link = "symbolic link", Pipe = "named pipe", Device = "device";

    /// <summary>The kinds this machine can make; a device only as root (the tests here often run as root).</summary>
    public static IEnumerable<string> All()
    {
        yield return Regular;
        yield return New;
        yield return Folder;
        if (!OperatingSystem.IsLinux()) yield break;
        yield return Link;
        yield return Pipe;
        if (Environment.IsPrivilegedProcess) yield return Device;
    }

    /// <summary>Only a regular file or a free name may be written.</summary>
    public static bool Writable(string kind) => kind is Regular or New;

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/> (the link points at "<paramref name="path"/>.target").</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Regular: File.WriteAllText(path, "kept"); break;
            case New: break;
            case Folder: Directory.CreateDirectory(path); break;
            case Link:
                File.WriteAllText(path + ".target", "kept");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case Pipe: Run("mkfifo", path); break;
            case Device: Run("mknod", path, "c", "1", "3"); break;
        }
    }

    /// <summary>True while what <see cref="Make"/> put at <paramref name="path"/> is still that (and a link's target unchanged).</summary>
    public static bool Untouched(string kind, string path) => kind switch
    {
        Folder => Directory.Exists(path),
        Link => new FileInfo(path).LinkTarget != null && File.ReadAllText(path + ".target") == "kept",
        Pipe => Stat(path) == "fifo",
        Device => Stat(path) == "character special file",
        _ => true,
    };

    /// <summary>
    /// Runs <paramref name="act"/> and fails if it has not returned within a generous bound: opening a named pipe
    /// blocks until the other end comes, which would otherwise hang the test run rather than fail it.
    /// </summary>
    public static T Promptly<T>(Func<T> act)
    {
        var task = Task.Run(act);
        if (!task.Wait(TimeSpan.FromSeconds(20))) throw new TimeoutException("it blocked (a named pipe was opened?)");
        return task.Result;
    }

    private static string Stat(string path) => Run("stat", "-c", "%F", path);

    private static string Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardOutput = true })!;
        string output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed");
        return output;
    }
}
