using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

// The path rules: one step of the finger decides whether the line grows, reaches its partner, cuts another
// colour or shrinks back. Lines move between side neighbours only and never share a cell, except a bridge,
// which two lines may cross at right angles and which a line leaves only straight across.
public sealed partial class LevelDot
{
    /// <summary>One run of the path rules for the cell under the finger.</summary>
    public void Set_Line()
    {
        var board = Scene.ActiveBoard();
        if (board == null) return;
        var touch = Scene.Input.PointerWorld;
        var hit = board.Hit_Cell(touch);
        board.Holo_Color(image_Color);
        var halo = board.Holo?.Transform;
        if (halo != null)
        {
            var at = hit != null ? touch : Vector3.Zero;
            halo.Position = new Vector3(at.X, at.Y, halo.Position.Z);
        }
        if (hit == null)
        {
            if (halo != null) halo.LocalScale = Vector3.Zero;
            return;
        }
        if (hit == Priveas_Slot) return;
        if (halo != null) halo.LocalScale = Vector3.One;
        var t = hit.GetComponent<Slot>();
        if (t == null || Fill_Slot_List.Count == 0) return;
        Current_Grid = t.Child_No;

        if (t.Bridge_Check == Bridge_Check.Bridge)
        {
            Bridge_Rules(hit, t);
            return;
        }

        bool nextToEnd = End_Slot()?.IsNeighbour(hit) == true;
        if (t.DotCheck == DotCheck.Dot && t.SlotCheck == SlotCheck.Full && nextToEnd && Partner_Test(t) && Leaves_Straight(t))
            Partner_Rules(hit, t);

        if (nextToEnd && t.SlotCheck == SlotCheck.Empty && EndAdd_pos && hit != OwnCell && Leaves_Straight(t))
            Append_Slot(hit, t);

        if (t.DotCheck != DotCheck.Dot && t.SlotCheck == SlotCheck.Full && t.Color_Grid != DotColor_l)
        {
            if (Line_Stats == Line_Stats.Connect) return;
            if (Last_Slot()?.IsNeighbour(hit) == true) t.Dot_Line?.GetComponent<LevelDot>()?.Cut_Line(hit);
            return;
        }
        // The own cell counts as the line's even when it is a multi-colour cell showing its other colour.
        if (t.SlotCheck == SlotCheck.Full && (t.Color_Grid == DotColor_l || hit == OwnCell) && Fill_Slot_List.Contains(hit))
            Shrink_To(hit, t);
    }

    /// <summary>Whether the dot cell <paramref name="t"/> may end this line.</summary>
    private bool Partner_Test(Slot t) =>
        (EndAdd_pos && t.DotColor == DotColor_l)
        || t.DotColor2 == DotColor_l
        || t.DotColor == Multi_Color
        || (MultiDot == Multi_Dot.Multi && t.DotColor2 == Multi_Color);

    private void Partner_Rules(SceneObject hit, Slot t)
    {
        if (hit == OwnCell) return;
        if (!Is_Multi_Cell(OwnCell))
        {
            // A multi-colour cell takes the line only with its dot of the line's colour, and only while that
            // dot waits for its line (pairing with whichever dot was shown crossed the partners).
            LevelDot? waiting = null;
            if (Is_Multi_Cell(hit))
            {
                waiting = Partner_In(t);
                if (waiting == null || waiting.Line_Stats != Line_Stats.Not_Connect) return;
            }
            Reach_Partner_Cell(hit, t);
            if (waiting != null) Pair_With(waiting);
            Line_Stats = Line_Stats.Connect;
            EndAdd_pos = false;
            return;
        }
        var partner = Partner_In(t);
        if (partner == null || partner.Line_Stats != Line_Stats.Not_Connect) return;
        Reach_Partner_Cell(hit, t);
        Line_Stats = Line_Stats.Connect;
        Other_Dot = partner;
        partner.Other_Dot = this;
        if (My_Line != null && partner.My_Line != null) My_Line.Material = partner.My_Line.Material;
        partner.Line_Stats = Line_Stats.Connect;
        EndAdd_pos = false;
    }

    /// <summary>The line reaches a partner's cell: one more point there, but the cell joins the path only at release.</summary>
    private void Reach_Partner_Cell(SceneObject hit, Slot t)
    {
        Priveas_Slot = Fill_Slot_List[^1];
        var centre = Centre(hit);
        // While the finger rests on the partner the rule holds every frame; the point is added once.
        if (My_Line == null || My_Line.PositionCount == 0 || My_Line.GetPosition(My_Line.PositionCount - 1) != centre)
            Add_Point(centre);
        t.SlotCheck = SlotCheck.Full;
    }

    private void Pair_With(LevelDot dot)
    {
        dot.Other_Dot = this;
        Other_Dot = dot;
        dot.Line_Stats = Line_Stats.Connect;
    }

    /// <summary>True unless the line's last cell is a bridge that the step to <paramref name="target"/> would not cross straight.</summary>
    private bool Leaves_Straight(Slot target) => Leaves_Straight(Fill_Slot_List.Count - 1, target);

    /// <summary>True unless path entry <paramref name="index"/> is a bridge that the step to <paramref name="target"/> would not cross straight.</summary>
    private bool Leaves_Straight(int index, Slot target)
    {
        var last = index >= 0 && index < Fill_Slot_List.Count ? Fill_Slot_List[index].GetComponent<Slot>() : null;
        if (last == null || last.Bridge_Check != Bridge_Check.Bridge) return true;
        if (index < 1) return false;
        var before = Fill_Slot_List[index - 1].GetComponent<Slot>();
        if (before == null) return false;
        var q = before.LayoutPosition;
        var p = target.LayoutPosition;
        return (q.Y == p.Y && q.X != p.X) || (q.X == p.X && q.Y != p.Y);
    }

    private void Bridge_Rules(SceneObject hit, Slot t)
    {
        bool nextToEnd = End_Slot()?.IsNeighbour(hit) == true;
        if (!(t.SlotCheck == SlotCheck.DoubleFull && !nextToEnd)
            && EndAdd_pos && hit != OwnCell && nextToEnd
            && !t.Dot_Bridge.Contains(SceneObject) && Leaves_Straight(t))
        {
            var lastCell = Fill_Slot_List[^1];
            var last = lastCell.GetComponent<Slot>();
            var lp = last?.LayoutPosition ?? default;
            var tp = t.LayoutPosition;
            bool horizontal = lp.X != tp.X && lp.Y == tp.Y;
            bool entered = false;
            if (t.SlotCheck != SlotCheck.Empty && DotColor_l != Bridge_Color(t, Bridge_ID))
            {
                Cut_Crossing_On_Axis(hit, t, 0, last, lp);
                if (t.SlotCheck == SlotCheck.DoubleFull) Cut_Crossing_On_Axis(hit, t, 1, last, lp);
                Enter_Bridge(hit, t);
                entered = true;
            }
            else if (t.SlotCheck == SlotCheck.Empty)
            {
                Enter_Bridge(hit, t);
                if (last?.Bridge_Check == Bridge_Check.Bridge) t.Set_Value();
                else Bridge_ID = t.Dot_Bridge.IndexOf(SceneObject);
                entered = true;
            }
            // Only a line that really crosses horizontally colours the overlay and goes beneath it.
            if (entered && horizontal)
            {
                t.Bridge?.Tint(this);
                if (My_Line != null) My_Line.SortingOrder = 0;
            }
        }
        if (t.SlotCheck == SlotCheck.Full && Bridge_Color(t, Bridge_ID) == DotColor_l && Fill_Slot_List.Contains(hit))
            Shrink_To(hit, t);
    }

    /// <summary>Cuts crossing line k of a bridge when it runs along the axis this line arrives on.</summary>
    private void Cut_Crossing_On_Axis(SceneObject hit, Slot t, int k, Slot? last, Vector2 lp)
    {
        if (t.Dot_Bridge.Count <= k) return;
        var crossing = t.Dot_Bridge[k].GetComponent<LevelDot>();
        if (crossing == null || crossing == this) return;
        int at = crossing.Fill_Slot_List.IndexOf(hit);
        if (at < 1) return;
        var before = crossing.Fill_Slot_List[at - 1].GetComponent<Slot>();
        if (before == null) return;
        var q = before.LayoutPosition;
        if ((q.X == lp.X || q.Y == lp.Y)
            && DotColor_l != Bridge_Color(t, 0)
            && Line_Stats == Line_Stats.Not_Connect
            && last?.IsNeighbour(hit) == true)
        {
            crossing.Cut_Line(hit);
            t.Set_bridge_Value();
        }
    }

    private void Enter_Bridge(SceneObject hit, Slot t)
    {
        Fill_Slot_List.Add(hit);
        Add_Point(Centre(hit));
        t.Dot_Line = SceneObject;
        Priveas_Slot = hit;
        if (!t.Dot_Bridge.Contains(SceneObject)) t.Dot_Bridge.Add(SceneObject);
        t.Set_bridge_Value();
    }

    private static Block_Line_DrawColor Bridge_Color(Slot t, int index) =>
        index >= 0 && index < t.Bridge_multiColor.Count ? t.Bridge_multiColor[index] : Block_Line_DrawColor.none;

    /// <summary>Appends a cell to the path: a point at its centre, the cell taken by this line, the new end.</summary>
    private void Append_Slot(SceneObject cell, Slot slot)
    {
        Fill_Slot_List.Add(cell);
        Add_Point(Centre(cell));
        slot.Dot_Line = SceneObject;
        slot.Set_Value();
        Priveas_Slot = cell;
    }

    /// <summary>Shrinks the line back so that it ends on <paramref name="cell"/>, already on its path.</summary>
    private void Shrink_To(SceneObject cell, Slot slot)
    {
        int point = Point_Index(Centre(cell));
        if (point >= 0 && My_Line != null) My_Line.PositionCount = point + 1;
        // Back on the own dot the line is open again, or a pair emptied to its dot would still count as joined.
        if (!EndAdd_pos && (slot.DotCheck != DotCheck.Dot || cell == OwnCell))
        {
            EndAdd_pos = true;
            Line_Stats = Line_Stats.Not_Connect;
            if (Other_Dot != null) Other_Dot.Line_Stats = Line_Stats.Not_Connect;
        }
        int e = Fill_Slot_List.IndexOf(cell);
        if (e < 0) return;
        while (Fill_Slot_List.Count - 1 > e)
        {
            Release_Entry(Fill_Slot_List.Count - 1);
            Priveas_Slot = Fill_Slot_List[^1];
        }
    }

    /// <summary>Takes path entry <paramref name="index"/> off the path, freeing its cell unless it is a dot cell.</summary>
    private void Release_Entry(int index)
    {
        var cell = Fill_Slot_List[index];
        var slot = cell.GetComponent<Slot>();
        if (slot != null && slot.DotCheck != DotCheck.Dot)
        {
            slot.Dot_Line = null;
            slot.Set_Value();
            if (slot.Bridge_Check == Bridge_Check.Bridge)
            {
                if (slot.Bridge?.ReleaseTint(this) == true && My_Line != null) My_Line.SortingOrder = 1;
                slot.Dot_Bridge.Remove(SceneObject);
                slot.Set_bridge_Value();
            }
        }
        Fill_Slot_List.RemoveAt(index);
    }

    private Slot? End_Slot() => Priveas_Slot?.GetComponent<Slot>();

    private Slot? Last_Slot() => Fill_Slot_List.Count > 0 ? Fill_Slot_List[^1].GetComponent<Slot>() : null;
}
