namespace Quorvo.Game.Board;

/// <summary>
/// The polyline widths by board size: a width multiplier and a start/end width, the latter slightly different
/// for a 9×9 polyline rebuilt after the level was played once.
/// </summary>
public static class LineWidths
{
    /// <summary>The multiplier and width for a board-size index 0..5 (5×5 .. 10×10), or null to keep the template's.</summary>
    public static (float Multiplier, float Width)? For(int boardSizeIndex, bool rebuild) => boardSizeIndex switch
    {
        0 or 1 => (0.35f, 0.24f),
        2 or 3 => (0.3f, 0.2f),
        4 => (0.3f, rebuild ? 0.18f : 0.16f),
        5 => (0.25f, 0.16f),
        _ => null,
    };
}
