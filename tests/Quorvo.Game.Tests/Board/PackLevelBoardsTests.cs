/*
 * Checks the step from a pack level to a playable board: the pair paths become the hints, so
 * playing the hints alone must win, and a colour name the game lacks must be refused.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Board;

public class PackLevelBoardsTests
{
    [Fact]
    public void A_pack_level_becomes_a_board_whose_hints_are_its_solution()
    {
        var level = new PackLevel(
            [new PackPair("Red", new CellPos(0, 0), new CellPos(0, 2), [0, 1, 2]),
             new PackPair("Blue", new CellPos(1, 0), new CellPos(1, 1), [3, 6, 7, 8, 5, 4])],
            [], 1.0);
        var board = PackLevelBoards.ToDescription(level, 3);
        Assert.Null(BoardDescriptionCheck.FindProblem(board));
        var rig = BoardRig.Start(board);
        // One hint is played per pair, and time is advanced so the first line finishes before the
        // second is asked for. The level object going inactive is the sign of the win.
        rig.Board.Hint_Click();
        rig.Host.Advance(1f);
        rig.Board.Hint_Click();
        rig.Host.Advance(1.5f);
        Assert.False(rig.Built.Level.ActiveSelf);
    }

    [Fact]
    public void A_pack_level_with_an_unknown_colour_is_refused()
    {
        var level = new PackLevel([new PackPair("Mauve", new CellPos(0, 0), new CellPos(0, 2), [])], [], 1.0);
        var e = Assert.Throws<InvalidBoardException>(() => LevelObjectBuilder.Build(new Scene(), PackLevelBoards.ToDescription(level, 3)));
        Assert.Contains("no line colour", e.Message);
    }
}
