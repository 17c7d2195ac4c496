using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Editor;

/// <summary>
/// One of the player's own levels: a board proven to have one solution, with its type, side, layout and code, and the
/// level as its pack holds it (that solution as the hint paths).
/// </summary>
public sealed record MyLevel(ProvenBoard Board)
{
    public PackType Type => Board.Layout.Type;
    public int Size => Board.Layout.Size;
    public BoardLayout Layout => Board.Layout;

    /// <summary>The board's code, the same on every copy of the game.</summary>
    public string Code => Board.Code;

    /// <summary>The level as the pack writes it.</summary>
    public PackLevel Level => _level ??= Board.ToPackLevel();

    PackLevel? _level;

    public static MyLevel Of(ProvenBoard board) => new(board);
}
