/*
 * Tests LevelMakerBoards, which turns a request into a level from LevelMaker and hands it out as a
 * proven board. The code, rating and solution it returns are compared with those found by decoding
 * the code alone. ProvenBoard.Of, which builds such a board from a level and its known paths, is
 * tested with turned and broken paths.
 */
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Tests.Packs;

namespace Quorvo.Puzzles.Tests.Fresh;

public class LevelMakerBoardsTests
{
    readonly LevelMakerBoards maker = new();

    [Theory]
    [InlineData(5, PackType.Normal)]
    [InlineData(7, PackType.Bridge)]
    [InlineData(8, PackType.Multy)]
    public void A_board_is_the_level_makers_level_proven_as_its_code_reads(int size, PackType type)
    {
        var request = new BoardRequest(size, type, 77, EndlessBands.For(size));
        var board = maker.Make(request);
        var level = LevelMaker.Make(size, type, 77, request.Band);
        Assert.Equal(PuzzleCode.Encode(BoardLayout.Of(level, size, type)), board.Code);
        var (decoded, problem) = BoardProof.Decode(board.Code);
        Assert.True(decoded is not null, $"{board.Code}: {problem}");
        Assert.Equal(decoded.Rating, board.Rating);
        // Paths are compared as text, cell by cell, so their direction and the order of the pairs
        // must agree as well.
        Assert.Equal(decoded.Solution.Select(p => string.Join(",", p)), board.Solution.Select(p => string.Join(",", p)));
    }

    [Fact]
    public void A_level_whose_pairs_run_the_other_way_is_the_same_board_and_a_wrong_solution_is_refused()
    {
        var level = LevelPackReader.Read(ShippedPackTests.PackPath("bridge.json")).Find(7)!.Levels[20];
        // Dots and path are turned together, so each path still runs from its A to its B and the
        // level stays valid.
        var turned = level with { Pairs = level.Pairs.Select(p => p with { A = p.B, B = p.A, Path = p.Path.Reverse().ToArray() }).ToArray() };
        var straight = ProvenBoard.Of(level, 7, PackType.Bridge);
        var back = ProvenBoard.Of(turned, 7, PackType.Bridge);
        Assert.Equal(straight.Code, back.Code);
        Assert.Equal(straight.Solution.Select(p => string.Join(",", p)), back.Solution.Select(p => string.Join(",", p)));

        // Drops the last cell of the first path, which then stops short of its dot B.
        var wrong = level with { Pairs = level.Pairs.Select((p, i) => i == 0 ? p with { Path = p.Path.Take(p.Path.Count - 1).ToArray() } : p).ToArray() };
        Assert.Throws<ArgumentException>(() => ProvenBoard.Of(wrong, 7, PackType.Bridge));
    }

    [Fact]
    public void A_cancelled_request_stops_and_sides_it_cannot_make_are_refused()
    {
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the call, so the outcome does not hang on how fast the maker is.
        cancelled.Cancel();
        Assert.Throws<OperationCanceledException>(() => maker.Make(new BoardRequest(10, PackType.Multy, 1, new RatingBand(1, 20)), cancelled.Token));
        Assert.Throws<ArgumentOutOfRangeException>(() => maker.Make(new BoardRequest(4, PackType.Normal, 1, new RatingBand(1, 20))));
        Assert.Throws<ArgumentOutOfRangeException>(() => maker.Make(new BoardRequest(15, PackType.Normal, 1, new RatingBand(1, 20))));
    }
}
