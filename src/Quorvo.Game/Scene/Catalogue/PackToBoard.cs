using Quorvo.Game.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Scene;

/// <summary>Turns a shipped pack level into the board description the level-object builder reads.</summary>
public static class PackToBoard
{
    public static BoardDescription Describe(PackLevel level, int size)
    {
        var pairs = new DotPairDescription[level.Pairs.Count];
        for (int i = 0; i < pairs.Length; i++)
        {
            var p = level.Pairs[i];
            pairs[i] = new DotPairDescription((Block_Line_DrawColor)p.ColorValue, p.A.ToIndex(size), p.B.ToIndex(size), p.Path);
        }
        return new BoardDescription(size, pairs, level.Bridges);
    }
}
