using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Adds the win's screens and the alerts over them to the scene: level clear with its gift layer, time-out,
/// exit, all levels cleared.
/// </summary>
internal static class LevelClearSceneHooks
{
    public static void Build(Engine.Scene scene, GameManager gm, IReadOnlyList<Sprite>? badges)
    {
        ExitAlertBuilder.Build(scene, gm);
        LevelClearScreenBuilder.Build(scene, gm, badges);
        TimeOutAlertBuilder.Build(scene, gm);
        LevelClearAllAlertBuilder.Build(scene, gm);
    }
}
