using BenchmarkDotNet.Attributes;
using Quorvo.Puzzles.Play;

namespace Quorvo.Bench.Board;

/// <summary>The board model: one move on a 60-cell line (growing and shrinking in turn), and undo on a full 10×10 board.</summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    private BoardPlay _drawing = null!, _full = null!;
    private BoardMove _grow, _back;
    private bool _toggle;

    [GlobalSetup]
    public void Setup()
    {
        _drawing = ModelBench.DrawingSixtyCells();
        _grow = BoardMove.MoveTo(ModelBench.Snake(ModelBench.PathLength));
        _back = BoardMove.MoveTo(ModelBench.Snake(ModelBench.PathLength - 1));
        _full = ModelBench.Full();
    }

    [Benchmark]
    public int MoveOnSixtyCellLine()
    {
        _toggle = !_toggle;
        return _drawing.Apply(_toggle ? _grow : _back).Length;
    }

    /// <summary>An undo of the stroke that filled the board and the redo that puts it back.</summary>
    [Benchmark]
    public int UndoAndRedoOnFullBoard() => _full.Apply(BoardMove.Undo).Length + _full.Apply(BoardMove.Redo).Length;
}
