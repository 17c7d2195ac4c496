using System.Buffers;
using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvo.Game.Data;

/// <summary>
/// The JSON form of the record: compact, keys in field order, enumerations as numbers. Reading applies the
/// text over an existing record: a key sets its field, a field without a key keeps its value, an unknown key
/// is ignored, and an array replaces the whole list.
/// </summary>
public static class DataJson
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // plain UTF-8 text, not \u escapes
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals, // a NaN fill bar must not fail the save
    };

    /// <summary>Writes the record's compact JSON as UTF-8 into <paramref name="output"/>.</summary>
    public static void Write(Data data, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Encoder = s_options.Encoder, SkipValidation = true });
        JsonSerializer.Serialize(writer, data, s_options);
    }

    public static string ToJson(Data data) => JsonSerializer.Serialize(data, s_options);

    /// <summary>
    /// Applies <paramref name="utf8Json"/> over <paramref name="target"/>. Throws <see cref="JsonException"/> for text
    /// that is not a JSON object and <see cref="FormatException"/> for a value of the wrong kind; the target may
    /// then be half-changed, so callers apply to a copy.
    /// </summary>
    public static void ApplyOver(Data target, ReadOnlySpan<byte> utf8Json)
    {
        var reader = new Utf8JsonReader(utf8Json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the text is not a JSON object");
        ApplyObject(target, doc.RootElement);
    }

    public static void ApplyOver(Data target, string json) => ApplyOver(target, System.Text.Encoding.UTF8.GetBytes(json));

    private static void ApplyObject(object target, JsonElement json)
    {
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            var field = RecordFields.Named(type, property.Name);
            if (field == null) continue;
            field.SetValue(target, Convert(property.Value, field.FieldType, field.GetValue(target), property.Name));
        }
    }

    private static object? Convert(JsonElement json, Type type, object? current, string key)
    {
        // A null keeps what is there: the game never writes one, and a null list or label would only trip readers.
        if (json.ValueKind == JsonValueKind.Null) return current;
        if (type == typeof(int) || type.IsEnum)
        {
            if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt32(out int i)) throw Mismatch(key, "an integer");
            return type.IsEnum ? Enum.ToObject(type, i) : i;
        }
        if (type == typeof(float))
        {
            if (json.ValueKind == JsonValueKind.Number) return json.GetSingle();
            if (json.ValueKind == JsonValueKind.String && float.TryParse(json.GetString(), out float named) && !float.IsFinite(named))
                return named;
            throw Mismatch(key, "a number");
        }
        if (type == typeof(bool))
        {
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(key, "true or false"),
            };
        }
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Mismatch(key, "a text");
        if (RecordFields.IsList(type, out var element))
        {
            if (json.ValueKind != JsonValueKind.Array) throw Mismatch(key, "an array");
            var list = (IList)Activator.CreateInstance(type, json.GetArrayLength())!;
            foreach (var item in json.EnumerateArray())
                list.Add(Convert(item, element, RecordFields.IsScalar(element) ? null : Activator.CreateInstance(element), key));
            return list;
        }
        if (json.ValueKind != JsonValueKind.Object) throw Mismatch(key, "an object");
        var record = current ?? Activator.CreateInstance(type)!;
        ApplyObject(record, json);
        return record;
    }

    private static FormatException Mismatch(string key, string expected) => new($"\"{key}\" is not {expected}");
}
