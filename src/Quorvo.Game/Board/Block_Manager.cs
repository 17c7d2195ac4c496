using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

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

    public Block_Line_DrawColor Block_Line_Draw;
    public Block_Line_DrawColor Privies_Color;
    public List<SceneObject> ChildList = new();
    public List<SceneObject> Dot_List = new();
    public List<SceneObject> Hint_Dot_List = new();
    public SceneObject? Current_Line_Draw;
    public Image? Holo;
    public int Connected_Point_Value;
    public int Total_Dot;
    public int Temp_Total_Dot;
    public int temp_Connected_Dot;
    public int Draw_move;
    public bool Hint_On;
    public int Achivement_Counter;
    private int Insans_Counter;
    private bool isEdit;
    public int Temp_Slot_Check;
    public bool Game_Check;
    private bool Hint_Check;
    private int HitCoun;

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
    internal int HintsAfterFullCheck => HitCoun;

    protected override void OnActivated()
    {
        Scene.Registry.Set(this);
        instance = this;
        Achivement_Counter = 0;
        Insans_Counter = 0;
        // No hint can survive a deactivation (its routine stopped with it), so no hint blocks the dots now.
        Hint_On = false;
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
        Privies_Color = Block_Line_Draw;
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

    /// <summary>True while an alert, another screen or a popup is over the board: it then takes no input at all.</summary>
    internal static bool Covered(Engine.Scene scene) => scene.Game()?.BoardCovered == true;

    protected override void Update()
    {
        if (Covered(Scene))
        {
            End_Covered_Drag();
            return;
        }
        var input = Scene.Input;
        // While a hint draws, a press on a line changes nothing (no edit, no move).
        if (input.PointerWentDown && Block_Line_Draw == Block_Line_DrawColor.none && !Hint_On) Edit_Line();
        if (input.PointerReleased)
        {
            Dot_Connect_Cheak();
            if (isEdit)
            {
                isEdit = false;
                Current_Line_Draw?.GetComponent<LevelDot>()?.Pointer_Up();
            }
            Block_Line_Draw = Block_Line_DrawColor.none;
            Set_Halo_Scale(Vector3.Zero);
        }
    }

    // Something opened over the board during a drag: the line stays as far as it got, and neither moving on nor the
    // release that follows changes it.
    private void End_Covered_Drag()
    {
        if (Block_Line_Draw == Block_Line_DrawColor.none) return;
        Current_Line_Draw?.GetComponent<LevelDot>()?.End_Drag();
        isEdit = false;
        Block_Line_Draw = Block_Line_DrawColor.none;
        Set_Halo_Scale(Vector3.Zero);
    }

    /// <summary>A press on a cell of an existing line: its dot goes on drawing from there.</summary>
    public void Edit_Line()
    {
        var hit = Hit_Cell(Scene.Input.PointerWorld);
        var slot = hit?.GetComponent<Slot>();
        if (slot == null || slot.SlotCheck != SlotCheck.Full || slot.DotCheck == DotCheck.Dot || slot.Bridge_Check == Bridge_Check.Bridge)
            return;
        var dot = slot.Dot_Line?.GetComponent<LevelDot>();
        if (dot == null) return;
        isEdit = true;
        Block_Line_Draw = slot.Color_Grid;
        dot.Begin_Drag();
        Move_Count();
        Privies_Color = Block_Line_Draw;
        Current_Line_Draw = slot.Dot_Line;
        Set_Halo_Scale(Vector3.One);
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
