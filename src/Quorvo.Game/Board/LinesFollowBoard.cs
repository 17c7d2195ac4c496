using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// Keeps a board's lines on its cells when the board moves or changes size under them: the window turned from
/// portrait to landscape, full screen, another safe area. A line's points are world positions of cell centres, taken
/// as it was drawn; when the board has moved since, every point is carried along with it and set to its cell's centre
/// exactly (the path rules compare points with centres), so a drag in progress goes on where it was. It acts as soon
/// as the canvas has laid out (before that frame's input), and after every frame for a move of any other cause.
/// </summary>
public sealed class LinesFollowBoard : Component
{
    /// <summary>The layer holding the board's lines (its polylines' objects).</summary>
    public SceneObject? lines;

    // The board's local-to-world matrix the points were last in line with.
    Matrix3x2 _seen;
    bool _hasSeen;
    [DoNotCopy] Action<LayoutCanvas>? _onLaidOut;

    protected override void OnCreated()
    {
        _onLaidOut = _ => Carry();
        Scene.Canvas.LaidOut += _onLaidOut;
    }

    protected override void OnDestroyed()
    {
        if (_onLaidOut != null) Scene.Canvas.LaidOut -= _onLaidOut;
    }

    protected override void OnActivated() => Carry();

    protected override void LateUpdate() => Carry();

    /// <summary>Carries every point along if the board has moved since the points were last in line with it.</summary>
    public void Carry()
    {
        var now = Transform.LocalToWorldMatrix;
        if (_hasSeen && now != _seen && Matrix3x2.Invert(_seen, out var before))
        {
            var move = before * now;
            if (lines != null)
                foreach (var line in lines.GetComponentsInChildren<Polyline>(includeInactive: true))
                    if (line.UseWorldSpace)
                        for (int i = 0; i < line.PositionCount; i++) line.SetPosition(i, Carried(line.GetPosition(i), move));
            foreach (var dot in SceneObject.GetComponentsInChildren<LevelDot>(includeInactive: true))
                for (int i = 0; i < dot.Touch_DragPos.Count; i++) dot.Touch_DragPos[i] = Carried(dot.Touch_DragPos[i], move);
        }
        _seen = now;
        _hasSeen = true;
    }

    // A point moved with the board, then set to the centre of the cell it lies on, exactly as the path rules take it.
    Vector3 Carried(Vector3 point, in Matrix3x2 move)
    {
        var moved = Vector2.Transform(new Vector2(point.X, point.Y), move);
        // Within a hundredth of a layout unit: closer than any two cells, looser than the arithmetic's error.
        const float Near = 0.01f / Units.LayoutPerWorld;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Slot>() == null) continue;
            var centre = LevelDot.Centre(children[i]);
            if (Vector2.DistanceSquared(new Vector2(centre.X, centre.Y), moved) <= Near * Near) return centre with { Z = point.Z };
        }
        return new Vector3(moved, point.Z);
    }
}
