/*
 * Builds the pack's JSON in two layers: ToJson appends the outer object, the sizes and the line
 * breaks as plain text, and LevelJson renders each level through a Utf8JsonWriter. The outer
 * commas and brackets must therefore be balanced by hand here. Property names have to match those
 * LevelPackReader and PackLevelReader look up, or the pack cannot be read back.
 */
using System.Text;
using System.Text.Json;

namespace Quorvo.Puzzles.Packs;

/// <summary>Writes a pack as compact JSON with one level per line, so diffs show which levels changed.</summary>
public static class LevelPackWriter
{
    public static string ToJson(LevelPack pack)
    {
        var sb = new StringBuilder();
        sb.Append("{\"type\":\"").Append(pack.Type).Append("\",\"sizes\":[\n");
        for (int s = 0; s < pack.Sizes.Count; s++)
        {
            var size = pack.Sizes[s];
            sb.Append("{\"size\":").Append(size.Size).Append(",\"levels\":[\n");
            for (int l = 0; l < size.Levels.Count; l++)
            {
                sb.Append(LevelJson(size.Levels[l]));
                // JSON allows no comma after the last item: with 30 levels, l = 0 to 28 get one
                // and l = 29 does not.
                sb.Append(l + 1 < size.Levels.Count ? ",\n" : "\n");
            }
            sb.Append(s + 1 < pack.Sizes.Count ? "]},\n" : "]}\n");
        }
        sb.Append("]}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Passing false leaves out the byte order mark.
    /// </summary>
    public static void Write(LevelPack pack, string path) => File.WriteAllText(path, ToJson(pack), new UTF8Encoding(false));

    static string LevelJson(PackLevel level)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes it, so the buffer is complete only
        // after that.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("pairs");
            foreach (var p in level.Pairs)
            {
                w.WriteStartObject();
                w.WriteString("color", p.Color);
                WritePos(w, "a", p.A);
                WritePos(w, "b", p.B);
                w.WriteStartArray("path");
                foreach (int i in p.Path) w.WriteNumberValue(i);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("bridges");
            foreach (int b in level.Bridges) w.WriteNumberValue(b);
            w.WriteEndArray();
            // Only levels with multi-colour cells carry the list, so the other packs keep their form.
            if (level.MultiCells.Count > 0)
            {
                w.WriteStartArray("multi");
                foreach (int m in level.MultiCells) w.WriteNumberValue(m);
                w.WriteEndArray();
            }
            // 3.14159 is stored as 3.14, so a rating read back can differ slightly from the one in
            // memory.
            w.WriteNumber("rating", Math.Round(level.Rating, 2));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WritePos(Utf8JsonWriter w, string name, CellPos pos)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(pos.Row);
        w.WriteNumberValue(pos.Col);
        w.WriteEndArray();
    }
}
