using Quorvo.CommandLine;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;
using Quorvo.Engine.Recording;
using Quorvo.Game.Services;
using Quorvo.Game.Services.Ads;
using Quorvo.Recording;
using System.Diagnostics;
using Quorvo.Puzzles.Fresh;

namespace Quorvo;

/// <summary>
/// The executable: reads the command line, then runs the one app (<see cref="AppToRun"/>) in the desktop
/// window or headless. Exit codes: 0 fine, 1 cannot start (no display, missing asset) or a requested file
/// could not be written, 2 bad command line.
/// </summary>
public static class GameProgram
{
    /// <summary>Set to "1" to have the first drawn frame announced on stdout (the start-up probe reads it).</summary>
    public const string FirstFrameMarkerVariable = "QUORVO_FIRST_FRAME_MARKER";

    public const string FirstFrameMarker = "first-frame";

    /// <summary>Set to a frame number N to have "frame N" announced on stdout once that frame is on screen (window tests wait for it).</summary>
    public const string FrameMarkerVariable = "QUORVO_FRAME_MARKER";

    /// <summary>Frames a headless run takes when --frames is not given (ten seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The app to run: the game, or with --demo the small scene that shows every kind of drawing.</summary>
    public static IGameApp AppToRun(LaunchOptions options) =>
        options.Demo ? new Demo.DemoApp() : new Game.QuorvoGame(AssetPaths.Root) { ShowDeviceOverlay = options.SafeArea != null, BoardMaker = BoardMakers.Value, StockSizes = Game.Fresh.FreshPuzzles.LargeSizes };

    /// <summary>Fresh boards are made by copies of this program started as workers, so their garbage never stops a frame.</summary>
    static readonly Lazy<ProcessBoardMaker> BoardMakers = new(() => new ProcessBoardMaker(WorkerStart, FreshBoards.Maker));

    static ProcessStartInfo WorkerStart()
    {
        string program = Environment.ProcessPath ?? throw new IOException("the program's own path is unknown");
        var start = new ProcessStartInfo(program);
        // Run as "dotnet Quorvo.dll": the worker is the same assembly under the same host.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvo.dll"));
        start.ArgumentList.Add("--board-maker");
        return start;
    }

    public static int Main(string[] args) // the entry point
    {
        StartupTrace.Mark("main");
        RunSession.StateWriter = Game.Recording.GameStateDump.ToJson;
        var parser = CommandLineParser.Default;
        var parsed = parser.Parse(args);
        if (!parsed.Ok) return BadCommandLine(parsed.Error!);
        var options = parsed.Options;
        if (options.ShowHelp)
        {
            Console.Out.Write(parser.Usage());
            return 0;
        }
        if (options.RecordPath != null && options.ReplayPath != null) return BadCommandLine("--record and --replay cannot be used together");
        if (RunSession.WhyOutputRefused(options) is { } refused)
        {
            Console.Error.WriteLine($"Quorvo: {refused}");
            return 2;
        }
        if (options.BoardMaker)
        {
            BoardMakerWorker.Serve(Console.In, Console.Out, FreshBoards.Maker);
            return 0;
        }

        try
        {
            using var session = RunSession.Open(options);
            // Said, and played on: what then cannot reach the disk is told in the game too.
            foreach (var note in session.FolderNotes) Console.Error.WriteLine($"Quorvo: {note}");
            // The save is read on a worker while this thread opens the window or builds the scene.
            if (!options.Demo) Game.Data.SaveReadAhead.Start(Game.Data.SaveFile.PathFor(session.Folders.PersistentDataPath));
            try
            {
                return options.Headless ? RunHeadless(options, session) : RunDesktop(options, session);
            }
            finally
            {
                // Workers still busy would otherwise finish their board before they see their input end.
                if (BoardMakers.IsValueCreated) BoardMakers.Value.Dispose();
            }
        }
        catch (InputRecordingException e)
        {
            Console.Error.WriteLine($"Quorvo: {e.Message}");
            return 2;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Quorvo: {e.Message}");
            return 1;
        }
        catch (MissingAssetException e)
        {
            Console.Error.WriteLine($"Quorvo: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unusable --data-dir, for example.
            Console.Error.WriteLine($"Quorvo: {e.Message}");
            return 1;
        }
    }

    /// <summary>The one line of a command line that cannot be read, with where to look: exit code 2.</summary>
    private static int BadCommandLine(string why)
    {
        Console.Error.WriteLine($"Quorvo: {why} (Quorvo --help lists the options)");
        return 2;
    }

    private static int RunDesktop(LaunchOptions options, RunSession session)
    {
        StartupTrace.Mark("desktop");
        var font = AssetPaths.Font;
        var why = DesktopHost.WhyCannotStart(font, Environment.GetEnvironmentVariable("DISPLAY"));
        StartupTrace.Mark("display probed");
        if (why != null)
        {
            Console.Error.WriteLine(why.StartsWith("font", StringComparison.Ordinal)
                ? $"Quorvo: {why}"
                : $"Quorvo: {why}; run with --headless to play without a window");
            return 1;
        }

        var announce = Environment.GetEnvironmentVariable(FirstFrameMarkerVariable) == "1";
        int? markFrame = int.TryParse(Environment.GetEnvironmentVariable(FrameMarkerVariable), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
        // Without a home folder, saved pictures stay in the app folder, as a headless run's do.
        var userPictures = PicturesFolder.Resolve();
        var pictures = userPictures ?? Path.Combine(session.Folders.AppFolder, "pictures");
        StartupTrace.Mark("pictures");
        var app = AppToRun(options);
        StartupTrace.Mark("app");
        using var host = new DesktopHost(app, new DesktopHostOptions
        {
            FontPath = font,
            IconPath = AssetPaths.Icon,
            Frames = session.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Folders = session.Folders,
            Clock = session.Clock,
            Offline = options.Offline,
            SafeArea = options.SafeArea,
            WindowSize = options.WindowSize,
            Resources = new FolderResources(AssetPaths.Root),
            Files = new LocalFileOpener([AssetPaths.Root]),
            ShareSheet = new InGameShareSheet(pictures, new LocalFileOpener([pictures]) { AllowFolders = true }) { OwnsFolder = userPictures is null },
            Ads = new SimulatedAdNetwork(options.AdFill),
            FirstFrameShown = announce ? () => Console.Out.WriteLine(FirstFrameMarker) : null,
            FrameShown = markFrame is { } mark ? frame => { if (frame == mark) Console.Out.WriteLine($"frame {mark}"); } : null,
        });
        session.Attach(host.Scene);
        var code = host.Run();
        return session.Finish(host.Scene, Console.Error) ? code : 1;
    }

    private static int RunHeadless(LaunchOptions options, RunSession session)
    {
        var folders = session.Folders;
        StartupTrace.Mark("session");
        var capture = new SoftwareCapture(AssetPaths.Font, DesktopHost.DefaultBackground);
        StartupTrace.Mark("capture");
        var log = new ConsoleLog(LogLevel.Warn);
        var clock = session.Clock ?? new ManualClock(DateTime.Now);
        var reach = new OsReachability(options.Offline);
        StartupTrace.Mark("reach");
        var prefs = new FilePreferencesStore(Path.Combine(folders.AppFolder, FilePreferencesStore.FileName), () => clock.LocalNow, log);
        StartupTrace.Mark("prefs");
        var services = PlatformServices.CreateTestDoubles().With(
            log: log,
            preferences: prefs,
            folders: folders,
            reachability: reach,
            clock: clock,
            screen: options.WindowSize is var (w, h) ? new DesktopScreen(options.SafeArea, w, h) : new DesktopScreen(options.SafeArea),
            screenCapture: capture,
            resources: new FolderResources(AssetPaths.Root),
            // Without a window nothing is handed to other programs, and saved pictures stay in the app folder.
            shareSheet: new InGameShareSheet(Path.Combine(folders.AppFolder, "pictures"), new RecordingFileOpener()) { OwnsFolder = true },
            ads: new SimulatedAdNetwork(options.AdFill));
        StartupTrace.Mark("services");
        using var host = new HeadlessHost(AppToRun(options), services);
        StartupTrace.Mark("scene built");
        host.Scene.CatchComponentExceptions = true;
        capture.Attach(host.Scene);
        session.Attach(host.Scene);
        var frames = session.Frames ?? DefaultHeadlessFrames;
        host.Step(1);
        StartupTrace.Mark("first frame");
        StartupTrace.Flush();
        if (Environment.GetEnvironmentVariable(FirstFrameMarkerVariable) == "1") Console.Out.WriteLine(FirstFrameMarker);
        host.Step(frames - 1);
        // The last frame, drawn on the CPU exactly as the window would draw it; written once the quit and its save are done.
        string? error = null;
        var png = options.ScreenshotPath != null ? capture.RenderPng(out error) : null;
        host.Quit();
        var code = 0;
        if (options.ScreenshotPath is { } shot && !TryWrite(shot, png, ref error))
        {
            Console.Error.WriteLine($"Quorvo: could not save the screenshot to {shot}: {error}");
            code = 1;
        }
        return session.Finish(host.Scene, Console.Error) ? code : 1;
    }

    private static bool TryWrite(string path, byte[]? bytes, ref string? error)
    {
        if (bytes == null) return false;
        try
        {
            OutputFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
