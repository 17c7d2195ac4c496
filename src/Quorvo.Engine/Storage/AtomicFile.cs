namespace Quorvo.Engine;

/// <summary>
/// Whole-file writes that survive a crash or a kill at any instant: the bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file is renamed over the target. A reader sees the old content or
/// the new, never a torn file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written before the rename.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if needed.
    /// <paramref name="flushToDisk"/> false skips the flush (benchmarks only; a power loss could then keep neither).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                if (flushToDisk) stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, to "&lt;path&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;" (with a
    /// counter if that name is taken). Returns the new path, or null when the file could not be moved.
    /// </summary>
    public static string? SetAside(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now:yyyyMMdd-HHmmss}";
        try
        {
            string target = stem;
            for (int n = 2; File.Exists(target); n++) target = $"{stem}-{n}";
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
