using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.TimedAds;

/// <summary>
/// The game's one door to the advertising SDK: it asks the player's age once, passes the privacy flags and starts
/// the SDK, listens to its events, and offers the banner, the interstitial and the rewarded-ad request.
/// </summary>
public partial class Ad_Manager : Component
{
    static readonly AsyncLocal<Ad_Manager?> s_instance = new();

    /// <summary>
    /// The ad service of the game last built in this thread of control (a test, a tool), so two games side by side
    /// each see their own. The game's own parts never read it: they ask their scene (<see cref="GameParts"/>).
    /// </summary>
    public static Ad_Manager? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>Players younger than this are served child-directed ads (the COPPA flag).</summary>
    public const int ChildAgeLimit = 14;

    /// <summary>Banner alignments: bottom centre (34) and top centre (10).</summary>
    public const BannerAlignment BannerBottom = BannerAlignment.Bottom | BannerAlignment.HorizontalCenter;
    public const BannerAlignment BannerTop = BannerAlignment.Top | BannerAlignment.HorizontalCenter;

    IAdvertisingSdk Sdk => Scene.Services.Ads;

    ILog Log => Scene.Log;

    GameManager? Game => Scene.Game();

    protected override void OnCreated()
    {
        Scene.Registry.Set(this);
        instance = this;
    }

    /// <summary>
    /// Start-up: the SDK starts at once from a stored age, or the age gate opens and the SDK waits for its answer.
    /// (The scene lives for the whole run, so nothing has to be kept across scene changes.)
    /// </summary>
    protected override void OnFirstActivated()
    {
        if (TryReadStoredAge(out int age)) SetPrivacy(false, age < ChildAgeLimit, false);
        else OpenAgeGate();
    }

    /// <summary>
    /// Registers the event handlers, passes the three privacy flags and then starts the SDK, so not one ad is asked
    /// for before the SDK knows whether the player is a child.
    /// </summary>
    public void SetPrivacy(bool gdpr, bool coppa, bool ccpa)
    {
        var sdk = Sdk;
        Set_Delegate();
        sdk.SetGdprConsent(gdpr);
        sdk.SetChildDirected(coppa);
        sdk.SetDoNotSell(ccpa);
        sdk.Initialize();
        Log.Debug($"Ad_Manager: SDK started (gdpr {gdpr}, coppa {coppa}, ccpa {ccpa})");
    }

    /// <summary>Registers the banner, interstitial and rewarded event handlers.</summary>
    public void Set_Delegate()
    {
        var sdk = Sdk;
        sdk.SetBannerHandler(BannerEvent);
        sdk.SetInterstitialHandler(InterstitialEvent);
        sdk.SetRewardedHandler(RewardedEvent);
    }

    /// <summary>Shows a banner centred at the bottom of the screen.</summary>
    public void Show_Banner_Bottom() => Sdk.ShowBanner(BannerBottom);

    /// <summary>Shows a banner centred at the top of the screen.</summary>
    public void Show_Banner_Top() => Sdk.ShowBanner(BannerTop);

    /// <summary>Removes the banner.</summary>
    public void Hide_banner_Ad() => Sdk.DismissBanner();

    /// <summary>True while a banner is up.</summary>
    public bool IsBannerShown => Sdk.IsBannerShown;

    /// <summary>Shows an interstitial if one is loaded; nothing is retried or queued.</summary>
    public void Interstial_Ad_Show()
    {
        var sdk = Sdk;
        if (sdk.IsInterstitialLoaded() && !sdk.IsShowingFullScreenAd) sdk.ShowInterstitial();
    }

    /// <summary>Shows a rewarded ad if one is loaded, outside any request (its reward still reaches the game).</summary>
    public void Rewarded_Ad_Show()
    {
        var sdk = Sdk;
        if (sdk.IsRewardedLoaded() && !sdk.IsShowingFullScreenAd) sdk.ShowRewarded();
    }

    void BannerEvent(AdEventKind kind, AdError error)
    {
        Log.Debug($"Ad_Manager banner handler: {kind} ({(int)kind}), {error}");
        switch (kind)
        {
            case AdEventKind.Error:
                Log.Warn("[Vantreo] Banner ad error, " + error);
                break;
            case AdEventKind.Opened:
                Log.Info("[Vantreo] Banner ad has been shown.");
                // A banner that finishes opening after the player has left the game-play screen goes at once.
                Game?.BannerFollowsFlow();
                break;
            case AdEventKind.Closed:
                Log.Info("[Vantreo] Banner ad has been closed.");
                break;
        }
    }

    void InterstitialEvent(AdEventKind kind, AdError error)
    {
        Log.Debug($"Ad_Manager interstitial handler: {kind} ({(int)kind}), {error}");
        switch (kind)
        {
            case AdEventKind.Error:
                Log.Warn("[Vantreo] Interstital ad error, " + error);
                break;
            case AdEventKind.Opened:
                Log.Info("[Vantreo] Interstital ad has been shown.");
                break;
            case AdEventKind.Closed:
                Log.Info("[Vantreo] Interstital ad has been closed.");
                break;
        }
    }

    void RewardedEvent(AdEventKind kind, AdError error)
    {
        Log.Debug($"Ad_Manager rewarded handler: {kind} ({(int)kind}), {error}");
        switch (kind)
        {
            case AdEventKind.Error:
                Log.Warn("[Vantreo] Reward video ad error, " + error);
                FailRequest();
                break;
            case AdEventKind.Opened:
                Log.Info("[Vantreo] Reward video ad has shown successful.");
                if (_request != null) _request.Opened = true;
                break;
            case AdEventKind.Closed:
                Log.Info("[Vantreo] Reward video ad has been closed.");
                EndRequest();
                break;
            case AdEventKind.Reward:
                Log.Info("[Vantreo] Reward video ad reward, give rewards to the player.");
                // Only a flag: the next frame hands the reward over (GameManager.Update).
                if (Game is { } game) game.isRewardedAdComplete = true;
                if (_request != null) _request.Rewarded = true;
                break;
        }
    }
}
