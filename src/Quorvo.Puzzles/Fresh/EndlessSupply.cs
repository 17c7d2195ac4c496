using System.Collections.Concurrent;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// Endless play's boards of one side and type: a worker thread keeps <see cref="KeepReady"/> proven boards made
/// ahead, so taking the next one never waits on the generator. Each board is rated within its side's band (see
/// <see cref="EndlessBands"/>) and none comes twice from one supply. Dispose it when the player leaves endless play:
/// the worker stops after the board it is making. Codes of boards made earlier (a stock kept for the slow sides) are
/// proven again first and given before any board is made; a code that does not prove as a board of this side, type and
/// band is never given, and is told by <see cref="TryTakeRefused"/>.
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
    readonly IReadOnlyList<string> stocked;
    readonly ConcurrentQueue<string> refused = new();
    Exception? failure;

    /// <param name="seeds">Where each board's seed comes from (called on the worker thread only).</param>
    /// <param name="stocked">Codes of boards made ahead in an earlier run, given first once proven again.</param>
    public EndlessSupply(int size, PackType type, IBoardMaker maker, Func<ulong> seeds, int keepReady = 2, IReadOnlyList<string>? stocked = null)
    {
        if (size < Math.Max(EndlessBands.MinSize, maker.MinSize) || size > Math.Min(EndlessBands.MaxSize, maker.MaxSize))
            throw new ArgumentOutOfRangeException(nameof(size), $"endless boards of side {size} cannot be made");
        ArgumentOutOfRangeException.ThrowIfLessThan(keepReady, 1);
        Size = size;
        Type = type;
        KeepReady = keepReady;
        this.maker = maker;
        this.seeds = seeds;
        this.stocked = stocked ?? [];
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

    /// <summary>A stocked code that did not prove as a board of this supply (it was not given); never waits.</summary>
    public bool TryTakeRefused(out string code) => refused.TryDequeue(out code!);

    /// <summary>Adds a board proven elsewhere (made for the stock while this supply ran) unless it was given already.</summary>
    public void Offer(ProvenBoard board)
    {
        if (board.Layout.Size != Size || board.Layout.Type != Type) return;
        Give(board);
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
            foreach (string code in stocked)
            {
                if (stop.IsCancellationRequested) return;
                if (!(FromStock(code, band) is { } board && Give(board))) refused.Enqueue(code);
            }
            while (!stop.IsCancellationRequested)
            {
                if (Ready >= KeepReady)
                {
                    wanted.Wait(stop.Token);
                    continue;
                }
                var board = maker.Make(new BoardRequest(Size, Type, seeds(), band), stop.Token);
                // A board outside the band (the generator found none in it) or one already given is made again.
                if (band.Contains(board.Rating)) Give(board);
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

    // Queues a board unless one with its code came before; false then.
    bool Give(ProvenBoard board)
    {
        lock (gate)
        {
            if (!given.Add(board.Code)) return false;
            ready.Enqueue(board);
            Monitor.PulseAll(gate);
            return true;
        }
    }

    ProvenBoard? FromStock(string code, RatingBand band)
    {
        var (board, _) = BoardProof.Decode(code);
        return board is not null && board.Layout.Size == Size && board.Layout.Type == Type && band.Contains(board.Rating) ? board : null;
    }
}
