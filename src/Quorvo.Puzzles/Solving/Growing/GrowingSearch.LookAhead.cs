using System.Numerics;

namespace Quorvo.Puzzles.Solving.Growing;

// Look-ahead between choices: a move whose narrowing fails rules itself out, and the trial states show
// where a choice settles the most.
internal sealed partial class GrowingSearch
{
    /// <summary>Look-ahead on ends with two moves; off only to compare search sizes.</summary>
    internal bool Probing { get; set; } = true;
    bool inProbe;

    /// <summary>
    /// Tries each move of every open end with two moves and narrowing alone: a move that fails rules itself out,
    /// so the other is made. Returns -1 when an end has no move left, 1 when a move was made, else 0; bestEnd is
    /// then the end to branch on.
    /// </summary>
    int Probe(byte[] f, out int bestEnd)
    {
        bestEnd = -1;
        int bestCount = 5;
        long bestScore = -1;
        bool changed = false;
        for (int e = 0; e < 2 * k; e++)
        {
            if (Done(f, e >> 1)) continue;
            int dirs = Options(f, e, out _);
            int c = BitOperations.PopCount((uint)dirs);
            if (c == 0) return -1;
            if (!Probing || c != 2)
            {
                if (bestScore < 0 && c < bestCount) { bestCount = c; bestEnd = e; }
                continue;
            }
            int alive = 0;
            long score = 1;
            byte[]? survivor = null;
            for (int d = 0, slot = 0; d < 4; d++)
            {
                if ((dirs & (1 << d)) == 0) continue;
                var probe = slot++ == 0 ? probeA : probeB;
                f.AsSpan().CopyTo(probe);
                Apply(probe, e, d);
                inProbe = true;
                bool ok = Propagate(probe, out _);
                inProbe = false;
                if (ok) { alive++; survivor = probe; score *= 1 + Filled(probe); }
            }
            if (alive == 0) return -1;
            if (alive == 1)
            {
                // The other move fails, so this one is forced; its narrowed state is already at hand.
                survivor!.AsSpan().CopyTo(f);
                lookAheads++;
                changed = true;
                bestScore = -1;
                bestCount = 5;
                bestEnd = -1;
                continue;
            }
            // Look-ahead: branch where both moves settle the most cells.
            if (score > bestScore) { bestScore = score; bestEnd = e; }
        }
        return changed ? 1 : 0;
    }

    /// <summary>Cells (and bridge crossings) taken in a state.</summary>
    int Filled(byte[] f)
    {
        int filled = 0;
        for (int i = 0; i < 3 * n; i++) if (f[i] != 0) filled++;
        return filled;
    }
}
