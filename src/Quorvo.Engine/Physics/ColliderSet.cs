using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// The active, enabled colliders of a scene, so a hit test looks only at them (not at every object).
/// When several overlap the point, the one latest in hierarchy order is on top.
/// </summary>
internal sealed class ColliderSet
{
    private readonly List<Collider> _items = new();

    public int Count => _items.Count;

    public void Add(Collider c)
    {
        if (c.ColliderSlot >= 0) return;
        c.ColliderSlot = _items.Count;
        _items.Add(c);
    }

    public void Remove(Collider c)
    {
        int slot = c.ColliderSlot;
        if (slot < 0) return;
        int last = _items.Count - 1;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _items[slot].ColliderSlot = slot;
        }
        _items.RemoveAt(last);
        c.ColliderSlot = -1;
    }

    public SceneObject? HitTest(Vector2 worldPoint)
    {
        SceneObject? best = null;
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.IsDestroyed || !c.OverlapPoint(worldPoint)) continue;
            var o = c.SceneObject;
            if (best == null || HierarchyOrder.Compare(o, best) > 0) best = o;
        }
        return best;
    }
}

/// <summary>Compares two objects by their place in a depth-first walk of the scene (parents before children).</summary>
internal static class HierarchyOrder
{
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return a == x ? -1 : 1; // one is an ancestor of the other: the ancestor comes first
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        var siblings = x.Parent?.ChildList ?? x.Scene.RootList;
        return siblings.IndexOf(x).CompareTo(siblings.IndexOf(y));
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
