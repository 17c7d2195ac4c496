namespace Quorvo.Game.Flow;

// What the daily bonus needs from the rewarded-ad flow before that flow is in: the amount waiting to be doubled,
// and the step the double's payment ends with. The rewarded-ad flow brings its own declarations of both.
public partial class GameManager
{
    /// <summary>The daily bonus amount waiting for the keep-or-double choice (doubled by the rewarded ad).</summary>
    public int rewardCoins;

    /// <summary>Run by the reward hand-over right after it has paid a daily double.</summary>
    partial void OnDailyDoublePaid();
}
