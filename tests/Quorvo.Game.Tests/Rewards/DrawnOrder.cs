using Quorvo.Engine;

namespace Quorvo.Game.Tests.Rewards;

/// <summary>What the last frame drew, read from the scene's sorted draw list.</summary>
internal static class DrawnOrder
{
    /// <summary>Position in the draw list of the first drawable of <paramref name="o"/> itself, or -1 if it was not drawn.</summary>
    public static int IndexOf(Engine.Scene scene, SceneObject o)
    {
        var items = scene.DrawList.Items;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Source.SceneObject == o) return i;
        return -1;
    }

    /// <summary>True if anything of <paramref name="root"/>'s subtree was drawn in the last frame.</summary>
    public static bool AnyDrawnUnder(Engine.Scene scene, SceneObject root)
    {
        foreach (var d in scene.DrawList.Items)
            for (var o = d.Source.SceneObject; o != null; o = o.Parent)
                if (o == root) return true;
        return false;
    }
}
