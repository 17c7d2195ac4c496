using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Quorvo.Engine;

/// <summary>
/// The originals of a template copy and their copies (objects, transforms, components, data objects), and the rules by
/// which a field's value is copied. The generated field copiers call these by the field's declared type; <see cref="Value"/>
/// decides by the value's own type where the declared one says too little.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _copies[original] = copy;

    internal IEnumerable<KeyValuePair<object, object>> Pairs => _copies;

    /// <summary>An object, transform or component: its copy when it lies inside the copied subtree, else itself.</summary>
    public T? Ref<T>(T? value) where T : class =>
        value != null && _copies.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>A new array of the same type, each element copied (an array of values is copied as it is).</summary>
    public T[]? Array<T>(T[]? array, Func<CopyMap, T, T>? element)
    {
        if (array == null) return null;
        var copy = (T[])array.Clone();
        if (element != null)
            for (int i = 0; i < copy.Length; i++) copy[i] = element(this, copy[i]);
        return copy;
    }

    /// <summary>A new list, each element copied (a type derived from List is shared, as any other object).</summary>
    public List<T>? List<T>(List<T>? list, Func<CopyMap, T, T>? element)
    {
        if (list == null || list.GetType() != typeof(List<T>)) return list;
        if (element == null) return new List<T>(list);
        var copy = new List<T>(list.Count);
        foreach (var item in list) copy.Add(element(this, item));
        return copy;
    }

    /// <summary>A delegate whose targets inside the copied subtree are replaced by their copies.</summary>
    public T? Delegate<T>(T? value) where T : Delegate => (T?)Repoint(value);

    /// <summary>
    /// A value by its own type: objects, transforms and components as <see cref="Ref{T}"/>, delegates re-pointed, arrays
    /// copied element by element, <see cref="ICopyable"/> values copying themselves, the game's [Serializable] data copied
    /// (each copy gets its own); anything else (sprites, clips, materials, services, dictionaries) is shared.
    /// </summary>
    public object? Value(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return _copies.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case System.Delegate d:
                return Repoint(d);
            case object?[] objects when objects.Rank == 1:
            {
                var copy = (object?[])objects.Clone();
                for (int i = 0; i < copy.Length; i++) copy[i] = Value(copy[i]);
                return copy;
            }
            case System.Array values when values.Rank == 1:
                return values.Clone();
            case ICopyable c:
                return c.CopyFor(Value);
            default:
                return ComponentTypes.DataCopier(value.GetType()) is { } copier ? CopyData(value, copier) : value;
        }
    }

    private object CopyData(object value, Action<object, object, CopyMap> copyReferences)
    {
        if (_copies.TryGetValue(value, out var done)) return done;
        var copy = ShallowCopy(value);
        _copies[value] = copy;
        copyReferences(value, copy, this);
        return copy;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object ShallowCopy(object value);

    private System.Delegate? Repoint(System.Delegate? d)
    {
        if (d == null) return null;
        System.Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var next = target != null && _copies.TryGetValue(target, out var mapped)
                ? System.Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            result = System.Delegate.Combine(result, next);
        }
        return result;
    }
}
