using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// The rewarded-ad flow every reward button shares: the button records what the ad is for and asks for an ad;
// the ad's reward event sets a flag, the next frame takes the reward's kind, and GiveReward pays it a second later.
public partial class GameManager
{
    /// <summary>Coins a video button's ad pays.</summary>
    public const int VideoAdCoins = 50;

    /// <summary>Seconds between the reward being seen and <see cref="GiveReward"/>.</summary>
    public const float RewardDelaySeconds = 1f;

    /// <summary>What the pending rewarded ad pays for; back to None as soon as its reward is seen.</summary>
    public AdRewardType adRewardType;

    /// <summary>The daily bonus amount waiting to be doubled.</summary>
    public int rewardCoins;

    // Rewards seen and not yet paid, oldest first (each paid by its own GiveReward a second after it was seen).
    readonly Queue<AdRewardType> seenRewards = new();

    /// <summary>Rewards seen whose payment is still on its way.</summary>
    public int PendingRewardCount => seenRewards.Count;

    /// <summary>True while a reward of this kind has come (its event or its payment a second later is still ahead).</summary>
    public bool IsRewardOnTheWay(AdRewardType type) => (isRewardedAdComplete && adRewardType == type) || seenRewards.Contains(type);

    /// <summary>Run by the daily bonus when its doubled amount has been paid (it closes its offer).</summary>
    partial void OnDailyDoublePaid();

    Ad_Manager? Ads => Scene.AdService();

    /// <summary>
    /// The request of every reward button: record what the ad is for and ask for a rewarded ad; without an ad
    /// service no ad is ever ready.
    /// </summary>
    void RequestRewardedAd(AdRewardType type, Action offline, Action notReady, Action? unrewarded = null)
    {
        adRewardType = type;
        if (Ads is { } ads) ads.ShowRewardedAd(offline, notReady, unrewarded);
        else
        {
            notReady();
            unrewarded?.Invoke();
        }
    }

    // The per-frame step saw the reward flag: the reward is the kind asked for now, and the kind is cleared at
    // once, so a late or second reward event finds nothing to pay and a request made meanwhile cannot change it.
    void TakeSeenReward()
    {
        seenRewards.Enqueue(adRewardType);
        adRewardType = AdRewardType.None;
        Invoke(nameof(GiveReward), RewardDelaySeconds);
    }

    /// <summary>
    /// Pays the oldest reward seen (run by name a second after it). Coins are paid whatever the player did in that
    /// second; what a reward does to a screen happens only while that screen is still in front.
    /// </summary>
    public void GiveReward()
    {
        if (!seenRewards.TryDequeue(out var type)) return;
        switch (type)
        {
            case AdRewardType.MainScreen:
            case AdRewardType.GamePlay:
                AddCoins(VideoAdCoins);
                break;
            case AdRewardType.DoubleCoin:
                AddCoins(2 * rewardCoins);
                rewardCoins = 0;
                OnDailyDoublePaid();
                break;
            case AdRewardType.ExtraTime:
                // More time only for the time-out alert still up; after the back key it has nothing to extend.
                if (gameScreenStatus == GameScreenStatus.TimeOutAlert) AdExtraTime();
                return;
            case AdRewardType.RewardDouble:
                if (gameScreenStatus == GameScreenStatus.RewardAlert) GiveCoins();
                else PayGiftAway();
                break;
            default:
                return;
        }
        UpdateCoinText();
    }

    /// <summary>Bound to the main screen's video button: 50 coins for a rewarded ad.</summary>
    public void OnMainScreenRewardedAdButtonClick(SceneObject button) =>
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen,
            () => RequestRewardedAd(AdRewardType.MainScreen, () => ShowOffline(mainAdPopup), ShowAdAlert));

    /// <summary>Bound to the game-play screen's video button: 50 coins for a rewarded ad.</summary>
    public void OnGamePlayRewardedAdButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.52f, RestingScales.GamePlayVideo, Ease.Flash, GameScreenStatus.GamePlayScreen,
            () => RequestRewardedAd(AdRewardType.GamePlay, () => ShowOffline(gamePlayAdPopup), ShowAdAlertGamePlay));
    }
}
