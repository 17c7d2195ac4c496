using Quorvo.Engine;

namespace Quorvo.Game.Fresh;

/// <summary>
/// Writes one file off the frame thread, crash-safely (<see cref="AtomicFile"/>): <see cref="Submit"/> hands over the
/// bytes and returns at once; a worker writes them, and of several handed over meanwhile only the newest. A failed
/// write keeps the old file and is reported through <see cref="TryTakeFailure"/>, to be logged on the frame thread.
/// </summary>
public sealed class BackgroundFileWriter(string path)
{
    readonly object gate = new();
    readonly Queue<string> failures = new();
    byte[]? pending;
    long submitted, finished;
    bool running;

    public string Path { get; } = path;

    /// <summary>True when the newest write that has ended failed.</summary>
    public bool LastWriteFailed { get; private set; }

    public void Submit(byte[] bytes)
    {
        lock (gate)
        {
            pending = bytes;
            submitted++;
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Run(), this, preferLocal: false);
    }

    /// <summary>Blocks until everything handed over so far has been written (or has failed).</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            long target = submitted;
            while (finished < target) Monitor.Wait(gate);
        }
    }

    public bool TryTakeFailure(out string message)
    {
        lock (gate) return failures.TryDequeue(out message!);
    }

    void Run()
    {
        while (true)
        {
            byte[] bytes;
            long ticket;
            lock (gate)
            {
                if (pending is null)
                {
                    running = false;
                    return;
                }
                (bytes, pending, ticket) = (pending, null, submitted);
            }
            string? failure = null;
            try { AtomicFile.WriteAllBytes(Path, bytes); }
            catch (Exception e) { failure = $"{Path} could not be written: {e.Message}"; } // the worker must outlive any failure
            lock (gate)
            {
                finished = ticket;
                LastWriteFailed = failure is not null;
                if (failure is not null) failures.Enqueue(failure);
                Monitor.PulseAll(gate);
            }
        }
    }
}
