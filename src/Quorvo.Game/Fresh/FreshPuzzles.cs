using Quorvo.Engine;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Fresh;

/// <summary>
/// The game's fresh puzzles: the daily puzzle of any day (made on a worker, today's as soon as the game starts; a day
/// whose board's code is kept opens from it), endless play's supply, and the record of both in its own file
/// (<see cref="FreshRecordFile"/>), written off the frame thread and waited for at quit. Boards are only ever made or
/// proven on workers; the frame thread polls their tasks. Endless boards of the slow sides (<see cref="StockSizes"/>)
/// are kept made ahead in the record, a few per side and type, made one at a time on a worker of low priority while no
/// board the player waits for is being made, so picking such a side finds boards at once.
/// </summary>
public sealed class FreshPuzzles : Component
{
    [DoNotCopy] readonly Dictionary<DateOnly, Task<ProvenBoard>> dailyBoards = [];
    [DoNotCopy] readonly List<DateOnly> boardsToKeep = [];
    [DoNotCopy] readonly CancellationTokenSource stop = new();
    [DoNotCopy] BackgroundFileWriter? writer;
    [DoNotCopy] EndlessSupply? endless;
    [DoNotCopy] Task<ProvenBoard>? stocking;
    [DoNotCopy] CancellationTokenSource? stockingStop;
    [DoNotCopy] (int Size, PackType Type) stockingFor;
    [DoNotCopy] bool stockingBroken;
    [DoNotCopy] readonly ulong stockStart = (ulong)Random.Shared.NextInt64();
    [DoNotCopy] ulong stockCount;

    /// <summary>The endless sides whose boards take long enough to make that some are kept made ahead.</summary>
    public static readonly IReadOnlyList<int> LargeSizes = [11, 12];

    /// <summary>The endless sides stocked in this run (none unless the game asks: tests and tools make no stock).</summary>
    public IReadOnlyList<int> StockSizes { get; set; } = [];

    /// <summary>What makes the boards (the game's maker unless a test gives another before the component is created).</summary>
    public IBoardMaker Maker { get; set; } = FreshBoards.Maker;

    /// <summary>The player's record of fresh puzzles; the same instance for the whole run.</summary>
    public FreshRecord Record { get; private set; } = new();

    /// <summary>What reading the record's file found at start-up.</summary>
    public FreshLoad LastLoad { get; private set; }

    /// <summary>Why the record is not reaching the disk (saving off, or the last write failed); null when fine.</summary>
    public string? CannotSaveReason => savingOff ?? lastFailure;

    [DoNotCopy] string? savingOff, lastFailure;

    string FilePath => FreshRecordFile.PathIn(Scene.Services.Folders.PersistentDataPath);

    /// <summary>Today by the clock service.</summary>
    public DateOnly Today => DateOnly.FromDateTime(Scene.Services.Clock.LocalNow);

    protected override void OnCreated()
    {
        Scene.Registry.Set(this);
        // A host torn down without a quit (a test, a tool) stops the workers too.
        Scene.AddTeardownWait(StopWorkers);
        (Record, LastLoad) = FreshRecordFile.Load(FilePath, Scene.Services.Clock.LocalNow);
        string aside = LastLoad.SetAsidePath is { } p ? $"kept aside as {p}" : "left where it is (it could not be kept aside)";
        switch (LastLoad.Outcome)
        {
            case FreshLoadOutcome.Repaired:
                Scene.Log.Warn($"The fresh-puzzle record was damaged ({LastLoad.Problem}); kept what could be read, the original {aside}.");
                break;
            case FreshLoadOutcome.Damaged:
                Scene.Log.Warn($"The fresh-puzzle record could not be read ({LastLoad.Problem}); {aside}, starting afresh.");
                break;
            case FreshLoadOutcome.Unusable:
                Scene.Log.Warn($"The fresh-puzzle record cannot be used ({LastLoad.Problem}); left alone, starting afresh.");
                break;
        }
        if (LastLoad.SavingBlocked) savingOff = LastLoad.Problem ?? "the damaged record could not be kept aside";
    }

    protected override void OnFirstActivated()
    {
        // Stock of another maker's version would never be given: it goes, and is made again.
        if (Record.DropStockNotOf(Maker.Version)) Save();
        DailyBoard(Today);
    }

    protected override void Update()
    {
        KeepMadeBoards();
        DropRefusedStock();
        KeepStock();
        LogFailedWrites();
    }

    protected override void OnAppQuit()
    {
        StopWorkers();
        writer?.WaitUntilWritten();
        LogFailedWrites();
    }

    protected override void OnDestroyed()
    {
        StopWorkers();
        Scene.Registry.Forget(this);
    }

    void StopWorkers()
    {
        stop.Cancel();
        stockingStop?.Cancel();
        StopEndless();
    }

    /// <summary>
    /// The board of a day's puzzle, being made or made: started on a worker the first time it is asked for, then
    /// kept for the run. Poll <see cref="Task.IsCompleted"/>; never wait on it on the frame thread.
    /// </summary>
    public Task<ProvenBoard> DailyBoard(DateOnly day)
    {
        if (!dailyBoards.TryGetValue(day, out var task))
        {
            var maker = Maker;
            var token = stop.Token;
            var kept = Record.KeptBoardOf(day);
            dailyBoards[day] = task = Task.Run(() => DailyPuzzle.Open(day, kept, maker, token), token);
            boardsToKeep.Add(day);
        }
        return task;
    }

    // A day's board, once made, has its code kept in the record (written when it is new), so the next run opens it at once.
    void KeepMadeBoards()
    {
        bool changed = false;
        for (int i = boardsToKeep.Count - 1; i >= 0; i--)
        {
            var day = boardsToKeep[i];
            var task = dailyBoards[day];
            if (!task.IsCompleted) continue;
            boardsToKeep.RemoveAt(i);
            if (task.IsCompletedSuccessfully) changed |= Record.KeepBoard(day, Maker.Version, task.Result.Code);
        }
        if (changed) Save();
    }

    /// <summary>
    /// Records a win of a day's puzzle, pays its coins when it is the day's first win (through the flow controller,
    /// which saves the player's record), and writes this record.
    /// </summary>
    public DailyWin WinDaily(DateOnly day, bool openedOnItsDay, int moves, double seconds)
    {
        var win = Record.RecordDailyWin(day, openedOnItsDay, moves, seconds, Today);
        if (win.Coins > 0) Scene.Game()?.AddCoins(win.Coins);
        Save();
        return win;
    }

    /// <summary>Counts an endless board solved and writes the record; returns the count of its side and type.</summary>
    public int WinEndless(int size, PackType type)
    {
        int count = Record.RecordEndlessWin(size, type);
        Save();
        return count;
    }

    /// <summary>Endless play of one side and type: its supply starts making boards at once (the one before stops).</summary>
    public EndlessSupply StartEndless(int size, PackType type)
    {
        if (endless is { } running && running.Size == size && running.Type == type && running.Failure is null) return running;
        StopEndless();
        // From the scene's random source, so a replayed run meets the same boards.
        ulong start = Scene.Random.NextULong(), count = 0;
        var stocked = Record.StockOf(size, type).Where(b => b.Version == Maker.Version).Select(b => b.Code).ToList();
        return endless = new EndlessSupply(size, type, Maker, () => SeedMix.Of(start, Interlocked.Increment(ref count)), stocked: stocked);
    }

    /// <summary>Takes the next board of the endless play under way if one is ready; a stocked board taken leaves the stock.</summary>
    public bool TakeEndless(out ProvenBoard board)
    {
        board = null!;
        if (endless is not { } supply || !supply.TryTake(out board)) return false;
        if (Record.DropStock(supply.Size, supply.Type, board.Code)) Save();
        return true;
    }

    // A stocked code the supply could not prove as its board is dropped, never offered again.
    void DropRefusedStock()
    {
        if (endless is not { } supply) return;
        bool changed = false;
        while (supply.TryTakeRefused(out string code))
        {
            Scene.Log.Warn($"A stocked endless board did not prove ({code}); dropped.");
            changed |= Record.DropStock(supply.Size, supply.Type, code);
        }
        if (changed) Save();
    }

    /// <summary>True while a board the player may be waiting for is being made: a day's board, or endless boards short of ready.</summary>
    bool BoardAwaited
    {
        get
        {
            foreach (var task in dailyBoards.Values)
                if (!task.IsCompleted) return true;
            return endless is { } s && !s.Stopped && s.Failure is null && s.Ready < s.KeepReady;
        }
    }

    // One stock board at a time, only while nothing the player waits for is being made (a wait stops it).
    void KeepStock()
    {
        if (stocking is { } job)
        {
            if (job.IsCompleted) FinishStocking(job);
            else if (BoardAwaited) stockingStop!.Cancel();
            return;
        }
        if (StockSizes.Count == 0 || stockingBroken || stop.IsCancellationRequested || BoardAwaited) return;
        if (KindToStock() is not { } kind) return;
        stockingFor = kind;
        stockingStop = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        var request = new BoardRequest(kind.Size, kind.Type, SeedMix.Of(StockSalt, stockStart, ++stockCount), EndlessBands.For(kind.Size));
        stocking = RunLow(Maker, request, stockingStop.Token);
    }

    /// <summary>Salt of stock seeds, so a stocked board is not one an endless supply of the same start makes.</summary>
    const ulong StockSalt = 0x53_54_4F_43_4B; // "STOCK"

    // The side and type with the fewest boards stocked (the player's choice of the moment first on a tie), if any is short.
    (int Size, PackType Type)? KindToStock()
    {
        (int Size, PackType Type)? best = null;
        int fewest = FreshRecord.MaxStocked;
        foreach (int size in StockSizes)
        {
            if (size < Math.Max(EndlessBands.MinSize, Maker.MinSize) || size > Math.Min(EndlessBands.MaxSize, Maker.MaxSize)) continue;
            foreach (var type in (ReadOnlySpan<PackType>)[PackType.Normal, PackType.Bridge, PackType.Multy])
            {
                int count = Record.StockOf(size, type).Count;
                if (count < fewest) (best, fewest) = ((size, type), count);
            }
        }
        return best;
    }

    void FinishStocking(Task<ProvenBoard> job)
    {
        stocking = null;
        stockingStop?.Dispose();
        stockingStop = null;
        if (job.IsCanceled) return; // the player began to wait; made again later, from a new seed
        if (job.Exception is { } e)
        {
            stockingBroken = true;
            Scene.Log.Warn($"Endless boards cannot be stocked in this run: {e.GetBaseException().Message}");
            return;
        }
        var board = job.Result;
        var (size, type) = stockingFor;
        // As the supply's own boards: of the band, or not kept (the generator found none in it).
        if (board.Layout.Size != size || board.Layout.Type != type || !EndlessBands.For(size).Contains(board.Rating)) return;
        if (!Record.AddStock(size, type, new KeptBoard(Maker.Version, board.Code))) return;
        Save();
        if (endless is { } supply && supply.Size == size && supply.Type == type) supply.Offer(board);
    }

    // Made on a thread of its own below normal priority, so the frames and the boards awaited come first.
    static Task<ProvenBoard> RunLow(IBoardMaker maker, BoardRequest request, CancellationToken cancel)
    {
        var done = new TaskCompletionSource<ProvenBoard>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(maker.Make(request, cancel)); }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested) { done.SetCanceled(cancel); }
            catch (Exception e) { done.SetException(e); }
        }) { IsBackground = true, Name = $"Stock {request.Size}x{request.Size} {request.Type}", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return done.Task;
    }

    /// <summary>The supply of the endless play under way, if any.</summary>
    public EndlessSupply? Endless => endless;

    public void StopEndless()
    {
        endless?.Dispose();
        endless = null;
    }

    void Save()
    {
        if (savingOff is not null) return;
        LogFailedWrites();
        if (writer is null)
        {
            writer = new BackgroundFileWriter(FilePath);
            Scene.AddTeardownWait(writer.WaitUntilWritten);
        }
        writer.Submit(FreshRecordFile.Encode(Record));
    }

    void LogFailedWrites()
    {
        if (writer is null) return;
        while (writer.TryTakeFailure(out string message))
        {
            Scene.Log.Error(message);
            lastFailure = message;
        }
        if (lastFailure is not null && !writer.LastWriteFailed) lastFailure = null;
    }
}
