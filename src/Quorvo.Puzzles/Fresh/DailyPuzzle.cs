using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>What the board of one calendar day is to be.</summary>
public readonly record struct DailyPlan(DateOnly Date, int Size, PackType Type, RatingBand Band, ulong Seed)
{
    public BoardRequest Request => new(Size, Type, Seed, Band);
}

/// <summary>
/// The daily puzzle: one board per calendar day, made from the date alone, so every player has the same board on the
/// same day. The week rises from a small, easy board on Monday to a large, hard one on Sunday, and the types take
/// turns day by day (a week is one day longer than three turns, so each weekday meets every type in three weeks).
/// </summary>
public static class DailyPuzzle
{
    /// <summary>Salt of the daily seeds, so a day's board is not an endless board of the same seed.</summary>
    const ulong Salt = 0x44_41_49_4C_59; // "DAILY"

    /// <summary>Side and rating band per weekday, Monday first: from a 5×5 board of forced moves to a hard 10×10 one.</summary>
    static readonly (int Size, RatingBand Band)[] week =
    [
        (5, new(1, 4.5)),
        (6, new(4, 5)),
        (7, new(4.5, 5.5)),
        (8, new(5, 6.5)),
        (9, new(5.5, 8)),
        (10, new(6, 9)),
        (10, new(7.5, 12)),
    ];

    static readonly PackType[] turns = [PackType.Normal, PackType.Bridge, PackType.Multy];

    /// <summary>The plan of a day's board.</summary>
    public static DailyPlan PlanFor(DateOnly date)
    {
        int weekday = ((int)date.DayOfWeek + 6) % 7; // Monday 0 … Sunday 6
        var (size, band) = week[weekday];
        var type = turns[date.DayNumber % turns.Length];
        return new DailyPlan(date, size, type, band, SeedMix.Of(Salt, (ulong)date.DayNumber));
    }

    /// <summary>Makes a day's board (off the frame thread: see <see cref="IBoardMaker"/>).</summary>
    public static ProvenBoard Make(DateOnly date, IBoardMaker maker, CancellationToken cancel = default) =>
        maker.Make(PlanFor(date).Request, cancel);

    /// <summary>
    /// A day's board from the code kept of it, in milliseconds, when the code was made by this maker's version and still
    /// reads as a board of the day's side and type with one solution (proven again, as any code is); otherwise made
    /// afresh. Off the frame thread, as making is.
    /// </summary>
    public static ProvenBoard Open(DateOnly date, KeptBoard? kept, IBoardMaker maker, CancellationToken cancel = default) =>
        kept is { } k && k.Version == maker.Version && FromCode(date, k.Code) is { } board ? board : Make(date, maker, cancel);

    static ProvenBoard? FromCode(DateOnly date, string code)
    {
        var plan = PlanFor(date);
        var (board, _) = BoardProof.Decode(code);
        return board is not null && board.Layout.Size == plan.Size && board.Layout.Type == plan.Type ? board : null;
    }
}

/// <summary>The code of a day's board as a maker of <paramref name="Version"/> made it, kept so the day opens without making it again.</summary>
public readonly record struct KeptBoard(int Version, string Code);
