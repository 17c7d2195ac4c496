namespace Quorvo.Engine;

/// <summary>
/// A scripted advertising SDK for tests: ads are "loaded" as soon as it is initialised (switch with the flags),
/// shows raise opened, reward (rewarded, when <see cref="CompleteRewardedViews"/>) and closed at once, and every
/// call is recorded.
/// </summary>
public sealed class ScriptedAdvertisingSdk : IAdvertisingSdk
{
    private AdEventHandler? _banner, _interstitial, _rewarded;

    public bool IsInitialized { get; private set; }
    public bool GdprConsent { get; private set; }
    public bool ChildDirected { get; private set; }
    public bool DoNotSell { get; private set; }
    public bool IsBannerShown { get; private set; }
    public BannerAlignment BannerAlignment { get; private set; }
    public bool IsShowingFullScreenAd => false;

    public bool InterstitialAvailable { get; set; } = true;
    public bool RewardedAvailable { get; set; } = true;
    public bool CompleteRewardedViews { get; set; } = true;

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
        if (!IsInterstitialLoaded()) { _interstitial?.Invoke(AdEventKind.Error, new AdError(1, "No ad loaded")); return; }
        _interstitial?.Invoke(AdEventKind.Opened, AdError.None);
        _interstitial?.Invoke(AdEventKind.Closed, AdError.None);
    }

    public bool IsRewardedLoaded() => IsInitialized && RewardedAvailable;

    public void ShowRewarded()
    {
        Calls.Add("ShowRewarded");
        if (!IsRewardedLoaded()) { _rewarded?.Invoke(AdEventKind.Error, new AdError(1, "No ad loaded")); return; }
        _rewarded?.Invoke(AdEventKind.Opened, AdError.None);
        if (CompleteRewardedViews) _rewarded?.Invoke(AdEventKind.Reward, AdError.None);
        _rewarded?.Invoke(AdEventKind.Closed, AdError.None);
    }

    /// <summary>Raises a banner event as the SDK would.</summary>
    public void RaiseBanner(AdEventKind kind) => _banner?.Invoke(kind, AdError.None);
}
