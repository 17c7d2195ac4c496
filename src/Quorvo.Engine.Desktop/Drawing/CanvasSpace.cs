using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Layout space (origin at the canvas centre, y up) to pixels (y down) at <see cref="Scale"/> pixels per layout
/// unit, for a canvas of <see cref="Canvas"/> layout units whose top-left corner is at <see cref="Origin"/> (zero for
/// a picture of the canvas alone).
/// </summary>
public readonly record struct CanvasSpace(float Scale, Vector2 Canvas, Vector2 Origin = default)
{
    public Vector2 ToPixels(Vector2 layout) =>
        Origin + new Vector2((layout.X + Canvas.X / 2) * Scale, (Canvas.Y / 2 - layout.Y) * Scale);

    public Vector2 WorldToPixels(Vector3 world) => ToPixels(new Vector2(world.X, world.Y) * Units.LayoutPerWorld);

    public float WorldToPixels(float worldLength) => worldLength * Units.LayoutPerWorld * Scale;

    public static RColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
