using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

/// <summary>
/// The board controller on each level object: builds the cell list, starts edits of existing lines, ends
/// every drag at release, counts moves, detects and grades the win, restarts and tears the board down.
/// </summary>
public sealed partial class Block_Manager : Component
{
    static readonly AsyncLocal<Block_Manager?> s_instance = new();

    /// <summary>
    /// The active board (the one most recently activated) of the game last run in this thread of control (a test, a
    /// tool), so two games side by side each see their own. The game's own parts never read it: they ask their scene
    /// (<see cref="GameParts"/>).
    /// </summary>
    public static Block_Manager? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The colour being drawn; <c>none</c> while no finger draws.</summary>
    public Block_Line_DrawColor Block_Line_Draw => ColourOf(Model.DrawingPair);

    /// <summary>The colour of the last counted drawing.</summary>
    public Block_Line_DrawColor Privies_Color => ColourOf(Model.LastCountedColour);

    public List<SceneObject> ChildList = new();
    public List<SceneObject> Dot_List = new();
    public List<SceneObject> Hint_Dot_List = new();

    /// <summary>The dot whose line the current (or last) drag changes.</summary>
    public SceneObject? Current_Line_Draw => DotOrNull(Model.DrawingDot)?.SceneObject;

    public Image? Holo;
    public int Connected_Point_Value;
    public int Total_Dot;
    public int Temp_Total_Dot;
    public int temp_Connected_Dot;

    /// <summary>Moves counted so far; setting it edits the board's count (no step to undo).</summary>
    public int Draw_move
    {
        get => Model.Moves;
        set => Play(BoardMove.SetMoves(value));
    }

    /// <summary>A hint is drawing (or has just drawn): the dots take no presses meanwhile.</summary>
    public bool Hint_On
    {
        get => Model.HintOn;
        set => Play(BoardMove.SetHintOn(value));
    }

    public int Achivement_Counter;
    private int Insans_Counter;

    /// <summary>Cells found filled by the last win check that found every pair joined.</summary>
    public int Temp_Slot_Check => Model.FilledAtLastCheck;

    /// <summary>A win check has found every pair joined with a cell empty (hints then redraw wrong lines).</summary>
    public bool Game_Check => Model.FoundAllJoinedWithGaps;

    /// <summary>
    /// The object holding this board's halo and polylines (they are not cells, so they live beside the level
    /// object); it is shown exactly while the board is active.
    /// </summary>
    public SceneObject? LinesLayer;

    /// <summary>The moving end of the line being drawn, shown with the symbols on (null on a board built without one).</summary>
    public LineHead? Head;

    /// <summary>The keyboard's cell cursor on this board (null on a board built without one).</summary>
    public BoardCursor? Cursor;

    /// <summary>Hints taken on a 10×10 board during this play (read by the achievement check).</summary>
    internal int InsaneHintCount => Insans_Counter;

    /// <summary>Hints given since every pair was once joined with cells left empty.</summary>
    internal int HintsAfterFullCheck => Model.RedrawFrom;

    /// <summary>The colour of a pair of the model, or <c>none</c> (-1).</summary>
    internal Block_Line_DrawColor ColourOf(int pair) => pair >= 0 ? DotOf(Model.PairDot(pair, 0)).DotColor_l : Block_Line_DrawColor.none;

    protected override void OnActivated()
    {
        Scene.Registry.Set(this);
        instance = this;
        Achivement_Counter = 0;
        Insans_Counter = 0;
        LinesLayer?.SetActive(true);
        var children = SceneObject.Children;
        if (ChildList.Count == 0)
        {
            for (int k = 0; k < children.Count; k++)
            {
                ChildList.Add(children[k]);
                var slot = children[k].GetComponent<Slot>();
                if (slot != null) slot.Child_No = k;
            }
        }
        else
        {
            for (int k = 0; k < children.Count; k++)
            {
                var slot = children[k].GetComponent<Slot>();
                if (slot != null) slot.Child_No = k;
            }
        }
        if (Dot_List.Count > 1)
            foreach (var dot in Dot_List) dot.GetComponent<LevelDot>()?.Back_Start();
        // No hint can survive a deactivation (its routine stopped with it), lines thrown away are drawn afresh, and
        // the play starts with nothing to undo.
        Play(BoardMove.Activate);
        // The counter shows this board's moves and pairs from its first frame, not what the last board left on it
        // (the scheduled count below shows the same once the dots have set themselves up).
        Temp_Total_Dot = Count_Dots() / 2;
        Show_Moves($"{Draw_move}/{Temp_Total_Dot}");
        Invoke(nameof(Scheduled_Check), 0.5f);
        Invoke(nameof(Move_Count), 0.6f);
        Set_Halo_Scale(Vector3.Zero);
        Show_Symbols(DotSymbols.On(Scene));
    }

    /// <summary>Shows or hides the symbol of every dot of this board (the line head follows the switch by itself).</summary>
    public void Show_Symbols(bool on)
    {
        foreach (var cell in ChildList)
            for (int k = 0; k < cell.ChildCount; k++)
                if (cell.GetChild(k).GetComponent<LevelDot>() is { Symbol: { } symbol } dot) symbol.Enabled = on && dot.Shown;
    }

    protected override void LateUpdate()
    {
        if (Head == null) return;
        Head.Follow(Block_Line_Draw == Block_Line_DrawColor.none ? null : Current_Line_Draw?.GetComponent<LevelDot>());
    }

    protected override void OnDeactivated()
    {
        End_Hint();
        Set_Halo_Scale(Vector3.Zero);
        LinesLayer?.SetActive(false);
    }

    protected override void OnFirstActivated() => Hint_Button_Interactable(Scene);

    /// <summary>
    /// Back to the controller of a board just made, before another level is laid on its objects (the board is not in
    /// play): no cells or dots listed, nothing counted, and its first-activation set-up to run again.
    /// </summary>
    internal void Recycle()
    {
        ChildList.Clear();
        Dot_List.Clear();
        Hint_Dot_List.Clear();
        Connected_Point_Value = Total_Dot = Temp_Total_Dot = temp_Connected_Dot = 0;
        Achivement_Counter = Insans_Counter = 0;
        HintsStarted = 0;
        _dotTookPress = false;
        _won = false;
        hintRoutine = hintCooldown = null;
        hintDot = null;
        StartAgain();
    }

    /// <summary>True while an alert, another screen or a popup is over the board: it then takes no input at all.</summary>
    internal static bool Covered(Engine.Scene scene) => scene.Game()?.BoardCovered == true;

    // Input becomes moves: a press not taken by a dot goes to the cell under the pointer, then the release, then the
    // frame the pointer is held, over the cell under it.
    protected override void Update()
    {
        bool wasDrawing = Model.DrawingPair >= 0;
        SyncCover();
        if (Model.Covered && wasDrawing) Set_Halo_Scale(Vector3.Zero);
        var input = Scene.Input;
        if (input.PointerWentDown && !_dotTookPress) Edit_Line();
        _dotTookPress = false;
        if (input.PointerReleased)
        {
            Play(BoardMove.Release);
            if (!Model.Covered) Set_Halo_Scale(Vector3.Zero);
        }
        if (input.PointerHeld) Drag_Frame();
    }

    // Set by a dot whose image took this frame's press: the board's own press handling leaves it alone.
    bool _dotTookPress;

    /// <summary>A press on a dot's image: the colour starts afresh from it.</summary>
    internal void Press_Dot(LevelDot dot)
    {
        _dotTookPress = true;
        SyncCover();
        Play(BoardMove.Press(Model.DotCell(dot.Index), onDot: true));
        if (Model.DrawingDot != dot.Index || Model.DrawingPair < 0) return;
        Set_Halo_Scale(Vector3.One);
        Holo_Color(dot.image_Color);
    }

    /// <summary>A press beside every dot: on a cell of an existing line, its dot goes on drawing from there.</summary>
    public void Edit_Line()
    {
        var hit = Hit_Cell(Scene.Input.PointerWorld);
        Play(BoardMove.Press(CellIndex(hit), onDot: false));
        if (Model.IsEditing && Model.DrawingPair >= 0) Set_Halo_Scale(Vector3.One);
    }

    // One frame of the finger held: the halo follows it over the board, and the line being drawn takes the cell under it.
    internal void Drag_Frame()
    {
        int drawing = Model.LineInHand;
        if (drawing < 0) return;
        var touch = Scene.Input.PointerWorld;
        var hit = Hit_Cell(touch);
        int cell = CellIndex(hit);
        if (Holo != null)
        {
            Holo_Color(DotOf(drawing).image_Color);
            var halo = Holo.Transform;
            var at = hit != null ? touch : Vector3.Zero;
            halo.Position = new Vector3(at.X, at.Y, halo.Position.Z);
            if (hit == null) halo.LocalScale = Vector3.Zero;
            else if (cell != Model.EndCell(drawing)) halo.LocalScale = Vector3.One;
        }
        Play(BoardMove.MoveTo(cell));
    }

    // The dots of the board: the list once they have set themselves up, until then the dots sitting in the cells.
    private int Count_Dots()
    {
        if (Dot_List.Count > 0) return Dot_List.Count;
        int dots = 0;
        foreach (var cell in ChildList)
            for (int k = 0; k < cell.ChildCount; k++)
                if (cell.GetChild(k).GetComponent<LevelDot>() != null) dots++;
        return dots;
    }

    /// <summary>Colours the halo.</summary>
    public void Holo_Color(Color color)
    {
        if (Holo != null) Holo.Color = color;
    }

    private void Set_Halo_Scale(Vector3 scale)
    {
        if (Holo != null) Holo.Transform.LocalScale = scale;
    }

    /// <summary>Makes the game-play screen's hint button usable again.</summary>
    internal static void Hint_Button_Interactable(Engine.Scene scene)
    {
        var button = scene.Game()?.gamePlayScreenCanvasReferences?.hintButton;
        if (button != null) button.Interactable = true;
    }
}
