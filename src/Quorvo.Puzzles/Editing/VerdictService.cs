using Quorvo.Puzzles.Codes;

namespace Quorvo.Puzzles.Editing;

/// <summary>
/// Judges the editor's board on a worker thread of its own, so no frame ever waits for the solver. Each board handed
/// over replaces the one before: a search still running for an older board is cancelled (the solver looks at its
/// token every few hundred steps), and a board handed over while another waits is never judged. So a burst of edits
/// costs one search, for the last of them. The frame thread polls <see cref="Latest"/>.
/// </summary>
public sealed class VerdictService : IDisposable
{
    readonly object _gate = new();
    readonly Thread _worker;
    readonly long _nodeLimit;
    readonly LinkedList<Verdict> _recent = new();
    EditorBoard? _waiting, _newest;
    Verdict? _latest;
    CancellationTokenSource? _running;
    bool _stopped;

    public VerdictService(long nodeLimit = BoardProof.DefaultNodeLimit)
    {
        _nodeLimit = nodeLimit;
        _worker = new Thread(Run) { IsBackground = true, Name = "Editor verdicts" };
        _worker.Start();
    }

    /// <summary>Hands a board over to be judged; returns at once.</summary>
    public void Judge(EditorBoard board)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopped, this);
            if (ReferenceEquals(board, _newest)) return;
            _newest = board;
            _running?.Cancel();
            // A board judged a moment ago (an edit undone, redone) has its verdict at once.
            if (Recent(board) is { } known)
            {
                _waiting = null;
                _latest = known with { Board = board };
            }
            else _waiting = board;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The verdict on the board last handed over, or null while it is being judged.</summary>
    public Verdict? Latest
    {
        get
        {
            lock (_gate) return _latest is { } v && ReferenceEquals(v.Board, _newest) ? v : null;
        }
    }

    /// <summary>The board last handed over.</summary>
    public EditorBoard? Newest
    {
        get { lock (_gate) return _newest; }
    }

    /// <summary>Waits (off the frame thread: tests, tools, the bench) until the board last handed over has its verdict.</summary>
    public Verdict? WaitForLatest(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (!(_latest is { } v && ReferenceEquals(v.Board, _newest)))
            {
                var left = end - DateTime.UtcNow;
                if (_stopped || left <= TimeSpan.Zero) return null;
                Monitor.Wait(_gate, left);
            }
            return _latest;
        }
    }

    void Run()
    {
        while (true)
        {
            EditorBoard board;
            CancellationTokenSource cancel;
            lock (_gate)
            {
                while (_waiting is null && !_stopped) Monitor.Wait(_gate);
                if (_stopped) return;
                board = _waiting!;
                _waiting = null;
                _running = cancel = new CancellationTokenSource();
            }
            Verdict? verdict;
            try { verdict = VerdictJudge.Judge(board, cancel.Token, _nodeLimit); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A fault of the solver must not take the editor down with it: the board is reported as not decided.
                verdict = new Verdict(board, VerdictKind.TooHard, Problem: e.Message);
            }
            lock (_gate)
            {
                _running = null;
                cancel.Dispose();
                if (verdict is not null)
                {
                    Remember(verdict);
                    if (ReferenceEquals(board, _newest))
                    {
                        _latest = verdict;
                        Monitor.PulseAll(_gate);
                    }
                }
            }
        }
    }

    /// <summary>Verdicts kept for boards met again.</summary>
    public const int RecentVerdicts = 64;

    Verdict? Recent(EditorBoard board)
    {
        for (var node = _recent.First; node is not null; node = node.Next)
            if (node.Value.Board.Equals(board)) return node.Value;
        return null;
    }

    void Remember(Verdict verdict)
    {
        _recent.AddFirst(verdict);
        if (_recent.Count > RecentVerdicts) _recent.RemoveLast();
    }

    /// <summary>Stops the worker (a search under way is cancelled).</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopped) return;
            _stopped = true;
            _running?.Cancel();
            Monitor.PulseAll(_gate);
        }
    }
}
