using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Tests.Solving;

/// <summary>Cancellation, progress and the board sizes the solver takes.</summary>
public class SolverControlTests
{
    // A 14×14 board with five long lines: far too much work to finish before the token is looked at.
    static Puzzle Sparse14() => SparseBoards.Make(14, 5, PackType.Normal, new StableRandom(5));

    [Fact]
    public void A_cancelled_count_stops_and_says_so()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        var solver = new Solver(Sparse14());
        solver.Count(2, cancel.Token);
        Assert.True(solver.Aborted);
        Assert.True(solver.Cancelled);
        Assert.True(solver.Explored < 1);
        Assert.True(solver.Stats.Nodes < 1000, $"{solver.Stats.Nodes} nodes after cancelling");
    }

    [Fact]
    public async Task A_count_can_be_cancelled_from_another_thread_while_it_runs()
    {
        // Endless: no limit to stop at, so only the token ends it.
        var solver = new Solver(Sparse14());
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(50));
        var run = Task.Run(() => solver.Count(int.MaxValue, cancel.Token));
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.True(solver.Cancelled);
        Assert.True(solver.Stats.Nodes > 0);
    }

    [Fact]
    public void A_finished_count_has_explored_everything_and_is_not_aborted()
    {
        var solver = new Solver(new Puzzle(3, [new(0, 2), new(3, 5), new(6, 8)]));
        Assert.Equal(1, solver.Count(2));
        Assert.False(solver.Aborted);
        Assert.False(solver.Cancelled);
        Assert.Equal(1, solver.Explored);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void Boards_up_to_14_are_taken(int size, bool taken)
    {
        // One line between opposite corners, which are of one chessboard colour: it cannot pass an even number of cells.
        var puzzle = new Puzzle(size, [new(0, size * size - 1)]);
        if (taken) Assert.Equal(0, new Solver(puzzle).Count(2));
        else Assert.Throws<ArgumentException>(() => new Solver(puzzle));
    }

    [Fact]
    public void A_board_whose_dots_cannot_fit_the_chessboard_is_refused_before_any_search()
    {
        // Take away a pair whose dots are of one chessboard colour: its line covered one cell more of that colour,
        // which no other line can make up for.
        var level = LevelPackReader.Read(Packs.ShippedPackTests.PackPath("normal.json")).Find(10)!.Levels[20];
        bool Black(CellPos p) => (p.Row + p.Col) % 2 == 0;
        int pair = level.Pairs.ToList().FindIndex(p => Black(p.A) == Black(p.B));
        var solver = new Solver(SparseBoards.WithoutPair(level, 10, pair));
        Assert.Equal(0, solver.Count(2));
        Assert.Equal(0, solver.Stats.Nodes);
        Assert.False(solver.Aborted);
    }
}
