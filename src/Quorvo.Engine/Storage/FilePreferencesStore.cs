using System.Globalization;
using System.Text.Json;

namespace Quorvo.Engine;

/// <summary>
/// The preferences store kept in one small JSON file: {"ints":{…},"floats":{…},"strings":{…}}. Every change is
/// written at once with a crash-safe replace. A missing or garbled value reads as the caller's default; a file that
/// cannot be read is moved aside (and logged), the store starts empty and is written afresh. Only a regular file is
/// ever opened: a pipe, a device or a folder in its place, or a garbled file that cannot be moved aside, is left
/// alone and the store lives in memory only (<see cref="CannotKeepReason"/> says why).
/// </summary>
public sealed class FilePreferencesStore : IPreferencesStore
{
    /// <summary>The usual name of the file in the app folder.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly ILog? _log;
    private readonly Func<DateTime> _now;
    private string? _blocked;
    private string? _lastFailure;
    // True while the file holds exactly what was read or last written: then a value set again, or a save with no
    // change since, writes nothing.
    private bool _inStep;

    /// <summary>A preferences file is a few hundred bytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <param name="path">The file; created with its folder on the first change.</param>
    /// <param name="now">Local time for the name of a garbled file moved aside (the clock service's).</param>
    /// <param name="log">Where a garbled file or a failed write is reported.</param>
    public FilePreferencesStore(string path, Func<DateTime> now, ILog? log = null)
    {
        Path = path;
        _log = log;
        _now = now;
        Read();
    }

    public string Path { get; }

    /// <summary>Why changes are not reaching the disk: the file is left alone, or the last write failed; null when fine.</summary>
    public string? CannotKeepReason => _blocked ?? _lastFailure;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one kind of value: setting it as another kind replaces it. Setting the value a key already holds
    // writes nothing (the file holds it already, unless the last write failed): a start that sets its stored values
    // again must not pay a crash-safe write for each.
    public void SetInt(string key, int value)
    {
        if (_inStep && _ints.TryGetValue(key, out var old) && old == value) return;
        Forget(key);
        _ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        if (_inStep && _floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Forget(key);
        _floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_inStep && _strings.TryGetValue(key, out var old) && old == value) return;
        Forget(key);
        _strings[key] = value;
        Save();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key) { if (Forget(key)) Save(); }

    public void DeleteAll() { _ints.Clear(); _floats.Clear(); _strings.Clear(); _inStep = false; Save(); }

    /// <summary>Writes the store now (every change already does), unless the file holds it already.</summary>
    public void Save()
    {
        if (_blocked != null) return; // said once, when the file was found
        if (_inStep) return;
        try
        {
            AtomicFile.WriteAllBytes(Path, Serialize());
            _lastFailure = null;
            _inStep = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lastFailure = $"the preferences could not be saved to {Path}: {e.Message}";
            _log?.Error($"The preferences could not be saved to {Path}: {e.Message}");
        }
    }

    private bool Forget(string key)
    {
        _inStep = false; // every caller changes the store (or writes regardless)
        return _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            // Floats as round-trip text: a JSON number cannot hold NaN or the infinities.
            foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture));
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Read()
    {
        switch (AtomicFile.KindOf(Path))
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory or FileKind.Other:
                _blocked = $"{Path} is not a regular file";
                _log?.Warn($"The preferences file {Path} is not a regular file; left alone, the preferences are kept in memory only.");
                return;
        }

        string? problem = null;
        try
        {
            Decode(BoundedRead.File(Path, MaxFileBytes));
        }
        // Any failure to read or decode is damage: bad JSON, text that is not UTF-8 (which the reader reports only
        // as a name or a string is read), a file that cannot be opened.
        catch (TooLargeException)
        {
            problem = $"more than {MaxFileBytes} bytes, too large to be one";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
        }
        if (problem == null)
        {
            _inStep = true;
            return;
        }

        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        if (AtomicFile.SetAside(Path, _now()) is { } aside)
        {
            _log?.Warn($"The preferences file could not be read ({problem}); kept aside as {aside}, starting empty.");
            Save(); // a sound file in its place at once
        }
        else
        {
            _blocked = $"{Path} could not be read nor moved aside";
            _log?.Warn($"The preferences file could not be read ({problem}) and could not be moved aside; left as it is, the preferences are kept in memory only.");
        }
    }

    private void Decode(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
        ReadSection(doc.RootElement, "ints", (k, e) => { if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v)) _ints[k] = v; });
        ReadSection(doc.RootElement, "floats", (k, e) =>
        {
            if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) _floats[k] = v;
            else if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float n)) _floats[k] = n;
        });
        ReadSection(doc.RootElement, "strings", (k, e) => { if (e.ValueKind == JsonValueKind.String) _strings[k] = e.GetString()!; });
    }

    // A value of the wrong kind is skipped: it then reads as the caller's default.
    private static void ReadSection(JsonElement root, string name, Action<string, JsonElement> read)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object) return;
        foreach (var entry in section.EnumerateObject()) read(entry.Name, entry.Value);
    }
}
