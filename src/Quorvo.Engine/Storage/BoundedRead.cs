namespace Quorvo.Engine;

/// <summary>A file or stream with more bytes than its reader takes; said once the limit was passed, having read no more.</summary>
public sealed class TooLargeException(string message) : IOException(message);

/// <summary>
/// Reading outside bytes with the limit checked while reading, not after: no more than the limit and one byte are ever
/// read, whatever the file claims or does meanwhile (grows, or never ends, as a device does). Only a regular file is
/// opened: a named pipe would block the open, and a device may never end.
/// </summary>
public static class BoundedRead
{
    /// <summary>The bytes of the regular file at <paramref name="path"/>; throws <see cref="TooLargeException"/> past <paramref name="maxBytes"/>.</summary>
    public static byte[] File(string path, int maxBytes)
    {
        using var stream = OpenRegular(path);
        return All(stream, maxBytes, path);
    }

    /// <summary>Opens <paramref name="path"/> for reading if it is a regular file; else an <see cref="IOException"/> that says what it is.</summary>
    public static FileStream OpenRegular(string path)
    {
        switch (NativeFiles.KindOf(path))
        {
            case FileKind.Missing: throw new FileNotFoundException($"{path} does not exist", path);
            case FileKind.Directory: throw new IOException($"{path} is a folder, not a file");
            case FileKind.Other: throw new IOException($"{path} is not a regular file (a named pipe, a device or a socket)");
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
    }

    /// <summary>Everything left in <paramref name="stream"/>, at most <paramref name="maxBytes"/>; <paramref name="what"/> names it in the error.</summary>
    public static byte[] All(Stream stream, int maxBytes, string what)
    {
        var buffer = new byte[(int)Math.Min((long)maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw new TooLargeException($"{what} holds more than {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, 2L * buffer.Length));
            }
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) break;
            length += n;
        }
        if (length > maxBytes) throw new TooLargeException($"{what} holds more than {maxBytes} bytes");
        Array.Resize(ref buffer, length);
        return buffer;
    }
}
