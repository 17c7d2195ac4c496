using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvo.Game.Data;

/// <summary>The public instance fields of a record type, in declaration order, looked up once per type.</summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_ordered = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> s_byName = new();

    public static FieldInfo[] Of(Type type) => s_ordered.GetOrAdd(type,
        static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

    /// <summary>Field lookup by its exact (case-sensitive) name.</summary>
    public static FieldInfo? Named(Type type, string name) =>
        s_byName.GetOrAdd(type, static t => Of(t).ToDictionary(f => f.Name, StringComparer.Ordinal))
            .GetValueOrDefault(name);

    /// <summary>True for the types stored as a single JSON value.</summary>
    public static bool IsScalar(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    public static bool IsList(Type type, out Type element)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = type.GetGenericArguments()[0];
            return true;
        }
        element = typeof(void);
        return false;
    }
}
