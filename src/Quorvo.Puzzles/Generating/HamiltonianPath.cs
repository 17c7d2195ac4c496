using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Generating;

/// <summary>Random paths through every cell of a board, mixed by backbite moves from a serpentine.</summary>
public static class HamiltonianPath
{
    public static List<int> Random(Grid grid, Random rng, int moves)
    {
        int n = grid.Cells, size = grid.Size;
        var path = new int[n];
        for (int r = 0, i = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                path[i++] = grid.Index(r, r % 2 == 0 ? c : size - 1 - c);
        var pos = new int[n];
        for (int i = 0; i < n; i++) pos[path[i]] = i;

        for (int m = 0; m < moves; m++)
        {
            // Backbite at the tail: join the tail to a neighbour p[i] and reverse the part after i.
            bool atHead = rng.Next(2) == 0;
            if (atHead) { Array.Reverse(path); for (int i = 0; i < n; i++) pos[path[i]] = i; }
            int tail = path[n - 1];
            int q = grid.Neighbour(tail, rng.Next(4));
            if (q < 0) continue;
            int j = pos[q];
            if (j == n - 2) continue;
            Array.Reverse(path, j + 1, n - 1 - j);
            for (int i = j + 1; i < n; i++) pos[path[i]] = i;
        }
        return [.. path];
    }
}
