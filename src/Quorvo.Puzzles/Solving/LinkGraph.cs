using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Solving;

/// <summary>
/// The board as the solver sees it: nodes joined by links, each link either used by a line or not.
/// A plain cell is one node; a bridge cell is two, one joining its upper and lower neighbours and one its left and
/// right ones (so a line crosses it only straight). The two pairs that end in a multi-colour cell are one line
/// between their other ends that must pass through that cell, which only that line may take.
/// </summary>
internal sealed class LinkGraph
{
    public const byte Plain = 0, End = 1, Half = 2;

    public readonly Puzzle Puzzle;
    public readonly int Nodes, Links, Lines;
    /// <summary>Per node: its role, its board cell, and for a bridge half the other half (else -1).</summary>
    public readonly byte[] Role;
    public readonly int[] CellOf, OtherHalf;
    /// <summary>Per node: up to four links (-1 past the last) and the node at their far side.</summary>
    public readonly int[] NodeLinks, NodeFar;
    public readonly byte[] Degree;
    /// <summary>Per link: its two nodes.</summary>
    public readonly int[] LinkA, LinkB;
    /// <summary>Per line: its two end nodes; the multi-colour cell it must pass (or -1) and the pairs of its halves.</summary>
    public readonly int[] LineA, LineB, Via, FirstPair, SecondPair;
    /// <summary>Per node: the lines that may take it at the start.</summary>
    public readonly uint[] StartColours;

    public LinkGraph(Puzzle puzzle)
    {
        Puzzle = puzzle;
        var grid = puzzle.Grid;
        int n = grid.Cells;
        var across = new int[n];
        Array.Fill(across, -1);
        int nodes = n;
        foreach (int bridge in puzzle.Bridges) across[bridge] = nodes++;
        Nodes = nodes;
        Role = new byte[nodes];
        CellOf = new int[nodes];
        OtherHalf = new int[nodes];
        Array.Fill(OtherHalf, -1);
        for (int c = 0; c < n; c++)
        {
            CellOf[c] = c;
            if (across[c] < 0) continue;
            CellOf[across[c]] = c;
            Role[c] = Role[across[c]] = Half;
            OtherHalf[c] = across[c];
            OtherHalf[across[c]] = c;
        }

        var (lines, via, first, second) = JoinAtMultiCells(puzzle);
        Lines = lines.Length;
        LineA = lines.Select(l => l.A).ToArray();
        LineB = lines.Select(l => l.B).ToArray();
        Via = via;
        FirstPair = first;
        SecondPair = second;
        uint all = Lines >= 32 ? uint.MaxValue : (1u << Lines) - 1;
        StartColours = new uint[nodes];
        Array.Fill(StartColours, all);
        Valid = ValidEnds(puzzle, across, lines);
        for (int c = 0; c < Lines && Valid; c++)
        {
            Role[LineA[c]] = Role[LineB[c]] = End;
            StartColours[LineA[c]] = StartColours[LineB[c]] = 1u << c;
            // A multi-colour cell belongs to its own line only.
            if (via[c] >= 0) StartColours[via[c]] = 1u << c;
        }
        int NodeFacing(int cell, int dir) => across[cell] >= 0 && (dir & 1) == 1 ? across[cell] : cell;
        NodeLinks = new int[nodes * 4];
        NodeFar = new int[nodes * 4];
        Array.Fill(NodeLinks, -1);
        Degree = new byte[nodes];
        var a = new List<int>();
        var b = new List<int>();
        for (int c = 0; c < n; c++)
            for (int d = Grid.Right; d <= Grid.Down; d++)
            {
                int q = grid.Neighbour(c, d);
                if (q < 0) continue;
                int u = NodeFacing(c, d), v = NodeFacing(q, d);
                int link = a.Count;
                a.Add(u);
                b.Add(v);
                NodeLinks[u * 4 + Degree[u]] = link;
                NodeFar[u * 4 + Degree[u]++] = v;
                NodeLinks[v * 4 + Degree[v]] = link;
                NodeFar[v * 4 + Degree[v]++] = u;
            }
        LinkA = [.. a];
        LinkB = [.. b];
        Links = LinkA.Length;
    }

    /// <summary>False when the endpoints cannot make a board: one on a bridge, or two on one cell.</summary>
    public readonly bool Valid;

    static bool ValidEnds(Puzzle puzzle, int[] across, Endpoints[] lines)
    {
        var seen = new bool[puzzle.Grid.Cells];
        foreach (var (a, b) in lines)
            foreach (int cell in (ReadOnlySpan<int>)[a, b])
            {
                if (!puzzle.Grid.Contains(cell) || across[cell] >= 0 || puzzle.IsMulti[cell] || seen[cell]) return false;
                seen[cell] = true;
            }
        return true;
    }

    /// <summary>The lines to solve: each pair, except that the two pairs ending in a multi-colour cell make one line through it.</summary>
    static (Endpoints[], int[], int[], int[]) JoinAtMultiCells(Puzzle puzzle)
    {
        var pairs = puzzle.Pairs;
        var lines = new List<Endpoints>();
        var via = new List<int>();
        var first = new List<int>();
        var second = new List<int>();
        var joined = new bool[pairs.Count];
        for (int p = 0; p < pairs.Count; p++)
        {
            if (joined[p]) continue;
            var (a, b) = pairs[p];
            int m = puzzle.IsMulti[a] ? a : puzzle.IsMulti[b] ? b : -1;
            if (m < 0)
            {
                lines.Add(pairs[p]);
                via.Add(-1);
                first.Add(p);
                second.Add(-1);
                continue;
            }
            int q = p + 1;
            while (pairs[q].A != m && pairs[q].B != m) q++;
            joined[q] = true;
            lines.Add(new Endpoints(a == m ? b : a, pairs[q].A == m ? pairs[q].B : pairs[q].A));
            via.Add(m);
            first.Add(p);
            second.Add(q);
        }
        return (lines.ToArray(), via.ToArray(), first.ToArray(), second.ToArray());
    }
}
