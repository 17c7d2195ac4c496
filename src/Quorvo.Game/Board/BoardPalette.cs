using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// The display colours of the line colours and of the board itself. The line colours are saturated and
/// spread around the hue circle (and in brightness where hues are close), so that neighbouring pairs stay
/// easy to tell apart on the dark board.
/// </summary>
public static class BoardPalette
{
    private static readonly Color[] s_lineColors =
    [
        new(1, 1, 1, 1),            // none
        Color.FromHex("#FF4B5C"),   // Red
        Color.FromHex("#35D07F"),   // Green
        Color.FromHex("#FFD43B"),   // Yellow
        Color.FromHex("#3D8BFF"),   // Blue
        Color.FromHex("#FF6EC7"),   // Pink
        Color.FromHex("#FF8A2A"),   // Orange
        Color.FromHex("#A25BFF"),   // Vyolate
        Color.FromHex("#8E9AAF"),   // Grey
        Color.FromHex("#5B5FF5"),   // DarkBlue: indigo, bright enough to glow on the dark board
        Color.FromHex("#E4E9F2"),   // LightGrey
        Color.FromHex("#2EE6E0"),   // Cyan
    ];

    /// <summary>The board's backing plate.</summary>
    public static readonly Color Board = Color.FromHex("#161A26");

    /// <summary>An empty cell.</summary>
    public static readonly Color Cell = Color.FromHex("#232838");

    /// <summary>The rim of the board plate.</summary>
    public static readonly Color BoardRim = Color.FromHex("#2E3548");

    /// <summary>A bridge's untinted overlay.</summary>
    public static readonly Color BridgeWhite = Color.White;

    /// <summary>The display colour of a line colour (white for <c>none</c> or an unknown value).</summary>
    public static Color Of(Block_Line_DrawColor color)
    {
        int i = (int)color;
        return i >= 0 && i < s_lineColors.Length ? s_lineColors[i] : s_lineColors[0];
    }
}
