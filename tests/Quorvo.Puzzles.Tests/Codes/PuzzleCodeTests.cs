using System.Numerics;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Tests.Packs;

namespace Quorvo.Puzzles.Tests.Codes;

public class PuzzleCodeTests
{
    public static TheoryData<string> Packs => new() { "normal.json", "bridge.json", "multy.json" };

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_shipped_level_comes_back_from_its_code_with_its_hints_and_rating(string file)
    {
        var pack = LevelPackReader.Read(ShippedPackTests.PackPath(file));
        var codes = new HashSet<string>();
        foreach (var size in pack.Sizes)
            for (int i = 0; i < size.Levels.Count; i++)
            {
                var level = size.Levels[i];
                var layout = BoardLayout.Of(level, size.Size, pack.Type);
                string code = PuzzleCode.Encode(layout);
                Assert.True(codes.Add(code), $"size {size.Size}, level {i + 1}: {code} is the code of an earlier level too");
                var (board, problem) = BoardProof.Decode(code);
                Assert.True(board is not null, $"size {size.Size}, level {i + 1}: {code} refused: {problem}");
                Assert.Equal(layout, board.Layout);
                Assert.Equal(code, board.Code);
                // The proven solution is the pack's hint paths, pair for pair, and rates the same.
                var back = board.ToPackLevel();
                Assert.Equal(level.Pairs.Select(p => (p.Color, p.A, p.B, string.Join(",", p.Path))),
                    back.Pairs.Select(p => (p.Color, p.A, p.B, string.Join(",", p.Path))));
                Assert.Equal(level.Rating, board.Rating, 2);
            }
    }

    // Boards written out here, so their codes stay pinned whatever becomes of the packs: a code once given out must
    // always open the same board.
    public static TheoryData<string, BoardLayout> Pinned => new()
    {
        { "A5N-2M7H-9RVQ-9A", new BoardLayout(PackType.Normal, 5, [new(6, 6, 16), new(7, 9, 22), new(9, 8, 18), new(10, 1, 21)]) },
        { "A5B-10FJ-SMBR-3VTK", new BoardLayout(PackType.Bridge, 5, [new(5, 4, 24), new(8, 18, 21), new(9, 9, 19), new(10, 1, 20)], bridges: [7]) },
        { "A5M-XZED-TQGG-HBC3-0", new BoardLayout(PackType.Multy, 5,
            [new(1, 18, 12), new(7, 21, 12), new(8, 22, 4), new(9, 0, 20), new(10, 7, 11), new(11, 8, 4)], multiCells: [4, 12]) },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void A_board_keeps_its_code(string code, BoardLayout layout)
    {
        Assert.Equal(code, PuzzleCode.Encode(layout));
        Assert.Equal(layout, PuzzleCode.Read(code).Board);
        // The same board given another way round (pairs out of order, ends swapped) is the same board.
        var shuffled = new BoardLayout(layout.Type, layout.Size, layout.Pairs.Reverse().Select(p => p with { A = p.B, B = p.A }),
            layout.Bridges.Reverse(), layout.MultiCells.Reverse());
        Assert.Equal(code, PuzzleCode.Encode(shuffled));
    }

    [Theory]
    [InlineData("a5n-2m7h-9rvq-9a")]
    [InlineData("A5N2M7H9RVQ9A")]
    [InlineData("  A5N 2M7H 9RVQ 9A\n")]
    [InlineData("A5N–2M7H–9RVQ–9A")]
    [InlineData("A5N-2M7H-9RVQ-9A\u200B")]
    public void Reading_forgives_case_spacing_and_chat_dashes(string typed) =>
        Assert.Equal("A5N-2M7H-9RVQ-9A", PuzzleCode.Encode(PuzzleCode.Read(typed).Board!));

    [Fact]
    public void O_I_and_L_read_as_the_digits_they_look_like()
    {
        // A board whose code has a 0 and a 1 in it, typed with the letters instead.
        var layout = PuzzleCode.Read("A5B-10FJ-SMBR-3VTK").Board!;
        Assert.Equal(layout, PuzzleCode.Read("A5B-lOFJ-SMBR-3VTK").Board);
        Assert.Equal(layout, PuzzleCode.Read("A5B-IoFJ-SMBR-3VTK").Board);
    }

    /// <summary>A code with the given leading symbols and number, its check made right.</summary>
    static string Make(string head, BigInteger number)
    {
        var digits = new List<char>();
        do { digits.Add(CodeAlphabet.Symbol((int)(number % 32))); number /= 32; } while (!number.IsZero);
        digits.Reverse();
        return Checked(head + new string(digits.ToArray()));
    }

    /// <summary>The symbols as they are, with the right check after them.</summary>
    static string Checked(string symbols)
    {
        var values = symbols.Select(CodeAlphabet.ValueOf).ToArray();
        return symbols + CodeAlphabet.Symbol(CodeCheck.Compute(values));
    }

    /// <summary>The number of a code's symbols between its three leading ones and its check.</summary>
    static BigInteger NumberOf(string code)
    {
        var symbols = code.Select(CodeAlphabet.ValueOf).Where(v => v >= 0).ToArray();
        return symbols[3..^1].Aggregate(BigInteger.Zero, (n, d) => n * 32 + d);
    }

    static BigInteger Digits(params (BigInteger digit, BigInteger radix)[] digits)
    {
        var w = new MixedRadixWriter();
        foreach (var (d, r) in digits) w.Write(d, r);
        return w.Value();
    }

    const string Good = "A5N-2M7H-9RVQ-9A";

    public static TheoryData<string, string, CodeRefusal, string> Refused => new()
    {
        { "empty", "", CodeRefusal.NotACode, "no code" },
        { "only separators", " - - ", CodeRefusal.NotACode, "too short" },
        { "a character no code has", "A5N-2M7H-9RVQ-9*", CodeRefusal.NotACode, "\"*\"" },
        { "U is not a symbol", "A5N-2M7H-9RVQ-9U", CodeRefusal.NotACode, "\"U\"" },
        { "a control character", "A5N-2M7H\u00079RVQ-9A", CodeRefusal.NotACode, "U+0007" },
        { "an emoji", "A5N-2M7H-9RVQ-9A😀", CodeRefusal.NotACode, "U+D83D" },
        { "huge", new string('7', 1_000_000), CodeRefusal.NotACode, "too long" },
        // Just over the limit, made of symbols with a right check: without the length guard it would be read.
        { "over the length limit", Make("A5N", BigInteger.Pow(2, 1280)), CodeRefusal.NotACode, "too long" },
        { "one symbol wrong", "A5N-2M7H-9RWQ-9A", CodeRefusal.CheckFailed, "typing mistake" },
        { "two neighbours swapped", "A5N-2M7H-9VRQ-9A", CodeRefusal.CheckFailed, "typing mistake" },
        { "a symbol left out", "A5N-2M7H-9RQ-9A", CodeRefusal.CheckFailed, "typing mistake" },
        { "version typed wrong", "B5N-2M7H-9RVQ-9A", CodeRefusal.CheckFailed, "typing mistake" },
        { "a newer version", Make("B5N", NumberOf(Good)), CodeRefusal.UnknownVersion, "version B" },
        { "a 4×4 board", Make("A4N", NumberOf(Good)), CodeRefusal.ImpossibleSize, "4×4" },
        { "a 0×0 board", Make("A0N", NumberOf(Good)), CodeRefusal.ImpossibleSize, "0×0" },
        { "a 15×15 board", Make("AFN", 0), CodeRefusal.ImpossibleSize, "15×15" },
        { "a 31×31 board", Make("AZN", 0), CodeRefusal.ImpossibleSize, "31×31" },
        { "no such board type", Make("A5X", NumberOf(Good)), CodeRefusal.NotACode, "\"X\" names no board type" },
        { "a needless leading 0", Checked("A5N02M7H9RVQ9"), CodeRefusal.NotACode, "needless 0" },
        { "more than a board", Make("A5N", BigInteger.Pow(2, 200)), CodeRefusal.NotACode, "more than a board" },
        { "a Multy board of one pair", Make("A5M", 0), CodeRefusal.NotACode, "one pair" },
        // 5×5 Multy, 2 pairs, 1 multi-colour cell, ends on cells 0-2 with cell 1 the multi-colour cell: Red at 0,
        // then Green and Blue both started in the multi-colour cell, Red closed at 2; Green and Blue never end.
        { "a colour with one end", Make("A5M", Digits((1, 11), (0, 1), (0, Subsets.Count(25, 3)), (1, 3), (0, 11), (Subsets.Rank([1, 2]), Subsets.Count(11, 2)), (0, 3))),
            CodeRefusal.NotACode, "Green has one end only" },
        // 5×5 Multy, 11 pairs, one multi-colour cell on the last of the cells 0-20: ten pairs open and close on 0-19,
        // leaving one colour for a cell that needs two.
        { "a multi-colour cell with one colour for it", Make("A5M", Digits((10, 11), (0, 5), (0, Subsets.Count(25, 21)), (20, 21))),
            CodeRefusal.NotACode, "one colour left" },
        // 5×5 Multy, 4 pairs on ends 0-5 with 0 and 5 multi-colour cells: Red and Green start in 0, Green ends in 1,
        // Yellow joins 2 and 3, Blue starts in 4, and Red and Blue end in 5.
        { "a pair between two multi-colour cells", Make("A5M", Digits((3, 11), (1, 2), (0, Subsets.Count(25, 6)), (Subsets.Rank([0, 5]), Subsets.Count(6, 2)),
                (Subsets.Rank([0, 1]), Subsets.Count(11, 2)), (1, 11), (1, 10), (1, 10), (1, 9), (0, 1))),
            CodeRefusal.InvalidBoard, "both endpoints in multi-colour cells" },
        { "no solution", PuzzleCode.Encode(new BoardLayout(PackType.Normal, 5, [new(1, 0, 1)])), CodeRefusal.NoSolution, "no solution" },
        { "several solutions", PuzzleCode.Encode(new BoardLayout(PackType.Normal, 5, [new(1, 0, 24)])), CodeRefusal.SeveralSolutions, "more than one solution" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Damaged_and_hostile_codes_are_refused_saying_which(string name, string code, CodeRefusal refusal, string message)
    {
        var (board, problem) = BoardProof.Decode(code);
        Assert.True(board is null, $"{name}: decoded");
        Assert.True(problem!.Refusal == refusal, $"{name}: {problem.Refusal} ({problem.Message}) instead of {refusal}");
        Assert.Contains(message, problem.Message);
        // Reading alone (no proof) already refuses everything but the solution count.
        if (refusal is not (CodeRefusal.NoSolution or CodeRefusal.SeveralSolutions))
            Assert.Equal(problem, PuzzleCode.Read(code).Problem);
    }

    [Fact]
    public void A_proof_that_runs_past_its_budget_refuses_rather_than_guesses()
    {
        var pack = LevelPackReader.Read(ShippedPackTests.PackPath("normal.json"));
        var hardest = BoardLayout.Of(pack.Find(10)!.Levels[^1], 10, PackType.Normal);
        Assert.NotNull(BoardProof.Prove(hardest).Board);
        Assert.Equal(CodeRefusal.TooHardToProve, BoardProof.Prove(hardest, nodeLimit: 2).Problem!.Refusal);
    }

    public static TheoryData<string, BoardLayout, string> NotBoards => new()
    {
        { "bridges on a Normal board", new BoardLayout(PackType.Normal, 5, [new(1, 0, 4)], bridges: [12]), "neither bridges" },
        { "a Bridge board without bridges", new BoardLayout(PackType.Bridge, 5, [new(1, 0, 4)]), "has bridges" },
        { "a Multy board without multi-colour cells", new BoardLayout(PackType.Multy, 5, [new(1, 0, 4)]), "has multi-colour cells" },
        { "a colour twice", new BoardLayout(PackType.Normal, 5, [new(1, 0, 4), new(1, 5, 9)]), "Red is used by two pairs" },
        { "an unknown colour", new BoardLayout(PackType.Normal, 5, [new(12, 0, 4)]), "colour 12" },
        { "a 16×16 board", new BoardLayout(PackType.Normal, 16, [new(1, 0, 4)]), "16×16" },
        { "no pairs", new BoardLayout(PackType.Normal, 5, []), "no pairs" },
        { "a type the game has not", new BoardLayout((PackType)3, 5, [new(1, 0, 4)]), "unknown board type 3" },
        { "an end on a bridge", new BoardLayout(PackType.Bridge, 5, [new(1, 0, 12)], bridges: [12]), "on bridge 12" },
    };

    [Theory]
    [MemberData(nameof(NotBoards))]
    public void Only_boards_of_the_game_get_a_code(string name, BoardLayout layout, string problem)
    {
        var e = Assert.Throws<ArgumentException>(() => PuzzleCode.Encode(layout));
        Assert.True(e.Message.Contains(problem), $"{name}: {e.Message}");
        Assert.Equal(CodeRefusal.InvalidBoard, BoardProof.Prove(layout).Problem?.Refusal);
    }
}
