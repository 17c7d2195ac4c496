namespace Quorvo.Engine.Desktop;

/// <summary>
/// Where the game keeps its files: the app folder ($XDG_DATA_HOME/Quorvo, else ~/.local/share/Quorvo, or the
/// folder given with --data-dir), its persistent data folder "files" and its temporary cache folder "cache".
/// </summary>
public sealed record AppFolders(string AppFolder) : IAppFolders
{
    public string PersistentDataPath => Path.Combine(AppFolder, "files");

    public string TemporaryCachePath => Path.Combine(AppFolder, "cache");

    public static AppFolders Resolve(string? dataDirOverride) => new(Path.GetFullPath(dataDirOverride ?? DefaultAppFolder()));

    public static string DefaultAppFolder() => DefaultAppFolder(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string DefaultAppFolder(string? xdg, string home)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and is ignored.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "Quorvo");
    }

    /// <summary>
    /// Makes the folders that do not exist yet; one with something else in its place has that set aside first. Returns
    /// what was mended and what could not be (the game goes on: what cannot reach the disk is told to the player).
    /// </summary>
    public IReadOnlyList<string> Create()
    {
        var notes = new List<string>();
        foreach (var folder in new[] { AppFolder, PersistentDataPath, TemporaryCachePath })
        {
            if (AppFolderParts.Ensure(folder, DateTime.Now, out var problem) is { } note) notes.Add(note);
            if (problem != null) notes.Add(problem);
        }
        return notes;
    }
}
