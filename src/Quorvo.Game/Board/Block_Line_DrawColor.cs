namespace Quorvo.Game.Board;

/// <summary>The line colours of cells, dots, lines, sounds and effects; <c>none</c> is no colour.</summary>
public enum Block_Line_DrawColor
{
    none = 0,
    Red = 1,
    Green = 2,
    Yellow = 3,
    Blue = 4,
    Pink = 5,
    Orange = 6,
    Vyolate = 7,
    Grey = 8,
    DarkBlue = 9,
    LightGrey = 10,
    Cyan = 11,
}
