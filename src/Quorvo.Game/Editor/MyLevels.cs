using Quorvo.Engine;
using Quorvo.Game.Fresh;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Editor;

/// <summary>
/// The player's own levels ("My levels"): read off the frame thread when the game starts, kept in the order they were
/// made (Normal, then Bridge, then Multy; smaller sides first), saved from the editor only with one solution, imported
/// from a pack file or a text of codes (checked on a worker, added in one step), and written crash-safely off the frame
/// thread (<see cref="MyLevelsFile"/>), with the stars won on them (<see cref="MyLevelStarsFile"/>).
/// </summary>
public sealed class MyLevels : Component
{
    [DoNotCopy] readonly List<MyLevel> _levels = [];
    [DoNotCopy] readonly Dictionary<PackType, BackgroundFileWriter> _writers = [];
    [DoNotCopy] readonly Dictionary<PackType, string> _blocked = [];
    [DoNotCopy] readonly CancellationTokenSource _stop = new();
    [DoNotCopy] Dictionary<string, int> _stars = new(StringComparer.Ordinal);
    [DoNotCopy] BackgroundFileWriter? _starsWriter;
    [DoNotCopy] Task<(MyLevelsLoad[] Packs, Dictionary<string, int> Stars, string? StarsProblem, bool StarsBlocked)>? _loading;
    [DoNotCopy] Task<ImportResult>? _import;
    [DoNotCopy] CancellationTokenSource? _importCancel;
    [DoNotCopy] string? _lastFailure, _starsBlocked;

    /// <summary>True once the levels have been read.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The levels, in their order; empty until read.</summary>
    public IReadOnlyList<MyLevel> Levels => _levels;

    /// <summary>Counts every change of the levels or their stars (a screen redraws when it moves).</summary>
    public int Changes { get; private set; }

    /// <summary>What the last import ended with, once it has ended (null before any, or while one runs).</summary>
    public ImportReport? LastImport { get; private set; }

    /// <summary>True while an import is being checked.</summary>
    public bool Importing => _import is not null;

    /// <summary>
    /// What the player is told about the read at start-up when a file of theirs was damaged (which types, whether any
    /// of their levels could be kept, where the original went); null when everything read whole.
    /// </summary>
    public string? ReadTrouble { get; private set; }

    /// <summary>Why the levels are not reaching the disk (a file that could not be kept aside, a failed write); null when fine.</summary>
    public string? CannotSaveReason => _lastFailure ?? _blocked.Values.FirstOrDefault() ?? _starsBlocked;

    string DataFolder => Scene.Services.Folders.PersistentDataPath;

    protected override void OnCreated()
    {
        Scene.Registry.Set(this);
        Scene.AddTeardownWait(StopAndWait);
        string folder = DataFolder;
        var now = Scene.Services.Clock.LocalNow;
        _loading = Task.Run(() =>
        {
            var packs = MyLevelsFile.Types.Select(t => MyLevelsFile.Load(folder, t, now)).ToArray();
            var (stars, problem, blocked) = MyLevelStarsFile.Load(folder, now);
            return (packs, stars, problem, blocked);
        });
    }

    protected override void Update()
    {
        FinishLoading();
        FinishImport();
        LogFailedWrites();
    }

    protected override void OnAppQuit() => StopAndWait();

    protected override void OnDestroyed()
    {
        _stop.Cancel();
        _importCancel?.Cancel();
        Scene.Registry.Forget(this);
    }

    void StopAndWait()
    {
        _stop.Cancel();
        _importCancel?.Cancel();
        foreach (var writer in _writers.Values) writer.WaitUntilWritten();
        _starsWriter?.WaitUntilWritten();
        LogFailedWrites();
    }

    /// <summary>Takes the levels once they are read (polled each frame; a test may call it to wait).</summary>
    public bool FinishLoading(bool wait = false)
    {
        if (IsLoaded) return true;
        if (_loading is not { } loading || (!wait && !loading.IsCompleted)) return false;
        var (packs, stars, starsProblem, starsBlocked) = loading.GetAwaiter().GetResult();
        var damaged = new List<MyLevelsLoad>();
        foreach (var pack in packs)
        {
            if (pack.Outcome is MyLevelsLoadOutcome.Repaired or MyLevelsLoadOutcome.Damaged) damaged.Add(pack);
            _levels.AddRange(pack.Levels);
            if (pack.SavingBlocked) _blocked[pack.Type] = pack.Problem ?? "its damaged file could not be kept aside";
            string aside = pack.SetAsidePath is { } p ? $"the original kept aside as {p}" : "the original left where it is";
            switch (pack.Outcome)
            {
                case MyLevelsLoadOutcome.Repaired:
                    Scene.Log.Warn($"Your {pack.Type} levels were damaged ({pack.Problem}); kept the {pack.Levels.Count} that are sound, {aside}.");
                    break;
                case MyLevelsLoadOutcome.Damaged:
                    Scene.Log.Warn($"Your {pack.Type} levels could not be read ({pack.Problem}); {aside}.");
                    break;
                case MyLevelsLoadOutcome.Unusable:
                    Scene.Log.Warn($"Your {pack.Type} levels cannot be used ({pack.Problem}); left alone, and none of that type can be saved.");
                    break;
            }
        }
        _stars = stars;
        ReadTrouble = TroubleOf(damaged, starsProblem is not null && !starsBlocked);
        if (starsProblem is not null) Scene.Log.Warn($"The stars of your levels were damaged ({starsProblem}); kept what could be read.");
        if (starsBlocked) _starsBlocked = starsProblem;
        _loading = null;
        IsLoaded = true;
        Changes++;
        return true;
    }

    // One sentence for the tab: the log has the details, the player needs to know their levels were not all read.
    static string? TroubleOf(List<MyLevelsLoad> damaged, bool starsDamaged)
    {
        if (damaged.Count == 0)
            return starsDamaged ? "The stars won on your levels were damaged:\nwhat could be read is kept." : null;
        var names = damaged.Select(p => p.Type.Shown()).ToList();
        string types = names.Count == 1 ? names[0] : string.Join(", ", names[..^1]) + " and " + names[^1];
        bool one = damaged.Count == 1;
        string what = damaged.Any(p => p.Levels.Count > 0) ? "The sound levels are here" : one ? "None of its levels could be read" : "None of their levels could be read";
        string aside = damaged.All(p => p.SetAsidePath is not null) ? one ? "; the original is kept aside." : "; the originals are kept aside." : ".";
        return $"Your {types} levels {(one ? "file was" : "files were")} damaged.\n{what}{aside}";
    }

    /// <summary>
    /// Saves the board the verdict is on as a new level, or says why not: only a board with one solution is saved, and
    /// only when the verdict is on the board shown now (<paramref name="shown"/>).
    /// </summary>
    public string? Save(Verdict? verdict, EditorBoard shown)
    {
        if (verdict is null || !verdict.Board.Equals(shown)) return "The board is still being checked.";
        if (verdict.Proven is not { } proven) return $"Only a board with one solution can be saved: this one is \"{verdict.Headline}\".";
        return Add([proven]);
    }

    /// <summary>Adds proven boards as new levels and writes their files; a refusal leaves everything as it was.</summary>
    string? Add(IReadOnlyList<ProvenBoard> boards)
    {
        if (!IsLoaded) return "Your levels are still being read.";
        foreach (var board in boards)
        {
            if (_levels.Any(l => l.Layout.Equals(board.Layout))) return "This board is already one of your levels.";
            if (_blocked.TryGetValue(board.Layout.Type, out string? why)) return $"Your {board.Layout.Type.Shown()} levels cannot be saved: {why}.";
        }
        foreach (var board in boards) Insert(MyLevel.Of(board));
        Write(boards.Select(b => b.Layout.Type).Distinct());
        return null;
    }

    // In the list's order: by type, then side, new levels last among theirs (the order the files keep them in).
    void Insert(MyLevel level)
    {
        int at = _levels.FindLastIndex(l => Order(l) <= Order(level)) + 1;
        _levels.Insert(at, level);
        static int Order(MyLevel l) => Array.IndexOf(MyLevelsFile.Types, l.Type) * 100 + l.Size;
    }

    /// <summary>Takes a level out of the player's levels.</summary>
    public bool Remove(MyLevel level)
    {
        if (_blocked.ContainsKey(level.Type) || !_levels.Remove(level)) return false;
        Write([level.Type]);
        return true;
    }

    /// <summary>The stars won on a level (0 while not won).</summary>
    public int StarsOf(MyLevel level) => _stars.GetValueOrDefault(level.Code);

    /// <summary>Records a win's stars on the board of a code (the latest grade replaces the one before, as on the shipped levels).</summary>
    public void RecordStars(string code, int stars)
    {
        if (stars is < 1 or > 3) return;
        _stars[code] = stars;
        Changes++;
        if (_starsBlocked is not null) return;
        if (_starsWriter is null)
        {
            _starsWriter = new BackgroundFileWriter(MyLevelStarsFile.PathIn(DataFolder));
            Scene.AddTeardownWait(_starsWriter.WaitUntilWritten);
        }
        EnsureFolder();
        _starsWriter.Submit(MyLevelStarsFile.Encode(_stars));
    }

    /// <summary>
    /// Checks a pack file's or a code text's boards on a worker; <see cref="LastImport"/> tells how it ended once the
    /// accepted ones have been added (all in one step). False while one is already running or the levels are not read yet.
    /// </summary>
    public bool StartImport(byte[] bytes) => StartImport(() => bytes);

    /// <summary>The same, with the bytes read on the worker too (a file: <paramref name="read"/> may throw <see cref="IOException"/>).</summary>
    public bool StartImport(Func<byte[]> read)
    {
        if (_import is not null || !IsLoaded) return false;
        var known = _levels.Select(l => l.Layout).ToHashSet();
        _importCancel = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        var token = _importCancel.Token;
        LastImport = null;
        _import = Task.Run(() => LevelImport.From(read(), known, token), token);
        return true;
    }

    /// <summary>Keeps a board proven elsewhere (a code opened) as a new level; why not, or null.</summary>
    public string? Keep(ProvenBoard board) => Add([board]);

    /// <summary>Stops the import being checked: nothing of it is added.</summary>
    public void CancelImport() => _importCancel?.Cancel();

    /// <summary>Adds what a finished import accepted (polled each frame; a test may call it to wait).</summary>
    public bool FinishImport(bool wait = false)
    {
        if (_import is not { } import || (!wait && !import.IsCompleted)) return _import is null;
        try { import.Wait(); } catch (AggregateException) { }
        _import = null;
        if (!import.IsCompletedSuccessfully)
        {
            LastImport = new ImportReport(0, [], import.IsCanceled || import.Exception?.InnerException is OperationCanceledException
                ? "The import was stopped; nothing was added." : $"Nothing was added: {import.Exception?.InnerException?.Message}");
            return true;
        }
        var result = import.Result;
        // A save meanwhile may have added one of these boards already.
        var fresh = result.Accepted.Where(b => !_levels.Any(l => l.Layout.Equals(b.Layout))).ToList();
        var refused = result.Refused.ToList();
        foreach (var board in result.Accepted.Except(fresh))
            refused.Add(new RefusedBoard(result.Where[board], "it is already one of your levels"));
        string? why = fresh.Count > 0 ? Add(fresh) : null;
        LastImport = why is null
            ? new ImportReport(fresh.Count, refused, result.Damage is { } d ? $"The file is damaged ({d}); what could be read was checked." : null)
            : new ImportReport(0, refused, $"Nothing was added: {why}");
        Changes++;
        return true;
    }

    void Write(IEnumerable<PackType> types)
    {
        Changes++;
        EnsureFolder();
        foreach (var type in types)
        {
            if (!_writers.TryGetValue(type, out var writer))
            {
                _writers[type] = writer = new BackgroundFileWriter(MyLevelsFile.PathOf(DataFolder, type));
                Scene.AddTeardownWait(writer.WaitUntilWritten);
            }
            writer.Submit(MyLevelsFile.Encode(type, _levels));
        }
    }

    void EnsureFolder()
    {
        try { Directory.CreateDirectory(MyLevelsFile.FolderIn(DataFolder)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _lastFailure = e.Message; }
    }

    // Polled every frame: walks the writers without making an enumerator or a closure.
    void LogFailedWrites()
    {
        foreach (var writer in _writers.Values) LogFailures(writer);
        if (_starsWriter is not null) LogFailures(_starsWriter);
        if (_lastFailure is not null && !AnyWriteFailed()) _lastFailure = null;
    }

    void LogFailures(BackgroundFileWriter writer)
    {
        while (writer.TryTakeFailure(out string message))
        {
            Scene.Log.Error(message);
            _lastFailure = message;
        }
    }

    bool AnyWriteFailed()
    {
        foreach (var writer in _writers.Values)
            if (writer.LastWriteFailed) return true;
        return _starsWriter is { LastWriteFailed: true };
    }
}

/// <summary>How an import ended: the boards added, one line per board refused, and a sentence when it ended early or in part.</summary>
public sealed record ImportReport(int Added, IReadOnlyList<RefusedBoard> Refused, string? Note)
{
    /// <summary>The report's first line: "3 boards added, 1 refused."</summary>
    public string Summary => Note is { } n && Added == 0 && Refused.Count == 0 ? n
        : $"{Added} {(Added == 1 ? "board" : "boards")} added{(Refused.Count > 0 ? $", {Refused.Count} refused" : "")}.";
}
