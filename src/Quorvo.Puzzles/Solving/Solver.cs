using System.Numerics;
using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Solving;

/// <summary>
/// Exact solver: decides for every link between neighbouring cells whether a line uses it, and counts the
/// full-coverage solutions up to a limit (a limit of 2 proves a puzzle unique). Between choices the state is narrowed
/// by the board's rules (a plain cell has two used links, a dot one, a bridge half none or two; a link joins cells of
/// one line; no line closes on itself) and by reachability: a cell keeps a line only while both of that line's dots
/// can still reach it through open cells, so a region no line can reach, or a line whose dots are cut apart, fails at
/// once. A choice is made at the open end of a line where it has the fewest ways on, after each of those ways has
/// been tried by narrowing alone (a way that fails rules itself out).
/// The two pairs that end in a multi-colour cell are solved as one line between their other ends that must pass
/// through that cell, which only this line may take; its solution is cut there into the two pairs' paths.
/// </summary>
public sealed partial class Solver
{
    readonly Puzzle puzzle;
    readonly LinkGraph g;
    readonly List<SearchState> frames = [];
    readonly SearchState probe;

    int count, limit, maxDepth;  // count: solutions of this round
    long nodes, branches, forced, lookAheads;
    double explored;
    CancellationToken cancel;
    int[][]? first, second;

    public Solver(Puzzle puzzle)
    {
        this.puzzle = puzzle;
        if (puzzle.Size > Grid.LargestSize) throw new ArgumentException($"boards above {Grid.LargestSize}x{Grid.LargestSize} are not supported", nameof(puzzle));
        if (puzzle.Pairs.Count > 31) throw new ArgumentException("at most 31 pairs are supported", nameof(puzzle));
        if (puzzle.MultiCells.Count > 0 && puzzle.FindLayoutProblem() is string problem) throw new ArgumentException(problem, nameof(puzzle));
        g = new LinkGraph(puzzle);
        probe = new SearchState(g);
        queue = new int[g.Nodes];
        queued = new bool[g.Nodes];
        stack = new int[g.Nodes];
        order = new int[g.Nodes];
        disc = new int[g.Nodes];
        low = new int[g.Nodes];
        parent = new int[g.Nodes];
        walk = new int[g.Nodes];
        blockTop = new int[g.Nodes];
        onPath = new bool[g.Nodes];
        regionOf = new int[g.Nodes];
        terminalSeen = new int[g.Nodes];
        black = new bool[g.Nodes];
        for (int v = 0; v < g.Nodes; v++) black[v] = (puzzle.Grid.Row(g.CellOf[v]) + puzzle.Grid.Col(g.CellOf[v])) % 2 == 0;
    }

    /// <summary>The puzzle this solver works on.</summary>
    public Puzzle Puzzle => puzzle;

    /// <summary>Search nodes after which a count gives up (see <see cref="Aborted"/>); unlimited by default.</summary>
    public long NodeLimit { get; set; } = long.MaxValue;

    /// <summary>
    /// True when the last <see cref="Count"/> stopped early, at <see cref="NodeLimit"/> or because it was cancelled;
    /// its result then means nothing beyond the solutions already found.
    /// </summary>
    public bool Aborted { get; private set; }

    /// <summary>True when the last <see cref="Count"/> was stopped by its cancellation token.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>Work done by the last <see cref="Count"/> (also while it runs, from another thread, roughly).</summary>
    public SolveStats Stats => new(nodes, branches, forced, lookAheads, maxDepth);

    /// <summary>
    /// How much of the search the last <see cref="Count"/> has gone through, from 0 to 1: each choice splits its share
    /// evenly among its ways. 1 once a count has finished without stopping early at its limit.
    /// </summary>
    public double Explored => Volatile.Read(ref explored);

    /// <summary>The first solution found by the last <see cref="Count"/>: one path per pair, from A to B.</summary>
    public int[][]? FirstSolution => first;

    /// <summary>A second, different solution found by the last <see cref="Count"/> with a limit of 2 or more.</summary>
    public int[][]? SecondSolution => second;

    /// <summary>
    /// Counts solutions, stopping at <paramref name="limit"/>. A cancelled count returns what it found so far and sets
    /// <see cref="Aborted"/> and <see cref="Cancelled"/>.
    /// </summary>
    /// <remarks>
    /// The search runs in rounds: each is a complete search under its own order of choices that gives up after a
    /// number of nodes: the first in a fixed order, then short ones in random orders and now and then a long one (the
    /// Luby sequence, doubling its longest each time). A round that finishes gives the exact count; solutions found by any
    /// round count as soon as they differ, so boards with many solutions are answered before one order gets lost.
    /// The rounds' orders are fixed, so the same puzzle always takes the same work.
    /// </remarks>
    public int Count(int limit = 2, CancellationToken cancel = default)
    {
        this.limit = limit;
        this.cancel = cancel;
        found = 0;
        solutions.Clear();
        nodes = branches = forced = lookAheads = 0;
        maxDepth = 0;
        explored = 0;
        first = second = null;
        Aborted = Cancelled = false;
        if (!g.Valid || limit <= 0 || !BoardParityFits()) { explored = 1; return 0; }
        if (TryGrowing()) return found;
        var root = Frame(0);
        root.Reset(g);
        if (!Start(root)) { explored = 1; return 0; }
        var start = Frame(1);
        for (round = 0; ; round++)
        {
            random = 0x9E3779B97F4A7C15UL * (ulong)(round + 1);
            roundEnd = nodes + (round == 0 ? FirstRound : Math.Min(LubyUnit * Luby(round), long.MaxValue / 4));
            roundOver = false;
            count = 0;
            Volatile.Write(ref explored, 0);
            root.CopyTo(start);
            Search(1, 1.0);
            if (Aborted) return found;
            if (found >= limit) { Volatile.Write(ref explored, 1); return limit; }
            if (!roundOver) { Volatile.Write(ref explored, 1); return count; }
        }
    }

    /// <summary>1, 1, 2, 1, 1, 2, 4, 1, 1, 2, 1, 1, 2, 4, 8, …: many short rounds, now and then a long one.</summary>
    static long Luby(long i)
    {
        while (true)
        {
            int k = 1;
            while ((1L << k) - 1 < i) k++;
            if ((1L << k) - 1 == i) return 1L << (k - 1);
            i -= (1L << (k - 1)) - 1;
        }
    }

    /// <summary>
    /// Boards of many short lines are decided fastest by growing each line from its dots; that search goes first and
    /// hands over when it runs long (on few, long lines it can run very long).
    /// </summary>
    bool TryGrowing()
    {
        long budget = puzzle.Pairs.Count >= puzzle.Size - 1 ? GrowingNodesDense : GrowingNodes;
        var grow = new Growing.GrowingSearch(puzzle) { NodeLimit = Math.Min(budget, NodeLimit), Probing = Probing };
        int counted = grow.Count(limit, cancel);
        var st = grow.Stats;
        nodes = st.Nodes;
        branches = st.Branches;
        forced = st.ForcedMoves;
        lookAheads = st.LookAheads;
        maxDepth = st.MaxDepth;
        if (grow.Aborted && !cancel.IsCancellationRequested) return false;
        if (grow.Aborted) { Aborted = Cancelled = true; return true; }
        found = counted;
        first = grow.FirstSolution;
        second = grow.SecondSolution;
        Volatile.Write(ref explored, 1);
        return true;
    }

    /// <summary>
    /// Nodes the growing search may take before the link search takes over; more on boards with as many pairs as the
    /// packs have (at least one fewer than the side), where it decides nearly everything.
    /// </summary>
    const long GrowingNodes = 300, GrowingNodesDense = 20000;

    /// <summary>
    /// Nodes of the first round, in the fixed order, which decides most boards (and most proofs of one solution) alone;
    /// later rounds take this unit times the Luby sequence: boards with many solutions give them up to short random rounds.
    /// </summary>
    const long FirstRound = 500, LubyUnit = 100;

    int round, found;
    long roundEnd;
    bool roundOver;
    ulong random;

    /// <summary>Counts the solutions of a puzzle up to a limit.</summary>
    public static int CountSolutions(Puzzle puzzle, int limit = 2) => new Solver(puzzle).Count(limit);

    /// <summary>One solution of the puzzle (paths from A to B per pair), or null when it has none.</summary>
    public static int[][]? Solve(Puzzle puzzle)
    {
        var s = new Solver(puzzle);
        return s.Count(1) > 0 ? s.FirstSolution : null;
    }

    SearchState Frame(int depth)
    {
        while (frames.Count <= depth) frames.Add(new SearchState(g));
        return frames[depth];
    }

    /// <summary>Narrows the start state: every node is looked at once.</summary>
    bool Start(SearchState s)
    {
        for (int v = 0; v < g.Nodes; v++) Enqueue(v);
        dirty = uint.MaxValue;
        return Propagate(s);
    }

    void Search(int depth, double share)
    {
        nodes++;
        if (nodes > NodeLimit) { Aborted = true; return; }
        if (nodes > roundEnd) { roundOver = true; return; }
        if ((nodes & 255) == 0 && cancel.IsCancellationRequested) { Aborted = Cancelled = true; return; }
        if (depth > maxDepth) maxDepth = depth;
        var s = frames[depth];
        int link = Probing && round == 0 ? LookAhead(s) : Choose(s);
        if (link == Failed) { Done(share); return; }
        if (link < 0)
        {
            count++;
            Found(Paths(s));
            Done(share);
            return;
        }
        branches++;
        var next = Frame(depth + 1);
        // The first round uses a link first; later ones toss for it.
        bool useFirst = round == 0 || (Next() & 1) == 0;
        for (int way = 0; way < 2 && count < limit && found < limit && !Aborted && !roundOver; way++)
        {
            s.CopyTo(next);
            if ((way == 0) == useFirst ? TryUse(next, link) : TryLeave(next, link)) Search(depth + 1, share / 2);
            else Done(share / 2);
        }
    }

    /// <summary>Keeps a solution unless an earlier round already found it.</summary>
    void Found(int[][] paths)
    {
        if (solutions.Count >= limit || solutions.Any(known => !Differs(known, paths))) return;
        solutions.Add(paths);
        found = solutions.Count;
        first ??= paths;
        if (found == 2) second = paths;
    }

    readonly List<int[][]> solutions = [];

    static bool Differs(int[][] a, int[][] b)
    {
        for (int i = 0; i < a.Length; i++) if (!a[i].AsSpan().SequenceEqual(b[i])) return true;
        return false;
    }

    /// <summary>The rounds' own random numbers (xorshift), so an order never depends on anything outside the search.</summary>
    ulong Next()
    {
        random ^= random << 13;
        random ^= random >> 7;
        random ^= random << 17;
        return random;
    }

    void Done(double share) => Volatile.Write(ref explored, explored + share);

    const int Failed = -2;

    /// <summary>
    /// The link to branch on: an open link at the end of a chain that belongs to one line, where that end has the
    /// fewest open links; else any open link of a node with the fewest. -1 when every link is decided.
    /// </summary>
    int Choose(SearchState s)
    {
        int best = -1, bestScore = int.MaxValue;
        for (int v = 0; v < g.Nodes; v++)
        {
            int free = s.Free[v];
            if (free == 0) continue;
            int need = Need(s, v);
            if (need <= 0) continue;
            // Ends of a known line come first, then by how few open links they have.
            int score = (BitOperations.PopCount(s.Colours[v]) == 1 ? 0 : 16) + free;
            // Later rounds break ties at random.
            if (score > bestScore || (score == bestScore && (round == 0 || (Next() & 3) != 0))) continue;
            for (int i = 0; i < 4; i++)
            {
                int l = g.NodeLinks[v * 4 + i];
                if (l < 0) break;
                if (s.Link[l] == SearchState.Open) { best = l; bestScore = score; break; }
            }
        }
        if (best >= 0) return best;
        for (int l = 0; l < g.Links; l++) if (s.Link[l] == SearchState.Open) return l;
        return -1;
    }

    /// <summary>Used links a node still needs: 1 for a dot, 2 for a plain cell, for a bridge half 2 once it is used.</summary>
    int Need(SearchState s, int v) => g.Role[v] switch
    {
        LinkGraph.End => 1 - s.On[v],
        LinkGraph.Plain => 2 - s.On[v],
        _ => s.On[v] > 0 ? 2 - s.On[v] : 1,
    };
}
