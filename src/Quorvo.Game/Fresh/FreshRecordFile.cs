using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Fresh;

/// <summary>What reading the fresh-puzzle file found.</summary>
public enum FreshLoadOutcome
{
    /// <summary>No file yet: an empty record.</summary>
    NoFile,
    /// <summary>The file was whole and read as it is.</summary>
    Loaded,
    /// <summary>The file was damaged: what could be read was kept, and the original copied aside.</summary>
    Repaired,
    /// <summary>Nothing could be read: the file was moved aside and the record starts empty.</summary>
    Damaged,
    /// <summary>Not a regular file (a folder, a pipe, a device): left alone, and nothing may be saved over it.</summary>
    Unusable,
}

/// <summary>The outcome of a read, where a damaged original went, and whether saving must stay off.</summary>
public readonly record struct FreshLoad(FreshLoadOutcome Outcome, string? Problem = null, string? SetAsidePath = null, bool SavingBlocked = false);

/// <summary>
/// The fresh-puzzle record's own file in the data folder, <c>FreshPuzzles.json</c>: compact JSON,
/// <c>{"version":1,"bestStreak":N,"days":[{"date":"yyyy-MM-dd","onItsDay":b,"moves":N,"seconds":S}…],
/// "endless":[{"size":N,"type":"Normal","solved":N}…],"boards":[{"date":"yyyy-MM-dd","maker":N,"code":"A5N-…"}…],
/// "stock":[{"size":N,"type":"Normal","maker":N,"code":"AC…"}…]}</c> ("boards", the codes of the latest days' boards,
/// and "stock", endless boards of the slow sides made ahead, may be missing: files of earlier releases have none). Written as
/// the save file is (temporary file, flush,
/// rename, folder flush) and read with its salvage rules: a file that is not exactly what the game writes keeps
/// every entry that is whole, and a copy of it goes aside; one with nothing readable is moved aside.
/// </summary>
public static class FreshRecordFile
{
    public const string FileName = "FreshPuzzles.json";

    public const int Version = 1;

    /// <summary>Larger files are not read: a year of daily puzzles is about 25 KB.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static byte[] Encode(FreshRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("bestStreak", record.BestStreak);
            w.WriteStartArray("days");
            foreach (var (day, solved) in record.Days)
            {
                w.WriteStartObject();
                w.WriteString("date", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                w.WriteBoolean("onItsDay", solved.OnItsDay);
                w.WriteNumber("moves", solved.BestMoves);
                w.WriteNumber("seconds", Math.Round(solved.BestSeconds, 2));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("endless");
            foreach (var ((size, type), solved) in record.Endless)
            {
                w.WriteStartObject();
                w.WriteNumber("size", size);
                w.WriteString("type", type.ToString());
                w.WriteNumber("solved", solved);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("boards");
            foreach (var (day, kept) in record.KeptBoards)
            {
                w.WriteStartObject();
                w.WriteString("date", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                w.WriteNumber("maker", kept.Version);
                w.WriteString("code", kept.Code);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("stock");
            foreach (var (size, type, kept) in record.Stock)
            {
                w.WriteStartObject();
                w.WriteNumber("size", size);
                w.WriteString("type", type.ToString());
                w.WriteNumber("maker", kept.Version);
                w.WriteString("code", kept.Code);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the file into a fresh record; never throws for what the file holds.</summary>
    public static (FreshRecord Record, FreshLoad Load) Load(string path, DateTime now)
    {
        var record = new FreshRecord();
        switch (AtomicFile.KindOf(path))
        {
            case FileKind.Missing:
                return (record, new FreshLoad(FreshLoadOutcome.NoFile));
            case FileKind.Directory or FileKind.Other:
                return (record, new FreshLoad(FreshLoadOutcome.Unusable, $"{path} is not a regular file", SavingBlocked: true));
        }
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes) return (record, SetAside(path, now, $"{length} bytes, too large to be the record"));
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (record, SetAside(path, now, $"{e.GetType().Name}: {e.Message}"));
        }

        var problems = new List<string>();
        bool anything;
        try
        {
            anything = Apply(bytes, record, problems);
        }
        catch (Exception e) // whatever the bytes make the reader do is damage, never a crash
        {
            problems.Add($"{e.GetType().Name}: {e.Message}");
            anything = false;
        }
        if (!anything)
        {
            record = new FreshRecord();
            return (record, SetAside(path, now, string.Join("; ", problems.DefaultIfEmpty("nothing in it could be read"))));
        }
        if (problems.Count == 0) return (record, new FreshLoad(FreshLoadOutcome.Loaded));
        // Read in part: the original stays until the next save replaces it, and a copy goes aside.
        string? aside = AtomicFile.CopyAside(path, bytes, now) ?? AtomicFile.SetAside(path, now);
        return (record, new FreshLoad(FreshLoadOutcome.Repaired, string.Join("; ", problems), aside, aside is null));
    }

    static FreshLoad SetAside(string path, DateTime now, string problem)
    {
        string? aside = AtomicFile.SetAside(path, now);
        return new FreshLoad(FreshLoadOutcome.Damaged, problem, aside, aside is null);
    }

    /// <summary>Takes every whole entry of the text into the record; returns whether anything was read.</summary>
    static bool Apply(byte[] bytes, FreshRecord record, List<string> problems)
    {
        var root = JsonScraps.Read(bytes, out string? damage);
        if (damage is not null) problems.Add(damage);
        if (root is not { Kind: ScrapKind.Object }) return false;
        bool anything = false;
        var seen = new HashSet<string>();
        foreach (var (key, value) in root.Members!)
        {
            if (key is null || !seen.Add(key)) { problems.Add(key is null ? "a key that is not UTF-8" : $"\"{key}\" twice"); continue; }
            switch (key)
            {
                case "version":
                    if (value.Int != Version) problems.Add($"version {(value.Int is int v ? v : "unreadable")} instead of {Version}");
                    break;
                case "bestStreak" when value.Int is >= 0:
                    record.RestoreBestStreak(value.Int.Value);
                    anything = true;
                    break;
                case "days" when value.Kind == ScrapKind.Array:
                    foreach (var item in value.Items!)
                        if (ReadDay(item) is var (day, solved)) { record.Restore(day, solved); anything = true; }
                        else problems.Add("a day that cannot be read");
                    break;
                case "endless" when value.Kind == ScrapKind.Array:
                    foreach (var item in value.Items!)
                        if (ReadEndless(item) is var (size, type, count)) { record.RestoreEndless(size, type, count); anything = true; }
                        else problems.Add("an endless count that cannot be read");
                    break;
                case "boards" when value.Kind == ScrapKind.Array:
                    // Only the form is checked here: a kept code is read and proven when its day is opened.
                    foreach (var item in value.Items!)
                        if (ReadBoard(item) is var (day, kept)) record.RestoreBoard(day, kept);
                        else problems.Add("a kept board that cannot be read");
                    break;
                case "stock" when value.Kind == ScrapKind.Array:
                    // As kept days' codes: proven when given, dropped then if they do not prove.
                    foreach (var item in value.Items!)
                        if (ReadStocked(item) is var (size, type, kept)) record.RestoreStock(size, type, kept);
                        else problems.Add("a stocked board that cannot be read");
                    break;
                default:
                    problems.Add($"\"{key}\" is not what the record holds there");
                    break;
            }
        }
        foreach (string needed in new[] { "version", "bestStreak", "days", "endless" })
            if (!seen.Contains(needed)) problems.Add($"no \"{needed}\"");
        return anything;
    }

    static (DateOnly, KeptBoard)? ReadBoard(JsonScrap item) =>
        DateOf(item) is { } day && KeptOf(item) is { } kept ? (day, kept) : null;

    static (int, PackType, KeptBoard)? ReadStocked(JsonScrap item) =>
        SizeOf(item) is { } size && TypeOf(item) is { } type && KeptOf(item) is { } kept ? (size, type, kept) : null;

    static KeptBoard? KeptOf(JsonScrap item)
    {
        if (Member(item, "maker")?.Int is not (int version and >= 0)) return null;
        if (Member(item, "code") is not { Kind: ScrapKind.String, Text: { Length: > 0 and <= PuzzleCode.MaxTextLength } code }) return null;
        return new KeptBoard(version, code);
    }

    static int? SizeOf(JsonScrap item) => Member(item, "size")?.Int is int size and >= 1 and <= 32 ? size : null;

    static PackType? TypeOf(JsonScrap item) => Member(item, "type") is { Kind: ScrapKind.String } t ? t.Text switch
    {
        "Normal" => PackType.Normal,
        "Bridge" => PackType.Bridge,
        "Multy" => PackType.Multy,
        _ => null,
    } : null;

    static DateOnly? DateOf(JsonScrap item) =>
        Member(item, "date") is { Kind: ScrapKind.String, Text: string text }
        && DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    static (DateOnly, SolvedDay)? ReadDay(JsonScrap item)
    {
        if (DateOf(item) is not { } day) return null;
        if (Member(item, "onItsDay")?.Kind is not (ScrapKind.True or ScrapKind.False)) return null;
        if (Member(item, "moves")?.Int is not (int moves and >= 1)) return null;
        if (Member(item, "seconds")?.Float is not (float seconds and >= 0) || !float.IsFinite(seconds)) return null;
        return (day, new SolvedDay(Member(item, "onItsDay")!.Kind == ScrapKind.True, moves, Math.Round(seconds, 2)));
    }

    static (int, PackType, int)? ReadEndless(JsonScrap item)
    {
        if (SizeOf(item) is not { } size || TypeOf(item) is not { } type) return null;
        if (Member(item, "solved")?.Int is not (int solved and >= 0)) return null;
        return (size, type, solved);
    }

    static JsonScrap? Member(JsonScrap item, string name)
    {
        if (item.Kind != ScrapKind.Object) return null;
        JsonScrap? found = null;
        foreach (var (key, value) in item.Members!)
            if (key == name)
            {
                if (found is not null) return null; // twice: which one is meant cannot be told
                found = value;
            }
        return found;
    }
}
