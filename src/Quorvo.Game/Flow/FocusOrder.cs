using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>One place the keyboard's focus can rest: a button in front, or the board (its cursor then takes the keys).</summary>
public readonly record struct FocusStop(Button? Button, Vector2 Centre, Vector2 Size)
{
    public bool IsBoard => Button == null;
}

/// <summary>
/// Which buttons the keyboard can reach, and in which order. A button is in front when it is active and usable, its
/// centre is on the canvas and not hidden by a mask, and it belongs to what the screen flow has in front (the popup
/// in front, else the screen or alert on top): exactly the buttons a finger could press. A button of a scrolled list
/// that lies scrolled out of its view, while the view is in front, is reachable too, as a finger would scroll to it:
/// focusing it scrolls it into view. Tab goes through them in reading order, top to bottom and left to right; the
/// arrow keys go to the nearest one in their direction.
/// </summary>
public static class FocusOrder
{
    /// <summary>True when a finger could press <paramref name="button"/> now.</summary>
    public static bool InFront(Button? button)
    {
        if (!Usable(button) || button!.RectTransform is not { } rt) return false;
        var centre = rt.LayoutCenter;
        if (!button.Scene.Canvas.Rect.Contains(centre)) return false;
        return !Masked(button.SceneObject, centre) && InFrontOfFlow(button.SceneObject);
    }

    static bool Usable(Button? button) => button != null && !button.IsDestroyed && button.IsActiveAndEnabled && button.Interactable;

    // What the flow has in front; in a scene without a flow controller every object is.
    static bool InFrontOfFlow(SceneObject o) => o.Scene.Game() is not { } game || game.screenFlow.InFront(o);

    // A mask (a scrolled list's view) hides the point from a finger there.
    static bool Masked(SceneObject o, Vector2 point)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null && p.RectTransform is { } view && !view.LayoutRect.Contains(point)) return true;
        return false;
    }

    /// <summary>The space a scrolled-in button keeps from the edge of its list's view.</summary>
    public const float ScrollMargin = 24f;

    /// <summary>
    /// True when <paramref name="button"/> lies in a scrolled list whose view is in front, out of sight (or partly) but
    /// a scroll away from it: the list's view, where its middle is pressed, reaches the list.
    /// </summary>
    public static bool ScrolledAway(Button? button)
    {
        if (!Usable(button) || button!.RectTransform == null) return false;
        if (button.SceneObject.GetComponentInParent<VerticalScrollView>() is not { RectTransform: { } view } list) return false;
        var viewBox = view.LayoutRect;
        if (Contains(viewBox, button.RectTransform.LayoutRect)) return false;
        return !Masked(list.SceneObject, viewBox.Center) && InFrontOfFlow(list.SceneObject);
    }

    /// <summary>Scrolls a button of a scrolled list wholly into its view (nothing for a button of no list, or in view already).</summary>
    public static void ScrollIntoView(Button? button)
    {
        if (button?.RectTransform is not { } rt || button.SceneObject.GetComponentInParent<VerticalScrollView>() is not { RectTransform: { } view } list) return;
        var (viewBox, box) = (view.LayoutRect, rt.LayoutRect);
        float scale = MathF.Abs(list.Transform.LossyScale.Y) < 1e-6f ? 1f : list.Transform.LossyScale.Y;
        // A larger offset moves the list up (y up): a button below the view needs more, one above it less.
        float shift = 0;
        if (box.YMin < viewBox.YMin + ScrollMargin) shift = viewBox.YMin + ScrollMargin - box.YMin;
        else if (box.YMax > viewBox.YMax - ScrollMargin) shift = viewBox.YMax - ScrollMargin - box.YMax;
        if (shift != 0) list.ScrollTo(list.Offset + shift / scale);
    }

    // A button's stop. The buttons of a scrolled list take places inside the list's view, in the order they have in the
    // whole list (its length squeezed into the view's height), so the reading order and the arrows go through the list
    // as one block, from its top to its end, wherever it is scrolled.
    static FocusStop StopOf(Button button)
    {
        var box = button.RectTransform!.LayoutRect;
        if (button.SceneObject.GetComponentInParent<VerticalScrollView>() is not { RectTransform: { } view } list
            || list.Content is not { } content) return new FocusStop(button, box.Center, box.Size);
        var (viewBox, whole) = (view.LayoutRect, content.LayoutRect);
        if (whole.Height <= viewBox.Height || whole.Height <= 0) return new FocusStop(button, box.Center, box.Size);
        float k = viewBox.Height / whole.Height;
        var centre = new Vector2(box.Center.X, viewBox.YMax - (whole.YMax - box.Center.Y) * k);
        return new FocusStop(button, centre, new Vector2(box.Width, box.Height * k));
    }

    static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Fills <paramref name="stops"/> with the buttons in front (and the board, when given), in reading order.</summary>
    public static void Collect(Scene scene, List<FocusStop> stops, Rect? board = null)
    {
        stops.Clear();
        foreach (var button in scene.FindComponents<Button>())
        {
            if (!InFront(button) && !ScrolledAway(button)) continue;
            stops.Add(StopOf(button));
        }
        if (board is { } b) stops.Add(new FocusStop(null, b.Center, b.Size));
        SortReading(stops);
    }

    /// <summary>
    /// Reading order: rows from the top (a stop joins the row of the one above it when their centres lie within half
    /// the smaller height of each other), each row from the left.
    /// </summary>
    public static void SortReading(List<FocusStop> stops)
    {
        stops.Sort(static (a, b) => b.Centre.Y.CompareTo(a.Centre.Y));
        int start = 0;
        for (int i = 1; i <= stops.Count; i++)
        {
            bool newRow = i == stops.Count
                || stops[start].Centre.Y - stops[i].Centre.Y > MathF.Min(stops[start].Size.Y, stops[i].Size.Y) / 2;
            if (!newRow) continue;
            stops.Sort(start, i - start, Comparer<FocusStop>.Create(static (a, b) => a.Centre.X.CompareTo(b.Centre.X)));
            start = i;
        }
    }

    /// <summary>The index after (or before, <paramref name="step"/> −1) <paramref name="current"/>, going round; the first (or last) when there is none.</summary>
    public static int Next(int count, int current, int step)
    {
        if (count == 0) return -1;
        if (current < 0) return step > 0 ? 0 : count - 1;
        return ((current + step) % count + count) % count;
    }

    /// <summary>
    /// The stop nearest to <paramref name="from"/> in a direction (y up): ahead of it by more than a few units, and
    /// scored by the distance ahead plus twice the distance aside, so the next one in line wins over a nearer one off
    /// to the side. -1 when none lies that way.
    /// </summary>
    public static int Toward(List<FocusStop> stops, Vector2 from, (int X, int Y) direction, int skip = -1)
    {
        var d = new Vector2(direction.X, direction.Y);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < stops.Count; i++)
        {
            if (i == skip) continue;
            var v = stops[i].Centre - from;
            float ahead = Vector2.Dot(v, d);
            if (ahead <= 4f) continue;
            float aside = MathF.Abs(v.X * d.Y - v.Y * d.X);
            float score = ahead + 2 * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The index of the stop nearest to a point (-1 for none).</summary>
    public static int Nearest(List<FocusStop> stops, Vector2 to)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < stops.Count; i++)
        {
            float distance = Vector2.DistanceSquared(stops[i].Centre, to);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}
