namespace Quorvo.Puzzles.Packs;

/// <summary>
/// A type's name in the player's words: the buttons and tabs say Multi, so every sentence does too. The pack files keep
/// their own spelling (Multy), which only messages about a file's contents use.
/// </summary>
public static class PackTypeNames
{
    public static string Shown(this PackType type) => type switch
    {
        PackType.Multy => "Multi",
        _ => type.ToString(),
    };

    /// <summary>The type's name in capitals, as buttons, tabs and titles show it.</summary>
    public static string Caption(this PackType type) => type switch
    {
        PackType.Bridge => "BRIDGE",
        PackType.Multy => "MULTI",
        _ => "NORMAL",
    };
}
