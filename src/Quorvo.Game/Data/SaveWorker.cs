namespace Quorvo.Game.Data;

/// <summary>
/// Writes the save file off the frame thread. <see cref="Submit"/> only copies the record into a snapshot and wakes
/// a worker; the worker writes snapshots one at a time, in order, through the crash-safe <see cref="SaveFile.Save"/>.
/// Records submitted while a write is under way are coalesced: only the newest is written next. A failed write keeps
/// the old file and is reported through <see cref="TryTakeFailure"/>, to be logged on the frame thread.
/// <para>
/// The hand-over never waits for the worker: the snapshots live in three records that change hands by atomic swaps
/// (the one the frame thread fills, the newest handed over, the one being written), and the frame thread takes no lock
/// the worker holds, so a worker that the system has paused mid-write cannot hold a frame up. Nothing is allocated.
/// </para>
/// </summary>
public sealed class SaveWorker : IThreadPoolWorkItem
{
    // The handed-over slot holds a record's index (0–2), whether it is newer than anything taken, and its ticket.
    private const long Fresh = 4;
    private const int TicketShift = 3;

    private readonly Action<Data> _write;
    private readonly object _gate = new(); // only for waiting until written
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _failures = new();
    private readonly Data[] _records = [new(), new(), new()];
    private int _filling;          // the frame thread's
    private long _handedOver = 1;  // shared: index | Fresh | ticket << TicketShift
    private int _writing = 2;      // the worker's
    private long _submitted;
    private long _finished;
    private int _running;
    private volatile bool _lastFailed;

    /// <summary>The worker owns <paramref name="file"/> (its buffers): nothing else may save through it.</summary>
    public SaveWorker(SaveFile file) : this(file.Path, snapshot => file.Save(snapshot)) { }

    /// <summary>A worker that writes each snapshot with <paramref name="write"/> (tests hold a write to watch the queue).</summary>
    internal SaveWorker(string path, Action<Data> write)
    {
        Path = path;
        _write = write;
    }

    public string Path { get; }

    /// <summary>Records handed over so far; the number of the last one is its ticket.</summary>
    public long Submitted => Volatile.Read(ref _submitted);

    /// <summary>The ticket of the newest record whose write has ended (written, or failed and reported).</summary>
    public long Finished => Volatile.Read(ref _finished);

    /// <summary>True when the newest write that has ended failed.</summary>
    public bool LastWriteFailed => _lastFailed;

    /// <summary>True while a write has failed and its message has not been taken.</summary>
    public bool HasFailures => !_failures.IsEmpty;

    /// <summary>
    /// Hands over a copy of <paramref name="record"/> to be written; returns its ticket. Never waits on the disk or the
    /// worker. Called from one thread at a time (the frame thread).
    /// </summary>
    public long Submit(Data record)
    {
        // Before the first hand-over no record is the worker's: all three take the record's shape now, so the copies
        // later in the run (into whichever comes back) make no lists.
        if (_submitted == 0)
            foreach (var spare in _records) RecordSnapshot.CopyInto(record, spare);
        RecordSnapshot.CopyInto(record, _records[_filling]);
        long ticket = _submitted + 1;
        // The newest snapshot goes in; the one it replaces (older, or one the worker has finished with) comes back to fill.
        var back = Interlocked.Exchange(ref _handedOver, _filling | Fresh | ticket << TicketShift);
        _filling = (int)(back & 3);
        Volatile.Write(ref _submitted, ticket);
        if (Interlocked.CompareExchange(ref _running, 1, 0) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return ticket;
    }

    /// <summary>Blocks until every record handed over so far has been written (or its write has failed).</summary>
    public void WaitUntilWritten()
    {
        long target = Submitted;
        lock (_gate)
        {
            while (Finished < target) Monitor.Wait(_gate);
        }
    }

    /// <summary>The oldest failure not yet taken.</summary>
    public bool TryTakeFailure(out string message) => _failures.TryDequeue(out message!);

    void IThreadPoolWorkItem.Execute() => Run();

    private void Run()
    {
        while (true)
        {
            // Takes the newest snapshot, leaving the written one behind for the frame thread to fill next.
            var taken = Interlocked.Exchange(ref _handedOver, _writing);
            _writing = (int)(taken & 3);
            if ((taken & Fresh) == 0)
            {
                Volatile.Write(ref _running, 0);
                // A hand-over after the swap may have seen the worker still running: look once more.
                if ((Volatile.Read(ref _handedOver) & Fresh) != 0 && Interlocked.CompareExchange(ref _running, 1, 0) == 0) continue;
                return;
            }
            string? failure = Write(_records[_writing]);
            if (failure != null) _failures.Enqueue(failure);
            _lastFailed = failure != null;
            lock (_gate)
            {
                Volatile.Write(ref _finished, taken >> TicketShift);
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Any failure is caught here: the worker must never die with writes still owed to a waiting quit.
    private string? Write(Data snapshot)
    {
        try
        {
            _write(snapshot);
            return null;
        }
        catch (Exception e)
        {
            return $"The game could not be saved to {Path}: {e.Message}";
        }
    }
}
