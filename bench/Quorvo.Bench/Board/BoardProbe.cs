using System.Diagnostics;
using Quorvo.Game.Board;

namespace Quorvo.Bench.Board;

/// <summary>Quick figures for the board: one frame's path-rule run through the board's model, one frame with a drag in progress, bytes per resting frame.</summary>
public sealed class BoardProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var bench = BoardBenchScene.Create();
        yield return new ProbeResult("board.set_line_60_cell_path", SetLineMicroseconds(bench), "us", 5);
        yield return new ProbeResult("board.set_line_floor", SetLineMicroseconds(bench, resting: true), "us", double.NaN);

        bench = BoardBenchScene.Create();
        var host = bench.Host;
        host.Step(300);
        const int frames = 600;
        double bytesPerFrame = FrameFigures.BytesPerFrame(host, frames);
        double best = FrameFigures.BestMsPerFrame(host, frames);
        if (bench.Red.Fill_Slot_List.Count != BoardBenchScene.PathLength) throw new InvalidOperationException("The drag was lost.");
        yield return new ProbeResult("board.frame_10x10_drag", best, "ms", 0.5);
        yield return new ProbeResult("board.bytes_per_resting_drag_frame", bytesPerFrame, "bytes", 0);

        // The floor: the same board and line with the finger lifted, so no path rule runs.
        var idle = BoardBenchScene.Create();
        idle.Host.PointerUp(idle.At(BoardBenchScene.Snake(BoardBenchScene.PathLength - 1)));
        idle.Host.Step(300);
        yield return new ProbeResult("board.frame_10x10_idle", FrameFigures.BestMsPerFrame(idle.Host, frames), "ms", double.NaN);
    }

    /// <summary>
    /// Alternates the pointer between the next empty cell and the end cell: every run grows or shrinks the line. Resting,
    /// the pointer stays on the end cell: the same frame's work with nothing to change (the floor).
    /// </summary>
    internal static double SetLineMicroseconds(BoardBenchScene bench, bool resting = false)
    {
        var red = bench.Red;
        var board = bench.Built.Board;
        int end = BoardBenchScene.Snake(BoardBenchScene.PathLength - 1);
        int next = resting ? end : BoardBenchScene.Snake(BoardBenchScene.PathLength);
        void Pair()
        {
            bench.PointAt(next);
            board.Drag_Frame();
            bench.PointAt(end);
            board.Drag_Frame();
        }
        for (int i = 0; i < 20_000; i++) Pair();
        if (red.Fill_Slot_List.Count != BoardBenchScene.PathLength) throw new InvalidOperationException("The line did not come back.");
        const int pairs = 200_000;
        double best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < pairs; i++) Pair();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds * 1000 / (pairs * 2));
        }
        return best;
    }
}
