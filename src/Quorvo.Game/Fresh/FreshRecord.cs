using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Fresh;

/// <summary>One solved daily puzzle: whether it was won on its own day (which counts for the streak) and the best results.</summary>
public sealed record SolvedDay(bool OnItsDay, int BestMoves, double BestSeconds);

/// <summary>What a daily win did: the coins it pays (only the day's first win pays), records it set, and the streak after it.</summary>
public readonly record struct DailyWin(int Coins, bool FirstWin, bool BestMoves, bool BestTime, int Streak);

/// <summary>
/// The player's record of fresh puzzles: the daily puzzles solved (by date) with their best moves and times, the
/// longest streak ever reached, the boards of endless play solved per side and type, and the codes of the latest days'
/// boards, so a day opens without its board being made again. Kept in a file of its own
/// (<see cref="FreshRecordFile"/>). The streak is worked out from the solved days whenever it is asked for, never
/// counted up step by step, so a clock moved back or forward cannot corrupt it; the longest streak is kept as well
/// and only ever grows.
/// </summary>
public sealed class FreshRecord
{
    readonly SortedDictionary<DateOnly, SolvedDay> days = [];
    readonly SortedDictionary<(int Size, PackType Type), int> endless = [];
    readonly SortedDictionary<DateOnly, KeptBoard> boards = [];
    readonly SortedDictionary<(int Size, PackType Type), List<KeptBoard>> stock = [];
    int bestStreakKept;

    /// <summary>Boards of one endless side and type kept made ahead at most (for the sides whose boards take long to make).</summary>
    public const int MaxStocked = 2;

    /// <summary>Codes of this many days' boards are kept at most, the latest days' (a month of days is a kilobyte or two).</summary>
    public const int MaxKeptBoards = 62;

    /// <summary>The solved days, oldest first.</summary>
    public IReadOnlyDictionary<DateOnly, SolvedDay> Days => days;

    /// <summary>Endless boards solved per side and type.</summary>
    public IReadOnlyDictionary<(int Size, PackType Type), int> Endless => endless;

    /// <summary>The codes kept of days' boards, oldest day first.</summary>
    public IReadOnlyDictionary<DateOnly, KeptBoard> KeptBoards => boards;

    public KeptBoard? KeptBoardOf(DateOnly day) => boards.TryGetValue(day, out var kept) ? kept : null;

    /// <summary>
    /// Keeps the code of a day's board as a maker of <paramref name="version"/> made it (the earliest days' go beyond
    /// <see cref="MaxKeptBoards"/>); false when that very code was kept already.
    /// </summary>
    public bool KeepBoard(DateOnly day, int version, string code)
    {
        var kept = new KeptBoard(version, code);
        if (boards.TryGetValue(day, out var before) && before == kept) return false;
        boards[day] = kept;
        while (boards.Count > MaxKeptBoards) boards.Remove(boards.Keys.First());
        return true;
    }

    /// <summary>The endless boards kept made ahead of a side and type, by their codes, oldest first.</summary>
    public IReadOnlyList<KeptBoard> StockOf(int size, PackType type) => stock.TryGetValue((size, type), out var list) ? list : [];

    /// <summary>Every stocked board with its side and type.</summary>
    public IEnumerable<(int Size, PackType Type, KeptBoard Board)> Stock =>
        stock.SelectMany(kind => kind.Value.Select(b => (kind.Key.Size, kind.Key.Type, b)));

    /// <summary>Stocks a board's code; false when its side and type hold <see cref="MaxStocked"/> already or hold this code.</summary>
    public bool AddStock(int size, PackType type, KeptBoard board)
    {
        if (!stock.TryGetValue((size, type), out var list)) stock[(size, type)] = list = [];
        if (list.Count >= MaxStocked || list.Exists(b => b.Code == board.Code)) return false;
        list.Add(board);
        return true;
    }

    /// <summary>Takes a code out of the stock (played, or found untrustworthy); false when it was not there.</summary>
    public bool DropStock(int size, PackType type, string code) =>
        stock.TryGetValue((size, type), out var list) && list.RemoveAll(b => b.Code == code) > 0;

    /// <summary>Drops every stocked code made by another maker version than <paramref name="version"/>; false when none was.</summary>
    public bool DropStockNotOf(int version)
    {
        int dropped = 0;
        foreach (var list in stock.Values) dropped += list.RemoveAll(b => b.Version != version);
        return dropped > 0;
    }

    /// <summary>The coins a day's first win pays: 20 on a Monday rising by 10 a day to 80 on a Sunday, as its board grows (the daily bonus pays 20 to 100).</summary>
    public static int CoinsFor(DateOnly day) => 20 + 10 * (((int)day.DayOfWeek + 6) % 7);

    public bool IsSolved(DateOnly day) => days.ContainsKey(day);

    /// <summary>Counts every change of the record, so a screen can tell it is out of date without reading it all.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Records a win of <paramref name="day"/>'s puzzle. <paramref name="onItsDay"/>: the board was opened on that very
    /// day by the clock (a board opened before midnight and won after still counts). Only the first win of a day pays;
    /// a day first won later than its own day pays too, but never counts for the streak.
    /// </summary>
    public DailyWin RecordDailyWin(DateOnly day, bool onItsDay, int moves, double seconds, DateOnly today)
    {
        bool first = !days.TryGetValue(day, out var before);
        var after = first
            ? new SolvedDay(onItsDay, moves, seconds)
            : new SolvedDay(before!.OnItsDay || onItsDay, Math.Min(before.BestMoves, moves), Math.Min(before.BestSeconds, seconds));
        days[day] = after;
        Changes++;
        bestStreakKept = BestStreak;
        return new DailyWin(first ? CoinsFor(day) : 0, first, !first && moves < before!.BestMoves, !first && seconds < before!.BestSeconds, CurrentStreak(today));
    }

    /// <summary>Counts one more endless board solved of a side and type; returns the new count.</summary>
    public int RecordEndlessWin(int size, PackType type)
    {
        endless.TryGetValue((size, type), out int count);
        Changes++;
        return endless[(size, type)] = count + 1;
    }

    public int EndlessSolved(int size, PackType type) => endless.GetValueOrDefault((size, type));

    /// <summary>
    /// The streak as of <paramref name="today"/>: the days won on their own day in a row up to today, or up to
    /// yesterday while today is still to be played; else 0. Days won later than today (the clock has been moved
    /// back) do not break it: their run counts as it stands, when it is the longer.
    /// </summary>
    public int CurrentStreak(DateOnly today)
    {
        int upToNow = RunEndingAt(today) is > 0 and var run ? run : today > DateOnly.MinValue ? RunEndingAt(today.AddDays(-1)) : 0;
        foreach (var (day, solved) in days.Reverse())
        {
            if (day <= today) break;
            if (solved.OnItsDay) return Math.Max(upToNow, RunEndingAt(day));
        }
        return upToNow;
    }

    int RunEndingAt(DateOnly end)
    {
        int run = 0;
        for (var d = end; days.TryGetValue(d, out var s) && s.OnItsDay; d = d.AddDays(-1))
        {
            run++;
            if (d == DateOnly.MinValue) break; // the first day of the calendar has none before it
        }
        return run;
    }

    /// <summary>The longest streak ever: the longest run in the solved days, or more if the record kept says so (days lost to a damaged file).</summary>
    public int BestStreak
    {
        get
        {
            int best = bestStreakKept, run = 0;
            DateOnly previous = default;
            foreach (var (day, solved) in days)
            {
                if (!solved.OnItsDay) { run = 0; continue; }
                run = run > 0 && day.DayNumber == previous.DayNumber + 1 ? run + 1 : 1;
                previous = day;
                best = Math.Max(best, run);
            }
            return best;
        }
    }

    // Filled by the file's reader only.
    internal void Restore(DateOnly day, SolvedDay solved) =>
        days[day] = days.TryGetValue(day, out var other)
            ? new SolvedDay(other.OnItsDay || solved.OnItsDay, Math.Min(other.BestMoves, solved.BestMoves), Math.Min(other.BestSeconds, solved.BestSeconds))
            : solved;

    internal void RestoreEndless(int size, PackType type, int solved) => endless[(size, type)] = Math.Max(EndlessSolved(size, type), solved);

    internal void RestoreBestStreak(int best) => bestStreakKept = Math.Max(bestStreakKept, best);

    internal void RestoreBoard(DateOnly day, KeptBoard kept) => KeepBoard(day, kept.Version, kept.Code);

    internal void RestoreStock(int size, PackType type, KeptBoard kept) => AddStock(size, type, kept);
}
