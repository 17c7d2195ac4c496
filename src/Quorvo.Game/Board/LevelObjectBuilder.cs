using Quorvo.Engine;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

/// <summary>
/// Makes level objects from board descriptions: a <see cref="BoardView"/> of the board's size with the level laid on
/// it (see there for what a level object holds). Both the level object and the layer beside it are built inactive;
/// activating the level object starts the board.
/// </summary>
public static class LevelObjectBuilder
{
    /// <summary>Builds a level object under <paramref name="parent"/>, or throws <see cref="InvalidBoardException"/>.</summary>
    public static BuiltBoard Build(Scene scene, BoardDescription board, SceneObject? parent = null, string name = "Level", float centreY = BoardGeometry.DefaultCentreY)
    {
        var problem = Prepare(board, out var model);
        if (problem != null) throw new InvalidBoardException(problem);
        return Make(scene, board, model!, parent, name, centreY);
    }

    /// <summary>Builds a level object, or reports why the description was refused.</summary>
    public static bool TryBuild(Scene scene, BoardDescription board, SceneObject? parent, string name, out BuiltBoard? built, out string? problem)
    {
        built = null;
        problem = Prepare(board, out var model);
        if (problem != null) return false;
        built = Make(scene, board, model!, parent, name, BoardGeometry.DefaultCentreY);
        return true;
    }

    static BuiltBoard Make(Scene scene, BoardDescription board, BoardPlay model, SceneObject? parent, string name, float centreY)
    {
        var view = BoardView.Create(scene, board.Size, parent, name, centreY);
        view.Lay(board, model, name);
        return new BuiltBoard(view.Level, view.Board, view.LinesLayer, board);
    }

    /// <summary>
    /// The description's problem, or null and its board in play: the model refuses what it cannot play (a hint path
    /// crossing a bridge twice, say). Plain data only: safe off the frame thread.
    /// </summary>
    public static string? Prepare(BoardDescription board, out BoardPlay? model)
    {
        model = null;
        if (BoardDescriptionCheck.FindProblem(board) is string problem) return problem;
        var puzzle = new Puzzle(board.Size, [.. board.Pairs.Select(p => new Endpoints(p.A, p.B))], board.BridgeCells, board.MultiColorCells);
        try
        {
            model = new BoardPlay(puzzle, [.. board.Pairs.Select(p => p.HintPath)]);
            return null;
        }
        catch (ArgumentException e)
        {
            return $"The board cannot be played: {e.Message}.";
        }
    }
}
