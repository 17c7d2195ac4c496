using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// Small makers of UI objects for the win and its alerts. Positions are the centre relative to the parent's
/// centre in layout units (y up); <see cref="Top"/> measures from the canvas's top-left corner (y down).
/// </summary>
internal static class LevelClearUi
{
    public static Vector2 Top(float x, float y) => Ui.Top(x, y);

    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size) => Ui.Node(parent, name, position, size);

    public static SceneObject Fill(SceneObject parent, string name) => Ui.Fill(parent, name);

    /// <summary>A full-screen root with its own canvas.</summary>
    public static SceneObject Root(Engine.Scene scene, string name, string layer, int order) => Ui.Root(scene, name, layer, order);

    /// <summary>A canvas that draws this object's subtree at its own order.</summary>
    public static Canvas Layer(SceneObject o, string layer, int order)
    {
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        return canvas;
    }

    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, float radius = 0f)
    {
        var img = Ui.Panel(parent, name, position, size, color, radius);
        img.Sprite = sprite;
        if (sprite != null) img.PreserveAspect = true;
        return img;
    }

    /// <summary>
    /// Soft rays turning once every <paramref name="turnSeconds"/> (clockwise when negative) over their glow. The glow
    /// looks the same at every angle, so it is an image of its own that stays still: only the thin rays are drawn anew
    /// as they turn, and the glow stays in the window's still picture. Returns the turning rays.
    /// </summary>
    public static Image TurningRays(SceneObject parent, string name, Vector2 position, float side, float turnSeconds)
    {
        Image(parent, name + "Glow", position, new Vector2(side, side), Color.White, LevelClearArt.RaysGlow());
        var rays = Image(parent, name, position, new Vector2(side, side), Color.White, LevelClearArt.Rays());
        // One endless tween turns the rays: nothing is made anew per turn.
        rays.Transform.TweenLocalRotation(turnSeconds < 0 ? -360f : 360f, MathF.Abs(turnSeconds), RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
        return rays;
    }

    /// <summary>
    /// An alert's raised panel, catching presses over its whole face and starting at scale 0 (its open tween grows
    /// it); <paramref name="radius"/> is the corner radius as a fraction of the shorter side, <paramref name="rim"/>
    /// its rim's colour (the plain rim by default).
    /// </summary>
    public static SceneObject AlertPanel(SceneObject root, string name, Vector2 size, float radius, Color? rim = null)
    {
        var panel = Image(root, name, Vector2.Zero, size, Color.White,
            LevelClearArt.Face(name + "-face", size.X / size.Y, LevelClearArt.Panel, radius, rim ?? LevelClearArt.Rim));
        panel.PreserveAspect = false;
        panel.RaycastTarget = true;
        panel.Transform.LocalScale = Vector3.Zero;
        return panel.SceneObject;
    }

    /// <summary>A full-size dim that also swallows presses meant for what lies behind.</summary>
    public static Image Dim(SceneObject parent, string name, float alpha)
    {
        var img = Fill(parent, name).AddComponent<Image>();
        img.Color = LevelClearArt.Dim.WithAlpha(alpha);
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A label, bold by default, with the soft shadow every text of these screens has.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = true)
    {
        var t = Ui.Label(parent, name, position, size, value, fontSize, color, bold);
        t.Shadow = true;
        return t;
    }

    /// <summary>A button on a sprite face; the click handler gets the button's own object.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite face, Action<SceneObject> onClick) =>
        Ui.Button(parent, name, position, size, Color.White, 0f, onClick, face);

    /// <summary>A pill button with an optional icon and a caption.</summary>
    public static Button Pill(SceneObject parent, string name, Vector2 position, Vector2 size, Color body, Color rim, string caption,
        float fontSize, Color captionColor, Sprite? icon, Action<SceneObject> onClick)
    {
        var face = LevelClearArt.Face(name + "-face", size.X / size.Y, body, 0.5f, rim);
        var b = Button(parent, name, position, size, face, onClick);
        var o = b.SceneObject;
        float iconSide = size.Y * 0.5f;
        if (icon != null)
        {
            float textWidth = caption.Length * fontSize * 0.62f;
            float left = -(iconSide + 24 + textWidth) / 2;
            Image(o, "Icon", new Vector2(left + iconSide / 2, 6), new Vector2(iconSide, iconSide), captionColor, icon);
            Label(o, "Caption", new Vector2(left + iconSide + 24 + textWidth / 2, 6), new Vector2(textWidth + 40, size.Y * 0.7f), caption, fontSize, captionColor);
        }
        else
        {
            Label(o, "Caption", new Vector2(0, 6), new Vector2(size.X * 0.9f, size.Y * 0.7f), caption, fontSize, captionColor);
        }
        return b;
    }

    /// <summary>A round button with an icon.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 position, float side, Sprite face, Sprite icon, Color iconColor, Action<SceneObject> onClick)
    {
        var b = Button(parent, name, position, new Vector2(side, side), face, onClick);
        Image(b.SceneObject, "Icon", new Vector2(0, side * 0.02f), new Vector2(side * 0.46f, side * 0.46f), iconColor, icon);
        return b;
    }

    /// <summary>A particle burst placed at a layout point of its parent, drawn on a layer.</summary>
    public static ParticleBurst Burst(SceneObject parent, string name, Vector2 position, string layer, int order, Color[] colors)
    {
        var o = Node(parent, name, position, Vector2.Zero);
        var p = o.AddComponent<ParticleBurst>();
        p.SortingLayerName = layer;
        p.SortingOrder = order;
        p.Colors = new List<Color>(colors);
        return p;
    }
}
