using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

// Finishing and erasing lines: the release of the finger, cuts by other lines, clearing and destruction.
public sealed partial class LevelDot
{
    /// <summary>
    /// The finger is lifted: a line whose last cell lies next to its partner is completed, with vibration,
    /// the colour's sound and the colour's effect.
    /// </summary>
    public void Pointer_Up()
    {
        var board = Scene.ActiveBoard();
        if (board != null) board.Block_Line_Draw = Block_Line_DrawColor.none;
        Draw_Line = Draw_Line.no;
        bool ended = dragEnded;
        dragEnded = false;
        if (ended || Block_Manager.Covered(Scene) || Fill_Slot_List.Count == 0) return;
        var gm = Scene.Game();
        for (int i = 0; ; i++)
        {
            var end = Fill_Slot_List[^1].GetComponent<Slot>();
            if (end == null || i >= end.Neighbour_Obj.Count) return;
            var cell = end.Neighbour_Obj[i];
            var n = cell.GetComponent<Slot>();
            // A bridge is left only straight across, also into the partner.
            if (n == null || !Accepts_As_Partner(n) || !Leaves_Straight(Fill_Slot_List.Count - 1, n)) continue;
            bool ownMulti = Is_Multi_Cell(OwnCell);
            // The partner is the neighbour's dot of this colour; in a multi-colour cell it must still be waiting,
            // unless this very line reached it on the drag.
            var partner = Partner_In(n);
            if (partner == null || cell == OwnCell) continue;
            bool mine = partner.Other_Dot == this && Line_Stats == Line_Stats.Connect;
            if (!ownMulti)
            {
                if (Is_Multi_Cell(cell) && partner.Line_Stats != Line_Stats.Not_Connect && !mine) continue;
                Connect_At(cell, gm);
                Pair_With(partner);
                EndAdd_pos = false;
                continue;
            }
            // A line of a multi-colour cell's dot that reached its partner on the drag is completed here too,
            // with its feedback; otherwise the partner must be waiting.
            if ((mine && !Fill_Slot_List.Contains(cell)) || (Line_Stats == Line_Stats.Not_Connect && partner.Line_Stats == Line_Stats.Not_Connect))
            {
                Connect_At(cell, gm);
                Pair_With(partner);
                if (My_Line != null && partner.My_Line != null) My_Line.Material = partner.My_Line.Material;
                EndAdd_pos = false;
                return;
            }
        }
    }

    private bool Accepts_As_Partner(Slot n) =>
        n.DotCheck == DotCheck.Dot
        && (n.DotColor == DotColor_l || n.DotColor2 == DotColor_l
            || (MultiDot == Multi_Dot.Multi && (n.DotColor == Multi_Color || n.DotColor2 == Multi_Color)));

    private void Connect_At(SceneObject cell, GameManager? gm)
    {
        Fill_Slot_List.Add(cell);
        var centre = Centre(cell);
        Add_Point(centre);
        gm?.PlayVibration();
        Line_Stats = Line_Stats.Connect;
        gm?.PlayConnectSound(DotColor_l);
        gm?.PlayConnectEffect(DotColor_l, centre);
    }

    /// <summary>Another line takes <paramref name="cell"/>: this line loses it and everything after it.</summary>
    public void Cut_Line(SceneObject cell)
    {
        if (cell == null || !Fill_Slot_List.Contains(cell)) return;
        int point = Point_Index(Centre(cell));
        if (point < 0 || My_Line == null) return;
        My_Line.PositionCount = point;
        int a = Fill_Slot_List.IndexOf(cell);
        bool wasConnected = !EndAdd_pos;
        for (int k = Fill_Slot_List.Count - 1; k >= a; k--)
        {
            Release_Entry(k);
            if (Fill_Slot_List.Count > 0) Priveas_Slot = Fill_Slot_List[^1];
        }
        if (wasConnected)
        {
            EndAdd_pos = true;
            Line_Stats = Line_Stats.Not_Connect;
            if (Other_Dot != null) Other_Dot.Line_Stats = Line_Stats.Not_Connect;
        }
    }

    /// <summary>
    /// Empties the line: its cells are freed (dot cells stay), the path holds the own cell, the polyline hides.
    /// A connected Multi dot frees its cells too: kept, they stayed full with no line anyone could reach.
    /// </summary>
    public void Clear_All_Line()
    {
        foreach (var cell in Fill_Slot_List)
        {
            var slot = cell.GetComponent<Slot>();
            if (slot == null || slot.DotCheck == DotCheck.Dot) continue;
            if (slot.Bridge_Check == Bridge_Check.Bridge)
            {
                slot.Dot_Bridge.Remove(SceneObject);
                slot.Set_bridge_Value();
                if (slot.Bridge?.ReleaseTint(this) == true && My_Line != null) My_Line.SortingOrder = 1;
            }
            else
            {
                slot.Color_Grid = Block_Line_DrawColor.none;
                slot.Dot_Line = null;
                slot.Dot_Bridge.Clear();
                slot.Set_Value();
                slot.Set_bridge_Value();
            }
        }
        Fill_Slot_List.Clear();
        Fill_Slot_List.Add(OwnCell);
        // A hint cut short (the level left mid-drawing) may have emptied the dot's own cell: it is the dot's again.
        var own = OwnCell.GetComponent<Slot>();
        if (own != null && own.Dot_Line == null)
        {
            own.Dot_Line = SceneObject;
            own.Set_Value();
        }
        if (CurrentLine != null && CurrentLine.ActiveSelf && My_Line != null)
        {
            My_Line.PositionCount = 2;
            My_Line.Enabled = false;
        }
        Touch_DragPos.Clear();
    }

    /// <summary>Destroys the dot's polyline objects; the next activation of the board rebuilds the line.</summary>
    public void destroy_line()
    {
        foreach (var line in Line_Object)
            if (line != null && !line.IsDestroyed) line.Destroy();
        Line_Object.Clear();
    }

    /// <summary>Destroys the current polyline object (the board does this after a win and when the level is left).</summary>
    internal void Destroy_Current_Line()
    {
        if (CurrentLine != null && !CurrentLine.IsDestroyed) CurrentLine.Destroy();
    }
}
