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
            PastTheSplash(host, scene);
            Press(host, scene, "MainScreen/MiddlePanel/LevelsButton");
            host.Advance(2.5f);
            var pager = HeadlessHost.LayoutCenterOf(scene.Find("LevelScreen/LevelPager")!);
            for (int page = 0; page < 5; page++)
            {
                host.Drag(pager, pager + new Vector2(-300, 0), pager + new Vector2(-600, 0));
                host.Advance(1.5f);
            }
            Press(host, scene, "LevelScreen/LevelPager/Content/Page10x10/Level1");
            host.Advance(2f);
        }, DragAcrossCells);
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

    internal static void Press(HeadlessHost host, Scene scene, string path)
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
        var app = new QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets")) { ShowDeviceOverlay = SafeArea != null };
        data ??= Path.Combine(folder, name + "-data");
        Directory.CreateDirectory(data);
        var services = PlatformServices.CreateTestDoubles(data).With(clock: new ManualClock(day ?? Day));
        if (SafeArea is { } safe) services = services.With(screen: new Quorvo.Engine.Desktop.DesktopScreen(safe));
        var recording = new InputRecording();
        AppFolderSnapshot.Capture(data, recording); // a folder played before starts where it was left
        using var host = new HeadlessHost(app, services);
        var recorder = InputRecorder.Attach(host.Scene, recording);
        reach(host, host.Scene);
        int settled = host.FrameCount + (after - MeasuredFrames);
        if (act != null) act(host, after);
        else host.Step(after);
        var path = Path.Combine(folder, name + ".rec");
        InputRecordingFormat.Save(recorder.Finish(), path);
        return new WindowScript(name, path, settled, host.FrameCount);
    }
}
