using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;
using Quorvo.Puzzles.Tests.Packs;

namespace Quorvo.Puzzles.Tests.Generating;

public class LocalAlternativesTests
{
    [Theory]
    [InlineData(PackType.Normal)]
    [InlineData(PackType.Bridge)]
    [InlineData(PackType.Multy)]
    public void What_it_finds_on_random_covers_is_always_a_second_solution_and_it_finds_most_of_them(PackType type)
    {
        var grid = Grid.Of(7);
        int several = 0, caught = 0;
        for (int seed = 0; seed < 150; seed++)
        {
            var (puzzle, paths) = RandomBoard(grid, type, new Random(seed));
            if (puzzle is null) continue;
            var found = new LocalAlternatives(grid, paths, puzzle.Bridges).Find();
            int count = Solver.CountSolutions(puzzle, 2);
            if (count > 1) several++;
            if (found is null) continue;
            Assert.True(count == 2, $"seed {seed}: a second solution was found on a board with {count}");
            Assert.NotEmpty(found);
            Assert.All(found, cell => Assert.False(puzzle.Pairs.Any(p => p.A == cell || p.B == cell) || puzzle.HasBridgeAt(cell), $"seed {seed}: cell {cell} is a dot or a bridge"));
            caught++;
        }
        Assert.True(several >= 40 && caught >= several * 8 / 10, $"{caught} of {several} boards with several solutions caught");
    }

    [Theory]
    [InlineData("normal.json")]
    [InlineData("bridge.json")]
    [InlineData("multy.json")]
    public void Shipped_levels_have_one_solution_and_none_is_found(string file)
    {
        var pack = LevelPackReader.Read(ShippedPackTests.PackPath(file));
        foreach (var size in pack.Sizes)
            foreach (var level in size.Levels)
            {
                var puzzle = level.ToPuzzle(size.Size);
                var paths = level.Pairs.Select(p => p.Path).ToArray();
                Assert.Null(new LocalAlternatives(puzzle.Grid, paths, puzzle.Bridges).Find());
            }
    }

    // 4×4 boards, one string per row: per cell its line's letter and its place along the line (the first and last
    // are the dots). First: line a snakes over the top-left 3×3 block by rows and could as well by columns. Second:
    // line a turns up into row 1 beside line b's straight step along the top, and b could take that turn as a detour
    // while a goes straight; neither can be laid another way alone.
    public static TheoryData<string[], int, int[]> Boards => new()
    {
        { ["a1 a2 a3 b1", "a6 a5 a4 b2", "a7 a8 a9 b3", "b7 b6 b5 b4"], 1, [1, 4, 5, 6, 9] },
        { ["b1 b2 b3 b4", "a1 a4 a5 a8", "a2 a3 a6 a7", "c1 c2 c3 c4"], 2, [1, 2, 5, 6, 9, 10] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_second_solution_is_found_by_re_laying_as_few_lines_as_it_takes(string[] rows, int lines, int[] differing)
    {
        var (puzzle, paths) = Parse(rows);
        Assert.Equal(2, Solver.CountSolutions(puzzle, 2));
        if (lines > 1) Assert.Null(new LocalAlternatives(puzzle.Grid, paths, []).Find(lines - 1));
        var found = new LocalAlternatives(puzzle.Grid, paths, []).Find(lines);
        Assert.NotNull(found);
        Assert.Equal(differing, found.Order());
    }

    static (Puzzle, int[][]) Parse(string[] rows)
    {
        var cells = rows.SelectMany((row, r) => row.Split(' ').Select((token, c) => (line: token[0], step: int.Parse(token[1..]), cell: r * rows.Length + c)));
        var paths = cells.GroupBy(x => x.line).OrderBy(g => g.Key).Select(g => g.OrderBy(x => x.step).Select(x => x.cell).ToArray()).ToArray();
        return (new Puzzle(rows.Length, paths.Select(p => new Endpoints(p[0], p[^1])).ToArray()), paths);
    }

    /// <summary>A random cover cut into lines, with bridges or multi-colour cells for those types; null puzzle when it makes no board.</summary>
    static (Puzzle?, int[][]) RandomBoard(Grid grid, PackType type, Random rng)
    {
        var cover = new PathCover(grid, HamiltonianPath.Random(grid, rng, 400));
        if (type == PackType.Bridge) for (int i = 0; i < 40 && cover.Bridges.Count < 3; i++) cover.TryAddBridge(rng);
        if (!cover.SplitTo(type == PackType.Multy ? 5 : 7, 3, rng)) return (null, []);
        var paths = cover.Paths.Select(p => p.ToArray()).ToList();
        var multi = new List<int>();
        if (type == PackType.Multy)
        {
            // The longest line is cut at an inner cell into two pairs ending there.
            var line = paths.MaxBy(p => p.Length)!;
            if (line.Length < 5) return (null, []);
            int at = 2 + rng.Next(line.Length - 4);
            paths.Remove(line);
            paths.Add(line[..(at + 1)]);
            paths.Add(line[at..].Reverse().ToArray());
            multi.Add(line[at]);
        }
        if (paths.Any(p => p.Length < 2)) return (null, []);
        var puzzle = new Puzzle(grid.Size, paths.Select(p => new Endpoints(p[0], p[^1])).ToArray(), cover.Bridges.ToArray(), multi);
        if (puzzle.FindLayoutProblem() is not null || SolutionCheck.Find(puzzle, paths) is not null) return (null, []);
        return (puzzle, [.. paths]);
    }
}
