/*
 * Encodes raw sample rows as a complete PNG in memory. Make filters the rows, compresses them and
 * writes the chunks in order. Chunk frames each one with its length and checksum, and can also be
 * called alone on another stream.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvo.Engine.Tests;

/// <summary>Builds PNG files of any colour type, bit depth and row filter, to feed the decoder.</summary>
internal static class PngFiles
{
    /// <summary>A PNG of <paramref name="rows"/> (raw samples, unfiltered), each row filtered with <paramref name="filter"/>.</summary>
    public static byte[] Make(int width, int height, int bitDepth, int colorType, byte[][] rows, byte filter = 0,
        byte[]? palette = null, byte[]? transparency = null, bool interlaced = false)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colorType;
        // Only this header byte marks interlacing; the rows are still written in plain
        // top-to-bottom order.
        ihdr[12] = (byte)(interlaced ? 1 : 0);
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // The filter looks back by whole bytes: 16-bit RGB gives 3 × 16 / 8 = 6, while 1-bit grey
        // gives 0, raised to 1.
        int bpp = Math.Max(1, channels * bitDepth / 8);

        using var raw = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            raw.WriteByte(filter);
            var row = rows[y];
            // Prediction uses the unfiltered row above, since a decoder has already restored it by
            // then; the first row sees zeros.
            var prev = y > 0 ? rows[y - 1] : new byte[row.Length];
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int predict = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256: 5 − 10 is stored as 251, and the decoder's addition
                // brings back 5.
                raw.WriteByte((byte)(row[i] - predict));
            }
        }
        using var z = new MemoryStream();
        // Disposal writes the last block and the zlib checksum, so it has to come before z is
        // read.
        using (var deflate = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(raw.ToArray());

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        if (palette != null) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in type) c = Step(c, b);
        foreach (var b in data) c = Step(c, b);
        return c ^ 0xFFFFFFFF;

        static uint Step(uint c, byte b)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            return c;
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // On a tie a goes before b and b before c, as the format requires: a = 15, b = 0, c = 10
        // gives p = 5 and distances 10, 5 and 5, so b is taken.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
