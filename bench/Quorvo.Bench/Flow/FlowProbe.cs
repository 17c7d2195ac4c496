using System.Diagnostics;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;

namespace Quorvo.Bench.Flow;

/// <summary>
/// Quick figures for the screens and the flow: building the scene, loading a 10 × 10 level whose board was never
/// built, and bytes allocated per frame on the idle main screen and on the game-play screen during a drag.
/// </summary>
public sealed class FlowProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        yield return new ProbeResult("flow.build_scene_and_splash", BuildMilliseconds(), "ms", 300);
        var loads = LoadTimes(null);
        yield return new ProbeResult("flow.load_level_10x10_first_use_median", loads[loads.Count / 2], "ms", 5);
        yield return new ProbeResult("flow.load_level_10x10_first_use_worst", loads[^1], "ms", 5);
        // The same with the save file in memory: what the loading itself costs, without the disk's flush.
        var memory = Path.Combine("/dev/shm", "quorvo-flow-probe-" + Guid.NewGuid().ToString("N"));
        if (Directory.Exists("/dev/shm"))
        {
            try
            {
                var inMemory = LoadTimes(memory);
                yield return new ProbeResult("flow.load_level_10x10_first_use_worst_save_in_memory", inMemory[^1], "ms", 5);
            }
            finally
            {
                try { Directory.Delete(memory, recursive: true); } catch (IOException) { }
            }
        }
        yield return new ProbeResult("flow.bytes_per_idle_main_screen_frame", IdleMainScreenBytes(), "bytes", 0);
        yield return new ProbeResult("flow.bytes_per_gameplay_drag_frame", DragBytes(), "bytes", 0);
    }

    /// <summary>Building the whole scene (packs read, no board built), best of a few.</summary>
    static double BuildMilliseconds()
    {
        double best = double.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            var sw = Stopwatch.StartNew();
            var host = new HeadlessHost(new Quorvo.Game.QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets")));
            host.Step();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
            host.Dispose();
        }
        return best;
    }

    /// <summary>
    /// Every 10 × 10 level of both types loaded for the first time, each timed on its own, sorted. A first scene
    /// loads the 9 × 9 levels the same way, so the figures are of warm code, as in a game that has been played.
    /// </summary>
    static List<double> LoadTimes(string? dataRoot)
    {
        LoadAll(FlowBenchScene.Playing10x10(dataRoot), 4);
        return LoadAll(FlowBenchScene.Playing10x10(dataRoot), 5);
    }

    static List<double> LoadAll(FlowBenchScene s, int grid)
    {
        var times = new List<double>();
        foreach (var type in new[] { LevelType.Normal, LevelType.Bridge })
        {
            s.Gm.levelType = type;
            for (int n = 1; n < 30; n++)
            {
                if (LevelCatalogue.IsBuilt(s.Gm.levels.LevelObject(GameMode.Normal, type, grid, n)!))
                    throw new InvalidOperationException("built before its first load");
                var sw = Stopwatch.StartNew();
                s.Gm.LoadLevel(n, grid, GameMode.Normal);
                times.Add(sw.Elapsed.TotalMilliseconds);
                s.Host.Step();
            }
        }
        times.Sort();
        return times;
    }

    static double IdleMainScreenBytes()
    {
        var s = FlowBenchScene.OnMainScreen();
        s.Host.Step(600);
        return FrameFigures.BytesPerFrame(s.Host, 1200);
    }

    /// <summary>A finger held on a dot of a 10 × 10 board, moving back and forth over a few cells.</summary>
    static double DragBytes()
    {
        var s = FlowBenchScene.Playing10x10();
        var board = Block_Manager.instance!;
        var dot = board.Dot_List[0];
        var start = HeadlessHost.LayoutCenterOf(dot);
        s.Host.PointerDown(start);
        var pitch = new Vector2(100, 0);
        for (int i = 0; i < 120; i++) s.Host.PointerMove(start + pitch * (i % 3 * 0.1f));
        int step = 0;
        double bytes = FrameFigures.BytesPer(600, () => s.Host.PointerMove(start + pitch * (step++ % 3 * 0.1f)));
        s.Host.PointerUp(start);
        return bytes;
    }
}
