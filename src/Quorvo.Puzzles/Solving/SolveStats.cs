namespace Quorvo.Puzzles.Solving;

/// <summary>How much work one solver run took.</summary>
/// <param name="Nodes">Search nodes visited.</param>
/// <param name="Branches">Nodes where a choice had to be made.</param>
/// <param name="ForcedMoves">Moves made because nothing else was possible.</param>
/// <param name="LookAheads">Moves found by trying the alternative and seeing it fail.</param>
/// <param name="MaxDepth">Deepest nesting of choices.</param>
public readonly record struct SolveStats(long Nodes, long Branches, long ForcedMoves, long LookAheads, int MaxDepth);
