using Quorvo.Engine;

namespace Quorvo.Game.Data;

internal static class SceneMembership
{
    /// <summary>
    /// True when a singleton belongs to <paramref name="scene"/>: a static instance left by an earlier scene (a
    /// previous test, say) is not one to talk to.
    /// </summary>
    public static bool IsInScene(this Component component, Scene scene) =>
        !component.IsDestroyed && ReferenceEquals(component.Scene, scene);
}
