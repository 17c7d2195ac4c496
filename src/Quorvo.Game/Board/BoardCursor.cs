using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

/// <summary>
/// The keyboard's cell cursor on one board. It presses and drags through the game's own pointer, at the cells'
/// centres, so every key does exactly what a finger does there: the board's rules, guards and sounds are the
/// drag's. A press is made only on a dot or on a line's cell; after each press or step the cursor waits two frames
/// before the next, as long as a finger must stay on a cell for a cut cell to be taken.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>Frames between two presses or steps: the frame that sees one, and the frame after it.</summary>
    public const int FramesPerStep = 2;

    public Block_Manager Board = null!;
    public Image Ring = null!;

    [DoNotCopy] int _cell = -1;
    [DoNotCopy] bool _pressing;
    [DoNotCopy] int _lastPush = int.MinValue / 2;

    /// <summary>The board index of the cell under the cursor (-1 before the board has its cells).</summary>
    public int Cell => _cell >= 0 && _cell < Board.ChildList.Count ? _cell : FirstDot();

    /// <summary>True while the cursor holds a press (a line is drawn from it).</summary>
    public bool Pressing => _pressing;

    /// <summary>True once the last press or step has had its frames.</summary>
    public bool Ready => Scene.Time.FrameCount - _lastPush >= FramesPerStep;

    protected override void OnActivated()
    {
        _cell = -1;
        _pressing = false;
    }

    protected override void OnDeactivated()
    {
        Release();
        Ring.Enabled = false;
    }

    /// <summary>Moves one cell (y up); at the board's edge it stays. While pressing, the press moves along.</summary>
    public void Move(int dx, int dy)
    {
        int n = Side();
        int from = Cell;
        if (n == 0 || from < 0) return;
        int row = Math.Clamp(from / n - dy, 0, n - 1), col = Math.Clamp(from % n + dx, 0, n - 1);
        int to = row * n + col;
        if (to == from) return;
        _cell = to;
        if (!_pressing) return;
        Scene.Input.PushVirtualMove(CentreOf(to));
        _lastPush = Scene.Time.FrameCount;
    }

    /// <summary>Enter or Space: releases a held press, or presses on a dot or a line's cell. False when nothing happened.</summary>
    public bool Press()
    {
        if (_pressing)
        {
            Release();
            return true;
        }
        int cell = Cell;
        if (cell < 0 || !Pressable(Board.ChildList[cell])) return false;
        if (!Scene.Input.PushVirtualDown(CentreOf(cell))) return false;
        _pressing = true;
        _lastPush = Scene.Time.FrameCount;
        return true;
    }

    /// <summary>Lets go of a held press where it is.</summary>
    public void Release()
    {
        if (!_pressing) return;
        _pressing = false;
        Scene.Input.PushVirtualUp();
        _lastPush = Scene.Time.FrameCount;
    }

    protected override void LateUpdate()
    {
        // The mouse took the pointer over, or something came over the board: the press ends (the board has
        // already stopped the line where it was).
        if (_pressing && !Scene.Input.VirtualHeld) _pressing = false;
        bool covered = Block_Manager.Covered(Scene);
        if (_pressing && covered) Release();
        bool show = !covered && Scene.ActiveBoard() == Board && Scene.Game()?.KeyboardOnBoard == true && Cell >= 0;
        if (Ring.Enabled != show) Ring.Enabled = show;
        if (!show) return;
        var cell = Board.ChildList[Cell];
        Transform.Position = new System.Numerics.Vector3(cell.Transform.Position.X, cell.Transform.Position.Y, Transform.Position.Z);
        Ring.Sprite = _pressing ? BoardArt.CursorPressed : BoardArt.Cursor;
    }

    // A finger's press starts something on a dot that takes touches and on a cell of a line (not a bridge).
    static bool Pressable(SceneObject cell)
    {
        var slot = cell.GetComponent<Slot>();
        if (slot == null) return false;
        if (slot.DotCheck == DotCheck.Dot)
        {
            for (int k = 0; k < cell.ChildCount; k++)
                if (cell.GetChild(k).GetComponent<LevelDot>() is { } dot && dot.Shown && dot.ReceivesTouches) return true;
            return false;
        }
        return slot.SlotCheck == SlotCheck.Full && slot.Bridge_Check != Bridge_Check.Bridge && slot.Dot_Line != null;
    }

    int Side()
    {
        int count = Board.ChildList.Count;
        int n = (int)MathF.Round(MathF.Sqrt(count));
        return n * n == count ? n : 0;
    }

    int FirstDot()
    {
        var cells = Board.ChildList;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].GetComponent<Slot>() is { DotCheck: DotCheck.Dot }) return i;
        return cells.Count > 0 ? 0 : -1;
    }

    // Where a finger presses a cell: its centre on the canvas.
    System.Numerics.Vector2 CentreOf(int cell) => Board.ChildList[cell].RectTransform!.LayoutCenter;
}
