using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Intro;

/// <summary>
/// A practice line across a row of three cells with a dot at each end: pressing either end's dot and dragging towards
/// the other draws a line from it, one cell at a time, and reaching the other dot joins the pair. A drag let go before
/// that, or begun anywhere but on a dot, leaves nothing behind, so the player can try again. Once joined, every cell
/// has taken part and the drawn line stays drawn. The row takes touches only while its screen is in front (never
/// through the age gate or a popup over it).
/// </summary>
public sealed class Demo : Component
{
    /// <summary>The line's ends over the first, second and third cell (in the line's own space).</summary>
    public static readonly Vector3 Start = new(-250, 210, 0), Middle = new(-150, 210, 0), End = new(-50, 210, 0);

    /// <summary>The line, with two points.</summary>
    public Polyline? line;

    /// <summary>The three cells, left to right.</summary>
    public List<SceneObject> grids = new();

    /// <summary>The cells the drag in progress has touched; once the pair is joined, all three, for good.</summary>
    public List<SceneObject> objects = new();

    /// <summary>The line's two ends.</summary>
    public Vector3 pos = Start, pos2 = Start;

    /// <summary>The screen the row lies on.</summary>
    public GameScreenStatus screen = GameScreenStatus.MainScreen;

    /// <summary>Runs once, when the line reaches the other dot.</summary>
    public Action? joined;

    bool reachedEnd;

    protected override void Update()
    {
        if (line == null || grids.Count < 3 || reachedEnd) return;
        if (Scene.Game() is { } game && !game.InFront(screen)) return;
        var input = Scene.Input;
        if (input.PointerWentDown && Scene.HitTest(input.PointerWorld) is { } first && (first == grids[0] || first == grids[2]))
        {
            objects.Clear();
            objects.Add(first);
            pos = pos2 = At(first);
            Draw();
        }
        if (objects.Count == 0) return;
        if (!input.PointerHeld)
        {
            // Let go before the other dot: the line goes, and the row waits for the next try.
            objects.Clear();
            pos2 = pos;
            Draw();
            return;
        }
        if (Scene.HitTest(input.PointerWorld) is not { } hit || !grids.Contains(hit) || objects.Contains(hit)) return;
        objects.Add(hit);
        pos2 = At(hit);
        Draw();
        if (hit != grids[1])
        {
            // The other end: every cell of the row has taken part, and the line stays.
            if (!objects.Contains(grids[1])) objects.Insert(1, grids[1]);
            reachedEnd = true;
            joined?.Invoke();
        }
    }

    Vector3 At(SceneObject cell) => cell == grids[0] ? Start : cell == grids[1] ? Middle : End;

    void Draw()
    {
        line!.SetPosition(0, pos);
        line.SetPosition(1, pos2);
    }
}
