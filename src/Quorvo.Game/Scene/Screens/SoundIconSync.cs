using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// Shows the saved sound state on the game-play sound button whenever the screen comes up, so a player who
/// turned sound off in an earlier run does not see the "on" icon.
/// </summary>
internal sealed class SoundIconSync : Component
{
    public GameManager Game = null!;

    protected override void OnActivated() => Game.SetGamePlaySoundIcon();
}
