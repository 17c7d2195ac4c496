using Quorvo.Puzzles.Codes;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// Makes proven boards to order. The same request always gives the same board, on any machine and any thread (no
/// hash seeds, clocks, culture or scheduling enter into it). Safe to call from several background threads at once;
/// never call it on the frame thread, a board can take a good part of a second.
/// </summary>
public interface IBoardMaker
{
    /// <summary>Board sides this maker can make.</summary>
    int MinSize { get; }
    int MaxSize { get; }

    /// <summary>
    /// The version of the boards this maker makes: one version always makes the same board for a request, so a board's
    /// code kept with it may stand in for making it again. Any change that makes other boards needs a new version.
    /// </summary>
    int Version { get; }

    /// <summary>
    /// A board of the requested side and type with exactly one solution, rated within the band when the generator
    /// can find one there (else the nearest it found). Throws <see cref="OperationCanceledException"/> once
    /// <paramref name="cancel"/> is set, and <see cref="ArgumentOutOfRangeException"/> for a side it cannot make.
    /// </summary>
    ProvenBoard Make(BoardRequest request, CancellationToken cancel = default);
}
