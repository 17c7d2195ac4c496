using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

/// <summary>
/// A coloured dot. It owns the line of its colour that starts from it: the polyline the player sees and the
/// path list of the cells the line occupies, both as the board's model holds them. Pressing either dot of a pair
/// erases the colour and starts it again from the pressed dot.
/// </summary>
public sealed partial class LevelDot : Component, IPointerDownHandler
{
    public Multi_Dot MultiDot;
    public List<int> Hint_List = new();
    public Block_Line_DrawColor DotColor_l;
    public Block_Line_DrawColor Multi_Color;
    public Color image_Color = Color.White;
    public SceneObject? LineRender;
    public SceneObject? CurrentLine;
    public Polyline? My_Line;

    /// <summary>The cell centres logged as the line grew (only the first two are kept: they seed a fresh line).</summary>
    public List<Vector3> Touch_DragPos = new();

    /// <summary>The path list: the dot's own cell first, then the cells of the line in drawing order.</summary>
    public List<SceneObject> Fill_Slot_List = new();

    public LevelDot? Other_Dot;
    public List<SceneObject> Line_Object = new();

    /// <summary>The board this dot belongs to, and its dot number in the board's model (set when the level object is built).</summary>
    internal Block_Manager Board { get; private set; } = null!;

    internal int Index { get; private set; }

    internal void Bind(Block_Manager board, int index)
    {
        Board = board;
        Index = index;
    }

    /// <summary>Whether the finger may extend this dot's line: <c>Yes</c> during its drag, <c>no</c> after a release.</summary>
    public Draw_Line Draw_Line => (Draw_Line)(int)Board.Model.Permit(Index);

    /// <summary>The pair is joined; setting it marks this dot so (an edit of the board, no step to undo).</summary>
    public Line_Stats Line_Stats
    {
        get => Board.Model.IsJoined(Index) ? Line_Stats.Connect : Line_Stats.Not_Connect;
        set => Board.Play(Puzzles.Play.BoardMove.SetJoined(Index, value == Line_Stats.Connect));
    }

    /// <summary>The cell at the open end of the line, from which the next step is measured.</summary>
    public SceneObject Priveas_Slot => Board.CellObject(Board.Model.EndCell(Index));

    /// <summary>True once a drag has been started from this dot (since its polyline was last made).</summary>
    public bool Dot_Drag => Board.Model.WasDragged(Index);

    /// <summary>The line's end is open and may grow; false once it has reached its partner.</summary>
    public bool EndAdd_pos => Board.Model.IsOpen(Index);

    /// <summary>This dot's place among the lines crossing the last empty bridge its line entered.</summary>
    public int Bridge_ID => Board.Model.BridgeIndex(Index);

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
        Build_Line(rebuild: FirstLineRebuilt);
        var board = GetComponentInParent<Block_Manager>() ?? Scene.ActiveBoard();
        board?.Dot_List.Add(SceneObject);
        if (Hint_List.Count > 0) board?.Hint_Dot_List.Add(SceneObject);
    }

    /// <summary>
    /// Rebuilds the polyline after it was destroyed by a win or by leaving the level (the board's model draws it afresh
    /// when the board is played again).
    /// </summary>
    public void Back_Start()
    {
        if (My_Line != null && !My_Line.IsDestroyed && !LineAway) return;
        Build_Line(rebuild: true);
    }

    private void Build_Line(bool rebuild)
    {
        if (LineRender != null && !LineRender.IsDestroyed)
        {
            CurrentLine = TakeLine(LineRender);
            CurrentLine.SetActive(true);
            Line_Object.Add(CurrentLine);
            My_Line = CurrentLine.GetComponent<Polyline>();
        }
        _lineRebuilt = rebuild;
        Apply_Line_Width(rebuild);
        if (My_Line != null) My_Line.Enabled = false;
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.OverrideSorting = true;
        Redraw();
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
        // A fresh board keeps its template's width, made for its own pitch (the catalogue's current level is another board).
        if (gm == null || gm.gameData == null || gm.levelType == LevelType.Multy || gm.FreshInPlay != null) return -1;
        return gm.gameData.CurrentGrid(gm.gameMode, gm.levelType);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Start_Drwa();

    /// <summary>A press on the dot: erase the colour and start drawing it from here.</summary>
    public void Start_Drwa() => Board.Press_Dot(this);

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

    /// <summary>A cell's centre in world units with z = 0 (the points of a polyline).</summary>
    internal static Vector3 Centre(SceneObject cell)
    {
        var p = cell.Transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>
    /// Draws the line as the model holds it: its points at the cell centres (a point at no cell sits at the origin),
    /// shown or hidden, beneath the decks or above them; and the path list and the drag log to match. Only what
    /// changed is written, so a line growing or shrinking by a cell costs a cell.
    /// </summary>
    internal void Redraw()
    {
        var model = Board.Model;
        var path = model.Path(Index);
        for (int k = 0; k < path.Length; k++)
        {
            var cell = Board.CellObject(path[k]);
            if (k == Fill_Slot_List.Count) Fill_Slot_List.Add(cell);
            else if (Fill_Slot_List[k] != cell) Fill_Slot_List[k] = cell;
        }
        if (Fill_Slot_List.Count > path.Length) Fill_Slot_List.RemoveRange(path.Length, Fill_Slot_List.Count - path.Length);
        var log = model.DragLog(Index);
        int first = log.Length > 0 ? log[0] : NoCell, second = log.Length > 1 ? log[1] : NoCell;
        if (Touch_DragPos.Count != log.Length || _logged != (first, second))
        {
            Touch_DragPos.Clear();
            foreach (int cell in log) Touch_DragPos.Add(Centre(Board.CellObject(cell)));
            _logged = (first, second);
        }
        var line = My_Line;
        if (line == null || line.IsDestroyed || LineAway) return;
        var points = model.Points(Index);
        // A fresh polyline has nothing of this line drawn yet.
        if (line != _drawnLine)
        {
            _drawnLine = line;
            _drawnCount = 0;
        }
        if (_drawnCells.Length < points.Length) Array.Resize(ref _drawnCells, Math.Max(points.Length, model.CellCount + 4));
        line.PositionCount = points.Length;
        for (int k = 0; k < points.Length; k++)
        {
            if (k < _drawnCount && _drawnCells[k] == points[k]) continue;
            line.SetPosition(k, points[k] >= 0 ? Centre(Board.CellObject(points[k])) : Vector3.Zero);
            _drawnCells[k] = points[k];
        }
        _drawnCount = points.Length;
        line.Enabled = model.LineShown(Index);
        line.SortingOrder = model.LineBeneathDeck(Index) ? 0 : 1;
    }

    /// <summary>
    /// Set when the dot is laid on a board again for a level played before, whose lines were put away after it: its
    /// first line is built as a line made again (the widths of such lines differ on some sizes).
    /// </summary>
    internal bool FirstLineRebuilt;

    /// <summary>The dot's line object is put away (after a win or when the level was left) until the line is made again.</summary>
    internal bool LineAway { get; private set; }

    /// <summary>Whether the dot's line was last made as a line made again.</summary>
    internal bool LineRebuilt => _lineRebuilt;

    // The dot keeps the one line object it made: put away after a play and taken out again with its template's look,
    // instead of a new copy each time (no garbage when a level is played again or the board takes another level).
    [DoNotCopy] SceneObject? _ownLine;
    [DoNotCopy] bool _lineRebuilt;

    SceneObject TakeLine(SceneObject template)
    {
        if (_ownLine is not { IsDestroyed: false } own || own.Parent != template.Parent || own.GetComponent<Polyline>() is not { } line
            || template.GetComponent<Polyline>() is not { } look)
        {
            _ownLine = SceneObject.Instantiate(template, Transform.Position, 0f, template.Parent);
            _ownLine.GetComponent<Polyline>()?.EnsureCapacity(_reserve);
            return _ownLine;
        }
        LineAway = false;
        own.Name = BoardNames.Copy(DotColor_l);
        own.Transform.Position = Transform.Position;
        own.Transform.Rotation = 0f;
        line.Clear();
        line.UseWorldSpace = look.UseWorldSpace;
        line.Material = look.Material;
        line.Color = look.Color;
        line.SortingLayerName = look.SortingLayerName;
        line.SortingOrder = look.SortingOrder;
        line.RoundCaps = look.RoundCaps;
        line.WidthMultiplier = look.WidthMultiplier;
        line.StartWidth = look.StartWidth;
        line.EndWidth = look.EndWidth;
        line.Enabled = look.Enabled;
        _drawnLine = null;
        return own;
    }

    // Room made for a line of this many points and a path of as many cells (a board's cells and a little more).
    [DoNotCopy] int _reserve;

    /// <summary>
    /// Makes room at once for the longest line a board of <paramref name="cells"/> cells can hold, so the dot's path
    /// and line grow level after level without making garbage.
    /// </summary>
    internal void Reserve(int cells)
    {
        _reserve = cells + 4;
        Fill_Slot_List.EnsureCapacity(cells);
        if (_drawnCells.Length < _reserve) _drawnCells = new int[_reserve];
        My_Line?.EnsureCapacity(_reserve);
    }

    /// <summary>Puts the dot's line object away: hidden until the line is made again.</summary>
    internal void PutLineAway()
    {
        if (CurrentLine == null || CurrentLine.IsDestroyed || LineAway) return;
        CurrentLine.SetActive(false);
        LineAway = true;
    }

    /// <summary>
    /// Back to a dot just made, before it is laid on a board again for another level (the board is not in play): no
    /// line listed (its line object put away for later), nothing drawn or logged, its set-up to run again.
    /// </summary>
    internal void Recycle()
    {
        PutLineAway();
        CurrentLine = null;
        My_Line = null;
        Line_Object.Clear();
        Touch_DragPos.Clear();
        Fill_Slot_List.Clear();
        Hint_List.Clear();
        Other_Dot = null;
        FirstLineRebuilt = false;
        _drawnCount = 0;
        _drawnLine = null;
        _logged = (NoCell, NoCell);
        StartAgain();
    }

    // What the polyline was last drawn through: the cell of each point, on which polyline; and the drag log's cells.
    [DoNotCopy] int[] _drawnCells = [];
    [DoNotCopy] int _drawnCount;
    [DoNotCopy] Polyline? _drawnLine;
    [DoNotCopy] (int, int) _logged = (NoCell, NoCell);

    const int NoCell = Puzzles.Play.BoardPlay.NoCell;

    /// <summary>A line from a multi-colour cell joined to its partner takes the partner's look.</summary>
    internal void TakePartnersLook()
    {
        if (My_Line != null && Other_Dot?.My_Line != null) My_Line.Material = Other_Dot.My_Line.Material;
    }
}
