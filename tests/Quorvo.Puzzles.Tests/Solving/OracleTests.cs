/*
 * Builds trust in two steps: the constraint-solver oracle must first match hand-counted tables and
 * brute force on small boards, then the game's solver must match the oracle on boards up to 14×14.
 * Verdicts and counts meet on one scale of 0, 1 and 2, where 2 means two or more. Solutions that
 * come back are also checked against the puzzle itself, so a right count with a wrong path still
 * fails.
 */
using Quorvo.LevelForge.Oracle;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Solving;
using Quorvo.Puzzles.Tests.Packs;

namespace Quorvo.Puzzles.Tests.Solving;

/// <summary>The constraint-solver oracle checked against brute force, then the game's solver checked against the oracle.</summary>
public class OracleTests
{
    static Puzzle Make(int size, (int a, int b)[] pairs, int[] bridges, int[]? multi = null) =>
        new(size, pairs.Select(p => new Endpoints(p.a, p.b)).ToArray(), bridges, multi);

    /// <summary>
    /// An undecided verdict becomes -1, which equals no expected count, so it fails a comparison
    /// instead of passing as "no solution".
    /// </summary>
    static int CountOf(OracleResult r) => r.Verdict switch { OracleVerdict.None => 0, OracleVerdict.Unique => 1, OracleVerdict.Several => 2, _ => -1 };

    /// <summary>
    /// SolutionCheck.Find returns null for a valid solution and otherwise a problem, which the
    /// message shows. A result without solutions, as for an impossible board, has nothing to check
    /// here.
    /// </summary>
    static void AssertSolutions(Puzzle puzzle, OracleResult result, string name)
    {
        if (result.First is not null) Assert.True(SolutionCheck.Find(puzzle, result.First) is null, $"{name}: {SolutionCheck.Find(puzzle, result.First)}");
        if (result.Second is not null) Assert.Null(SolutionCheck.Find(puzzle, result.Second));
    }

    /// <summary>
    /// The expected counts stop at 2, so a board with many solutions is listed as 2, matching what
    /// CountOf gives for Several.
    /// </summary>
    [Theory]
    [MemberData(nameof(SolverTests.KnownBoards), MemberType = typeof(SolverTests))]
    public void Oracle_counts_known_boards(string name, int size, (int, int)[] pairs, int[] bridges, int expected)
    {
        var puzzle = Make(size, pairs, bridges);
        var result = CpSatOracle.Decide(puzzle);
        Assert.True(expected == CountOf(result), $"{name}: {result.Verdict}");
        AssertSolutions(puzzle, result, name);
    }

    [Theory]
    [MemberData(nameof(SolverTests.KnownMultyBoards), MemberType = typeof(SolverTests))]
    public void Oracle_counts_known_multy_boards(string name, int size, (int, int)[] pairs, int[] multi, int expected)
    {
        var puzzle = Make(size, pairs, [], multi);
        var result = CpSatOracle.Decide(puzzle);
        Assert.True(expected == CountOf(result), $"{name}: {result.Verdict}");
        AssertSolutions(puzzle, result, name);
    }

    [Theory]
    [InlineData(4, PackType.Normal)]
    [InlineData(4, PackType.Bridge)]
    [InlineData(4, PackType.Multy)]
    [InlineData(5, PackType.Bridge)]
    public void Oracle_agrees_with_brute_force_on_random_small_boards(int size, PackType type)
    {
        // The seed depends only on size and type, so a failing trial comes up again on the next
        // run.
        var rng = new Random(size * 31 + (int)type);
        var seen = new int[3];
        for (int trial = 0; trial < 60; trial++)
        {
            // Even trials use random endpoints, which often have no solution; odd ones cut up a
            // full cover, which has at least one. The multi-colour generators return pairs and
            // multi cells, the others pairs and bridges, so both are reshaped to ((pairs,
            // bridges), multi) with the absent part empty. The var pattern matches whatever it is
            // given, so the default branch is not reached.
            var ((pairs, extra), multi) = type switch
            {
                PackType.Multy => (trial % 2 == 0 ? SolverTests.RandomMultyEnds(size, rng) : SolverTests.MultyFromCover(size, rng)) is var (p, m) ? ((p, Array.Empty<int>()), m) : default,
                _ => ((trial % 2 == 0 ? SolverTests.RandomEnds(size, type == PackType.Bridge, rng) : SolverTests.FromCover(size, type == PackType.Bridge, rng)), Array.Empty<int>()),
            };
            // The cover generators return no pairs when a cover could not be split as asked; such
            // a trial is skipped.
            if (pairs.Length == 0) continue;
            var puzzle = Make(size, pairs, extra, multi);
            // Brute force needs no list of multi-colour cells, since a shared cell simply appears
            // as an end of two pairs. Capping at 2 puts its full count on the oracle's scale: 7
            // solutions become 2, or Several.
            int brute = Math.Min(2, BruteForce.Count(size, pairs, extra));
            var result = CpSatOracle.Decide(puzzle);
            Assert.True(brute == CountOf(result), $"pairs {string.Join(" ", pairs)} bridges {string.Join(" ", extra)} multi {string.Join(" ", multi)}: brute force {brute}, oracle {result.Verdict}");
            AssertSolutions(puzzle, result, $"trial {trial}");
            seen[brute]++;
        }
        // Each outcome must turn up at least twice, or agreement would say little about the rarer
        // ones.
        Assert.All(seen, c => Assert.True(c >= 2, $"outcomes 0/1/2+: {string.Join("/", seen)}"));
    }

    /// <summary>
    /// Boards of every size and type: sparse ones with few long lines (most with many solutions), shipped levels with
    /// a pair taken away (some with none), and shipped levels (one each).
    /// </summary>
    public static TheoryData<string, Puzzle> AgreementBoards()
    {
        var data = new TheoryData<string, Puzzle>();
        foreach (var (size, type) in new[] { (6, PackType.Normal), (7, PackType.Multy), (8, PackType.Bridge), (10, PackType.Normal), (11, PackType.Multy), (12, PackType.Bridge), (14, PackType.Normal) })
        {
            var rng = new Random(size * 7 + (int)type);
            // The second argument is the number of lines: 3 on the 6×6 board, 7 on the 14×14.
            data.Add($"sparse {size}x{size} {type}", SparseBoards.Make(size, size / 2, type, rng));
        }
        // Level numbers here are zero-based indexes while the test names count from 1, so index 20
        // shows as level 21.
        foreach (var (file, size, level) in new[] { ("normal.json", 7, 20), ("bridge.json", 9, 5), ("multy.json", 10, 29), ("normal.json", 10, 0) })
        {
            var pack = LevelPackReader.Read(ShippedPackTests.PackPath(file));
            var l = pack.Find(size)!.Levels[level];
            data.Add($"{file} {size}x{size} level {level + 1}", l.ToPuzzle(size));
            // Drops one pair at a time, taking every fourth: a level of 9 pairs gives boards
            // without pair 1, 5 and 9.
            for (int pair = 0; pair < l.Pairs.Count; pair += 4)
                data.Add($"{file} {size}x{size} level {level + 1} less pair {pair + 1}", SparseBoards.WithoutPair(l, size, pair));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AgreementBoards))]
    public void Solver_agrees_with_the_oracle(string name, Puzzle puzzle)
    {
        var oracle = CpSatOracle.Decide(puzzle, workers: 4);
        // Checked first so that an oracle that could not decide is reported as such, not as a
        // disagreement with the solver.
        Assert.NotEqual(OracleVerdict.Unknown, oracle.Verdict);
        var solver = new Solver(puzzle);
        // Counting to 2 is enough to tell none, one and several apart, which is all the oracle
        // reports.
        int count = solver.Count(2);
        Assert.True(CountOf(oracle) == count, $"{name}: solver {count}, oracle {oracle.Verdict}");
        if (count > 0) Assert.Null(SolutionCheck.Find(puzzle, solver.FirstSolution!));
        if (count > 1)
        {
            Assert.Null(SolutionCheck.Find(puzzle, solver.SecondSolution!));
            // Paths are compared pair by pair and cell by cell; a difference in one pair's path is
            // enough to make the solutions distinct.
            Assert.False(solver.FirstSolution!.Zip(solver.SecondSolution!).All(p => p.First.SequenceEqual(p.Second)), $"{name}: the two solutions are the same");
        }
    }
}
