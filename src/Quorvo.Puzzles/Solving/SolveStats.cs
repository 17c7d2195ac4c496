namespace Quorvo.Puzzles.Solving;

/// <summary>How much work one solver run took.</summary>
public readonly record struct SolveStats(long Nodes, long Branches, long ForcedMoves, int MaxDepth);
