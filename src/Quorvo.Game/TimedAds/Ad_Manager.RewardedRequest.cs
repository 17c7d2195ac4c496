using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.TimedAds;

// The rewarded-ad request every reward button makes, and the two messages it may put on the caller's label.
public partial class Ad_Manager
{
    public const string NoInternetMessage = "No Internet Connection Found...";
    public const string AdNotLoadedMessage = "Ad Is Not Ready To Show...";

    /// <summary>Seconds a message takes to fade out.</summary>
    public const float MessageSeconds = 2f;

    static readonly Color MessageRed = new(1f, 0f, 0f, 1f);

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
    /// Asks for a rewarded ad. Offline, "No Internet Connection Found..." goes on <paramref name="messageLabel"/>;
    /// online, the click plays and then a loaded ad plays, or <paramref name="notReady"/> runs.
    /// <paramref name="unrewarded"/> runs once, when the request ends without a reward: offline (after the
    /// message), not ready (after <paramref name="notReady"/>), an ad error, or the ad closed before its reward. An ad
    /// that fails before it opens is as good as not ready: <paramref name="notReady"/> runs then too, so the press is
    /// answered.
    /// A request made while another one's ad is still playing ends at once without a reward.
    /// </summary>
    public void ShowRewardedAd(Text? messageLabel, Action? notReady, Action? unrewarded = null)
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
            ShowNoInternetConnnectionMessage(messageLabel);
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

    /// <summary>"No Internet Connection Found..." in red on the label, fading out over 2 s.</summary>
    public void ShowNoInternetConnnectionMessage(Text? text) => ShowMessage(text, NoInternetMessage);

    /// <summary>"Ad Is Not Ready To Show..." in red on the label, fading out over 2 s.</summary>
    public void ShowAdNotLoadedMessage(Text? text) => ShowMessage(text, AdNotLoadedMessage);

    void ShowMessage(Text? text, string message)
    {
        if (text == null) return;
        // A message shown again starts its fade afresh.
        Scene.Tweens.Kill(text);
        text.Value = message;
        text.Color = MessageRed;
        text.TweenColor(MessageRed.WithAlpha(0f), MessageSeconds).SetEase(Ease.Flash);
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
