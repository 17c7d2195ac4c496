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
        foreach (var child in button.SceneObject.Children) Tint(child, tint);
        foreach (var o in alongside)
            if (o != null) Tint(o, tint);
    }

    static void Tint(SceneObject o, Color tint)
    {
        foreach (var g in o.GetComponentsInChildren<Graphic>(includeInactive: true)) g.Tint = tint;
    }
}
