using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quorvo.Game.Data;

/// <summary>
/// The JSON form of the record: compact, keys in field order, enumerations as numbers. Reading applies the
/// text over an existing record: a key sets its field, a field without a key keeps its value, an unknown key
/// is ignored, and an array replaces the whole list (its elements start fresh).
/// </summary>
public static class DataJson
{
    // The record being read over; the serializer "creates" the root by handing it back (see ReadOverResolver).
    [ThreadStatic] private static Data? t_readTarget;

    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // plain UTF-8 text, not \u escapes
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals, // a NaN fill bar must not fail the save
        TypeInfoResolver = DataJsonContext.Default.WithAddedModifier(ReadOverResolver),
    };

    private static JsonTypeInfo<Data> DataInfo => (JsonTypeInfo<Data>)s_options.GetTypeInfo(typeof(Data));

    /// <summary>Writes the record's compact JSON as UTF-8 into <paramref name="output"/>.</summary>
    public static void Write(Data data, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Encoder = s_options.Encoder, SkipValidation = true });
        JsonSerializer.Serialize(writer, data, DataInfo);
    }

    public static string ToJson(Data data) => JsonSerializer.Serialize(data, DataInfo);

    /// <summary>
    /// Applies <paramref name="utf8Json"/> over <paramref name="target"/> (the instance is kept). Throws
    /// <see cref="JsonException"/> for text that is not a JSON object or holds a value of the wrong kind; the target
    /// may then be half-changed, so callers apply to a copy.
    /// </summary>
    public static void ApplyOver(Data target, ReadOnlySpan<byte> utf8Json)
    {
        t_readTarget = target;
        try
        {
            var read = JsonSerializer.Deserialize(utf8Json, DataInfo);
            if (!ReferenceEquals(read, target)) throw new JsonException("the text is not a JSON object");
        }
        finally
        {
            t_readTarget = null;
        }
        target.userName ??= ""; // a null in the file keeps no text rather than none
    }

    public static void ApplyOver(Data target, string json) => ApplyOver(target, System.Text.Encoding.UTF8.GetBytes(json));

    // Reading fills the record in place: the root is the target itself, and a nested record (not a list) is filled
    // where it stands instead of being replaced. Lists are replaced as a whole.
    private static void ReadOverResolver(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        if (info.Type == typeof(Data)) info.CreateObject = () => t_readTarget ?? new Data();
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (type.IsClass && type != typeof(string) && !RecordFields.IsList(type, out _))
                property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
        }
    }
}
