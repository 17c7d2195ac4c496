namespace Quorvo.Puzzles.Editing;

/// <summary>The line colours as a player reads them (the packs' names are the game's own, such as "Vyolate").</summary>
public static class ColourNames
{
    static readonly string[] s_names = ["Red", "Green", "Yellow", "Blue", "Pink", "Orange", "Violet", "Grey", "Dark blue", "Light grey", "Cyan"];

    /// <summary>The name of colour value 1..11; "a colour" for anything else.</summary>
    public static string Of(int colour) => colour >= 1 && colour <= s_names.Length ? s_names[colour - 1] : "a colour";
}
