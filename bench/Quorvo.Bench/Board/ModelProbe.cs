using System.Diagnostics;
using Quorvo.Puzzles.Play;

namespace Quorvo.Bench.Board;

/// <summary>
/// The board model's figures, each with its floor measured in the same run (the same entry point on a move that
/// changes nothing) and as the best, median and worst of several rounds.
/// </summary>
public sealed class ModelProbe : IProbe
{
    const int Rounds = 7;

    public IEnumerable<ProbeResult> Run()
    {
        var drawing = ModelBench.DrawingSixtyCells();
        int end = ModelBench.Snake(ModelBench.PathLength - 1), next = ModelBench.Snake(ModelBench.PathLength);
        var grow = BoardMove.MoveTo(next);
        var back = BoardMove.MoveTo(end);
        var rest = BoardMove.MoveTo(end);
        foreach (var r in Figures("board.model.move_60_cell_path", "us", 5, Rounds, 200_000, () =>
                 {
                     drawing.Apply(grow);
                     drawing.Apply(back);
                 }, perCall: 2))
            yield return r;
        foreach (var r in Figures("board.model.move_floor", "us", double.NaN, Rounds, 200_000, () =>
                 {
                     drawing.Apply(rest);
                     drawing.Apply(rest);
                 }, perCall: 2))
            yield return r;
        if (drawing.Path(drawing.FirstDotIn(0)).Length != ModelBench.PathLength) throw new InvalidOperationException("The line did not come back.");
        yield return new ProbeResult("board.model.bytes_per_move", BytesPer(() => { drawing.Apply(grow); drawing.Apply(back); }, 2), "bytes", 0);

        var full = ModelBench.Full();
        var empty = new BoardPlay(full.Puzzle);
        foreach (var r in UndoFigures("board.model.undo_full_10x10", 5, full)) yield return r;
        foreach (var r in UndoFigures("board.model.undo_floor", double.NaN, empty)) yield return r;
        yield return new ProbeResult("board.model.bytes_per_undo", BytesPer(() => { full.Apply(BoardMove.Undo); full.Apply(BoardMove.Redo); }, 2), "bytes", 0);
    }

    // One undo of the stroke that filled the board, timed alone; the redo that puts it back is not counted. The floor
    // is an undo with nothing to take back.
    static IEnumerable<ProbeResult> UndoFigures(string name, double target, BoardPlay play)
    {
        var undo = BoardMove.Undo;
        var redo = BoardMove.Redo;
        const int calls = 100_000;
        for (int i = 0; i < 10_000; i++) { play.Apply(undo); play.Apply(redo); }
        var rounds = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            long ticks = 0;
            for (int i = 0; i < calls; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                play.Apply(undo);
                ticks += Stopwatch.GetTimestamp() - t0;
                play.Apply(redo);
            }
            rounds[round] = ticks * 1e6 / Stopwatch.Frequency / calls;
        }
        return Spread(name, "us", target, rounds);
    }

    static IEnumerable<ProbeResult> Figures(string name, string unit, double target, int rounds, int calls, Action pair, int perCall)
    {
        for (int i = 0; i < calls / 10; i++) pair();
        var values = new double[rounds];
        for (int round = 0; round < rounds; round++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) pair();
            values[round] = sw.Elapsed.TotalMilliseconds * 1000 / (calls * perCall);
        }
        return Spread(name, unit, target, values);
    }

    // The median carries the target; the best and the worst round show the spread.
    static IEnumerable<ProbeResult> Spread(string name, string unit, double target, double[] values)
    {
        Array.Sort(values);
        yield return new ProbeResult(name, values[values.Length / 2], unit, target);
        yield return new ProbeResult(name + ".min", values[0], unit, double.NaN);
        yield return new ProbeResult(name + ".max", values[^1], unit, double.NaN);
    }

    static double BytesPer(Action pair, int perCall)
    {
        const int calls = 10_000;
        pair();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) pair();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(calls * perCall);
    }
}
