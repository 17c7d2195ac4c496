namespace Quorvo.Engine;

/// <summary>
/// A scripted advertising SDK for tests: ads are "loaded" as soon as it is initialised (switch with the flags),
/// and every call is recorded. A show raises opened, reward (rewarded, when <see cref="CompleteRewardedViews"/>)
/// and closed at once; with <see cref="DeferShows"/> it raises opened and waits for <see cref="FinishShow"/>, and
/// with <see cref="FailShows"/> it raises an error instead. Any event can also be raised by hand, late or twice.
/// </summary>
public sealed class ScriptedAdvertisingSdk : IAdvertisingSdk
{
    private AdEventHandler? _banner, _interstitial, _rewarded;
    private AdEventHandler? _showing;

    public bool IsInitialized { get; private set; }
    public bool GdprConsent { get; private set; }
    public bool ChildDirected { get; private set; }
    public bool DoNotSell { get; private set; }
    public bool IsBannerShown { get; private set; }
    public BannerAlignment BannerAlignment { get; private set; }
    public bool IsShowingFullScreenAd => _showing != null;

    public bool InterstitialAvailable { get; set; } = true;
    public bool RewardedAvailable { get; set; } = true;
    public bool CompleteRewardedViews { get; set; } = true;

    /// <summary>Shows raise opened and then wait for <see cref="FinishShow"/>.</summary>
    public bool DeferShows { get; set; }

    /// <summary>Shows raise an error event and no other.</summary>
    public bool FailShows { get; set; }

    public List<string> Calls { get; } = new();

    public void Initialize() { IsInitialized = true; Calls.Add("Initialize"); }
    public void SetGdprConsent(bool consent) { GdprConsent = consent; Calls.Add($"Gdpr:{consent}"); }
    public void SetChildDirected(bool childDirected) { ChildDirected = childDirected; Calls.Add($"Coppa:{childDirected}"); }
    public void SetDoNotSell(bool doNotSell) { DoNotSell = doNotSell; Calls.Add($"Ccpa:{doNotSell}"); }
    public void SetBannerHandler(AdEventHandler? handler) => _banner = handler;
    public void SetInterstitialHandler(AdEventHandler? handler) => _interstitial = handler;
    public void SetRewardedHandler(AdEventHandler? handler) => _rewarded = handler;

    public void ShowBanner(BannerAlignment alignment)
    {
        Calls.Add($"ShowBanner:{(int)alignment}");
        if (!IsInitialized) return;
        IsBannerShown = true;
        BannerAlignment = alignment;
    }

    public void DismissBanner()
    {
        Calls.Add("DismissBanner");
        IsBannerShown = false;
    }

    public bool IsInterstitialLoaded() => IsInitialized && InterstitialAvailable;

    public void ShowInterstitial()
    {
        Calls.Add("ShowInterstitial");
        Show(_interstitial, IsInterstitialLoaded(), rewarded: false);
    }

    public bool IsRewardedLoaded() => IsInitialized && RewardedAvailable;

    public void ShowRewarded()
    {
        Calls.Add("ShowRewarded");
        Show(_rewarded, IsRewardedLoaded(), rewarded: true);
    }

    /// <summary>Ends a deferred show: the reward (rewarded ads, when <paramref name="watched"/>), then closed.</summary>
    public void FinishShow(bool watched = true)
    {
        var handler = _showing;
        if (handler == null) return;
        _showing = null;
        if (watched && handler == _rewarded) handler(AdEventKind.Reward, AdError.None);
        handler(AdEventKind.Closed, AdError.None);
    }

    /// <summary>Raises an event as the SDK would; a closed or an error event ends a deferred show of its format.</summary>
    public void RaiseBanner(AdEventKind kind, AdError? error = null) => _banner?.Invoke(kind, error ?? AdError.None);

    public void RaiseInterstitial(AdEventKind kind, AdError? error = null) => Raise(_interstitial, kind, error);

    public void RaiseRewarded(AdEventKind kind, AdError? error = null) => Raise(_rewarded, kind, error);

    private void Raise(AdEventHandler? handler, AdEventKind kind, AdError? error)
    {
        if (kind is AdEventKind.Closed or AdEventKind.Error && _showing != null && _showing == (handler ?? NoHandler)) _showing = null;
        handler?.Invoke(kind, error ?? AdError.None);
    }

    private void Show(AdEventHandler? handler, bool loaded, bool rewarded)
    {
        if (!loaded) { handler?.Invoke(AdEventKind.Error, new AdError(1, "No ad loaded")); return; }
        if (FailShows) { handler?.Invoke(AdEventKind.Error, new AdError(2, "Ad failed to show")); return; }
        handler?.Invoke(AdEventKind.Opened, AdError.None);
        if (DeferShows) { _showing = handler ?? NoHandler; return; }
        if (rewarded && CompleteRewardedViews) handler?.Invoke(AdEventKind.Reward, AdError.None);
        handler?.Invoke(AdEventKind.Closed, AdError.None);
    }

    private static readonly AdEventHandler NoHandler = (_, _) => { };
}
