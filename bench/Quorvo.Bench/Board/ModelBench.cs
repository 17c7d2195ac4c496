using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Bench.Board;

/// <summary>Boards of the board model for the figures: a 60-cell line being drawn, and a full 10×10 board.</summary>
internal static class ModelBench
{
    public const int PathLength = 60;

    /// <summary>Board index of step k of a snake over a 10×10 board (row by row, alternating direction).</summary>
    public static int Snake(int k)
    {
        int row = k / 10, col = k % 10;
        return row * 10 + (row % 2 == 0 ? col : 9 - col);
    }

    /// <summary>
    /// A 10×10 board with red 0–99, blue 90–95 and green 80–85, and a red line of 60 cells snaking through the top six
    /// rows with the finger still on its end (the board of the scene's figures).
    /// </summary>
    public static BoardPlay DrawingSixtyCells()
    {
        var play = new BoardPlay(new Puzzle(10, [new Endpoints(0, 99), new Endpoints(90, 95), new Endpoints(80, 85)]));
        play.Apply(BoardMove.Press(Snake(0), onDot: true));
        for (int k = 0; k < PathLength; k++) play.Apply(BoardMove.MoveTo(Snake(k)));
        if (play.Path(play.FirstDotIn(0)).Length != PathLength) throw new InvalidOperationException("The bench line was not drawn.");
        return play;
    }

    /// <summary>
    /// A 10×10 board filled by five strokes, each a pair's line of 20 cells over two rows (the snake split in five),
    /// every one released one cell short of its partner: the last stroke filled the board.
    /// </summary>
    public static BoardPlay Full()
    {
        var pairs = Enumerable.Range(0, 5).Select(p => new Endpoints(Snake(p * 20), Snake(p * 20 + 19))).ToArray();
        var play = new BoardPlay(new Puzzle(10, pairs));
        for (int p = 0; p < 5; p++)
        {
            play.Apply(BoardMove.Press(Snake(p * 20), onDot: true));
            for (int k = 0; k < 19; k++) play.Apply(BoardMove.MoveTo(Snake(p * 20 + k)));
            play.Apply(BoardMove.Release);
        }
        if (!play.IsSolved || play.UndoableSteps != 5) throw new InvalidOperationException("The bench board was not filled.");
        return play;
    }
}
