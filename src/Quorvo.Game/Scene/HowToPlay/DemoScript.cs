using Quorvo.Game.Board;

namespace Quorvo.Game.Screens;

/// <summary>What one step of a how-to-play demo does.</summary>
internal enum DemoAction
{
    /// <summary>The finger goes down on the first cell and draws the colour's line through the others, then lifts.</summary>
    Draw,
    /// <summary>Nothing happens for a while.</summary>
    Wait,
    /// <summary>A blinking reminder over the board (until the next reset).</summary>
    Remind,
    /// <summary>The board is solved: it glows and says so.</summary>
    Complete,
    /// <summary>Every line fades away; the demo starts again.</summary>
    Reset,
}

/// <summary>One step: a line drawn through cells (column, row from the top-left), a pause, or a message.</summary>
internal sealed record DemoStep(DemoAction Action, Block_Line_DrawColor Color = Block_Line_DrawColor.none,
    (int Col, int Row)[]? Cells = null, float Seconds = 0, string Text = "");

/// <summary>A pair of dots of one colour.</summary>
internal sealed record DemoPair(Block_Line_DrawColor Color, (int Col, int Row) A, (int Col, int Row) B);

/// <summary>
/// A small board, its dots and bridges, and the steps played on it in a loop; a multi-colour cell is the B end of
/// the two pairs that end there.
/// </summary>
internal sealed record DemoScript(int Size, DemoPair[] Pairs, (int Col, int Row)[] Bridges, DemoStep[] Steps,
    (int Col, int Row)[]? MultiCells = null)
{
    public (int Col, int Row)[] Multi => MultiCells ?? [];
}

/// <summary>The lessons of the how-to-play pages, each a board played by an invisible finger.</summary>
internal static class DemoScripts
{
    const Block_Line_DrawColor Red = Block_Line_DrawColor.Red, Yellow = Block_Line_DrawColor.Yellow,
        Blue = Block_Line_DrawColor.Blue, Green = Block_Line_DrawColor.Green, Pink = Block_Line_DrawColor.Pink,
        Orange = Block_Line_DrawColor.Orange, Cyan = Block_Line_DrawColor.Cyan;

    static DemoStep Draw(Block_Line_DrawColor c, params (int, int)[] cells) => new(DemoAction.Draw, c, cells);
    static DemoStep Wait(float s) => new(DemoAction.Wait, Seconds: s);

    /// <summary>A line is drawn from a dot to its partner, through neighbouring cells.</summary>
    public static readonly DemoScript Connect = new(4,
        [new(Red, (0, 0), (2, 1)), new(Yellow, (3, 0), (3, 3)), new(Blue, (1, 1), (1, 3)), new(Green, (1, 2), (2, 3))],
        [],
        [
            Wait(0.6f),
            Draw(Red, (0, 0), (1, 0), (2, 0), (2, 1)),
            Wait(0.5f),
            Draw(Yellow, (3, 3), (3, 2), (3, 1), (3, 0)),
            Wait(0.5f),
            Draw(Blue, (1, 1), (0, 1), (0, 2), (0, 3), (1, 3)),
            Wait(0.5f),
            Draw(Green, (1, 2), (2, 2), (2, 3)),
            Wait(1.6f),
            new(DemoAction.Reset),
        ]);

    /// <summary>Drawing into another colour's line cuts it back; it is then drawn again another way.</summary>
    public static readonly DemoScript Cut = new(4,
        [new(Blue, (0, 1), (3, 1)), new(Green, (2, 0), (2, 2)), new(Pink, (0, 0), (1, 0))],
        [],
        [
            Wait(0.6f),
            Draw(Blue, (0, 1), (1, 1), (2, 1), (3, 1)),
            Wait(0.7f),
            Draw(Green, (2, 0), (2, 1), (2, 2)),
            Wait(0.7f),
            Draw(Blue, (1, 1), (1, 2), (1, 3), (2, 3), (3, 3), (3, 2), (3, 1)),
            Wait(0.5f),
            Draw(Pink, (0, 0), (1, 0)),
            Wait(1.6f),
            new(DemoAction.Reset),
        ]);

    /// <summary>Two lines cross on a bridge, each straight across it.</summary>
    public static readonly DemoScript Bridge = new(5,
        [new(Orange, (0, 2), (4, 2)), new(Cyan, (2, 0), (2, 4)), new(Pink, (0, 0), (0, 1))],
        [(2, 2)],
        [
            Wait(0.6f),
            Draw(Orange, (0, 2), (1, 2), (2, 2), (3, 2), (4, 2)),
            Wait(0.6f),
            Draw(Cyan, (2, 0), (2, 1), (2, 2), (2, 3), (2, 4)),
            Wait(0.5f),
            Draw(Pink, (0, 0), (0, 1)),
            Wait(1.8f),
            new(DemoAction.Reset),
        ]);

    /// <summary>A multi-colour cell ends two lines, one of each of its colours; both are drawn into it.</summary>
    public static readonly DemoScript MultiColour = new(4,
        [new(Red, (0, 0), (2, 1)), new(Green, (2, 3), (2, 1)), new(Blue, (0, 1), (1, 3))],
        [],
        [
            Wait(0.6f),
            Draw(Red, (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (2, 1)),
            Wait(0.5f),
            Draw(Green, (2, 3), (3, 3), (3, 2), (2, 2), (2, 1)),
            Wait(0.5f),
            Draw(Blue, (0, 1), (1, 1), (1, 2), (0, 2), (0, 3), (1, 3)),
            Wait(1.8f),
            new(DemoAction.Reset),
        ],
        [(2, 1)]);

    /// <summary>The colours most alike, each with its symbol: the page that tells of the symbols switch.</summary>
    public static readonly DemoScript Symbols = new(5,
        [
            new(Block_Line_DrawColor.Blue, (0, 0), (4, 0)), new(Block_Line_DrawColor.DarkBlue, (0, 1), (4, 1)),
            new(Block_Line_DrawColor.Vyolate, (0, 2), (4, 2)), new(Block_Line_DrawColor.Grey, (0, 3), (4, 3)),
            new(Block_Line_DrawColor.LightGrey, (0, 4), (4, 4)),
        ],
        [],
        [
            Wait(0.6f),
            Draw(Block_Line_DrawColor.Blue, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0)),
            Draw(Block_Line_DrawColor.DarkBlue, (4, 1), (3, 1), (2, 1), (1, 1), (0, 1)),
            Draw(Block_Line_DrawColor.Vyolate, (0, 2), (1, 2), (2, 2), (3, 2), (4, 2)),
            Draw(Block_Line_DrawColor.Grey, (4, 3), (3, 3), (2, 3), (1, 3), (0, 3)),
            Draw(Block_Line_DrawColor.LightGrey, (0, 4), (1, 4), (2, 4), (3, 4), (4, 4)),
            Wait(1.8f),
            new(DemoAction.Reset),
        ]);

    /// <summary>Joining every pair is not enough: the level is won once every cell is covered too.</summary>
    public static readonly DemoScript FillAll = new(4,
        [new(Red, (0, 0), (0, 2)), new(Blue, (1, 2), (0, 3))],
        [],
        [
            Wait(0.6f),
            Draw(Red, (0, 0), (0, 1), (0, 2)),
            Wait(0.3f),
            Draw(Blue, (1, 2), (1, 3), (0, 3)),
            new(DemoAction.Remind, Text: "Fill every cell!"),
            Wait(1.8f),
            Draw(Red, (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (2, 1), (1, 1), (0, 1), (0, 2)),
            Wait(0.3f),
            Draw(Blue, (1, 2), (2, 2), (3, 2), (3, 3), (2, 3), (1, 3), (0, 3)),
            new(DemoAction.Complete, Text: "SOLVED!"),
            Wait(2f),
            new(DemoAction.Reset),
        ]);
}
