using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

/// <summary>What must hold of every board in play, or the first way it does not.</summary>
internal static class BoardInvariants
{
    /// <summary>
    /// Lines run from their dot through side neighbours and never share a cell except a bridge, which each crosses
    /// straight and at most one line a way; the cells are held exactly by the lines on them; every line is drawn
    /// through its cells (but the one a hint is drawing). At rest also: every dot cell is held, and a pair marked joined has a line that reaches both
    /// of its dots.
    /// </summary>
    public static string? Find(BoardPlay b, bool atRest)
    {
        int n = b.CellCount;
        var holders = new List<int>[n];
        for (int c = 0; c < n; c++) holders[c] = [];
        for (int d = 0; d < b.DotCount; d++)
        {
            var path = b.Path(d);
            int own = b.DotCell(d), partnerCell = b.DotCell(b.Partner(d));
            var seen = new HashSet<int>();
            for (int k = 0; k < path.Length; k++)
            {
                int c = path[k];
                if (!seen.Add(c)) return $"dot {d}: visits cell {c} twice";
                if (k == 0 && c != own) return $"dot {d}: starts at {c}, not at its cell {own}";
                if (k > 0 && !b.Neighbours(path[k - 1]).Contains(c)) return $"dot {d}: steps from {path[k - 1]} to {c}";
                if (k > 0 && b.IsDotCell(c) && !(c == partnerCell && k == path.Length - 1)) return $"dot {d}: runs through the dot cell {c}";
                if (b.IsBridge(c) && k > 0 && k < path.Length - 1 && !Straight(b.Side, path[k - 1], c, path[k + 1]))
                    return $"dot {d}: turns on the bridge {c}";
                if (k > 0 && !b.IsDotCell(c)) holders[c].Add(d);
            }
            // A hint draws its line from a point at the dot, before the dot's cell is on it again.
            if (b.LineShown(d) && d != b.HintDot && Collapsed(b.Points(d)) is var drawn && !drawn.SequenceEqual(path.ToArray())
                && !(!b.IsOpen(d) && drawn.SequenceEqual([.. path.ToArray(), partnerCell])))
                return $"dot {d}: drawn through [{string.Join(",", drawn)}] but holds [{string.Join(",", path.ToArray())}]";
        }
        for (int c = 0; c < n; c++)
        {
            if (b.IsDotCell(c))
            {
                if (atRest && b.Occupancy(c) != CellOccupancy.Full) return $"dot cell {c} is {b.Occupancy(c)}";
                continue;
            }
            var h = holders[c];
            if (b.IsBridge(c))
            {
                var crossing = b.Crossings(c).ToArray();
                if (!crossing.Order().SequenceEqual(h.Order())) return $"bridge {c}: crossed by [{string.Join(",", crossing)}], held by [{string.Join(",", h)}]";
                var want = h.Count == 0 ? CellOccupancy.Empty : h.Count == 1 ? CellOccupancy.Full : CellOccupancy.DoubleFull;
                if (b.Occupancy(c) != want) return $"bridge {c}: {b.Occupancy(c)} with {h.Count} lines";
                if (h.Count > 2 || (h.Count == 2 && Axis(b, h[0], c) == Axis(b, h[1], c))) return $"bridge {c}: two lines along one axis";
                continue;
            }
            if (h.Count > 1) return $"cell {c}: held by the lines of dots {string.Join(" and ", h)}";
            if (h.Count == 1 && (b.Occupancy(c) != CellOccupancy.Full || b.CellLine(c) != h[0] || b.CellColour(c) != b.DotPair(h[0])))
                return $"cell {c}: on the line of dot {h[0]} but {b.Occupancy(c)} for {b.CellLine(c)}";
            if (h.Count == 0 && b.Occupancy(c) != CellOccupancy.Empty) return $"cell {c}: {b.Occupancy(c)} with no line";
        }
        if (!atRest) return null;
        for (int p = 0; p < b.PairCount; p++)
        {
            int a = b.PairDot(p, 0), z = b.PairDot(p, 1);
            if (!b.IsJoined(a) || !b.IsJoined(z)) continue;
            if (!Reaches(b, a) && !Reaches(b, z)) return $"pair {p} is marked joined, but neither line reaches the other dot";
        }
        return null;
    }

    // The dot's line ends at its partner: in its path, or (reached on a drag a cover then ended) as its last point.
    static bool Reaches(BoardPlay b, int d)
    {
        int partnerCell = b.DotCell(b.Partner(d));
        var path = b.Path(d);
        var points = b.Points(d);
        return path.Length > 0 && (path[^1] == partnerCell || (points.Length > 0 && points[^1] == partnerCell));
    }

    static int Axis(BoardPlay b, int d, int bridge)
    {
        var path = b.Path(d);
        int k = path.IndexOf(bridge);
        int before = path[k - 1];
        return before / b.Side == bridge / b.Side ? 1 : 0;
    }

    static int[] Collapsed(ReadOnlySpan<int> points)
    {
        var list = new List<int>();
        foreach (int p in points) if (list.Count == 0 || list[^1] != p) list.Add(p);
        return [.. list];
    }

    static bool Straight(int side, int a, int b, int c) =>
        (a / side == b / side && b / side == c / side) || (a % side == b % side && b % side == c % side);
}
