using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// Fresh boards from the generator that makes the shipped packs (sides 5 to 10), with the packs' pair, bridge and
/// multi-colour cell counts. The generator knows no rating band, so candidates are made from seeds derived from the
/// request's one after the other until one falls in the band (or the nearest of <see cref="CandidatesPerBoard"/> is
/// taken). Each candidate gets its colours at random and is rated as its code's reader rates it.
/// </summary>
public sealed class PackGeneratorMaker : IBoardMaker
{
    /// <summary>Version of what this maker makes from a request: a change of it changes every daily board.</summary>
    public const int Version = 2;

    /// <summary>Candidates tried for a band before the nearest is taken.</summary>
    public const int CandidatesPerBoard = 24;

    public int MinSize => Board.Grid.MinSize;
    public int MaxSize => Board.Grid.MaxSize;

    public ProvenBoard Make(BoardRequest request, CancellationToken cancel = default)
    {
        if (request.Size < MinSize || request.Size > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(request), $"boards of side {request.Size} cannot be made; sides run {MinSize} to {MaxSize}");
        ProvenBoard? nearest = null;
        for (ulong k = 0; k < CandidatesPerBoard; k++)
        {
            cancel.ThrowIfCancellationRequested();
            var board = Candidate(request.Size, request.Type, new Random(SeedMix.ToRandomSeed(SeedMix.Of(request.Seed, k, Version))));
            if (request.Band.Contains(board.Rating)) return board;
            if (nearest is null || request.Band.DistanceTo(board.Rating) < request.Band.DistanceTo(nearest.Rating)) nearest = board;
        }
        return nearest!;
    }

    static ProvenBoard Candidate(int size, PackType type, Random rng)
    {
        var (minPairs, maxPairs) = LevelRules.Pairs(size);
        GeneratedLevel level;
        if (type == PackType.Multy)
        {
            var (minMulti, maxMulti) = LevelRules.MultiCells(size);
            int multi = rng.Next(minMulti, maxMulti + 1);
            level = Generator.GenerateMulty(size, rng.Next(Math.Max(minPairs, multi + LevelRules.MinMultyLines(size)), maxPairs + 1), multi, rng);
        }
        else level = Generator.Generate(size, type == PackType.Bridge, rng, rng.Next(minPairs, maxPairs + 1));

        var colours = Enumerable.Range(1, PackColors.Count).ToArray();
        rng.Shuffle(colours);
        var pairs = level.Puzzle.Pairs.Select((p, i) => new ColourPair(colours[i], p.A, p.B));
        var layout = new BoardLayout(type, size, pairs, level.Puzzle.Bridges, level.Puzzle.MultiCells);
        // Proven again in colour order: the rating is then exactly the one a reader of the board's code finds.
        var (board, problem) = BoardProof.Prove(layout);
        return board ?? throw new InvalidOperationException($"the generator made a board that is not unique: {problem}");
    }
}
