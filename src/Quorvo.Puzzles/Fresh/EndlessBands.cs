namespace Quorvo.Puzzles.Fresh;

/// <summary>The rating band of an endless board of each side: no board solved by forced moves alone above 6×6, none far harder than the packs' hardest.</summary>
public static class EndlessBands
{
    public const int MinSize = 5, MaxSize = 12;

    public static RatingBand For(int size) => size switch
    {
        5 => new(1, 6),
        6 => new(1, 7),
        7 => new(2, 8),
        8 => new(2.5, 10),
        9 => new(3, 12),
        10 => new(3.5, 14),
        11 => new(4, 15),
        12 => new(4.5, 16),
        _ => throw new ArgumentOutOfRangeException(nameof(size), $"endless boards run from {MinSize}×{MinSize} to {MaxSize}×{MaxSize}"),
    };
}
