/*
 * Tests PackGeneratorMaker, another board maker, on the same kinds of request: the same request
 * must repeat its board, a reachable band must be met, and an unreachable one gives the closest
 * board instead of an error.
 */
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Fresh;

public class PackGeneratorMakerTests
{
    readonly PackGeneratorMaker maker = new();

    [Theory]
    [InlineData(5, PackType.Normal)]
    [InlineData(7, PackType.Bridge)]
    [InlineData(8, PackType.Multy)]
    public void A_request_gives_one_board_and_a_band_it_can_reach_is_met(int size, PackType type)
    {
        var band = new RatingBand(2.5, 6);
        var request = new BoardRequest(size, type, 77, band);
        var board = maker.Make(request);
        Assert.Equal(board.Code, maker.Make(request).Code);
        // Only the seed changes, so it alone must be enough to give another board.
        Assert.NotEqual(board.Code, maker.Make(request with { Seed = 78 }).Code);
        Assert.Equal((size, type), (board.Layout.Size, board.Layout.Type));
        Assert.True(band.Contains(board.Rating), $"rating {board.Rating}");
    }

    [Fact]
    public void A_band_out_of_reach_gives_the_nearest_board_found()
    {
        // No 5×5 board is that hard: the hardest candidate comes back rather than none.
        var board = maker.Make(new BoardRequest(5, PackType.Normal, 3, new RatingBand(40, 50)));
        // Same seed with a band at the other end of the scale. If the band were ignored both
        // requests would give one board, and the strict comparison below would fail.
        var easiest = maker.Make(new BoardRequest(5, PackType.Normal, 3, new RatingBand(0, 0.5)));
        Assert.True(board.Rating > easiest.Rating);
    }

    [Fact]
    public void A_cancelled_request_stops_and_sides_it_cannot_make_are_refused()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.Throws<OperationCanceledException>(() => maker.Make(new BoardRequest(10, PackType.Multy, 1, new RatingBand(1, 20)), cancelled.Token));
        Assert.Throws<ArgumentOutOfRangeException>(() => maker.Make(new BoardRequest(4, PackType.Normal, 1, new RatingBand(1, 20))));
        // Side 11 is too large here, though LevelMaker itself makes it: the limits belong to each
        // maker.
        Assert.Throws<ArgumentOutOfRangeException>(() => maker.Make(new BoardRequest(11, PackType.Normal, 1, new RatingBand(1, 20))));
    }
}
