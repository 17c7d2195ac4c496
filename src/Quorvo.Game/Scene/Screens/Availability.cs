using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// A button that cannot be used for now (a page arrow at the end, the share sheet's folder button before a save)
/// keeps its place but takes no presses, and it, its icon and anything drawn beside it are dimmed, in one look
/// for every such button.
/// </summary>
internal static class Availability
{
    /// <summary>The dimmed look of an unavailable button.</summary>
    public static readonly Color DimTint = new(0.62f, 0.62f, 0.68f, 0.42f);

    /// <summary>Makes the button available or not, and gives it and <paramref name="alongside"/> the matching look.</summary>
    public static void Set(Button button, bool available, params SceneObject?[] alongside)
    {
        button.DisabledTint = DimTint;
        button.Interactable = available;
        var tint = available ? Color.White : DimTint;
        var obj = button.SceneObject;
        for (int k = 0; k < obj.ChildCount; k++) Tint(obj.GetChild(k), tint);
        foreach (var o in alongside)
            if (o != null) Tint(o, tint);
    }

    // Looks change on a game's frame thread: one list a thread serves every change, so a change makes no garbage.
    [ThreadStatic] static List<Graphic>? s_graphics;

    static void Tint(SceneObject o, Color tint)
    {
        var graphics = s_graphics ??= [];
        o.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var g in graphics) g.Tint = tint;
        graphics.Clear();
    }
}
