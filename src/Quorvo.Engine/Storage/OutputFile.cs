namespace Quorvo.Engine;

/// <summary>
/// A file the player names for the game to write (a recording, a screenshot, a state summary). Only a regular file is
/// replaced, or a new one made: a folder, a symbolic link, a named pipe or a device at the name is refused, by
/// <see cref="WhyNot"/> before the run and again by <see cref="Write"/>, which goes through a temporary file of its
/// own and a rename, so it never opens what is at the name (a pipe with no reader would block it for good).
/// </summary>
public static class OutputFile
{
    // Characters of the output's name the temporary name starts with: 40 of even four UTF-8 bytes each, a dot, 32 hex
    // digits and ".tmp" stay within the 255 bytes a name may have.
    private const int TempStemLength = 40;

    /// <summary>Why <paramref name="path"/> cannot take a file the game writes ("is a folder; …"), or null when it can.</summary>
    public static string? WhyNot(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "is not a usable file name"; }
        const string OnlyRegular = "; only a regular file is written over";
        return NativeFiles.KindOfEntry(full) switch
        {
            FileKind.Regular => null,
            FileKind.Missing => WhyNoFolderFor(full),
            FileKind.Directory => "is a folder" + OnlyRegular,
            FileKind.Link => "is a symbolic link" + OnlyRegular,
            _ => "is a named pipe, a device or a socket" + OnlyRegular,
        };
    }

    // A new file's missing folders are made, so the nearest one that is there must be a folder (links followed).
    private static string? WhyNoFolderFor(string full)
    {
        for (var folder = Path.GetDirectoryName(full); folder != null; folder = Path.GetDirectoryName(folder))
        {
            var kind = NativeFiles.KindOf(folder);
            if (kind == FileKind.Directory) return null;
            if (kind != FileKind.Missing) return $"lies below {folder}, which is not a folder";
        }
        return null;
    }

    /// <summary>Replaces the regular file at <paramref name="path"/> (or makes it, with its folders) crash-safely; throws <see cref="IOException"/> otherwise.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Refuse(path);
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        // A name of its own: a file the player keeps beside the output is never touched. It starts with the first
        // characters of the output's name only, so it is not too long where the output's own name just fits.
        string name = Path.GetFileName(full);
        string temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", $"{name[..Math.Min(name.Length, TempStemLength)]}.{Guid.NewGuid():N}{AtomicFile.TempSuffix}");
        // Checked again just before the rename: what was put there meanwhile is not replaced either.
        AtomicFile.Replace(full, temp, bytes, flushToDisk: true, beforeRename: () => Refuse(full));
    }

    private static void Refuse(string path)
    {
        if (WhyNot(path) is { } why) throw new IOException($"{path} {why}");
    }
}
