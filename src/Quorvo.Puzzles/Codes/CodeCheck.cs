namespace Quorvo.Puzzles.Codes;

/// <summary>
/// The check symbol that ends every code. The symbols, check included, are read as the coefficients of a polynomial
/// over the field of 32 elements, which must vanish at a fixed primitive element. Any one wrong symbol and any two
/// neighbouring symbols swapped are therefore always caught; other mistakes slip through one time in 32. Every
/// version of the code keeps this check, so a code of a newer version can still be told from a mistyped one.
/// </summary>
public static class CodeCheck
{
    // Powers and logarithms of the primitive element 2 in GF(2^5) built on x^5 + x^2 + 1.
    static readonly int[] exp = new int[62], log = new int[32];

    static CodeCheck()
    {
        int x = 1;
        for (int i = 0; i < 31; i++)
        {
            exp[i] = exp[i + 31] = x;
            log[x] = i;
            x <<= 1;
            if ((x & 32) != 0) x ^= 0b100101;
        }
    }

    /// <summary>The check value for symbol values <paramref name="symbols"/> (the check goes right after them).</summary>
    public static int Compute(ReadOnlySpan<int> symbols)
    {
        // Sum of v[i]·α^i over the symbols; the check c at position n must make the sum with c·α^n zero: c = sum / α^n.
        int sum = 0;
        for (int i = 0; i < symbols.Length; i++) sum ^= Times(symbols[i], i);
        return sum == 0 ? 0 : exp[(log[sum] - symbols.Length % 31 + 31) % 31];
    }

    /// <summary>True when the last of <paramref name="symbols"/> is the right check of those before it.</summary>
    public static bool Holds(ReadOnlySpan<int> symbols) =>
        symbols.Length > 1 && Compute(symbols[..^1]) == symbols[^1];

    static int Times(int value, int power) => value == 0 ? 0 : exp[(log[value] + power % 31) % 31];
}
