using System.Buffers.Binary;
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
    /// Reads the text held by a message. Returns null and a reason when the bytes are not exactly such a message
    /// (damaged, truncated, a root that is not a text value, bytes after the end record).
    /// </summary>
    public static string? TryRead(Stream stream, out string? problem)
    {
        byte[] bytes;
        try
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        // Outside bytes: a failing stream is damage like any other.
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
        return TryRead(bytes, out problem);
    }

    /// <summary>
    /// The message as the game writes it and as any MS-NRBF writer writes a lone text value: the header (root id,
    /// any header id, version 1.0), the string record whose id is the root's, its length-prefixed UTF-8 text, and the
    /// end record, with nothing after it.
    /// </summary>
    public static string? TryRead(ReadOnlySpan<byte> file, out string? problem)
    {
        problem = Frame(file, out int at, out int length);
        if (problem != null) return null;
        try
        {
            return StrictUtf8.GetString(file.Slice(at, length));
        }
        catch (DecoderFallbackException)
        {
            problem = "the text is not UTF-8";
            return null;
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Null when the framing around the text is exactly right; the text's place and length then.</summary>
    private static string? Frame(ReadOnlySpan<byte> file, out int at, out int length)
    {
        at = length = 0;
        if (file.Length < HeaderSize) return $"the file is cut short in its header ({file.Length} bytes)";
        if (file[0] != SerializedStreamHeader) return $"record type 0x{file[0]:X2} where the header belongs";
        int rootId = BinaryPrimitives.ReadInt32LittleEndian(file[1..]);
        int major = BinaryPrimitives.ReadInt32LittleEndian(file[9..]);
        int minor = BinaryPrimitives.ReadInt32LittleEndian(file[13..]);
        if (major != 1 || minor != 0) return $"format version {major}.{minor}, not 1.0";
        at = HeaderSize;
        if (file.Length == at) return "the file ends after its header";
        if (file[at] != BinaryObjectString) return $"the root is a record of type 0x{file[at]:X2}, not a text value";
        if (file.Length < at + 5) return "the file is cut short in the text record";
        int objectId = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 1)..]);
        if (objectId != rootId || rootId <= 0) return $"the text record has id {objectId}, the root id is {rootId}";
        at += 5;
        long value = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (at >= file.Length) return "the file is cut short in the text's length";
            if (shift > 28) return "the text's length takes more than five bytes";
            byte b = file[at++];
            value |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (value > int.MaxValue) return $"the text's length {value} is out of range";
        length = (int)value;
        if (length > file.Length - at) return $"the file is cut short ({file.Length - at} of {length} bytes of text)";
        var rest = file[(at + length)..];
        if (rest.Length == 0) return "the end record is missing";
        if (rest[0] != MessageEnd) return $"record type 0x{rest[0]:X2} where the end record belongs";
        if (rest.Length > 1) return $"{rest.Length - 1} bytes follow the end record";
        return null;
    }

    /// <summary>
    /// The UTF-8 text of a message whose framing is damaged, for salvage: the bytes of the string record at its place
    /// after the header, as far as the file has them. Null when no string record starts there. <paramref name="damage"/>
    /// says what is wrong with the framing (null when only the text itself can be at fault).
    /// </summary>
    public static ReadOnlySpan<byte> FindText(ReadOnlySpan<byte> file, out string? damage, out bool found)
    {
        found = false;
        damage = null;
        int at = HeaderSize;
        if (file.Length <= at + 5 || file[at] != BinaryObjectString) return default;
        at += 5; // record type and object id
        long length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (at >= file.Length || shift > 28) return default;
            byte b = file[at++];
            length |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        found = true;
        var notes = new List<string>();
        if (!file[..HeaderSize].SequenceEqual(Encode("").AsSpan(0, HeaderSize))) notes.Add("the header is damaged");
        int available = file.Length - at;
        ReadOnlySpan<byte> text;
        if (length > available)
        {
            notes.Add($"the file is cut short ({available} of {length} bytes of text)");
            text = file[at..];
        }
        else
        {
            text = file.Slice(at, (int)length);
            var rest = file[(at + (int)length)..];
            if (rest.Length == 0) notes.Add("the end record is missing");
            else if (rest.Length > 1 || rest[0] != MessageEnd) notes.Add($"{rest.Length} bytes of damage after the text");
        }
        damage = notes.Count == 0 ? null : string.Join("; ", notes);
        return text;
    }
}
