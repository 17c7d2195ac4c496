using System.Numerics;

namespace Quorvo.Puzzles.Solving;

// Look-ahead between choices: a way on from a line's end whose narrowing fails rules itself out.
public sealed partial class Solver
{
    /// <summary>Look-ahead before each choice; off only to compare search sizes.</summary>
    internal bool Probing { get; set; } = true;

    /// <summary>
    /// Tries each open link of the end to branch at with narrowing alone; a link that fails is left unused and the
    /// end chosen again. Returns the link to branch on, -1 when every link is decided, or Failed.
    /// </summary>
    int LookAhead(SearchState s)
    {
        while (true)
        {
            int link = Choose(s);
            if (link < 0) return link;
            int v = BranchNode(s, link);
            bool moved = false;
            for (int i = 0; i < g.Degree[v] && !moved; i++)
            {
                int l = g.NodeLinks[v * 4 + i];
                if (s.Link[l] != SearchState.Open) continue;
                s.CopyTo(probe);
                if (TryUse(probe, l)) continue;
                lookAheads++;
                if (!TryLeave(s, l)) return Failed;
                moved = true;
            }
            if (!moved) return link;
        }
    }

    /// <summary>The end of the link that Choose picked it for (the one known to a single line, or with fewer open links).</summary>
    int BranchNode(SearchState s, int link)
    {
        int x = g.LinkA[link], y = g.LinkB[link];
        int Score(int v) => Need(s, v) <= 0 ? int.MaxValue : (BitOperations.PopCount(s.Colours[v]) == 1 ? 0 : 16) + s.Free[v];
        return Score(x) <= Score(y) ? x : y;
    }
}
