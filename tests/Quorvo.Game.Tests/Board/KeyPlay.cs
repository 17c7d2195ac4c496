using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Board;

/// <summary>
/// Playing by keys, and the same strokes by finger: a stroke is a list of board cells, pressed at the first, moved
/// through the others one neighbour at a time, released at the last.
/// </summary>
internal static class KeyPlay
{
    /// <summary>Presses a key and runs frames until the game has taken it (and the board cursor may step again).</summary>
    public static void Press(HeadlessHost host, Key key, bool shift = false)
    {
        host.PressKey(key, shift);
        Assert.True(host.StepUntil(() => GameManager.instance!.PendingKeys == 0 && (Block_Manager.instance?.Cursor?.Ready ?? true), 30),
            $"the key {key} was not taken");
    }

    /// <summary>Tabs until the focus is on <paramref name="button"/> (it must be in the round).</summary>
    public static void FocusByTab(HeadlessHost host, SceneObject button)
    {
        for (int i = 0; i < 80 && GameManager.instance!.focusedButton?.SceneObject != button; i++) Press(host, Key.Tab);
        Assert.Same(button, GameManager.instance!.focusedButton?.SceneObject);
    }

    /// <summary>Presses a button as a keyboard player does: Tab to it, then Enter (the press lands a frame later, as a click's).</summary>
    public static void PressByKeys(HeadlessHost host, SceneObject button)
    {
        FocusByTab(host, button);
        host.Step();
        host.PressKey(Key.Enter);
    }

    /// <summary>Moves the board cursor onto a cell with the arrow keys.</summary>
    public static void CursorTo(HeadlessHost host, Block_Manager board, int cell)
    {
        int n = Side(board);
        var cursor = board.Cursor!;
        for (int guard = 0; cursor.Cell != cell && guard < 4 * n; guard++)
        {
            int dr = cell / n - cursor.Cell / n, dc = cell % n - cursor.Cell % n;
            Press(host, dc > 0 ? Key.Right : dc < 0 ? Key.Left : dr > 0 ? Key.Down : Key.Up);
        }
        Assert.Equal(cell, cursor.Cell);
    }

    /// <summary>
    /// Draws a stroke by keys: cursor to its first cell, Enter, an arrow per further cell, Space. In a burst the
    /// stroke's keys all come in one frame, as fast fingers type them; otherwise each is taken before the next.
    /// </summary>
    public static void Stroke(HeadlessHost host, Block_Manager board, IReadOnlyList<int> cells, bool burst = false)
    {
        CursorTo(host, board, cells[0]);
        var keys = new List<Key> { Key.Enter };
        for (int i = 1; i < cells.Count; i++) keys.Add(StepKey(board, cells[i - 1], cells[i]));
        keys.Add(Key.Space);
        if (!burst)
        {
            foreach (var key in keys) Press(host, key);
            return;
        }
        foreach (var key in keys) host.Scene.Input.PushKey(key);
        Assert.True(host.StepUntil(() => GameManager.instance!.PendingKeys == 0 && board.Cursor!.Ready, 120), "the burst was not taken");
    }

    /// <summary>The same stroke by finger, resting two frames on every cell as the keys do.</summary>
    public static void Drag(HeadlessHost host, Block_Manager board, IReadOnlyList<int> cells)
    {
        host.PointerDown(At(board, cells[0]));
        host.Step();
        for (int i = 1; i < cells.Count; i++)
        {
            host.PointerMove(At(board, cells[i]));
            host.Step();
        }
        host.PointerUp(At(board, cells[^1]));
        host.Step();
    }

    /// <summary>The arrow from a cell to its neighbour.</summary>
    public static Key StepKey(Block_Manager board, int from, int to)
    {
        int d = to - from, n = Side(board);
        return d == 1 ? Key.Right : d == -1 ? Key.Left : d == n ? Key.Down : d == -n ? Key.Up
            : throw new ArgumentException($"cells {from} and {to} are not neighbours");
    }

    public static Vector2 At(Block_Manager board, int cell) => HeadlessHost.LayoutCenterOf(board.ChildList[cell]);

    public static int Side(Block_Manager board) => (int)Math.Round(Math.Sqrt(board.ChildList.Count));

    /// <summary>Everything the path rules decide, as text: each dot's path and state, each cell's occupancy, the moves.</summary>
    public static string Fingerprint(Block_Manager board)
    {
        var parts = new List<string> { $"moves {board.Draw_move}" };
        foreach (var o in board.Dot_List)
        {
            var dot = o.GetComponent<LevelDot>()!;
            parts.Add($"{dot.DotColor_l}@{dot.OwnCell.SiblingIndex}: {dot.Line_Stats} [{string.Join(",", dot.Fill_Slot_List.Select(c => c.SiblingIndex))}] points {dot.My_Line?.PositionCount}");
        }
        foreach (var cell in board.ChildList)
        {
            var s = cell.GetComponent<Slot>()!;
            parts.Add($"{s.Child_No} {s.SlotCheck} {(s.SlotCheck == SlotCheck.Empty ? "" : s.Color_Grid)} {string.Join("+", s.Bridge_multiColor)}");
        }
        return string.Join("\n", parts);
    }
}
