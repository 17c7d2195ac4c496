namespace Quorvo.Engine.Recording;

/// <summary>
/// The files a run starts from: the regular files directly in the app folder (the save file and the
/// preferences live there) and in its persistent data folder "files". A recording keeps them so its replay
/// starts from the same save.
/// </summary>
public static class AppFolderSnapshot
{
    /// <summary>Files larger than this together are not kept (an app folder of the game is a few kilobytes).</summary>
    public const long MaxTotalBytes = 16 * 1024 * 1024;

    private static readonly string[] s_folders = ["", "files"];

    /// <summary>The app folder's own folders: a recorded file may not take their names.</summary>
    private static readonly string[] s_reserved = ["files", "cache"];

    /// <summary>Reads the files of an app folder (a missing folder gives none).</summary>
    public static void Capture(string appFolder, InputRecording into)
    {
        long total = 0;
        foreach (var sub in s_folders)
        {
            var dir = sub.Length == 0 ? appFolder : Path.Combine(appFolder, sub);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
            {
                var name = sub.Length == 0 ? Path.GetFileName(file) : sub + "/" + Path.GetFileName(file);
                // A leftover temporary file of a crash-safe write is not part of the state, and only regular files
                // are read (a named pipe would block the start).
                if (!IsSafeName(name) || name.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                if (AtomicFile.KindOf(file) != FileKind.Regular) continue;
                byte[] bytes;
                try { bytes = BoundedRead.File(file, (int)(MaxTotalBytes - total)); }
                catch (TooLargeException) { throw new IOException($"the app folder {appFolder} holds more than {MaxTotalBytes} bytes; too much to record"); }
                total += bytes.Length;
                into.Files[name] = bytes;
            }
        }
    }

    /// <summary>Writes the recorded files into an (empty) app folder.</summary>
    public static void Restore(InputRecording from, string appFolder)
    {
        Directory.CreateDirectory(appFolder);
        foreach (var (name, bytes) in from.Files)
        {
            if (!IsSafeName(name)) continue;
            var path = Path.Combine(appFolder, name.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>
    /// A name a recording may carry: one file name, or "files/" and one file name; no spaces, no climbing, and not the
    /// name of one of the app folder's own folders.
    /// </summary>
    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200 || s_reserved.Contains(name)) return false;
        var rest = name.StartsWith("files/", StringComparison.Ordinal) ? name[6..] : name;
        if (rest.Length == 0 || rest == "." || rest == "..") return false;
        foreach (var c in rest)
            if (c is '/' or '\\' or ' ' or '\t' or ':' || char.IsControl(c)) return false;
        return true;
    }
}
