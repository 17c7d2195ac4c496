/*
 * Tests the supply that makes boards ahead in the background for endless play. Long runs use the
 * real LevelMakerBoards; the other tests put in makers that block, fail or follow a script, so
 * that the worker can be held at a known point. A board reaches the player only if it fits the
 * side, type and band and was not given before, whether it was made, stocked or offered. Tests
 * that watch the worker poll with WaitFor, and each supply must be disposed to stop it.
 */
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Fresh;

public class EndlessSupplyTests
{
    /// <summary>
    /// Seeds(5000) gives 5000, 5001, 5002 and so on. Each call to Seeds has its own counter, so a
    /// run is repeatable and supplies do not disturb each other.
    /// </summary>
    static Func<ulong> Seeds(int start)
    {
        ulong next = (ulong)start;
        return () => next++;
    }

    [Theory]
    [InlineData(5, PackType.Normal, 120)]
    [InlineData(6, PackType.Bridge, 100)]
    [InlineData(6, PackType.Multy, 100)]
    public void Every_board_of_a_long_run_is_proven_unique_within_its_band_and_new(int size, PackType type, int count)
    {
        using var supply = new EndlessSupply(size, type, new LevelMakerBoards(), Seeds(size * 1000));
        var band = EndlessBands.For(size);
        var codes = new HashSet<string>();
        for (int i = 0; i < count; i++)
        {
            var board = supply.Take();
            Assert.True(codes.Add(board.Code), $"board {i + 1} came before: {board.Code}");
            Assert.True(band.Contains(board.Rating), $"board {i + 1} rated {board.Rating}, outside {band}");
            Assert.Equal((size, type), (board.Layout.Size, board.Layout.Type));
            // Its code alone proves it unique, and its solution solves it.
            var (decoded, problem) = BoardProof.Decode(board.Code);
            Assert.True(decoded is not null, $"board {i + 1}, {board.Code}: {problem}");
            Assert.Null(Board.SolutionCheck.Find(board.Layout.ToPuzzle(), board.Solution));
        }
    }

    /// <summary>A maker that makes a board only when told, to watch the supply from outside.</summary>
    sealed class GatedMaker : IBoardMaker
    {
        readonly LevelMakerBoards inner = new();
        /// <summary>
        /// Starts empty, so Make blocks until a test releases it, and each release lets one call
        /// through.
        /// </summary>
        public readonly SemaphoreSlim Allowed = new(0);
        public int Started;
        public Exception? Fails;
        public int MinSize => 5;
        public int MaxSize => 10;
        public int Version => 0;

        public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
        {
            // Counted before the wait, so Started tells a test that the worker is inside Make and
            // held there. A failing maker is held too and throws only once released.
            Interlocked.Increment(ref Started);
            Allowed.Wait(cancel);
            if (Fails is not null) throw Fails;
            return inner.Make(request, cancel);
        }
    }

    /// <summary>
    /// Polls for about five seconds at least, then asks once more for the assertion. The condition
    /// therefore runs many times, and must stand being run again after it has held.
    /// </summary>
    static void WaitFor(Func<bool> condition)
    {
        for (int i = 0; i < 1000 && !condition(); i++) Thread.Sleep(5);
        Assert.True(condition());
    }

    [Fact]
    public void Taking_never_waits_and_the_supply_keeps_its_boards_made_ahead()
    {
        var maker = new GatedMaker();
        using var supply = new EndlessSupply(5, PackType.Normal, maker, Seeds(1), keepReady: 2);
        WaitFor(() => maker.Started == 1);
        Assert.False(supply.TryTake(out _)); // the first board is still being made: no wait, no board
        // More releases than the supply should use, so the count of two below is the supply's own
        // limit and not the gate's.
        maker.Allowed.Release(5);
        WaitFor(() => supply.Ready == 2);
        Thread.Sleep(50);
        Assert.Equal(2, maker.Started); // none begun beyond the two kept ready
        Assert.True(supply.TryTake(out _));
        WaitFor(() => supply.Ready == 2);
        Assert.Equal(3, maker.Started); // the one taken was replaced at once
    }

    [Fact]
    public void Stocked_codes_are_given_first_without_the_maker_and_only_those_that_prove_as_its_boards()
    {
        var makes = new LevelMakerBoards();
        var good = makes.Make(new BoardRequest(6, PackType.Normal, 11, EndlessBands.For(6)));
        var otherSide = makes.Make(new BoardRequest(5, PackType.Normal, 11, EndlessBands.For(5)));
        // Swaps the last symbol but one for Z, or for Y if it is Z already, so the code is sure to
        // differ from the good one.
        string tampered = good.Code[..^2] + (good.Code[^2] == 'Z' ? 'Y' : 'Z') + good.Code[^1];
        // The good code stands here again because the stock already holds it once: a repeat is
        // refused like a bad code. The order matters, as refusals are expected in the order of the
        // stock.
        string[] refusedCodes = [tampered, otherSide.Code, "not a code", good.Code];
        var maker = new GatedMaker(); // never allowed: nothing is made
        using var supply = new EndlessSupply(6, PackType.Normal, maker, Seeds(1), stocked: [good.Code, .. refusedCodes]);
        // The time limit turns a supply that never delivers into a failed test instead of one that
        // hangs.
        Assert.Equal(good.Code, supply.Take(new CancellationTokenSource(TimeSpan.FromSeconds(30)).Token).Code);
        var refused = new List<string>();
        WaitFor(() =>
        {
            while (supply.TryTakeRefused(out string code)) refused.Add(code);
            return refused.Count == refusedCodes.Length;
        });
        Assert.Equal(refusedCodes, refused);
        supply.Offer(good); // given already
        supply.Offer(otherSide); // not its side
        // Gives the worker time to take in the offers, as a check made at once could pass too
        // early.
        Thread.Sleep(50);
        Assert.Equal(0, supply.Ready);
    }

    [Fact]
    public void A_failing_maker_stops_the_supply_with_its_reason_and_dispose_stops_a_waiting_worker()
    {
        var failing = new GatedMaker { Fails = new InvalidOperationException("broken") };
        var supply = new EndlessSupply(5, PackType.Normal, failing, Seeds(1));
        failing.Allowed.Release();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var e = Assert.Throws<InvalidOperationException>(() => supply.Take(patience.Token));
        // Take throws an exception of its own and carries the maker's inside it.
        Assert.Equal("broken", e.InnerException?.Message);

        var idle = new GatedMaker();
        var stopped = new EndlessSupply(5, PackType.Normal, idle, Seeds(1));
        // Disposing earlier might stop the worker before it entered the maker, and the cancelled
        // wait would go untested.
        WaitFor(() => idle.Started == 1);
        stopped.Dispose(); // the worker was waiting inside the maker: cancelled, it ends without a failure
        Thread.Sleep(50);
        Assert.Null(stopped.Failure);
        Assert.Equal(0, stopped.Ready);
    }

    /// <summary>A maker that hands out the given boards in turn, then waits until it is stopped.</summary>
    sealed class ScriptedMaker(params ProvenBoard[] boards) : IBoardMaker
    {
        int next;
        public int MinSize => 5;
        public int MaxSize => 10;
        public int Version => 0;

        public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
        {
            if (next < boards.Length) return boards[next++];
            // With the script used up this holds the worker until the supply is disposed, so no
            // further board or failure can disturb the test.
            cancel.WaitHandle.WaitOne();
            throw new OperationCanceledException(cancel);
        }
    }

    [Fact]
    public void A_board_outside_the_band_or_given_before_is_made_again()
    {
        var sevens = LevelPackReader.Read(Packs.ShippedPackTests.PackPath("normal.json")).Find(7)!.Levels
            .Select(l => BoardProof.Prove(BoardLayout.Of(l, 7, PackType.Normal)).Board!).ToArray();
        // Needs the shipped pack to hold a side 7 level rated below the endless band, and two
        // different ones within it; First throws if there is no easy one.
        var tooEasy = sevens.First(b => b.Rating < EndlessBands.For(7).Min);
        var fair = sevens.Where(b => EndlessBands.For(7).Contains(b.Rating)).Take(2).ToArray();
        // The first Take must pass over the easy board, and the second over the repeat of the
        // first fair one.
        using var supply = new EndlessSupply(7, PackType.Normal, new ScriptedMaker(tooEasy, fair[0], fair[0], fair[1]), Seeds(1));
        Assert.Equal(fair[0].Code, supply.Take().Code);
        Assert.Equal(fair[1].Code, supply.Take().Code);
    }

    /// <summary>
    /// The last case has a good side, and is refused for keeping no board ready.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(13, 2)]
    [InlineData(5, 0)]
    public void Sides_the_maker_or_endless_play_has_not_are_refused(int size, int keepReady) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new EndlessSupply(size, PackType.Normal, new LevelMakerBoards(), Seeds(1), keepReady));
}
