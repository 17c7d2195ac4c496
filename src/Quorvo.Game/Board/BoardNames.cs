namespace Quorvo.Game.Board;

/// <summary>
/// The names of a board's objects that carry a colour, made once for every colour: a board filled with another level
/// renames its dots and lines without making new strings.
/// </summary>
internal static class BoardNames
{
    const int Colours = (int)Block_Line_DrawColor.Cyan + 1;

    static readonly string[] s_dots = Make(c => "Dot " + c);
    static readonly string[] s_templates = Make(c => "Line " + c);
    static readonly string[] s_copies = Make(c => "Line " + c + "(Clone)");

    static string[] Make(Func<Block_Line_DrawColor, string> name)
    {
        var names = new string[Colours];
        for (int i = 0; i < Colours; i++) names[i] = name((Block_Line_DrawColor)i);
        return names;
    }

    static bool Known(Block_Line_DrawColor c) => (uint)c < Colours;

    /// <summary>"Dot Red" and so on.</summary>
    public static string Dot(Block_Line_DrawColor c) => Known(c) ? s_dots[(int)c] : "Dot " + c;

    /// <summary>The line template of a colour: "Line Red".</summary>
    public static string Template(Block_Line_DrawColor c) => Known(c) ? s_templates[(int)c] : "Line " + c;

    /// <summary>A dot's line, a copy of its colour's template: "Line Red(Clone)", as a copy of the template is named.</summary>
    public static string Copy(Block_Line_DrawColor c) => Known(c) ? s_copies[(int)c] : "Line " + c + "(Clone)";
}
