using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>Larger decorative art: screen gradients, glows and raised panels (all with their own colours).</summary>
public static class Backdrops
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The night-blue screen ground, lighter at the top, with a faint cyan and violet haze.</summary>
    public static Sprite Screen(string name, float aspect = 1080f / 1920f) => new Sprite(name, aspect)
        .Gradient(V(0.5f, 0.5f), V(1f, 1f), Palette.BackgroundBottom, Palette.BackgroundTop)
        .Glow(V(0.15f, 0.85f), 0.55f, Palette.Violet.WithAlpha(0.16f), Color.Clear)
        .Glow(V(0.9f, 0.2f), 0.6f, Palette.Accent.WithAlpha(0.10f), Color.Clear);

    /// <summary>A round glow fading out to nothing.</summary>
    public static Sprite Glow(Color color) => new Sprite("glow")
        .Glow(V(0.5f, 0.5f), 0.5f, color, color.WithAlpha(0f));

    /// <summary>A glowing round button face in a colour.</summary>
    public static Sprite RoundButton(string name, Color face) => new Sprite(name)
        .Glow(V(0.5f, 0.5f), 0.5f, face.WithAlpha(0.35f), Color.Clear)
        .Circle(V(0.5f, 0.46f), 0.4f, Color.Lerp(face, Color.Black, 0.45f))
        .Circle(V(0.5f, 0.5f), 0.4f, face)
        .Circle(V(0.5f, 0.52f), 0.36f, Color.Lerp(face, Color.White, 0.12f));

    /// <summary>
    /// A raised face for panels and buttons of any shape: a soft shadow below, a light rim and the body.
    /// <paramref name="aspect"/> is the width ÷ height of the rectangle it will fill, and
    /// <paramref name="radius"/> the corner radius as a fraction of the shorter side (0.5 = a pill).
    /// </summary>
    public static Sprite Face(string name, float aspect, Color body, float radius = 0.2f, Color? rim = null)
    {
        // Lengths in fractions of the shorter side, turned into fractions of width and height.
        float ux = aspect >= 1f ? 1f / aspect : 1f, uy = aspect >= 1f ? 1f : aspect;
        float rimWidth = 0.035f, drop = 0.05f;
        var rimColor = rim ?? Color.Lerp(body, Color.White, 0.16f);
        float h = 1f - drop * uy;
        float top = 1f - h / 2f;
        return new Sprite(name, aspect)
            .RoundedRect(V(0.5f, h / 2f), V(1f, h), radius, Color.Black.WithAlpha(0.38f))
            .RoundedRect(V(0.5f, top), V(1f, h), radius, rimColor)
            .RoundedRect(V(0.5f, top), V(1f - 2 * rimWidth * ux, h - 2 * rimWidth * uy), radius - rimWidth, body);
    }
}
