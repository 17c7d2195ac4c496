using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Generating;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// Fresh boards from the level maker (<see cref="LevelMaker"/>): sides 5 to 14, the same board for a request on every
/// machine, rated within the band when one of its candidates is, else the nearest.
/// </summary>
public sealed class LevelMakerBoards : IBoardMaker
{
    public int MinSize => Board.Grid.MinSize;
    public int MaxSize => Board.Grid.LargestSize;

    /// <summary>The version of <see cref="LevelMaker"/>'s boards: raise it with any change that makes other boards (new daily pins).</summary>
    public const int BoardsVersion = 2;

    public int Version => BoardsVersion;

    public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
    {
        if (request.Size < MinSize || request.Size > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(request), $"boards of side {request.Size} cannot be made; sides run {MinSize} to {MaxSize}");
        var level = LevelMaker.Make(request.Size, request.Type, unchecked((long)request.Seed), request.Band, cancel);
        return ProvenBoard.Of(level, request.Size, request.Type);
    }
}
