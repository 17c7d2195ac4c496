using System.Text;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Editing;

/// <summary>A board an import refused: where it was ("line 3", "7×7 level 2") and why, in one sentence.</summary>
public sealed record RefusedBoard(string Where, string Why)
{
    public override string ToString() => $"{Where}: {Why}";
}

/// <summary>
/// What an import found: the boards to add (each proven to have one solution, with where each was) and those it refused.
/// </summary>
public sealed record ImportResult(IReadOnlyList<ProvenBoard> Accepted, IReadOnlyList<RefusedBoard> Refused, string? Damage = null)
{
    /// <summary>Where each accepted board was ("line 3").</summary>
    public IReadOnlyDictionary<ProvenBoard, string> Where { get; init; } = new Dictionary<ProvenBoard, string>();
}

/// <summary>
/// Checks boards from outside for a player's own levels: a pack file (the shipped format, any sides from 5 to 12) or a
/// text of codes, one a line. Every board is read as the pack reader reads a level and proven to have exactly one
/// solution as a shared code is, with its rating worked out again; a board already among the player's levels, or met
/// twice, is refused as well. Nothing is added here: the caller adds what was accepted in one step, or nothing.
/// Run it off the frame thread (a hostile board costs its proof's full bound of work).
/// </summary>
public static class LevelImport
{
    /// <summary>Boards one import checks at most; the rest are refused together.</summary>
    public const int MaxBoards = 200;

    /// <summary>
    /// Reads <paramref name="bytes"/> as a pack when they start with '{', else as codes. <paramref name="known"/> holds
    /// the layouts the player already has. Throws <see cref="OperationCanceledException"/> when cancelled.
    /// </summary>
    public static ImportResult From(byte[] bytes, ISet<BoardLayout> known, CancellationToken cancel = default)
    {
        if (bytes.Length > PlayerPackReader.MaxBytes) return new ImportResult([], [], $"{bytes.Length} bytes, too large to import");
        int first = 0;
        while (first < bytes.Length && bytes[first] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') first++;
        if (first < bytes.Length && bytes[first] == (byte)'{') return FromPack(bytes, known, cancel);
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { return new ImportResult([], [], "neither a pack nor text: it is not UTF-8"); }
        return FromCodes(text, known, cancel);
    }

    /// <summary>A pack's levels, by their place in it.</summary>
    public static ImportResult FromPack(byte[] bytes, ISet<BoardLayout> known, CancellationToken cancel = default)
    {
        var read = PlayerPackReader.Read(bytes);
        if (read.Type is not { } type) return new ImportResult([], [], read.Damage ?? "not a level pack");
        var candidates = read.Entries.Select(entry => (entry.Place, (Func<(ProvenBoard?, string?)>)(() =>
            entry.Level is null ? (null, entry.Problem) : Prove(BoardLayout.Of(entry.Level, entry.Size, type))))).ToList();
        return Check(candidates, known, cancel, read.Damage);
    }

    /// <summary>A text of codes, one a line (blank lines skipped), by their line.</summary>
    public static ImportResult FromCodes(string text, ISet<BoardLayout> known, CancellationToken cancel = default)
    {
        var candidates = new List<(string, Func<(ProvenBoard?, string?)>)>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0) continue;
            candidates.Add(($"line {i + 1}", () =>
            {
                var (layout, problem) = PuzzleCode.Read(line);
                return layout is null ? (null, problem!.Message) : Prove(layout);
            }));
        }
        return Check(candidates, known, cancel, null);
    }

    /// <summary>
    /// The board proven for a player's levels, or why not, in words: a side the editor does not make, not a board of the
    /// game, no solution, several, or too costly to prove.
    /// </summary>
    public static (ProvenBoard? Board, string? Why) Prove(BoardLayout layout)
    {
        if (layout.Size < EditorBoard.MinSize || layout.Size > EditorBoard.MaxSize)
            return (null, $"a {layout.Size}×{layout.Size} board; your levels run from {EditorBoard.MinSize}×{EditorBoard.MinSize} to {EditorBoard.MaxSize}×{EditorBoard.MaxSize}");
        if (layout.FindProblem() is string problem) return (null, $"not a board of the game: {problem}");
        var (board, refusal) = BoardProof.Prove(layout);
        return board is not null ? (board, null) : (null, refusal!.Refusal switch
        {
            CodeRefusal.NoSolution => "it has no solution",
            CodeRefusal.SeveralSolutions => "it has more than one solution",
            CodeRefusal.TooHardToProve => "proving it has one solution takes too long",
            _ => refusal.Message,
        });
    }

    // Each board in the order of the file, refused ones with their line, until the bound.
    static ImportResult Check(List<(string Where, Func<(ProvenBoard?, string?)> Prove)> candidates,
        ISet<BoardLayout> known, CancellationToken cancel, string? damage)
    {
        var accepted = new List<ProvenBoard>();
        var refused = new List<RefusedBoard>();
        var seen = new Dictionary<BoardLayout, string>();
        for (int i = 0; i < candidates.Count; i++)
        {
            var (where, prove) = candidates[i];
            if (i >= MaxBoards)
            {
                refused.Add(new RefusedBoard($"{where} and after", $"one import checks {MaxBoards} boards at most; {candidates.Count - MaxBoards} were left out"));
                break;
            }
            cancel.ThrowIfCancellationRequested();
            var (board, why) = prove();
            if (board is null) refused.Add(new RefusedBoard(where, why!));
            else if (known.Contains(board.Layout)) refused.Add(new RefusedBoard(where, "it is already one of your levels"));
            else if (seen.TryGetValue(board.Layout, out string? before)) refused.Add(new RefusedBoard(where, $"the same board as {before}"));
            else
            {
                seen[board.Layout] = where;
                accepted.Add(board);
            }
        }
        return new ImportResult(accepted, refused, damage) { Where = accepted.ToDictionary(b => b, b => seen[b.Layout]) };
    }
}
