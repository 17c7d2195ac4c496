using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>A range of difficulty ratings, both ends included.</summary>
public readonly record struct RatingBand(double Min, double Max)
{
    public bool Contains(double rating) => rating >= Min && rating <= Max;

    /// <summary>How far a rating lies outside the band (0 inside it).</summary>
    public double DistanceTo(double rating) => rating < Min ? Min - rating : rating > Max ? rating - Max : 0;

    public override string ToString() => $"{Min}–{Max}";
}

/// <summary>What a fresh board is to be: its side, its type, the seed that makes it, and the band its rating must fall in.</summary>
public readonly record struct BoardRequest(int Size, PackType Type, ulong Seed, RatingBand Band);
