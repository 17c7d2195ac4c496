using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>The art of the achievement list and the daily bonus: close cross, done mark, row faces and edge fades.</summary>
internal static class RewardArt
{
    static Vector2 V(float x, float y) => new(x, y);

    public static readonly Color Green = Color.FromHex("#43D98C");

    /// <summary>The warm rim of the reward panels (achievements, daily bonus).</summary>
    public static readonly Color GoldRim = Color.Lerp(LevelClearArt.Rim, LevelClearArt.Gold, 0.45f);

    /// <summary>A cross: close this panel.</summary>
    public static Sprite Close() => new Sprite("reward-close")
        .Line(0.13f, Color.White, V(0.25f, 0.25f), V(0.75f, 0.75f))
        .Line(0.13f, Color.White, V(0.25f, 0.75f), V(0.75f, 0.25f));

    /// <summary>The done mark: a glowing green disc with a tick.</summary>
    public static Sprite Done() => new Sprite("reward-done")
        .Glow(V(0.5f, 0.5f), 0.5f, Green.WithAlpha(0.45f), Color.Clear)
        .Circle(V(0.5f, 0.46f), 0.36f, Color.Lerp(Green, Color.Black, 0.45f))
        .Circle(V(0.5f, 0.5f), 0.36f, Green)
        .Line(0.09f, Color.White, V(0.33f, 0.5f), V(0.45f, 0.37f), V(0.68f, 0.62f));

    /// <summary>A red notification dot with an exclamation mark.</summary>
    public static Sprite Mark() => new Sprite("reward-mark")
        .Circle(V(0.5f, 0.46f), 0.46f, Color.FromHex("#9E2F45"))
        .Circle(V(0.5f, 0.5f), 0.46f, LevelClearArt.Rose)
        .RoundedRect(V(0.5f, 0.6f), V(0.13f, 0.34f), 0.06f, Color.White)
        .Circle(V(0.5f, 0.27f), 0.075f, Color.White);

    /// <summary>A soft fade from transparent to the panel's body, upwards (for the lower edge of a list) or downwards.</summary>
    public static Sprite EdgeFade(string name, float aspect, bool fadesUp) => new Sprite(name, aspect)
        .Gradient(V(0.5f, 0.5f), V(1f, 1f), fadesUp ? LevelClearArt.Panel : LevelClearArt.Panel.WithAlpha(0f),
            fadesUp ? LevelClearArt.Panel.WithAlpha(0f) : LevelClearArt.Panel);
}
