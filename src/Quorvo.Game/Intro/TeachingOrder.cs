using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Game.Intro;

/// <summary>
/// The order in which a tutorial teaches a board's pairs. Shortest solution first: a first line of two or three
/// steps shows what joining a pair means, the longer ones that wind along the edges show that every cell must be
/// filled. A Bridge lesson starts with the pairs whose lines cross a bridge, the one thing it is there to show.
/// </summary>
public static class TeachingOrder
{
    /// <summary>The dot of each pair that carries the pair's solution path, in teaching order.</summary>
    public static List<SceneObject> Of(Block_Manager board, bool bridgesFirst)
    {
        var dots = board.SceneObject.GetComponentsInChildren<LevelDot>(includeInactive: true);
        var taught = new List<(LevelDot Dot, int Rank, int Index)>();
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (dot.Hint_List.Count == 0) continue;
            int rank = bridgesFirst && CrossesBridge(dot, board) ? 0 : 1;
            taught.Add((dot, rank, i));
        }
        taught.Sort((a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
            : a.Dot.Hint_List.Count != b.Dot.Hint_List.Count ? a.Dot.Hint_List.Count.CompareTo(b.Dot.Hint_List.Count)
            : a.Index.CompareTo(b.Index));
        var order = new List<SceneObject>(taught.Count);
        foreach (var t in taught) order.Add(t.Dot.SceneObject);
        return order;
    }

    static bool CrossesBridge(LevelDot dot, Block_Manager board)
    {
        var cells = board.SceneObject.Children;
        foreach (int index in dot.Hint_List)
            if (index >= 0 && index < cells.Count && cells[index].GetComponentInChildren<Bridge_Handle>(includeInactive: true) != null)
                return true;
        return false;
    }
}
