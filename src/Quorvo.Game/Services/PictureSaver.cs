using System.Globalization;
using Quorvo.Engine;

namespace Quorvo.Game.Services;

/// <summary>
/// Saves a shared picture into a folder under a name of its own ("Quorvo 2026-01-15 12.00.00.png", then " (2)",
/// " (3)", … when that is taken); an existing file is never written over, not even by a race.
/// </summary>
internal static class PictureSaver
{
    public const int MaxTries = 500;

    /// <summary>
    /// Writes <paramref name="png"/> and returns its path; throws the I/O error when it cannot. In a folder the game
    /// owns, what stands in the folder's place is set aside first (<paramref name="setAside"/> says so).
    /// </summary>
    public static string Save(byte[] png, string folder, DateTime now, bool ownsFolder, out string? setAside)
    {
        setAside = null;
        if (!ownsFolder) Directory.CreateDirectory(folder);
        else
        {
            setAside = AppFolderParts.Ensure(folder, now, out var problem);
            if (problem != null) throw new IOException(problem);
        }
        var stem = "Quorvo " + now.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        for (int i = 1; i <= MaxTries; i++)
        {
            var path = Path.Combine(folder, i == 1 ? stem + ".png" : $"{stem} ({i}).png");
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path))
            {
                continue; // taken: try the next name
            }
            try
            {
                using (file)
                {
                    file.Write(png);
                    file.Flush(flushToDisk: true);
                }
                return path;
            }
            catch
            {
                // A half-written picture (a full disk) is not left behind.
                try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                throw;
            }
        }
        throw new IOException("every name for the picture is taken");
    }
}
