using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// Quitting must not take away what the game has already promised: a reward whose ad was watched to the end but
// whose payment is still a second away, and the gift the level-clear "ad not ready" popup says is the player's.
public partial class GameManager
{
    protected override void OnAppQuit()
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

        // The popup stays up until its close has paid the gift, so while it is up the gift is still owed.
        if (levelClearScreenCanvasReferences.adAlertScreen is { ActiveSelf: true } popup)
        {
            popup.SetActive(false);
            levelClearAdAlertClosing = false;
            PayGift();
        }
    }
}
