using System.Numerics;

namespace Quorvo.Puzzles.Codes;

/// <summary>
/// A number written as a run of digits, each with its own base, where the base of a digit may depend on the digits
/// before it. Writing the digits of a board one choice at a time this way wastes no room: every value below the
/// product of the bases is one board.
/// </summary>
internal sealed class MixedRadixWriter
{
    readonly List<(BigInteger digit, BigInteger radix)> digits = [];

    public void Write(BigInteger digit, BigInteger radix)
    {
        if (digit < 0 || digit >= radix) throw new ArgumentOutOfRangeException(nameof(digit), $"digit {digit} outside 0..{radix - 1}");
        digits.Add((digit, radix));
    }

    /// <summary>The number: the first digit is the lowest.</summary>
    public BigInteger Value()
    {
        BigInteger v = BigInteger.Zero;
        for (int i = digits.Count - 1; i >= 0; i--) v = v * digits[i].radix + digits[i].digit;
        return v;
    }
}

/// <summary>Reads the digits back in the order they were written, each in the base the reader names.</summary>
internal sealed class MixedRadixReader(BigInteger value)
{
    BigInteger rest = value;

    public BigInteger Read(BigInteger radix)
    {
        var digit = BigInteger.DivRem(rest, radix, out var remainder);
        rest = digit;
        return remainder;
    }

    public int ReadInt(int radix) => (int)Read(radix);

    /// <summary>True when every digit of the number has been read.</summary>
    public bool AtEnd => rest.IsZero;
}

/// <summary>Counting and numbering the k-element subsets of 0..n-1 (the combinatorial number system).</summary>
internal static class Subsets
{
    const int MaxN = BoardLayout.MaxSize * BoardLayout.MaxSize;

    static readonly Lazy<BigInteger[][]> pascal = new(() =>
    {
        var rows = new BigInteger[MaxN + 1][];
        for (int n = 0; n <= MaxN; n++)
        {
            rows[n] = new BigInteger[n + 1];
            rows[n][0] = rows[n][n] = BigInteger.One;
            for (int k = 1; k < n; k++) rows[n][k] = rows[n - 1][k - 1] + rows[n - 1][k];
        }
        return rows;
    });

    /// <summary>n choose k (0 when k is outside 0..n).</summary>
    public static BigInteger Count(int n, int k) => k < 0 || k > n ? BigInteger.Zero : pascal.Value[n][k];

    /// <summary>The number of a subset given in rising order: the sum of C(c_i, i + 1).</summary>
    public static BigInteger Rank(IReadOnlyList<int> rising)
    {
        BigInteger r = BigInteger.Zero;
        for (int i = 0; i < rising.Count; i++) r += Count(rising[i], i + 1);
        return r;
    }

    /// <summary>The subset of <paramref name="k"/> elements of 0..n-1 with number <paramref name="rank"/>, in rising order.</summary>
    public static int[] Unrank(BigInteger rank, int n, int k)
    {
        var set = new int[k];
        int c = n - 1;
        for (int i = k; i >= 1; i--)
        {
            while (Count(c, i) > rank) c--;
            set[i - 1] = c;
            rank -= Count(c, i);
            c--;
        }
        return set;
    }
}
