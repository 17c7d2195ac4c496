using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.TimedAds;

// The rewarded-ad request every reward button makes, and the two messages its caller shows when it cannot be had.
public partial class Ad_Manager
{
    public const string NoInternetMessage = "No Internet Connection Found...";
    public const string AdNotLoadedMessage = "Ad Is Not Ready To Show...";

    /// <summary>The note under "No Internet Connection Found..." in the popups that say it.</summary>
    public const string NoInternetNote = "Check your connection and try again.";

    /// <summary>Seconds a message stays readable before what it answers closes.</summary>
    public const float MessageSeconds = 2f;

    // The request whose ad is playing: what to run if the ad cannot be shown after all, and if it ends without its
    // reward.
    internal sealed class RewardedRequest(Action? notReady, Action? unrewarded)
    {
        public readonly Action? NotReady = notReady;
        public readonly Action? Unrewarded = unrewarded;
        public bool Opened, Rewarded;
    }

    RewardedRequest? _request;

    /// <summary>True while a rewarded ad asked for by a request is playing.</summary>
    public bool IsRewardedRequestPending => _request != null && Sdk.IsShowingFullScreenAd;

    /// <summary>
    /// Asks for a rewarded ad. Offline, <paramref name="offline"/> runs (the caller shows "No Internet Connection
    /// Found..." as it shows every ad failure, in its popup); online, the click plays and then a loaded ad plays, or
    /// <paramref name="notReady"/> runs. <paramref name="unrewarded"/> runs once, when the request ends without a
    /// reward: offline (after <paramref name="offline"/>), not ready (after <paramref name="notReady"/>), an ad error,
    /// or the ad closed before its reward. An ad that fails before it opens is as good as not ready:
    /// <paramref name="notReady"/> runs then too, so the press is answered.
    /// A request made while another one's ad is still playing ends at once without a reward.
    /// </summary>
    public void ShowRewardedAd(Action? offline, Action? notReady, Action? unrewarded = null)
    {
        var sdk = Sdk;
        if (IsRewardedRequestPending)
        {
            unrewarded?.Invoke();
            return;
        }
        // A request whose ad went without a word from the SDK has ended all the same.
        EndRequest();
        if (Scene.Services.Reachability.Reachability == NetworkReachability.NotReachable)
        {
            offline?.Invoke();
            unrewarded?.Invoke();
            return;
        }
        PlayClick();
        if (!sdk.IsRewardedLoaded() || sdk.IsShowingFullScreenAd)
        {
            notReady?.Invoke();
            unrewarded?.Invoke();
            return;
        }
        _request = new RewardedRequest(notReady, unrewarded);
        sdk.ShowRewarded();
    }

    void PlayClick()
    {
        if (Game is { } game && game.isSoundOn()) game.PlaySound(game.buttonClickSound);
    }

    // The ad failed: before it opened the player saw nothing of it, so the request answers as if no ad were ready.
    void FailRequest()
    {
        if (_request is { Opened: false } request)
        {
            _request = null;
            request.NotReady?.Invoke();
            request.Unrewarded?.Invoke();
            return;
        }
        EndRequest();
    }

    // The request is over: without a reward its caller hears so, once.
    void EndRequest()
    {
        var request = _request;
        _request = null;
        if (request is { Rewarded: false }) request.Unrewarded?.Invoke();
    }
}
