using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>A board drawn in text, two characters a cell: a dot is its colour's letter, a multi-colour cell both letters, a bridge "++".</summary>
public static class BoardText
{
    /// <summary>One letter per colour (Red = R … Cyan = C); Grey is K so it is not taken for Green.</summary>
    public const string Letters = "RGYBPOVKDLC";

    public static string Legend => string.Join(" ", PackColors.Names.Select((n, i) => $"{Letters[i]}={n}"));

    /// <summary>The board's rows; with a solution, each line's cells carry its letter in small type.</summary>
    public static IEnumerable<string> Rows(BoardLayout layout, IReadOnlyList<IReadOnlyList<int>>? solution = null)
    {
        int size = layout.Size;
        var cells = new string[layout.Cells];
        Array.Fill(cells, ". ");
        if (solution is not null)
            for (int p = 0; p < layout.Pairs.Count; p++)
                foreach (int cell in solution[p]) cells[cell] = char.ToLowerInvariant(Letter(layout.Pairs[p].Colour)) + " ";
        foreach (int b in layout.Bridges) cells[b] = "++";
        for (int cell = 0; cell < cells.Length; cell++)
        {
            var ending = layout.Pairs.Where(p => p.A == cell || p.B == cell).Select(p => Letter(p.Colour)).ToArray();
            if (ending.Length > 0) cells[cell] = new string(ending).PadRight(2);
        }
        for (int r = 0; r < size; r++)
            yield return string.Join(" ", Enumerable.Range(r * size, size).Select(i => cells[i])).TrimEnd();
    }

    static char Letter(int colour) => Letters[colour - 1];
}
