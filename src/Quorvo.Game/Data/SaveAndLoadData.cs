using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Data;

/// <summary>
/// Keeps the player's record on disk: loads it at start-up (running the first-run steps on the very first start),
/// saves it whenever asked and when the app quits, and runs the daily-bonus check once the splash has finished.
/// Saves are written by a worker (<see cref="SaveWorker"/>) so the disk never holds up a frame; quitting waits for
/// the last write.
/// </summary>
public class SaveAndLoadData : Component
{
    /// <summary>Preferences keys set to 0 by the first start.</summary>
    public const string DemoBridgeKey = "Demo_Bridge", AgeVerifyKey = "Age_Verify";

    /// <summary>
    /// 0 while the first-run lesson has not been finished (set by the first start, marked done by its win), so a
    /// game closed before the lesson was played teaches it at the next start. Installs older than the key read as done.
    /// </summary>
    public const string DemoFirstKey = "Demo_First";

    /// <summary>Logged when the splash has stopped and the daily-bonus check is about to run.</summary>
    public const string SplashDoneLogLine = "Splash finished: running the daily-bonus check";

    static readonly AsyncLocal<SaveAndLoadData?> s_instance = new();

    /// <summary>
    /// The saver of the game last built in this thread of control (a test, a tool), so two games side by side
    /// each see their own. The game's own parts never read it: they ask their scene (<see cref="GameParts"/>).
    /// </summary>
    public static SaveAndLoadData? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The player's record; the same instance as <c>GameManager.gameData</c>, never replaced.</summary>
    public Data gameData = InitialData.Create();

    [DoNotCopy] private SaveFile? _file;
    [DoNotCopy] private SaveWorker? _worker;
    [DoNotCopy] private string? _lastFailure;
    [DoNotCopy] private bool _quitSaved;

    /// <summary>The save file of this run (beside the persistent data folder), for loading.</summary>
    public SaveFile SavedFile => _file ??= new SaveFile(SaveFile.PathFor(Scene.Services.Folders.PersistentDataPath));

    // The writer has a SaveFile of its own: its buffers belong to the worker thread.
    private SaveWorker Worker
    {
        get
        {
            if (_worker != null) return _worker;
            var worker = _worker = new SaveWorker(new SaveFile(SavedFile.Path));
            Scene.AddTeardownWait(worker.WaitUntilWritten);
            return worker;
        }
    }

    /// <summary>What the last <see cref="LoadData"/> found.</summary>
    public LoadResult LastLoad { get; private set; }

    /// <summary>
    /// Why nothing is saved in this run: the file found at start-up could not be kept aside, or is not a regular
    /// file, so it must not be overwritten. Null while saving is on.
    /// </summary>
    public string? SavingOffReason { get; private set; }

    /// <summary>Why the player's progress is not reaching the disk: saving is off, or the last write failed; null when fine.</summary>
    public string? CannotSaveReason => SavingOffReason ?? _lastFailure;

    protected override void OnCreated()
    {
        Scene.Registry.Set(this);
        instance = this;
        // One record for the run: if the flow controller came first, its record is the one.
        if (Manager is { } manager) gameData = manager.gameData;
        StartRoutine(LoadLocalData());
    }

    /// <summary>Logged when something asks for a save after the quit's final one (it is then written at once).</summary>
    public const string LateSaveLogLine = "A save was asked for after the quit's final save";

    // Quitting is one sequence, owned here whatever order the components hear of the quit in: everything that pays
    // or counts settles first, then one final save of the settled record, then the wait for the writer.
    protected override void OnAppQuit()
    {
        Manager?.SettleForQuit();
        SaveDataOffline();
        _quitSaved = true;
        WaitForSaves();
    }

    protected override void Update() => LogFailedSaves();

    private GameManager? Manager => Scene.Game();

    /// <summary>
    /// Saves the whole record as it is now: takes a snapshot and hands it to the writer, which replaces the file
    /// crash-safely, in order, the newest of a burst only. A failed write is logged (on a later frame) and leaves the
    /// old file.
    /// </summary>
    public void SaveDataOffline()
    {
        if (SavingOffReason != null) return;
        LogFailedSaves();
        Worker.Submit(gameData);
        if (!_quitSaved) return;
        // Nobody waits for a save after the quit's: it is a fault of the quit's order, said, and written now.
        Scene.Log.Error($"{LateSaveLogLine}: a payment or count made at quit was not settled before it.");
        WaitForSaves();
    }

    /// <summary>Returns once every save asked for so far is on disk (or has failed, which is then logged).</summary>
    public void WaitForSaves()
    {
        _worker?.WaitUntilWritten();
        LogFailedSaves();
    }

    private void LogFailedSaves()
    {
        if (_worker == null) return;
        while (_worker.TryTakeFailure(out var message))
        {
            Scene.Log.Error(message);
            _lastFailure = message;
        }
        // A write that ended well since clears the failure: the file is whole and new again.
        if (_lastFailure != null && _worker.Finished == _worker.Submitted && !_worker.LastWriteFailed) _lastFailure = null;
    }

    /// <summary>
    /// Applies the save file over <see cref="gameData"/> when there is one, recovering what it can of a damaged file
    /// (the original kept aside). A file that cannot be kept aside, or is not a regular file, is never overwritten:
    /// saving stays off for the run.
    /// </summary>
    public void LoadData()
    {
        WaitForSaves(); // a load reads what has been saved, never a file still being replaced
        LastLoad = SavedFile.Load(gameData, Scene.Services.Clock.LocalNow);
        string aside = LastLoad.SetAsidePath is { } path ? $"kept aside as {path}" : "left where it is (it could not be kept aside)";
        switch (LastLoad.Outcome)
        {
            case LoadOutcome.Damaged:
                Scene.Log.Warn($"The save file could not be read ({LastLoad.Problem}); {aside}, starting afresh.");
                break;
            case LoadOutcome.Repaired:
                Scene.Log.Warn($"The save file was damaged ({LastLoad.Problem}); {LastLoad.Salvage}; the original {aside}.");
                break;
            case LoadOutcome.KeysDiffer:
                Scene.Log.Warn($"The save file's keys differ from the game's ({LastLoad.Problem}); loaded what it holds, {LastLoad.Salvage}; a copy {aside}.");
                break;
            case LoadOutcome.Unusable:
                Scene.Log.Warn($"The save file cannot be used ({LastLoad.Problem}); left alone, starting afresh.");
                break;
        }
        if (LastLoad.SavingBlocked)
        {
            SavingOffReason = LastLoad.Problem ?? "the save file could not be kept aside";
            Scene.Log.Warn("Saving is off for this run: the file found at start-up must not be overwritten.");
        }
    }

    /// <summary>The start-up routine: load, the first-run steps, the wait for the splash, the daily-bonus check.</summary>
    public IEnumerator LoadLocalData()
    {
        LoadData();
        var preferences = Scene.Services.Preferences;
        if (gameData.isGameInstallFirstTime)
        {
            Manager?.demoObject?.SetActive(true);
            preferences.SetInt(DemoFirstKey, 0);
            preferences.SetInt(DemoBridgeKey, 0);
            preferences.SetInt(AgeVerifyKey, 0);
            gameData.isGameInstallFirstTime = false;
            gameData.lastDay = Scene.Services.Clock.LocalNow.DayOfYear;
            SaveDataOffline();
        }
        else if (preferences.GetInt(DemoFirstKey, Demo_Script.BridgeDoneMark) == 0) Manager?.demoObject?.SetActive(true);

        do yield return null;
        while (Manager?.splashVideo is { IsPlaying: true });

        Scene.Log.Debug(SplashDoneLogLine);
        Manager?.CheckDay();
    }
}
