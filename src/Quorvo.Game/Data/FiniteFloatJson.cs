using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvo.Game.Data;

/// <summary>
/// A float field as a plain JSON number. NaN and the infinities have no JSON number: one in memory is written as 0
/// (the bar's empty value) rather than failing the save, and a number too large for a float is refused on reading.
/// </summary>
public sealed class FiniteFloatJson : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) && float.IsFinite(value)
            ? value
            : throw new JsonException("not a finite number");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(float.IsFinite(value) ? value : 0f);
}
