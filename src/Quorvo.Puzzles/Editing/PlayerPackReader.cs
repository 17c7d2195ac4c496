using System.Text;
using System.Text.Json;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Editing;

/// <summary>One level of a player's pack as read: its side, its number within that side (from 1), the level or why not.</summary>
public sealed record PackEntry(int Size, int Number, PackLevel? Level, string? Problem)
{
    /// <summary>Where it was, as a player reads it: "7×7 level 3".</summary>
    public string Place => $"{Size}×{Size} level {Number}";
}

/// <summary>A player's pack as read: its type (null when even that could not be read), its levels, and what broke the file.</summary>
public sealed record PlayerPackRead(PackType? Type, IReadOnlyList<PackEntry> Entries, string? Damage)
{
    public IEnumerable<PackEntry> Good => Entries.Where(e => e.Level is not null);
    public IEnumerable<PackEntry> Refused => Entries.Where(e => e.Level is null);
}

/// <summary>
/// Reads a pack in the shipped packs' format without their shape (any sides from 5 to 12, in order, each once, with
/// any number of levels): the player's own levels, or a pack file to import (the shipped packs read too). Every level
/// is checked as the pack reader checks it, and a bad one is refused alone, by its place. A file that is not whole JSON
/// is read line by line, as the pack writer writes it (one level a line), so each whole level survives the damage.
/// Outside bytes: the length and the count of levels are bounded, every failure of decoding is damage.
/// </summary>
public static class PlayerPackReader
{
    /// <summary>Larger files are not read (a level line is about a kilobyte).</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    /// <summary>Levels read from one file at most; the rest are refused by their place.</summary>
    public const int MaxLevels = 1000;

    public static PlayerPackRead Read(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return new PlayerPackRead(null, [], $"{bytes.Length} bytes, more than a pack holds");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (Exception e) when (e is not OutOfMemoryException) { return ReadLines(bytes, $"not whole JSON ({e.Message})"); }
        using (doc)
        {
            try { return ReadWhole(doc.RootElement); }
            catch (Exception e) when (e is not OutOfMemoryException) { return new PlayerPackRead(null, [], $"cannot read the pack ({e.Message})"); }
        }
    }

    static PlayerPackRead ReadWhole(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return new PlayerPackRead(null, [], "the pack is not a JSON object");
        var type = root.TryGetProperty("type", out var t) ? TypeOf(t) : null;
        if (type is null) return new PlayerPackRead(null, [], "the pack names no type (Normal, Bridge or Multy)");
        if (!root.TryGetProperty("sizes", out var sizes) || sizes.ValueKind != JsonValueKind.Array)
            return new PlayerPackRead(type, [], "the pack has no list of \"sizes\"");
        var entries = new List<PackEntry>();
        string? damage = null;
        int last = 0;
        foreach (var sizeEl in sizes.EnumerateArray())
        {
            if (sizeEl.ValueKind != JsonValueKind.Object || !sizeEl.TryGetProperty("size", out var s) || !s.TryGetInt32(out int size))
            {
                damage ??= "an entry of \"sizes\" names no board size";
                continue;
            }
            if (!sizeEl.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            {
                damage ??= $"size {size} has no list of \"levels\"";
                continue;
            }
            string? sizeProblem = size < EditorBoard.MinSize || size > EditorBoard.MaxSize
                ? $"a {size}×{size} board; boards run from {EditorBoard.MinSize}×{EditorBoard.MinSize} to {EditorBoard.MaxSize}×{EditorBoard.MaxSize}"
                : size <= last ? $"size {size} comes after size {last}; sizes run upwards, each once" : null;
            if (sizeProblem is null) last = size;
            int number = 0;
            foreach (var levelEl in levels.EnumerateArray())
                entries.Add(Entry(entries.Count, size, ++number, sizeProblem, () => LevelPackReader.ReadLevel(levelEl, size, type.Value)));
        }
        return new PlayerPackRead(type, entries, damage);
    }

    // A damaged file, line by line: the type line, each size's opening line and each level line, as the writer puts them.
    static PlayerPackRead ReadLines(byte[] bytes, string damage)
    {
        PackType? type = null;
        int size = 0, number = 0;
        var entries = new List<PackEntry>();
        var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
        int start = 0;
        while (start < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0) end = bytes.Length;
            var line = bytes.AsSpan(start, end - start).TrimEnd("\r,"u8);
            start = end + 1;
            if (line.StartsWith("{\"type\":"u8))
            {
                type ??= TypeOf(Text(line, "\"type\":\"", strict));
                continue;
            }
            if (line.StartsWith("{\"size\":"u8))
            {
                size = int.TryParse(Text(line, "\"size\":", strict)?.Split(',')[0], out int s) ? s : 0;
                number = 0;
                continue;
            }
            if (!line.StartsWith("{\"pairs\":"u8) || type is null) continue;
            number++;
            string? sizeProblem = size is >= EditorBoard.MinSize and <= EditorBoard.MaxSize ? null : "its board size cannot be read";
            var copy = line.ToArray();
            var levelType = type.Value;
            int side = size;
            entries.Add(Entry(entries.Count, side, number, sizeProblem, () =>
            {
                using var doc = JsonDocument.Parse(copy, new JsonDocumentOptions { MaxDepth = 16 });
                return LevelPackReader.ReadLevel(doc.RootElement, side, levelType);
            }));
        }
        return new PlayerPackRead(type, entries, damage);
    }

    static PackEntry Entry(int count, int size, int number, string? sizeProblem, Func<PackLevel> read)
    {
        if (count >= MaxLevels) return new PackEntry(size, number, null, $"past the {MaxLevels} levels one file may hold");
        if (sizeProblem is not null) return new PackEntry(size, number, null, sizeProblem);
        try { return new PackEntry(size, number, read(), null); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new PackEntry(size, number, null, e is LevelPackException pack ? pack.Problem : $"cannot be read ({e.Message})");
        }
    }

    static PackType? TypeOf(JsonElement e) => e.ValueKind == JsonValueKind.String ? TypeOf(SafeString(e)) : null;

    static PackType? TypeOf(string? name) => name switch
    {
        "Normal" => PackType.Normal,
        "Bridge" => PackType.Bridge,
        "Multy" => PackType.Multy,
        _ => null,
    };

    static string? SafeString(JsonElement e)
    {
        try { return e.GetString(); }
        catch (InvalidOperationException) { return null; } // not UTF-8
    }

    // The text after a marker on a line ("\"type\":\"" → Normal…), up to the next quote; null when it is not there or not UTF-8.
    static string? Text(ReadOnlySpan<byte> line, string marker, Encoding strict)
    {
        try
        {
            string text = strict.GetString(line);
            int at = text.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) return null;
            string rest = text[(at + marker.Length)..];
            int quote = rest.IndexOf('"');
            return quote < 0 ? rest : rest[..quote];
        }
        catch (DecoderFallbackException) { return null; }
    }
}
