using System.Text;
using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The game in a real window: each loop reads the mouse, Escape, the playing keys (quick clicks and taps rescued) and the text typed, runs one
/// engine frame with the real clock, draws the scene's draw list into the letterboxed canvas, and serves screen captures.
/// Closing the window, asking to quit or reaching --frames all take the engine's quit path before the window closes.
/// F11 toggles full screen; the window's place, size and full screen are remembered in the preferences store.
/// </summary>
public sealed class DesktopHost : IHost, IDisposable
{
    /// <summary>The canvas colour behind everything a scene draws.</summary>
    public static readonly Color DefaultBackground = Color.FromBytes(24, 27, 40);

    private readonly DesktopHostOptions _options;
    private readonly DesktopWindow _window;
    private readonly FontCache _fonts;
    private readonly DesktopScreen _screen;
    private readonly X11ClickRescue? _clickRescue;
    private readonly KeyPressRescue _backKey = new();
    private readonly ChordModifier _shift = new(), _ctrl = new();
    private readonly ClickLedger _clicks = new();

    /// <summary>Frames a closing window runs at most for input made before the close.</summary>
    private const int MaxClosingFrames = 40;
    private readonly IDesktopAudio _audio;
    private readonly FrameCapture _capture = new();
    private readonly ShakeHaptics _haptics = new();
    private readonly SceneRenderer _renderer;
    private readonly GameLoop _loop;
    private readonly WindowPlacement? _placement;
    private readonly FrameMeter? _meter = FrameMeter.FromEnvironment();
    private readonly Action<Scene> _draw;
    private readonly Func<string, bool> _saveScreenshot;
    private float _frameStep;
    private bool _frameIsLast;
    private bool _paused;
    private bool _screenshotFailed;
    private byte[]? _lastFramePng;
    private bool _disposed;

    /// <summary>
    /// Why the window cannot be opened here (missing font, no display), as one line, or null. Check this first:
    /// raylib crashes the process when it starts without a display.
    /// </summary>
    public static string? WhyCannotStart(string fontPath, string? display)
    {
        if (!File.Exists(fontPath)) return $"font not found: {fontPath}";
        // Only X11 systems need a DISPLAY; Windows and macOS always have their window system.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var why = DisplayProbe.WhyUnavailable(display);
        if (why != null && string.IsNullOrEmpty(display) && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            why = "no X display found (DISPLAY is not set; the window needs X11 or XWayland)";
        return why;
    }

    public DesktopHost(IGameApp app, DesktopHostOptions options)
    {
        _options = options;
        var log = options.Log ?? new ConsoleLog();
        options.Folders.Create();
        StartupTrace.Mark("host");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // raylib's info lines would drown the game's log
        // Opened in the second frame (DrawFrame). ALSA's own thread where there is ALSA: raylib's mixer runs on a thread
        // that a device playing nowhere (the null device) never holds back, and would spin a core.
        _audio = AlsaAudioOutput.Available ? new AlsaAudioOutput(log) : new RaylibAudioOutput(log);

        var clock = options.Clock ?? new SteadyClock();
        // Its real size is known once the window is open; the size the window will most likely open at until then.
        _screen = new DesktopScreen(options.SafeArea, InitialWindowSize.PreferredWidth, InitialWindowSize.PreferredHeight);
        Services = new PlatformServices
        {
            Log = log,
            Preferences = options.Preferences
                ?? new FilePreferencesStore(Path.Combine(options.Folders.AppFolder, FilePreferencesStore.FileName), () => clock.LocalNow, log),
            Folders = options.Folders,
            Screen = _screen,
            Reachability = new OsReachability(options.Offline),
            Links = new LinkLauncher(log),
            Files = options.Files ?? new LocalFileOpener([], log),
            Lifetime = new WindowLifetime(),
            Haptics = _haptics,
            ShareSheet = options.ShareSheet ?? new NoShareSheet(log),
            Ads = options.Ads ?? new ScriptedAdvertisingSdk(),
            Clock = clock,
            Audio = _audio,
            Clipboard = new RaylibClipboard(),
            ScreenCapture = _capture,
            Resources = options.Resources ?? new MemoryResources(),
        };

        // Read before the scene build starts: the store is not shared between threads.
        _placement = WindowPlacement.Load(Services.Preferences);
        if (options.WindowSize is var (width, height)) _screen.Resize(width, height);
        else if (_placement is { FullScreen: false } remembered) _screen.Resize(remembered.Width, remembered.Height);
        // The two slow parts of the start run side by side: the game builds its scene (plain objects, no
        // drawing) on a worker while this thread opens the window. No frame runs before both are done.
        var build = Task.Factory.StartNew(() =>
        {
            var loop = GameLoop.Start(app, Services);
            StartupTrace.Mark("scene built (worker)");
            return loop;
        }, TaskCreationOptions.LongRunning);
        try
        {
            _window = new DesktopWindow(options.Title, _placement, options.WindowSize);
            StartupTrace.Mark("window");
            _window.SetIcon(options.IconPath);
            _fonts = FontCache.Open(options.FontPath);
            StartupTrace.Mark("font");
            _screen.Dpi = 96f * _window.DpiScale;
            _clickRescue = X11ClickRescue.TryOpen();
            _loop = build.GetAwaiter().GetResult();
            StartupTrace.Mark("scene joined");
        }
        catch
        {
            try { build.Wait(); } catch (AggregateException) { } // never leave the build running alone
            _clickRescue?.Dispose();
            _fonts?.Dispose();
            _window?.Dispose();
            _audio.Dispose();
            throw;
        }
        _renderer = new SceneRenderer(_window, _fonts);
        // Made once: a lambda or method group handed over every frame would allocate every frame.
        _draw = DrawFrame;
        _saveScreenshot = _window.SaveScreenshot;
        Scene.CatchComponentExceptions = true;
    }

    public Scene Scene => _loop.Scene;

    public PlatformServices Services { get; }

    public bool IsRunning => _loop.IsRunning;

    /// <summary>Frames run so far.</summary>
    public int FrameCount => Scene.Time.FrameCount;

    /// <summary>Runs until the game quits; returns the process exit code (1 when a requested screenshot failed).</summary>
    public int Run()
    {
        var firstShown = false;
        var closing = false;
        int closingFrames = 0;
        while (_loop.IsRunning)
        {
            // raylib raises the close request for one frame only: kept until the last frame.
            closing |= _window.CloseRequested;
            TrackPause();
            _window.TrackPlacement();
            // The scene lays itself out for the window's size and shape at the start of the frame (a replay gives the
            // recorded sizes instead).
            var (width, height) = _window.RenderSize;
            _screen.Resize(width, height);
            ReadInput();
            // A closing window first lets the game take the presses and releases made before the close (a frame
            // takes one, and raw counts may want a poll more to be matched), so a click just before it still lands.
            if (closing) closingFrames++;
            bool inputSettled = Scene.Input.WaitingPointerEvents <= 1 && !_clicks.Unsettled;
            var last = (closing && (inputSettled || closingFrames > MaxClosingFrames)) || (_options.Frames is { } n && FrameCount + 1 >= n);
            _frameStep = FrameCount == 0 ? 0f : _window.FrameSeconds;
            _frameIsLast = last;
            _loop.Frame(_frameStep, _draw);
            _audio.Update();
            _meter?.FrameShown(FrameCount);
            if (!firstShown)
            {
                firstShown = true;
                StartupTrace.Mark("first frame");
                _options.FirstFrameShown?.Invoke();
                StartupTrace.Flush();
            }
            _options.FrameShown?.Invoke(FrameCount);
            if (last) _loop.Quit();
        }
        if (_meter?.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is { } stats) Console.Out.WriteLine(stats);
        WriteScreenshot();
        return _screenshotFailed ? 1 : 0;
    }

    public void Quit() => _loop.Quit();

    private void WriteScreenshot()
    {
        if (_options.ScreenshotPath is not { } path) return;
        try
        {
            if (_lastFramePng == null) throw new IOException("no frame was drawn");
            OutputFile.Write(path, _lastFramePng);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _screenshotFailed = true;
            Services.Log.Error($"could not save the screenshot to {path}: {e.Message}");
        }
    }

    private void ReadInput()
    {
        var input = Scene.Input;
        // Through the canvas the coming frame lays out on.
        var p = _window.PointerLayout(LayoutCanvas.For(_screen.Width, _screen.Height)?.Size ?? Scene.Canvas.Size);
        input.PushPointerMove(p);
        // raylib's button state and the X server's count of presses and releases together: every click reaches the
        // game, also two between two polls, or one just before a press still held.
        var (rawPresses, rawReleases) = _clickRescue?.Drain() ?? (0, 0);
        bool ours = Raylib.IsWindowFocused() && _window.PointerInWindow();
        Span<bool> transitions = stackalloc bool[ClickLedger.MaxTransitions];
        int count = _clicks.Next(Raylib.IsMouseButtonDown(MouseButton.Left), rawPresses, rawReleases, ours, transitions);
        for (int i = 0; i < count; i++)
        {
            if (transitions[i]) input.PushPointerDown(p);
            else input.PushPointerUp(p);
        }
        // A tap whose press and release fall between two polls is only in raylib's queue of pressed keys, so every
        // key is read there; held movement keys add their auto-repeat.
        int escapes = 0;
        _shift.BeginPoll(Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        _ctrl.BeginPoll(Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (key == (int)KeyboardKey.Escape) escapes++;
            else if (key == (int)KeyboardKey.F11) _window.ToggleFullScreen();
            else if (key is (int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift) _shift.PressedInQueue();
            else if (key is (int)KeyboardKey.LeftControl or (int)KeyboardKey.RightControl) _ctrl.PressedInQueue();
            else if (PlayingKeys.Of(key) is { } playing) input.PushKey(playing, _shift.Held, _ctrl.Held);
        }
        foreach (var key in PlayingKeys.Repeating)
            if (Raylib.IsKeyPressedRepeat(key) && PlayingKeys.Of((int)key) is { } repeated) input.PushKey(repeated, _shift.Held, _ctrl.Held);
        _shift.EndPoll();
        _ctrl.EndPoll();
        // The characters the keys typed, after the keyboard's layout and Shift (raylib keeps them apart from the keys).
        for (int c; (c = Raylib.GetCharPressed()) != 0;)
            if (Rune.TryCreate(c, out var typed)) input.PushText(typed);
        if (_backKey.Next(escapes, Raylib.IsKeyPressed(KeyboardKey.Escape))) input.PushBack();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.PushWheel(wheel);
    }

    // A minimised window is the desktop's "app in the background".
    private void TrackPause()
    {
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _paused)
        {
            _paused = minimised;
            _loop.Pause(minimised);
        }
    }

    // The window's place and size (and full screen) for the next run; written only when they changed.
    private void SavePlacement()
    {
        var now = _window.Placement;
        if (now == _placement) return;
        try { now.Save(Services.Preferences); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Services.Log.Warn($"the window's place was not remembered: {e.Message}");
        }
    }

    private void DrawFrame(Scene scene)
    {
        // A quit asked for during this frame's steps makes this the last frame too.
        var takeScreenshot = _frameIsLast || Services.Lifetime.QuitRequested;
        var list = scene.BuildDrawList();
        if (FrameCount == 1) StartupTrace.Mark("first draw list");
        var shake = _haptics.Step(_frameStep);
        // A captured frame shows the game view at rest (a shaken one would show a sliver of the bars).
        if (takeScreenshot || _capture.HasPending) shake = System.Numerics.Vector2.Zero;
        GeometryTap.BeginFrame(FrameCount, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _window.BeginCanvas(list.Canvas, shake);
        _renderer.Draw(list, CanvasSpace.ToRaylib(_options.Background));
        if (FrameCount == 1) StartupTrace.Mark("first frame drawn");
        _window.PresentCanvas();
        GeometryTap.EndFrame();
        _capture.Fulfil(_saveScreenshot, Services.Log);
        // Kept in memory and written once the quit (with its save) is done: the file never holds the quit up.
        if (takeScreenshot && _options.ScreenshotPath != null) _lastFramePng = _window.CapturePng();
        // The sound device opens in the second frame, before it ends, so the first frame does not wait for it; raylib's
        // (where there is no ALSA) on this thread, as raylib is not thread-safe. (A sound asked for sooner opens it there
        // and then.)
        if (FrameCount == 2)
        {
            _audio.Open();
            StartupTrace.Mark("audio open");
        }
        _window.EndFrame();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_loop.IsRunning) _loop.Quit();
        Scene.RunTeardownWaits();
        SavePlacement();
        _audio.Dispose();
        _clickRescue?.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        _window.Dispose();
    }
}
