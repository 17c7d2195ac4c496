namespace Quorvo.Engine;

/// <summary>
/// Whole-file writes that survive a crash, a kill or a power cut at any instant: the bytes go to a temporary file in
/// the same folder, are flushed to disk, the temporary file is renamed over the target and the folder is flushed so
/// the rename itself is on disk. A reader sees the old content or the new, never a torn file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written before the rename.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Names tried for a file set aside before giving up (one a second is plenty).</summary>
    private const int MaxAsideNames = 1000;

    /// <summary>Raised with the folder's path after its entries were flushed to disk (tests watch their own folder).</summary>
    public static event Action<string>? FolderFlushed;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if needed.
    /// <paramref name="flushToDisk"/> false skips the flushes (benchmarks only; a power loss could then keep neither).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        string full = Path.GetFullPath(path);
        string temp = full + TempSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        // Whatever holds the temporary name is a leftover of ours; it goes first, and the file is made new, so a
        // named pipe put there can never be opened (which would block the write for good).
        File.Delete(temp);
        Replace(full, temp, bytes, flushToDisk);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to the new file <paramref name="temp"/> (never opening anything already there),
    /// runs <paramref name="beforeRename"/> (which may refuse by throwing), and renames it over <paramref name="full"/>.
    /// </summary>
    internal static void Replace(string full, string temp, ReadOnlySpan<byte> bytes, bool flushToDisk, Action? beforeRename = null)
    {
        string folder = Path.GetDirectoryName(full) ?? ".";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                if (flushToDisk) stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (flushToDisk) FlushFolder(folder);
    }

    /// <summary>What is at <paramref name="path"/>, found without opening it (a named pipe would block the open).</summary>
    public static FileKind KindOf(string path) => NativeFiles.KindOf(path);

    /// <summary>
    /// Moves a file that could not be read out of the way, to "&lt;path&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;" (with a
    /// counter if that name is taken); when it cannot be moved, copies it there. Returns the new path, or null when
    /// the file could be neither moved nor copied: it must then not be overwritten.
    /// </summary>
    public static string? SetAside(string path, DateTime now) =>
        MoveAside(path, now) ?? CopyAside(path, File.Exists(path) ? TryRead(path) : null, now);

    /// <summary>Renames whatever is at <paramref name="path"/> to the name <see cref="SetAside"/> uses, without opening it; null when it cannot.</summary>
    public static string? MoveAside(string path, DateTime now)
    {
        string? target = FreeAsideName(path, now);
        if (target == null) return null;
        try
        {
            File.Move(path, target);
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of <paramref name="bytes"/> (what was read from <paramref name="path"/>) beside it under the name
    /// <see cref="SetAside"/> uses, written crash-safely; the file itself stays. Returns the copy's path, or null.
    /// </summary>
    public static string? CopyAside(string path, byte[]? bytes, DateTime now)
    {
        if (bytes == null || FreeAsideName(path, now) is not { } target) return null;
        try
        {
            WriteAllBytes(target, bytes);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? FreeAsideName(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; Path.Exists(target) || Path.Exists(target + TempSuffix); n++)
        {
            if (n > MaxAsideNames) return null;
            target = $"{stem}-{n}";
        }
        return target;
    }

    private static void FlushFolder(string folder)
    {
        if (NativeFiles.FlushFolder(folder)) FolderFlushed?.Invoke(folder);
    }

    private static byte[]? TryRead(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
