using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>Brings the daily and endless screens up to date once the board being made for them is ready.</summary>
internal sealed class FreshScreenSync : Component
{
    protected override void Update() => Scene.Game()?.SyncFreshScreens();
}
