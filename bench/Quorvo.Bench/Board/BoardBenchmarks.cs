using BenchmarkDotNet.Attributes;

namespace Quorvo.Bench.Board;

/// <summary>The board's path rules and a headless frame of a 10×10 board with a drag in progress.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private BoardBenchScene _pathRules = null!;
    private BoardBenchScene _frame = null!;
    private int _end, _next;
    private bool _grow = true;

    [GlobalSetup]
    public void Setup()
    {
        _pathRules = BoardBenchScene.Create();
        _frame = BoardBenchScene.Create();
        _frame.Host.Step(300);
        _end = BoardBenchScene.Snake(BoardBenchScene.PathLength - 1);
        _next = BoardBenchScene.Snake(BoardBenchScene.PathLength);
    }

    /// <summary>One frame's path-rule run on the 60-cell line through the board's model: it grows into the next cell or shrinks back, in turn.</summary>
    [Benchmark]
    public void SetLine()
    {
        _pathRules.PointAt(_grow ? _next : _end);
        _grow = !_grow;
        _pathRules.Built.Board.Drag_Frame();
    }

    /// <summary>One headless frame with the pointer resting on the line's end.</summary>
    [Benchmark]
    public void FrameWithDrag() => _frame.Host.Step();
}
