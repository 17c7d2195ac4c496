namespace Quorvo;

/// <summary>
/// Where the shipped files are: the assets folder next to the executable, or the folder named by
/// QUORVO_ASSETS (packagers and tests use it).
/// </summary>
public static class AssetPaths
{
    public const string OverrideVariable = "QUORVO_ASSETS";

    public static string Root =>
        Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } dir
            ? dir
            : Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Font => Path.Combine(Root, "fonts", "Quicksand-Bold.ttf");

    /// <summary>The game's icon, used for the window when it is there.</summary>
    public static string Icon => Path.Combine(Root, "icon.png");
}
