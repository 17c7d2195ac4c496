using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// Deep copy of a template subtree, as a prefab copy: objects, transforms and components are copied;
/// component fields are copied one by one, and references into the copied subtree (objects, transforms,
/// components, also inside arrays and lists, and delegates bound to copied components) are re-pointed
/// to the copies. [Serializable] data objects held in fields are copied too (each copy gets its own);
/// any other object (sprites, clips, materials, services) is shared. References to anything outside the
/// subtree are kept. The field copies are generated per component class (see <see cref="ComponentTypes"/>).
/// </summary>
internal static class Cloner
{
    public static SceneObject Clone(SceneObject template, SceneObject? parent, Vector3? worldPosition, float? rotation)
    {
        if (template.IsDestroyed) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var scene = template.Scene;
        var map = new CopyMap();
        scene.Lifecycle.Suspend();
        SceneObject copy;
        try
        {
            copy = CopyTree(template, parent, scene, map, root: true);
            if (worldPosition is { } wp) copy.Transform.Position = wp;
            if (rotation is { } rot) copy.Transform.Rotation = rot;
            var pairs = new List<(Component, Component)>();
            foreach (var (source, target) in map.Pairs)
                if (source is Component sc) pairs.Add((sc, (Component)target));
            foreach (var (source, target) in pairs) ComponentTypes.CopyFields(source, target, map);
        }
        finally
        {
            // Only the copy is new: sync it alone rather than the whole scene.
            scene.Lifecycle.Resume(syncAll: false);
        }
        scene.Lifecycle.SyncSubtree(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parent, Scene scene, CopyMap map, bool root)
    {
        var dst = new SceneObject(scene, root ? src.Name + "(Clone)" : src.Name, parent, src.Transform is RectTransform);
        dst.Tag = src.Tag;
        dst.SetActiveSelfRaw(src.ActiveSelf);
        dst.Transform.CopyFrom(src.Transform);
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var nc = ComponentTypes.Create(c.GetType());
            nc.Enabled = c.Enabled;
            dst.AttachComponent(nc);
            map.Add(c, nc);
        }
        foreach (var child in src.ChildList)
            if (!child.IsDestroyed && !child.DestroyQueued) CopyTree(child, dst, scene, map, root: false);
        return dst;
    }
}

/// <summary>A field value that copies itself when its component is copied from a template (re-pointing references with <paramref name="map"/>).</summary>
public interface ICopyable
{
    object CopyFor(Func<object?, object?> map);
}
