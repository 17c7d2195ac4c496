using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// A board cell. Cells are passive: a cell shows how the board's model holds it (the occupancy, the colour, the line
/// on it, the lines crossing it), sets itself up and finds its neighbours.
/// </summary>
public sealed class Slot : Component
{
    public Block_Line_DrawColor DotColor;
    public Block_Line_DrawColor DotColor2;
    public Bridge_Check Bridge_Check;
    public SlotCheck SlotCheck;
    public DotCheck DotCheck;
    public Block_Line_DrawColor Color_Grid;
    public int Child_No;
    public List<SceneObject> Neighbour_Obj = new();
    public List<Block_Line_DrawColor> Bridge_multiColor = new();
    public List<SceneObject> Dot_Bridge = new();
    public int Box_Size;
    public SceneObject? Dot_Line;

    [DoNotCopy] private bool _setUp;

    /// <summary>The board this cell belongs to, and its board index there (set when the level object is built).</summary>
    internal Block_Manager? Board { get; private set; }

    internal int Index { get; private set; }

    internal void Bind(Block_Manager board, int index)
    {
        Board = board;
        Index = index;
    }
    [DoNotCopy] private bool _neighboursFound;

    /// <summary>The dot component of the first child, for dot cells.</summary>
    public LevelDot? FirstDot => SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<LevelDot>() : null;

    /// <summary>The dot component of the second child, for multi-colour cells.</summary>
    public LevelDot? SecondDot => SceneObject.ChildCount > 1 ? SceneObject.GetChild(1).GetComponent<LevelDot>() : null;

    /// <summary>The bridge decoration, for bridge cells.</summary>
    public Bridge_Handle? Bridge => SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Bridge_Handle>() : null;

    /// <summary>The cell's anchored layout position, used for the straight-line tests.</summary>
    public System.Numerics.Vector2 LayoutPosition => SceneObject.RectTransform?.AnchoredPosition ?? default;

    protected override void OnFirstActivated()
    {
        _setUp = true;
        Bridge_Check = Bridge_Check.None;
        var dot = FirstDot;
        if (dot != null)
        {
            DotCheck = DotCheck.Dot;
            DotColor = dot.DotColor_l;
            if (SceneObject.ChildCount == 2) DotColor2 = SecondDot?.DotColor_l ?? Block_Line_DrawColor.none;
        }
        else if (Bridge != null)
        {
            Bridge_Check = Bridge_Check.Bridge;
        }
        Show();
        Invoke(nameof(Find_Neighbor), 0.3f);
    }

    protected override void OnActivated()
    {
        // A board left within its first 0.3 s would otherwise never learn its neighbours.
        if (_setUp && !_neighboursFound && !IsInvoking(nameof(Find_Neighbor))) Invoke(nameof(Find_Neighbor), 0.3f);
    }

    /// <summary>
    /// Back to a cell just made, before another level is laid on the board (the cell keeps its place, pitch and
    /// index): empty, no dot, no bridge, no neighbours listed yet, and its set-up to run again.
    /// </summary>
    internal void Recycle()
    {
        DotColor = DotColor2 = Color_Grid = Block_Line_DrawColor.none;
        Bridge_Check = Bridge_Check.None;
        SlotCheck = SlotCheck.Empty;
        DotCheck = DotCheck.None;
        Neighbour_Obj.Clear();
        Bridge_multiColor.Clear();
        Dot_Bridge.Clear();
        Dot_Line = null;
        _setUp = _neighboursFound = false;
        StartAgain();
    }

    /// <summary>Lists the cells exactly one pitch away on one axis, in board-index order.</summary>
    public void Find_Neighbor()
    {
        var board = Scene.ActiveBoard();
        if (board == null) return;
        _neighboursFound = true;
        var p = LayoutPosition;
        float b = Box_Size;
        foreach (var cell in board.ChildList)
        {
            if (cell == null || cell.IsDestroyed) continue;
            var q = cell.RectTransform?.AnchoredPosition ?? default;
            if ((q.X == p.X + b || q.X == p.X - b) && q.Y == p.Y)
            {
                if (!Neighbour_Obj.Contains(cell)) Neighbour_Obj.Add(cell);
            }
            if ((q.Y > p.Y && q.Y == p.Y + b && q.X == p.X) || (q.Y < p.Y && q.Y == p.Y - b && q.X == p.X))
            {
                if (!Neighbour_Obj.Contains(cell)) Neighbour_Obj.Add(cell);
            }
        }
    }

    /// <summary>Shows how the board's model holds the cell, and, on a bridge, the colour of its deck.</summary>
    internal void Show()
    {
        var board = Board;
        if (board == null) return;
        var model = board.Model;
        SlotCheck = (SlotCheck)(int)model.Occupancy(Index);
        Color_Grid = board.ColourOf(model.CellColour(Index));
        Dot_Line = board.DotOrNull(model.CellLine(Index))?.SceneObject;
        Dot_Bridge.Clear();
        Bridge_multiColor.Clear();
        foreach (int d in model.Crossings(Index))
        {
            var crossing = board.DotOf(d);
            Dot_Bridge.Add(crossing.SceneObject);
            Bridge_multiColor.Add(crossing.DotColor_l);
        }
        if (Bridge_Check == Bridge_Check.Bridge || model.IsBridge(Index)) Bridge?.Show(board.DotOrNull(model.DeckTint(Index)));
    }

    /// <summary>Occupancy from the line on the cell; a bridge still crossed keeps its state.</summary>
    public void Set_Value()
    {
        if (Dot_Line != null)
        {
            SlotCheck = SlotCheck.Full;
            Color_Grid = Dot_Line.GetComponent<LevelDot>()?.DotColor_l ?? Block_Line_DrawColor.none;
        }
        else if (Dot_Bridge.Count == 0)
        {
            SlotCheck = SlotCheck.Empty;
            Color_Grid = Block_Line_DrawColor.none;
        }
    }

    /// <summary>Occupancy of a bridge from the lines crossing it.</summary>
    public void Set_bridge_Value()
    {
        Bridge_multiColor.Clear();
        if (Dot_Bridge.Count == 0)
        {
            SlotCheck = SlotCheck.Empty;
            return;
        }
        foreach (var d in Dot_Bridge)
            Bridge_multiColor.Add(d.GetComponent<LevelDot>()?.DotColor_l ?? Block_Line_DrawColor.none);
        SlotCheck = Dot_Bridge.Count == 1 ? SlotCheck.Full : SlotCheck.DoubleFull;
    }

    /// <summary>True when <paramref name="cell"/> is one of this cell's neighbours.</summary>
    public bool IsNeighbour(SceneObject? cell)
    {
        if (cell == null) return false;
        var list = Neighbour_Obj;
        for (int i = 0; i < list.Count; i++) if (list[i] == cell) return true;
        return false;
    }
}
