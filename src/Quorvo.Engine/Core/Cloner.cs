using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quorvo.Engine;

/// <summary>
/// Deep copy of a template subtree, as a prefab copy: objects, transforms and components are copied;
/// component fields are copied one by one, and references into the copied subtree (objects, transforms,
/// components, also inside arrays and lists, and delegates bound to copied components) are re-pointed
/// to the copies. [Serializable] data objects held in fields are copied too (each copy gets its own);
/// any other object (sprites, clips, materials, services) is shared. References to anything outside the
/// subtree are kept.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent, Vector3? worldPosition, float? rotation)
    {
        if (template.IsDestroyed) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var scene = template.Scene;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        scene.Lifecycle.Suspend();
        SceneObject copy;
        try
        {
            copy = CopyTree(template, parent, scene, map, root: true);
            if (worldPosition is { } wp) copy.Transform.Position = wp;
            if (rotation is { } rot) copy.Transform.Rotation = rot;
            var pairs = new List<(Component, Component)>();
            foreach (var (source, target) in map)
                if (source is Component sc) pairs.Add((sc, (Component)target));
            foreach (var (source, target) in pairs) CopyFields(source, target, map);
        }
        finally
        {
            // Only the copy is new: sync it alone rather than the whole scene.
            scene.Lifecycle.Resume(syncAll: false);
        }
        scene.Lifecycle.SyncSubtree(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parent, Scene scene, Dictionary<object, object> map, bool root)
    {
        var dst = new SceneObject(scene, root ? src.Name + "(Clone)" : src.Name, parent, src.Transform is RectTransform);
        dst.Tag = src.Tag;
        dst.SetActiveSelfRaw(src.ActiveSelf);
        dst.Transform.CopyFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var nc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"{c.GetType()} needs a parameterless constructor to be copied."));
            nc.Enabled = c.Enabled;
            dst.AttachComponent(nc);
            map[c] = nc;
        }
        foreach (var child in src.ChildList)
            if (!child.IsDestroyed && !child.DestroyQueued) CopyTree(child, dst, scene, map, root: false);
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in Fields(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Delegate d:
                return Repoint(d, map);
            case Array arr when arr.Rank == 1:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            case ICopyable c:
                return c.CopyFor(o => CopyValue(o, map));
            default:
                return IsGameData(value.GetType()) ? CopySerializable(value, map) : value;
        }
    }

    /// <summary>A [Serializable] data object is copied field by field (each copy gets its own), as a prefab copy does.</summary>
    private static object CopySerializable(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var done)) return done;
        var copy = s_memberwiseClone(value);
        map[value] = copy;
        for (var t = value.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in DataFields(t))
                f.SetValue(copy, CopyValue(f.GetValue(value), map));
        return copy;
    }

    private static readonly Func<object, object> s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_dataFields = new();

    private static FieldInfo[] DataFields(Type t) => s_dataFields.GetOrAdd(t, static type =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .ToArray());

    private static readonly ConcurrentDictionary<Type, bool> s_gameData = new();

    /// <summary>A class of the game's own marked [Serializable] (framework types are never taken apart).</summary>
    private static bool IsGameData(Type t) => s_gameData.GetOrAdd(t, static type =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && !(type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false)
        && !(type.Namespace?.StartsWith("Microsoft", StringComparison.Ordinal) ?? false));

    private static Delegate Repoint(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var target = part.Target;
            var next = target != null && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            result = Delegate.Combine(result, next);
        }
        return result!;
    }

    private static FieldInfo[] Fields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(Component); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<DoNotCopyAttribute>() == null) list.Add(f);
        return list.ToArray();
    });
}

/// <summary>A field value that copies itself when its component is copied from a template (re-pointing references with <paramref name="map"/>).</summary>
public interface ICopyable
{
    object CopyFor(Func<object?, object?> map);
}
