namespace Quorvo.Puzzles.Solving;

/// <summary>
/// What solving a puzzle asks of a player: forced moves (the board's rules and which cells each line can still reach)
/// alone, then look-ahead rounds (in each, every way on from every line end is tried with forced moves alone, and all
/// that fail are ruled out together), and when look-ahead is stuck, trial and error: the choices a search needs that
/// narrows with look-ahead after each.
/// </summary>
/// <param name="Rounds">Look-ahead rounds that ruled something out.</param>
/// <param name="LookAheads">Ways ruled out by look-ahead, in all rounds.</param>
/// <param name="Trials">Choices of the trial-and-error search (0 when look-ahead suffices).</param>
/// <param name="Solutions">Solutions found, up to 2 (the grading proves the count as it goes).</param>
/// <param name="Complete">False when the trial-and-error search hit its limit.</param>
public readonly record struct Grading(int Rounds, int LookAheads, long Trials, int Solutions, bool Complete);

// Grading: the reasoning of a player, step by step.
public sealed partial class Solver
{
    /// <summary>Grades the puzzle; see <see cref="Grading"/>. The trial-and-error search stops after <paramref name="trialLimit"/> choices.</summary>
    public Grading Grade(long trialLimit = 20_000, CancellationToken cancel = default)
    {
        this.cancel = cancel;
        round = 0; // the search's first, fixed order of choices
        if (!g.Valid) return new(0, 0, 0, 0, true);
        var s = Frame(0);
        s.Reset(g);
        if (!Start(s)) return new(0, 0, 0, 0, true);
        int rounds = 0, ruledOut = 0;
        while (true)
        {
            if (Decided(s)) return new(rounds, ruledOut, 0, 1, true);
            int round = LookAheadRound(s);
            if (round < 0) return new(rounds, ruledOut, 0, 0, true);
            if (round == 0) break;
            rounds++;
            ruledOut += round;
        }
        long trials = 0;
        bool complete = true;
        int solutions = Trial(0, ref trials, trialLimit, ref complete);
        return new(rounds, ruledOut, trials, solutions, complete);
    }

    bool Decided(SearchState s)
    {
        for (int l = 0; l < g.Links; l++) if (s.Link[l] == SearchState.Open) return false;
        return true;
    }

    /// <summary>
    /// One round of look-ahead from the same state: every open link at a line's end is tried as the line's next step;
    /// those that fail are all left unused. The number ruled out, or -1 when the state fails.
    /// </summary>
    int LookAheadRound(SearchState s)
    {
        var failed = new List<int>();
        for (int l = 0; l < g.Links; l++)
        {
            if (s.Link[l] != SearchState.Open || !(AtEnd(s, g.LinkA[l]) || AtEnd(s, g.LinkB[l]))) continue;
            s.CopyTo(probe);
            if (!TryUse(probe, l)) failed.Add(l);
        }
        foreach (int l in failed)
            if (!TryLeave(s, l)) return -1;
        return failed.Count;
    }

    /// <summary>The growing end of a line a player can see: a dot, or the last cell of a line drawn from it.</summary>
    bool AtEnd(SearchState s, int v) =>
        Need(s, v) > 0 && (g.Role[v] == LinkGraph.End || s.On[v] > 0) && System.Numerics.BitOperations.PopCount(s.Colours[v]) == 1;

    /// <summary>Trial and error with look-ahead after every choice; the solutions found (up to 2).</summary>
    int Trial(int depth, ref long trials, long limit, ref bool complete)
    {
        var s = frames[depth];
        while (true)
        {
            if (Decided(s)) return 1;
            int round = LookAheadRound(s);
            if (round < 0) return 0;
            if (round == 0) break;
        }
        if (trials >= limit || cancel.IsCancellationRequested) { complete = false; return 0; }
        int link = Choose(s);
        if (link < 0) return 1;
        trials++;
        var next = Frame(depth + 1);
        int found = 0;
        for (int way = 0; way < 2 && found < 2; way++)
        {
            s.CopyTo(next);
            if (way == 0 ? TryUse(next, link) : TryLeave(next, link)) found += Trial(depth + 1, ref trials, limit, ref complete);
        }
        return found;
    }
}
