/*
 * Computes a table-driven checksum: begin with Start, feed the bytes through Update in one or more
 * calls, then pass the result to Finish.
 */
namespace Quorvo.Engine;

/// <summary>The CRC-32 that guards every PNG chunk (over the chunk's type and data).</summary>
internal static class PngCrc
{
    private static readonly uint[] s_table = MakeTable();

    public const uint Start = 0xFFFFFFFFu;

    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = s_table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Bits leave from the low end; a set one folds in the bit-reversed polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
