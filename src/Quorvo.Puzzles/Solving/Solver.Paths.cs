namespace Quorvo.Puzzles.Solving;

// Reading the solution out of a finished state.
public sealed partial class Solver
{
    /// <summary>The paths of a finished state, one per pair of the puzzle, each from its A to its B.</summary>
    int[][] Paths(SearchState s)
    {
        var paths = new int[puzzle.Pairs.Count][];
        for (int c = 0; c < g.Lines; c++)
        {
            var line = Trace(s, g.LineA[c], g.LineB[c]);
            int m = g.Via[c];
            if (m < 0)
            {
                paths[g.FirstPair[c]] = [.. line];
                continue;
            }
            // Cut the joined line at its multi-colour cell, each half running as its pair is given.
            int at = line.IndexOf(m);
            var head = line.GetRange(0, at + 1);
            var tail = line.GetRange(at, line.Count - at);
            if (puzzle.Pairs[g.FirstPair[c]].A == m) head.Reverse();
            if (puzzle.Pairs[g.SecondPair[c]].B == m) tail.Reverse();
            paths[g.FirstPair[c]] = [.. head];
            paths[g.SecondPair[c]] = [.. tail];
        }
        return paths;
    }

    /// <summary>The cells of the chain of used links from node a to node b.</summary>
    List<int> Trace(SearchState s, int a, int b)
    {
        var cells = new List<int> { g.CellOf[a] };
        int prev = -1, v = a;
        while (v != b)
        {
            int next = -1;
            for (int i = 0; i < g.Degree[v]; i++)
            {
                int w = g.NodeFar[v * 4 + i];
                if (w != prev && s.Link[g.NodeLinks[v * 4 + i]] == SearchState.Used) { next = w; break; }
            }
            prev = v;
            v = next;
            cells.Add(g.CellOf[v]);
        }
        return cells;
    }
}
