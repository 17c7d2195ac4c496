using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// A cell holding two dots that are offered one at a time: the second appears once the first is connected,
/// and once both are connected the cell no longer reacts to touches.
/// </summary>
public sealed class Mulati_Handle : Component
{
    public List<MultiChild_Data> Child_data = new();
    public LineMaterial? Not_Connect;

    protected override void OnFirstActivated()
    {
        var children = SceneObject.Children;
        for (int k = 0; k < children.Count && k < Child_data.Count; k++)
        {
            var dot = children[k].GetComponent<LevelDot>();
            Child_data[k].Multi_Child = children[k];
            Child_data[k].MultiChild_Color = dot?.DotColor_l ?? Block_Line_DrawColor.none;
            Child_data[k].Multi_Child_Stats = dot?.Line_Stats ?? Line_Stats.Not_Connect;
        }
        var first = DotAt(0);
        var second = DotAt(1);
        if (first != null && first.Line_Stats == Line_Stats.Not_Connect)
        {
            first.ReceivesTouches = true;
            if (second != null) second.ReceivesTouches = false;
        }
    }

    /// <summary>Back to a handle just made, before the cell takes the two dots of another level: empty records, its set-up to run again.</summary>
    internal void Recycle()
    {
        foreach (var record in Child_data)
        {
            record.Multi_Child = null;
            record.MultiChild_Color = Block_Line_DrawColor.none;
            record.Multi_Child_Stats = Line_Stats.Not_Connect;
        }
        StartAgain();
    }

    protected override void LateUpdate() => Set_Child_Object();

    /// <summary>Shows the dot that is waiting for its line, by the line states of the two dots.</summary>
    public void Set_Child_Object()
    {
        var first = DotAt(0);
        var second = DotAt(1);
        if (first == null || second == null) return;
        if (first.Line_Stats == Line_Stats.Not_Connect)
        {
            first.Shown = true;
            first.ReceivesTouches = true;
            if (first.My_Line != null && Not_Connect != null) first.My_Line.Material = Not_Connect;
            second.ReceivesTouches = false;
            second.Shown = false;
        }
        else if (second.Line_Stats == Line_Stats.Not_Connect)
        {
            first.Shown = false;
            first.ReceivesTouches = false;
            second.Shown = true;
            second.ReceivesTouches = true;
            if (second.My_Line != null && Not_Connect != null) second.My_Line.Material = Not_Connect;
        }
        else
        {
            first.Shown = true;
            second.Shown = true;
            first.ReceivesTouches = false;
            second.ReceivesTouches = false;
        }
    }

    private LevelDot? DotAt(int k) => SceneObject.ChildCount > k ? SceneObject.GetChild(k).GetComponent<LevelDot>() : null;
}
