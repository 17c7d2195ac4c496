using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The coin total's bookkeeping: add, save, show. A payment shows as a count-up of what was paid where it was paid,
// while the wallet counts up to its new total in its own place.
public partial class GameManager
{
    /// <summary>Seconds a payment's count-up takes, beside the reward and in the wallet.</summary>
    public const float CountUpSeconds = 1f;

    Tween? walletCount;

    /// <summary>
    /// Shows a payment already made: <paramref name="label"/> counts from +0 to +<paramref name="paid"/>, and the
    /// wallet's labels from <paramref name="walletFrom"/> to the total, over the same second; then <paramref name="done"/>.
    /// </summary>
    void CountPaymentUp(Text label, int paid, int walletFrom, SceneObject owner, Action? done = null)
    {
        int shown = 0;
        label.Value = Plus(0);
        var count = Scene.Tweens.To(() => shown, v => { shown = v; label.Value = Plus(v); }, paid, CountUpSeconds, owner);
        if (done != null) count.OnComplete(done);
        walletCount?.Kill();
        int wallet = walletFrom;
        WriteWallet(walletFrom);
        walletCount = Scene.Tweens.To(() => wallet, v => { wallet = v; WriteWallet(v); }, gameData.coins, CountUpSeconds, owner);
    }

    static string Plus(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture);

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
