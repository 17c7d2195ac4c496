using Quorvo.CommandLine;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;
using Quorvo.Engine.Recording;

namespace Quorvo.Recording;

/// <summary>
/// What --record, --replay and --dump-state add to a run: the app folder and clock the run starts with, the
/// recorder or replayer attached to the scene before its first frame, and the files written after the quit.
/// A replay starts from the app folder's files kept in the recording, in a fresh temporary folder (removed
/// afterwards), unless --data-dir names a folder to use as it is.
/// </summary>
public sealed class RunSession : IDisposable
{
    private readonly LaunchOptions _options;
    private readonly InputRecording? _replay;
    private readonly InputRecording? _startState;
    private readonly string? _tempFolder;
    private InputRecorder? _recorder;

    private RunSession(LaunchOptions options, AppFolders folders, InputRecording? replay, InputRecording? startState, string? tempFolder)
    {
        _options = options;
        Folders = folders;
        _replay = replay;
        _startState = startState;
        _tempFolder = tempFolder;
        if (replay != null) Clock = new GameTimeClock(replay.ClockStart);
    }

    /// <summary>The app folder the run uses.</summary>
    public AppFolders Folders { get; }

    /// <summary>What making the app's folders mended (something else set aside) or could not mend.</summary>
    public IReadOnlyList<string> FolderNotes { get; private init; } = [];

    /// <summary>The clock a replay must run on (null: the host's own).</summary>
    public IClock? Clock { get; }

    /// <summary>Frames to run: --frames, else the replayed run's length, else null.</summary>
    public int? Frames => _options.Frames ?? _replay?.FrameCount;

    /// <summary>Writes the state summary (the game's scene knows what to say); set by the executable.</summary>
    public static Func<Scene, string> StateWriter { get; set; } = DefaultState;

    /// <summary>
    /// Reads the options' recording files and prepares the folders. Throws <see cref="InputRecordingException"/>
    /// for an unreadable replay and <see cref="IOException"/> for folders that cannot be used.
    /// </summary>
    public static RunSession Open(LaunchOptions options)
    {
        if (options.ReplayPath != null)
        {
            var replay = InputRecordingFormat.Load(options.ReplayPath);
            if (options.DataDir != null)
            {
                var given = AppFolders.Resolve(options.DataDir);
                return new RunSession(options, given, replay, null, null) { FolderNotes = given.Create() };
            }
            var temp = Path.Combine(Path.GetTempPath(), "quorvo-replay-" + Guid.NewGuid().ToString("N"));
            try
            {
                AppFolderSnapshot.Restore(replay, temp);
                var folders = new AppFolders(temp);
                return new RunSession(options, folders, replay, null, temp) { FolderNotes = folders.Create() };
            }
            catch
            {
                DeleteFolder(temp); // a replay that cannot start leaves nothing behind
                throw;
            }
        }
        var own = AppFolders.Resolve(options.DataDir);
        var notes = own.Create();
        InputRecording? start = null;
        if (options.RecordPath != null)
        {
            // Taken before the game reads its save, so the replay starts where this run starts.
            start = new InputRecording();
            AppFolderSnapshot.Capture(own.AppFolder, start);
        }
        return new RunSession(options, own, null, start, null) { FolderNotes = notes };
    }

    /// <summary>
    /// Why an output option cannot be written (a folder, a link, a pipe or a device at its name, or a name below something
    /// that is not a folder), or two options name the same file; checked before the run starts. Null when every output
    /// names a regular file or a new one of its own.
    /// </summary>
    public static string? WhyOutputRefused(LaunchOptions options)
    {
        (string Option, string? Path)[] outputs = [("--record", options.RecordPath), ("--screenshot", options.ScreenshotPath), ("--dump-state", options.DumpStatePath)];
        foreach (var (option, path) in outputs)
            if (path != null && OutputFile.WhyNot(path) is { } why) return $"{option} {path}: {why}";
        // One file written twice keeps only the last; written over the replay, it loses the run being replayed.
        (string Option, string? Path)[] named = [("--replay", options.ReplayPath), .. outputs];
        for (int i = 0; i < named.Length; i++)
            for (int j = i + 1; j < named.Length; j++)
                if (named[i].Path is { } a && named[j].Path is { } b && Path.GetFullPath(a) == Path.GetFullPath(b))
                    return $"{named[i].Option} and {named[j].Option} name the same file {Path.GetFullPath(b)}; give each its own";
        return null;
    }

    /// <summary>Attaches the recorder or replayer; call after the host is made and before its first frame.</summary>
    public void Attach(Scene scene)
    {
        if (_replay != null) InputReplayer.Attach(scene, _replay);
        else if (_options.RecordPath != null) _recorder = InputRecorder.Attach(scene, _startState);
    }

    /// <summary>After the quit: saves the recording and the state summary. Returns false when a file could not be written.</summary>
    public bool Finish(Scene scene, TextWriter errors)
    {
        bool ok = true;
        if (_recorder != null && _options.RecordPath != null)
        {
            try { InputRecordingFormat.Save(_recorder.Finish(), _options.RecordPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Quorvo: could not write the recording {_options.RecordPath}: {e.Message}");
                ok = false;
            }
        }
        if (_options.DumpStatePath != null)
        {
            // The summary reads the whole game; whatever it meets, the run still ends with a message, not a crash.
            try { OutputFile.Write(_options.DumpStatePath, System.Text.Encoding.UTF8.GetBytes(StateWriter(scene))); }
            catch (Exception e)
            {
                errors.WriteLine($"Quorvo: could not write the state to {_options.DumpStatePath}: {e.Message}");
                ok = false;
            }
        }
        return ok;
    }

    public void Dispose()
    {
        if (_tempFolder != null) DeleteFolder(_tempFolder);
    }

    private static void DeleteFolder(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp folder harms nothing */ }
    }

    private static string DefaultState(Scene scene) =>
        "{\"frames\":" + scene.Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}\n";
}
