using System.Text.Json;

namespace Quorvo.Puzzles.Packs;

/// <summary>
/// Reads a level pack and checks everything the game relies on: the six board sizes with 30 levels each,
/// known and distinct colours, endpoints on the board and off bridges, multi-colour cells that end two pairs,
/// and hint paths that together form a full-coverage solution. Any problem throws
/// <see cref="LevelPackException"/> naming the level.
/// </summary>
public static class LevelPackReader
{
    /// <summary>Levels every board size carries.</summary>
    public const int LevelsPerSize = 30;

    /// <summary>A pack is about 100 KB; a stream with more than this is not read any further.</summary>
    public const int MaxPackBytes = 16 * 1024 * 1024;

    public static LevelPack Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelPackException($"cannot read {path}: {e.Message}", inner: e);
        }
    }

    /// <summary>Reads a pack from a stream; no more than <see cref="MaxPackBytes"/> and one byte of it are read.</summary>
    public static LevelPack Read(Stream stream)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(ReadBounded(stream), new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new LevelPackException($"not valid JSON ({e.Message})", inner: e);
        }
        catch (IOException e)
        {
            throw new LevelPackException($"cannot read the pack: {e.Message}", inner: e);
        }
        using (doc)
        {
            try { return ReadPack(doc.RootElement); }
            catch (LevelPackException) { throw; }
            // The reader names every fault it knows; anything else the bytes cause is still a damaged pack, not a crash.
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new LevelPackException($"cannot read the pack ({e.GetType().Name}: {e.Message})", inner: e);
            }
        }
    }

    // The limit is checked while reading: a device or a growing file is never read past it.
    static ReadOnlyMemory<byte> ReadBounded(Stream stream)
    {
        var kept = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxPackBytes + 1L - kept.Length))) > 0)
        {
            kept.Write(chunk, 0, n);
            if (kept.Length > MaxPackBytes) throw new LevelPackException($"more than {MaxPackBytes} bytes, too large for a level pack");
        }
        return kept.GetBuffer().AsMemory(0, (int)kept.Length);
    }

    /// <summary>Reads without throwing: false and a message when the pack is unusable.</summary>
    public static bool TryRead(string path, out LevelPack? pack, out string? error)
    {
        try
        {
            pack = Read(path);
            error = null;
            return true;
        }
        catch (LevelPackException e)
        {
            pack = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads and checks one level of a board side 5 to 16, as the pack reader checks each (a player's own pack keeps the
    /// levels it can read); throws <see cref="LevelPackException"/> naming the problem.
    /// </summary>
    public static PackLevel ReadLevel(JsonElement level, int size, PackType type)
    {
        try { return PackLevelReader.Read(level, size, type); }
        catch (LevelPackException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new LevelPackException($"cannot read the level ({e.GetType().Name}: {e.Message})", inner: e);
        }
    }

    static LevelPack ReadPack(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new LevelPackException("the pack is not a JSON object");
        string typeName = Str(Prop(root, "type", "the pack"), "type");
        if (!Enum.TryParse(typeName, ignoreCase: false, out PackType type) || !Enum.IsDefined(type) || typeName != type.ToString())
            throw new LevelPackException($"unknown pack type \"{typeName}\" (Normal, Bridge or Multy)");
        var sizes = new List<PackSize>();
        int expected = Board.Grid.MinSize;
        foreach (var sizeEl in Arr(Prop(root, "sizes", "the pack"), "sizes"))
        {
            if (sizeEl.ValueKind != JsonValueKind.Object) throw new LevelPackException($"entry {sizes.Count + 1} of \"sizes\" is not an object");
            int size = Int(Prop(sizeEl, "size", $"entry {sizes.Count + 1} of \"sizes\""), "size");
            if (size != expected)
                throw new LevelPackException(size < Board.Grid.MinSize || size > Board.Grid.MaxSize
                    ? $"board size {size} is not one of 5 to 10"
                    : $"board size {size} found where size {expected} was expected (sizes run 5 to 10 once each)");
            var levels = new List<PackLevel>();
            foreach (var levelEl in Arr(Prop(sizeEl, "levels", $"size {size}"), "levels"))
            {
                int number = levels.Count;
                try
                {
                    levels.Add(PackLevelReader.Read(levelEl, size, type));
                }
                catch (LevelPackException e) when (e.Size is null)
                {
                    throw new LevelPackException(e.Problem, size, number, e);
                }
            }
            if (levels.Count != LevelsPerSize)
                throw new LevelPackException($"{levels.Count} levels instead of {LevelsPerSize}", size);
            sizes.Add(new PackSize(size, levels));
            expected++;
        }
        if (expected != Board.Grid.MaxSize + 1)
            throw new LevelPackException($"board size {expected} is missing");
        return new LevelPack(type, sizes);
    }

    internal static JsonElement Prop(JsonElement obj, string name, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new LevelPackException($"{where} is not an object");
        return obj.TryGetProperty(name, out var v) ? v : throw new LevelPackException($"{where} has no \"{name}\"");
    }

    /// <summary>A text field; <paramref name="where"/> is prefixed to the problem ("pair 2: ").</summary>
    internal static string Str(JsonElement e, string what, string? where = null)
    {
        string at = where == null ? "" : where + ": ";
        if (e.ValueKind != JsonValueKind.String) throw new LevelPackException($"{at}\"{what}\" is not a string");
        // A text that is not UTF-8 shows only when it is read.
        try { return e.GetString()!; }
        catch (InvalidOperationException) { throw new LevelPackException($"{at}\"{what}\" is not UTF-8 text"); }
    }

    internal static int Int(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw new LevelPackException($"\"{what}\" is not a whole number");

    internal static JsonElement.ArrayEnumerator Arr(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new LevelPackException($"\"{what}\" is not a list");
}
