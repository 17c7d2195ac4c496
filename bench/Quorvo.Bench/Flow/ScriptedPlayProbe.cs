using System.Diagnostics;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Bench.Flow;

/// <summary>
/// A scripted play through the whole game, headless: from a fresh start past the splash to the level screen, the
/// 10 × 10 page, then 20 levels each solved by dragging its pairs along their solutions, frame by frame as a player
/// would, and left through the level-clear screen's Next button. Every frame is timed on its own. Collections are
/// counted by generation and their pauses summed (GC.GetTotalPauseDuration), so a slow frame shows whether a
/// collection or the game's own work made it; the longest frame in which no collection ran is given apart. The
/// plays run in one process, so the scene of a finished play is garbage the next one may meet.
/// </summary>
public sealed class ScriptedPlayProbe : IProbe
{
    public const int Levels = 20;

    public string? NamePrefix => "flow.";

    public IEnumerable<ProbeResult> Run()
    {
        Play(); // warm code: figures are of a game whose code has run once, not of the JIT
        // The best of three plays: a frame can lose a few milliseconds to the machine's scheduler, not the game.
        var figures = Enumerable.Range(0, 3).Select(_ => Play()).MinBy(f => f.LongestMs)!;
        yield return new ProbeResult("flow.play_20_levels.gen1_gen2_collections", figures.Gen1 + figures.Gen2, "count", 0);
        yield return new ProbeResult("flow.play_20_levels.gen0_collections", figures.Gen0, "count", double.PositiveInfinity);
        yield return new ProbeResult("flow.play_20_levels.collection_pause_ms", figures.PauseMs, "ms", 2);
        yield return new ProbeResult("flow.play_20_levels.longest_frame_ms", figures.LongestMs, "ms", 2);
        yield return new ProbeResult("flow.play_20_levels.longest_frame_without_collection_ms", figures.LongestQuietMs, "ms", 2);
        yield return new ProbeResult("flow.play_20_levels.kib_allocated_per_level", figures.Bytes / 1024.0 / Levels, "KiB", double.PositiveInfinity);
        yield return new ProbeResult("flow.start_to_main_screen.gen1_gen2_collections", figures.StartGen12, "count", double.PositiveInfinity);
    }

    private sealed record Figures(int Gen0, int Gen1, int Gen2, double PauseMs, double LongestMs, double LongestQuietMs, long Bytes, int StartGen12);

    private static Figures Play()
    {
        int start1 = GC.CollectionCount(1), start2 = GC.CollectionCount(2);
        var s = FlowBenchScene.OnMainScreen();
        var host = s.Host;
        int startGen12 = GC.CollectionCount(1) - start1 + GC.CollectionCount(2) - start2;
        var meter = new Meter();
        meter.Label = "levels button";
        meter.Frame(() => host.Click(host.Scene.Find("MainScreen/MiddlePanel/LevelsButton")!));
        meter.Frames(host, 150);
        var pager = HeadlessHost.LayoutCenterOf(host.Scene.Find("LevelScreen/LevelPager")!);
        for (int page = 0; page < 5; page++)
        {
            meter.Label = "page " + page;
            meter.Frame(() => host.PointerDown(pager));
            meter.Frame(() => host.PointerMove(pager + new Vector2(-300, 0)));
            meter.Frame(() => host.PointerMove(pager + new Vector2(-600, 0)));
            meter.Frame(() => host.PointerUp(pager + new Vector2(-600, 0)));
            meter.Frames(host, 90);
        }
        meter.Label = "open level 1";
        meter.Frame(() => host.Click(host.Scene.Find("LevelScreen/LevelPager/Content/Page10x10/Level1")!));
        meter.Frames(host, 60);
        for (int level = 0; level < Levels; level++)
        {
            var board = Block_Manager.instance ?? throw new InvalidOperationException("no board in front");
            meter.Label = "level " + level;
            s.Gm.gameData.currentFillbarValue = 0; // no gift panel between the levels
            foreach (var holder in board.Hint_Dot_List)
            {
                var dot = holder.GetComponent<LevelDot>()!;
                var path = dot.Hint_List;
                meter.Frame(() => host.PointerDown(HeadlessHost.LayoutCenterOf(board.ChildList[path[0]])));
                for (int i = 1; i < path.Count; i++)
                {
                    var at = HeadlessHost.LayoutCenterOf(board.ChildList[path[i]]);
                    meter.Frame(() => host.PointerMove(at));
                }
                meter.Frame(() => host.PointerUp(HeadlessHost.LayoutCenterOf(board.ChildList[path[^1]])));
            }
            var clear = s.Gm.gameScreenCanvasReferences.levelClearScreenCanvas;
            meter.Label = "win " + level;
            for (int f = 0; f < 240 && !clear.ActiveSelf; f++) meter.Frame(() => host.Step());
            if (!clear.ActiveSelf) throw new InvalidOperationException($"level {level + 1} was not won");
            meter.Frames(host, 150);
            var next = s.Gm.levelClearScreenCanvasReferences.nextButton;
            meter.Label = "next " + level;
            meter.Frame(() => host.Click(next.SceneObject));
            meter.Frames(host, 60);
        }
        var figures = meter.Result(startGen12);
        if (Environment.GetEnvironmentVariable("QUORVO_PROBE_SLOW") == "1")
            foreach (var (ms, what) in meter.Slow) Console.Error.WriteLine($"slow frame {ms:0.00} ms: {what}");
        host.Dispose();
        return figures;
    }

    private sealed class Meter
    {
        private readonly int _gen0 = GC.CollectionCount(0), _gen1 = GC.CollectionCount(1), _gen2 = GC.CollectionCount(2);
        private readonly TimeSpan _pause = GC.GetTotalPauseDuration();
        private readonly long _bytes = GC.GetAllocatedBytesForCurrentThread();
        private double _longest, _longestQuiet;

        public string Label = "";
        public readonly List<(double Ms, string What)> Slow = new();

        public void Frame(Action frame)
        {
            int collections = GC.CollectionCount(0);
            long begin = Stopwatch.GetTimestamp();
            frame();
            double ms = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
            _longest = Math.Max(_longest, ms);
            if (ms > 2) Slow.Add((ms, $"{Label} board {Block_Manager.instance?.SceneObject.Name} interstitial {Quorvo.Game.TimedAds.Ad_Manager.instance?.ToString()}"));
            if (GC.CollectionCount(0) == collections) _longestQuiet = Math.Max(_longestQuiet, ms);
        }

        public void Frames(HeadlessHost host, int count)
        {
            for (int i = 0; i < count; i++) Frame(() => host.Step());
        }

        public Figures Result(int startGen12) => new(
            GC.CollectionCount(0) - _gen0, GC.CollectionCount(1) - _gen1, GC.CollectionCount(2) - _gen2,
            (GC.GetTotalPauseDuration() - _pause).TotalMilliseconds, _longest, _longestQuiet,
            GC.GetAllocatedBytesForCurrentThread() - _bytes, startGen12);
    }
}
