using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// The art of the win and its alerts: glossy gold stars and their empty slots, a ribboned gift box, sun rays,
/// raised panels and buttons, all drawn as vector shapes in a unit box (y up) with their own colours.
/// </summary>
internal static class LevelClearArt
{
    // The screens' palette under the names this art uses; NightTop, GoldLight and Rose are the win's own.
    public static readonly Color Night = Palette.BackgroundBottom;
    public static readonly Color NightTop = Color.FromHex("#1A2142");
    public static readonly Color Panel = Palette.Panel;
    public static readonly Color PanelRaised = Palette.PanelRaised;
    public static readonly Color Rim = Palette.PanelRim;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color AccentDeep = Palette.AccentDeep;
    public static readonly Color Violet = Palette.Violet;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color GoldDeep = Palette.GoldDeep;
    public static readonly Color GoldLight = Color.FromHex("#FFE9A8");
    public static readonly Color Rose = Color.FromHex("#FF4F6D");
    public static readonly Color Text = Palette.Text;
    public static readonly Color TextSoft = Palette.TextSoft;
    public static readonly Color Dim = Palette.Dim;

    /// <summary>Confetti colours of the win bursts.</summary>
    public static readonly Color[] Confetti =
    [
        Gold, Accent, Violet, Rose, Color.FromHex("#43D98C"), Color.FromHex("#4FC3F7"), Color.White,
    ];

    public static readonly Color[] Sparkle = [Gold, GoldLight, Color.White];

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The level-clear ground: deep night with a warm haze where the stars land.</summary>
    public static Sprite Ground() => new Sprite("clear-ground", 1080f / 1920f)
        .Gradient(V(0.5f, 0.5f), V(1f, 1f), Night, NightTop)
        .Glow(V(0.5f, 0.66f), 0.62f, Gold.WithAlpha(0.14f), Color.Clear)
        .Glow(V(0.12f, 0.2f), 0.5f, Violet.WithAlpha(0.14f), Color.Clear)
        .Glow(V(0.92f, 0.35f), 0.5f, Accent.WithAlpha(0.10f), Color.Clear);

    /// <summary>Soft rays fanning out from the centre; the screen turns them slowly over <see cref="RaysGlow"/>.</summary>
    public static Sprite Rays()
    {
        var s = new Sprite("clear-rays");
        var c = V(0.5f, 0.5f);
        const int rays = 16;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.PI * 2 / rays;
            float w = MathF.PI / rays * 0.45f;
            var p1 = c + new Vector2(MathF.Cos(a - w), MathF.Sin(a - w)) * 0.5f;
            var p2 = c + new Vector2(MathF.Cos(a + w), MathF.Sin(a + w)) * 0.5f;
            s.Polygon(GoldLight.WithAlpha(0.035f), c, p1, p2);
        }
        return s;
    }

    /// <summary>The glow behind the rays, the same at every angle.</summary>
    public static Sprite RaysGlow() => new Sprite("clear-rays-glow").Glow(V(0.5f, 0.5f), 0.5f, Gold.WithAlpha(0.28f), Color.Clear);

    /// <summary>A glossy gold star with a glow, a bevel and a highlight.</summary>
    public static Sprite Star() => new Sprite("clear-star")
        .Glow(V(0.5f, 0.5f), 0.5f, Gold.WithAlpha(0.55f), Color.Clear)
        .Polygon(GoldDeep, Sprite.StarPoints(V(0.5f, 0.46f), 0.42f, 0.2f))
        .Polygon(Gold, Sprite.StarPoints(V(0.5f, 0.5f), 0.42f, 0.2f))
        .Polygon(GoldLight.WithAlpha(0.55f), Sprite.StarPoints(V(0.5f, 0.54f), 0.26f, 0.12f))
        .Glow(V(0.42f, 0.62f), 0.16f, Color.White.WithAlpha(0.7f), Color.Clear);

    /// <summary>The empty place of a star not earned.</summary>
    public static Sprite StarSlot() => new Sprite("clear-star-slot")
        .Polygon(Color.Black.WithAlpha(0.35f), Sprite.StarPoints(V(0.5f, 0.46f), 0.42f, 0.2f))
        .Polygon(Rim, Sprite.StarPoints(V(0.5f, 0.5f), 0.42f, 0.2f))
        .Polygon(Panel, Sprite.StarPoints(V(0.5f, 0.5f), 0.36f, 0.17f));

    /// <summary>A gift box: body, lid, gold ribbons and a bow, in rose and violet.</summary>
    public static Sprite GiftBox() => new Sprite("gift-box")
        .Glow(V(0.5f, 0.45f), 0.5f, Gold.WithAlpha(0.35f), Color.Clear)
        .RoundedRect(V(0.5f, 0.3f), V(0.7f, 0.44f), 0.06f, Color.FromHex("#9E2F55"))
        .RoundedRect(V(0.5f, 0.32f), V(0.66f, 0.42f), 0.05f, Rose)
        .RoundedRect(V(0.5f, 0.32f), V(0.14f, 0.42f), 0.02f, GoldDeep)
        .RoundedRect(V(0.5f, 0.33f), V(0.09f, 0.40f), 0.02f, Gold)
        .RoundedRect(V(0.5f, 0.56f), V(0.8f, 0.16f), 0.05f, Color.FromHex("#C23A63"))
        .RoundedRect(V(0.5f, 0.575f), V(0.78f, 0.13f), 0.05f, Color.FromHex("#FF6F8A"))
        .RoundedRect(V(0.5f, 0.57f), V(0.15f, 0.16f), 0.02f, Gold)
        .Polygon(GoldDeep, V(0.5f, 0.66f), V(0.24f, 0.82f), V(0.26f, 0.66f))
        .Polygon(Gold, V(0.5f, 0.67f), V(0.27f, 0.85f), V(0.3f, 0.69f))
        .Polygon(GoldDeep, V(0.5f, 0.66f), V(0.76f, 0.82f), V(0.74f, 0.66f))
        .Polygon(Gold, V(0.5f, 0.67f), V(0.73f, 0.85f), V(0.7f, 0.69f))
        .Circle(V(0.5f, 0.67f), 0.055f, GoldLight)
        .Glow(V(0.34f, 0.42f), 0.12f, Color.White.WithAlpha(0.35f), Color.Clear);

    /// <summary>A gold coin (for the gift amount).</summary>
    public static Sprite Coin() => new Sprite("clear-coin")
        .Glow(V(0.5f, 0.5f), 0.5f, Gold.WithAlpha(0.35f), Color.Clear)
        .Circle(V(0.5f, 0.47f), 0.4f, GoldDeep)
        .Circle(V(0.5f, 0.51f), 0.37f, Gold)
        .Ring(V(0.5f, 0.51f), 0.26f, 0.05f, GoldDeep.WithAlpha(0.8f))
        .RoundedRect(V(0.5f, 0.51f), V(0.08f, 0.26f), 0.04f, GoldDeep.WithAlpha(0.8f));

    /// <summary>A play triangle in a rounded frame: "watch a video".</summary>
    public static Sprite Video() => new Sprite("clear-video")
        .RoundedRect(V(0.5f, 0.5f), V(0.9f, 0.66f), 0.14f, Color.White)
        .Polygon(Night, V(0.4f, 0.32f), V(0.4f, 0.68f), V(0.68f, 0.5f));

    /// <summary>An arrow pointing right.</summary>
    public static Sprite Arrow() => new Sprite("clear-arrow")
        .Line(0.13f, Color.White, V(0.2f, 0.5f), V(0.78f, 0.5f))
        .Line(0.13f, Color.White, V(0.52f, 0.76f), V(0.8f, 0.5f), V(0.52f, 0.24f));

    /// <summary>Three linked dots: "share".</summary>
    public static Sprite Share() => new Sprite("clear-share")
        .Line(0.07f, Color.White, V(0.72f, 0.76f), V(0.3f, 0.5f), V(0.72f, 0.24f))
        .Circle(V(0.72f, 0.76f), 0.13f, Color.White)
        .Circle(V(0.3f, 0.5f), 0.13f, Color.White)
        .Circle(V(0.72f, 0.24f), 0.13f, Color.White);

    /// <summary>A left arrow: back to the levels.</summary>
    public static Sprite Back() => new Sprite("clear-back")
        .Line(0.13f, Color.White, V(0.8f, 0.5f), V(0.24f, 0.5f))
        .Line(0.13f, Color.White, V(0.5f, 0.78f), V(0.22f, 0.5f), V(0.5f, 0.22f));

    /// <summary>A circular arrow: play again.</summary>
    public static Sprite Restart() => new Sprite("clear-restart")
        .Arc(V(0.5f, 0.5f), 0.3f, 0.11f, 100f, 400f, Color.White)
        .Polygon(Color.White, V(0.5f, 0.96f), V(0.5f, 0.62f), V(0.74f, 0.79f));

    /// <summary>A clock face with its hands at twelve and nearly one: time is up.</summary>
    public static Sprite AlarmClock() => new Sprite("clear-alarm")
        .Glow(V(0.5f, 0.46f), 0.5f, Rose.WithAlpha(0.35f), Color.Clear)
        .Circle(V(0.28f, 0.8f), 0.11f, Rose)
        .Circle(V(0.72f, 0.8f), 0.11f, Rose)
        .Circle(V(0.5f, 0.46f), 0.36f, Rose)
        .Circle(V(0.5f, 0.46f), 0.29f, Text)
        .Line(0.06f, Night, V(0.5f, 0.46f), V(0.5f, 0.66f))
        .Line(0.06f, Night, V(0.5f, 0.46f), V(0.6f, 0.56f))
        .Circle(V(0.5f, 0.46f), 0.04f, Night);

    /// <summary>
    /// A gold cup for the all-levels-cleared alert: a round bowl with a lit rim and a star, curved handles, a short
    /// stem with a knot, and a dark plinth with a gold plate; shaded like the stars (deep gold below, light above).
    /// </summary>
    public static Sprite Trophy()
    {
        var s = new Sprite("clear-trophy")
            .Glow(V(0.5f, 0.6f), 0.5f, Gold.WithAlpha(0.38f), Color.Clear);
        // Handles first, so the bowl covers where they meet it.
        foreach (float side in new[] { -1f, 1f })
        {
            s.Line(0.07f, GoldDeep, Handle(side, V(0f, -0.012f)));
            s.Line(0.045f, Gold, Handle(side, Vector2.Zero));
        }
        s.Polygon(GoldDeep, Bowl(0.23f, 0.3f, 0.55f, -0.018f))
            .Polygon(Gold, Bowl(0.23f, 0.3f, 0.55f, 0f))
            // Light on the left of the bowl, shade on the right.
            .Polygon(GoldLight.WithAlpha(0.45f), BowlPart(0.23f, 0.3f, 0.55f, 200f, 245f, 0.7f))
            .Polygon(GoldDeep.WithAlpha(0.45f), BowlPart(0.23f, 0.3f, 0.55f, 300f, 345f, 0.75f))
            .RoundedRect(V(0.5f, 0.855f), V(0.5f, 0.06f), 0.03f, GoldDeep)
            .RoundedRect(V(0.5f, 0.865f), V(0.48f, 0.045f), 0.022f, GoldLight)
            .Polygon(GoldDeep, Sprite.StarPoints(V(0.5f, 0.655f), 0.115f, 0.052f))
            .Polygon(GoldLight, Sprite.StarPoints(V(0.5f, 0.67f), 0.105f, 0.047f))
            // Stem and knot, from under the bowl down to the foot.
            .Polygon(GoldDeep, V(0.45f, 0.57f), V(0.55f, 0.57f), V(0.525f, 0.3f), V(0.475f, 0.3f))
            .RoundedRect(V(0.5f, 0.43f), V(0.15f, 0.05f), 0.025f, Gold)
            // Foot and plinth.
            .RoundedRect(V(0.5f, 0.265f), V(0.32f, 0.075f), 0.035f, GoldDeep)
            .RoundedRect(V(0.5f, 0.275f), V(0.3f, 0.055f), 0.027f, Gold)
            .RoundedRect(V(0.5f, 0.155f), V(0.5f, 0.14f), 0.04f, Color.Black.WithAlpha(0.35f))
            .RoundedRect(V(0.5f, 0.165f), V(0.48f, 0.13f), 0.035f, Color.FromHex("#3A2A6E"))
            .RoundedRect(V(0.5f, 0.2f), V(0.46f, 0.035f), 0.017f, Color.White.WithAlpha(0.08f))
            .RoundedRect(V(0.5f, 0.16f), V(0.22f, 0.05f), 0.02f, GoldDeep)
            .RoundedRect(V(0.5f, 0.165f), V(0.2f, 0.035f), 0.017f, Gold)
            .Glow(V(0.39f, 0.74f), 0.11f, Color.White.WithAlpha(0.55f), Color.Clear);
        return s;
    }

    // The bowl: a flat rim at the top and a half-ellipse below it, lowered by dy.
    static Vector2[] Bowl(float rx, float ry, float bottom, float dy) => BowlPart(rx, ry, bottom, 180f, 360f, 1f, dy);

    // Part of the bowl's lower edge between two angles (degrees, 180 = left rim, 270 = bottom), closed along the rim,
    // pulled in towards the middle by `inset` of its width.
    static Vector2[] BowlPart(float rx, float ry, float bottom, float from, float to, float inset, float dy = 0f)
    {
        const int steps = 24;
        var c = V(0.5f, bottom + ry + dy);
        var points = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points.Add(c + new Vector2(MathF.Cos(a) * rx * inset, MathF.Sin(a) * ry));
        }
        if (inset < 1f)
        {
            // Close the band along a slightly smaller curve, so it reads as a sheen on the bowl.
            for (int i = steps; i >= 0; i--)
            {
                float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
                points.Add(c + new Vector2(MathF.Cos(a) * rx * inset * 0.78f, MathF.Sin(a) * ry * 0.9f));
            }
        }
        return points.ToArray();
    }

    // A handle on one side (-1 left, 1 right): from under the rim, out and round, and back into the bowl's side.
    static Vector2[] Handle(float side, Vector2 offset)
    {
        const int steps = 16;
        var c = V(0.5f + side * 0.25f, 0.72f);
        var points = new Vector2[steps + 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (90f - 180f * i / steps) * MathF.PI / 180f;
            points[i] = c + offset + new Vector2(side * MathF.Cos(a) * 0.1f, MathF.Sin(a) * 0.1f);
        }
        points[steps + 1] = V(0.5f + side * 0.13f, 0.6f) + offset;
        return points;
    }

    /// <summary>A raised panel face (shadow, rim, body) for a rectangle of the given aspect.</summary>
    public static Sprite Face(string name, float aspect, Color body, float radius, Color rim)
    {
        float ux = aspect >= 1f ? 1f / aspect : 1f, uy = aspect >= 1f ? 1f : aspect;
        float rimWidth = 0.02f, drop = 0.04f;
        float h = 1f - drop * uy;
        float top = 1f - h / 2f;
        return new Sprite(name, aspect)
            .RoundedRect(V(0.5f, h / 2f), V(1f, h), radius, Color.Black.WithAlpha(0.4f))
            .RoundedRect(V(0.5f, top), V(1f, h), radius, rim)
            .RoundedRect(V(0.5f, top), V(1f - 2 * rimWidth * ux, h - 2 * rimWidth * uy), radius - rimWidth, body)
            .Glow(V(0.5f, 0.92f), 0.45f, Color.White.WithAlpha(0.06f), Color.Clear);
    }

    /// <summary>A glowing round button face.</summary>
    public static Sprite RoundFace(string name, Color face) => new Sprite(name)
        .Glow(V(0.5f, 0.5f), 0.5f, face.WithAlpha(0.35f), Color.Clear)
        .Circle(V(0.5f, 0.46f), 0.4f, Color.Lerp(face, Color.Black, 0.45f))
        .Circle(V(0.5f, 0.5f), 0.4f, face)
        .Circle(V(0.5f, 0.52f), 0.36f, Color.Lerp(face, Color.White, 0.12f));

    /// <summary>A round glow.</summary>
    public static Sprite Glow(string name, Color color) => new Sprite(name).Glow(V(0.5f, 0.5f), 0.5f, color, color.WithAlpha(0f));

    /// <summary>The fill bar's track and its gold fill.</summary>
    public static Sprite BarTrack() => new Sprite("bar-track", 760f / 64f)
        .RoundedRect(V(0.5f, 0.5f), V(1f, 1f), 0.5f, Rim)
        .RoundedRect(V(0.5f, 0.5f), V(0.994f, 0.84f), 0.45f, Color.FromHex("#0E1224"));

    public static Sprite BarFill() => new Sprite("bar-fill", 760f / 64f)
        .Gradient(V(0.5f, 0.5f), V(1f, 0.84f), GoldDeep, Gold, vertical: false)
        .RoundedRect(V(0.5f, 0.7f), V(1f, 0.2f), 0.1f, GoldLight.WithAlpha(0.55f));
}
