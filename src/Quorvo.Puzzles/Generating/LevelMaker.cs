using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Generating;

/// <summary>A range of ratings, both ends included.</summary>
public readonly record struct RatingBand(double Min, double Max)
{
    public bool Contains(double rating) => rating >= Min && rating <= Max;

    /// <summary>How far a rating lies outside the band (0 inside).</summary>
    public double Distance(double rating) => rating < Min ? Min - rating : rating > Max ? rating - Max : 0;
}

/// <summary>
/// Single levels on demand, for a daily puzzle and endless play: a board of a size and type from a seed, proven to
/// have exactly one solution, with that solution as its hint paths and its rating. The same arguments give the same
/// level on every machine and every run: the random numbers are the generator's own, and no step depends on time,
/// threads, hashing or culture. Safe to call from any thread (each call has its own state).
/// </summary>
public static class LevelMaker
{
    /// <summary>Candidates tried for a rating band before the nearest one is taken.</summary>
    public const int MaxCandidates = 16;

    /// <summary>
    /// A level of <paramref name="size"/> (5 to 14) and <paramref name="type"/> for <paramref name="seed"/>. With a
    /// <paramref name="band"/>, the first candidate rated inside it, else the nearest of <see cref="MaxCandidates"/>
    /// (fewer pairs are tried when candidates rate too low, more when too high). Throws
    /// <see cref="OperationCanceledException"/> when cancelled.
    /// </summary>
    public static PackLevel Make(int size, PackType type, long seed, RatingBand? band = null, CancellationToken cancel = default)
    {
        if (size < Grid.MinSize || size > Grid.LargestSize)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"boards run from {Grid.MinSize}x{Grid.MinSize} to {Grid.LargestSize}x{Grid.LargestSize}");
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type));
        var rng = new StableRandom(LevelSeed.For(seed, (int)type, size, 0));
        var (minPairs, maxPairs) = LevelRules.Pairs(size);
        int pairs = maxPairs;
        GeneratedLevel? best = null;
        for (int c = 0; c < (band is null ? 1 : MaxCandidates); c++)
        {
            var level = Candidate(size, type, pairs, rng, cancel);
            if (band is not { } b) { best = level; break; }
            if (best is null || b.Distance(level.Rating) < b.Distance(best.Rating)) best = level;
            if (b.Contains(level.Rating)) break;
            pairs = Math.Clamp(level.Rating < b.Min ? pairs - 1 : pairs + 1, minPairs, maxPairs);
        }
        return PackGenerator.ToPackLevel(best!, rng);
    }

    /// <summary>One unique candidate with at most <paramref name="pairs"/> pairs (as many as the type allows).</summary>
    internal static GeneratedLevel Candidate(int size, PackType type, int pairs, Random rng, CancellationToken cancel)
    {
        if (type != PackType.Multy) return Generator.Generate(size, type == PackType.Bridge, rng, pairs, cancel);
        var (minMulti, maxMulti) = LevelRules.MultiCells(size);
        int multi = rng.Next(minMulti, maxMulti + 1);
        int least = Math.Min(LevelRules.Pairs(size).Max, multi + LevelRules.MinMultyLines(size));
        return Generator.GenerateMulty(size, Math.Max(pairs, least), multi, rng, cancel);
    }
}
