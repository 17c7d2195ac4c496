namespace Quorvo.Puzzles.Play;

/// <summary>
/// What a solved board is, for the game in play and for every check of a level's solution: every pair joined, and
/// every cell covered, by a dot, a line or a bridge a line crosses.
/// </summary>
public static class SolvedBoard
{
    /// <summary>The board is solved.</summary>
    public static bool Holds(int pairs, int joinedPairs, int cells, int coveredCells) => joinedPairs == pairs && coveredCells == cells;
}
