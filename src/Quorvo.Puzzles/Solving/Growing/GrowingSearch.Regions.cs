using System.Numerics;

namespace Quorvo.Puzzles.Solving.Growing;

// Regions of open cells. A line's unfinished middle runs inside one region, so a region with cells to
// cover needs a colour whose two ends both touch it, and an open colour needs a region both its ends touch
// (or its ends side by side). A region holding an open multi-colour cell is served by that cell's line.
internal sealed partial class GrowingSearch
{
    bool CheckRegions(byte[] f)
    {
        int regions = 0;
        for (int i = 0; i < n; i++) comp[i] = -1;
        for (int s = 0; s < n; s++)
        {
            if (comp[s] >= 0 || !IsOpenNode(f, s)) continue;
            int id = regions++;
            touch0[id] = touch1[id] = 0;
            owned[id] = 0;
            bool needs = false;
            int top = 0;
            stack[top++] = s;
            comp[s] = id;
            while (top > 0)
            {
                int u = stack[--top];
                bool bridge = isBridge[u];
                if (bridge ? f[oAxis + 2 * u] == 0 && f[oAxis + 2 * u + 1] == 0 : true) needs = true;
                if (only[u] != 0) owned[id] |= 1 << (only[u] - 1);
                for (int d = 0; d < 4; d++)
                {
                    if (bridge && f[oAxis + 2 * u + (d & 1)] != 0) continue;
                    int v = nb[u * 4 + d];
                    if (v < 0 || comp[v] >= 0) continue;
                    if (isBridge[v] ? f[oAxis + 2 * v + (d & 1)] != 0 : f[v] != 0) continue;
                    comp[v] = id;
                    stack[top++] = v;
                }
            }
            compNeedsCover[id] = needs;
        }

        int joinable = 0;
        for (int e = 0; e < 2 * k; e++)
        {
            int c = e >> 1;
            if (Done(f, c)) continue;
            int p = f[oEnd + e];
            int partner = f[oEnd + (e ^ 1)];
            int bit = 1 << c;
            for (int d = 0; d < 4; d++)
            {
                if (isBridge[p] && d != f[oDir + e]) continue;
                if (!CanMove(f, e, p, d)) continue;
                int q = nb[p * 4 + d];
                if (q == partner) { joinable |= bit; continue; }
                int id = comp[q];
                if (id < 0) continue;
                if ((e & 1) == 0) touch0[id] |= bit; else touch1[id] |= bit;
            }
        }

        // A line that must still take a multi-colour cell runs in that cell's region and serves no other.
        int claimed = 0;
        for (int id = 0; id < regions; id++) claimed |= owned[id];
        int served = joinable, needy = 0;
        for (int id = 0; id < regions; id++)
        {
            int both = touch0[id] & touch1[id];
            served |= both;
            if (!compNeedsCover[id]) continue;
            if ((owned[id] & ~both) != 0) return false;
            int serving = owned[id] != 0 ? owned[id] & -owned[id] : both & ~claimed;
            if (serving == 0) return false;
            touch0[needy++] = serving; // reuse: the colours able to serve each needy region
        }
        for (int c = 0; c < k; c++)
            if (!Done(f, c) && (served & (1 << c)) == 0) return false;
        return needy <= 1 || CanServeAll(needy);
    }

    /// <summary>
    /// A line lies in one region, so every region with cells to cover needs a colour of its own: a matching of
    /// needy regions (their candidate colours in touch0[0..needy)) to distinct colours must exist.
    /// </summary>
    bool CanServeAll(int needy)
    {
        Span<int> regionOf = stackalloc int[k];
        regionOf.Fill(-1);
        for (int r = 0; r < needy; r++)
        {
            int seen = 0;
            if (!Augment(r, ref seen, regionOf)) return false;
        }
        return true;
    }

    bool Augment(int r, ref int seen, Span<int> regionOf)
    {
        int options = touch0[r] & ~seen;
        while (options != 0)
        {
            int c = BitOperations.TrailingZeroCount(options);
            options &= options - 1;
            seen |= 1 << c;
            if (regionOf[c] < 0 || Augment(regionOf[c], ref seen, regionOf))
            {
                regionOf[c] = r;
                return true;
            }
        }
        return false;
    }

    bool IsOpenNode(byte[] f, int i) =>
        isBridge[i] ? f[oAxis + 2 * i] == 0 || f[oAxis + 2 * i + 1] == 0 : f[i] == 0;
}
