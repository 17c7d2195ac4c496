using System.Numerics;

namespace Quorvo.Engine;

/// <summary>The kinds of vector shape a sprite is made of.</summary>
public enum ShapeKind
{
    /// <summary>A filled rectangle (Center, Size) with rounded corners (CornerRadius, in box units).</summary>
    RoundedRect,
    /// <summary>A filled circle (Center, Radius).</summary>
    Circle,
    /// <summary>A circle outline (Center, Radius, Thickness).</summary>
    Ring,
    /// <summary>Part of a ring from StartAngle to EndAngle, degrees counter-clockwise from +x (Center, Radius, Thickness).</summary>
    Arc,
    /// <summary>A filled polygon (Points, convex or star-shaped around its first point's centroid).</summary>
    Polygon,
    /// <summary>A thick polyline through Points with round caps and joins (Thickness).</summary>
    Line,
    /// <summary>A soft radial glow: Color at the centre fading to Color2 at Radius.</summary>
    Glow,
    /// <summary>A rectangle (Center, Size) with a gradient from Color (bottom/left) to Color2 (top/right).</summary>
    Gradient,
}

/// <summary>One shape of a sprite, in the sprite's unit box (0,0 lower-left to 1,1 upper-right).</summary>
public sealed record SpriteShape
{
    public ShapeKind Kind { get; init; }
    public Vector2 Center { get; init; } = new(0.5f, 0.5f);
    public Vector2 Size { get; init; } = Vector2.One;
    public float Radius { get; init; } = 0.5f;
    public float Thickness { get; init; } = 0.1f;
    public float CornerRadius { get; init; }
    public float StartAngle { get; init; }
    public float EndAngle { get; init; } = 360f;
    public Vector2[] Points { get; init; } = [];
    public Color Color { get; init; } = Color.White;
    public Color Color2 { get; init; } = Color.Clear;
    /// <summary>For gradients: true = bottom to top, false = left to right.</summary>
    public bool Vertical { get; init; } = true;
}

/// <summary>
/// Procedural vector art: a named list of shapes in a unit box, drawn back to front into an image's rectangle and
/// tinted with the image colour. Build one with the fluent helpers: <c>new Sprite("lock").RoundedRect(…).Ring(…)</c>.
/// </summary>
public sealed class Sprite
{
    private readonly List<SpriteShape> _shapes = new();

    public Sprite(string name, float aspect = 1f)
    {
        Name = name;
        Aspect = aspect > 0 && float.IsFinite(aspect) ? aspect : 1f;
    }

    public string Name { get; }

    /// <summary>Width ÷ height of the art, for images that preserve aspect.</summary>
    public float Aspect { get; }

    public IReadOnlyList<SpriteShape> Shapes => _shapes;

    /// <summary>The shapes as a span: what renderers walk every frame (a foreach over the list interface allocates).</summary>
    public ReadOnlySpan<SpriteShape> ShapeSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shapes);

    /// <summary>Bumped on every change, so renderers can cache rasterised art.</summary>
    public int Version { get; private set; }

    public Sprite Add(SpriteShape shape)
    {
        _shapes.Add(shape);
        Version++;
        return this;
    }

    public Sprite RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Color color) =>
        Add(new SpriteShape { Kind = ShapeKind.RoundedRect, Center = center, Size = size, CornerRadius = cornerRadius, Color = color });

    public Sprite Circle(Vector2 center, float radius, Color color) =>
        Add(new SpriteShape { Kind = ShapeKind.Circle, Center = center, Radius = radius, Color = color });

    public Sprite Ring(Vector2 center, float radius, float thickness, Color color) =>
        Add(new SpriteShape { Kind = ShapeKind.Ring, Center = center, Radius = radius, Thickness = thickness, Color = color });

    public Sprite Arc(Vector2 center, float radius, float thickness, float startAngle, float endAngle, Color color) =>
        Add(new SpriteShape { Kind = ShapeKind.Arc, Center = center, Radius = radius, Thickness = thickness, StartAngle = startAngle, EndAngle = endAngle, Color = color });

    public Sprite Polygon(Color color, params Vector2[] points) =>
        Add(new SpriteShape { Kind = ShapeKind.Polygon, Points = points, Color = color });

    public Sprite Line(float thickness, Color color, params Vector2[] points) =>
        Add(new SpriteShape { Kind = ShapeKind.Line, Points = points, Thickness = thickness, Color = color });

    public Sprite Glow(Vector2 center, float radius, Color inner, Color outer) =>
        Add(new SpriteShape { Kind = ShapeKind.Glow, Center = center, Radius = radius, Color = inner, Color2 = outer });

    public Sprite Gradient(Vector2 center, Vector2 size, Color from, Color to, bool vertical = true) =>
        Add(new SpriteShape { Kind = ShapeKind.Gradient, Center = center, Size = size, Color = from, Color2 = to, Vertical = vertical });

    /// <summary>Points of a regular star (outer and inner radius), starting at the top, counter-clockwise.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int points = 5)
    {
        var list = new Vector2[points * 2];
        for (int i = 0; i < list.Length; i++)
        {
            float r = (i & 1) == 0 ? outer : inner;
            float a = MathF.PI / 2 + i * MathF.PI / points;
            list[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return list;
    }

    public override string ToString() => $"Sprite({Name}, {_shapes.Count} shapes)";
}
