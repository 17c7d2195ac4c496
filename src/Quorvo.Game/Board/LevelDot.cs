using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

/// <summary>
/// A coloured dot. It owns the line of its colour that starts from it: the polyline the player sees and the
/// path list of the cells the line occupies. Pressing either dot of a pair erases the colour and starts it
/// again from the pressed dot.
/// </summary>
public sealed partial class LevelDot : Component, IPointerDownHandler, IPointerUpHandler
{
    public Multi_Dot MultiDot;
    public List<int> Hint_List = new();
    public Draw_Line Draw_Line;
    public Line_Stats Line_Stats;
    public Block_Line_DrawColor DotColor_l;
    public Block_Line_DrawColor Multi_Color;
    public Color image_Color = Color.White;
    public SceneObject? LineRender;
    public SceneObject? CurrentLine;
    public Polyline? My_Line;
    public List<Vector3> Touch_DragPos = new();
    public int Current_Grid;
    public SceneObject? Priveas_Slot;
    public List<SceneObject> Fill_Slot_List = new();
    public LevelDot? Other_Dot;
    public bool Dot_Drag;
    public bool EndAdd_pos;
    public int Bridge_ID;
    public List<SceneObject> Line_Object = new();

    /// <summary>The dot's symbol (shown while the symbols are on), or null on a dot built without one.</summary>
    public Image? Symbol;

    /// <summary>The cell the dot sits in.</summary>
    public SceneObject OwnCell => SceneObject.Parent ?? SceneObject;

    /// <summary>The dot's image (its press and release arrive through it).</summary>
    public Image? DotImage => GetComponent<Image>();

    /// <summary>
    /// Whether the dot is drawn (a multi-colour cell shows one of its dots at a time). A hidden dot stays active,
    /// so a line it owns still runs its drag, its release and edits from its cells.
    /// </summary>
    public bool Shown
    {
        get => DotImage?.Enabled ?? SceneObject.ActiveSelf;
        set
        {
            var img = DotImage;
            if (img != null) img.Enabled = value;
            else SceneObject.SetActive(value);
            // A hidden dot hides its symbol too.
            if (Symbol != null) Symbol.Enabled = value && DotSymbols.On(Scene);
        }
    }

    /// <summary>Whether the dot's image catches presses.</summary>
    public bool ReceivesTouches
    {
        get => DotImage?.RaycastTarget ?? false;
        set { var img = DotImage; if (img != null) img.RaycastTarget = value; }
    }

    protected override void OnFirstActivated()
    {
        Build_Line(rebuild: false);
        var board = GetComponentInParent<Block_Manager>() ?? Scene.ActiveBoard();
        board?.Dot_List.Add(SceneObject);
        if (Hint_List.Count > 0) board?.Hint_Dot_List.Add(SceneObject);
    }

    /// <summary>Rebuilds the polyline after it was destroyed by a win or by leaving the level.</summary>
    public void Back_Start()
    {
        if (My_Line != null && !My_Line.IsDestroyed) return;
        Build_Line(rebuild: true);
    }

    private void Build_Line(bool rebuild)
    {
        Dot_Drag = false;
        if (LineRender != null && !LineRender.IsDestroyed)
        {
            CurrentLine = SceneObject.Instantiate(LineRender, Transform.Position, 0f, LineRender.Parent);
            CurrentLine.SetActive(true);
            Line_Object.Add(CurrentLine);
            My_Line = CurrentLine.GetComponent<Polyline>();
        }
        Apply_Line_Width(rebuild);
        if (My_Line != null) My_Line.Enabled = false;
        Touch_DragPos.Clear();
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.OverrideSorting = true;
        Priveas_Slot = OwnCell;
    }

    private void Apply_Line_Width(bool rebuild)
    {
        if (My_Line == null) return;
        var widths = LineWidths.For(BoardSizeIndex(), rebuild);
        if (widths is not var (multiplier, width)) return;
        My_Line.WidthMultiplier = multiplier;
        My_Line.StartWidth = width;
        My_Line.EndWidth = width;
    }

    /// <summary>The board-size index of the level being played, or -1 when the template's width applies (a Multy board keeps it).</summary>
    private int BoardSizeIndex()
    {
        var gm = Scene.Game();
        if (gm == null || gm.gameData == null || gm.levelType == LevelType.Multy) return -1;
        return gm.gameData.CurrentGrid(gm.gameMode, gm.levelType);
    }

    protected override void Update()
    {
        var board = Scene.ActiveBoard();
        if (board == null || board.Hint_On || Block_Manager.Covered(Scene)) return;
        var input = Scene.Input;
        if (input.PointerWentDown && board.Block_Line_Draw == DotColor_l && Dot_Drag && Draw_Line == Draw_Line.Yes)
            Drwa_Line();
        if (input.PointerHeld && Dot_Drag && Draw_Line == Draw_Line.Yes && board.Block_Line_Draw == DotColor_l)
            Set_Line();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Start_Drwa();

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Pointer_Up();

    /// <summary>A press on the dot: erase the colour and start drawing it from here.</summary>
    public void Start_Drwa()
    {
        var board = Scene.ActiveBoard();
        if (board == null || board.Hint_On || Block_Manager.Covered(Scene)) return;
        Dot_Drag = true;
        Begin_Drag();
        board.Current_Line_Draw = SceneObject;
        if (Other_Dot != null) Other_Dot.Draw_Line = Draw_Line.no;
        Line_Stats = Line_Stats.Not_Connect;
        board.Block_Line_Draw = DotColor_l;
        board.Move_Count();
        board.Privies_Color = DotColor_l;
        if (board.Holo != null) board.Holo.Transform.LocalScale = Vector3.One;
        board.Holo_Color(image_Color);
        EndAdd_pos = true;
        Priveas_Slot = OwnCell;
        if (Other_Dot != null)
        {
            Other_Dot.Line_Stats = Line_Stats.Not_Connect;
            Other_Dot.Clear_All_Line();
        }
        Clear_All_Line();
        board.Holo_Color(image_Color);
        Put_Own_Cell_On_Path();
        Drwa_Line();
    }

    // Set when something opened over the board during this dot's drag: the release that ends it completes nothing.
    private bool dragEnded;

    /// <summary>A drag of this line begins (from the dot or from a cell of the line).</summary>
    internal void Begin_Drag()
    {
        Draw_Line = Draw_Line.Yes;
        dragEnded = false;
    }

    /// <summary>The drag ends where it is, before its release (something opened over the board).</summary>
    internal void End_Drag()
    {
        Draw_Line = Draw_Line.no;
        dragEnded = true;
    }

    /// <summary>Seeds the line at the start of a drag: a fresh line is one point at the dot's centre.</summary>
    public void Drwa_Line()
    {
        if (My_Line == null) return;
        if (My_Line.PositionCount <= 2 && Line_Stats == Line_Stats.Not_Connect) Clear_All_Line();
        Put_Own_Cell_On_Path();
        var centre = Centre(Fill_Slot_List[^1]);
        LogDragPoint(centre);
        LogDragPoint(centre);
        if (My_Line.PositionCount <= 2)
        {
            My_Line.PositionCount = 2;
            Priveas_Slot = OwnCell;
            My_Line.SetPosition(0, Touch_DragPos[0]);
            My_Line.SetPosition(1, Touch_DragPos[1]);
            My_Line.PositionCount -= 1;
        }
        My_Line.Enabled = true;
    }

    /// <summary>Ends drawing on the board (available to release bindings).</summary>
    public void Up_Click()
    {
        var board = Scene.ActiveBoard();
        if (board != null) board.Block_Line_Draw = Block_Line_DrawColor.none;
    }

    /// <summary>Makes the images of the path's cells fully transparent (for m = 0 or 1).</summary>
    public void Change_Grid_Color(int m)
    {
        if (m != 0 && m != 1) return;
        foreach (var cell in Fill_Slot_List)
        {
            var img = cell.GetComponent<Image>();
            if (img != null) img.Color = new Color(0, 0, 0, 0);
        }
    }

    private void Put_Own_Cell_On_Path()
    {
        var own = OwnCell;
        if (Fill_Slot_List.Contains(own)) return;
        Fill_Slot_List.Add(own);
        var slot = own.GetComponent<Slot>();
        if (slot == null) return;
        slot.Dot_Line = SceneObject;
        slot.Set_Value();
    }

    /// <summary>A cell's centre in world units with z = 0 (the points of a polyline).</summary>
    internal static Vector3 Centre(SceneObject cell)
    {
        var p = cell.Transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Raises the point count by one and puts the new last point (and the drag log) at <paramref name="centre"/>.</summary>
    private void Add_Point(Vector3 centre)
    {
        if (My_Line != null)
        {
            My_Line.PositionCount += 1;
            My_Line.SetPosition(My_Line.PositionCount - 1, centre);
        }
        LogDragPoint(centre);
    }

    /// <summary>
    /// Appends to the drag log. Only its first two entries are ever read (to seed a fresh line), so it keeps no
    /// more: a finger held and moved over the board for minutes would otherwise grow it by a point per cell.
    /// </summary>
    internal void LogDragPoint(Vector3 centre)
    {
        if (Touch_DragPos.Count < DragLogLength) Touch_DragPos.Add(centre);
    }

    /// <summary>How many entries of the drag log are kept.</summary>
    internal const int DragLogLength = 2;

    /// <summary>Index of the first polyline point at <paramref name="centre"/>, or -1.</summary>
    private int Point_Index(Vector3 centre)
    {
        if (My_Line == null) return -1;
        var points = My_Line.Points;
        for (int i = 0; i < points.Count; i++) if (points[i] == centre) return i;
        return -1;
    }

    private static bool Is_Multi_Cell(SceneObject cell) => cell.GetComponent<Mulati_Handle>() != null;

    /// <summary>
    /// The dot of this dot's colour in a dot cell: the only partner a line may take there (a multi-colour cell
    /// holds dots of two colours, and colours are never shared between pairs).
    /// </summary>
    private LevelDot? Partner_In(Slot cell)
    {
        var first = cell.FirstDot;
        if (first != null && first != this && first.DotColor_l == DotColor_l) return first;
        var second = cell.SecondDot;
        return second != null && second != this && second.DotColor_l == DotColor_l ? second : null;
    }
}
