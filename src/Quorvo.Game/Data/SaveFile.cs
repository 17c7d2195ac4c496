using System.Buffers;
using System.Text.Json;
using Quorvo.Engine;

namespace Quorvo.Game.Data;

/// <summary>What a load found.</summary>
public enum LoadOutcome
{
    /// <summary>No file: the record keeps its values.</summary>
    NoFile,
    /// <summary>The file was applied over the record.</summary>
    Loaded,
    /// <summary>The file was applied, but its lists were out of shape and were mended; the file was kept aside.</summary>
    Repaired,
    /// <summary>The file could not be decoded; it was kept aside and the record keeps its values.</summary>
    Damaged,
}

/// <summary>The outcome of a load, with what was wrong and where the file was put aside (when it was).</summary>
public readonly record struct LoadResult(LoadOutcome Outcome, string? Problem = null, string? SetAsidePath = null);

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

    /// <summary>
    /// Applies the file over <paramref name="target"/> (the same instance; it is never replaced). A file that cannot
    /// be decoded is moved aside and leaves the record as it was; a file whose lists are out of shape is applied,
    /// mended from the record's earlier contents, and moved aside too.
    /// </summary>
    public LoadResult Load(Data target, DateTime now)
    {
        if (!File.Exists(Path)) return new LoadResult(LoadOutcome.NoFile);

        Data copy = RecordCopy.Deep(target);
        string? problem = ReadOver(copy);
        if (problem != null) return new LoadResult(LoadOutcome.Damaged, problem, AtomicFile.SetAside(Path, now));

        string? fault = DataShape.FindFault(copy);
        LoadOutcome outcome = LoadOutcome.Loaded;
        string? setAside = null;
        if (fault != null)
        {
            DataShape.Repair(copy, DataShape.FindFault(target) == null ? target : InitialData.Create());
            setAside = AtomicFile.SetAside(Path, now);
            outcome = LoadOutcome.Repaired;
        }
        RecordCopy.MoveInto(copy, target);
        return new LoadResult(outcome, fault, setAside);
    }

    // Decodes the file and applies its text over `copy`; returns what was wrong, or null.
    private string? ReadOver(Data copy)
    {
        string? text;
        string? problem;
        try
        {
            using var stream = new MemoryStream(File.ReadAllBytes(Path), writable: false);
            text = SaveFileFormat.TryRead(stream, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
        if (text == null) return problem;
        try
        {
            DataJson.ApplyOver(copy, text);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }
}
