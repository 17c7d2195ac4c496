using System.Text.Json;

namespace Quorvo.Game.Data;

/// <summary>What a value of a JSON text turned out to be.</summary>
internal enum ScrapKind { Object, Array, String, Number, True, False, Null, Unreadable }

/// <summary>
/// One value of a JSON text read as far as the text goes. An object keeps its members in order (a key that is not
/// UTF-8 has a null name); a string that is not UTF-8 is <see cref="ScrapKind.Unreadable"/>; a number keeps what it
/// reads as.
/// </summary>
internal sealed class JsonScrap
{
    public ScrapKind Kind;
    public List<(string? Key, JsonScrap Value)>? Members;
    public List<JsonScrap>? Items;
    public string? Text;
    public int? Int;
    public float? Float;
}

/// <summary>
/// Reads a JSON text that may be damaged: every value up to the first place the text stops making sense is kept, and
/// the objects and arrays still open there are closed. A text that is whole reads exactly as a JSON reader reads it.
/// </summary>
internal static class JsonScraps
{
    /// <summary>The root value (null when not even its start could be read) and what broke the text, if anything.</summary>
    public static JsonScrap? Read(ReadOnlySpan<byte> utf8, out string? damage)
    {
        damage = null;
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 64 });
        var open = new Stack<JsonScrap>();
        JsonScrap? root = null;
        string? key = null;
        try
        {
            while (reader.Read())
            {
                JsonScrap value;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        key = TryString(ref reader);
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.Pop();
                        if (open.Count == 0) return Finish(root, utf8, reader.BytesConsumed, ref damage);
                        continue;
                    case JsonTokenType.StartObject:
                        value = new JsonScrap { Kind = ScrapKind.Object, Members = new() };
                        break;
                    case JsonTokenType.StartArray:
                        value = new JsonScrap { Kind = ScrapKind.Array, Items = new() };
                        break;
                    case JsonTokenType.String:
                        string? text = TryString(ref reader);
                        value = new JsonScrap { Kind = text == null ? ScrapKind.Unreadable : ScrapKind.String, Text = text };
                        break;
                    case JsonTokenType.Number:
                        value = new JsonScrap
                        {
                            Kind = ScrapKind.Number,
                            Int = reader.TryGetInt32(out int i) ? i : null,
                            Float = reader.TryGetSingle(out float f) ? f : null,
                        };
                        break;
                    case JsonTokenType.True: value = new JsonScrap { Kind = ScrapKind.True }; break;
                    case JsonTokenType.False: value = new JsonScrap { Kind = ScrapKind.False }; break;
                    default: value = new JsonScrap { Kind = ScrapKind.Null }; break;
                }

                if (open.TryPeek(out var parent))
                {
                    if (parent.Kind == ScrapKind.Object) parent.Members!.Add((key, value));
                    else parent.Items!.Add(value);
                }
                else
                {
                    root = value;
                    if (value.Kind is not (ScrapKind.Object or ScrapKind.Array)) return Finish(root, utf8, reader.BytesConsumed, ref damage);
                }
                if (value.Kind is ScrapKind.Object or ScrapKind.Array) open.Push(value);
            }
            damage = $"the text ends inside the record (at byte {reader.BytesConsumed})";
        }
        catch (JsonException e)
        {
            damage = $"the text breaks off at byte {reader.BytesConsumed}: {e.Message}";
        }
        return root;
    }

    // After the root value only white space may follow.
    private static JsonScrap? Finish(JsonScrap? root, ReadOnlySpan<byte> utf8, long consumed, ref string? damage)
    {
        var rest = utf8[(int)consumed..];
        foreach (byte b in rest)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
            {
                damage = $"{rest.Length} bytes follow the record";
                break;
            }
        return root;
    }

    private static string? TryString(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; } // not UTF-8
    }
}
