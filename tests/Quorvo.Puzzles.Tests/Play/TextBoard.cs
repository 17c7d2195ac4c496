using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

/// <summary>
/// Boards written as text, one row a string: a letter for each dot (both dots of a pair share it), '#' for a bridge,
/// '.' for an empty cell, and a digit for a multi-colour cell whose two colours a legend names ("1=RG": the cell ends
/// R and G, R's dot first). Pairs are numbered in reading order of their first dot (a legend's first colour before
/// its second); a pair's A end is its dot outside a multi-colour cell, or its first in reading order.
/// </summary>
internal sealed class TextBoard
{
    readonly List<char> _letters;

    TextBoard(Puzzle puzzle, List<char> letters)
    {
        Puzzle = puzzle;
        _letters = letters;
    }

    public Puzzle Puzzle { get; }

    public int Side => Puzzle.Size;

    /// <summary>The pair a letter names.</summary>
    public int Pair(char letter) => _letters.IndexOf(letter);

    public char Letter(int pair) => _letters[pair];

    public static TextBoard Parse(string[] rows, params string[] legend)
    {
        int n = rows.Length;
        var multi = legend.ToDictionary(l => l[0], l => l[2..].ToCharArray());
        var ends = new Dictionary<char, List<int>>();
        var order = new List<char>();
        var bridges = new List<int>();
        var multiCells = new List<int>();
        void Add(char letter, int cell)
        {
            if (!ends.TryGetValue(letter, out var list)) { ends[letter] = list = []; order.Add(letter); }
            list.Add(cell);
        }
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                char ch = rows[r][c];
                int i = r * n + c;
                if (ch == '#') bridges.Add(i);
                else if (char.IsAsciiLetterUpper(ch)) Add(ch, i);
                else if (multi.TryGetValue(ch, out var both))
                {
                    multiCells.Add(i);
                    foreach (char letter in both) Add(letter, i);
                }
            }
        foreach (var both in multi.Values)
            if (order.IndexOf(both[0]) > order.IndexOf(both[1]))
            {
                order.Remove(both[0]);
                order.Insert(order.IndexOf(both[1]), both[0]);
            }
        var pairs = order.Select(letter =>
        {
            var cells = ends[letter];
            int b = multiCells.Contains(cells[0]) ? cells[0] : cells[1];
            int a = cells[0] == b ? cells[1] : cells[0];
            return new Endpoints(a, b);
        }).ToArray();
        return new TextBoard(new Puzzle(n, pairs, bridges, multiCells), order);
    }

    /// <summary>
    /// The board as it is held: dot cells as written, a cell of a line in its colour's small letter, a bridge as '#'
    /// while empty, in the small letter of the one line crossing it, or '+' when two cross.
    /// </summary>
    public string[] Draw(BoardPlay play)
    {
        var rows = new string[Side];
        for (int r = 0; r < Side; r++)
        {
            var row = new char[Side];
            for (int c = 0; c < Side; c++)
            {
                int i = r * Side + c;
                row[c] = play.IsDotCell(i)
                    ? (play.IsMultiCell(i) ? '*' : Letter(play.DotPair(play.FirstDotIn(i))))
                    : play.IsBridge(i)
                        ? play.Crossings(i).Length switch
                        {
                            0 => '#',
                            1 => char.ToLowerInvariant(Letter(play.DotPair(play.Crossings(i)[0]))),
                            _ => '+',
                        }
                        : play.Occupancy(i) == CellOccupancy.Empty ? '.' : char.ToLowerInvariant(Letter(play.CellColour(i)));
            }
            rows[r] = new string(row);
        }
        return rows;
    }
}
