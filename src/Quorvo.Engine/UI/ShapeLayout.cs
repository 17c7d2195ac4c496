namespace Quorvo.Engine;

/// <summary>
/// Gives a UI object a second place for the landscape canvas. The portrait place is the one the object was built
/// with (taken when the landscape one is declared); on every change of the canvas's shape the object moves to the
/// place of the new shape, before anything of that frame measures or draws. A <see cref="landscapeRule"/> works
/// the landscape place out from the canvas instead, again on every change of the canvas's size. Only the layout
/// rectangle moves: scale, rotation, colour and anything a running tween drives stay as they are.
/// </summary>
/// <example><c>ShapeLayout.Landscape(button, Placement.At(new(0, 1), new(60, -60), size));</c></example>
public sealed class ShapeLayout : Component, ICanvasFollower
{
    /// <summary>The place on a portrait canvas (as built).</summary>
    public Placement portrait;

    /// <summary>The place on a landscape canvas, when it does not depend on the canvas's size.</summary>
    public Placement landscape;

    /// <summary>Works out the place on a landscape canvas of the given size (used instead of <see cref="landscape"/>).</summary>
    public Func<LayoutCanvas, Placement>? landscapeRule;

    // The shape last laid out for, or null before the first.
    CanvasShape? _laidOutFor;

    /// <summary>
    /// Declares <paramref name="o"/>'s landscape place; its current place becomes its portrait one. Declaring again
    /// replaces the landscape place and keeps the portrait one. Laid out at once for the canvas as it is.
    /// </summary>
    public static ShapeLayout Landscape(SceneObject o, Placement landscape) => Declare(o, landscape, null);

    /// <summary>Declares a landscape place worked out from the canvas (its size, say), again whenever the canvas changes.</summary>
    public static ShapeLayout Landscape(SceneObject o, Func<LayoutCanvas, Placement> rule) => Declare(o, default, rule);

    static ShapeLayout Declare(SceneObject o, Placement landscape, Func<LayoutCanvas, Placement>? rule)
    {
        var rect = o.RectTransform ?? throw new ArgumentException("Only a UI object has a place to lay out.", nameof(o));
        var layout = o.GetComponent<ShapeLayout>();
        if (layout == null)
        {
            layout = o.AddComponent<ShapeLayout>();
            layout.portrait = Placement.Of(rect);
        }
        else if (layout._laidOutFor == CanvasShape.Portrait) layout.portrait = Placement.Of(rect);
        layout.landscape = landscape;
        layout.landscapeRule = rule;
        layout._laidOutFor = null;
        layout.LayOut(o.Scene.Canvas);
        o.Scene.Canvas.Follow(layout);
        return layout;
    }

    /// <summary>The place for a canvas.</summary>
    public Placement For(LayoutCanvas canvas) =>
        canvas.Shape == CanvasShape.Portrait ? portrait : landscapeRule?.Invoke(canvas) ?? landscape;

    void ICanvasFollower.CanvasChanged(LayoutCanvas canvas) => LayOut(canvas);

    // A copy made from a template follows the canvas too.
    protected override void OnCreated() => Scene.Canvas.Follow(this);

    protected override void OnDestroyed() => Scene.Canvas.Unfollow(this);

    void LayOut(LayoutCanvas canvas)
    {
        if (RectTransform is not { } rect) return;
        bool sized = canvas.Shape == CanvasShape.Landscape && landscapeRule != null;
        if (_laidOutFor == canvas.Shape && !sized) return;
        For(canvas).ApplyTo(rect);
        _laidOutFor = canvas.Shape;
    }
}
