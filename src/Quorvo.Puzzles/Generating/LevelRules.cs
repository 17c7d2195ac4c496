namespace Quorvo.Puzzles.Generating;

/// <summary>How many pairs and bridges a level of each board size has (the packs run 5 to 10, endless play to 14).</summary>
public static class LevelRules
{
    /// <summary>
    /// Pairs per board: one fewer than the size up to one more (5×5: 4–6 … 10×10: 9–11); larger boards have 10 or 11,
    /// as there are 11 colours.
    /// </summary>
    public static (int Min, int Max) Pairs(int size) => size <= 10 ? (size - 1, size + 1) : (10, 11);

    /// <summary>Bridges per Bridge level: 1–2 on 5×5 and 6×6, 2–4 above.</summary>
    public static (int Min, int Max) Bridges(int size) => size <= 6 ? (1, 2) : (2, 4);

    /// <summary>Multi-colour cells per Multy level: 1–2 on 5×5 and 6×6, 1–3 on 7×7 and 8×8, 2–3 above.</summary>
    public static (int Min, int Max) MultiCells(int size) => size <= 6 ? (1, 2) : size <= 8 ? (1, 3) : (2, 3);

    /// <summary>
    /// Fewest lines a generated Multy level has, counting the two pairs of a multi-colour cell as one line:
    /// fewer, longer lines are seldom unique and slow to find. Boards past 10×10 have 8, to leave colours for the cells.
    /// </summary>
    public static int MinMultyLines(int size) => Math.Min(size - 2, 8);
}
