/*
 * Runs the level tool's code command in process and checks its exit code, output and error text.
 * Run drops the command's name, parses the rest and returns all three, so the tests read like
 * command lines. A code that is refused returns 2 with one error line, while wrong arguments throw
 * a UsageException out of Run.
 */
using Quorvo.LevelForge.Commands;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Tests.Packs;

namespace Quorvo.Puzzles.Tests.Codes;

public class CodeCommandTests
{
    static (int exit, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // As the tool's entry hands it over: the options after the command's name.
        int exit = CodeCommand.Run(Options.Parse(args.Skip(1)), output, error);
        return (exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void Encode_prints_a_shipped_levels_code_and_decode_draws_it_solved()
    {
        string pack = ShippedPackTests.PackPath("multy.json");
        var (exit, code, _) = Run("code", "encode", pack, "7", "12");
        Assert.Equal(0, exit);
        // The 7 is looked up as a board size, but the level number counts from one, so level 12 is
        // Levels[11].
        var level = LevelPackReader.Read(pack).Find(7)!.Levels[11];
        Assert.Equal(PuzzleCode.Encode(BoardLayout.Of(level, 7, PackType.Multy)), code.Trim());

        (exit, string drawn, string error) = Run("code", "decode", code.Trim());
        Assert.Equal((0, ""), (exit, error));
        var lines = drawn.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Multy 7x7", lines[0]);
        Assert.StartsWith("exactly one solution", lines[^1]);
        // The board, then the solved board: 7 rows each; a multi-colour cell shows both of its colours.
        Assert.Equal(1 + 7 + 7 + 2, lines.Length);
        Assert.Contains(lines[1..8], row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Any(cell => cell.Length == 2 && char.IsUpper(cell[1])));
    }

    [Theory]
    [InlineData(null, "typing mistake")]                 // refused before there is a board to draw
    [InlineData(0, "more than one solution")]            // a board, drawn, but without a single solution
    [InlineData(1, "no solution")]
    public void A_refused_code_exits_2_with_one_line_saying_why(int? partner, string why)
    {
        // Without a partner the code differs from the accepted one below only in its last
        // character, B for A. The other two encode properly and fail only when the board is
        // solved.
        string code = partner is int cell ? PuzzleCode.Encode(new BoardLayout(PackType.Normal, 5, [new(1, cell == 0 ? 24 : 1, 0)])) : "A5N-2M7H-9RVQ-9B";
        var (exit, output, error) = Run("code", "decode", code);
        Assert.Equal(2, exit);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(why, error);
        // The board is drawn before its solutions are judged, so only the mistyped code leaves the
        // output empty.
        Assert.Equal(partner is not null, output.Length > 0);
    }

    [Fact]
    public void Decode_takes_a_code_given_in_pieces() =>
        Assert.Equal(0, Run("code", "decode", "A5N", "2M7H", "9RVQ", "9A").exit);

    /// <summary>
    /// The rows go wrong in turn at the size, the level number, the pack and the verb.
    /// </summary>
    [Theory]
    [InlineData("code", "encode", "normal", "11", "1")]
    [InlineData("code", "encode", "normal", "5", "31")]
    [InlineData("code", "encode", "nowhere", "5", "1")]
    [InlineData("code", "translate")]
    public void Bad_arguments_are_usage_errors(params string[] args) =>
        Assert.Throws<UsageException>(() => Run(args));
}
