namespace Quorvo.Engine;

/// <summary>A UI element that draws in its layout rectangle and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; buttons use it for their pressed/disabled look.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the element catches pointer events (the topmost catching element gets them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour as drawn.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
