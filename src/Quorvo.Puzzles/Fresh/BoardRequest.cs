using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>What a fresh board is to be: its side, its type, the seed that makes it, and the band its rating must fall in.</summary>
public readonly record struct BoardRequest(int Size, PackType Type, ulong Seed, RatingBand Band);
