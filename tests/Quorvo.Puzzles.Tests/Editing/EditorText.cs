using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Editing;

/// <summary>
/// Editor boards written as text, one row a string, built through the editor's own edits: a letter is a dot of its
/// colour (R Red, G Green, Y Yellow, B Blue, P Pink, O Orange, V Violet, E Grey, D Dark blue, L Light grey, C Cyan),
/// '#' a bridge, '1' a multi-colour cell holding the colours of the legend, '.' an empty cell. A legend with '|' gives
/// each multi-colour cell its own colours, in reading order ("R|" : Red in the first, nothing in the second). The type follows:
/// Bridge with a bridge, Multy with a multi-colour cell, else Normal (or as given).
/// </summary>
internal static class EditorText
{
    public const string Letters = "RGYBPOVEDLC";

    public static int Colour(char letter) => Letters.IndexOf(letter) + 1;

    public static EditorBoard Parse(string[] rows, string legend = "", PackType? type = null)
    {
        int n = rows.Length;
        type ??= rows.Any(r => r.Contains('#')) ? PackType.Bridge : rows.Any(r => r.Contains('1')) ? PackType.Multy : PackType.Normal;
        var board = EditorBoard.Blank(n, type.Value);
        var legends = legend.Split('|');
        int multi = 0;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                int cell = r * n + c;
                char ch = rows[r][c];
                if (ch == '#') board = Must(board.ToggleBridge(cell));
                else if (ch == '1')
                {
                    board = Must(board.ToggleMulti(cell));
                    foreach (char l in legends[Math.Min(multi++, legends.Length - 1)]) board = Must(board.Place(cell, Colour(l)));
                }
                else if (ch != '.') board = Must(board.Place(cell, Colour(ch)));
            }
        return board;
    }

    static EditorBoard Must(EditResult result) =>
        result.Refused ? throw new InvalidOperationException(result.Refusal) : result.Board;
}
