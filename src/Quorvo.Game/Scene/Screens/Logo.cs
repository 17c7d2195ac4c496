using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>The game's name with a small mark of three joined pairs above it.</summary>
internal static class Logo
{
    /// <summary>
    /// Matched by index to the paths in Mark, so a fourth path needs a fourth colour here or the
    /// lookup throws.
    /// </summary>
    static readonly Color[] PairColors = { Color.FromHex("#FF4B5C"), Palette.Accent, Palette.Gold };

    public static SceneObject Build(SceneObject parent, Vector2 position, float scale)
    {
        var logo = Ui.Node(parent, "Logo", position, new Vector2(900, 360));
        logo.Transform.LocalScale = new Vector3(scale);
        Ui.Glow(logo, "LogoGlow", new Vector2(0, -30), 760, Palette.Violet.WithAlpha(0.22f));
        var mark = Ui.Panel(logo, "Mark", new Vector2(0, 95), new Vector2(330, 110), Color.White);
        mark.Sprite = Mark();
        // The sprite's aspect of 3 equals the panel's 330 by 110, so the mark fills it exactly;
        // this keeps its shape if the panel is resized.
        mark.PreserveAspect = true;
        var title = Ui.Label(logo, "Title", new Vector2(0, -60), new Vector2(900, 190), "QUORVO", 168, Palette.Text, bold: true);
        title.Shadow = true;
        return logo;
    }

    /// <summary>Three little lines on a 3 × 2 board, each ending in its two dots.</summary>
    public static Sprite Mark()
    {
        static Vector2 V(float x, float y) => new(x, y);
        var s = new Sprite("logo-mark", 3f);
        Vector2[][] paths =
        {
            new[] { V(0.08f, 0.25f), V(0.08f, 0.75f), V(0.28f, 0.75f) },
            new[] { V(0.4f, 0.25f), V(0.6f, 0.25f), V(0.6f, 0.75f) },
            new[] { V(0.72f, 0.75f), V(0.92f, 0.75f), V(0.92f, 0.25f) },
        };
        for (int i = 0; i < paths.Length; i++)
        {
            var c = PairColors[i];
            var p = paths[i];
            // Opaque, mixed as the pair's colour at 0.85 over the backdrop: a translucent line's pieces would show
            // darker where they meet in the window.
            s.Line(0.14f, Color.Lerp(Palette.BackgroundTop, c, 0.85f), p);
            s.Glow(p[0], 0.2f, c.WithAlpha(0.5f), Color.Clear);
            s.Glow(p[^1], 0.2f, c.WithAlpha(0.5f), Color.Clear);
            s.Circle(p[0], 0.12f, c);
            s.Circle(p[^1], 0.12f, c);
        }
        return s;
    }
}
