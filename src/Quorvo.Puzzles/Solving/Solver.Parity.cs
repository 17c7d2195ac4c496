namespace Quorvo.Puzzles.Solving;

// Parity of untouched regions. Colour the board as a chessboard: a line steps from one colour to the other, so the
// stretch of a line inside a region of untouched cells, between two line ends beside it, holds one more cell of the
// colour unlike its ends when both ends are of one colour, and as many of each when they differ. A region with more
// black cells than white needs white ends to enter it (and the other way round), and ends are only so many.
public sealed partial class Solver
{
    readonly int[] regionOf, terminalSeen;
    readonly bool[] black;
    int regionStamp;

    /// <summary>False when some untouched region (without bridges) cannot be filled by the line ends beside it.</summary>
    bool RegionsFill(SearchState s)
    {
        for (int v = 0; v < g.Nodes; v++) regionOf[v] = -1;
        int regions = 0;
        for (int start = 0; start < g.Nodes; start++)
        {
            if (regionOf[start] >= 0 || !Untouched(s, start)) continue;
            int id = regions++;
            int stamp = ++regionStamp;
            int top = 0, balance = 0, whiteEnds = 0, blackEnds = 0;
            bool bridged = false;
            stack[top++] = start;
            regionOf[start] = id;
            while (top > 0)
            {
                int u = stack[--top];
                if (g.Role[u] == LinkGraph.Half) bridged = true;
                balance += black[u] ? 1 : -1;
                for (int i = 0; i < g.Degree[u]; i++)
                {
                    if (s.Link[g.NodeLinks[u * 4 + i]] != SearchState.Open) continue;
                    int w = g.NodeFar[u * 4 + i];
                    if (Untouched(s, w))
                    {
                        if (regionOf[w] < 0) { regionOf[w] = id; stack[top++] = w; }
                    }
                    else if (terminalSeen[w] != stamp)
                    {
                        terminalSeen[w] = stamp;
                        if (black[w]) blackEnds++; else whiteEnds++;
                    }
                }
            }
            if (bridged) continue;
            int stretches = Math.Max(1, Math.Abs(balance));
            if (stretches + balance > whiteEnds || stretches - balance > blackEnds) return false;
        }
        return true;
    }

    /// <summary>A plain cell or bridge half no line has reached yet (dots are the ends beside regions).</summary>
    bool Untouched(SearchState s, int v) => s.On[v] == 0 && g.Role[v] != LinkGraph.End;

    /// <summary>
    /// The whole board's parity: a line with both dots on black cells covers one black cell more than white ones, with
    /// both on white one white more, else as many of each; so the lines together cover as many more black cells as
    /// the board has, give or take the bridges that two lines cross (each counts twice).
    /// </summary>
    bool BoardParityFits()
    {
        int board = 0;
        for (int c = 0; c < puzzle.Grid.Cells; c++) board += CellBlack(c) ? 1 : -1;
        int lines = 0;
        for (int l = 0; l < g.Lines; l++)
        {
            bool a = CellBlack(g.LineA[l]), b = CellBlack(g.LineB[l]);
            if (a == b) lines += a ? 1 : -1;
        }
        int low = 0, high = 0;
        foreach (int x in puzzle.Bridges) { if (CellBlack(x)) high++; else low--; }
        int extra = lines - board;
        return extra >= low && extra <= high;
    }

    bool CellBlack(int cell) => (puzzle.Grid.Row(cell) + puzzle.Grid.Col(cell)) % 2 == 0;
}
