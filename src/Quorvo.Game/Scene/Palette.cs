using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>The screens' colours: a deep night-blue ground, soft raised panels, one cyan glow and warm gold.</summary>
public static class Palette
{
    public static readonly Color BackgroundTop = Color.FromHex("#151B30");
    public static readonly Color BackgroundBottom = Color.FromHex("#0A0D18");
    public static readonly Color Panel = Color.FromHex("#1D2440");
    public static readonly Color PanelRaised = Color.FromHex("#262F52");
    public static readonly Color PanelRim = Color.FromHex("#3A4572");
    public static readonly Color Locked = Color.FromHex("#171C30");
    public static readonly Color Accent = Color.FromHex("#4FE3D0");
    public static readonly Color AccentDeep = Color.FromHex("#1FA8A0");
    public static readonly Color Violet = Color.FromHex("#8B6CFF");
    public static readonly Color Gold = Color.FromHex("#FFC84A");
    public static readonly Color GoldDeep = Color.FromHex("#E08F1B");
    public static readonly Color Text = Color.FromHex("#F2F5FF");
    public static readonly Color TextSoft = Color.FromHex("#A5AECF");
    public static readonly Color TextDim = Color.FromHex("#5E6790");
    public static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.72f);

    /// <summary>The glow colour of each board size, easy green to insane red.</summary>
    public static readonly Color[] Difficulty =
    {
        Color.FromHex("#43D98C"), // beginner
        Color.FromHex("#4FC3F7"), // intermediate
        Color.FromHex("#7C8CFF"), // hard
        Color.FromHex("#B36BFF"), // harder
        Color.FromHex("#FF8A4C"), // extreme
        Color.FromHex("#FF4F6D"), // insane
    };
}
