using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// Visits every active object with its world matrix, the sorting of its nearest canvas and the layout-space box its
/// masks limit it to (null: not limited).
/// </summary>
internal interface ISceneVisitor
{
    void Visit(SceneObject obj, in Matrix3x2 world, int layer, int order, int sequence, Rect? clip);
}

internal static class SceneWalker
{
    public static void Walk<T>(Scene scene, ref T visitor) where T : struct, ISceneVisitor
    {
        int seq = 0;
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i], Matrix3x2.Identity, 0, 0, false, null, ref seq, ref visitor);
    }

    private static void Walk<T>(SceneObject obj, Matrix3x2 parentWorld, int layer, int order, bool inCanvas, Rect? clip, ref int seq, ref T visitor)
        where T : struct, ISceneVisitor
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var world = obj.Transform.LocalMatrix * parentWorld;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas canvas && canvas.Enabled && (!inCanvas || canvas.OverrideSorting))
            {
                layer = SortingLayers.IndexOf(canvas.SortingLayerName);
                order = canvas.SortingOrder;
                inCanvas = true;
                break;
            }
        }
        visitor.Visit(obj, world, layer, order, seq++, clip);
        var children = obj.ChildList;
        if (children.Count == 0) return;
        var childClip = MaskedClip(obj, world, clip);
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], world, layer, order, inCanvas, childClip, ref seq, ref visitor);
    }

    // The box an object's children are limited to: its own upright box when it carries an enabled mask, cut to
    // the box it is limited to itself.
    private static Rect? MaskedClip(SceneObject obj, in Matrix3x2 world, Rect? clip)
    {
        if (obj.Transform is not RectTransform rt) return clip;
        var comps = obj.ComponentList;
        bool masked = false;
        for (int i = 0; i < comps.Count && !masked; i++)
            masked = comps[i] is RectMask mask && mask.Enabled && !mask.IsDestroyed;
        if (!masked) return clip;
        var m = LayoutMatrix(world);
        var r = rt.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (clip is { } outer)
        {
            min = Vector2.Max(min, outer.Min);
            max = Vector2.Max(min, Vector2.Min(max, outer.Max));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The matrix from an element's local layout units into layout space.</summary>
    public static Matrix3x2 LayoutMatrix(in Matrix3x2 world)
    {
        var m = world;
        m.M31 *= Units.LayoutPerWorld;
        m.M32 *= Units.LayoutPerWorld;
        return m;
    }
}
