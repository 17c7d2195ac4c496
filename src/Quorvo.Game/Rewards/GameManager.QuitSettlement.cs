using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// Quitting must not take away what the game has already promised or counted. The saver's quit runs this before
// its one final save (whatever order the components hear of the quit in), so everything paid here is in that save.
public partial class GameManager
{
    // The fill bar's step of the last win, stored when it has grown (a second after the level-clear screen opens).
    Tween? fillStep;

    /// <summary>
    /// Settles, in this order, everything that pays or counts at quit: a reward already seen (a daily double's pays
    /// twice and settles its bonus); a taken daily bonus not yet paid (the amount: a double still playing has not
    /// paid); the gift the level-clear popup promises; a fill-bar step still growing.
    /// </summary>
    internal void SettleForQuit()
    {
        PaySeenRewards();
        PayDailyBonus();
        PayPromisedGift();
        fillStep?.Kill(complete: true);
    }

    void PaySeenRewards()
    {
        // A reward event of this very frame has not been taken by the per-frame step yet.
        if (isRewardedAdComplete)
        {
            isRewardedAdComplete = false;
            seenRewards.Enqueue(adRewardType);
            adRewardType = AdRewardType.None;
        }
        CancelInvoke(nameof(GiveReward));
        while (seenRewards.Count > 0) GiveReward();
    }

    // The popup stays up until its close has paid the gift, so while it is up the gift is still owed.
    void PayPromisedGift()
    {
        if (levelClearAdPopup is not { Root.ActiveSelf: true } popup) return;
        screenFlow.Drop(popup);
        PayGift();
    }
}
