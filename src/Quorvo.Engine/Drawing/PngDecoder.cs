/*
 * Turns PNG bytes into RGBA8 pixels and reports refusals as text. TryDecode wraps Decode, which
 * walks the chunks, checks their lengths and checksums, and collects the header, palette and
 * compressed data. After the end chunk it inflates the joined data, lets Unfilter restore the rows
 * in place, and has Expand convert the samples. The order matters: Header.Read limits the
 * dimensions before buffers are sized from them, and Expand needs rows that are already
 * unfiltered.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvo.Engine;

/// <summary>
/// Reads a PNG file image into RGBA8 pixels (rows top to bottom): grey, grey + alpha, RGB, RGBA at 8 or 16 bits
/// and palette images at 1 to 8 bits, not interlaced. The bytes come from outside (files, resources), so every
/// way they can be wrong is a refusal with a reason, never an exception.
/// </summary>
public static class PngDecoder
{
    /// <summary>Pictures larger than this many pixels are refused (a screenshot is about 2 million).</summary>
    public const long MaxPixels = 16L * 1024 * 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Decodes <paramref name="png"/>; false with the reason when it is not a PNG this reader takes.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, out byte[] rgba, out int width, out int height, out string error)
    {
        rgba = [];
        width = height = 0;
        try
        {
            // Null from Decode means success and becomes an empty string, so the length test below
            // tells the two outcomes apart.
            error = Decode(png, out rgba, out width, out height) ?? "";
            return error.Length == 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException or ArgumentException)
        {
            // A damaged compressed stream.
            error = "damaged image data: " + e.Message;
            // Decode writes directly to these out parameters, so they are reset here to keep a
            // failure from handing back partial results.
            rgba = [];
            width = height = 0;
            return false;
        }
    }

    private static string? Decode(ReadOnlySpan<byte> png, out byte[] rgba, out int width, out int height)
    {
        rgba = [];
        width = height = 0;
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) return "not a PNG file";

        var header = new Header();
        bool seenHeader = false, seenEnd = false;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        int at = 8;
        while (!seenEnd)
        {
            // The smallest chunk takes 12 bytes: length, type and checksum at 4 each, with no
            // data. This test also keeps the subtraction in the next check from going negative
            // before its cast to uint.
            if (png.Length - at < 12) return "the file ends inside a chunk";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > int.MaxValue || length > (uint)(png.Length - at - 12)) return "a chunk runs past the end of the file";
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]);
            // The checksum covers type and data but not the length. Chaining two Update calls
            // gives the same result as one call over both.
            if (PngCrc.Finish(PngCrc.Update(PngCrc.Update(PngCrc.Start, type), data)) != stored) return "a chunk's checksum is wrong";
            at += 12 + (int)length;

            // Since the first chunk must be the header, the loop cannot reach its end with the
            // header still unset.
            if (!seenHeader && !type.SequenceEqual("IHDR"u8)) return "the header chunk is missing";
            if (type.SequenceEqual("IHDR"u8))
            {
                if (seenHeader) return "two header chunks";
                if (Header.Read(data, out header) is { } bad) return bad;
                seenHeader = true;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                if (data.Length % 3 != 0 || data.Length == 0 || data.Length > 256 * 3) return "the palette has a wrong length";
                palette = data.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // Expand uses these bytes only for palette images, as one alpha value per palette
                // entry.
                paletteAlpha = data.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // One compressed stream may be split over several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                compressed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                seenEnd = true;
            }
            else if ((type[0] & 0x20) == 0)
            {
                // Bit 0x20 of the first type letter is its case. An upper-case letter marks a
                // chunk the reader must understand; lower-case ones such as tEXt are skipped.
                return "an unknown critical chunk";
            }
        }
        if (header.ColorType == 3 && palette == null) return "a palette image without a palette";

        // Rows are rounded up to whole bytes: 10 one-bit greys need (10 + 7) / 8 = 2. The line
        // below adds one byte per row for the filter type.
        long rowBytes = ((long)header.Width * header.Channels * header.BitDepth + 7) / 8;
        long expected = (rowBytes + 1) * header.Height;
        if (expected > int.MaxValue) return "the picture is too large";
        var raw = new byte[expected];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // A single Read may return fewer bytes than asked for, so it repeats until the buffer
            // is full. Zero means the stream ended early.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return "the image data is shorter than the picture";
                read += n;
            }
        }

        if (Unfilter(raw, (int)rowBytes, header.Height, header.BytesPerPixel) is { } filterError) return filterError;
        width = header.Width;
        height = header.Height;
        rgba = Expand(raw, (int)rowBytes, header, palette, paletteAlpha);
        return null;
    }

    // Undoes each row's filter in place (the filter byte stays at the start of the row).
    private static string? Unfilter(byte[] raw, int rowBytes, int rows, int bpp)
    {
        int stride = rowBytes + 1;
        for (int y = 0; y < rows; y++)
        {
            int row = y * stride + 1;
            int prev = row - stride; // only read when y > 0
            byte filter = raw[row - 1];
            for (int i = 0; i < rowBytes; i++)
            {
                // The neighbours are the byte one pixel to the left, the one above and the one
                // above-left, with 0 outside the picture. Going top to bottom and left to right
                // means all three are already restored when they are read.
                int a = i >= bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => -1,
                };
                // Every real predictor lies in 0 to 255, which leaves -1 free to mark an unknown
                // filter.
                if (add < 0) return "an unknown row filter";
                // The sum wraps at 256, as the filters require: 200 + 100 stores 44.
                raw[row + i] = (byte)(raw[row + i] + add);
            }
        }
        return null;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Expand(byte[] raw, int rowBytes, in Header h, byte[]? palette, byte[]? paletteAlpha)
    {
        var rgba = new byte[(long)h.Width * h.Height * 4];
        int stride = rowBytes + 1;
        int entries = palette == null ? 0 : palette.Length / 3;
        // Allocated once outside the loops, because stack memory is released only when the method
        // returns.
        Span<byte> v = stackalloc byte[4];
        for (int y = 0; y < h.Height; y++)
        {
            int row = y * stride + 1;
            for (int x = 0; x < h.Width; x++)
            {
                // MaxPixels keeps this offset below 67,108,864, well within an int.
                int o = (y * h.Width + x) * 4;
                if (h.ColorType == 3)
                {
                    // A palette sample is an index, so it is used as it stands and not stretched
                    // like a grey.
                    int index = Sample(raw, row, x, h.BitDepth);
                    if (index < entries)
                    {
                        rgba[o] = palette![index * 3];
                        rgba[o + 1] = palette[index * 3 + 1];
                        rgba[o + 2] = palette[index * 3 + 2];
                    }
                    // An index past the palette shows black rather than refusing the whole picture.
                    rgba[o + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    continue;
                }
                int channels = h.Channels;
                for (int ch = 0; ch < channels; ch++)
                {
                    // Samples are counted across the whole row: channel 1 of pixel 2 in an RGB row
                    // is number 2 * 3 + 1 = 7. For the stretching below, a 2-bit grey of 2 becomes
                    // 2 * 255 / 3 = 170.
                    int s = Sample(raw, row, x * channels + ch, h.BitDepth);
                    // 16-bit samples keep their high byte; 1-, 2- and 4-bit greys are stretched to the full range.
                    v[ch] = h.BitDepth switch { 16 => (byte)(s >> 8), 8 => (byte)s, _ => (byte)(s * 255 / ((1 << h.BitDepth) - 1)) };
                }
                switch (h.ColorType)
                {
                    case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = v[0]; rgba[o + 3] = 255; break;
                    case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = v[0]; rgba[o + 3] = v[1]; break;
                    case 2: rgba[o] = v[0]; rgba[o + 1] = v[1]; rgba[o + 2] = v[2]; rgba[o + 3] = 255; break;
                    // Only colour type 6 gets here, since Header.Read refuses types other than 0,
                    // 2, 3, 4 and 6.
                    default: rgba[o] = v[0]; rgba[o + 1] = v[1]; rgba[o + 2] = v[2]; rgba[o + 3] = v[3]; break;
                }
            }
        }
        return rgba;
    }

    // The k-th sample of a row at the given bit depth.
    private static int Sample(byte[] raw, int row, int k, int bits)
    {
        switch (bits)
        {
            case 8: return raw[row + k];
            case 16: return (raw[row + k * 2] << 8) | raw[row + k * 2 + 1];
            default:
                // Small samples are packed from the high bits down. With 2 bits and k = 5, bit is
                // 10, so byte 1 is shifted right by 4 and masked with 3. Depths of 1, 2 and 4
                // divide 8, so a sample never straddles two bytes.
                int bit = k * bits;
                int shift = 8 - bits - (bit & 7);
                return (raw[row + (bit >> 3)] >> shift) & ((1 << bits) - 1);
        }
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType)
    {
        /// <summary>
        /// A palette pixel counts as one channel because it stores just an index.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

        /// <summary>Bytes between a sample and the same sample of the pixel before (at least 1).</summary>
        public int BytesPerPixel => Math.Max(1, Channels * BitDepth / 8);

        public static string? Read(ReadOnlySpan<byte> d, out Header header)
        {
            header = default;
            if (d.Length != 13) return "the header has a wrong length";
            uint w = BinaryPrimitives.ReadUInt32BigEndian(d), h = BinaryPrimitives.ReadUInt32BigEndian(d[4..]);
            int depth = d[8], type = d[9];
            // Refusing sizes above int.MaxValue keeps the casts to int below exact and the long
            // product in the next check from overflowing.
            if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return "the picture has no size";
            if ((long)w * h > MaxPixels) return "the picture is too large";
            bool depthOk = type switch
            {
                0 => depth is 1 or 2 or 4 or 8 or 16,
                3 => depth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => depth is 8 or 16,
                _ => false,
            };
            if (!depthOk) return "an unknown colour type or bit depth";
            if (d[10] != 0 || d[11] != 0) return "an unknown compression or filter method";
            if (d[12] != 0) return "interlaced pictures are not read";
            header = new Header((int)w, (int)h, depth, type);
            return null;
        }
    }
}
