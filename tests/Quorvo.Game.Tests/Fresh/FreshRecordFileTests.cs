/*
 * Checks that a FreshRecord survives its trip through a file: encoding and loading, salvaging what
 * can be read from damaged bytes, leaving alone what is not a file, and writing in the background.
 * A test typically puts bytes at FilePath in a temporary folder, calls FreshRecordFile.Load with a
 * fixed time, and then looks at the returned record, the load report and the folder's file list.
 * Records are compared through the text that Summary makes of them. The file list matters because
 * a damaged file has to end up under a second name with its bytes unchanged.
 */
using System.Text;
using Quorvo.Game.Fresh;
using Quorvo.Game.Tests.Data;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Fresh;

public class FreshRecordFileTests : IDisposable
{
    /// <summary>
    /// Load takes the time as an argument and puts it in the name of a file it sets aside: 09:30:00
    /// on 20 March 2026 gives ".damaged-20260320-093000". A fixed value lets the tests expect that
    /// name to the letter.
    /// </summary>
    static readonly DateTime now = new(2026, 3, 20, 9, 30, 0, DateTimeKind.Local);
    /// <summary>
    /// The same date as the one day in Good, so it shows as "0316" in the summaries.
    /// </summary>
    static readonly DateOnly monday = new(2026, 3, 16);

    /// <summary>
    /// xUnit creates the class anew for each test case and disposes of it afterwards, so no case
    /// sees files left by another.
    /// </summary>
    readonly TempFolder folder = new();
    string FilePath => FreshRecordFile.PathIn(folder.Path);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds an equal record at each call, so a test can encode one and compare what it loads with
    /// another. It puts something in each part that Summary prints; a part the file lost would
    /// change the text.
    /// </summary>
    static FreshRecord Played()
    {
        var record = new FreshRecord();
        record.RecordDailyWin(monday, true, 14, 61.25, monday);
        record.RecordDailyWin(monday.AddDays(1), true, 20, 75, monday.AddDays(1));
        // The Friday before, won with the clock on Tuesday: a past day, and recorded after days
        // that are later than it.
        record.RecordDailyWin(monday.AddDays(-3), false, 9, 12.5, monday.AddDays(1));
        record.RecordEndlessWin(6, PackType.Multy);
        record.RecordEndlessWin(12, PackType.Normal);
        // The two days won on their own date make a streak of 2 only, so a 5 read back has to come
        // from the stored best streak and not from counting the days.
        record.RestoreBestStreak(5);
        record.KeepBoard(monday, 1, "A5B-4GMB-C2ZR-TYFZ");
        // Two boards of one size and type and one of another, so that the round trip covers both
        // several boards of a kind and several kinds.
        record.AddStock(12, PackType.Bridge, new(2, "ACB-1"));
        record.AddStock(12, PackType.Bridge, new(2, "ACB-2"));
        record.AddStock(11, PackType.Normal, new(2, "ABN-1"));
        return record;
    }

    /// <summary>
    /// Flattens a record into one line, for example "0316:on:14:61.25 | 6Multy:1 | best 2". The
    /// days, the endless counts and the best streak keep their places even when empty, so a record
    /// without days begins with " | ". Kept boards and stock add a piece per entry and nothing when
    /// there are none, which is why most expected texts end at the best streak.
    /// </summary>
    static string Summary(FreshRecord r) =>
        string.Join(" ", r.Days.Select(d => $"{d.Key:MMdd}:{(d.Value.OnItsDay ? "on" : "past")}:{d.Value.BestMoves}:{d.Value.BestSeconds}"))
        + $" | {string.Join(" ", r.Endless.Select(e => $"{e.Key.Size}{e.Key.Type}:{e.Value}"))} | best {r.BestStreak}"
        + string.Concat(r.KeptBoards.Select(b => $" | {b.Key:MMdd}:{b.Value.Version}:{b.Value.Code}"))
        + string.Concat(r.Stock.Select(s => $" | {s.Size}{s.Type}:{s.Board.Version}:{s.Board.Code}"));

    [Fact]
    public void A_written_record_reads_back_whole_and_writes_the_same_bytes()
    {
        var bytes = FreshRecordFile.Encode(Played());
        File.WriteAllBytes(FilePath, bytes);
        var (record, load) = FreshRecordFile.Load(FilePath, now);
        Assert.Equal(FreshLoadOutcome.Loaded, load.Outcome);
        Assert.Equal(Summary(Played()), Summary(record));
        // Encoding the loaded record again compares more than the summary can: order, number
        // format and anything Summary does not print must come out the same.
        Assert.Equal(bytes, FreshRecordFile.Encode(record));
        // A whole file is read in place, with no copy set aside.
        Assert.Equal([FreshRecordFile.FileName], folder.Files());
    }

    // As the game wrote it before it kept boards' codes or a stock: read as it is, not as damage.
    [Fact]
    public void A_file_without_kept_boards_is_whole()
    {
        // Good has neither a "boards" nor a "stock" list; their absence must give empty
        // collections and the outcome Loaded, not Repaired.
        File.WriteAllText(FilePath, Good);
        var (record, load) = FreshRecordFile.Load(FilePath, now);
        Assert.Equal(FreshLoadOutcome.Loaded, load.Outcome);
        Assert.Empty(record.KeptBoards);
        Assert.Empty(record.Stock);
    }

    /// <summary>
    /// AddStock and the two drop methods return whether they changed the stock, and the test
    /// follows those answers. Two boards fill a size and type: with A and B in 12 Normal, C is
    /// refused there but accepted for 11 Normal, so the limit belongs to the pair and not to the
    /// whole stock.
    /// </summary>
    [Fact]
    public void The_stock_holds_a_few_distinct_boards_per_side_and_type_and_drops_other_makers()
    {
        var record = new FreshRecord();
        Assert.True(record.AddStock(12, PackType.Normal, new(2, "A")));
        Assert.False(record.AddStock(12, PackType.Normal, new(2, "A"))); // the same board twice
        Assert.True(record.AddStock(12, PackType.Normal, new(1, "B")));
        Assert.False(record.AddStock(12, PackType.Normal, new(2, "C"))); // full
        Assert.True(record.AddStock(11, PackType.Normal, new(2, "C")));
        // Only B has version 1, so it goes and A and C stay. The second call finds nothing more to
        // drop and says so.
        Assert.True(record.DropStockNotOf(2));
        Assert.False(record.DropStockNotOf(2));
        Assert.Equal([new KeptBoard(2, "A")], record.StockOf(12, PackType.Normal));
        Assert.True(record.DropStock(12, PackType.Normal, "A"));
        // Code C is in stock, but under Normal; size, type and code must all match for a board to
        // be dropped.
        Assert.False(record.DropStock(11, PackType.Bridge, "C")); // another kind's board stays
        Assert.Equal([(11, PackType.Normal, new KeptBoard(2, "C"))], record.Stock);
    }

    [Fact]
    public void Only_the_latest_days_boards_are_kept()
    {
        var record = new FreshRecord();
        // The days run backwards from Monday, so once the record is full each further board is
        // older than those kept, and it is the newcomer that does not stay.
        for (int d = 0; d < FreshRecord.MaxKeptBoards + 5; d++) Assert.True(record.KeepBoard(monday.AddDays(-d), 1, "A5N-" + d));
        Assert.False(record.KeepBoard(monday, 1, "A5N-0")); // nothing new
        Assert.Equal(FreshRecord.MaxKeptBoards, record.KeptBoards.Count);
        // The keys come in date order, oldest first. Keeping N days that end on Monday makes the
        // first one Monday minus N - 1.
        Assert.Equal(monday.AddDays(1 - FreshRecord.MaxKeptBoards), record.KeptBoards.Keys.First());
    }

    /// <summary>
    /// A whole record that the damaged cases are cut from by text replacement. If its wording
    /// changes, a replacement may match nothing, and the case then loads as an undamaged file and
    /// fails. One case also cuts by position: characters 45 and 46 are the "20" that begins the
    /// day's date, so text in front of the date must keep its length.
    /// </summary>
    const string Good = """{"version":1,"bestStreak":2,"days":[{"date":"2026-03-16","onItsDay":true,"moves":14,"seconds":61.25}],"endless":[{"size":6,"type":"Multy","solved":1}]}""";

    // A file as it was damaged, and what of it comes back ("" when nothing does).
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "cut off in the days", Encoding.UTF8.GetBytes(Good[..Good.IndexOf(']')]), "0316:on:14:61.25 |  | best 2" },
        { "one day of three unreadable", Encoding.UTF8.GetBytes(Good.Replace("[{\"date\"", "[{\"date\":\"2026-02-30\",\"onItsDay\":true,\"moves\":1,\"seconds\":1},{\"date\":\"x\"},{\"date\"")),
            "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "a day with no moves", Encoding.UTF8.GetBytes(Good.Replace("\"moves\":14,", "")), " | 6Multy:1 | best 2" },
        { "a negative count", Encoding.UTF8.GetBytes(Good.Replace("\"solved\":1", "\"solved\":-1")), "0316:on:14:61.25 |  | best 2" },
        { "an unknown type", Encoding.UTF8.GetBytes(Good.Replace("Multy", "Multi")), "0316:on:14:61.25 |  | best 2" },
        { "a type by number", Encoding.UTF8.GetBytes(Good.Replace("\"Multy\"", "2")), "0316:on:14:61.25 |  | best 2" },
        { "the streak as a text", Encoding.UTF8.GetBytes(Good.Replace("\"bestStreak\":2", "\"bestStreak\":\"2\"")), "0316:on:14:61.25 | 6Multy:1 | best 1" },
        { "a key twice", Encoding.UTF8.GetBytes(Good.Replace("{\"version\":1,", "{\"version\":1,\"version\":1,")), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "a newer version", Encoding.UTF8.GetBytes(Good.Replace("\"version\":1", "\"version\":2")), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "bytes that are not UTF-8 in a date", [.. Encoding.UTF8.GetBytes(Good[..45]), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes(Good[47..])], " | 6Multy:1 | best 2" },
        { "garbage after the record", Encoding.UTF8.GetBytes(Good + "xyz"), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "no endless counts", Encoding.UTF8.GetBytes(Good[..Good.IndexOf(",\"endless\"")] + "}"), "0316:on:14:61.25 |  | best 2" },
        { "on its day as a number", Encoding.UTF8.GetBytes(Good.Replace("\"onItsDay\":true", "\"onItsDay\":1")), " | 6Multy:1 | best 2" },
        { "a day as a number", Encoding.UTF8.GetBytes(Good.Replace("\"days\":[", "\"days\":[5,")), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "a day's date twice", Encoding.UTF8.GetBytes(Good.Replace("\"date\":\"2026-03-16\"", "\"date\":\"2026-03-16\",\"date\":\"2026-03-17\"")), " | 6Multy:1 | best 2" },
        { "a kept board with no code", Encoding.UTF8.GetBytes(Good[..^1] + ",\"boards\":[{\"date\":\"2026-03-16\",\"maker\":1}]}"), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "a kept board of a negative maker", Encoding.UTF8.GetBytes(Good[..^1] + ",\"boards\":[{\"date\":\"2026-03-16\",\"maker\":-1,\"code\":\"A\"},{\"date\":\"2026-03-15\",\"maker\":1,\"code\":\"B\"}]}"),
            "0316:on:14:61.25 | 6Multy:1 | best 2 | 0315:1:B" },
        { "a kept code longer than any code is read", Encoding.UTF8.GetBytes(Good[..^1] + ",\"boards\":[{\"date\":\"2026-03-16\",\"maker\":1,\"code\":\"" + new string('A', 257) + "\"}]}"),
            "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "a stocked board of an unknown type", Encoding.UTF8.GetBytes(Good[..^1] + ",\"stock\":[{\"size\":12,\"type\":\"Big\",\"maker\":2,\"code\":\"A\"},{\"size\":11,\"type\":\"Normal\",\"maker\":2,\"code\":\"B\"}]}"),
            "0316:on:14:61.25 | 6Multy:1 | best 2 | 11Normal:2:B" },
        { "a stocked board with no maker", Encoding.UTF8.GetBytes(Good[..^1] + ",\"stock\":[{\"size\":12,\"type\":\"Normal\",\"code\":\"A\"}]}"), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "a stocked board with no size", Encoding.UTF8.GetBytes(Good[..^1] + ",\"stock\":[{\"type\":\"Normal\",\"maker\":2,\"code\":\"A\"}]}"), "0316:on:14:61.25 | 6Multy:1 | best 2" },
        { "empty", [], "" },
        { "not JSON", Encoding.UTF8.GetBytes("PK\u0003\u0004 this is a zip"), "" },
        { "a list, not an object", Encoding.UTF8.GetBytes("[1,2,3]"), "" },
        { "an object of nothing known", Encoding.UTF8.GetBytes("""{"coins":5}"""), "" },
        { "NUL bytes", new byte[300], "" },
    };

    /// <summary>
    /// Each case gives the bytes and the summary expected of what is left; the name serves the
    /// failure messages. An empty expectation cannot be mistaken for a record without days, since
    /// Summary still prints the separators and the best streak. Where the streak itself is
    /// unreadable, the expected best is 1, as long as the one remaining day makes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_keeps_what_can_be_read_and_goes_aside(string name, byte[] bytes, string kept)
    {
        File.WriteAllBytes(FilePath, bytes);
        var (record, load) = FreshRecordFile.Load(FilePath, now);
        string aside = $"{FreshRecordFile.FileName}.damaged-20260320-093000";
        // SetAsidePath is the full path, so only its end is compared.
        Assert.True(load.SetAsidePath is not null && load.SetAsidePath.EndsWith(aside), $"{name}: set aside as {load.SetAsidePath}");
        Assert.Equal(bytes, File.ReadAllBytes(load.SetAsidePath));
        // With the damaged bytes kept under another name, later saves may go ahead.
        Assert.False(load.SavingBlocked);
        Assert.NotNull(load.Problem);
        if (kept == "")
        {
            // Nothing readable: moved aside, and the record starts empty.
            Assert.Equal(FreshLoadOutcome.Damaged, load.Outcome);
            Assert.Equal([aside], folder.Files());
            Assert.Empty(record.Days);
        }
        else
        {
            // Read in part: the file stays until the next save replaces it, a copy of it beside it.
            Assert.True(load.Outcome == FreshLoadOutcome.Repaired, $"{name}: {load.Outcome} ({load.Problem})");
            Assert.Equal([FreshRecordFile.FileName, aside], folder.Files());
            Assert.Equal(kept, Summary(record));
        }
    }

    [Fact]
    public void A_file_too_large_to_be_the_record_is_not_read_but_moved_aside()
    {
        // Sets only the length, one byte past the limit, and closes the file before Load has to
        // move it.
        using (var f = File.Create(FilePath)) f.SetLength(FreshRecordFile.MaxFileBytes + 1);
        var (record, load) = FreshRecordFile.Load(FilePath, now);
        Assert.Equal(FreshLoadOutcome.Damaged, load.Outcome);
        Assert.Contains("too large", load.Problem);
        Assert.Empty(record.Days);
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Unlike a damaged file, what stands here is not moved, and SavingBlocked tells the caller
    /// that a save must not replace it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void Something_other_than_a_file_in_its_place_is_left_alone_and_never_saved_over(string kind)
    {
        SpecialFiles.Make(kind, FilePath);
        var (_, load) = SpecialFiles.Promptly(() => FreshRecordFile.Load(FilePath, now));
        Assert.Equal((FreshLoadOutcome.Unusable, true), (load.Outcome, load.SavingBlocked));
        Assert.True(SpecialFiles.StillThere(kind, FilePath));
    }

    /// <summary>
    /// A missing file has an outcome of its own, apart from damage, and loading does not create the
    /// file.
    /// </summary>
    [Fact]
    public void No_file_is_an_empty_record()
    {
        var (record, load) = FreshRecordFile.Load(FilePath, now);
        Assert.Equal(FreshLoadOutcome.NoFile, load.Outcome);
        Assert.Empty(record.Days);
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void The_writer_replaces_the_file_off_the_frame_thread_and_reports_a_failed_write()
    {
        var writer = new BackgroundFileWriter(FilePath);
        writer.Submit(FreshRecordFile.Encode(new FreshRecord()));
        writer.Submit(FreshRecordFile.Encode(Played()));
        // Submit hands the bytes to another thread, so reading earlier could find no file or only
        // the first record. Of the two submitted records, the later one must be in the file.
        writer.WaitUntilWritten();
        Assert.Equal(Summary(Played()), Summary(FreshRecordFile.Load(FilePath, now).Record));
        Assert.False(writer.TryTakeFailure(out _));

        // A folder where the file's folder should be: the write fails, is reported, and the worker lives on.
        string blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");
        // Its folder is the ordinary file made just above, so no file can be created under it and
        // the write has to fail.
        var failing = new BackgroundFileWriter(Path.Combine(blocked, FreshRecordFile.FileName));
        failing.Submit([1]);
        failing.WaitUntilWritten();
        Assert.True(failing.LastWriteFailed);
        Assert.True(failing.TryTakeFailure(out string message));
        Assert.Contains("could not be written", message);
        // A second write shows that the worker still takes work after a failure and reports the
        // next one as well.
        failing.Submit([2]);
        failing.WaitUntilWritten();
        Assert.True(failing.TryTakeFailure(out _));
    }
}
