using System.Numerics;

namespace Quorvo.Engine;

/// <summary>The two coordinate spaces: layout units (the 1080 × 1920 reference canvas) and world units.</summary>
/// <remarks>
/// Both spaces have their origin at the canvas centre with y pointing up. World = layout / <see cref="LayoutPerWorld"/>,
/// so a board cell of ~190 layout units is ~0.24 world units and a 0.084 wide line covers about a third of it.
/// </remarks>
public static class Units
{
    /// <summary>Layout units per world unit.</summary>
    public const float LayoutPerWorld = 800f;

    /// <summary>Width of the reference canvas in layout units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the reference canvas in layout units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The reference canvas as a rectangle in layout space (centred on the origin).</summary>
    public static Rect CanvasRect => new(-ReferenceWidth / 2, -ReferenceHeight / 2, ReferenceWidth, ReferenceHeight);

    public static Vector2 LayoutToWorld(Vector2 layout) => layout / LayoutPerWorld;

    public static Vector3 LayoutToWorld3(Vector2 layout) => new(layout.X / LayoutPerWorld, layout.Y / LayoutPerWorld, 0f);

    public static Vector2 WorldToLayout(Vector2 world) => world * LayoutPerWorld;

    public static Vector2 WorldToLayout(Vector3 world) => new(world.X * LayoutPerWorld, world.Y * LayoutPerWorld);

    /// <summary>Layout point with the origin at the top-left corner and y down (window style) to layout space.</summary>
    public static Vector2 FromTopLeft(float x, float y) => new(x - ReferenceWidth / 2, ReferenceHeight / 2 - y);

    /// <summary>Layout space to a point with the origin at the top-left corner and y down.</summary>
    public static Vector2 ToTopLeft(Vector2 layout) => new(layout.X + ReferenceWidth / 2, ReferenceHeight / 2 - layout.Y);
}
