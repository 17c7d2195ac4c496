using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>Finds a pack by its name (normal, bridge, multy: assets/levels of the repository the tool runs in) or by its file.</summary>
public static class ShippedPacks
{
    public static LevelPack Read(string nameOrFile)
    {
        string? path = File.Exists(nameOrFile) ? nameOrFile : Find(nameOrFile);
        if (path is null) throw new UsageException($"no pack \"{nameOrFile}\": give normal, bridge, multy or a pack file");
        try { return LevelPackReader.Read(path); }
        catch (LevelPackException e) { throw new UsageException($"{path}: {e.Message}"); }
    }

    /// <summary>assets/levels/NAME.json in the current folder or one above it, else beside the tool.</summary>
    static string? Find(string name)
    {
        if (name is not ("normal" or "bridge" or "multy")) return null;
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "levels", name + ".json");
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
