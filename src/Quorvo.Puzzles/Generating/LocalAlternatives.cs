using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Generating;

/// <summary>
/// Finds second solutions of a solved board cheaply, by re-laying one, two or three neighbouring lines inside the
/// cells they cover while every other line stays where it is. Whatever it finds is a real second solution (the rest
/// of the board is untouched); what it misses the solver still finds. Most covers a generator makes that are not
/// unique are caught here in microseconds, where the solver would take about a millisecond.
/// Lines are split at bridges into pieces that keep their crossings, and a multi-colour cell stays the end of its
/// two pairs and of no other line.
/// </summary>
internal sealed class LocalAlternatives
{
    /// <summary>Steps one re-laying may take before it is given up (as finding nothing).</summary>
    const int StepLimit = 4000;

    readonly Grid grid;
    readonly List<int[]> pieces = [];
    readonly List<int>[] touching;
    readonly int[] pieceOf;

    // Search state, indexed by board cell; stamp marks the cells of the current re-laying.
    readonly int[] stamp, owner, endMask, startOf;
    readonly int[] prevOf, nextOf;
    readonly int[] trail;
    int mark, steps, cellsToCover, covered, trailLength;
    int[] chosen = [];
    List<int>? differing;

    /// <param name="paths">The board's solution, one path per pair from dot to dot (a multi-colour cell ends two of them).</param>
    /// <param name="bridges">Bridge cells: a line's crossing of one is kept.</param>
    public LocalAlternatives(Grid grid, IReadOnlyList<IReadOnlyList<int>> paths, IReadOnlyCollection<int> bridges)
    {
        this.grid = grid;
        int n = grid.Cells;
        stamp = new int[n];
        owner = new int[n];
        endMask = new int[n];
        startOf = new int[n];
        prevOf = new int[n];
        nextOf = new int[n];
        trail = new int[n + 8]; // every cell once, a multi-colour cell twice, and a mark where each piece starts
        pieceOf = new int[n];
        Array.Fill(pieceOf, -1);
        var isBridge = new bool[n];
        foreach (int b in bridges) isBridge[b] = true;
        var ends = new int[n];
        foreach (var path in paths) { ends[path[0]]++; ends[path[^1]]++; }
        foreach (var path in paths)
        {
            var piece = new List<int>();
            // A multi-colour cell (the end of two pairs) is laid last, so a piece never starts there.
            foreach (int cell in ends[path[0]] > 1 ? path.Reverse() : path)
            {
                if (!isBridge[cell]) { piece.Add(cell); continue; }
                if (piece.Count > 0) pieces.Add([.. piece]);
                piece.Clear();
            }
            if (piece.Count > 0) pieces.Add([.. piece]);
        }
        for (int p = 0; p < pieces.Count; p++)
            foreach (int cell in pieces[p])
                if (pieceOf[cell] < 0) pieceOf[cell] = p;
        touching = new List<int>[pieces.Count];
        for (int p = 0; p < pieces.Count; p++)
        {
            var near = new SortedSet<int>();
            foreach (int cell in pieces[p])
                for (int d = 0; d < 4; d++)
                {
                    int q = grid.Neighbour(cell, d);
                    if (q >= 0 && pieceOf[q] >= 0 && pieceOf[q] != p) near.Add(pieceOf[q]);
                }
            touching[p] = [.. near];
        }
    }

    /// <summary>
    /// The cells where a second solution differs from the given one (it lays some link there differently), or null
    /// when none was found by re-laying up to <paramref name="most"/> neighbouring lines together (1 to 3).
    /// </summary>
    public List<int>? Find(int most = 3)
    {
        for (int p = 0; p < pieces.Count; p++)
            if (Relay([p])) return differing;
        if (most < 2) return null;
        for (int p = 0; p < pieces.Count; p++)
            foreach (int q in touching[p])
                if (q > p && Relay([p, q])) return differing;
        if (most < 3) return null;
        // Three in a row p–q–r, each set once: p < r, and q joins them.
        for (int q = 0; q < pieces.Count; q++)
            foreach (int p in touching[q])
                foreach (int r in touching[q])
                    if (p < r && (!touching[p].Contains(r) || (q < p)) && Relay([p, q, r])) return differing;
        return null;
    }

    /// <summary>Whether the chosen pieces can be laid another way over the same cells; sets <see cref="differing"/>.</summary>
    bool Relay(int[] which)
    {
        chosen = which;
        mark++;
        cellsToCover = 0;
        for (int k = 0; k < which.Length; k++)
        {
            var piece = pieces[which[k]];
            for (int i = 0; i < piece.Length; i++)
            {
                int cell = piece[i];
                if (stamp[cell] != mark) { stamp[cell] = mark; cellsToCover++; owner[cell] = -1; endMask[cell] = 0; startOf[cell] = -1; }
                prevOf[cell] = i > 0 ? piece[i - 1] : -1;
                nextOf[cell] = i < piece.Length - 1 ? piece[i + 1] : -1;
            }
        }
        for (int k = 0; k < which.Length; k++)
        {
            var piece = pieces[which[k]];
            startOf[piece[0]] = k;
            endMask[piece[^1]] |= 1 << k;
        }
        covered = 0;
        for (int k = 0; k < which.Length; k++) { int s = pieces[which[k]][0]; if (owner[s] < 0) { owner[s] = k; covered++; } }
        steps = 0;
        differing = null;
        trailLength = 0;
        return Start(0);
    }

    /// <summary>Starts laying piece k from its first cell.</summary>
    bool Start(int k)
    {
        if (k == chosen.Length) return covered == cellsToCover && Differs();
        var piece = pieces[chosen[k]];
        trail[trailLength++] = -1 - k; // a piece boundary in the trail
        bool found;
        if (piece.Length == 1) found = Start(k + 1);
        else found = Extend(k, piece[0]);
        trailLength--;
        return found;
    }

    /// <summary>Lays piece k on from <paramref name="head"/> towards its last cell.</summary>
    bool Extend(int k, int head)
    {
        if (++steps > StepLimit) return false;
        trail[trailLength++] = head;
        bool found = false;
        for (int d = 0; d < 4 && !found && steps <= StepLimit; d++)
        {
            int q = grid.Neighbour(head, d);
            if (q < 0 || stamp[q] != mark) continue;
            if ((endMask[q] & (1 << k)) != 0)
            {
                bool fresh = owner[q] < 0;
                if (fresh) { owner[q] = k; covered++; }
                trail[trailLength++] = q;
                int next = k + 1 < chosen.Length ? pieces[chosen[k + 1]][0] : -1;
                found = !Stranded(head, k + 1, next) && !Stranded(q, k + 1, next) && Start(k + 1);
                trailLength--;
                if (fresh) { owner[q] = -1; covered--; }
                continue;
            }
            if (owner[q] >= 0 || endMask[q] != 0 || startOf[q] >= 0) continue;
            owner[q] = k;
            covered++;
            found = !Stranded(head, k, q) && Extend(k, q);
            owner[q] = -1;
            covered--;
        }
        trailLength--;
        return found;
    }

    /// <summary>
    /// Whether a free cell beside <paramref name="around"/> can no longer get its two links while piece k is laid
    /// from <paramref name="head"/>: each must go to a free cell, the head, an end not reached yet or a later start.
    /// </summary>
    bool Stranded(int around, int k, int head)
    {
        for (int d = 0; d < 4; d++)
        {
            int f = grid.Neighbour(around, d);
            if (f < 0 || stamp[f] != mark || !IsFree(f)) continue;
            int ways = 0;
            for (int e = 0; e < 4 && ways < 2; e++)
            {
                int g = grid.Neighbour(f, e);
                if (g >= 0 && stamp[g] == mark && (IsFree(g) || g == head || (endMask[g] >> k) != 0 || startOf[g] > k)) ways++;
            }
            if (ways < 2) return true;
        }
        return false;
    }

    bool IsFree(int cell) => owner[cell] < 0 && endMask[cell] == 0 && startOf[cell] < 0;

    /// <summary>Whether the laying on the trail differs from the given solution; collects the cells whose links differ.</summary>
    bool Differs()
    {
        List<int>? cells = null;
        for (int t = 1; t < trailLength; t++)
        {
            int a = trail[t - 1], b = trail[t];
            if (a < 0 || b < 0 || nextOf[a] == b || prevOf[a] == b) continue;
            cells ??= [];
            if (endMask[a] == 0 && startOf[a] < 0) cells.Add(a);
            if (endMask[b] == 0 && startOf[b] < 0) cells.Add(b);
        }
        if (cells is null) return false;
        differing = [.. cells.Distinct()];
        return true;
    }
}
