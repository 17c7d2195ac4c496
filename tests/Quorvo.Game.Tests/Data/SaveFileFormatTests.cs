using System.Formats.Nrbf;
using System.Text;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class SaveFileFormatTests
{
    [Fact]
    public void Message_has_the_exact_header_string_record_and_end_record()
    {
        byte[] bytes = SaveFileFormat.Encode("{\"a\":1}");

        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, // header
            0x06, 0x01, 0x00, 0x00, 0x00, 0x07, // string record, object id 1, length 7
            .. "{\"a\":1}"u8,
            0x0B, // end of message
        ];
        Assert.Equal(expected, bytes);
    }

    /// <summary>
    /// Each byte carries seven bits of the length, and its top bit says that another byte follows:
    /// 200 leaves 72 in the low seven bits, written as 0xC8 with the top bit set, then 200 &gt;&gt;
    /// 7 = 1. The cases stand on both sides of each step from one size to the next, up to three
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(100, new byte[] { 0x64 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    [InlineData(70000, new byte[] { 0xF0, 0xA2, 0x04 })]
    [InlineData(int.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })]
    public void Length_is_written_seven_bits_at_a_time_lowest_first(int length, byte[] expected)
    {
        // Five bytes are enough for int.MaxValue, which has 31 bits at seven to a byte.
        var buffer = new byte[5];
        int written = SaveFileFormat.WriteLength(length, buffer);
        Assert.Equal(expected, buffer[..written]);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(70000)]
    public void Text_of_any_length_reads_back_through_the_standard_decoder(int length)
    {
        string text = "é" + new string('x', length - 2); // one two-byte character: the length counts bytes
        Assert.Equal(length, Encoding.UTF8.GetByteCount(text));

        byte[] bytes = SaveFileFormat.Encode(text);
        var lengthBytes = new byte[5];
        int lengthSize = SaveFileFormat.WriteLength(length, lengthBytes);
        Assert.Equal(lengthBytes[..lengthSize], bytes[22..(22 + lengthSize)]);
        Assert.Equal(22 + lengthSize + length + 1, bytes.Length);
        string? read = SaveFileFormat.TryRead(new MemoryStream(bytes), out string? problem);

        Assert.Null(problem);
        Assert.Equal(text, read);
        Assert.Equal(text, StandardRead(bytes));
    }

    /// <summary>
    /// Files the game reads or refuses: its own messages, the damaged ones, and lone-text messages as other MS-NRBF
    /// writers may frame them (another root id, a header id, a length written in more bytes than it needs).
    /// </summary>
    public static TheoryData<string> FramingCases() => new(s_framing.Keys);

    private static readonly Dictionary<string, Func<byte[]>> s_framing = new Dictionary<string, Func<byte[]>>
    {
        ["the game's own"] = () => SaveFileFormat.Encode("{\"coins\":5}"),
        ["empty text"] = () => SaveFileFormat.Encode(""),
        ["root and text id 5"] = () => { var b = SaveFileFormat.Encode("{}"); b[1] = 5; b[18] = 5; return b; },
        ["text id differs from the root id"] = () => { var b = SaveFileFormat.Encode("{}"); b[18] = 2; return b; },
        ["a header id"] = () => { var b = SaveFileFormat.Encode("{}"); b[5] = 3; b[6] = b[7] = b[8] = 0; return b; },
        ["length in two bytes"] = () => [.. SaveFileFormat.Encode("")[..22], 0x82, 0x00, .. "{}"u8, 0x0B],
        ["minor version 1"] = () => { var b = SaveFileFormat.Encode("{}"); b[13] = 1; return b; },
        ["end record replaced"] = () => { var b = SaveFileFormat.Encode("{}"); b[^1] = 0x0C; return b; },
    }.Concat(DamagedFiles.Unreadable).Concat(DamagedFiles.PartlyReadable.Select(p => KeyValuePair.Create(p.Key, p.Value.Bytes)))
        .ToDictionary();

    [Theory]
    [MemberData(nameof(FramingCases))]
    public void The_reader_takes_exactly_what_the_standard_decoder_reads_as_a_lone_text(string name)
    {
        byte[] bytes = s_framing[name]();
        string? ours = SaveFileFormat.TryRead(bytes, out string? problem);
        Assert.Equal(StandardRead(bytes), ours);
        Assert.Equal(ours == null, problem != null);
    }

    /// <summary>The text a whole MS-NRBF message holds as its root and only record, or null for anything else.</summary>
    private static string? StandardRead(byte[] bytes)
    {
        var stream = new MemoryStream(bytes);
        try
        {
            // The decoder takes the root and leaves any other record in its map unread: a lone text is the only record.
            return NrbfDecoder.Decode(stream, out var records, options: null, leaveOpen: true) is PrimitiveTypeRecord<string> text
                && records.Count == 1 && stream.Position == stream.Length
                ? text.Value
                : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    [Fact]
    public void A_root_that_is_not_a_text_value_is_refused()
    {
        byte[] intRoot =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x08, 0x08, 0x2A, 0x00, 0x00, 0x00, // a bare 32-bit integer 42
            0x0B,
        ];

        Assert.Null(SaveFileFormat.TryRead(new MemoryStream(intRoot), out string? problem));
        Assert.NotNull(problem);
    }
}
