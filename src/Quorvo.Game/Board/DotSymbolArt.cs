using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// A bold symbol for every line colour, drawn in a dot (and at the moving end of its line) for players who cannot
/// tell the colours apart. The eleven differ in outline, not only in detail, so that they stay apart at the size of
/// a 10×10 board's dot on a small window and in greyscale: the colours that look most alike get the most unlike
/// shapes (Blue a block, DarkBlue three dots, Vyolate a cross; Grey a ring, LightGrey a drop). None is a shape the
/// game's buttons use (two bars would read as pause). The shapes are white, so the image colour inks them, dark on
/// light colours and white on dark ones.
/// </summary>
public static class DotSymbolArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color W = Color.White;
    static readonly Vector2 Mid = V(0.5f, 0.5f);

    static readonly Sprite?[] s_symbols =
    [
        null,                                                              // none
        Heart(),                                                           // Red
        new Sprite("symbol-triangle").Polygon(W, V(0.5f, 0.95f), V(0.03f, 0.12f), V(0.97f, 0.12f)), // Green
        new Sprite("symbol-star").Polygon(W, Sprite.StarPoints(V(0.5f, 0.46f), 0.54f, 0.24f)),      // Yellow
        new Sprite("symbol-square").RoundedRect(Mid, V(0.8f, 0.8f), 0.08f, W),                      // Blue
        new Sprite("symbol-plus")                                                                    // Pink
            .RoundedRect(Mid, V(0.3f, 0.98f), 0.06f, W)
            .RoundedRect(Mid, V(0.98f, 0.3f), 0.06f, W),
        new Sprite("symbol-diamond").Polygon(W, V(0.5f, 1f), V(0f, 0.5f), V(0.5f, 0f), V(1f, 0.5f)),   // Orange
        new Sprite("symbol-cross")                                                                   // Vyolate
            .Line(0.28f, W, V(0.14f, 0.14f), V(0.86f, 0.86f))
            .Line(0.28f, W, V(0.14f, 0.86f), V(0.86f, 0.14f)),
        new Sprite("symbol-ring").Ring(Mid, 0.36f, 0.24f, W),                                        // Grey
        new Sprite("symbol-dots")                                                                    // DarkBlue
            .Circle(V(0.5f, 0.76f), 0.2f, W)
            .Circle(V(0.22f, 0.28f), 0.2f, W)
            .Circle(V(0.78f, 0.28f), 0.2f, W),
        Drop(),                                                                                      // LightGrey
        new Sprite("symbol-bar").RoundedRect(Mid, V(0.98f, 0.36f), 0.08f, W),                        // Cyan
    ];

    /// <summary>Ink for light dots.</summary>
    public static readonly Color DarkInk = Color.FromHex("#0E1220");

    /// <summary>Ink for dark dots.</summary>
    public static readonly Color LightInk = Color.White;

    /// <summary>The symbol of a line colour, or null for <c>none</c> and unknown values.</summary>
    public static Sprite? For(Block_Line_DrawColor color)
    {
        int i = (int)color;
        return i > 0 && i < s_symbols.Length ? s_symbols[i] : null;
    }

    /// <summary>The ink a symbol is drawn with on its colour's dot: the one that stands out more in greyscale.</summary>
    public static Color InkOn(Block_Line_DrawColor color) => Luma(BoardPalette.Of(color)) < 0.55f ? LightInk : DarkInk;

    /// <summary>The colours that have a symbol.</summary>
    public static IEnumerable<Block_Line_DrawColor> Colours()
    {
        for (int i = 1; i < s_symbols.Length; i++) yield return (Block_Line_DrawColor)i;
    }

    /// <summary>Brightness as a greyscale picture shows it (Rec. 601 weights).</summary>
    public static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    // A drop: a round body with a point on top, its two sides running straight to the point along the circle's
    // tangents (star-shaped around the body's centre, as the polygon fill needs).
    static Sprite Drop()
    {
        const int n = 32;
        var centre = V(0.5f, 0.36f);
        const float r = 0.34f;
        var tip = V(0.5f, 0.98f);
        float reach = MathF.Acos(r / (tip.Y - centre.Y));
        var points = new Vector2[n + 1];
        points[0] = tip;
        // From the left tangent point down round the bottom to the right one.
        float from = MathF.PI / 2 + reach, to = MathF.PI / 2 - reach + 2 * MathF.PI;
        for (int i = 0; i < n; i++)
        {
            float a = from + (to - from) * i / (n - 1);
            points[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new Sprite("symbol-drop").Polygon(W, points);
    }

    // A heart, star-shaped around its middle: the classic parametric outline scaled into the box.
    static Sprite Heart()
    {
        const int n = 40;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.PI * 2 / n;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = V(0.5f + x / 34f, 0.53f + y / 34f);
        }
        return new Sprite("symbol-heart").Polygon(W, points);
    }
}
