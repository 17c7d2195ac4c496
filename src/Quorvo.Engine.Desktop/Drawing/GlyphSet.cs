namespace Quorvo.Engine.Desktop;

/// <summary>
/// The characters loaded into every font atlas: printable ASCII plus the few typographic signs the game's
/// texts use. A character missing here would draw as '?'.
/// </summary>
public static class GlyphSet
{
    public const string Extra = "×…•—–‘’“”°©";

    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        foreach (var ch in Extra) list.Add(ch);
        return list.ToArray();
    }
}
