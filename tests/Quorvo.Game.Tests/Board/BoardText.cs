using Quorvo.Game.Board;

namespace Quorvo.Game.Tests.Board;

/// <summary>
/// Small boards written as text: one letter per dot (R Red, G Green, Y Yellow, B Blue, P Pink, O Orange,
/// V Vyolate, A Grey, D DarkBlue, L LightGrey, C Cyan), '#' for a bridge, '.' for an empty cell, and a digit for
/// a multi-colour cell whose two colours a legend names ("1=RG": red owns the first dot).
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

    /// <summary>
    /// Parses rows; <paramref name="hints"/> gives a colour's hint path (from its first dot in reading order, or from
    /// its ordinary dot when its other dot is in a multi-colour cell).
    /// </summary>
    public static BoardDescription Parse(string[] rows, Dictionary<Block_Line_DrawColor, int[]>? hints = null, params string[] multiLegend)
    {
        int n = rows.Length;
        var legend = multiLegend.ToDictionary(l => l[0], l => l[2..].Select(ch => s_letters[ch]).ToArray());
        var ends = new Dictionary<Block_Line_DrawColor, List<int>>();
        var bridges = new List<int>();
        var multi = new List<int>();
        var order = new List<Block_Line_DrawColor>();
        void Add(Block_Line_DrawColor colour, int cell)
        {
            if (!ends.TryGetValue(colour, out var list)) { ends[colour] = list = new(); order.Add(colour); }
            list.Add(cell);
        }
        for (int r = 0; r < n; r++)
        for (int c = 0; c < n; c++)
        {
            char ch = rows[r][c];
            int i = r * n + c;
            if (ch == '#') bridges.Add(i);
            else if (s_letters.TryGetValue(ch, out var colour)) Add(colour, i);
            else if (legend.TryGetValue(ch, out var both))
            {
                multi.Add(i);
                foreach (var colour2 in both) Add(colour2, i);
            }
        }
        // The legend's first colour comes first, so it owns the cell's first dot.
        foreach (var both in legend.Values)
            if (order.IndexOf(both[0]) > order.IndexOf(both[1]))
            {
                order.Remove(both[0]);
                order.Insert(order.IndexOf(both[1]), both[0]);
            }
        var pairs = order.Select(col =>
        {
            var cells = ends[col];
            int b = cells.Count > 1 ? (multi.Contains(cells[0]) ? cells[0] : cells[1]) : -1;
            int a = cells[0] == b ? cells[1] : cells[0];
            return new DotPairDescription(col, a, b, hints != null && hints.TryGetValue(col, out var h) ? h : []);
        }).ToList();
        return new BoardDescription(n, pairs, bridges, multi);
    }
}
