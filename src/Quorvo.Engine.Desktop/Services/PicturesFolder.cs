namespace Quorvo.Engine.Desktop;

/// <summary>
/// The user's pictures folder as the XDG user-dirs rules name it: $XDG_PICTURES_DIR when the session exports
/// it, else the XDG_PICTURES_DIR line of ~/.config/user-dirs.dirs (or $XDG_CONFIG_HOME's), else ~/Pictures; null
/// when none of them names a place (no home folder), so the caller keeps pictures somewhere of its own instead of in
/// a folder relative to wherever the game was started.
/// </summary>
public static class PicturesFolder
{
    /// <summary>A user-dirs file is a few hundred bytes; a larger one is not read.</summary>
    public const int MaxUserDirsBytes = 64 * 1024;

    public static string? Resolve() => Resolve(
        Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string? Resolve(string? exported, string? configHome, string home)
    {
        if (!string.IsNullOrEmpty(exported) && Path.IsPathRooted(exported)) return exported;
        // The runtime gives an empty home when $HOME names no folder.
        if (!Path.IsPathRooted(home)) return null;
        var config = !string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome) ? configHome : Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    // Lines look like XDG_PICTURES_DIR="$HOME/Pictures": a path relative to $HOME or an absolute one.
    private static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(BoundedRead.File(file, MaxUserDirsBytes)).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            if (!Path.IsPathRooted(value)) return null;
            // A folder equal to home means "not set" in the user-dirs rules.
            return Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home) ? null : value;
        }
        return null;
    }
}
