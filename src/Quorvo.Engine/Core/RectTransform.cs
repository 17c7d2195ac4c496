using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// The layout rectangle of a UI object, in layout units: anchors (fractions of the parent's rectangle), pivot,
/// anchored position and size delta, as in the familiar UI systems. A parent without a layout rectangle counts as
/// the scene's whole canvas (<see cref="LayoutCanvas"/>) centred on the parent's origin. The object's <see cref="Transform.LocalPosition"/>
/// follows from the layout (the pivot point, converted to world units).
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchor reference point, in layout units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size minus the anchors' span of the parent, in layout units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The parent's rectangle in the parent's local layout space.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : SceneObject.Scene.Canvas.Rect;

    /// <summary>The rectangle's size in layout units (before scale).</summary>
    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return pr.Size * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in this object's own layout space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Pivot position in the parent's layout space.</summary>
    public Vector2 LayoutLocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = LayoutLocalPosition / Units.LayoutPerWorld;
            return new Vector3(p.X, p.Y, _z);
        }
        set
        {
            LayoutLocalPosition = new Vector2(value.X, value.Y) * Units.LayoutPerWorld;
            _z = value.Z;
        }
    }

    /// <summary>The pivot point in layout space (origin at the canvas centre).</summary>
    public Vector2 LayoutPosition => Units.WorldToLayout(Position);

    /// <summary>The centre of the rectangle in layout space.</summary>
    public Vector2 LayoutCenter
    {
        get
        {
            var r = Rect;
            var world = TransformPoint(new Vector3(r.Center / Units.LayoutPerWorld, 0));
            return Units.WorldToLayout(world);
        }
    }

    /// <summary>The four corners in layout space (lower-left, upper-left, upper-right, lower-right), scale and rotation included.</summary>
    public void GetLayoutCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Corner(r.XMin, r.YMin, m);
        corners[1] = Corner(r.XMin, r.YMax, m);
        corners[2] = Corner(r.XMax, r.YMax, m);
        corners[3] = Corner(r.XMax, r.YMin, m);
    }

    /// <summary>The axis-aligned box around the rectangle in layout space (the canvas's coordinates).</summary>
    public Rect LayoutRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetLayoutCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    private static Vector2 Corner(float x, float y, in Matrix3x2 localToWorld) =>
        Vector2.Transform(new Vector2(x, y) / Units.LayoutPerWorld, localToWorld) * Units.LayoutPerWorld;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = ParentRect.Size * (AnchorMax - AnchorMin);
        var sd = SizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - span.X; else sd.Y = size - span.Y;
        SizeDelta = sd;
    }

    /// <summary>Makes the rectangle fill its parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return pr.Min + pr.Size * anchor;
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform r) return;
        AnchorMin = r.AnchorMin;
        AnchorMax = r.AnchorMax;
        Pivot = r.Pivot;
        AnchoredPosition = r.AnchoredPosition;
        SizeDelta = r.SizeDelta;
        _z = r._z;
    }
}

/// <summary>A layout axis.</summary>
public enum Axis { Horizontal, Vertical }
