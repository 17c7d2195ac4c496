using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;

namespace Quorvo.Engine;

/// <summary>
/// The registry of component classes and of the game's [Serializable] data classes. Every project of the solution runs
/// the engine's source generator, whose module initializer registers its classes here before any of its code runs;
/// the engine then makes, copies and calls components by name through these tables instead of reflection.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_types = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, CopyMap>> s_data = new();
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> s_hooks = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> s_methods = new();

    /// <summary>Called by generated code only.</summary>
    public static void Register(ComponentTypeInfo info) => s_types[info.Type] = info;

    /// <summary>Called by generated code only: copies the reference fields of a data object after its memberwise copy.</summary>
    public static void RegisterData(Type type, Action<object, object, CopyMap> copyReferences) => s_data[type] = copyReferences;

    /// <summary>Called by generated code only: a method called by name with a result drops it, or starts it when it is a routine.</summary>
    public static void Result<T>(Component owner, T result)
    {
        if (result is IEnumerator routine) owner.StartRoutine(routine);
    }

    internal static ComponentTypeInfo? Find(Type type) => s_types.GetValueOrDefault(type);

    internal static Action<object, object, CopyMap>? DataCopier(Type type) => s_data.GetValueOrDefault(type);

    /// <summary>A new component of exactly this class.</summary>
    internal static Component Create(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component.", nameof(type));
        var info = Find(type) ?? throw Unknown(type);
        return info.Create?.Invoke() ?? throw new InvalidOperationException($"{type} needs a parameterless constructor to be made or copied.");
    }

    /// <summary>Whether the class or a base below <see cref="Component"/> has its own per-frame hooks.</summary>
    internal static (bool Update, bool Late) Hooks(Type type) => s_hooks.GetOrAdd(type, static t =>
    {
        bool update = false, late = false;
        for (var c = t; c != null && c != typeof(Component); c = c.BaseType)
        {
            // A class the tables do not know keeps both hooks: calling an empty hook costs little, missing one breaks the game.
            if (Find(c) is not { } info) return (true, true);
            update |= info.DeclaresUpdate;
            late |= info.DeclaresLateUpdate;
        }
        return (update, late);
    });

    /// <summary>The parameterless method of that name, looked up from the class towards its bases, or null.</summary>
    internal static Action<Component>? Method(Type type, string name) => s_methods.GetOrAdd((type, name), static key =>
    {
        for (var c = key.Item1; c != null && c != typeof(object); c = c.BaseType)
            if (Find(c)?.Method(key.Item2) is { } call) return call;
        return null;
    });

    /// <summary>Copies every field of <paramref name="source"/> below <see cref="Component"/> into <paramref name="target"/>.</summary>
    internal static void CopyFields(Component source, Component target, CopyMap map)
    {
        for (var c = source.GetType(); c != typeof(Component); c = c.BaseType!)
            (Find(c) ?? throw Unknown(c)).CopyFields(source, target, map);
    }

    private static InvalidOperationException Unknown(Type type) => new(
        $"{type} is not in the component tables: its project must run Quorvo.Engine.Generators, and the class must not be private or generic.");
}
