using System.Text;

namespace Quorvo.Engine.Recording;

/// <summary>How much a recording file may hold: checked while it is read, so no more than this is ever read.</summary>
/// <param name="MaxFileBytes">The whole file.</param>
/// <param name="MaxLineBytes">One line, its end left out.</param>
public sealed record RecordingLimits(long MaxFileBytes, int MaxLineBytes)
{
    /// <summary>
    /// A day of play with the pointer moving every frame is about 130 MB; the longest line is a file of the app folder
    /// at its largest (<see cref="AppFolderSnapshot.MaxTotalBytes"/>) in base64 with its name.
    /// </summary>
    public static RecordingLimits Default { get; } = new(256L * 1024 * 1024, (int)(AppFolderSnapshot.MaxTotalBytes / 3 * 4) + 4 * 1024);
}

/// <summary>The lines of a recording file, read in pieces against its limits and decoded as strict UTF-8.</summary>
internal static class RecordingLines
{
    private static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IEnumerable<string> Read(Stream stream, RecordingLimits limits, string source)
    {
        var chunk = new byte[64 * 1024];
        var line = new MemoryStream();
        long total = 0;
        int lineNo = 1;
        while (true)
        {
            // Never more than the limit and one byte, however long the file is or claims to be.
            int want = (int)Math.Min(chunk.Length, limits.MaxFileBytes + 1 - total);
            int n = want <= 0 ? 0 : stream.Read(chunk, 0, want);
            if (n == 0) break;
            total += n;
            int start = 0;
            while (start < n)
            {
                int end = Array.IndexOf(chunk, (byte)'\n', start, n - start);
                int stop = end < 0 ? n : end;
                if (line.Length + (stop - start) > limits.MaxLineBytes)
                    throw new InputRecordingException($"{source}, line {lineNo}: longer than {limits.MaxLineBytes} bytes, longer than a recording's line can be");
                line.Write(chunk, start, stop - start);
                if (end < 0) break;
                yield return Decode(line, lineNo++, source);
                start = end + 1;
            }
            if (total > limits.MaxFileBytes)
                throw new InputRecordingException($"{source}: more than {limits.MaxFileBytes} bytes, longer than a recording can be");
        }
        if (line.Length > 0) yield return Decode(line, lineNo, source);
    }

    private static string Decode(MemoryStream line, int lineNo, string source)
    {
        var bytes = line.GetBuffer().AsSpan(0, (int)line.Length);
        if (lineNo == 1 && bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Length > 0 && bytes[^1] == '\r') bytes = bytes[..^1];
        string text;
        try { text = s_strict.GetString(bytes); }
        catch (DecoderFallbackException) { throw new InputRecordingException($"{source}, line {lineNo}: not UTF-8 text"); }
        line.SetLength(0);
        return text;
    }
}
