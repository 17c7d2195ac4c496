using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// The screens' icons, drawn as vector shapes in a unit box (y up). Icons are white or two-tone so the
/// image colour can tint them; the few that carry their own colours say so.
/// </summary>
public static class Icons
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color W = Color.White;

    /// <summary>A gold coin with a rim and an embossed ring (own colours).</summary>
    public static Sprite Coin() => new Sprite("coin")
        .Glow(V(0.5f, 0.5f), 0.5f, Palette.Gold.WithAlpha(0.35f), Color.Clear)
        .Circle(V(0.5f, 0.5f), 0.40f, Palette.GoldDeep)
        .Circle(V(0.5f, 0.53f), 0.36f, Palette.Gold)
        .Ring(V(0.5f, 0.53f), 0.25f, 0.05f, Palette.GoldDeep.WithAlpha(0.8f))
        .RoundedRect(V(0.5f, 0.53f), V(0.08f, 0.26f), 0.04f, Palette.GoldDeep.WithAlpha(0.8f));

    /// <summary>The relaxed clock of the Normal mode: a round face with two calm hands.</summary>
    public static Sprite ClockNormal() => new Sprite("clock-normal")
        .Ring(V(0.5f, 0.5f), 0.40f, 0.08f, W)
        .Line(0.08f, W, V(0.5f, 0.5f), V(0.5f, 0.76f))
        .Line(0.08f, W, V(0.5f, 0.5f), V(0.68f, 0.5f))
        .Circle(V(0.5f, 0.5f), 0.06f, W);

    /// <summary>The stopwatch of the TimeTrial mode: a face with a crown button and a quick hand.</summary>
    public static Sprite ClockTimeTrial() => new Sprite("clock-timetrial")
        .Ring(V(0.5f, 0.44f), 0.36f, 0.08f, W)
        .RoundedRect(V(0.5f, 0.88f), V(0.2f, 0.08f), 0.03f, W)
        .Line(0.06f, W, V(0.5f, 0.8f), V(0.5f, 0.86f))
        .Line(0.07f, W, V(0.77f, 0.73f), V(0.84f, 0.80f))
        .Polygon(W, V(0.5f, 0.44f), V(0.47f, 0.47f), V(0.66f, 0.66f), V(0.53f, 0.41f))
        .Circle(V(0.5f, 0.44f), 0.05f, W);

    /// <summary>A rounded play triangle.</summary>
    public static Sprite Play() => new Sprite("play")
        .Line(0.1f, W, V(0.34f, 0.22f), V(0.34f, 0.78f), V(0.8f, 0.5f), V(0.34f, 0.22f))
        .Polygon(W, V(0.34f, 0.22f), V(0.34f, 0.78f), V(0.8f, 0.5f));

    /// <summary>A 3 × 3 grid of rounded tiles.</summary>
    public static Sprite Levels()
    {
        var s = new Sprite("levels");
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                s.RoundedRect(V(0.2f + c * 0.3f, 0.2f + r * 0.3f), V(0.22f, 0.22f), 0.06f, W);
        return s;
    }

    /// <summary>A calendar page: two rings over a board of days.</summary>
    public static Sprite Calendar()
    {
        var s = new Sprite("calendar")
            .RoundedRect(V(0.5f, 0.44f), V(0.76f, 0.66f), 0.1f, W)
            .RoundedRect(V(0.5f, 0.64f), V(0.66f, 0.1f), 0.02f, Palette.PanelRaised)
            .RoundedRect(V(0.32f, 0.82f), V(0.09f, 0.18f), 0.04f, W)
            .RoundedRect(V(0.68f, 0.82f), V(0.09f, 0.18f), 0.04f, W);
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
                s.RoundedRect(V(0.3f + c * 0.2f, 0.45f - r * 0.17f), V(0.12f, 0.11f), 0.03f, Palette.PanelRaised);
        return s;
    }

    /// <summary>An endless loop: a figure of eight lying down.</summary>
    public static Sprite Endless() => new Sprite("endless")
        .Ring(V(0.3f, 0.5f), 0.17f, 0.09f, W)
        .Ring(V(0.7f, 0.5f), 0.17f, 0.09f, W);

    /// <summary>A ticket with a row of code symbols: entering a code.</summary>
    public static Sprite Code() => new Sprite("code")
        .RoundedRect(V(0.5f, 0.5f), V(0.84f, 0.5f), 0.1f, W)
        .RoundedRect(V(0.27f, 0.5f), V(0.12f, 0.2f), 0.03f, Palette.PanelRaised)
        .RoundedRect(V(0.43f, 0.5f), V(0.12f, 0.2f), 0.03f, Palette.PanelRaised)
        .RoundedRect(V(0.57f, 0.5f), V(0.06f, 0.04f), 0.01f, Palette.PanelRaised)
        .RoundedRect(V(0.72f, 0.5f), V(0.12f, 0.2f), 0.03f, Palette.PanelRaised);

    /// <summary>A tick.</summary>
    public static Sprite Tick() => new Sprite("tick")
        .Line(0.14f, W, V(0.2f, 0.52f), V(0.42f, 0.3f), V(0.8f, 0.72f));

    /// <summary>A filled five-point star.</summary>
    public static Sprite Star() => new Sprite("star")
        .Polygon(W, Sprite.StarPoints(V(0.5f, 0.48f), 0.48f, 0.21f));

    /// <summary>A padlock.</summary>
    public static Sprite Lock() => new Sprite("lock")
        .Arc(V(0.5f, 0.56f), 0.2f, 0.09f, 0f, 180f, W)
        .Line(0.09f, W, V(0.3f, 0.56f), V(0.3f, 0.48f))
        .Line(0.09f, W, V(0.7f, 0.56f), V(0.7f, 0.48f))
        .RoundedRect(V(0.5f, 0.32f), V(0.6f, 0.42f), 0.08f, W)
        .Circle(V(0.5f, 0.35f), 0.06f, Palette.Locked);

    /// <summary>A chevron pointing left.</summary>
    public static Sprite Back() => new Sprite("back")
        .Line(0.12f, W, V(0.62f, 0.2f), V(0.32f, 0.5f), V(0.62f, 0.8f));

    /// <summary>A light bulb.</summary>
    public static Sprite Hint() => new Sprite("hint")
        .Circle(V(0.5f, 0.6f), 0.27f, W)
        .RoundedRect(V(0.5f, 0.3f), V(0.26f, 0.16f), 0.04f, W)
        .RoundedRect(V(0.5f, 0.16f), V(0.18f, 0.08f), 0.04f, W)
        .Line(0.05f, Palette.PanelRaised, V(0.44f, 0.52f), V(0.5f, 0.62f), V(0.56f, 0.52f));

    /// <summary>A circular arrow.</summary>
    public static Sprite Restart() => new Sprite("restart")
        .Arc(V(0.5f, 0.5f), 0.3f, 0.1f, 60f, 360f, W)
        .Polygon(W, V(0.64f, 0.88f), V(0.9f, 0.72f), V(0.62f, 0.58f));

    /// <summary>An arrow bending back over itself to the left: take back.</summary>
    public static Sprite Undo() => new Sprite("undo")
        .Arc(V(0.54f, 0.44f), 0.26f, 0.1f, -70f, 180f, W)
        .Polygon(W, V(0.12f, 0.50f), V(0.44f, 0.50f), V(0.28f, 0.24f));

    /// <summary>A speaker with sound waves.</summary>
    public static Sprite SoundOn() => Speaker("sound-on")
        .Arc(V(0.52f, 0.5f), 0.16f, 0.06f, -50f, 50f, W)
        .Arc(V(0.52f, 0.5f), 0.30f, 0.06f, -50f, 50f, W);

    /// <summary>A speaker crossed out.</summary>
    public static Sprite SoundOff() => Speaker("sound-off")
        .Line(0.07f, W, V(0.64f, 0.36f), V(0.86f, 0.64f))
        .Line(0.07f, W, V(0.64f, 0.64f), V(0.86f, 0.36f));

    static Sprite Speaker(string name) => new Sprite(name)
        .RoundedRect(V(0.24f, 0.5f), V(0.16f, 0.26f), 0.03f, W)
        .Polygon(W, V(0.28f, 0.37f), V(0.28f, 0.63f), V(0.52f, 0.82f), V(0.52f, 0.18f));

    /// <summary>A cog wheel.</summary>
    public static Sprite Settings()
    {
        var s = new Sprite("settings");
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            s.Line(0.13f, W, V(0.5f, 0.5f) + d * 0.3f, V(0.5f, 0.5f) + d * 0.38f);
        }
        return s.Ring(V(0.5f, 0.5f), 0.24f, 0.14f, W);
    }

    /// <summary>A trophy cup.</summary>
    public static Sprite Trophy() => new Sprite("trophy")
        .Polygon(W, V(0.28f, 0.82f), V(0.72f, 0.82f), V(0.66f, 0.5f), V(0.5f, 0.4f), V(0.34f, 0.5f))
        .Arc(V(0.28f, 0.66f), 0.12f, 0.06f, 90f, 270f, W)
        .Arc(V(0.72f, 0.66f), 0.12f, 0.06f, -90f, 90f, W)
        .RoundedRect(V(0.5f, 0.32f), V(0.1f, 0.16f), 0.02f, W)
        .RoundedRect(V(0.5f, 0.18f), V(0.4f, 0.1f), 0.04f, W);

    /// <summary>Three linked nodes.</summary>
    public static Sprite Share() => new Sprite("share")
        .Line(0.06f, W, V(0.68f, 0.76f), V(0.3f, 0.5f), V(0.68f, 0.24f))
        .Circle(V(0.7f, 0.76f), 0.13f, W)
        .Circle(V(0.28f, 0.5f), 0.13f, W)
        .Circle(V(0.7f, 0.24f), 0.13f, W);

    /// <summary>A heart.</summary>
    public static Sprite Rate() => new Sprite("rate")
        .Circle(V(0.36f, 0.6f), 0.18f, W)
        .Circle(V(0.64f, 0.6f), 0.18f, W)
        .Polygon(W, V(0.5f, 0.16f), V(0.19f, 0.53f), V(0.5f, 0.6f), V(0.81f, 0.53f));

    /// <summary>A shield with a tick.</summary>
    public static Sprite Privacy() => new Sprite("privacy")
        .Polygon(W, V(0.5f, 0.12f), V(0.2f, 0.42f), V(0.22f, 0.78f), V(0.5f, 0.88f), V(0.78f, 0.78f), V(0.8f, 0.42f))
        .Line(0.07f, Palette.PanelRaised, V(0.36f, 0.5f), V(0.47f, 0.39f), V(0.66f, 0.62f));

    /// <summary>A power symbol.</summary>
    public static Sprite Exit() => new Sprite("exit")
        .Arc(V(0.5f, 0.46f), 0.3f, 0.09f, 120f, 420f, W)
        .Line(0.09f, W, V(0.5f, 0.5f), V(0.5f, 0.86f));

    /// <summary>A video camera.</summary>
    public static Sprite Video() => new Sprite("video")
        .RoundedRect(V(0.42f, 0.5f), V(0.56f, 0.44f), 0.08f, W)
        .Polygon(W, V(0.72f, 0.5f), V(0.9f, 0.68f), V(0.9f, 0.32f))
        .Circle(V(0.3f, 0.62f), 0.05f, Palette.PanelRaised);

    /// <summary>The badge of a board size: a glowing tile in the size's colour with a miniature board (own colours).</summary>
    public static Sprite Badge(int grid)
    {
        int n = grid + 5;
        var c = Palette.Difficulty[Math.Clamp(grid, 0, 5)];
        var s = new Sprite("badge-" + n)
            .Glow(V(0.5f, 0.5f), 0.5f, c.WithAlpha(0.45f), Color.Clear)
            .RoundedRect(V(0.5f, 0.5f), V(0.8f, 0.8f), 0.18f, Color.Lerp(c, Color.Black, 0.55f))
            .RoundedRect(V(0.5f, 0.5f), V(0.74f, 0.74f), 0.15f, Color.Lerp(c, Color.Black, 0.3f));
        float area = 0.52f, pitch = area / n, cell = pitch * 0.72f;
        for (int r = 0; r < n; r++)
            for (int k = 0; k < n; k++)
            {
                var center = V(0.5f - area / 2 + pitch * (k + 0.5f), 0.5f - area / 2 + pitch * (r + 0.5f));
                // a few cells lit in the size's colour, like a line running across the board
                bool lit = r == n / 2 || (k == 1 && r > n / 2) || (k == n - 2 && r < n / 2);
                s.RoundedRect(center, V(cell, cell), cell * 0.25f, lit ? Color.Lerp(c, Color.White, 0.35f) : Color.White.WithAlpha(0.16f));
            }
        return s;
    }

    /// <summary>Two arrows chasing each other left and right.</summary>
    public static Sprite Swap() => new Sprite("swap")
        .Line(0.08f, W, V(0.2f, 0.64f), V(0.78f, 0.64f))
        .Polygon(W, V(0.86f, 0.64f), V(0.68f, 0.78f), V(0.68f, 0.5f))
        .Line(0.08f, W, V(0.8f, 0.36f), V(0.22f, 0.36f))
        .Polygon(W, V(0.14f, 0.36f), V(0.32f, 0.5f), V(0.32f, 0.22f));

    /// <summary>A phone between two pairs of buzz marks.</summary>
    public static Sprite Vibration() => new Sprite("vibration")
        .RoundedRect(V(0.5f, 0.5f), V(0.36f, 0.66f), 0.07f, W)
        .RoundedRect(V(0.5f, 0.52f), V(0.26f, 0.46f), 0.03f, Palette.PanelRaised)
        .Circle(V(0.5f, 0.23f), 0.03f, Palette.PanelRaised)
        .Line(0.05f, W, V(0.22f, 0.66f), V(0.16f, 0.58f), V(0.22f, 0.5f), V(0.16f, 0.42f), V(0.22f, 0.34f))
        .Line(0.05f, W, V(0.78f, 0.66f), V(0.84f, 0.58f), V(0.78f, 0.5f), V(0.84f, 0.42f), V(0.78f, 0.34f));

    /// <summary>Three small marks, a triangle, a ring and a square: the dot symbols.</summary>
    public static Sprite Symbols() => new Sprite("symbols")
        .Polygon(W, V(0.27f, 0.82f), V(0.07f, 0.46f), V(0.47f, 0.46f))
        .Ring(V(0.73f, 0.64f), 0.15f, 0.09f, W)
        .RoundedRect(V(0.5f, 0.24f), V(0.3f, 0.3f), 0.04f, W);

    /// <summary>A cross: close.</summary>
    public static Sprite Close() => new Sprite("close")
        .Line(0.12f, W, V(0.28f, 0.28f), V(0.72f, 0.72f))
        .Line(0.12f, W, V(0.28f, 0.72f), V(0.72f, 0.28f));

    /// <summary>An open book: how to play.</summary>
    public static Sprite Book() => new Sprite("book")
        .Polygon(W, V(0.5f, 0.26f), V(0.12f, 0.32f), V(0.12f, 0.8f), V(0.5f, 0.74f))
        .Polygon(W, V(0.5f, 0.26f), V(0.5f, 0.74f), V(0.88f, 0.8f), V(0.88f, 0.32f))
        .Line(0.035f, Palette.AccentDeep, V(0.5f, 0.28f), V(0.5f, 0.72f))
        .Line(0.035f, Palette.AccentDeep, V(0.2f, 0.62f), V(0.42f, 0.6f))
        .Line(0.035f, Palette.AccentDeep, V(0.2f, 0.5f), V(0.42f, 0.48f))
        .Line(0.035f, Palette.AccentDeep, V(0.58f, 0.6f), V(0.8f, 0.62f))
        .Line(0.035f, Palette.AccentDeep, V(0.58f, 0.48f), V(0.8f, 0.5f));

    /// <summary>Two overlapping sheets: copy.</summary>
    public static Sprite Copy() => new Sprite("copy")
        .RoundedRect(V(0.4f, 0.58f), V(0.42f, 0.52f), 0.06f, W)
        .RoundedRect(V(0.6f, 0.42f), V(0.46f, 0.56f), 0.07f, Palette.PanelRaised)
        .RoundedRect(V(0.6f, 0.42f), V(0.38f, 0.48f), 0.05f, W);

    /// <summary>An arrow down into a tray: save.</summary>
    public static Sprite Save() => new Sprite("save")
        .Line(0.1f, W, V(0.5f, 0.84f), V(0.5f, 0.38f))
        .Line(0.1f, W, V(0.3f, 0.56f), V(0.5f, 0.36f), V(0.7f, 0.56f))
        .Line(0.09f, W, V(0.16f, 0.36f), V(0.16f, 0.18f), V(0.84f, 0.18f), V(0.84f, 0.36f));

    /// <summary>A folder.</summary>
    public static Sprite Folder() => new Sprite("folder")
        .RoundedRect(V(0.34f, 0.7f), V(0.3f, 0.14f), 0.04f, W)
        .RoundedRect(V(0.5f, 0.46f), V(0.76f, 0.5f), 0.07f, W)
        .RoundedRect(V(0.5f, 0.42f), V(0.68f, 0.04f), 0.02f, Palette.PanelRaised);
}
