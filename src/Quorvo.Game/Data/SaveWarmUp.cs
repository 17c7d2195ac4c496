using System.Text;

namespace Quorvo.Game.Data;

/// <summary>
/// Runs the save file's read path once over a record in memory, on a worker, so the code it needs that is compiled at
/// run time (the record's JSON metadata, the message decoder, the record copy) is ready by the time the game reads
/// its save, instead of being compiled then, on the start's critical path. Touches no file and shares nothing but
/// thread-safe caches.
/// </summary>
public static class SaveWarmUp
{
    /// <summary>Starts it on the thread pool and returns at once.</summary>
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);

    internal static void Run()
    {
        try
        {
            var record = InitialData.Create();
            var bytes = new SaveFile("").Encode(record).ToArray();
            var text = SaveFileFormat.TryRead(new MemoryStream(bytes, writable: false), out _);
            if (text == null) return;
            var copy = RecordCopy.Deep(record);
            if (DataJson.TryApplyExact(copy, Encoding.UTF8.GetBytes(text)) && DataShape.FindFault(copy) == null)
                RecordCopy.MoveInto(copy, record);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a warm-up: the real read meets and reports whatever went wrong here.
        }
    }
}
