using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

// Finding the cell under the finger.
public sealed partial class Block_Manager
{
    /// <summary>
    /// The object the 2D hit test reports at a world point. On a square board of evenly pitched cells the cell
    /// is found from the pitch and confirmed by its own collider, which saves a walk over every collider of
    /// the scene on every frame of a drag; anywhere else the scene's hit test answers.
    /// </summary>
    public SceneObject? Hit_Cell(Vector3 worldPoint)
    {
        var guess = Cell_By_Pitch(worldPoint);
        if (guess != null) return guess;
        return Scene.HitTest(worldPoint);
    }

    private SceneObject? Cell_By_Pitch(Vector3 worldPoint)
    {
        int count = ChildList.Count;
        if (count == 0) return null;
        int n = (int)MathF.Round(MathF.Sqrt(count));
        if (n * n != count || RectTransform == null) return null;
        var first = ChildList[0].GetComponent<Slot>();
        if (first == null || first.Box_Size <= 0) return null;
        float pitch = first.Box_Size;
        var local = Transform.InverseTransformPoint(worldPoint);
        var rect = RectTransform.Rect;
        float x = local.X * Units.LayoutPerWorld - rect.X;
        float y = rect.Y + rect.Height - local.Y * Units.LayoutPerWorld;
        if (x < 0 || y < 0) return null;
        int col = (int)(x / pitch), row = (int)(y / pitch);
        if (col >= n || row >= n) return null;
        var cell = ChildList[row * n + col];
        var collider = cell.GetComponent<Collider>();
        return collider != null && collider.Enabled && collider.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y)) ? cell : null;
    }
}
