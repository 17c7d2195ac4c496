using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>Whether a board's marks agree with its lines: what the win check trusts is what the player sees.</summary>
internal static class BoardCheck
{
    /// <summary>What disagrees, or null when the board is sound.</summary>
    public static string? FindFault(Block_Manager board)
    {
        var faults = new List<string>();
        foreach (var obj in board.Dot_List)
        {
            var dot = obj.GetComponent<LevelDot>()!;
            var own = dot.OwnCell.GetComponent<Slot>()!;
            if (own.SlotCheck != SlotCheck.Full) faults.Add($"{dot.DotColor_l} dot cell {own.Child_No} is {own.SlotCheck}");
            if (dot.Line_Stats == Line_Stats.Connect && !Joined(dot) && (dot.Other_Dot == null || !Joined(dot.Other_Dot)))
                faults.Add($"{dot.DotColor_l} is marked joined along [{string.Join(", ", Path(dot))}]");
            foreach (var cell in dot.Fill_Slot_List)
            {
                var slot = cell.GetComponent<Slot>()!;
                if (slot.DotCheck == DotCheck.Dot || slot.Bridge_Check == Bridge_Check.Bridge) continue;
                if (slot.Dot_Line != dot.SceneObject || slot.SlotCheck != SlotCheck.Full)
                    faults.Add($"cell {slot.Child_No} on the {dot.DotColor_l} line is {slot.SlotCheck} for {slot.Dot_Line?.Name ?? "nobody"}");
            }
        }
        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    // The dot's own line runs from its cell through neighbours to its partner's cell.
    static bool Joined(LevelDot dot)
    {
        var path = dot.Fill_Slot_List;
        if (path.Count < 2 || path[0] != dot.OwnCell || dot.Other_Dot == null || path[^1] != dot.Other_Dot.OwnCell) return false;
        for (int i = 1; i < path.Count; i++)
            if (!path[i - 1].GetComponent<Slot>()!.IsNeighbour(path[i])) return false;
        return true;
    }

    static IEnumerable<int> Path(LevelDot dot) => dot.Fill_Slot_List.Select(c => c.GetComponent<Slot>()!.Child_No);
}
