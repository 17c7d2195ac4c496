/*
 * Checks the PNG decoder from three sides: random pixels survive an encode and decode, hand-built
 * files of many formats give known RGBA bytes, and damaged files are refused with null and a
 * reason instead of an exception. Formats and Damaged build the cases for their theories, using
 * PngFiles for files that the encoder is not asked to write. A last test follows a texture into
 * the scene's draw list.
 */
using System.Buffers.Binary;
using CsCheck;

namespace Quorvo.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void Encoded_pixels_decode_to_the_same_pixels()
    {
        // The pixel array's length depends on the width and height drawn first, hence SelectMany:
        // four bytes for each pixel, from 4 bytes up to 6400.
        Gen.Select(Gen.Int[1, 40], Gen.Int[1, 40]).SelectMany((w, h) => Gen.Byte.Array[w * h * 4].Select(px => (w, h, px)))
            .Sample(t =>
            {
                var texture = Texture.FromPng(PngEncoder.Encode(t.px, t.w, t.h), out var error);
                Assert.True(texture != null, error);
                Assert.Equal((t.w, t.h), (texture.Width, texture.Height));
                Assert.Equal(t.px, texture.Pixels);
            }, iter: 60);
    }

    // Every colour type and depth a PNG may use (but interlacing), under each row filter.
    public static TheoryData<string, byte[], byte[]> Formats()
    {
        var data = new TheoryData<string, byte[], byte[]>();
        // Two rows of three RGB pixels. The second row matters because the up, average and Paeth
        // filters refer to the row above.
        byte[][] rgb = [[10, 20, 30, 200, 100, 50, 7, 8, 9], [250, 1, 2, 3, 4, 5, 60, 70, 80]];
        byte[] rgbExpected = [10, 20, 30, 255, 200, 100, 50, 255, 7, 8, 9, 255, 250, 1, 2, 255, 3, 4, 5, 255, 60, 70, 80, 255];
        for (byte f = 0; f <= 4; f++) data.Add("rgb filter " + f, PngFiles.Make(3, 2, 8, 2, rgb, f), rgbExpected);
        // A grey sample is repeated into red, green and blue, so 200 becomes 200, 200, 200 with
        // full alpha.
        data.Add("grey", PngFiles.Make(2, 1, 8, 0, [[0, 200]]), [0, 0, 0, 255, 200, 200, 200, 255]);
        data.Add("grey + alpha", PngFiles.Make(2, 1, 8, 4, [[90, 10, 30, 255]], 4), [90, 90, 90, 10, 30, 30, 30, 255]);
        // Pixels are packed from the high bit: 1, 0, 1 become 255, 0, 255, and the five low bits
        // are padding.
        data.Add("grey 1 bit", PngFiles.Make(3, 1, 1, 0, [[0b1010_0000]]), [255, 255, 255, 255, 0, 0, 0, 255, 255, 255, 255, 255]);
        // Sixteen-bit samples keep only their high byte, so 0x1234 becomes 0x12 and 0x8001 becomes
        // 0x80.
        data.Add("rgba 16 bit", PngFiles.Make(1, 1, 16, 6, [[0x12, 0x34, 0xAB, 0xCD, 0xFF, 0x00, 0x80, 0x01]], 1), [0x12, 0xAB, 0xFF, 0x80]);
        // The bytes 0x01 and 0x20 hold the indices 0, 1, 2 and a padding nibble. The transparency
        // list covers entry 0 only, so the other two entries stay at alpha 255.
        data.Add("palette 4 bit with alpha", PngFiles.Make(3, 1, 4, 3, [[0x01, 0x20]], palette: [1, 2, 3, 40, 50, 60, 70, 80, 90], transparency: [128]),
            [1, 2, 3, 128, 40, 50, 60, 255, 70, 80, 90, 255]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_kind_of_png_decodes_to_rgba(string kind, byte[] png, byte[] expected)
    {
        var texture = Texture.FromPng(png, out var error);
        Assert.True(texture != null, kind + ": " + error);
        Assert.Equal(expected, texture.Pixels);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = PngEncoder.Encode(new byte[4 * 4 * 4], 4, 4);
        var badCrc = (byte[])good.Clone();
        // A PNG starts with an 8-byte signature, then IHDR's length and type, its 13 data bytes at
        // 16 to 28 and its checksum at 29 to 32. One flipped bit here makes the stored and
        // computed checksums disagree.
        badCrc[30] ^= 0x40; // inside IHDR's data
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a png", "GIF89a and more bytes"u8.ToArray() },
            { "cut in the header", good[..20] },
            { "cut in the picture", good[..(good.Length - 20)] },
            { "checksum", badCrc },
            { "interlaced", PngFiles.Make(1, 1, 8, 0, [[1]], interlaced: true) },
            { "palette missing", PngFiles.Make(1, 1, 8, 3, [[0]]) },
            { "unknown filter", PngFiles.Make(2, 1, 8, 0, [[1, 2]], filter: 9) },
            { "too few rows", PngFiles.Make(2, 3, 8, 0, [[1, 2]]) },
            { "depth for its type", PngFiles.Make(1, 1, 4, 2, [[1]]) },
        };
        // A header that promises a picture far too large is refused before anything is made for it.
        var huge = PngFiles.Make(1, 1, 8, 0, [[1]]);
        // Width and height are big-endian integers at bytes 16 and 20. At 60000 each, the RGBA
        // pixels would take 14.4 billion bytes.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 60000);
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 60000);
        // Without a matching checksum the file could be refused for that, and the size limit would
        // go untested.
        FixHeaderCrc(huge);
        data.Add("huge", huge);
        using var unknown = new MemoryStream();
        // The first 33 bytes are the signature and the whole IHDR chunk, so the new chunk lands on
        // a chunk boundary and the rest stays intact. The capital first letter of its type is what
        // marks it as critical.
        unknown.Write(good[..33]);
        PngFiles.Chunk(unknown, "ZZZZ", [1, 2, 3]); // a critical chunk nobody knows
        unknown.Write(good[33..]);
        data.Add("unknown critical chunk", unknown.ToArray());
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_or_unsupported_bytes_are_refused_with_a_reason(string kind, byte[] png)
    {
        Assert.Null(Texture.FromPng(png, out var error));
        Assert.False(string.IsNullOrEmpty(error), kind);
    }

    [Fact]
    public void Random_damage_never_throws()
    {
        var good = PngEncoder.Encode(Enumerable.Range(0, 8 * 8 * 4).Select(i => (byte)i).ToArray(), 8, 8);
        // One byte after the signature is replaced and the file is cut to a random length. The
        // sample passes when nothing is thrown, whether or not a texture comes out; if the changed
        // byte lies past the cut, only the cut counts.
        Gen.Select(Gen.Int[8, good.Length - 1], Gen.Byte, Gen.Int[9, good.Length]).Sample((at, value, length) =>
        {
            var bytes = (byte[])good.Clone();
            bytes[at] = value;
            Texture.FromPng(bytes.AsSpan(0, length), out _);
        }, iter: 400);
    }

    [Fact]
    public void An_image_with_a_texture_is_drawn_as_one_in_the_texture_s_shape()
    {
        using var host = new HeadlessHost();
        var img = host.Scene.CreateUiObject("picture").AddComponent<Image>();
        img.RectTransform!.SizeDelta = new System.Numerics.Vector2(400, 400);
        img.PreserveAspect = true;
        img.Texture = Texture.FromRgba(new byte[2 * 1 * 4], 2, 1);
        host.Step();
        var d = host.Scene.DrawList.Items.ToArray().Single(x => x.Source == img);
        Assert.Equal(DrawableKind.Texture, d.Kind);
        // A 2 by 1 texture in a 400 by 400 box keeps its shape by filling the width and taking
        // half the height.
        Assert.Equal((400f, 200f), d.SpriteBox(400, 400));
        // A 2 by 1 picture needs 8 bytes, so 7 must be rejected.
        Assert.Throws<ArgumentException>(() => Texture.FromRgba(new byte[7], 2, 1));
    }

    /// <summary>
    /// Recomputes the header's checksum in place after its data was edited. It writes a fresh IHDR
    /// chunk from the 13 data bytes and copies the part after length, type and data (8 + 13 bytes),
    /// which is the checksum, to offset 29.
    /// </summary>
    static void FixHeaderCrc(byte[] png)
    {
        using var s = new MemoryStream();
        PngFiles.Chunk(s, "IHDR", png[16..29]);
        s.ToArray().AsSpan(8 + 13).CopyTo(png.AsSpan(29));
    }
}
