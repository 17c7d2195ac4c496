using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Generating;

/// <summary>
/// A set of paths that together cover every cell, built from one path through the whole board by cutting it
/// and, for bridges, by joining two path ends straight across a cell that another path passes straight.
/// </summary>
internal sealed class PathCover
{
    readonly Grid grid;
    public int Size => grid.Size;
    public List<List<int>> Paths { get; private set; }
    public List<int> Bridges { get; private set; } = [];

    public PathCover(Grid grid, List<int> whole)
    {
        this.grid = grid;
        Paths = [whole];
    }

    bool IsBridge(int cell) => Bridges.Contains(cell);

    (int path, int pos) Find(int cell)
    {
        for (int p = 0; p < Paths.Count; p++)
        {
            int i = Paths[p].IndexOf(cell);
            if (i >= 0) return (p, i);
        }
        return (-1, -1);
    }

    /// <summary>Cuts path p between positions i-1 and i, unless a bridge cell sits at the cut.</summary>
    bool Cut(int p, int i)
    {
        var path = Paths[p];
        if (i <= 0 || i >= path.Count || IsBridge(path[i - 1]) || IsBridge(path[i])) return false;
        Paths[p] = path.GetRange(0, i);
        Paths.Add(path.GetRange(i, path.Count - i));
        return true;
    }

    /// <summary>Makes a cell the end of a path that does not hold <paramref name="avoid"/>.</summary>
    bool MakeEnd(int cell, int avoid, Random rng)
    {
        var (p, i) = Find(cell);
        var path = Paths[p];
        int j = path.IndexOf(avoid);
        if (j < 0)
        {
            if (i == 0 || i == path.Count - 1) return true;
            return rng.Next(2) == 0 ? Cut(p, i + 1) || Cut(p, i) : Cut(p, i) || Cut(p, i + 1);
        }
        if (i < j) return Cut(p, i + 1);
        return Cut(p, i);
    }

    /// <summary>Tries to put a bridge on a random inner cell; returns false (cover unchanged) when it does not fit.</summary>
    public bool TryAddBridge(Random rng)
    {
        var savedPaths = Paths.Select(p => new List<int>(p)).ToList();
        var savedBridges = new List<int>(Bridges);
        if (AddBridge(rng)) return true;
        Paths = savedPaths;
        Bridges = savedBridges;
        return false;
    }

    bool AddBridge(Random rng)
    {
        int b = rng.Next(grid.Cells);
        if (!grid.IsInterior(b) || IsBridge(b)) return false;
        for (int d = 0; d < 4; d++)
            if (IsBridge(grid.Neighbour(b, d))) return false;
        var (p, j) = Find(b);
        var through = Paths[p];
        if (j == 0 || j == through.Count - 1) return false;
        int dIn = grid.DirectionTo(through[j - 1], b), dOut = grid.DirectionTo(b, through[j + 1]);
        if (dIn != dOut) return false;
        // The crossing line runs across the other axis, between u and w.
        int u = grid.Neighbour(b, dIn ^ 1), w = grid.Neighbour(b, dIn ^ 3);
        if (!MakeEnd(u, b, rng) || !MakeEnd(w, b, rng)) return false;
        var (pu, iu) = Find(u);
        var (pw, iw) = Find(w);
        var (pb, _) = Find(b);
        if (pu == pw || pu == pb || pw == pb) return false;
        var first = new List<int>(Paths[pu]);
        if (iu == 0) first.Reverse();
        var second = new List<int>(Paths[pw]);
        if (iw != 0) second.Reverse();
        if (first[^1] != u || second[0] != w) return false;
        // A line may cross a bridge only once.
        foreach (int x in Bridges)
            if (first.Contains(x) && second.Contains(x)) return false;
        first.Add(b);
        first.AddRange(second);
        int hi = Math.Max(pu, pw), lo = Math.Min(pu, pw);
        Paths.RemoveAt(hi);
        Paths.RemoveAt(lo);
        Paths.Add(first);
        Bridges.Add(b);
        return true;
    }

    /// <summary>Cuts random paths until there are <paramref name="count"/>, keeping every path at least minLength long.</summary>
    public bool SplitTo(int count, int minLength, Random rng)
    {
        int tries = 0;
        while (Paths.Count < count)
        {
            if (++tries > 400) return false;
            // Longer paths are cut more often, which keeps lengths from spreading too far.
            int total = Paths.Sum(p => p.Count);
            int pick = rng.Next(total), p = 0;
            while (pick >= Paths[p].Count) pick -= Paths[p++].Count;
            var path = Paths[p];
            if (path.Count < 2 * minLength) continue;
            int i = minLength + rng.Next(path.Count - 2 * minLength + 1);
            Cut(p, i);
        }
        return true;
    }

    /// <summary>Cuts the path through <paramref name="cell"/> beside it, keeping both pieces at least minLength long.</summary>
    public bool CutNear(int cell, int minLength, Random rng)
    {
        var (p, i) = Find(cell);
        if (p < 0) return false;
        int len = Paths[p].Count;
        // The cut goes before or after the cell, or a little further along when the piece would be too short.
        int first = rng.Next(2) == 0 ? i : i + 1;
        foreach (int cut in new[] { first, first == i ? i + 1 : i, i - 1, i + 2 })
            if (cut >= minLength && len - cut >= minLength && Cut(p, cut)) return true;
        return false;
    }

    /// <summary>Joins two paths whose ends are neighbours, picked at random; false when no pair may be joined.</summary>
    public bool MergeRandom(Random rng)
    {
        var options = MergeOptions();
        if (options.Count == 0) return false;
        Merge(options[rng.Next(options.Count)]);
        return true;
    }

    /// <summary>
    /// Every way to join two paths end to end: their ends are neighbours, their far ends are not (the joined line's
    /// dots would touch), and they do not cross the same bridge.
    /// </summary>
    public List<(int p, bool pEnd, int q, bool qEnd)> MergeOptions()
    {
        var options = new List<(int p, bool pEnd, int q, bool qEnd)>();
        for (int p = 0; p < Paths.Count; p++)
            for (int q = p + 1; q < Paths.Count; q++)
                foreach (bool pe in new[] { false, true })
                    foreach (bool qe in new[] { false, true })
                    {
                        int a = pe ? Paths[p][^1] : Paths[p][0], b = qe ? Paths[q][^1] : Paths[q][0];
                        if (!grid.AreNeighbours(a, b)) continue;
                        int farA = pe ? Paths[p][0] : Paths[p][^1], farB = qe ? Paths[q][0] : Paths[q][^1];
                        if (grid.AreNeighbours(farA, farB)) continue;
                        if (Bridges.Any(x => Paths[p].Contains(x) && Paths[q].Contains(x))) continue;
                        options.Add((p, pe, q, qe));
                    }
        return options;
    }

    /// <summary>Joins two paths as one of <see cref="MergeOptions"/> says.</summary>
    public void Merge((int p, bool pEnd, int q, bool qEnd) option)
    {
        var (pp, ppe, qq, qqe) = option;
        var joined = new List<int>(Paths[pp]);
        if (!ppe) joined.Reverse();
        var tail = new List<int>(Paths[qq]);
        if (qqe) tail.Reverse();
        joined.AddRange(tail);
        Paths.RemoveAt(qq);
        Paths.RemoveAt(pp);
        Paths.Add(joined);
    }

    /// <summary>The cover of a solution: its paths and bridges.</summary>
    public static PathCover Of(Grid grid, IEnumerable<int[]> paths, IEnumerable<int> bridges) =>
        new(grid, paths.Select(p => p.ToList()).ToList(), [.. bridges]);

    /// <summary>A copy to try a change on.</summary>
    public PathCover Clone() => new(grid, Paths.Select(p => new List<int>(p)).ToList(), [.. Bridges]);

    PathCover(Grid grid, List<List<int>> paths, List<int> bridges)
    {
        this.grid = grid;
        Paths = paths;
        Bridges = bridges;
    }

    /// <summary>
    /// Finds a sure second solution: a path turning back on itself (x0, u1, u2, x3 round a 2×2 square) whose
    /// turn u1–u2 lies beside a straight step y1–y2 of any path. That path could go x0–x3 directly and hand
    /// u1, u2 to the other path as a detour y1–u1–u2–y2. Returns the cells u1 and y1, or null.
    /// </summary>
    public (int u1, int y1)? FindDetourSwap()
    {
        var pos = new int[grid.Cells];
        var owner = new int[grid.Cells];
        for (int p = 0; p < Paths.Count; p++)
            for (int i = 0; i < Paths[p].Count; i++)
                if (!IsBridge(Paths[p][i])) { owner[Paths[p][i]] = p; pos[Paths[p][i]] = i; }
        for (int p = 0; p < Paths.Count; p++)
        {
            var x = Paths[p];
            for (int i = 0; i + 3 < x.Count; i++)
            {
                if (!grid.AreNeighbours(x[i], x[i + 3])) continue;
                int d = grid.DirectionTo(x[i], x[i + 1]);
                int y1 = grid.Neighbour(x[i + 1], d), y2 = grid.Neighbour(x[i + 2], d);
                if (y1 < 0 || y2 < 0 || IsBridge(y1) || IsBridge(y2) || owner[y1] != owner[y2]) continue;
                if (Math.Abs(pos[y1] - pos[y2]) == 1) return (x[i + 1], y1);
            }
        }
        return null;
    }
}
