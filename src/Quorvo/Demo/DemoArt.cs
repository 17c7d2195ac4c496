/*
 * Builds the demo's sprites from gradients, glows, circles and lines, in a palette that DemoApp
 * also uses for plain images. Shape positions and sizes are fractions of the sprite, with y
 * growing upwards, so the art scales with the object showing it. Each method returns a new Sprite.
 */
using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Demo;

/// <summary>The demo's drawn art: everything is shapes, nothing is loaded.</summary>
public static class DemoArt
{
    public static readonly Color Night = Color.FromHex("#1B1F33");
    public static readonly Color Dusk = Color.FromHex("#2E2350");
    public static readonly Color Cell = Color.FromHex("#2A3050");
    public static readonly Color Accent = Color.FromHex("#FF5C8A");
    public static readonly Color Teal = Color.FromHex("#31D0C6");
    public static readonly Color Gold = Color.FromHex("#FFC94D");

    public static Sprite Background() => new Sprite("background", 1080f / 1920f)
        .Gradient(new(0.5f, 0.5f), Vector2.One, Night, Dusk)
        .Glow(new(0.5f, 0.78f), 0.9f, Color.FromHex("#5B4BA033"), Color.Clear);

    /// <summary>
    /// Drawn back to front: a glow fading out at the sprite's edge, the disc, then a small
    /// highlight up and to the left.
    /// </summary>
    public static Sprite Dot(Color color) => new Sprite("dot")
        .Glow(new(0.5f, 0.5f), 0.5f, color.WithAlpha(0.55f), color.WithAlpha(0))
        .Circle(new(0.5f, 0.5f), 0.3f, color)
        .Circle(new(0.42f, 0.58f), 0.09f, Color.White.WithAlpha(0.35f));

    public static Sprite Star() => new Sprite("star")
        .Polygon(Gold, Sprite.StarPoints(new(0.5f, 0.48f), 0.5f, 0.22f));

    /// <summary>
    /// The arc spans -160 to 90 degrees, 250 of 360, so the ring looks about 69% full.
    /// </summary>
    public static Sprite ProgressRing() => new Sprite("ring")
        .Ring(new(0.5f, 0.5f), 0.42f, 0.1f, Color.White.WithAlpha(0.15f))
        .Arc(new(0.5f, 0.5f), 0.42f, 0.1f, 90f - 250f, 90f, Teal);

    public static Sprite Check() => new Sprite("check")
        .Line(0.1f, Color.White, new(0.22f, 0.52f), new(0.42f, 0.32f), new(0.78f, 0.7f));
}
