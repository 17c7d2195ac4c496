using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvo.Game.Data;

/// <summary>The public instance fields of a record type, in declaration order, looked up once per type.</summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_ordered = new();

    public static FieldInfo[] Of(Type type) => s_ordered.GetOrAdd(type,
        static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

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
