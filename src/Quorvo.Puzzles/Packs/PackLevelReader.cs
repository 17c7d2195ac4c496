/*
 * Turns one level's JSON element into a PackLevel, throwing at the first problem found. Bridges
 * and multi-colour cells are read before the pairs, because the endpoint checks look cells up in
 * both lists. Once the separate fields pass, the level is turned into a puzzle, and its layout and
 * then its stored paths are checked as a whole.
 */
using System.Text.Json;
using Quorvo.Puzzles.Board;
using static Quorvo.Puzzles.Packs.LevelPackReader;

namespace Quorvo.Puzzles.Packs;

/// <summary>Reads and checks one level of a pack; problems are thrown without the level's location.</summary>
internal static class PackLevelReader
{
    /// <summary>
    /// Exceptions must leave here with Size unset: LevelPackReader catches only those, and rethrows
    /// them with the board size and level number added.
    /// </summary>
    public static PackLevel Read(JsonElement el, int size, PackType type)
    {
        var grid = Grid.Of(size);
        var bridges = new List<int>();
        foreach (var b in Arr(Prop(el, "bridges", "the level"), "bridges"))
        {
            int cell = Int(b, "bridges");
            if (!grid.Contains(cell)) throw new LevelPackException($"bridge index {cell} is off the {size}x{size} board");
            if (bridges.Contains(cell)) throw new LevelPackException($"bridge {cell} is listed twice");
            bridges.Add(cell);
        }
        // The "bridges" list is required for every type, but may be filled only in a Bridge pack,
        // where an empty one also passes.
        if (type != PackType.Bridge && bridges.Count > 0) throw new LevelPackException($"a {type} level has bridges");

        var multi = new List<int>();
        // Unlike "bridges", this property may be absent, which counts as no multi-colour cells.
        if (el.ValueKind == JsonValueKind.Object && el.TryGetProperty("multi", out var multiEl))
            foreach (var m in Arr(multiEl, "multi"))
            {
                int cell = Int(m, "multi");
                if (!grid.Contains(cell)) throw new LevelPackException($"multi-colour cell {cell} is off the {size}x{size} board");
                if (multi.Contains(cell)) throw new LevelPackException($"multi-colour cell {cell} is listed twice");
                multi.Add(cell);
            }
        if (type == PackType.Multy && multi.Count == 0) throw new LevelPackException("a Multy level has no multi-colour cell");
        if (type != PackType.Multy && multi.Count > 0) throw new LevelPackException($"a {type} level has multi-colour cells");

        var ratingEl = Prop(el, "rating", "the level");
        // The finite test is needed because an oversized number such as 1e999 can parse as
        // infinity.
        if (ratingEl.ValueKind != JsonValueKind.Number || !ratingEl.TryGetDouble(out double rating) || !double.IsFinite(rating) || rating < 0)
            throw new LevelPackException("\"rating\" is not a number of 0 or more");

        var pairs = new List<PackPair>();
        var used = new HashSet<int>();
        foreach (var pe in Arr(Prop(el, "pairs", "the level"), "pairs"))
        {
            string where = $"pair {pairs.Count + 1}";
            if (pe.ValueKind != JsonValueKind.Object) throw new LevelPackException($"{where} is not an object");
            string color = Str(Prop(pe, "color", where), "color", where);
            if (PackColors.ValueOf(color) == 0) throw new LevelPackException($"{where}: unknown colour \"{color}\"");
            if (pairs.Any(p => p.Color == color)) throw new LevelPackException($"{where}: colour {color} is used twice");
            where = $"{where} ({color})";
            var a = Pos(Prop(pe, "a", where), grid, where, "a");
            var b = Pos(Prop(pe, "b", where), grid, where, "b");
            var path = new List<int>();
            // Only the number format is checked here; whether the path fits the board is left to
            // the solution check at the end.
            foreach (var ie in Arr(Prop(pe, "path", where), "path")) path.Add(Int(ie, "path"));
            // A multi-colour cell is the b end of its two pairs, so each path (the hint) runs into it.
            if (multi.Contains(a.ToIndex(size))) throw new LevelPackException($"{where}: \"a\" {a} is a multi-colour cell; it must be \"b\"");
            // Add returns false for a cell already taken, which also catches a pair whose two ends
            // are the same cell. A multi-colour cell is let through on its second use, since two
            // pairs end there.
            foreach (var end in new[] { a, b })
            {
                int cell = end.ToIndex(size);
                if (bridges.Contains(cell)) throw new LevelPackException($"{where}: endpoint {end} is on a bridge");
                if (!used.Add(cell) && !multi.Contains(cell)) throw new LevelPackException($"{where}: endpoint {end} is already an endpoint");
            }
            pairs.Add(new PackPair(color, a, b, path));
        }
        if (pairs.Count == 0) throw new LevelPackException("the level has no pairs");
        if (pairs.Count > PackColors.Count) throw new LevelPackException($"{pairs.Count} pairs, more than the {PackColors.Count} colours");

        var level = new PackLevel(pairs, bridges, rating, multi.Count > 0 ? multi : null);
        // A null result means no problem. The layout is judged first, so the solution check runs
        // only on a puzzle that passed.
        if (level.ToPuzzle(size).FindLayoutProblem() is string layout) throw new LevelPackException(layout);
        // Paths and colours are passed as parallel arrays, both in pair order, so entry i of each
        // belongs to the same pair.
        string? wrong = SolutionCheck.Find(level.ToPuzzle(size), pairs.Select(p => p.Path).ToArray(),
            pairs.Select(p => p.Color).ToArray());
        if (wrong is not null) throw new LevelPackException(wrong);
        return level;
    }

    static CellPos Pos(JsonElement e, Grid grid, string where, string name)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            throw new LevelPackException($"{where}: \"{name}\" is not a [row,col] pair");
        int row = Int(e[0], name), col = Int(e[1], name);
        // Row and column are tested separately because an index alone can hide a bad column: on a
        // 5x5 board [0,7] gives index 7, which is the valid cell [1,2].
        if (!grid.Contains(row, col))
            throw new LevelPackException($"{where}: \"{name}\" [{row},{col}] is off the {grid.Size}x{grid.Size} board");
        return new CellPos(row, col);
    }
}
