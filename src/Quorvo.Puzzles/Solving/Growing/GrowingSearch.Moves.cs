namespace Quorvo.Puzzles.Solving.Growing;

// Line ends and their moves. An end is e = colour × 2 + side (side 0 grows from A, side 1 from B); a cell
// owned by an end's line holds e + 1. A line on a bridge must leave it straight across; a line through a
// multi-colour cell joins its ends only once it has taken that cell, which no other line may enter.
internal sealed partial class GrowingSearch
{
    bool Done(byte[] f, int colour) => f[oDone + colour] != 0;

    /// <summary>Whether a line may join its ends: it has no multi-colour cell to pass, or has taken it.</summary>
    bool ViaTaken(byte[] f, int colour) => via[colour] < 0 || f[via[colour]] != 0;

    /// <summary>Whether end e's line may take plain cell x (a multi-colour cell only by its own line).</summary>
    bool MayTake(int x, int e) => only[x] == 0 || only[x] == (e >> 1) + 1;

    /// <summary>Bit mask of the directions end e may move in; a move onto the partner end joins the line.</summary>
    int Options(byte[] f, int e, out int only)
    {
        int p = f[oEnd + e];
        int mask = 0, found = 0;
        only = -1;
        if (isBridge[p])
        {
            int d = f[oDir + e];
            if (CanMove(f, e, p, d)) { mask = 1 << d; only = d; }
            return mask;
        }
        for (int d = 0; d < 4; d++)
        {
            if (!CanMove(f, e, p, d)) continue;
            mask |= 1 << d;
            found++;
            only = d;
        }
        if (found != 1) only = -1;
        return mask;
    }

    bool CanMove(byte[] f, int e, int p, int d)
    {
        int q = nb[p * 4 + d];
        if (q < 0) return false;
        int partner = e ^ 1;
        if (q == f[oEnd + partner]) return (!isBridge[q] || f[oDir + partner] == (d ^ 2)) && ViaTaken(f, e >> 1);
        if (!isBridge[q]) return f[q] == 0 && MayTake(q, e);
        int a = d & 1;
        int cross = f[oAxis + 2 * q + (a ^ 1)];
        if (f[oAxis + 2 * q + a] != 0 || (cross != 0 && ((cross - 1) >> 1) == (e >> 1))) return false;
        // The cell beyond must be open to this line, or the move dead-ends on the bridge.
        int r = nb[q * 4 + d];
        if (r < 0) return false;
        if (r == f[oEnd + partner]) return (!isBridge[r] || f[oDir + partner] == (d ^ 2)) && ViaTaken(f, e >> 1);
        if (!isBridge[r]) return f[r] == 0 && MayTake(r, e);
        return f[oAxis + 2 * r + a] == 0;
    }

    void Apply(byte[] f, int e, int d)
    {
        int p = f[oEnd + e];
        int q = nb[p * 4 + d];
        if (q == f[oEnd + (e ^ 1)])
        {
            f[oDone + (e >> 1)] = 1;
            return;
        }
        if (isBridge[q])
        {
            int a = d & 1;
            f[oAxis + 2 * q + a] = (byte)(e + 1);
            f[oPrevAxis + 2 * q + a] = (byte)p;
        }
        else
        {
            f[q] = (byte)(e + 1);
            f[oPrev + q] = (byte)p;
        }
        f[oEnd + e] = (byte)q;
        f[oDir + e] = (byte)d;
    }

    /// <summary>The paths of a finished state, one per pair of the puzzle, each from its A to its B.</summary>
    int[][] Paths(byte[] f)
    {
        var paths = new int[puzzle.Pairs.Count][];
        for (int c = 0; c < k; c++)
        {
            var fromA = Trace(f, c * 2);
            var fromB = Trace(f, c * 2 + 1);
            fromB.Reverse();
            fromA.AddRange(fromB);
            if (via[c] < 0)
            {
                paths[firstPair[c]] = fromA.ToArray();
                continue;
            }
            // Cut the joined line at its multi-colour cell, each half running as its pair is given.
            int m = via[c], at = fromA.IndexOf(m);
            var head = fromA.GetRange(0, at + 1);
            var tail = fromA.GetRange(at, fromA.Count - at);
            if (puzzle.Pairs[firstPair[c]].A == m) head.Reverse();
            if (puzzle.Pairs[secondPair[c]].B == m) tail.Reverse();
            paths[firstPair[c]] = head.ToArray();
            paths[secondPair[c]] = tail.ToArray();
        }
        return paths;
    }

    /// <summary>The cells of one end's half line, from its endpoint to its tip.</summary>
    List<int> Trace(byte[] f, int e)
    {
        var cells = new List<int>();
        int x = f[oEnd + e];
        int axis = f[oDir + e] == 255 ? -1 : f[oDir + e] & 1;
        while (true)
        {
            cells.Add(x);
            int y = isBridge[x] ? f[oPrevAxis + 2 * x + axis] : f[oPrev + x];
            if (y == 255) break;
            axis = puzzle.Grid.DirectionTo(y, x) & 1;
            x = y;
        }
        cells.Reverse();
        return cells;
    }
}
