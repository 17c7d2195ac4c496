using System.Collections;

namespace Quorvo.Game.Data;

/// <summary>Deep copies of the record and its parts, and moving a copy's contents into an existing instance.</summary>
public static class RecordCopy
{
    /// <summary>A copy sharing nothing mutable with <paramref name="source"/>.</summary>
    public static T Deep<T>(T source) where T : class => (T)DeepObject(source, typeof(T))!;

    /// <summary>A copy of <paramref name="source"/> by its own type (for code that holds records as objects).</summary>
    public static object DeepOfItsType(object source) => DeepObject(source, source.GetType())!;

    /// <summary>Gives <paramref name="target"/> the field values of <paramref name="source"/> (the instance itself is kept).</summary>
    public static void MoveInto<T>(T source, T target) where T : class
    {
        foreach (var field in RecordFields.Of(typeof(T))) field.Set!(target, field.Get!(source));
    }

    private static object? DeepObject(object? value, Type type)
    {
        if (value == null || RecordFields.IsScalar(type)) return value;
        if (RecordFields.IsList(type, out var element))
        {
            var source = (IList)value;
            var list = (IList)RecordFields.Create(type);
            foreach (var item in source) list.Add(DeepObject(item, element));
            return list;
        }
        var copy = RecordFields.Create(type);
        foreach (var field in RecordFields.Of(type)) field.Set!(copy, DeepObject(field.Get!(value), field.PropertyType));
        return copy;
    }
}
