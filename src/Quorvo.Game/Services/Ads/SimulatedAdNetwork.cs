using Quorvo.Engine;

namespace Quorvo.Game.Services.Ads;

/// <summary>
/// The advertising network of the desktop, where no phone SDK exists: a small mediation SDK of our own that
/// behaves like one. Nothing loads before <see cref="Initialize"/>; an interstitial and a rewarded ad each load
/// after a short delay and again after each show, and nothing fills while the network is unreachable. A
/// full-window ad covers the app (the game pauses as a phone app does under another activity), takes every press,
/// counts down, offers its close control once it may be skipped, and pays a rewarded view only when it was
/// watched to the end. Banners are strips at the requested edge. Events reach the handlers on the main thread,
/// from the network's own step, in the order a real SDK sends them: opened, (reward), closed; or error.
/// A child-directed request is served only family-safe, non-personalised ads, marked as such.
/// </summary>
public sealed partial class SimulatedAdNetwork : IAdvertisingSdk, IAppCover, ISceneService
{
    /// <summary>Seconds until a requested ad has loaded.</summary>
    public const float LoadSeconds = 2f, SlowLoadSeconds = 20f, BannerLoadSeconds = 1f, SlowBannerLoadSeconds = 8f;

    /// <summary>Seconds before a request that found no ad is tried again (no fill; no network).</summary>
    public const float NoFillRetrySeconds = 30f, OfflineRetrySeconds = 5f;

    /// <summary>How long the full-window ads play, and when their close control appears.</summary>
    public const float InterstitialSeconds = 10f, RewardedSeconds = 15f, SkipAfterSeconds = 5f;

    /// <summary>Seconds a banner advertiser stays before the next one.</summary>
    public const float BannerRefreshSeconds = 30f;

    /// <summary>Error codes of the events this network raises.</summary>
    public const int NoAdLoadedCode = 509, NoFillCode = 204, ShowFailedCode = 1022, AlreadyShowingCode = 1023;

    Scene? _scene;
    AdEventHandler? _bannerHandler, _interstitialHandler, _rewardedHandler;
    readonly AdSlot _interstitial = new("interstitial"), _rewarded = new("rewarded");
    readonly Queue<PendingEvent> _events = new();
    FullScreenAdView? _view;
    Showing? _showing;
    int _turn;

    public SimulatedAdNetwork(AdFill fill = AdFill.Fill) => Fill = fill;

    public AdFill Fill { get; }

    public bool IsInitialized { get; private set; }
    public bool GdprConsent { get; private set; }
    public bool ChildDirected { get; private set; }
    public bool DoNotSell { get; private set; }

    /// <summary>Whether the last full-window ad shown was served as a child-directed, non-personalised one.</summary>
    public bool? LastShownChildDirected { get; private set; }

    /// <summary>The advertiser of the ad on screen, or null.</summary>
    public string? ShowingAdvertiser => _showing?.Creative.Name;

    /// <summary>The full-window ad's root, once one has been shown (for tests and tools).</summary>
    public SceneObject? FullScreenRoot => _view?.Root;

    /// <summary>The network draws and steps in this scene (a network met by a second scene starts afresh there).</summary>
    public void Attach(Scene scene)
    {
        _scene = scene;
        _view = null;
        _banner = null;
        _driver = null;
        _showing = null;
        _bannerShown = false;
        _events.Clear();
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        EnsureDriver();
        Log($"started (child-directed {ChildDirected}, consent {GdprConsent}, do-not-sell {DoNotSell})");
        StartLoad(_interstitial);
        StartLoad(_rewarded);
    }

    // The privacy flags apply to every request made after they are set (a request made before keeps its own).
    public void SetGdprConsent(bool consent) => GdprConsent = consent;
    public void SetChildDirected(bool childDirected) => ChildDirected = childDirected;
    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetBannerHandler(AdEventHandler? handler) => _bannerHandler = handler;
    public void SetInterstitialHandler(AdEventHandler? handler) => _interstitialHandler = handler;
    public void SetRewardedHandler(AdEventHandler? handler) => _rewardedHandler = handler;

    public bool IsInterstitialLoaded() => IsInitialized && _interstitial.State == SlotState.Loaded;

    public bool IsRewardedLoaded() => IsInitialized && _rewarded.State == SlotState.Loaded;

    public bool IsShowingFullScreenAd => _showing != null;

    public void ShowInterstitial() => ShowFullScreen(_interstitial, rewarded: false);

    public void ShowRewarded() => ShowFullScreen(_rewarded, rewarded: true);

    /// <summary>The step of a frame the app is covered by the full-window ad.</summary>
    void IAppCover.CoverFrame(float deltaTime)
    {
        if (_showing is { } s)
        {
            var input = _scene!.Input;
            if (input.BackPressed) CloseFullScreen();
            else StepKeys(s, input);
        }
        Tick(deltaTime);
    }

    // The keyboard on the ad, as on the game's buttons: Tab or an arrow puts the focus on the close control once it
    // shows, Enter or Space presses it (and, before the focus shows, only shows it). A mouse press forgets the focus.
    static void StepKeys(Showing s, Input input)
    {
        if (input.PointerWentDown) s.KeyFocus = false;
        bool closable = s.Elapsed >= SkipAfterSeconds;
        foreach (var key in input.KeyPresses)
        {
            if (!closable) return;
            if (key.Key is Key.Enter or Key.Space && s.KeyFocus)
            {
                s.ClosePressed = true;
                return;
            }
            if (key.Key is Key.Enter or Key.Space or Key.Tab || key.Direction != (0, 0)) s.KeyFocus = true;
        }
    }

    /// <summary>One step of the network: loads, the banner, the ad on screen, then the events that came of them.</summary>
    internal void Tick(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0) deltaTime = 0;
        StepLoad(_interstitial, deltaTime);
        StepLoad(_rewarded, deltaTime);
        StepBanner(deltaTime);
        StepShowing(deltaTime);
        if (_showing is { ClosePressed: true }) CloseFullScreen();
        while (_events.TryDequeue(out var e)) e.Handler?.Invoke(e.Kind, e.Error);
    }

    /// <summary>The close control (and the back key once the ad may be skipped): the ad goes and the game resumes.</summary>
    public void CloseFullScreen()
    {
        var s = _showing;
        if (s == null || s.Elapsed < SkipAfterSeconds) return;
        _showing = null;
        _view?.Hide();
        _scene?.Uncover(this);
        Log($"{s.Slot.Name} closed after {s.Elapsed:0.#} s");
        Raise(s.Handler, AdEventKind.Closed);
        StartLoad(s.Slot);
    }

    void ShowFullScreen(AdSlot slot, bool rewarded)
    {
        var handler = rewarded ? _rewardedHandler : _interstitialHandler;
        EnsureDriver();
        if (_showing != null) { Raise(handler, AdEventKind.Error, new AdError(AlreadyShowingCode, "Another ad is on screen")); return; }
        if (!IsInitialized || slot.State != SlotState.Loaded) { Raise(handler, AdEventKind.Error, new AdError(NoAdLoadedCode, "No ad loaded")); return; }
        var creative = slot.Creative!;
        bool child = slot.ChildDirected;
        if (Fill == AdFill.Fail || _scene == null)
        {
            Log($"{slot.Name} failed to show");
            Raise(handler, AdEventKind.Error, new AdError(ShowFailedCode, "The ad could not be shown"));
            StartLoad(slot);
            return;
        }
        slot.State = SlotState.Idle;
        _showing = new Showing(slot, handler, creative, rewarded);
        LastShownChildDirected = child;
        _view ??= new FullScreenAdView(_scene, CloseFullScreen);
        _view.Show(creative, rewarded, child);
        _view.Step(0f, Length(rewarded), SkipAfterSeconds, rewarded, rewardEarned: false, keyFocus: false);
        _scene.Cover(this);
        Log($"{slot.Name} shown: {creative.Name}{(child ? " (child-directed)" : "")}");
        Raise(handler, AdEventKind.Opened);
    }

    void StepShowing(float deltaTime)
    {
        var s = _showing;
        if (s == null) return;
        float length = Length(s.Rewarded);
        s.Elapsed += deltaTime;
        if (s.Rewarded && !s.RewardSent && s.Elapsed >= length)
        {
            s.RewardSent = true;
            Raise(s.Handler, AdEventKind.Reward);
        }
        _view?.Step(s.Elapsed, length, SkipAfterSeconds, s.Rewarded, s.RewardSent, s.KeyFocus);
    }

    static float Length(bool rewarded) => rewarded ? RewardedSeconds : InterstitialSeconds;

    bool Online => _scene?.Services.Reachability.Reachability is not (null or NetworkReachability.NotReachable);

    void Raise(AdEventHandler? handler, AdEventKind kind, AdError? error = null) =>
        _events.Enqueue(new PendingEvent(handler, kind, error ?? AdError.None));

    void Log(string line) => _scene?.Log.Debug("[ads] " + line);

    // The component that steps the network in the frames the app is not covered.
    void EnsureDriver()
    {
        if (_scene == null || _driver is { IsDestroyed: false }) return;
        _driver = _scene.CreateObject("SimulatedAdNetwork").AddComponent<AdNetworkDriver>();
        _driver.Network = this;
    }

    AdNetworkDriver? _driver;

    readonly record struct PendingEvent(AdEventHandler? Handler, AdEventKind Kind, AdError Error);

    sealed class Showing(AdSlot slot, AdEventHandler? handler, AdCreative creative, bool rewarded)
    {
        public readonly AdSlot Slot = slot;
        public readonly AdEventHandler? Handler = handler;
        public readonly AdCreative Creative = creative;
        public readonly bool Rewarded = rewarded;
        public float Elapsed;
        public bool RewardSent, KeyFocus, ClosePressed;
    }
}

/// <summary>Steps the simulated network once per frame (the frames the app is covered, the cover steps it).</summary>
internal sealed class AdNetworkDriver : Component
{
    public SimulatedAdNetwork? Network;

    protected override void Update() => Network?.Tick(Scene.Time.DeltaTime);
}
