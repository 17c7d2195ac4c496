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
        TypeInfoResolver = DataJsonContext.Default.WithAddedModifier(ReadOverResolver),
    };

    // Reading a save file takes this first: it accepts only the record exactly as the game writes it (every key
    // there, none unknown or repeated, every value of its kind); anything else goes to the salvage, which says what
    // differed.
    private static readonly JsonSerializerOptions s_exactOptions = new(s_options)
    {
        AllowDuplicateProperties = false,
        TypeInfoResolver = DataJsonContext.Default.WithAddedModifier(ReadOverResolver).WithAddedModifier(ExactResolver),
    };

    private static JsonTypeInfo<Data> DataInfo => (JsonTypeInfo<Data>)s_options.GetTypeInfo(typeof(Data));

    private static JsonTypeInfo<Data> ExactInfo => (JsonTypeInfo<Data>)s_exactOptions.GetTypeInfo(typeof(Data));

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
    public static void ApplyOver(Data target, ReadOnlySpan<byte> utf8Json) => ApplyOver(target, utf8Json, DataInfo);

    public static void ApplyOver(Data target, string json) => ApplyOver(target, System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Applies <paramref name="utf8Json"/> over <paramref name="target"/> only if it is exactly a record as the game
    /// writes it; false otherwise (the target may then be half-changed, so callers apply to a copy).
    /// </summary>
    public static bool TryApplyExact(Data target, ReadOnlySpan<byte> utf8Json)
    {
        try
        {
            ApplyOver(target, utf8Json, ExactInfo);
            return true;
        }
        // Outside text: every failure of the reader means "not exact" (it throws more than JsonException for some
        // text that is not UTF-8).
        catch (Exception)
        {
            return false;
        }
    }

    private static void ApplyOver(Data target, ReadOnlySpan<byte> utf8Json, JsonTypeInfo<Data> info)
    {
        t_readTarget = target;
        try
        {
            var read = JsonSerializer.Deserialize(utf8Json, info);
            if (!ReferenceEquals(read, target)) throw new JsonException("the text is not a JSON object");
        }
        finally
        {
            t_readTarget = null;
        }
        target.userName ??= ""; // a null in the file keeps no text rather than none
    }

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

    private static void ExactResolver(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        info.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
        foreach (var property in info.Properties) property.IsRequired = true;
    }
}
