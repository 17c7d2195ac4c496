/*
 * Runs the daily command on a leap day and on texts that are not dates, checking the printed
 * lines, the exit code and the exception.
 */
using Quorvo.LevelForge.Commands;

namespace Quorvo.Puzzles.Tests.Fresh;

public class DailyCommandTests
{
    [Fact]
    public void Daily_prints_the_days_board_and_its_code_last()
    {
        var output = new StringWriter();
        Assert.Equal(0, DailyCommand.Run(Options.Parse(["2028-02-29"]), output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("2028-02-29 (Tuesday): Multy 6x6", lines[0]);
        Assert.Equal(Puzzles.Fresh.DailyPuzzle.Make(new DateOnly(2028, 2, 29), Puzzles.Fresh.FreshBoards.Maker).Code, lines[^1]);
        // A heading, one line for each of the six rows, and the code; empty lines were dropped by
        // the split.
        Assert.Equal(1 + 6 + 1, lines.Length);
    }

    [Theory]
    [InlineData("2028-02-30")]
    [InlineData("29/02/2028")]
    public void Daily_refuses_what_is_not_a_date(string date) =>
        Assert.Throws<UsageException>(() => DailyCommand.Run(Options.Parse([date]), TextWriter.Null));
}
