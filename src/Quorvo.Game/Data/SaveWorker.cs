namespace Quorvo.Game.Data;

/// <summary>
/// Writes the save file off the frame thread. <see cref="Submit"/> only copies the record into a snapshot and wakes
/// a worker; the worker writes snapshots one at a time, in order, through the crash-safe <see cref="SaveFile.Save"/>.
/// Records submitted while a write is under way are coalesced: only the newest is written next. A failed write keeps
/// the old file and is reported through <see cref="TryTakeFailure"/>, to be logged on the frame thread.
/// </summary>
public sealed class SaveWorker
{
    private static readonly Action<SaveWorker> s_run = static worker => worker.Run();

    private readonly Action<Data> _write;
    private readonly object _gate = new();
    private readonly Queue<string> _failures = new();
    private Data _pending = new();
    private Data _writing = new();
    private long _submitted;
    private long _taken;
    private long _finished;
    private bool _running;
    private bool _lastFailed;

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
    public long Submitted { get { lock (_gate) return _submitted; } }

    /// <summary>The ticket of the newest record whose write has ended (written, or failed and reported).</summary>
    public long Finished { get { lock (_gate) return _finished; } }

    /// <summary>True when the newest write that has ended failed.</summary>
    public bool LastWriteFailed { get { lock (_gate) return _lastFailed; } }

    /// <summary>True while a write has failed and its message has not been taken.</summary>
    public bool HasFailures { get { lock (_gate) return _failures.Count > 0; } }

    /// <summary>Hands over a copy of <paramref name="record"/> to be written; returns its ticket. Never waits on the disk.</summary>
    public long Submit(Data record)
    {
        long ticket;
        lock (_gate)
        {
            RecordSnapshot.CopyInto(record, _pending);
            ticket = ++_submitted;
            if (_running) return ticket;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(s_run, this, preferLocal: false);
        return ticket;
    }

    /// <summary>Blocks until every record handed over so far has been written (or its write has failed).</summary>
    public void WaitUntilWritten()
    {
        lock (_gate)
        {
            long target = _submitted;
            while (_finished < target) Monitor.Wait(_gate);
        }
    }

    /// <summary>The oldest failure not yet taken.</summary>
    public bool TryTakeFailure(out string message)
    {
        lock (_gate) return _failures.TryDequeue(out message!);
    }

    private void Run()
    {
        while (true)
        {
            long ticket;
            lock (_gate)
            {
                if (_taken == _submitted)
                {
                    _running = false;
                    return;
                }
                (_pending, _writing) = (_writing, _pending);
                ticket = _taken = _submitted;
            }
            string? failure = Write(_writing);
            lock (_gate)
            {
                _finished = ticket;
                _lastFailed = failure != null;
                if (failure != null) _failures.Enqueue(failure);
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
