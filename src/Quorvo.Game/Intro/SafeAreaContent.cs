using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Intro;

/// <summary>
/// Fits what a full-screen panel holds into the panel's safe-area margins. The screens are laid out for the whole
/// canvas (or for the portrait reference, shown whole on a landscape canvas until a screen has a landscape layout),
/// so the panel is scaled down evenly until that layout fits between the margins, centred in them: every
/// button and label keeps its place relative to the others and lies inside the safe area. A full-screen backdrop
/// or dim (a stretched child with no button or text in it) is stretched back out so it still covers the whole
/// screen, under the notch and the gesture bar too; a stretched child that holds controls stays within the margins
/// and its own backdrops are treated the same way.
/// </summary>
public static class SafeAreaContent
{
    /// <summary>
    /// Scales <paramref name="panel"/>, whose content is laid out for <paramref name="design"/> layout units, into its
    /// current rectangle and lets its backdrops cover the canvas again.
    /// </summary>
    public static void Fit(RectTransform panel, Vector2 design)
    {
        var inside = panel.Rect.Size;
        if (!(inside.X > 0 && inside.Y > 0 && design.X > 0 && design.Y > 0)) return;
        float scale = Math.Min(1f, Math.Min(inside.X / design.X, inside.Y / design.Y));
        if (scale < 1f)
        {
            // Scaled down, the panel is the layout's own rectangle, centred between the margins: what is pinned to
            // one of its edges (a strip along the bottom) lands on that edge of the scaled layout, inside the margins,
            // not a margin's worth further in.
            var grow = (design - inside) / 2;
            panel.OffsetMin -= grow;
            panel.OffsetMax += grow;
        }
        panel.LocalScale = new Vector3(scale, scale, 1f);
        var cover = panel.Parent is RectTransform parent ? parent.LayoutRect : panel.SceneObject.Scene.Canvas.Rect;
        Bleed(panel, cover);
    }

    // Every backdrop among the stretched children (and inside stretched holders of controls) covers `cover` again.
    static void Bleed(RectTransform holder, Rect cover)
    {
        var children = holder.SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].RectTransform is not { } child || !IsStretched(child)) continue;
            if (HoldsControls(children[i])) Bleed(child, cover);
            else Cover(child, cover);
        }
    }

    static bool IsStretched(RectTransform r) => r.AnchorMin == Vector2.Zero && r.AnchorMax == Vector2.One;

    static bool HoldsControls(SceneObject o) =>
        o.GetComponentInChildren<Button>(includeInactive: true) != null || o.GetComponentInChildren<Text>(includeInactive: true) != null;

    // Sets a stretched child's corner offsets so that it covers `cover` (layout space) whatever its parent's margins and scale.
    static void Cover(RectTransform child, Rect cover)
    {
        if (child.Parent is not RectTransform parent) return;
        var min = ToLocal(parent, cover.Min);
        var max = ToLocal(parent, cover.Max);
        var rect = parent.Rect;
        child.OffsetMin = min - rect.Min;
        child.OffsetMax = max - rect.Max;
    }

    static Vector2 ToLocal(RectTransform parent, Vector2 layout)
    {
        var local = parent.InverseTransformPoint(Units.LayoutToWorld3(layout));
        return new Vector2(local.X, local.Y) * Units.LayoutPerWorld;
    }
}
