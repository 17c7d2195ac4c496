using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The back key while the age gate is up: the gate must be answered before the game goes on, so the back key
// offers the one other way, leaving the game, with the exit confirmation over the gate; back again (or STAY)
// returns to the gate. The gate is a popup beneath the alerts, so while the confirmation stands over it, the back
// key is the confirmation's.
public partial class GameManager
{
    /// <summary>The age gate's answer to the back key.</summary>
    public void BackOnAgeGate()
    {
        PlayClick();
        if (gameScreenStatus == GameScreenStatus.ExitAlert) CloseScreenAlert(GameScreenStatus.ExitAlert);
        else if (gameScreenStatus == GameScreenStatus.MainScreen) OpenExitAlert();
    }
}
