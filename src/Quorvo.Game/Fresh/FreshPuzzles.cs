using Quorvo.Engine;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Fresh;

/// <summary>
/// The game's fresh puzzles: the daily puzzle of any day (made on a worker, today's as soon as the game starts; a day
/// whose board's code is kept opens from it), endless play's supply, and the record of both in its own file
/// (<see cref="FreshRecordFile"/>), written off the frame thread and waited for at quit. Boards are only ever made or
/// proven on workers; the frame thread polls their tasks.
/// </summary>
public sealed class FreshPuzzles : Component
{
    [DoNotCopy] readonly Dictionary<DateOnly, Task<ProvenBoard>> dailyBoards = [];
    [DoNotCopy] readonly List<DateOnly> boardsToKeep = [];
    [DoNotCopy] readonly CancellationTokenSource stop = new();
    [DoNotCopy] BackgroundFileWriter? writer;
    [DoNotCopy] EndlessSupply? endless;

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

    protected override void OnFirstActivated() => DailyBoard(Today);

    protected override void Update()
    {
        KeepMadeBoards();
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
        return endless = new EndlessSupply(size, type, Maker, () => SeedMix.Of(start, Interlocked.Increment(ref count)));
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
