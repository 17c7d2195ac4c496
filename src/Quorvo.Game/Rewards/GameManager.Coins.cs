using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The coin total's bookkeeping: add, save, show.
public partial class GameManager
{
    /// <summary>Adds coins with the coin sound, saves, and refreshes the coin labels.</summary>
    public void AddCoins(int coinCount)
    {
        PlayCoinSound();
        gameData.coins += coinCount;
        Scene.Saver()?.SaveDataOffline();
        UpdateCoinText();
    }

    /// <summary>The coin sound, when sound is on.</summary>
    public void PlayCoinSound()
    {
        if (gameData.isSoundOn) PlaySound(coinSound);
    }
}
