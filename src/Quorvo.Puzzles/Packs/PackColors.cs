namespace Quorvo.Puzzles.Packs;

/// <summary>The line colours a pack may name, in the game's order; a colour's value is its position + 1 (1..11).</summary>
public static class PackColors
{
    public static IReadOnlyList<string> Names { get; } =
        ["Red", "Green", "Yellow", "Blue", "Pink", "Orange", "Vyolate", "Grey", "DarkBlue", "LightGrey", "Cyan"];

    /// <summary>Number of colours, and so the most pairs a level can have.</summary>
    public static int Count => Names.Count;

    /// <summary>The value 1..11 of a colour name (exact, case-sensitive), or 0 when the name is unknown.</summary>
    public static int ValueOf(string name)
    {
        for (int i = 0; i < Names.Count; i++) if (Names[i] == name) return i + 1;
        return 0;
    }

    /// <summary>The name of a colour value 1..11.</summary>
    public static string NameOf(int value) => Names[value - 1];
}
