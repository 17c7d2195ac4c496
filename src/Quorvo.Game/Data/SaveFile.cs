using System.Buffers;
using System.Text.Json;
using Quorvo.Engine;

namespace Quorvo.Game.Data;

/// <summary>What a load found.</summary>
public enum LoadOutcome
{
    /// <summary>No file: the record keeps its values.</summary>
    NoFile,
    /// <summary>The file was exactly a record and was applied over it.</summary>
    Loaded,
    /// <summary>
    /// Every value was read, but the file has keys the game does not know or lacks keys it expects (the record keeps
    /// its own values for those); a copy of the file was kept aside.
    /// </summary>
    KeysDiffer,
    /// <summary>
    /// The file was damaged: every well-formed part was recovered, the rest (values of the wrong kind, lists out of
    /// shape, what a cut-off file lacks) was mended from the record's own values; the original was kept aside.
    /// </summary>
    Repaired,
    /// <summary>Nothing could be read from the file; it was moved aside and the record keeps its values.</summary>
    Damaged,
    /// <summary>Not a regular file (a folder, a pipe, a device): it is not opened, and nothing may be saved over it.</summary>
    Unusable,
}

/// <summary>
/// The outcome of a load: what was wrong, what was recovered and reset (for a salvage), where the original was kept
/// aside, and whether saving must stay off because the original could not be kept aside (it must not be overwritten).
/// </summary>
public readonly record struct LoadResult(
    LoadOutcome Outcome, string? Problem = null, string? SetAsidePath = null, string? Salvage = null, bool SavingBlocked = false);

/// <summary>
/// The save file of one record: its path, its bytes, a crash-safe save and a load that never loses a file it cannot
/// read. Reuses its buffers, so one instance serves every save of a run.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "GameData.txt";

    private readonly ArrayBufferWriter<byte> _json = new(96 * 1024);
    private byte[] _message = new byte[96 * 1024];

    public SaveFile(string path) => Path = path;

    /// <summary>
    /// The save file lies beside the persistent data folder: the folder path and the file name joined with no
    /// separator (".../files" gives ".../filesGameData.txt"). Devices already have their files at this path.
    /// </summary>
    public static string PathFor(string persistentDataPath) => persistentDataPath + FileName;

    public string Path { get; }

    /// <summary>The whole file for <paramref name="data"/>; the span is valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Data data)
    {
        _json.ResetWrittenCount();
        DataJson.Write(data, _json);
        int needed = SaveFileFormat.MaxSize(_json.WrittenCount);
        if (_message.Length < needed) _message = new byte[needed * 2];
        int length = SaveFileFormat.Write(_json.WrittenSpan, _message);
        return _message.AsSpan(0, length);
    }

    /// <summary>Writes the whole record now, replacing the file crash-safely. Throws on an I/O failure.</summary>
    public void Save(Data data, bool flushToDisk = true) => AtomicFile.WriteAllBytes(Path, Encode(data), flushToDisk);

    /// <summary>Larger files are not read: a record is about 60 KB.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Applies the file over <paramref name="target"/> (the same instance; it is never replaced). A file that is
    /// exactly a record loads as it is. Any other is salvaged: every well-formed part is taken, the rest keeps the
    /// record's earlier values, lists are brought into shape, and the original is kept aside (copied, so the file
    /// stays until the next save replaces it). A file that cannot be kept aside must not be overwritten: the result
    /// then blocks saving. Only a regular file is opened.
    /// </summary>
    public LoadResult Load(Data target, DateTime now)
    {
        switch (AtomicFile.KindOf(Path))
        {
            case FileKind.Missing:
                return new LoadResult(LoadOutcome.NoFile);
            case FileKind.Directory or FileKind.Other:
                return new LoadResult(LoadOutcome.Unusable, $"{Path} is not a regular file", SavingBlocked: true);
        }

        byte[] bytes;
        try
        {
            bytes = BoundedRead.File(Path, MaxFileBytes);
        }
        catch (TooLargeException)
        {
            return SetAside(new LoadResult(LoadOutcome.Damaged, $"more than {MaxFileBytes} bytes, too large to be a save file"), now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(new LoadResult(LoadOutcome.Damaged, $"{e.GetType().Name}: {e.Message}"), now);
        }

        // Read ahead on a worker while the scene was built (the executable starts it): the same bytes give the same record.
        if (SaveReadAhead.TryTake(Path, bytes, out var readAhead))
        {
            RecordCopy.MoveInto(readAhead, target);
            return new LoadResult(LoadOutcome.Loaded);
        }

        Data copy = RecordCopy.Deep(target);
        string? text = SaveFileFormat.TryRead(bytes, out string? frameProblem);
        byte[]? utf8 = text == null ? null : System.Text.Encoding.UTF8.GetBytes(text);
        if (utf8 != null && DataJson.TryApplyExact(copy, utf8) && DataShape.FindFault(copy) == null)
        {
            RecordCopy.MoveInto(copy, target);
            return new LoadResult(LoadOutcome.Loaded);
        }

        var result = Salvage(bytes, utf8, frameProblem, target, out copy);
        if (result.Outcome == LoadOutcome.Damaged) return SetAside(result, now);
        // Loaded in part: the original stays where it is until the next save, and a copy goes aside.
        string? aside = AtomicFile.CopyAside(Path, bytes, now) ?? AtomicFile.SetAside(Path, now);
        RecordCopy.MoveInto(copy, target);
        return result with { SetAsidePath = aside, SavingBlocked = aside == null };
    }

    // A file that is not exactly a record: takes what is well formed into a fresh copy of `target`.
    private static LoadResult Salvage(byte[] bytes, byte[]? utf8, string? frameProblem, Data target, out Data copy)
    {
        copy = RecordCopy.Deep(target);
        string? framing = null;
        ReadOnlySpan<byte> json = utf8;
        if (utf8 == null)
        {
            // With the framing whole, what the decoder refused is the text itself (bytes that are not UTF-8), which
            // the salvage reads value by value.
            json = SaveFileFormat.FindText(bytes, out framing, out bool found);
            if (!found) return new LoadResult(LoadOutcome.Damaged, frameProblem);
        }

        var root = JsonScraps.Read(json, out string? textDamage);
        if (root == null || root.Kind != ScrapKind.Object)
            return new LoadResult(LoadOutcome.Damaged, Join(framing, textDamage ?? "the text is not a JSON object"));
        var report = RecordSalvage.Apply(copy, root);
        if (!report.AnythingRead) return new LoadResult(LoadOutcome.Damaged, Join(framing, textDamage ?? "the text holds none of the record's keys"));

        string? shape = DataShape.FindFault(copy);
        if (shape != null) DataShape.Repair(copy, DataShape.FindFault(target) == null ? target : InitialData.Create());
        bool damaged = framing != null || textDamage != null || shape != null || !report.OnlyKeysDiffer;
        string problem = Join(Join(Join(framing, textDamage), shape), KeyProblem(report)) ?? "values of the wrong kind";
        return new LoadResult(damaged ? LoadOutcome.Repaired : LoadOutcome.KeysDiffer, problem, Salvage: SalvageText.Describe(report));
    }

    private static string? KeyProblem(SalvageReport report)
    {
        var parts = new List<string>();
        if (report.Unknown.Count > 0) parts.Add("keys the game does not know: " + SalvageText.List(report.Unknown));
        if (report.Missing.Count > 0) parts.Add("keys missing: " + SalvageText.List(report.Missing));
        return parts.Count == 0 ? null : string.Join("; ", parts);
    }

    private LoadResult SetAside(LoadResult result, DateTime now)
    {
        string? aside = AtomicFile.SetAside(Path, now);
        return result with { SetAsidePath = aside, SavingBlocked = aside == null };
    }

    private static string? Join(string? a, string? b) => a == null ? b : b == null ? a : $"{a}; {b}";
}
