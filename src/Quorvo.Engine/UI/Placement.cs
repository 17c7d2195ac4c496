using System.Numerics;

namespace Quorvo.Engine;

/// <summary>Where a layout rectangle sits in its parent: its anchors, pivot, anchored position and size delta.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>The placement a rectangle has now.</summary>
    public static Placement Of(RectTransform r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);

    /// <summary>Centred at <paramref name="position"/> from the parent's centre (layout units, y up).</summary>
    public static Placement Centred(Vector2 position, Vector2 size) => At(new Vector2(0.5f), position, size);

    /// <summary>
    /// Pinned to a point of the parent given as fractions of it (0,0 lower-left, 1,1 upper-right): the rectangle's same
    /// point (its pivot) sits <paramref name="offset"/> from there. (0,1) with offset (40, −40) is 40 units in from the
    /// upper-left corner.
    /// </summary>
    public static Placement At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, anchor, anchor, offset, size);

    /// <summary>Filling the parent, less <paramref name="inset"/> on every side.</summary>
    public static Placement Fill(float inset = 0) => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * inset));

    public void ApplyTo(RectTransform r)
    {
        r.AnchorMin = AnchorMin;
        r.AnchorMax = AnchorMax;
        r.Pivot = Pivot;
        r.AnchoredPosition = AnchoredPosition;
        r.SizeDelta = SizeDelta;
    }
}
