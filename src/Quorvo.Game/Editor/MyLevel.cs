using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Editor;

/// <summary>
/// One of the player's own levels: its type and side, the level as the pack holds it (its one solution as the hint
/// paths) and its layout and code.
/// </summary>
public sealed record MyLevel(PackType Type, int Size, PackLevel Level, BoardLayout Layout)
{
    /// <summary>The board's code, the same on every copy of the game.</summary>
    public string Code => _code ??= PuzzleCode.Encode(Layout);

    string? _code;

    /// <summary>The level of a board proven to have one solution.</summary>
    public static MyLevel Of(ProvenBoard board) => new(board.Layout.Type, board.Layout.Size, board.ToPackLevel(), board.Layout);
}
