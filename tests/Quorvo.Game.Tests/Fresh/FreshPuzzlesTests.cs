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
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    GameHarness Start(IBoardMaker? maker = null) =>
        new(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(folder.Path)), boardMaker: maker);

    /// <summary>The game's maker, counting the boards it is asked for.</summary>
    sealed class CountingMaker : IBoardMaker
    {
        public int Made;
        public int MinSize => FreshBoards.Maker.MinSize;
        public int MaxSize => FreshBoards.Maker.MaxSize;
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
        Assert.True(task.Wait(TimeSpan.FromSeconds(60)), "the board was not there in a minute");
        g.Host.Step();
        return task.Result.Code;
    }

    string RecordPath => FreshRecordFile.PathIn(Path.Combine(folder.Path, "files"));

    static FreshPuzzles Fresh(GameHarness g) => g.Host.Scene.Fresh()!;

    [Fact]
    public async Task Todays_board_is_made_on_a_worker_from_the_start()
    {
        using var g = Start();
        g.Host.Step();
        var today = DateOnly.FromDateTime(g.Clock.LocalNow);
        var task = Fresh(g).DailyBoard(today);
        Assert.Same(task, Fresh(g).DailyBoard(today)); // asked for again, the same work
        var board = await task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(DailyPuzzle.Make(today, FreshBoards.Maker).Code, board.Code);
    }

    [Fact]
    public void A_days_board_is_kept_by_its_code_and_the_next_run_opens_it_without_the_maker()
    {
        string code;
        using (var g = Start()) code = OpenDay(g, testDay);
        var kept = FreshRecordFile.Load(RecordPath, DateTime.Now).Record.KeptBoardOf(testDay);
        Assert.Equal(new KeptBoard(FreshBoards.Maker.Version, code), kept);

        var maker = new CountingMaker();
        using var again = Start(maker);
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
        string tampered = code[..^2] + (code[^2] == 'Z' ? 'Y' : 'Z') + code[^1];
        File.WriteAllText(RecordPath, text.Replace(code, tampered)); 

        var maker = new CountingMaker();
        using (var again = Start(maker))
        {
            Assert.Same(maker, Fresh(again).Maker);
            Assert.Equal(code, OpenDay(again, testDay));
            Assert.Equal(1, maker.Made);
        }
        Assert.Equal(code, FreshRecordFile.Load(RecordPath, DateTime.Now).Record.KeptBoardOf(testDay)?.Code);
    }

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
            Assert.Equal(0, Fresh(g).WinDaily(day, openedOnItsDay: true, moves: 15, seconds: 70).Coins);
            Assert.Equal(coins + FreshRecord.CoinsFor(day), g.Record.coins);
            Fresh(g).WinEndless(7, PackType.Bridge);
            g.Host.Services.Lifetime.Quit();
            g.Host.Step();
        }
        var (record, load) = FreshRecordFile.Load(RecordPath, DateTime.Now);
        Assert.Equal(FreshLoadOutcome.Loaded, load.Outcome);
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
        File.WriteAllText(RecordPath, "{\"days\":[{\"date\":\"2026-01-14\",\"onItsDay\":true,\"moves\":9,\"seconds\":20}],\"bestStreak\":4,");
        using var g = Start();
        g.ToMainScreen();
        Assert.Equal(FreshLoadOutcome.Repaired, Fresh(g).LastLoad.Outcome);
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("The fresh-puzzle record was damaged", StringComparison.Ordinal));
        Assert.Equal(4, Fresh(g).Record.BestStreak);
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
            Assert.Same(supply, Fresh(g).StartEndless(6, PackType.Multy));
            var board = supply.Take(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);
            Assert.Equal((6, PackType.Multy), (board.Layout.Size, board.Layout.Type));
            var other = Fresh(g).StartEndless(7, PackType.Normal);
            Assert.True(supply.Stopped); // one endless play at a time
            supply = other;
            Assert.False(supply.Stopped);
        }
        Assert.True(supply.Stopped); // the game is gone, and so are its workers
    }
}
