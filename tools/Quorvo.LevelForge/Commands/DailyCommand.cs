/*
 * Turns one date argument into a printed daily puzzle; the one-argument overload sends the output
 * to the console, while the other accepts any writer.
 */
using System.Globalization;
using Quorvo.Puzzles.Fresh;

namespace Quorvo.LevelForge.Commands;

/// <summary>daily YYYY-MM-DD: that day's daily puzzle, drawn solved, with its code on the last line.</summary>
public static class DailyCommand
{
    public static int Run(Options o) => Run(o, Console.Out);

    public static int Run(Options o, TextWriter output)
    {
        // The count is tested first, so Files[0] exists when it is parsed. The exact pattern with
        // the invariant culture needs four, two and two digits, so a month written 3 instead of 03
        // is refused.
        if (o.Files.Count != 1 || !DateOnly.TryParseExact(o.Files[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            throw new UsageException("daily needs one date, written YYYY-MM-DD");
        var plan = DailyPuzzle.PlanFor(date);
        var board = DailyPuzzle.Make(date, FreshBoards.Maker);
        output.WriteLine($"{date:yyyy-MM-dd} ({date.DayOfWeek}): {plan.Type} {plan.Size}x{plan.Size}, rating {board.Rating} (band {plan.Band.Min}–{plan.Band.Max})");
        foreach (string row in BoardText.Rows(board.Layout, board.Solution)) output.WriteLine(row);
        output.WriteLine(board.Code);
        return 0;
    }
}
