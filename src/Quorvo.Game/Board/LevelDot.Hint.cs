using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

// The hint: the colour's stored solution drawn cell by cell.
public sealed partial class LevelDot
{
    /// <summary>Seconds between two cells of a hint.</summary>
    public const float HintStepSeconds = 0.1f;

    /// <summary>The routine that draws this colour's solution path (started on the board).</summary>
    public IEnumerator Hint_DotConnect()
    {
        if (Line_Stats == Line_Stats.Connect) yield break;
        var board = GetComponentInParent<Block_Manager>() ?? Scene.ActiveBoard();
        if (board == null) yield break;
        var own = OwnCell;
        var ownCentre = Centre(own);
        if (My_Line != null)
        {
            My_Line.PositionCount = 2;
            My_Line.Enabled = true;
            My_Line.SetPosition(0, ownCentre);
            My_Line.SetPosition(1, ownCentre);
            My_Line.PositionCount = 1;
        }
        // The partner is the dot of this colour where the path ends (in a multi-colour cell, not whichever dot
        // the cell shows); only its line is cleared, never that of a dot joined to another line.
        var end = Hint_List.Count > 0 && Hint_List[^1] >= 0 && Hint_List[^1] < board.ChildList.Count
            ? board.ChildList[Hint_List[^1]].GetComponent<Slot>() : null;
        var partner = end != null ? Partner_In(end) : null;
        if (partner != null)
        {
            Other_Dot = partner;
            partner.Other_Dot = this;
        }
        Other_Dot?.Clear_All_Line();
        // Every cell goes back as on any shrink (bridges included), and the own dot cell is emptied too
        // until the path gives it back.
        for (int k = Fill_Slot_List.Count - 1; k >= 0; k--)
        {
            var slot = Fill_Slot_List[k].GetComponent<Slot>();
            if (slot != null && slot.DotCheck == DotCheck.Dot)
            {
                slot.Dot_Line = null;
                slot.Set_Value();
            }
            Release_Entry(k);
        }
        yield return new WaitUntil(() => Fill_Slot_List.Count == 0);
        // Whatever opened over the board meanwhile ends the hint: nothing is drawn under an alert.
        if (Block_Manager.Covered(Scene))
        {
            board.End_Hint();
            yield break;
        }

        foreach (int index in Hint_List)
        {
            var cellObj = index >= 0 && index < board.ChildList.Count ? board.ChildList[index] : null;
            var c = cellObj?.GetComponent<Slot>();
            if (cellObj == null || c == null || (Fill_Slot_List.Count == 0 && c.Bridge_Check == Bridge_Check.Bridge))
            {
                // A broken stored path stops the hint; the board takes presses again.
                board.Hint_On = false;
                Block_Manager.Hint_Button_Interactable(Scene);
                yield break;
            }
            if (My_Line != null) My_Line.PositionCount += 1;
            if (c.Bridge_Check == Bridge_Check.Bridge)
            {
                var last = Fill_Slot_List[^1].GetComponent<Slot>();
                var lp = last?.LayoutPosition ?? default;
                var cp = c.LayoutPosition;
                if (lp.X != cp.X && lp.Y == cp.Y)
                {
                    c.Bridge?.Tint(this);
                    if (My_Line != null) My_Line.SortingOrder = 0;
                }
                // A line crossing the bridge along the hint's own axis is in its way, as on any other cell.
                for (int k = c.Dot_Bridge.Count - 1; k >= 0; k--)
                {
                    var other = c.Dot_Bridge[k].GetComponent<LevelDot>();
                    if (other == null || other == this) continue;
                    int at = other.Fill_Slot_List.IndexOf(cellObj);
                    var before = at >= 1 ? other.Fill_Slot_List[at - 1].GetComponent<Slot>() : null;
                    if (before == null || (before.LayoutPosition.X != lp.X && before.LayoutPosition.Y != lp.Y)) continue;
                    other.EndAdd_pos = false;
                    other.Cut_Line(cellObj);
                }
                if (!c.Dot_Bridge.Contains(SceneObject))
                {
                    c.Dot_Bridge.Add(SceneObject);
                    c.Set_bridge_Value();
                }
            }
            else if (c.SlotCheck == SlotCheck.Full && c.Color_Grid != DotColor_l && c.DotCheck != DotCheck.Dot)
            {
                var other = c.Dot_Line?.GetComponent<LevelDot>();
                if (other != null)
                {
                    other.EndAdd_pos = false;
                    other.Cut_Line(cellObj);
                }
            }
            var centre = Centre(cellObj);
            if (My_Line != null) My_Line.SetPosition(My_Line.PositionCount - 1, centre);
            LogDragPoint(centre);
            Fill_Slot_List.Add(cellObj);
            c.Dot_Line = SceneObject;
            c.Set_Value();
            // A bridge crossed by two lines stays marked so.
            if (c.Bridge_Check == Bridge_Check.Bridge) c.Set_bridge_Value();
            Priveas_Slot = cellObj;
            yield return new WaitForSeconds(HintStepSeconds);
            if (Block_Manager.Covered(Scene))
            {
                board.End_Hint();
                yield break;
            }
        }

        Scene.Game()?.PlayConnectSound(DotColor_l);
        Line_Stats = Line_Stats.Connect;
        // A joined line is closed at its end: it can neither grow on from the partner nor stay "joined" when cut.
        EndAdd_pos = false;
        if (Other_Dot != null) Other_Dot.Line_Stats = Line_Stats.Connect;
        board.Hint_Drawn();
        board.Dot_Connect_Cheak();
        board.Start_Hint_Cooldown();
        Block_Manager.Hint_Button_Interactable(Scene);
    }

    /// <summary>
    /// The hint was stopped part-way: the cells drawn so far stay as an open line that can be drawn on, and the dot's
    /// own cell, which the hint had emptied until its path gave it back, is the dot's again.
    /// </summary>
    internal void Hint_Stopped()
    {
        var own = OwnCell.GetComponent<Slot>();
        if (own != null && own.Dot_Line == null)
        {
            own.Dot_Line = SceneObject;
            own.Set_Value();
        }
        if (Fill_Slot_List.Count == 0) Clear_All_Line();
        Priveas_Slot = Fill_Slot_List[^1];
        EndAdd_pos = true;
        Line_Stats = Line_Stats.Not_Connect;
        if (Other_Dot != null) Other_Dot.Line_Stats = Line_Stats.Not_Connect;
    }
}
