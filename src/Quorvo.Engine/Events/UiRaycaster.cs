/*
 * Hit-tests a layout point by walking the scene with a Finder, which is handed each active object
 * in turn. Finder keeps the best graphic so far with its sorting values, and Raycast returns it,
 * or null when nothing was hit.
 */
using System.Numerics;

namespace Quorvo.Engine;

/// <summary>Finds the topmost raycast-target graphic (in draw order) under a layout point.</summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(Scene scene, Vector2 layoutPoint)
    {
        var v = new Finder { Point = layoutPoint };
        // Passed by ref because Finder is a struct: a copy would lose the result.
        SceneWalker.Walk(scene, ref v);
        return v.Best;
    }

    private struct Finder : ISceneVisitor
    {
        public Vector2 Point;
        public Graphic? Best;
        private int _layer, _order, _seq;

        public void Visit(SceneObject obj, in Matrix3x2 world, int layer, int order, int sequence, Rect? clip)
        {
            if (obj.Transform is not RectTransform rt) return;
            // What a mask hides catches nothing.
            if (clip is { } box && !box.Contains(Point)) return;
            var comps = obj.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.RaycastTarget || !g.Enabled || g.IsDestroyed) continue;
                // A tie passes, so among graphics on one object the last component wins.
                if (Best != null && Compare(layer, order, sequence) < 0) continue;
                var m = SceneWalker.LayoutMatrix(world);
                // An object scaled to zero has no inverse and cannot be hit.
                if (!Matrix3x2.Invert(m, out var inv)) continue;
                if (!rt.Rect.Contains(Vector2.Transform(Point, inv))) continue;
                Best = g;
                _layer = layer; _order = order; _seq = sequence;
            }
        }

        /// <summary>
        /// Layer outranks order, and order outranks sequence: (1, 0, 3) beats (0, 5, 9).
        /// </summary>
        private readonly int Compare(int layer, int order, int seq)
        {
            int c = layer.CompareTo(_layer);
            if (c != 0) return c;
            c = order.CompareTo(_order);
            return c != 0 ? c : seq.CompareTo(_seq);
        }
    }
}
