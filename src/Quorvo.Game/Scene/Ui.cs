using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// Small helpers that make UI objects. Positions are the centre of the object relative to its parent's
/// centre, in layout units with y up; <see cref="Top"/> turns a point measured from the canvas's top-left
/// corner (y down, as the layouts are drawn) into that form for children of a full-screen root.
/// </summary>
internal static class Ui
{
    public static Vector2 Top(float x, float y) => new(x - Units.ReferenceWidth / 2, Units.ReferenceHeight / 2 - y);

    /// <summary>An empty UI object.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name, ui: true);
        var r = o.RectTransform!;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name, ui: true);
        o.RectTransform!.Stretch();
        return o;
    }

    /// <summary>
    /// A full-screen root with its own canvas on a sorting layer, fitted into the screen's safe area: its buttons and
    /// labels stay clear of notches and gesture bars, its stretched backdrops still cover the whole screen.
    /// </summary>
    public static SceneObject Root(Engine.Scene scene, string name, string layer, int order)
    {
        var o = scene.CreateUiObject(name);
        SafeAreaUI.Fit(o);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        return o;
    }

    /// <summary>A rounded panel or plain rectangle; images do not catch the pointer unless asked.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float radius = 0f, bool catchPointer = false)
    {
        var o = Node(parent, name, position, size);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = catchPointer;
        return img;
    }

    /// <summary>An image showing a sprite.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 position, float size, Sprite sprite, Color color)
    {
        var img = Panel(parent, name, position, new Vector2(size, size), color);
        img.Sprite = sprite;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A text label.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = false)
    {
        var o = Node(parent, name, position, size);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    /// <summary>
    /// A button: a catching image (sprite or rounded rectangle) with a click handler given its own object, or
    /// none yet (its subsystem wires it).
    /// </summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float radius, Action<SceneObject>? onClick, Sprite? sprite = null)
    {
        var img = Panel(parent, name, position, size, color, radius, catchPointer: true);
        img.Sprite = sprite;
        var b = img.SceneObject.AddComponent<Button>();
        var obj = img.SceneObject;
        if (onClick != null) b.OnClick.AddListener(() => onClick(obj));
        return b;
    }

    /// <summary>
    /// Makes <paramref name="scale"/> the resting scale of a button its press feedback returns to: the button and
    /// everything on it are laid out 1 / scale larger and the button is scaled down, so it looks as built and a
    /// press ends where it began.
    /// </summary>
    public static void RestAt(SceneObject button, float scale)
    {
        float up = 1f / scale;
        if (button.RectTransform is { } root) root.SizeDelta *= up;
        foreach (var child in button.Children) Enlarge(child, up);
        button.Transform.LocalScale = new Vector3(scale);
    }

    static void Enlarge(SceneObject o, float up)
    {
        if (o.RectTransform is { } r)
        {
            r.AnchoredPosition *= up;
            if (r.AnchorMin == r.AnchorMax) r.SizeDelta *= up;
        }
        if (o.GetComponent<Text>() is { } text) text.FontSize *= up;
        if (o.GetComponent<Image>() is { } image) image.CornerRadius *= up;
        foreach (var child in o.Children) Enlarge(child, up);
    }

    /// <summary>
    /// The place of <paramref name="o"/> on a landscape canvas: centred at <paramref name="centre"/> (from its parent's
    /// centre), at the size it was built with. Its place as built stays its portrait one.
    /// </summary>
    public static ShapeLayout Sideways(SceneObject o, Vector2 centre) =>
        ShapeLayout.Landscape(o, Placement.Centred(centre, o.RectTransform!.SizeDelta));

    /// <summary>As <see cref="Sideways(SceneObject, Vector2)"/>, the centre worked out from the canvas (again on every resize).</summary>
    public static ShapeLayout Sideways(SceneObject o, Func<LayoutCanvas, Vector2> centre)
    {
        var size = o.RectTransform!.SizeDelta;
        return ShapeLayout.Landscape(o, c => Placement.Centred(centre(c), size));
    }

    /// <summary>A soft round glow behind something.</summary>
    public static Image Glow(SceneObject parent, string name, Vector2 position, float size, Color color)
    {
        var img = Panel(parent, name, position, new Vector2(size, size), Color.White);
        img.Sprite = Backdrops.Glow(color);
        return img;
    }
}
