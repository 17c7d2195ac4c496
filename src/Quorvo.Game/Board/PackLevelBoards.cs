using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Board;

/// <summary>Turns a level of a shipped pack into a board description (its solution paths become the hints).</summary>
public static class PackLevelBoards
{
    /// <summary>The board of a pack level of the given side; an unknown colour name becomes <c>none</c>, which the builder refuses.</summary>
    public static BoardDescription ToDescription(PackLevel level, int size)
    {
        var pairs = new List<DotPairDescription>(level.Pairs.Count);
        foreach (var p in level.Pairs)
        {
            int value = p.ColorValue;
            var colour = value is >= 1 and <= 11 ? (Block_Line_DrawColor)value : Block_Line_DrawColor.none;
            pairs.Add(new DotPairDescription(colour, p.A.ToIndex(size), p.B.ToIndex(size), p.Path.ToArray()));
        }
        return new BoardDescription(size, pairs, level.Bridges.ToArray(), level.MultiCells.ToArray());
    }
}
