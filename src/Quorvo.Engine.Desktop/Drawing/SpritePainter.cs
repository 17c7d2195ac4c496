using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Draws a procedural sprite's shapes into a box of w × h pixels centred on the current origin (y down).
/// Shape coordinates are the sprite's unit box (0,0 lower-left, y up); lengths such as radii and
/// thicknesses are fractions of the box's shorter side, so round things stay round in any box.
/// </summary>
public static class SpritePainter
{
    [ThreadStatic] private static Vector2[]? _scratch;
    [ThreadStatic] private static PixelBox[]? _holes;

    public static void Paint(Sprite sprite, float w, float h, Color tint)
    {
        var unit = MathF.Min(w, h);
        var shapes = sprite.ShapeSpan;
        var holes = Holes(shapes, w, h, tint);
        for (int i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            // What a later opaque shape covers is left out of this one.
            if (holes[i].IsEmpty) Shapes.ClearHole();
            else Shapes.SetHole(holes[i]);
            var c = CanvasSpace.ToRaylib(shape.Color * tint);
            var c2 = CanvasSpace.ToRaylib(shape.Color2 * tint);
            var center = Map(shape.Center, w, h);
            switch (shape.Kind)
            {
                case ShapeKind.RoundedRect:
                {
                    var size = new Vector2(shape.Size.X * w, shape.Size.Y * h);
                    Shapes.RoundedRect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y, shape.CornerRadius * unit, c);
                    break;
                }
                case ShapeKind.Circle:
                    Shapes.Circle(center, shape.Radius * unit, c);
                    break;
                case ShapeKind.Ring:
                {
                    var outer = (shape.Radius + shape.Thickness / 2) * unit;
                    Shapes.Ring(center, outer - shape.Thickness * unit, outer, 0, 360, c);
                    break;
                }
                case ShapeKind.Arc:
                {
                    var outer = (shape.Radius + shape.Thickness / 2) * unit;
                    // Counter-clockwise in the sprite (y up) is clockwise-negative on screen (y down).
                    Shapes.Ring(center, outer - shape.Thickness * unit, outer, -shape.EndAngle, -shape.StartAngle, c);
                    break;
                }
                case ShapeKind.Polygon:
                    Shapes.Polygon(MapAll(shape.Points, w, h), c);
                    break;
                case ShapeKind.Line:
                    Shapes.Polyline(MapAll(shape.Points, w, h), shape.Thickness * unit, c);
                    break;
                case ShapeKind.Glow:
                    Shapes.Glow(center, shape.Radius * unit, c, c2);
                    break;
                case ShapeKind.Gradient:
                {
                    var size = new Vector2(shape.Size.X * w, shape.Size.Y * h);
                    // Color is the bottom (or left) end, Color2 the top (or right) end.
                    if (shape.Vertical) Shapes.Gradient(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y, c2, c, true);
                    else Shapes.Gradient(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y, c, c2, false);
                    break;
                }
            }
        }
        Shapes.ClearHole();
    }

    // For each shape, the largest opaque core among the shapes painted after it.
    private static ReadOnlySpan<PixelBox> Holes(ReadOnlySpan<SpriteShape> shapes, float w, float h, Color tint)
    {
        if (_holes == null || _holes.Length < shapes.Length) _holes = new PixelBox[Math.Max(16, shapes.Length * 2)];
        var above = PixelBox.Empty;
        for (int i = shapes.Length - 1; i >= 0; i--)
        {
            _holes[i] = above;
            var core = OpaqueCore.OfShape(shapes[i], w, h, tint);
            if (core.Area > above.Area) above = core;
        }
        return _holes.AsSpan(0, shapes.Length);
    }

    private static Vector2 Map(Vector2 unitPoint, float w, float h) => new((unitPoint.X - 0.5f) * w, (0.5f - unitPoint.Y) * h);

    private static ReadOnlySpan<Vector2> MapAll(Vector2[] points, float w, float h)
    {
        if (_scratch == null || _scratch.Length < points.Length) _scratch = new Vector2[Math.Max(16, points.Length * 2)];
        for (var i = 0; i < points.Length; i++) _scratch[i] = Map(points[i], w, h);
        return _scratch.AsSpan(0, points.Length);
    }
}
