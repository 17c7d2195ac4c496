using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Board;

/// <summary>
/// Checks that a set of paths is a full-coverage solution of a puzzle under the game's rules: paths share no
/// cell, except that two lines cross a bridge (one each way) and the two lines of a multi-colour cell end there;
/// and the board they leave is solved as the game sees it (<see cref="SolvedBoard"/>).
/// </summary>
public static class SolutionCheck
{
    /// <summary>
    /// Returns null when <paramref name="paths"/> (one per pair, from A to B, both ends included) solve the
    /// puzzle, otherwise a sentence naming the first problem. Pair numbers in messages start at 1.
    /// </summary>
    public static string? Find(Puzzle puzzle, IReadOnlyList<IReadOnlyList<int>> paths, IReadOnlyList<string>? pairNames = null)
    {
        var grid = puzzle.Grid;
        if (paths.Count != puzzle.Pairs.Count) return $"{paths.Count} paths for {puzzle.Pairs.Count} pairs";
        if (puzzle.FindLayoutProblem() is string layout) return layout;
        var owner = new int[grid.Cells];            // normal cells: pair + 1
        var pass = new int[grid.Cells * 2];         // bridge cells: pair + 1 per axis (0 vertical, 1 horizontal)
        for (int p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            var ends = puzzle.Pairs[p];
            string who = Name(p, pairNames);
            if (path.Count < 2) return $"{who}: path has {path.Count} cells";
            foreach (int cell in path)
                if (!grid.Contains(cell)) return $"{who}: path index {cell} is off the board";
            if (path[0] != ends.A || path[^1] != ends.B) return $"{who}: path does not run from its A end to its B end";
            for (int k = 0; k < path.Count; k++)
            {
                int cell = path[k];
                if (k > 0 && !grid.AreNeighbours(path[k - 1], cell))
                    return $"{who}: path steps from {path[k - 1]} to {cell}, which are not neighbours";
                if (puzzle.IsBridge[cell])
                {
                    if (k == 0 || k == path.Count - 1) return $"{who}: path ends on bridge {cell}";
                    int dIn = grid.DirectionTo(path[k - 1], cell);
                    int dOut = grid.DirectionTo(cell, path[k + 1]);
                    if (dOut >= 0 && dIn != dOut) return $"{who}: path turns on bridge {cell} instead of crossing it straight";
                    int axis = dIn & 1;
                    if (pass[cell * 2 + axis] != 0)
                        return $"{who}: bridge {cell} is already crossed {(axis == 1 ? "horizontally" : "vertically")} by {Name(pass[cell * 2 + axis] - 1, pairNames)}";
                    if (pass[cell * 2 + (axis ^ 1)] == p + 1) return $"{who}: path crosses bridge {cell} twice";
                    pass[cell * 2 + axis] = p + 1;
                }
                else if (puzzle.IsMulti[cell])
                {
                    // The ends were checked above to be this pair's own, so only a pass through is wrong here.
                    if (k != 0 && k != path.Count - 1) return $"{who}: path runs through the multi-colour cell {cell}";
                    owner[cell] = p + 1;
                }
                else
                {
                    if (owner[cell] != 0)
                        return owner[cell] == p + 1
                            ? $"{who}: path visits cell {cell} twice"
                            : $"{who}: path runs through cell {cell} of {Name(owner[cell] - 1, pairNames)}";
                    owner[cell] = p + 1;
                }
            }
        }
        // Every path ran from its A end to its B end: every pair is joined. What is left is the coverage.
        int coveredCells = 0, firstGap = -1;
        for (int cell = 0; cell < grid.Cells; cell++)
        {
            bool covered = puzzle.IsBridge[cell] ? pass[cell * 2] != 0 || pass[cell * 2 + 1] != 0 : owner[cell] != 0;
            if (covered) coveredCells++;
            else if (firstGap < 0) firstGap = cell;
        }
        if (SolvedBoard.Holds(paths.Count, paths.Count, grid.Cells, coveredCells)) return null;
        return $"cell {firstGap} is not covered by any path";
    }

    static string Name(int pair, IReadOnlyList<string>? names) =>
        names is null ? $"pair {pair + 1}" : $"pair {pair + 1} ({names[pair]})";
}
