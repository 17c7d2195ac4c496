using System.Globalization;
using System.Text.Json;

namespace Quorvo.Engine;

/// <summary>
/// The preferences store kept in one small JSON file: {"ints":{…},"floats":{…},"strings":{…}}. Every change is
/// written at once with a crash-safe replace. A missing or garbled value reads as the caller's default; a garbled
/// file is moved aside (and logged) and the store starts empty.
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

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one kind of value: setting it as another kind replaces it.
    public void SetInt(string key, int value) { Forget(key); _ints[key] = value; Save(); }

    public void SetFloat(string key, float value) { Forget(key); _floats[key] = value; Save(); }

    public void SetString(string key, string value) { Forget(key); _strings[key] = value ?? ""; Save(); }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key) { if (Forget(key)) Save(); }

    public void DeleteAll() { _ints.Clear(); _floats.Clear(); _strings.Clear(); Save(); }

    /// <summary>Writes the store now (every change already does).</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The preferences could not be saved to {Path}: {e.Message}");
        }
    }

    private bool Forget(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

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
        byte[] bytes;
        try
        {
            if (!File.Exists(Path)) return;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"The preferences could not be read from {Path}: {e.Message}");
            return;
        }

        try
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
        // Any failure to decode is damage: bad JSON, and also text that is not UTF-8 (which the reader reports
        // only as a name or string is read, with an InvalidOperationException).
        catch (Exception e) when (e is JsonException or InvalidOperationException or System.Text.DecoderFallbackException or ArgumentException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            string? aside = AtomicFile.SetAside(Path, _now());
            _log?.Warn($"The preferences file was garbled ({e.Message}); kept aside as {aside ?? "(could not be moved)"}, starting empty.");
        }
    }

    // A value of the wrong kind is skipped: it then reads as the caller's default.
    private static void ReadSection(JsonElement root, string name, Action<string, JsonElement> read)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object) return;
        foreach (var entry in section.EnumerateObject()) read(entry.Name, entry.Value);
    }
}
