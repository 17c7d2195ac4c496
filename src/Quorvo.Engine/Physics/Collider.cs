using System.Numerics;

namespace Quorvo.Engine;

/// <summary>A 2D shape for point hit tests (<see cref="Scene.HitTest(Vector2)"/>).</summary>
public abstract class Collider : Component
{
    [DoNotCopy] internal int ColliderSlot = -1;

    protected override void OnActivated() => Scene.Colliders.Add(this);

    protected override void OnDeactivated() => Scene.Colliders.Remove(this);

    /// <summary>True when a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        var m = Transform.LocalToWorldMatrix;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        var local = Vector2.Transform(worldPoint, inv);
        // UI objects measure their shapes in layout units; plain objects in world units.
        if (Transform is RectTransform) local *= Units.LayoutPerWorld;
        return ContainsLocal(local);
    }

    /// <summary>Containment in the object's local space (layout units for UI objects, world units otherwise).</summary>
    protected abstract bool ContainsLocal(Vector2 local);
}

/// <summary>
/// A box. On a UI object with <see cref="UseRect"/> (the default) the box is the layout rectangle;
/// otherwise it is <see cref="Size"/> around <see cref="Offset"/> in local units.
/// </summary>
public sealed class BoxCollider : Collider
{
    public bool UseRect { get; set; } = true;

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    protected override bool ContainsLocal(Vector2 local)
    {
        if (UseRect && Transform is RectTransform rt) return rt.Rect.Contains(local - Offset);
        return Rect.FromCenter(Offset, Size).Contains(local);
    }
}

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/>, in local units.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 Offset { get; set; }

    protected override bool ContainsLocal(Vector2 local) => Vector2.DistanceSquared(local, Offset) <= Radius * Radius;
}
