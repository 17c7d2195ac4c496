namespace Quorvo.Puzzles.Codes;

/// <summary>
/// The 32 symbols of a code: the digits and the capital letters without I, L, O and U, so no two look or sound alike
/// and none means anything special in a chat message. Reading forgives what people do when they copy a code by hand:
/// small letters, O for zero, I or L for one, and spaces or dashes anywhere.
/// </summary>
public static class CodeAlphabet
{
    public const string Symbols = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    static readonly sbyte[] values = BuildValues();

    /// <summary>The symbol of a value 0..31.</summary>
    public static char Symbol(int value) => Symbols[value];

    /// <summary>The value 0..31 of a code character, -1 for a separator that is skipped, -2 for a character no code has.</summary>
    public static int ValueOf(char c)
    {
        if (c < 128) return values[c];
        // Dashes and invisible spaces a chat program may put into pasted text.
        return c is '\u2010' or '\u2011' or '\u2012' or '\u2013' or '\u2014' or '\u2212' or '\u200B' or '\u00A0' or '\u202F' or '\u2060' or '\uFEFF'
            || char.IsWhiteSpace(c) ? -1 : -2;
    }

    static sbyte[] BuildValues()
    {
        var v = new sbyte[128];
        Array.Fill(v, (sbyte)-2);
        for (int i = 0; i < Symbols.Length; i++)
        {
            v[Symbols[i]] = (sbyte)i;
            v[char.ToLowerInvariant(Symbols[i])] = (sbyte)i;
        }
        v['O'] = v['o'] = 0;
        v['I'] = v['i'] = v['L'] = v['l'] = 1;
        foreach (char sep in " -_.\t\r\n") v[sep] = -1;
        return v;
    }
}
