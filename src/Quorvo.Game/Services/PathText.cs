namespace Quorvo.Game.Services;

/// <summary>Paths as the player reads them: the home folder written as ~.</summary>
internal static class PathText
{
    public static string Short(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !string.IsNullOrEmpty(home) && path.StartsWith(home, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    /// <summary>A web address without its scheme ("quorvo.example.org/store").</summary>
    public static string Address(string url)
    {
        int scheme = url.IndexOf("://", StringComparison.Ordinal);
        return scheme < 0 ? url : url[(scheme + 3)..];
    }
}
