namespace Quorvo.Engine.Desktop;

/// <summary>
/// Opens a local file or folder through the desktop's opener, without a shell, and only inside the folders it
/// was made for: the path is resolved to its real place (every symbolic link followed) and must lie in one of
/// them. A file must be a non-empty, readable regular file, so a device or a pipe is never handed on.
/// </summary>
public sealed class LocalFileOpener : IFileOpener
{
    private readonly string[] _roots;
    private readonly ILog? _log;

    /// <param name="roots">The folders whose files (and subfolders) may be opened.</param>
    public LocalFileOpener(IEnumerable<string> roots, ILog? log = null)
    {
        _roots = roots.Where(r => !string.IsNullOrWhiteSpace(r)).Select(r => RealPath(Path.GetFullPath(r))).ToArray();
        _log = log;
    }

    /// <summary>A file larger than this is not handed on (the privacy notice is a few kilobytes, a picture a few megabytes).</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <summary>The opener program; tests point it at something harmless.</summary>
    public string Opener { get; init; } = OpenerProcess.Default;

    /// <summary>Whether folders may be opened too (not only files).</summary>
    public bool AllowFolders { get; init; }

    public OpenAttempt Open(string path)
    {
        if (!Check(path, out var real, out var error))
        {
            _log?.Warn($"not opening '{path}': {error}");
            return OpenAttempt.Refused(error);
        }
        return OpenerProcess.Start(Opener, real, _log);
    }

    /// <summary>Whether <paramref name="path"/> would be opened, and as which real path.</summary>
    public bool Check(string path, out string real, out string error)
    {
        real = "";
        error = "";
        try
        {
            if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return Refuse("no path", out error);
            var resolved = real = RealPath(Path.GetFullPath(path));
            if (!_roots.Any(root => Inside(resolved, root))) return Refuse("it is outside the game's folder", out error);
            if (Directory.Exists(real))
                return AllowFolders || Refuse("it is a folder", out error);
            if (!File.Exists(real)) return Refuse("it does not exist", out error);
            if (NativeFiles.KindOf(real) != FileKind.Regular) return Refuse("it is not a regular file", out error);
            long length = new FileInfo(real).Length;
            if (length == 0) return Refuse("it is empty", out error);
            if (length > MaxFileBytes) return Refuse("it is too large to hand on", out error);
            using (File.OpenHandle(real, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return Refuse("it cannot be read (" + e.Message + ")", out error);
        }
    }

    private static bool Refuse(string why, out string error)
    {
        error = why;
        return false;
    }

    private static bool Inside(string path, string root) =>
        path == root || path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with every symbolic link along it replaced by where it leads.</summary>
    public static string RealPath(string fullPath)
    {
        var root = Path.GetPathRoot(fullPath) ?? "/";
        var parts = fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        int hops = 0;
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget != null)
            {
                if (++hops > 40) throw new IOException("too many symbolic links");
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                next = target == null ? next : RealPath(Path.GetFullPath(target.FullName));
            }
            current = next;
        }
        return current;
    }
}
