using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale of a scene object, local to its parent and in the world.
/// Local positions are in world units. Every scene object has one; UI objects have a <see cref="RectTransform"/>.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent's transform, or null for a root object.</summary>
    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Position relative to the parent, in world units.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about the z axis relative to the parent, in degrees (counter-clockwise).</summary>
    public float LocalRotation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local rotation as Euler angles; only z is kept (the game is flat).</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, LocalRotation);
        set => LocalRotation = value.Z;
    }

    /// <summary>World rotation as Euler angles (z only).</summary>
    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>Rotation about z in the world, in degrees.</summary>
    public float Rotation
    {
        get
        {
            float r = LocalRotation;
            for (var p = Parent; p != null; p = p.Parent) r += p.LocalRotation;
            return r;
        }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>Product of the scales up the hierarchy (rotation skew ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    /// <summary>Position in world units.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            var local = LocalPosition;
            if (parent == null) return local;
            var p = Vector2.Transform(new Vector2(local.X, local.Y), parent.LocalToWorldMatrix);
            return new Vector3(p.X, p.Y, local.Z);
        }
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            // Under a parent scaled to zero every world point is the same point: keep the local position.
            if (!Matrix3x2.Invert(parent.LocalToWorldMatrix, out var inv)) return;
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p.X, p.Y, value.Z);
        }
    }

    /// <summary>Matrix from this object's local space into its parent's space (world units).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                 * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                 * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    /// <summary>Matrix from this object's local space into world space.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>A local point (world units) to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p.X, p.Y, local.Z);
    }

    /// <summary>A world point to this object's local space (world units).</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix3x2.Invert(LocalToWorldMatrix, out var inv)) return Vector3.Zero;
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z);
    }

    public int ChildCount => SceneObject.ChildCount;

    public Transform GetChild(int index) => SceneObject.GetChild(index).Transform;

    public Transform? Find(string path) => SceneObject.Find(path)?.Transform;

    public void SetParent(Transform? parent, bool worldPositionStays = false) => SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    public int SiblingIndex { get => SceneObject.SiblingIndex; set => SceneObject.SiblingIndex = value; }

    public void SetAsLastSibling() => SceneObject.SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SceneObject.SiblingIndex = 0;

    internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
    }
}
