using System.Text.Json.Serialization.Metadata;

namespace Quorvo.Game.Data;

/// <summary>
/// The members of the record's types, in declaration order (the save file's key order), read from the compile-time JSON
/// metadata of <see cref="DataJsonContext"/>: names, types, getters, setters and constructors without reflection.
/// </summary>
internal static class RecordFields
{
    /// <summary>The public fields of a record type, in declaration order.</summary>
    public static IList<JsonPropertyInfo> Of(Type type) => Info(type).Properties;

    /// <summary>A new, empty instance of a record type or list type.</summary>
    public static object Create(Type type) =>
        Info(type).CreateObject?.Invoke() ?? throw new InvalidOperationException($"{type} has no parameterless constructor.");

    /// <summary>True for the types stored as a single JSON value.</summary>
    public static bool IsScalar(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    public static bool IsList(Type type, out Type element)
    {
        element = typeof(void);
        if (IsScalar(type)) return false;
        var info = Info(type);
        if (info.Kind != JsonTypeInfoKind.Enumerable) return false;
        element = info.ElementType!;
        return true;
    }

    private static JsonTypeInfo Info(Type type) =>
        DataJsonContext.Default.GetTypeInfo(type) ?? throw new InvalidOperationException($"{type} is not part of the record.");
}
