using System.Numerics;

namespace Quorvo.Puzzles.Solving;

// Narrowing: the board's rules node by node until nothing changes, then reachability of every line.
public sealed partial class Solver
{
    readonly int[] queue;
    readonly bool[] queued;
    int queueTop;
    // Lines whose simple paths may have changed since the last reachability pass (a node or a link lost to them).
    uint dirty;

    void SetColours(SearchState s, int v, uint colours)
    {
        dirty |= s.Colours[v] & ~colours;
        s.Colours[v] = colours;
        Enqueue(v);
    }

    void Enqueue(int v)
    {
        if (queued[v]) return;
        queued[v] = true;
        queue[queueTop++] = v;
    }

    void ClearQueue()
    {
        while (queueTop > 0) queued[queue[--queueTop]] = false;
        dirty = 0;
    }

    bool TryUse(SearchState s, int link) => Use(s, link) && Propagate(s);

    bool TryLeave(SearchState s, int link) => Leave(s, link) && Propagate(s);

    /// <summary>Marks a link used: the two chains it touches become one, of the lines both may belong to.</summary>
    bool Use(SearchState s, int link)
    {
        byte state = s.Link[link];
        if (state != SearchState.Open) return state == SearchState.Used;
        int x = g.LinkA[link], y = g.LinkB[link];
        if (Need(s, x) <= 0 || Need(s, y) <= 0) return false;
        int px = s.Partner[x], py = s.Partner[y];
        if (px == y) return false; // the chain would close on itself
        uint colours = s.Colours[x] & s.Colours[y];
        if (colours == 0) return false;
        s.Link[link] = SearchState.Used;
        s.On[x]++;
        s.On[y]++;
        s.Free[x]--;
        s.Free[y]--;
        s.Partner[px] = py;
        s.Partner[py] = px;
        dirty |= (s.Colours[x] | s.Colours[y]) & ~colours;
        s.Colours[x] = s.Colours[y] = colours;
        forced++;
        Enqueue(x);
        Enqueue(y);
        Enqueue(px);
        Enqueue(py);
        return true;
    }

    bool Leave(SearchState s, int link)
    {
        byte state = s.Link[link];
        if (state != SearchState.Open) return state == SearchState.Unused;
        s.Link[link] = SearchState.Unused;
        int x = g.LinkA[link], y = g.LinkB[link];
        dirty |= s.Colours[x] & s.Colours[y];
        s.Free[x]--;
        s.Free[y]--;
        Enqueue(x);
        Enqueue(y);
        return true;
    }

    /// <summary>
    /// Applies the rules until nothing changes. False when the state has no solution. The narrowing rules only ever
    /// take possibilities away, so the state they end in does not depend on the order they run in.
    /// </summary>
    bool Propagate(SearchState s)
    {
        while (true)
        {
            while (queueTop > 0)
            {
                int v = queue[--queueTop];
                queued[v] = false;
                if (!Narrow(s, v)) { ClearQueue(); return false; }
            }
            if (dirty != 0)
            {
                if (!Reach(s)) { ClearQueue(); return false; }
                continue;
            }
            // Parity only at the fixed point: it is no narrowing, and checked there it depends on the state alone.
            if (!RegionsFill(s)) { ClearQueue(); return false; }
            return true;
        }
    }

    /// <summary>A bridge half that no line can use any more: one of its links is unused, or no line may take it.</summary>
    bool HalfUnused(SearchState s, int v) => s.On[v] == 0 && (s.On[v] + s.Free[v] < 2 || s.Colours[v] == 0);

    /// <summary>The rules at one node.</summary>
    bool Narrow(SearchState s, int v)
    {
        int at = v * 4, degree = g.Degree[v];
        uint colours = s.Colours[v];
        // A used link joins nodes of the same lines.
        for (int i = 0; i < degree; i++)
        {
            if (s.Link[g.NodeLinks[at + i]] != SearchState.Used) continue;
            int w = g.NodeFar[at + i];
            uint both = colours & s.Colours[w];
            if (both == 0) return false;
            if (both != s.Colours[w]) SetColours(s, w, both);
            if (both != colours) { dirty |= colours & ~both; colours = both; s.Colours[v] = both; i = -1; }
        }
        byte role = g.Role[v];
        int on = s.On[v], free = s.Free[v];
        int need;
        if (role == LinkGraph.Half)
        {
            int other = g.OtherHalf[v];
            if (on > 0)
            {
                if (colours == 0) return false;
                need = 2;
                // A line crosses a bridge once: the other half is not of this line.
                if (BitOperations.PopCount(colours) == 1 && (s.Colours[other] & colours) != 0)
                {
                    SetColours(s, other, s.Colours[other] & ~colours);
                }
            }
            else if (HalfUnused(s, v))
            {
                // A bridge is covered when a line crosses it: the other half must be used.
                if (HalfUnused(s, other)) return false;
                need = 0;
                if (s.On[other] == 0) Enqueue(other);
            }
            else need = HalfUnused(s, other) ? 2 : -1;
        }
        else
        {
            if (colours == 0) return false;
            need = role == LinkGraph.End ? 1 : 2;
        }
        if (need >= 0)
        {
            if (on > need || on + free < need) return false;
            if (free > 0 && (on == need || on + free == need))
            {
                bool use = on < need;
                for (int i = 0; i < degree; i++)
                {
                    int l = g.NodeLinks[at + i];
                    if (s.Link[l] != SearchState.Open) continue;
                    if (use ? !Use(s, l) : !Leave(s, l)) return false;
                }
                return true;
            }
            if (free == 0) return true;
        }
        // Open links: to a node of no common line, or closing the chain on itself, they stay unused.
        int partner = on > 0 ? s.Partner[v] : -1;
        for (int i = 0; i < degree; i++)
        {
            int l = g.NodeLinks[at + i];
            if (s.Link[l] != SearchState.Open) continue;
            int w = g.NodeFar[at + i];
            if ((colours & s.Colours[w]) == 0 || w == partner)
                if (!Leave(s, l)) return false;
        }
        return true;
    }

    readonly int[] stack, order, disc, low, parent, walk, blockTop;
    readonly bool[] onPath;

    /// <summary>
    /// Reachability: a node keeps a line only while it lies on some simple path between the line's two dots through
    /// open or used links and nodes that line may take; a line whose dots are cut apart fails, and a node that every
    /// such path passes (a bottleneck) belongs to that line.
    /// </summary>
    bool Reach(SearchState s)
    {
        uint lines = dirty;
        dirty = 0;
        for (int c = 0; c < g.Lines; c++)
        {
            if ((lines & (1u << c)) == 0) continue;
            int a = g.LineA[c], b = g.LineB[c];
            // A joined line keeps only its own chain, which narrowing has already given it.
            if (s.On[a] == 1 && s.Partner[a] == b) continue;
            if (!Paths(s, c, a, b)) return false;
        }
        return true;
    }

    /// <summary>
    /// One line's simple paths, from a depth-first search with low points: the nodes on them are the blocks (parts
    /// without a single node that cuts them) strung along the search tree's path from one dot to the other.
    /// </summary>
    bool Paths(SearchState s, int c, int a, int b)
    {
        uint bit = 1u << c;
        int seen = 0;
        Array.Fill(disc, -1);
        disc[a] = low[a] = 0;
        parent[a] = -1;
        order[seen++] = a;
        int top = 0;
        stack[top] = a;
        walk[top++] = 0;
        while (top > 0)
        {
            int u = stack[top - 1];
            int i = walk[top - 1];
            if (i < g.Degree[u])
            {
                walk[top - 1] = i + 1;
                int w = g.NodeFar[u * 4 + i];
                if ((s.Colours[w] & bit) == 0 || s.Link[g.NodeLinks[u * 4 + i]] == SearchState.Unused) continue;
                if (disc[w] < 0)
                {
                    disc[w] = low[w] = seen;
                    order[seen++] = w;
                    parent[w] = u;
                    stack[top] = w;
                    walk[top++] = 0;
                }
                else if (w != parent[u] && disc[w] < low[u]) low[u] = disc[w];
                continue;
            }
            top--;
            int p = parent[u];
            if (p >= 0 && low[u] < low[p]) low[p] = low[u];
        }
        if (disc[b] < 0) return false;
        Array.Clear(onPath);
        for (int v = b; v >= 0; v = parent[v]) onPath[v] = true;
        // The block of a node's link to its parent: its own when nothing below it reaches above the parent.
        for (int k = 1; k < seen; k++)
        {
            int v = order[k], p = parent[v];
            blockTop[v] = p == a || low[v] >= disc[p] ? v : blockTop[p];
        }
        for (int v = 0; v < g.Nodes; v++)
        {
            if ((s.Colours[v] & bit) == 0 || (disc[v] >= 0 && (onPath[v] || onPath[blockTop[v]]))) continue;
            s.Colours[v] &= ~bit;
            Enqueue(v);
        }
        // A node of the path whose child on the path begins a new block parts the dots: every path of the line passes it.
        for (int u = b; parent[u] >= 0; u = parent[u])
        {
            int v = parent[u];
            if (v == a || blockTop[u] != u || s.Colours[v] == bit) continue;
            SetColours(s, v, bit);
        }
        return true;
    }
}
