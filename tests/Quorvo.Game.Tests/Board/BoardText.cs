using Quorvo.Game.Board;

namespace Quorvo.Game.Tests.Board;

/// <summary>
/// Small boards written as text: one letter per dot (R Red, G Green, Y Yellow, B Blue, P Pink, O Orange,
/// V Vyolate, A Grey, D DarkBlue, L LightGrey, C Cyan), '#' for a bridge, '.' for an empty cell.
/// </summary>
internal static class BoardText
{
    private static readonly Dictionary<char, Block_Line_DrawColor> s_letters = new()
    {
        ['R'] = Block_Line_DrawColor.Red, ['G'] = Block_Line_DrawColor.Green, ['Y'] = Block_Line_DrawColor.Yellow,
        ['B'] = Block_Line_DrawColor.Blue, ['P'] = Block_Line_DrawColor.Pink, ['O'] = Block_Line_DrawColor.Orange,
        ['V'] = Block_Line_DrawColor.Vyolate, ['A'] = Block_Line_DrawColor.Grey, ['D'] = Block_Line_DrawColor.DarkBlue,
        ['L'] = Block_Line_DrawColor.LightGrey, ['C'] = Block_Line_DrawColor.Cyan,
    };

    /// <summary>Parses rows; <paramref name="hints"/> gives a colour's hint path (from its first dot in reading order).</summary>
    public static BoardDescription Parse(string[] rows, Dictionary<Block_Line_DrawColor, int[]>? hints = null)
    {
        int n = rows.Length;
        var ends = new Dictionary<Block_Line_DrawColor, List<int>>();
        var bridges = new List<int>();
        var order = new List<Block_Line_DrawColor>();
        for (int r = 0; r < n; r++)
        for (int c = 0; c < n; c++)
        {
            char ch = rows[r][c];
            int i = r * n + c;
            if (ch == '#') bridges.Add(i);
            else if (s_letters.TryGetValue(ch, out var colour))
            {
                if (!ends.TryGetValue(colour, out var list)) { ends[colour] = list = new(); order.Add(colour); }
                list.Add(i);
            }
        }
        var pairs = order.Select(col => new DotPairDescription(col, ends[col][0], ends[col].Count > 1 ? ends[col][1] : -1,
            hints != null && hints.TryGetValue(col, out var h) ? h : [])).ToList();
        return new BoardDescription(n, pairs, bridges);
    }
}
