using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Tests.Solving;

/// <summary>
/// A deliberately naive counter for tiny boards: tries every simple path for each pair in turn and checks
/// coverage at the end. It shares no code with the solver, so the two can be compared.
/// </summary>
static class BruteForce
{
    public static int Count(int size, (int a, int b)[] pairs, int[] bridges)
    {
        int n = size * size;
        var normal = new int[n];           // pair + 1 on normal cells
        var pass = new int[n * 2];         // pair + 1 per bridge axis (0 vertical, 1 horizontal)
        var isBridge = new bool[n];
        foreach (int b in bridges) isBridge[b] = true;
        foreach (var (a, b) in pairs) { normal[a] = -1; normal[b] = -1; }
        int count = 0;

        int Step(int cell, int d) // d: 0 up, 1 right, 2 down, 3 left
        {
            int r = cell / size, c = cell % size;
            return d switch
            {
                0 => r > 0 ? cell - size : -1,
                1 => c < size - 1 ? cell + 1 : -1,
                2 => r < size - 1 ? cell + size : -1,
                _ => c > 0 ? cell - 1 : -1,
            };
        }

        void Pair(int p)
        {
            if (p == pairs.Length)
            {
                for (int i = 0; i < n; i++)
                    if (isBridge[i] ? pass[2 * i] == 0 && pass[2 * i + 1] == 0 : normal[i] == 0) return;
                count++;
                return;
            }
            normal[pairs[p].a] = p + 1;
            Walk(p, pairs[p].a, -1);
            normal[pairs[p].a] = -1;
        }

        void Walk(int p, int cell, int cameIn)
        {
            for (int d = 0; d < 4; d++)
            {
                if (isBridge[cell] && d != cameIn) continue;
                int next = Step(cell, d);
                if (next < 0) continue;
                if (next == pairs[p].b)
                {
                    normal[next] = p + 1;
                    Pair(p + 1);
                    normal[next] = -1;
                    continue;
                }
                if (isBridge[next])
                {
                    int axis = d & 1;
                    if (pass[2 * next + axis] != 0 || pass[2 * next + (axis ^ 1)] == p + 1) continue;
                    pass[2 * next + axis] = p + 1;
                    Walk(p, next, d);
                    pass[2 * next + axis] = 0;
                }
                else if (normal[next] == 0)
                {
                    normal[next] = p + 1;
                    Walk(p, next, d);
                    normal[next] = 0;
                }
            }
        }

        Pair(0);
        return count;
    }
}
