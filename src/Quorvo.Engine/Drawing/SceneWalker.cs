using System.Numerics;

namespace Quorvo.Engine;

/// <summary>Visits every active object with its world matrix and the sorting of its nearest canvas.</summary>
internal interface ISceneVisitor
{
    void Visit(SceneObject obj, in Matrix3x2 world, int layer, int order, int sequence);
}

internal static class SceneWalker
{
    public static void Walk<T>(Scene scene, ref T visitor) where T : struct, ISceneVisitor
    {
        int seq = 0;
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i], Matrix3x2.Identity, 0, 0, false, ref seq, ref visitor);
    }

    private static void Walk<T>(SceneObject obj, Matrix3x2 parentWorld, int layer, int order, bool inCanvas, ref int seq, ref T visitor)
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
        visitor.Visit(obj, world, layer, order, seq++);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], world, layer, order, inCanvas, ref seq, ref visitor);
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
