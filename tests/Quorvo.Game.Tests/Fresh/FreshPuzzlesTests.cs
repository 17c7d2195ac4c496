/*
 * Runs the game's fresh-puzzle service over a temporary folder and checks its boards, payments and
 * record file. A second Start in a test stands for the next run of the game: it finds the files
 * the first one left. Workers make the boards and the game takes them in during its frames, so the
 * tests step frames while they wait. CountingMaker shows whether a board was made or reopened, and
 * GatedMaker holds requests back so that the order of work can be seen.
 */
using Quorvo.Engine;
using Quorvo.Game.Fresh;
using Quorvo.Game.Tests.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Fresh;

// The game's fresh puzzles as a part of the running game: today's board made on a worker from the start, wins paid
// once into the player's record, the puzzle record written to its own file and on disk when the quit returns.
public class FreshPuzzlesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder is shared by the runs
    /// within a test and not between tests.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A maker or stock sizes left null are the harness's to settle. The tests that count calls
    /// leave stockSizes out, and those about filling the stock pass one small size.
    /// </summary>
    GameHarness Start(IBoardMaker? maker = null, IReadOnlyList<int>? stockSizes = null) =>
        new(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(folder.Path)), boardMaker: maker, stockSizes: stockSizes);

    /// <summary>The game's maker, counting the boards it is asked for.</summary>
    sealed class CountingMaker : IBoardMaker
    {
        /// <summary>
        /// Workers call Make, so the count is raised with Interlocked. It goes up before the board
        /// is made, so a call that is cancelled or fails counts too.
        /// </summary>
        public int Made;
        public int MinSize => FreshBoards.Maker.MinSize;
        public int MaxSize => FreshBoards.Maker.MaxSize;
        /// <summary>
        /// Must be the real maker's version: kept and stocked boards carry it, and a stocked board
        /// of another version is dropped.
        /// </summary>
        public int Version => FreshBoards.Maker.Version;

        public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
        {
            Interlocked.Increment(ref Made);
            return FreshBoards.Maker.Make(request, cancel);
        }
    }

    static readonly DateOnly testDay = new(2026, 1, 15); // the test clock's date, a Thursday

    // Runs the game until a day's board is there, and a frame more (in which it is kept); gives its code.
    static string OpenDay(GameHarness g, DateOnly day)
    {
        g.Host.Step();
        var task = Fresh(g).DailyBoard(day);
        // Blocks the test's thread, so no frame runs meanwhile: the worker has to finish the board
        // without the game's help.
        Assert.True(task.Wait(TimeSpan.FromSeconds(60)), "the board was not there in a minute");
        g.Host.Step();
        return task.Result.Code;
    }

    /// <summary>
    /// Has to agree with the place the game gets from TempAppFolders, since the tests read the
    /// record here and also plant damaged ones before a run.
    /// </summary>
    string RecordPath => FreshRecordFile.PathIn(Path.Combine(folder.Path, "files"));

    static FreshPuzzles Fresh(GameHarness g) => g.Host.Scene.Fresh()!;

    [Fact]
    public async Task Todays_board_is_made_on_a_worker_from_the_start()
    {
        using var g = Start();
        g.Host.Step();
        // The day comes from the game's clock and not the machine's, or the board asked for would
        // not be the one begun at the start.
        var today = DateOnly.FromDateTime(g.Clock.LocalNow);
        var task = Fresh(g).DailyBoard(today);
        Assert.Same(task, Fresh(g).DailyBoard(today)); // asked for again, the same work
        // Past 60 seconds this throws a TimeoutException instead of hanging the run.
        var board = await task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(DailyPuzzle.Make(today, FreshBoards.Maker).Code, board.Code);
    }

    [Fact]
    public void A_days_board_is_kept_by_its_code_and_the_next_run_opens_it_without_the_maker()
    {
        string code;
        // The file is read only after the block has disposed the first game, so the record must be
        // written by then.
        using (var g = Start()) code = OpenDay(g, testDay);
        var kept = FreshRecordFile.Load(RecordPath, DateTime.Now).Record.KeptBoardOf(testDay);
        Assert.Equal(new KeptBoard(FreshBoards.Maker.Version, code), kept);

        var maker = new CountingMaker();
        using var again = Start(maker);
        // Shows that the game really uses this maker; otherwise a count of 0 would prove nothing.
        Assert.Same(maker, Fresh(again).Maker);
        Assert.Equal(code, OpenDay(again, testDay));
        Assert.Equal(0, maker.Made);
    }

    [Fact]
    public void A_tampered_kept_code_is_not_trusted_the_board_is_made_again_and_kept_in_its_place()
    {
        string code;
        using (var g = Start()) code = OpenDay(g, testDay);
        // A symbol of the kept code changed by hand: the code fails its check.
        string text = File.ReadAllText(RecordPath);
        // Changes the last symbol but one and keeps the length: an ending 9A becomes ZA, and ZA
        // becomes YA, so the result differs from the code whatever that symbol was.
        string tampered = code[..^2] + (code[^2] == 'Z' ? 'Y' : 'Z') + code[^1];
        File.WriteAllText(RecordPath, text.Replace(code, tampered)); 

        var maker = new CountingMaker();
        using (var again = Start(maker))
        {
            Assert.Same(maker, Fresh(again).Maker);
            Assert.Equal(code, OpenDay(again, testDay));
            // Exactly one also shows that the change reached the file: with the code intact the
            // count would be 0.
            Assert.Equal(1, maker.Made);
        }
        Assert.Equal(code, FreshRecordFile.Load(RecordPath, DateTime.Now).Record.KeptBoardOf(testDay)?.Code);
    }

    /// <summary>
    /// Covers paying and saving together: coins go into the player's record and the solved day into
    /// the puzzle record, and the next run must find both.
    /// </summary>
    [Fact]
    public void A_daily_win_pays_once_and_the_record_is_on_disk_when_the_quit_returns()
    {
        var day = testDay;
        int coins;
        using (var g = Start())
        {
            g.ToMainScreen();
            coins = g.Record.coins;
            var win = Fresh(g).WinDaily(day, openedOnItsDay: true, moves: 17, seconds: 64.5);
            Assert.Equal((FreshRecord.CoinsFor(day), 1), (win.Coins, win.Streak));
            // The second win has fewer moves but takes longer, to see which figures are kept.
            Assert.Equal(0, Fresh(g).WinDaily(day, openedOnItsDay: true, moves: 15, seconds: 70).Coins);
            Assert.Equal(coins + FreshRecord.CoinsFor(day), g.Record.coins);
            Fresh(g).WinEndless(7, PackType.Bridge);
            g.Host.Services.Lifetime.Quit();
            g.Host.Step();
        }
        var (record, load) = FreshRecordFile.Load(RecordPath, DateTime.Now);
        Assert.Equal(FreshLoadOutcome.Loaded, load.Outcome);
        // The better of each figure is kept by itself: 15 moves from the second win and 64.5
        // seconds from the first, though no single game had both.
        Assert.Equal(new SolvedDay(true, 15, 64.5), record.Days[day]);
        Assert.Equal(1, record.EndlessSolved(7, PackType.Bridge));

        // The next run reads it back and pays the day no more.
        using var again = Start();
        again.ToMainScreen();
        Assert.Equal(coins + FreshRecord.CoinsFor(day), again.Record.coins);
        Assert.Equal(0, Fresh(again).WinDaily(day, true, 12, 50).Coins);
        Assert.Equal(1, Fresh(again).Record.CurrentStreak(day));
    }

    [Fact]
    public void A_damaged_record_is_set_aside_with_a_warning_and_the_game_plays_on()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath)!);
        // The JSON breaks off after bestStreak, with no closing brace, yet the day and the best
        // streak before the break can be recovered.
        File.WriteAllText(RecordPath, "{\"days\":[{\"date\":\"2026-01-14\",\"onItsDay\":true,\"moves\":9,\"seconds\":20}],\"bestStreak\":4,");
        using var g = Start();
        g.ToMainScreen();
        Assert.Equal(FreshLoadOutcome.Repaired, Fresh(g).LastLoad.Outcome);
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("The fresh-puzzle record was damaged", StringComparison.Ordinal));
        Assert.Equal(4, Fresh(g).Record.BestStreak);
        // Solved on the 14th and asked on the 15th: the streak of 1 still stands.
        Assert.Equal(1, Fresh(g).Record.CurrentStreak(new DateOnly(2026, 1, 15)));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(RecordPath)!, FreshRecordFile.FileName + ".damaged-*"));
    }

    [Fact]
    public void Endless_play_keeps_boards_ready_and_stops_with_the_game()
    {
        EndlessSupply supply;
        using (var g = Start())
        {
            g.ToMainScreen();
            supply = Fresh(g).StartEndless(6, PackType.Multy);
            // Asking again for the same size and type gives the running supply, so its ready
            // boards are not thrown away.
            Assert.Same(supply, Fresh(g).StartEndless(6, PackType.Multy));
            // Take waits for a board; the token calls it off after 60 seconds so that a stalled
            // worker fails the test.
            var board = supply.Take(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);
            Assert.Equal((6, PackType.Multy), (board.Layout.Size, board.Layout.Type));
            var other = Fresh(g).StartEndless(7, PackType.Normal);
            Assert.True(supply.Stopped); // one endless play at a time
            // The variable moves to the supply still running, so the check after the block is
            // about one that only the end of the game could stop.
            supply = other;
            Assert.False(supply.Stopped);
        }
        Assert.True(supply.Stopped); // the game is gone, and so are its workers
    }

    /// <summary>
    /// Steps frames all the while, for conditions that change only when the game takes in a
    /// worker's result. The limit is 120 seconds of real time, and what becomes the failure's
    /// message.
    /// </summary>
    static void RunUntil(GameHarness g, Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(120);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, what);
            g.Host.Step();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_stock_fills_while_nothing_is_awaited_and_a_later_run_opens_a_stocked_board_without_the_maker()
    {
        PackType[] types = [PackType.Normal, PackType.Bridge, PackType.Multy];
        using (var g = Start(stockSizes: [6]))
        {
            g.ToMainScreen();
            RunUntil(g, () => types.All(t => Fresh(g).Record.StockOf(6, t).Count == FreshRecord.MaxStocked), "the stock was not filled");
            g.Host.Services.Lifetime.Quit();
            g.Host.Step();
        }
        var record = FreshRecordFile.Load(RecordPath, DateTime.Now).Record;
        var stocked = record.StockOf(6, PackType.Bridge);
        // Three types with two boards each make 6, and distinct codes show that no board was
        // stocked twice.
        Assert.Equal(6, record.Stock.Select(s => s.Board.Code).Distinct().Count());
        Assert.All(record.Stock, s => Assert.Equal(FreshBoards.Maker.Version, s.Board.Version));

        var maker = new CountingMaker();
        using var again = Start(maker);
        again.ToMainScreen();
        Fresh(again).StartEndless(6, PackType.Bridge);
        // Both stocked boards must reach the supply.
        RunUntil(again, () => Fresh(again).Endless!.Ready == FreshRecord.MaxStocked, "the stocked boards were not given");
        Assert.Equal(0, maker.Made); // the day's board was kept, the endless ones stocked
        Assert.True(Fresh(again).TakeEndless(out var board));
        // Boards leave the stock in the order they were put in, so the first goes out and the
        // second is what remains.
        Assert.Equal(stocked[0].Code, board.Code);
        Assert.Equal([stocked[1]], Fresh(again).Record.StockOf(6, PackType.Bridge)); // taken, so out of the stock
    }

    /// <summary>
    /// Two bad entries are planted: a sound code under an older maker version, and a spoiled code
    /// under the right one.
    /// </summary>
    [Fact]
    public void A_stocked_code_that_does_not_prove_or_of_another_maker_version_is_dropped_and_never_given()
    {
        var good = FreshBoards.Maker.Make(new BoardRequest(6, PackType.Normal, 5, EndlessBands.For(6)));
        var older = FreshBoards.Maker.Make(new BoardRequest(6, PackType.Normal, 6, EndlessBands.For(6)));
        string tampered = good.Code[..^2] + (good.Code[^2] == 'Z' ? 'Y' : 'Z') + good.Code[^1];
        var seeded = new FreshRecord();
        seeded.AddStock(6, PackType.Normal, new KeptBoard(FreshBoards.Maker.Version - 1, older.Code));
        seeded.AddStock(6, PackType.Normal, new KeptBoard(FreshBoards.Maker.Version, tampered));
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath)!);
        File.WriteAllBytes(RecordPath, FreshRecordFile.Encode(seeded));

        using var g = Start(new CountingMaker());
        g.ToMainScreen();
        // The two go at different times. The older version is gone once the game has loaded; the
        // spoiled code is still listed and goes only after endless play asks for boards of its
        // size and type.
        Assert.Equal([new KeptBoard(FreshBoards.Maker.Version, tampered)], Fresh(g).Record.StockOf(6, PackType.Normal)); // the older maker's is gone
        var supply = Fresh(g).StartEndless(6, PackType.Normal);
        RunUntil(g, () => Fresh(g).Record.StockOf(6, PackType.Normal).Count == 0, "the tampered code was kept");
        var first = supply.Take(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);
        Assert.NotEqual(older.Code, first.Code); // made afresh, not the stocked board
    }

    /// <summary>A maker whose every request waits until let through, answered by <see cref="Answer"/> (else the game's maker).</summary>
    sealed class GatedMaker : IBoardMaker
    {
        /// <summary>
        /// Starts at zero, so a request waits until the test calls Release, and one Release lets
        /// one request through.
        /// </summary>
        public readonly SemaphoreSlim Allowed = new(0);
        /// <summary>
        /// Filled by workers while the test reads it, hence the concurrent queue. The token is kept
        /// so that a test can see whether a job was called off.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentQueue<(BoardRequest Request, CancellationToken Cancel)> Asked = new();
        /// <summary>
        /// Read only after the gate opens, so setting it before Release decides the answer to the
        /// request already waiting.
        /// </summary>
        public Func<BoardRequest, ProvenBoard>? Answer;
        public int MinSize => FreshBoards.Maker.MinSize;
        public int MaxSize => FreshBoards.Maker.MaxSize;
        public int Version => FreshBoards.Maker.Version;

        public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
        {
            // Noted before the wait, so Asked counts requests begun and not boards finished.
            Asked.Enqueue((request, cancel));
            // Waiting with the token lets a cancelled request end with an exception, so a stopped
            // worker does not hang at the gate.
            Allowed.Wait(cancel);
            return Answer is { } answer ? answer(request) : FreshBoards.Maker.Make(request, cancel);
        }
    }

    [Fact]
    public void Stock_is_made_only_while_no_board_is_awaited_and_a_wait_stops_it()
    {
        var maker = new GatedMaker();
        using var g = Start(maker, stockSizes: [6]);
        g.ToMainScreen();
        RunUntil(g, () => maker.Asked.Count == 1, "today's board was not asked for");
        // A few more frames give a stock job begun too early the chance to show itself.
        for (int i = 0; i < 10; i++) g.Host.Step();
        Assert.Single(maker.Asked); // today's board is awaited: no stock begun
        maker.Allowed.Release();
        RunUntil(g, () => maker.Asked.Count == 2, "no stock board was begun once today's was made");
        var stockJob = maker.Asked.ToArray()[1];
        Assert.Equal(6, stockJob.Request.Size);
        // The stock job is still held at the gate and cannot finish first, so only cancelling can
        // end it. The endless boards are of another size, so the job is of no use to them.
        Fresh(g).StartEndless(7, PackType.Normal);
        RunUntil(g, () => stockJob.Cancel.IsCancellationRequested, "the stock board went on while endless boards were awaited");
    }

    /// <summary>
    /// The requests are counted through: 1 is today's board, 2 gets a board of side 5 where 6 was
    /// asked, and 3 gets an exception. The wrong board is dropped and the stock goes on; after the
    /// exception no fourth request comes.
    /// </summary>
    [Fact]
    public void A_stock_board_of_the_wrong_kind_is_not_kept_and_a_failing_maker_stops_the_stock_for_the_run()
    {
        var maker = new GatedMaker();
        var wrongSide = FreshBoards.Maker.Make(new BoardRequest(5, PackType.Normal, 5, EndlessBands.For(5)));
        using var g = Start(maker, stockSizes: [6]);
        g.ToMainScreen();
        maker.Allowed.Release(); // today's board
        RunUntil(g, () => maker.Asked.Count == 2, "no stock board was begun");
        // Set only after the second request has come in, when today's board is already made, so
        // the wrong answer goes to the stock.
        maker.Answer = _ => wrongSide;
        maker.Allowed.Release();
        RunUntil(g, () => maker.Asked.Count == 3, "no stock board was begun after the wrong one");
        Assert.Empty(Fresh(g).Record.Stock);
        maker.Answer = _ => throw new InvalidOperationException("the worker broke");
        maker.Allowed.Release();
        RunUntil(g, () => g.Log.Lines.Any(l => l.Message.StartsWith("Endless boards cannot be stocked", StringComparison.Ordinal)), "the failure was not told");
        for (int i = 0; i < 10; i++) g.Host.Step();
        Assert.Equal(3, maker.Asked.Count);
        Assert.Empty(Fresh(g).Record.Stock);
    }
}
