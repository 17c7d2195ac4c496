using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Intro;

/// <summary>
/// A practice line across a row of three cells: pressing the first cell and dragging right draws a line from it,
/// one cell at a time. Each cell takes part once in the component's life, so the drawn line stays drawn. The row
/// takes touches only while its screen is in front (never through the age gate or a popup over it).
/// </summary>
public sealed class Demo : Component
{
    /// <summary>Where the line starts, and its ends over the second and third cell (in the line's own space).</summary>
    public static readonly Vector3 Start = new(-250, 210, 0), Middle = new(-150, 210, 0), End = new(-50, 210, 0);

    /// <summary>The line, with two points.</summary>
    public Polyline? line;

    /// <summary>The three cells, left to right.</summary>
    public List<SceneObject> grids = new();

    /// <summary>The objects already touched; never cleared.</summary>
    public List<SceneObject> objects = new();

    /// <summary>The line's two ends.</summary>
    public Vector3 pos = Start, pos2 = Start;

    /// <summary>The screen the row lies on.</summary>
    public GameScreenStatus screen = GameScreenStatus.MainScreen;

    /// <summary>Runs once, when the line reaches the third cell.</summary>
    public Action? joined;

    bool reachedEnd;

    protected override void Update()
    {
        if (line == null || grids.Count < 3) return;
        if (GameManager.instance is { } game && game.IsInScene(Scene) && !game.InFront(screen)) return;
        var input = Scene.Input;
        if (input.PointerWentDown && Scene.HitTest(input.PointerWorld) is { } first)
        {
            pos = first == grids[0] ? Start : LineSpace(first);
            objects.Add(first);
        }
        if (!input.PointerHeld || Scene.HitTest(input.PointerWorld) is not { } hit || objects.Contains(hit)) return;
        if (hit == grids[1]) pos2 = Middle;
        else if (hit == grids[2]) pos2 = End;
        objects.Add(hit);
        line.SetPosition(0, pos);
        line.SetPosition(1, pos2);
        if (hit == grids[2] && !reachedEnd)
        {
            reachedEnd = true;
            joined?.Invoke();
        }
    }

    // An object's position in the line's own space.
    Vector3 LineSpace(SceneObject o)
    {
        var p = line!.Transform.InverseTransformPoint(o.Transform.Position);
        return new Vector3(p.X, p.Y, 0);
    }
}
