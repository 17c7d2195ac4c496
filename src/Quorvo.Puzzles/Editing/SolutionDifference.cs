using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Editing;

/// <summary>
/// The cells where two solutions of a puzzle differ: a cell taken by another line, or passed another way (two
/// solutions may cover the same cells with each line and still wind through them differently), or a bridge crossed
/// by other lines.
/// </summary>
public static class SolutionDifference
{
    public static int[] Cells(Puzzle puzzle, IReadOnlyList<IReadOnlyList<int>> one, IReadOnlyList<IReadOnlyList<int>> other)
    {
        var a = Signatures(puzzle, one);
        var b = Signatures(puzzle, other);
        return [.. Enumerable.Range(0, a.Length).Where(i => a[i] != b[i])];
    }

    // Per cell: which line holds it (pair + 1) and the sides it leaves by (a bit per direction); on a bridge, the line
    // going each way (a bridge is only crossed straight, so its sides follow).
    static long[] Signatures(Puzzle puzzle, IReadOnlyList<IReadOnlyList<int>> paths)
    {
        var grid = puzzle.Grid;
        var owner = new long[grid.Cells];
        var sides = new int[grid.Cells];
        for (int p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            for (int k = 0; k < path.Count; k++)
            {
                int cell = path[k];
                if (puzzle.HasBridgeAt(cell))
                {
                    int axis = grid.DirectionTo(path[k - 1], cell) & 1;
                    owner[cell] |= (long)(p + 1) << (axis * 8);
                    continue;
                }
                // A multi-colour cell ends two lines: both are its own.
                owner[cell] = puzzle.HasMultiCellAt(cell) ? owner[cell] | (1L << (16 + p)) : p + 1;
                if (k > 0) sides[cell] |= 1 << grid.DirectionTo(cell, path[k - 1]);
                if (k + 1 < path.Count) sides[cell] |= 1 << grid.DirectionTo(cell, path[k + 1]);
            }
        }
        var signature = new long[grid.Cells];
        for (int i = 0; i < grid.Cells; i++) signature[i] = owner[i] << 4 | (long)sides[i];
        return signature;
    }
}
