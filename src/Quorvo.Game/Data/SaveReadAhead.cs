using System.Collections.Concurrent;
using System.Text;
using Quorvo.Engine;

namespace Quorvo.Game.Data;

/// <summary>
/// Reads the save file on a worker while the scene is being built, so the load at start-up does not decode and parse
/// it on the critical path: the worker reads the bytes, decodes the message and applies the JSON to a fresh record.
/// The load then only checks that the file still holds exactly those bytes and moves the record in. Only a file that
/// is exactly a record is taken this way: every key is there, so the result does not depend on what it is read over
/// and is the one the load itself would make. Anything else (no file, damage, a salvage) is left to the load.
/// </summary>
public static class SaveReadAhead
{
    private sealed record Result(byte[] Bytes, Data Record);

    private static readonly ConcurrentDictionary<string, Task<Result?>> s_pending = new(StringComparer.Ordinal);

    /// <summary>Starts reading <paramref name="path"/> on the thread pool; the task ends when the read has.</summary>
    public static Task Start(string path)
    {
        var read = new Task<Result?>(static p => Read((string)p!), path);
        s_pending[path] = read;
        read.Start(TaskScheduler.Default);
        return read;
    }

    /// <summary>
    /// The record read ahead from <paramref name="path"/>, if the file's bytes then were <paramref name="bytes"/>
    /// (waits for the worker). Taken once: a later call finds nothing.
    /// </summary>
    public static bool TryTake(string path, ReadOnlySpan<byte> bytes, out Data record)
    {
        record = null!;
        if (!s_pending.TryRemove(path, out var read) || read.Result is not { } done || !bytes.SequenceEqual(done.Bytes)) return false;
        record = done.Record;
        return true;
    }

    private static Result? Read(string path)
    {
        try
        {
            var bytes = BoundedRead.File(path, SaveFile.MaxFileBytes);
            var text = SaveFileFormat.TryRead(bytes, out _);
            if (text == null) return null;
            var record = InitialData.Create();
            return DataJson.TryApplyExact(record, Encoding.UTF8.GetBytes(text)) && DataShape.FindFault(record) == null
                ? new Result(bytes, record)
                : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the load itself meets and reports whatever went wrong here.
            return null;
        }
    }
}
