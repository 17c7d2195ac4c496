using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Quorvo.Game.Data;

/// <summary>
/// The bytes of the save file: one MS-NRBF message holding a single string object (the record's JSON).
/// Header record, string record (object id 1, 7-bit length, UTF-8 text), end record.
/// </summary>
public static class SaveFileFormat
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int HeaderSize = 17;

    /// <summary>The most bytes a message around <paramref name="textLength"/> bytes of text can take.</summary>
    public static int MaxSize(int textLength) => HeaderSize + 1 + 4 + 5 + textLength + 1;

    /// <summary>Writes the whole message around <paramref name="utf8Text"/>; returns the bytes written.</summary>
    public static int Write(ReadOnlySpan<byte> utf8Text, Span<byte> output)
    {
        output[0] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(output[1..], 1);  // root object id
        BinaryPrimitives.WriteInt32LittleEndian(output[5..], -1); // header id: no headers
        BinaryPrimitives.WriteInt32LittleEndian(output[9..], 1);  // major version
        BinaryPrimitives.WriteInt32LittleEndian(output[13..], 0); // minor version
        int at = HeaderSize;
        output[at++] = BinaryObjectString;
        BinaryPrimitives.WriteInt32LittleEndian(output[at..], 1); // object id
        at += 4;
        at += WriteLength(utf8Text.Length, output[at..]);
        utf8Text.CopyTo(output[at..]);
        at += utf8Text.Length;
        output[at++] = MessageEnd;
        return at;
    }

    public static byte[] Encode(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var buffer = new byte[MaxSize(utf8.Length)];
        return buffer[..Write(utf8, buffer)];
    }

    /// <summary>Seven bits per byte, lowest group first, the top bit set on every byte but the last.</summary>
    public static int WriteLength(int length, Span<byte> output)
    {
        uint value = (uint)length;
        int i = 0;
        while (value >= 0x80)
        {
            output[i++] = (byte)(value | 0x80);
            value >>= 7;
        }
        output[i++] = (byte)value;
        return i;
    }

    /// <summary>
    /// Reads the text held by a message. Returns null and a reason when the bytes are not such a message
    /// (damaged, truncated, or a root that is not a text value).
    /// </summary>
    public static string? TryRead(Stream stream, out string? problem)
    {
        try
        {
            var root = NrbfDecoder.Decode(stream, options: null, leaveOpen: true);
            if (root is PrimitiveTypeRecord<string> text)
            {
                problem = null;
                return text.Value;
            }
            problem = $"the root is a {root.RecordType} record, not a text value";
        }
        catch (Exception e) when (e is EndOfStreamException or SerializationException or DecoderFallbackException
                                      or IOException or NotSupportedException or ArgumentException or FormatException
                                      or OverflowException or InvalidCastException)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        return null;
    }
}
