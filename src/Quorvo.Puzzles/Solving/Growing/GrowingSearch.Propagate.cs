using System.Numerics;

namespace Quorvo.Puzzles.Solving.Growing;

// Narrowing between choices: forced moves until none is left, then the checks that refute a state early.
internal sealed partial class GrowingSearch
{
    /// <summary>
    /// Applies forced moves and runs the checks. False when the state has no solution. Otherwise bestEnd is
    /// the open end with the fewest moves (the one to branch on), or -1 when every line is joined.
    /// </summary>
    bool Propagate(byte[] f, out int bestEnd)
    {
        while (true)
        {
            bestEnd = -1;
            int bestCount = 5;
            bool moved = false;
            for (int e = 0; e < 2 * k; e++)
            {
                if (Done(f, e >> 1)) continue;
                int mask = Options(f, e, out int only);
                // Follow a forced end as far as it goes (along a corridor) before looking at the others.
                while (only >= 0)
                {
                    Apply(f, e, only);
                    forced++;
                    moved = true;
                    if (Done(f, e >> 1)) break;
                    mask = Options(f, e, out only);
                }
                if (Done(f, e >> 1)) continue;
                if (mask == 0) return false;
                int c = BitOperations.PopCount((uint)mask);
                if (c < bestCount) { bestCount = c; bestEnd = e; }
            }
            if (moved) continue;
            if (bestEnd < 0) return true;
            int cells = CheckCells(f);
            if (cells < 0) return false;
            if (cells > 0) { forced++; continue; }
            // Look-ahead skips the region check: it pays for itself at search nodes, not in every trial move.
            return inProbe || CheckRegions(f);
        }
    }


    /// <summary>
    /// Looks at every open cell: -1 when one can no longer be filled, 1 when some could be filled only by a
    /// single end (those moves are made), 0 otherwise.
    /// </summary>
    int CheckCells(byte[] f)
    {
        int moved = 0;
        for (int x = 0; x < n; x++)
        {
            if (isBridge[x])
            {
                if (f[oAxis + 2 * x] == 0 && f[oAxis + 2 * x + 1] == 0 && !AxisOpen(f, x, 0) && !AxisOpen(f, x, 1)) return -1;
                continue;
            }
            if (f[x] != 0) continue;
            // A multi-colour cell whose line is joined elsewhere can never be taken.
            int owner = only[x] - 1;
            if (owner >= 0 && Done(f, owner)) return -1;
            // Two open plain neighbours leave x free either way: the common case, settled cheaply.
            int plain = 0;
            for (int d = 0; d < 4 && plain < 2; d++)
            {
                int q = nb[x * 4 + d];
                if (q >= 0 && !isBridge[q] && f[q] == 0) plain++;
            }
            if (plain >= 2) continue;
            int open = 0, endCount = 0, end0 = -1, end1 = -1, end2 = -1, end3 = -1;
            for (int d = 0; d < 4; d++)
            {
                int q = nb[x * 4 + d];
                if (q < 0) continue;
                int e = EndReaching(f, q, d ^ 2);
                if (e >= 0 && !MayTake(x, e)) continue;
                if (e >= 0)
                {
                    switch (endCount++) { case 0: end0 = e; break; case 1: end1 = e; break; case 2: end2 = e; break; default: end3 = e; break; }
                }
                else if (Joinable(f, q, d)) open++;
            }
            if (open + endCount < 2) return -1;
            if (open == 0)
            {
                // Both links of x go to ends, so to the two ends of one colour.
                int pairEnd = -1, pairs = 0;
                Span<int> ends = [end0, end1, end2, end3];
                for (int i = 0; i < endCount; i++)
                    for (int j = i + 1; j < endCount; j++)
                        // The two ends would join through x, which needs their multi-colour cell taken (or x to be it).
                        if ((ends[i] ^ 1) == ends[j] && (ViaTaken(f, ends[i] >> 1) || via[ends[i] >> 1] == x)) { pairs++; pairEnd = ends[i]; }
                if (pairs == 0) return -1;
                if (pairs == 1) { MoveInto(f, pairEnd, x); moved = 1; }
            }
            else if (open == 1 && endCount == 1)
            {
                MoveInto(f, end0, x);
                moved = 1;
            }
        }
        return moved;
    }

    void MoveInto(byte[] f, int e, int x) => Apply(f, e, puzzle.Grid.DirectionTo(f[oEnd + e], x));

    /// <summary>The open end sitting at q that may step in direction d (to q's neighbour), or -1.</summary>
    int EndReaching(byte[] f, int q, int d)
    {
        int v;
        if (isBridge[q])
        {
            v = f[oAxis + 2 * q + (d & 1)];
            if (v == 0) return -1;
            int e = v - 1;
            return !Done(f, e >> 1) && f[oEnd + e] == q && f[oDir + e] == d ? e : -1;
        }
        v = f[q];
        if (v == 0) return -1;
        int end = v - 1;
        return !Done(f, end >> 1) && f[oEnd + end] == q ? end : -1;
    }

    /// <summary>Whether an open line could run from the open cell beside q (which lies opposite d) into q.</summary>
    bool Joinable(byte[] f, int q, int d)
    {
        if (!isBridge[q]) return f[q] == 0;
        if (f[oAxis + 2 * q + (d & 1)] != 0) return false;
        int r = nb[q * 4 + d];
        return r >= 0 && (isBridge[r] ? f[oAxis + 2 * r + (d & 1)] == 0 : f[r] == 0 || EndReaching(f, r, d ^ 2) >= 0);
    }

    /// <summary>Whether a line could still cross bridge x along an axis (0 vertical, 1 horizontal).</summary>
    bool AxisOpen(byte[] f, int x, int axis)
    {
        int d1 = axis == 0 ? Board.Grid.Up : Board.Grid.Right;
        return SideOpen(f, x, d1) && SideOpen(f, x, d1 ^ 2);
    }

    bool SideOpen(byte[] f, int x, int d)
    {
        int q = nb[x * 4 + d];
        if (q < 0) return false;
        if (EndReaching(f, q, d ^ 2) >= 0) return true;
        return isBridge[q] ? f[oAxis + 2 * q + (d & 1)] == 0 : f[q] == 0;
    }
}
