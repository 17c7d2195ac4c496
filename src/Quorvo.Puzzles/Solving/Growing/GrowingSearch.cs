using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Solving;

namespace Quorvo.Puzzles.Solving.Growing;

/// <summary>
/// The solver's first try on every board, fastest where lines are many and short: grows every colour's line from both of its endpoints and counts full-coverage solutions up
/// to a limit (a limit of 2 proves a puzzle unique). Every branch is a choice of the next cell of the most
/// constrained line end; between choices the state is narrowed by forced moves and refuted early by dead
/// cells, blocked bridges and regions or colours that can no longer be served.
/// The two pairs that end in a multi-colour cell are solved as one line between their other ends that must
/// pass through that cell, which only this line may take; its solution is cut there into the two pairs' paths.
/// </summary>
internal sealed partial class GrowingSearch
{
    readonly Puzzle puzzle;
    readonly int n, k;
    readonly int[] nb;
    readonly bool[] isBridge;
    // Lines: the pairs, with the two pairs of each multi-colour cell joined into one line through it.
    readonly Endpoints[] lines;
    // Per line: the multi-colour cell it must pass (or -1), the pair of its first half and of its second (or -1).
    readonly int[] via, firstPair, secondPair;
    // Per cell: 0, or line + 1 for a multi-colour cell only that line may take.
    readonly byte[] only;
    readonly byte[][] frames;
    readonly byte[] probeA, probeB;
    // Offsets into a frame.
    readonly int oAxis, oPrev, oPrevAxis, oEnd, oDir, oDone;

    // Scratch of the region check.
    readonly int[] comp, stack, touch0, touch1, owned;
    readonly bool[] compNeedsCover;

    int count, limit, maxDepth;
    CancellationToken cancel;
    long nodes, branches, forced, lookAheads;
    int[][]? first, second;

    public GrowingSearch(Puzzle puzzle)
    {
        this.puzzle = puzzle;
        n = puzzle.Grid.Cells;
        if (n > 250) throw new ArgumentException("boards above 250 cells are not supported", nameof(puzzle));
        if (puzzle.Pairs.Count > 31) throw new ArgumentException("at most 31 pairs are supported", nameof(puzzle));
        if (puzzle.MultiCells.Count > 0 && puzzle.FindLayoutProblem() is string problem) throw new ArgumentException(problem, nameof(puzzle));
        nb = puzzle.Grid.NeighbourTable;
        isBridge = puzzle.IsBridge;
        only = new byte[n];
        (lines, via, firstPair, secondPair) = JoinAtMultiCells(puzzle, only);
        k = lines.Length;
        oAxis = n;
        oPrev = 3 * n;
        oPrevAxis = 4 * n;
        oEnd = 6 * n;
        oDir = oEnd + 2 * k;
        oDone = oDir + 2 * k;
        int frameSize = oDone + k;
        frames = new byte[n + 2][];
        for (int i = 0; i < frames.Length; i++) frames[i] = new byte[frameSize];
        probeA = new byte[frameSize];
        probeB = new byte[frameSize];
        comp = new int[n];
        stack = new int[n];
        touch0 = new int[n];
        touch1 = new int[n];
        owned = new int[n];
        compNeedsCover = new bool[n];
    }

    /// <summary>Search nodes after which a count gives up (see <see cref="Aborted"/>); unlimited by default.</summary>
    public long NodeLimit { get; set; } = long.MaxValue;

    /// <summary>True when the last <see cref="Count"/> hit <see cref="NodeLimit"/>; its result then means nothing.</summary>
    public bool Aborted { get; private set; }

    /// <summary>Work done by the last <see cref="Count"/>.</summary>
    public SolveStats Stats => new(nodes, branches, forced, lookAheads, maxDepth);

    /// <summary>The first solution found by the last <see cref="Count"/>: one path per pair, from A to B.</summary>
    public int[][]? FirstSolution => first;

    /// <summary>A second, different solution found by the last <see cref="Count"/> with a limit of 2 or more.</summary>
    public int[][]? SecondSolution => second;

    /// <summary>Counts solutions, stopping at <paramref name="limit"/>.</summary>
    public int Count(int limit, CancellationToken cancel)
    {
        this.cancel = cancel;
        this.limit = limit;
        count = 0;
        nodes = branches = forced = lookAheads = 0;
        maxDepth = 0;
        first = second = null;
        Aborted = false;
        if (!Init(frames[0])) return 0;
        Search(0);
        return count;
    }

    /// <summary>The lines to solve: each pair, except that the two pairs ending in a multi-colour cell make one line through it.</summary>
    static (Endpoints[], int[], int[], int[]) JoinAtMultiCells(Puzzle puzzle, byte[] only)
    {
        var pairs = puzzle.Pairs;
        var lines = new List<Endpoints>();
        var via = new List<int>();
        var first = new List<int>();
        var second = new List<int>();
        var joined = new bool[pairs.Count];
        for (int p = 0; p < pairs.Count; p++)
        {
            if (joined[p]) continue;
            var (a, b) = pairs[p];
            int m = puzzle.IsMulti[a] ? a : puzzle.IsMulti[b] ? b : -1;
            if (m < 0)
            {
                lines.Add(pairs[p]);
                via.Add(-1);
                first.Add(p);
                second.Add(-1);
                continue;
            }
            int q = p + 1;
            while (pairs[q].A != m && pairs[q].B != m) q++;
            joined[q] = true;
            int start = a == m ? b : a;
            int end = pairs[q].A == m ? pairs[q].B : pairs[q].A;
            only[m] = (byte)(lines.Count + 1);
            lines.Add(new Endpoints(start, end));
            via.Add(m);
            first.Add(p);
            second.Add(q);
        }
        return (lines.ToArray(), via.ToArray(), first.ToArray(), second.ToArray());
    }

    bool Init(byte[] f)
    {
        Array.Clear(f);
        f.AsSpan(oPrev, 3 * n).Fill(255);
        f.AsSpan(oDir, 2 * k).Fill(255);
        for (int c = 0; c < k; c++)
        {
            var e = lines[c];
            foreach (var (cell, side) in new[] { (e.A, 0), (e.B, 1) })
            {
                if (cell < 0 || cell >= n || isBridge[cell] || only[cell] != 0 || f[cell] != 0) return false;
                f[cell] = (byte)(c * 2 + side + 1);
                f[oEnd + c * 2 + side] = (byte)cell;
            }
        }
        return true;
    }

    void Search(int depth)
    {
        if (++nodes > NodeLimit || ((nodes & 255) == 0 && cancel.IsCancellationRequested)) { Aborted = true; count = limit; return; }
        if (depth > maxDepth) maxDepth = depth;
        var f = frames[depth];
        var next = frames[depth + 1];
        int bestEnd;
        while (true)
        {
            if (!Propagate(f, out bestEnd)) return;
            if (bestEnd < 0) break;
            int probed = Probe(f, out bestEnd);
            if (probed < 0) return;
            if (probed == 0) break;
        }
        if (bestEnd < 0)
        {
            if (Covered(f))
            {
                count++;
                if (first is null) first = Paths(f);
                else second ??= Paths(f);
            }
            return;
        }
        branches++;
        int dirs = Options(f, bestEnd, out _);
        for (int d = 0; d < 4 && count < limit; d++)
        {
            if ((dirs & (1 << d)) == 0) continue;
            f.AsSpan().CopyTo(next);
            Apply(next, bestEnd, d);
            Search(depth + 1);
        }
    }

    bool Covered(byte[] f)
    {
        for (int i = 0; i < n; i++)
        {
            if (isBridge[i]) { if (f[oAxis + 2 * i] == 0 && f[oAxis + 2 * i + 1] == 0) return false; }
            else if (f[i] == 0) return false;
        }
        return true;
    }
}
