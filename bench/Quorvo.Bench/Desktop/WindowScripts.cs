using System.Numerics;
using Quorvo.Engine;
using Quorvo.Engine.Recording;
using Quorvo.Game;
using Quorvo.Game.Board;
using Quorvo.Game.Flow;

namespace Quorvo.Bench.Desktop;

/// <summary>A recorded run that brings the window to a screen, and the frame from which the screen is settled.</summary>
public sealed record WindowScript(string Name, string Path, int SettledFrom, int Frames);

/// <summary>
/// Input recordings (the game's --record format) made by playing the game headless from a fresh app folder: the
/// window probe replays them in the real window, so it measures the screens and the drag a player sees.
/// </summary>
public static class WindowScripts
{
    /// <summary>How long each screen is measured once it has settled.</summary>
    public const int MeasuredFrames = 600;

    /// <summary>
    /// Frames left alone before measuring: the screen's entrance ends, and the one-off events of a fresh start (the
    /// simulated ad network's first loads, a few seconds in) are over.
    /// </summary>
    public const int SettleFrames = 300;

    /// <summary>
    /// A pretend safe area (the game's --safe-area, canvas units) to record under, or null for the whole screen. A
    /// recording presses where the controls were when it was made, so the game must replay it under the same one.
    /// </summary>
    public static Rect? SafeArea { get; set; }

    /// <summary>
    /// The window size (pixels) to record on, or null for the 9:16 default. A recording notes it and its replay lays
    /// out for it, so the presses land on the layout (portrait or landscape) it was made on.
    /// </summary>
    public static (int Width, int Height)? Screen { get; set; }

    public static IEnumerable<WindowScript> All(string folder)
    {
        yield return Make(folder, "main_screen", (host, scene) => PastTheSplash(host, scene));
        yield return Make(folder, "level_screen", (host, scene) =>
        {
            PastTheSplash(host, scene);
            Press(host, scene, "MainScreen/MiddlePanel/LevelsButton");
            host.Advance(2.5f);
        });
        yield return Make(folder, "board_10x10_drag", (host, scene) =>
        {
            OnLevel(host, scene, pages: 5);
        }, DragAcrossCells);
        // A three-star win of the first 5 × 5 level: turning rays behind the stars, the gift box on its bar.
        yield return Make(folder, "level_clear", (host, scene) =>
        {
            OnLevel(host, scene, pages: 0);
            Solve(host);
        });
        // A fresh install's first screen: the age question over the main screen.
        yield return Make(folder, "age_question", (host, _) => host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 1f));
    }

    /// <summary>The main screen, Levels, <paramref name="pages"/> swipes along the level pager, and its first level.</summary>
    public static void OnLevel(HeadlessHost host, Scene scene, int pages)
    {
        PastTheSplash(host, scene);
        Press(host, scene, "MainScreen/MiddlePanel/LevelsButton");
        host.Advance(2.5f);
        var pager = HeadlessHost.LayoutCenterOf(scene.Find("LevelScreen/LevelPager")!);
        for (int page = 0; page < pages; page++)
        {
            host.Drag(pager, pager + new Vector2(-300, 0), pager + new Vector2(-600, 0));
            host.Advance(1.5f);
        }
        var size = 5 + pages;
        Press(host, scene, $"LevelScreen/LevelPager/Content/Page{size}x{size}/Level1");
        host.Advance(2f);
    }

    /// <summary>Every pair of the board in front joined along its solution, cell by cell, one frame a cell.</summary>
    public static void Solve(HeadlessHost host)
    {
        var board = Block_Manager.instance ?? throw new InvalidOperationException("no board");
        foreach (var holder in board.Hint_Dot_List)
        {
            var path = holder.GetComponent<LevelDot>()!.Hint_List;
            host.PointerDown(HeadlessHost.LayoutCenterOf(board.ChildList[path[0]]));
            for (int i = 1; i < path.Count; i++) host.PointerMove(HeadlessHost.LayoutCenterOf(board.ChildList[path[i]]));
            host.PointerUp(HeadlessHost.LayoutCenterOf(board.ChildList[path[^1]]));
        }
    }

    /// <summary>Levels played one after another in the window's 20-level play.</summary>
    public const int PlayedLevels = 20;

    /// <summary>
    /// The 20-level play, made to be replayed in the window from its first 10 × 10 level: each level solved by
    /// dragging its pairs along their solutions, the level-clear screen left to settle (a gift panel that opens is
    /// declined), and Next. Measured from the first level on.
    /// </summary>
    public static WindowScript Play(string folder) =>
        Make(folder, "play_20_levels", (host, scene) => OnLevel(host, scene, pages: 5), (host, _) => PlayLevels(host), MeasuredFrames);

    private static void PlayLevels(HeadlessHost host)
    {
        var scene = host.Scene;
        var gm = GameManager.instance ?? throw new InvalidOperationException("no game");
        for (int level = 0; level < PlayedLevels; level++)
        {
            Solve(host);
            var clear = gm.gameScreenCanvasReferences.levelClearScreenCanvas;
            if (!host.StepUntil(() => clear.ActiveSelf, 240)) throw new InvalidOperationException($"level {level + 1} was not won");
            host.Step(150);
            if (gm.gameScreenStatus == Quorvo.Game.Data.GameScreenStatus.RewardAlert)
            {
                host.Step(60);
                host.Click(gm.levelClearScreenCanvasReferences.looseButton.SceneObject);
                host.Step(90);
            }
            host.Click(gm.levelClearScreenCanvasReferences.nextButton.SceneObject);
            host.Step(60);
        }
    }

    /// <summary>Past the splash and, on a fresh install, the age gate (answered as a 30-year-old), on the main screen.</summary>
    public static void PastTheSplash(HeadlessHost host, Scene scene)
    {
        host.Advance(GameManager.SplashSeconds + 1f);
        if (Quorvo.Game.TimedAds.Ad_Manager.instance is { IsAgeGateOpen: true } ads && ads.Scene == scene)
        {
            foreach (var key in new[] { "Key3", "Key0", "DoneKey" }) Press(host, scene, "AgeGate/AgePanel/" + key);
            host.Advance(1f);
        }
    }

    public static void Press(HeadlessHost host, Scene scene, string path)
    {
        host.Click(scene.Find(path) ?? scene.FindDeep(path) ?? throw new InvalidOperationException("no object " + path));
        host.Advance(0.1f);
    }

    // A finger held on a dot, sliding to the next free cell and back again and again: the line grows and shrinks
    // by a cell every few frames, as a player's drag does.
    private static void DragAcrossCells(HeadlessHost host, int frames)
    {
        var board = Block_Manager.instance ?? throw new InvalidOperationException("no board");
        var dot = board.Dot_List[0].GetComponent<LevelDot>()!;
        var cells = dot.OwnCell.Parent!.Children;
        int size = (int)MathF.Round(MathF.Sqrt(cells.Count));
        int own = dot.OwnCell.SiblingIndex;
        int next = new[] { own + 1, own - 1, own + size, own - size }
            .First(i => i >= 0 && i < cells.Count && cells[i].GetComponentInChildren<LevelDot>() == null
                        && (Math.Abs(i - own) == size || i / size == own / size));
        var from = HeadlessHost.LayoutCenterOf(dot.OwnCell);
        var to = HeadlessHost.LayoutCenterOf(cells[next]);
        host.PointerDown(from);
        const int leg = 12;
        for (int f = 1; f < frames; f++)
        {
            float t = (f % (2 * leg)) / (float)leg;
            host.PointerMove(Vector2.Lerp(from, to, t <= 1 ? t : 2 - t));
        }
        host.PointerUp(from);
    }

    /// <summary>The day the recordings are made on.</summary>
    public static readonly DateTime Day = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private static WindowScript Make(string folder, string name, Action<HeadlessHost, Scene> reach, Action<HeadlessHost, int>? act = null) =>
        Make(folder, name, reach, act, SettleFrames + MeasuredFrames);

    /// <summary>
    /// Plays <paramref name="reach"/> headless from the app folder <paramref name="name"/>-data under
    /// <paramref name="folder"/> (made fresh unless it exists) on <paramref name="day"/>, then
    /// <paramref name="act"/> (or nothing) for <paramref name="after"/> more frames, and saves the input.
    /// </summary>
    internal static WindowScript Make(string folder, string name, Action<HeadlessHost, Scene> reach, Action<HeadlessHost, int>? act, int after,
        DateTime? day = null, string? data = null)
    {
        data ??= Path.Combine(folder, name + "-data");
        var recording = new InputRecording();
        AppFolderSnapshot.Capture(PrepareFolder(data), recording); // a folder played before starts where it was left
        using var host = Start(data, day);
        var recorder = InputRecorder.Attach(host.Scene, recording);
        reach(host, host.Scene);
        int settled = host.FrameCount + (after - MeasuredFrames);
        if (act != null) act(host, after);
        else host.Step(after);
        var path = Path.Combine(folder, name + ".rec");
        InputRecordingFormat.Save(recorder.Finish(), path);
        return new WindowScript(name, path, settled, host.FrameCount);
    }

    /// <summary>
    /// The game headless as the recordings play it: from the app folder <paramref name="data"/> on <paramref name="day"/>,
    /// on the <see cref="Screen"/> and inside the <see cref="SafeArea"/> set; <paramref name="services"/> may change the
    /// test doubles it plays with (the window's own ad network, say).
    /// </summary>
    public static HeadlessHost Start(string data, DateTime? day = null, Func<PlatformServices, PlatformServices>? services = null)
    {
        var app = new QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets")) { ShowDeviceOverlay = SafeArea != null };
        var doubles = PlatformServices.CreateTestDoubles(PrepareFolder(data)).With(clock: new ManualClock(day ?? Day));
        return Start(app, services?.Invoke(doubles) ?? doubles);
    }

    private static HeadlessHost Start(QuorvoGame app, PlatformServices services)
    {
        if (SafeArea != null || Screen != null)
        {
            var (w, h) = Screen ?? (1080, 1920);
            services = services.With(screen: new Quorvo.Engine.Desktop.DesktopScreen(SafeArea, w, h));
        }
        return new HeadlessHost(app, services);
    }

    private static string PrepareFolder(string data)
    {
        Directory.CreateDirectory(data);
        return data;
    }
}
