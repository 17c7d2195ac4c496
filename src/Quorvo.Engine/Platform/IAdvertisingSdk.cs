namespace Quorvo.Engine;

/// <summary>Kinds of advertising event, with the SDK's numeric codes.</summary>
public enum AdEventKind
{
    Error = -1,
    Opened = 1001,
    Closed = 1002,
    /// <summary>Rewarded ads only: the view was completed.</summary>
    Reward = 2001,
}

/// <summary>The error record of an advertising event (code 0 and an empty message when there is none).</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError None = new(0, "");

    public override string ToString() => $"Error {Code}: {Message}";
}

/// <summary>Banner placement flags as the SDK defines them (34 = bottom centre, 10 = top centre).</summary>
[Flags]
public enum BannerAlignment
{
    Left = 1,
    HorizontalCenter = 2,
    Right = 4,
    Top = 8,
    VerticalCenter = 16,
    Bottom = 32,
}

/// <summary>An event handler for one ad format: the event kind and the error record.</summary>
public delegate void AdEventHandler(AdEventKind kind, AdError error);

/// <summary>
/// The advertising mediation SDK: initialise (with privacy flags), banner, interstitial and rewarded ads.
/// Events are delivered on the main thread (between or inside frames, never from another thread).
/// </summary>
public interface IAdvertisingSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; ads load only after this.</summary>
    void Initialize();

    /// <summary>The user-consent (GDPR) flag.</summary>
    void SetGdprConsent(bool consent);

    /// <summary>The under-age-of-consent (COPPA) flag.</summary>
    void SetChildDirected(bool childDirected);

    /// <summary>The do-not-sell (CCPA) flag.</summary>
    void SetDoNotSell(bool doNotSell);

    void SetBannerHandler(AdEventHandler? handler);
    void SetInterstitialHandler(AdEventHandler? handler);
    void SetRewardedHandler(AdEventHandler? handler);

    void ShowBanner(BannerAlignment alignment);
    void DismissBanner();
    bool IsBannerShown { get; }

    bool IsInterstitialLoaded();
    void ShowInterstitial();

    bool IsRewardedLoaded();
    void ShowRewarded();

    /// <summary>True while a full-screen ad covers the game.</summary>
    bool IsShowingFullScreenAd { get; }
}
