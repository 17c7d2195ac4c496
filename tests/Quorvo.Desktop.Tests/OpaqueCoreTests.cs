using System.Numerics;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

/// <summary>
/// The part of a shape the window may treat as covering what lies under it: never a pixel that is not fully opaque
/// (a soft edge, a rounded corner, a translucent colour), and the whole of a solid rectangle less its edge.
/// </summary>
public class OpaqueCoreTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // Shapes in a 200 × 100 px box (shorter side 100 px), centred on the origin.
    public static TheoryData<string, float, float> Shapes => new()
    {
        // name, expected half width, expected half height (0 = no core)
        { "solid rectangle", 99, 49 },
        { "solid rounded rectangle", 100 - 30 * (1 - 0.7071f) - 1, 50 - 30 * (1 - 0.7071f) - 1 },
        { "solid gradient", 99, 49 },
        { "solid disc", 50 * 0.7071f - 1, 50 * 0.7071f - 1 },
        { "translucent rectangle", 0, 0 },
        { "gradient fading out", 0, 0 },
        { "glow", 0, 0 },
        { "ring", 0, 0 },
        { "solid rectangle under a translucent tint", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Cover_only_what_they_paint_fully(string shape, float halfWidth, float halfHeight)
    {
        var tint = shape.EndsWith("tint", StringComparison.Ordinal) ? Color.White.WithAlpha(0.9f) : Color.White;
        var sprite = new Sprite("s", 2f);
        _ = shape switch
        {
            "solid rectangle" or "solid rectangle under a translucent tint" => sprite.RoundedRect(Middle, Vector2.One, 0, Color.Black),
            "solid rounded rectangle" => sprite.RoundedRect(Middle, Vector2.One, 0.3f, Color.Black),
            "solid gradient" => sprite.Gradient(Middle, Vector2.One, Color.Black, Color.White),
            "solid disc" => sprite.Circle(Middle, 0.5f, Color.Black),
            "translucent rectangle" => sprite.RoundedRect(Middle, Vector2.One, 0, Color.Black.WithAlpha(0.99f)),
            "gradient fading out" => sprite.Gradient(Middle, Vector2.One, Color.Black, Color.Clear),
            "glow" => sprite.Glow(Middle, 0.5f, Color.White, Color.White),
            "ring" => sprite.Ring(Middle, 0.4f, 0.2f, Color.Black),
            _ => throw new ArgumentException(shape),
        };
        var core = OpaqueCore.OfShape(sprite.Shapes[0], 200, 100, tint);
        if (halfWidth == 0)
        {
            Assert.True(core.IsEmpty, $"{shape}: {core}");
            return;
        }
        Assert.Equal(-halfWidth, core.X0, 0.01f);
        Assert.Equal(halfWidth, core.X1, 0.01f);
        Assert.Equal(-halfHeight, core.Y0, 0.01f);
        Assert.Equal(halfHeight, core.Y1, 0.01f);
    }

    [Fact]
    public void A_rounded_rectangles_core_misses_its_corners()
    {
        // Corner radius 30 px: the core's corner lies on or inside the arc, past its soft edge.
        var core = OpaqueCore.OfShape(new Sprite("s", 2f).RoundedRect(Middle, Vector2.One, 0.3f, Color.Black).Shapes[0], 200, 100, Color.White);
        var arcCentre = new Vector2(100 - 30, 50 - 30);
        Assert.True(Vector2.Distance(new Vector2(core.X1, core.Y1), arcCentre) <= 30 - 1 + 0.01f);
    }
}
