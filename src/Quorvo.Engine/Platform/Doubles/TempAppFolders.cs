namespace Quorvo.Engine;

/// <summary>App folders under one root: "files" and "cache", created when first asked for.</summary>
public sealed class TempAppFolders : IAppFolders
{
    private readonly string _files;
    private readonly string _cache;

    public TempAppFolders(string root) : this(root, temporary: false) { }

    private TempAppFolders(string root, bool temporary)
    {
        Root = root;
        IsTemporary = temporary;
        _files = Path.Combine(root, "files");
        _cache = Path.Combine(root, "cache");
    }

    /// <summary>Folders under a new, unique temporary directory (deleted by <see cref="DeleteIfTemporary"/>).</summary>
    public static TempAppFolders Create() => new(Path.Combine(Path.GetTempPath(), "quorvo-test-" + Guid.NewGuid().ToString("N")), temporary: true);

    public string Root { get; }

    /// <summary>True for folders made by <see cref="Create"/>.</summary>
    public bool IsTemporary { get; }

    public string PersistentDataPath => Ensure(_files);

    public string TemporaryCachePath => Ensure(_cache);

    /// <summary>Removes the whole root when it was made by <see cref="Create"/>.</summary>
    public void DeleteIfTemporary()
    {
        if (!IsTemporary) return;
        try { if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // As the desktop's folders are made: something else in the way is set aside.
    private static string Ensure(string dir)
    {
        AppFolderParts.Ensure(dir, DateTime.Now, out _);
        return dir;
    }
}
