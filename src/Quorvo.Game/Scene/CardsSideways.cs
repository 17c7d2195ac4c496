using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// The landscape layout of every alert the screen table declares a panel for: the card stays centred at the size it
/// opens to, over a dim that covers the whole window, scaled down only where a window has less height than the card
/// needs (a 16:9 window shows a card drawn for the upright screen's height a little smaller). An alert whose builder
/// gives it a landscape layout of its own keeps that one; an alert added to the table gets this one by itself.
/// </summary>
internal static class CardsSideways
{
    /// <summary>Room kept free around a card, in layout units.</summary>
    public const float Margin = 40f;

    /// <summary>Gives every declared alert without a landscape layout of its own the card layout.</summary>
    public static void Declare(GameManager gm)
    {
        foreach (var declaration in ScreenTable.All)
        {
            if (declaration.Panel is not { } alert || declaration.Root(gm) is not { } root || alert.Panel(gm) is not { } panel) continue;
            if (root.GetComponent<SafeAreaUI>() is not { landscapeLayout: false }) continue;
            SafeAreaUI.LaysOutSideways(root, Room(root, panel, alert.Scale));
        }
    }

    /// <summary>
    /// The room a card needs on a landscape canvas, centred: twice its farthest reach from the middle of
    /// <paramref name="root"/> either way, at the scale it opens to, and the margin around it.
    /// </summary>
    public static Vector2 Room(SceneObject root, SceneObject panel, float scale)
    {
        var reach = Vector2.Zero;
        var size = panel.RectTransform!.SizeDelta * scale;
        var centre = Centre(root, panel);
        reach = Vector2.Max(reach, Vector2.Abs(centre) + size / 2);
        var needed = 2 * reach + new Vector2(2 * Margin);
        return Vector2.Max(needed, LayoutCanvas.LandscapeReference);
    }

    // The panel's centre in the root's own space, through the holders between them (their anchored positions).
    static Vector2 Centre(SceneObject root, SceneObject panel)
    {
        var at = Vector2.Zero;
        for (var o = panel; o != null && o != root; o = o.Parent)
            if (o.RectTransform is { } r) at += r.AnchoredPosition;
        return at;
    }
}
