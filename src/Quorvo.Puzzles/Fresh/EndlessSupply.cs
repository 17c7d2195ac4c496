using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// Endless play's boards of one side and type: a worker thread keeps <see cref="KeepReady"/> proven boards made
/// ahead, so taking the next one never waits on the generator. Each board is rated within its side's band (see
/// <see cref="EndlessBands"/>) and none comes twice from one supply. Dispose it when the player leaves endless play:
/// the worker stops after the board it is making.
/// </summary>
public sealed class EndlessSupply : IDisposable
{
    readonly IBoardMaker maker;
    readonly Func<ulong> seeds;
    readonly Queue<ProvenBoard> ready = new();
    readonly HashSet<string> given = [];
    readonly CancellationTokenSource stop = new();
    readonly SemaphoreSlim wanted = new(0);
    readonly object gate = new();
    readonly Thread worker;
    Exception? failure;

    /// <param name="seeds">Where each board's seed comes from (called on the worker thread only).</param>
    public EndlessSupply(int size, PackType type, IBoardMaker maker, Func<ulong> seeds, int keepReady = 2)
    {
        if (size < Math.Max(EndlessBands.MinSize, maker.MinSize) || size > Math.Min(EndlessBands.MaxSize, maker.MaxSize))
            throw new ArgumentOutOfRangeException(nameof(size), $"endless boards of side {size} cannot be made");
        ArgumentOutOfRangeException.ThrowIfLessThan(keepReady, 1);
        Size = size;
        Type = type;
        KeepReady = keepReady;
        this.maker = maker;
        this.seeds = seeds;
        worker = new Thread(Run) { IsBackground = true, Name = $"Endless {size}x{size} {type}", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    public int Size { get; }
    public PackType Type { get; }

    /// <summary>Boards kept made ahead.</summary>
    public int KeepReady { get; }

    /// <summary>Boards made and not yet taken.</summary>
    public int Ready { get { lock (gate) return ready.Count; } }

    /// <summary>True once disposed: the worker makes no more boards.</summary>
    public bool Stopped => stop.IsCancellationRequested;

    /// <summary>What stopped the worker, if anything did (it makes no more boards then).</summary>
    public Exception? Failure { get { lock (gate) return failure; } }

    /// <summary>Takes the next board if one is ready; never waits. The worker starts on a replacement at once.</summary>
    public bool TryTake(out ProvenBoard board)
    {
        lock (gate)
        {
            if (!ready.TryDequeue(out board!)) return false;
        }
        wanted.Release();
        return true;
    }

    /// <summary>Blocks until a board is ready or the supply fails or stops (tests and tools; the game only polls).</summary>
    public ProvenBoard Take(CancellationToken cancel = default)
    {
        while (true)
        {
            if (TryTake(out var board)) return board;
            if (Failure is { } e) throw new InvalidOperationException("the endless supply stopped", e);
            cancel.ThrowIfCancellationRequested();
            lock (gate) Monitor.Wait(gate, 50);
        }
    }

    public void Dispose()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        wanted.Release();
    }

    void Run()
    {
        var band = EndlessBands.For(Size);
        try
        {
            while (!stop.IsCancellationRequested)
            {
                if (Ready >= KeepReady)
                {
                    wanted.Wait(stop.Token);
                    continue;
                }
                var board = maker.Make(new BoardRequest(Size, Type, seeds(), band), stop.Token);
                // A board outside the band (the generator found none in it) or one already given is made again.
                if (!band.Contains(board.Rating) || !given.Add(board.Code)) continue;
                lock (gate)
                {
                    ready.Enqueue(board);
                    Monitor.PulseAll(gate);
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        catch (Exception e)
        {
            lock (gate)
            {
                failure = e;
                Monitor.PulseAll(gate);
            }
        }
    }
}
