namespace Quorvo.Engine;

/// <summary>
/// Makes a folder of the app's own (the app folder, its data and cache folders, its pictures) where something else may
/// stand: a file, a pipe, a device or a broken link in its place is set aside as a damaged save is (renamed to
/// "&lt;name&gt;.damaged-&lt;date&gt;-&lt;time&gt;", never opened), and the folder made. Only for the app's own folders: a
/// folder of the user's is never moved.
/// </summary>
public static class AppFolderParts
{
    /// <summary>
    /// Makes sure <paramref name="folder"/> is a folder. Returns null when it is, or a note of what was set aside;
    /// <paramref name="problem"/> says why it could not be mended (the game then goes on without it).
    /// </summary>
    public static string? Ensure(string folder, DateTime now, out string? problem)
    {
        problem = null;
        try
        {
            if (NativeFiles.KindOf(folder) == FileKind.Directory) return null;
            string? note = null;
            if (NativeFiles.KindOfEntry(folder) != FileKind.Missing)
            {
                if (AtomicFile.MoveAside(folder, now) is not { } aside)
                {
                    problem = $"{folder} is not a folder and could not be set aside";
                    return null;
                }
                note = $"{folder} was not a folder; kept aside as {aside} and made anew";
            }
            Directory.CreateDirectory(folder);
            return note;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{folder} could not be made: {e.Message}";
            return null;
        }
    }
}
