/*
 * Tests transform arithmetic with random input: a world position must read back as it was set, and
 * a rectangle's offsets must agree with its anchored position and size. Each sample builds its own
 * Scene, so none depends on another. The sampled functions return true when the result is within a
 * small tolerance, which allows for float rounding.
 */
using System.Numerics;
using CsCheck;

namespace Quorvo.Engine.Tests;

public class TransformPropertyTests
{
    private static readonly Gen<float> Coord = Gen.Float[-2f, 2f];
    private static readonly Gen<float> Angle = Gen.Float[-360f, 360f];
    /// <summary>
    /// Sizes run from 0.2 to 3 with either sign. Zero is kept out because a parent scaled to zero
    /// cannot be inverted, and no local position could then reach the target.
    /// </summary>
    private static readonly Gen<float> ScaleGen = Gen.Float[0.2f, 3f].Select(Gen.Bool, (s, neg) => neg ? -s : s);

    [Fact]
    public void Setting_a_world_position_reads_back_the_same_under_any_parent_chain()
    {
        // Two random placements for the parents, a choice between UI and plain objects for the
        // whole chain, and the target point for the grandchild.
        Gen.Select(Gen.Select(Coord, Coord, Angle, ScaleGen), Gen.Select(Coord, Coord, Angle, ScaleGen), Gen.Bool, Gen.Select(Coord, Coord))
            .Sample((p1, p2, ui, target) =>
            {
                var s = new Scene();
                var a = ui ? s.CreateUiObject("a") : s.CreateObject("a");
                var b = ui ? s.CreateUiObject("b", a) : s.CreateObject("b", a);
                var c = ui ? s.CreateUiObject("c", b) : s.CreateObject("c", b);
                Place(a, p1);
                Place(b, p2);
                var want = new Vector3(target.Item1, target.Item2, 0);
                c.Transform.Position = want;
                return Vector3.Distance(c.Transform.Position, want) < 1e-3f;
            });
    }

    [Fact]
    public void Offsets_and_anchored_position_describe_the_same_rectangle()
    {
        Gen.Select(Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.Float[-300f, 300f], Gen.Float[0f, 400f]).Sample((anchor, pivot, pos, size) =>
        {
            var s = new Scene();
            var rt = s.CreateUiObject("r").RectTransform!;
            rt.AnchorMin = new Vector2(anchor, 0);
            // Capped so the anchor stays within the parent: a minimum of 0.9 gives a maximum of 1,
            // not 1.1.
            rt.AnchorMax = new Vector2(Math.Min(1, anchor + 0.2f), 1);
            rt.Pivot = new Vector2(pivot, 0.5f);
            rt.AnchoredPosition = new Vector2(pos, -pos);
            // The vertical anchors span the whole parent, so a negative height here means a
            // rectangle shorter than its parent.
            rt.SizeDelta = new Vector2(size, -size / 2);
            // Both offsets are read before either is written back, so they describe the same
            // rectangle; writing them must then change nothing.
            var (min, max) = (rt.OffsetMin, rt.OffsetMax);
            var before = (rt.AnchoredPosition, rt.SizeDelta);
            rt.OffsetMin = min;
            rt.OffsetMax = max;
            return Vector2.Distance(before.AnchoredPosition, rt.AnchoredPosition) < 1e-2f && Vector2.Distance(before.SizeDelta, rt.SizeDelta) < 1e-2f;
        });
    }

    private static void Place(SceneObject o, (float X, float Y, float Angle, float Scale) p)
    {
        o.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        o.Transform.LocalRotation = p.Angle;
        // A negative scale mirrors X only, so -2 becomes (-2, 2, 1).
        o.Transform.LocalScale = new Vector3(p.Scale, Math.Abs(p.Scale), 1);
    }
}
