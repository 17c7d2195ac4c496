/*
 * Turns a scene's hierarchy into one frame's flat, sorted list of drawables. Build empties the
 * reused list, then lets SceneWalker hand each active object to a Collector, which appends an item
 * for every enabled component with something to show. Images and texts take the sorting and clip
 * passed down by the walk, while lines and particles bring their own sorting and are not clipped.
 * The sort comes last because the walk yields plain hierarchy order.
 */
using System.Numerics;

namespace Quorvo.Engine;

/// <summary>Collects the drawables of the active objects and sorts them into draw order.</summary>
internal static class DrawListBuilder
{
    public static void Build(Scene scene, DrawList list)
    {
        list.Clear();
        list.Canvas = scene.Canvas.Size;
        var v = new Collector { List = list };
        SceneWalker.Walk(scene, ref v);
        list.Sort();
    }

    /// <summary>
    /// A struct, so the generic walk calls it without boxing; items reach the caller through the
    /// shared list reference.
    /// </summary>
    private struct Collector : ISceneVisitor
    {
        public DrawList List;

        public void Visit(SceneObject obj, in Matrix3x2 world, int layer, int order, int sequence, Rect? clip)
        {
            var comps = obj.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                // Sixteen slots per object: object 3, component 2 gives 50. Components from index
                // 15 on share the last slot, so they never run into the next object's numbers.
                int seq = (sequence << 4) | Math.Min(i, 15);
                switch (c)
                {
                    // A texture wins over a sprite; without a RectTransform there is no box, so
                    // nothing is added.
                    case Image img when obj.Transform is RectTransform rt:
                        Add(img.Texture != null ? DrawableKind.Texture : img.Sprite != null ? DrawableKind.Sprite : DrawableKind.Rect, img, rt, world, layer, order, seq, clip, img.DrawColor, img.CornerRadius, img.Sprite, img.FillMethod, img.FillAmount, 0);
                        break;
                    case Text txt when obj.Transform is RectTransform rt && txt.Value.Length > 0:
                        Add(DrawableKind.Text, txt, rt, world, layer, order, seq, clip, txt.DrawColor, 0, null, FillMethod.None, 1, txt.FontSize);
                        break;
                    case Polyline line when line.PositionCount > 0:
                        // The matrix holds only the world-to-layout scale (0.5 becomes 400), not
                        // the object's transform; the box fields stay at their defaults.
                        List.Add(new Drawable
                        {
                            Kind = DrawableKind.Polyline, Source = line, Layer = SortingLayers.IndexOf(line.SortingLayerName),
                            Order = line.SortingOrder, Sequence = seq, LayoutMatrix = Matrix3x2.CreateScale(Units.LayoutPerWorld),
                            Color = line.DrawColor,
                        });
                        break;
                    case ParticleBurst burst when burst.LiveCount > 0:
                        List.Add(new Drawable
                        {
                            Kind = DrawableKind.Particles, Source = burst, Layer = SortingLayers.IndexOf(burst.SortingLayerName),
                            Order = burst.SortingOrder, Sequence = seq, LayoutMatrix = Matrix3x2.CreateScale(Units.LayoutPerWorld),
                            Color = Color.White,
                        });
                        break;
                }
            }
        }

        private readonly void Add(DrawableKind kind, Component source, RectTransform rt, in Matrix3x2 world, int layer, int order, int sequence,
            Rect? clip, Color color, float corner, Sprite? sprite, FillMethod fill, float amount, float fontSize)
        {
            var m = SceneWalker.LayoutMatrix(world);
            var rect = rt.Rect;
            var center = Vector2.Transform(rect.Center, m);
            // The matrix rows are the transformed local axes, so their lengths are the scales:
            // scale 2 turned by 90° has M11 = 0 and M12 = 2, giving sx = 2 and rot = 90.
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            float rot = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
            // Under uneven scale corners follow the smaller axis, while text follows the vertical
            // one.
            float scale = MathF.Min(sx, sy);
            List.Add(new Drawable
            {
                Kind = kind, Source = source, Layer = layer, Order = order, Sequence = sequence, LayoutMatrix = m, LocalRect = rect,
                Center = center, Size = new Vector2(rect.Width * sx, rect.Height * sy), Rotation = rot, Color = color,
                CornerRadius = corner * scale, Sprite = sprite, FillMethod = fill, FillAmount = amount, FontSize = fontSize * sy,
                Clipped = clip.HasValue, Clip = clip ?? default,
            });
        }
    }
}
