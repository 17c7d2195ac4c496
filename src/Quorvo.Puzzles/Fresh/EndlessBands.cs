using Quorvo.Puzzles.Generating;
namespace Quorvo.Puzzles.Fresh;

/// <summary>The rating band of an endless board of each side: none solved by forced moves alone above 6×6, none far harder than the packs' hardest of its size.</summary>
public static class EndlessBands
{
    public const int MinSize = 5, MaxSize = 12;

    public static RatingBand For(int size) => size switch
    {
        5 => new(1, 5),
        6 => new(1, 5.5),
        7 => new(3.5, 6.5),
        8 => new(4, 7.5),
        9 => new(4.5, 10),
        10 => new(5, 12),
        11 => new(5.5, 13),
        12 => new(6, 14),
        _ => throw new ArgumentOutOfRangeException(nameof(size), $"endless boards run from {MinSize}×{MinSize} to {MaxSize}×{MaxSize}"),
    };
}
