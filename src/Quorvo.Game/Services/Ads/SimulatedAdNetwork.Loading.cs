/*
 * Counts down the ad requests of the two full-screen slots and the banner; Tick calls StepLoad for
 * each slot, then StepBanner. A slot's request begins in StartLoad, at Initialize and again after
 * its ad closes or fails to show, while the banner's begins in ShowBanner. Banner events are only
 * queued here, and Tick delivers them at its end.
 */
using Quorvo.Engine;

namespace Quorvo.Game.Services.Ads;

// Loading full-screen ads and the banner: a request waits its load time, then fills, or comes back empty (no fill,
// no network) and is tried again later.
public sealed partial class SimulatedAdNetwork
{
    /// <summary>
    /// Idle holds before Initialize and while the slot's ad is on screen; StepLoad skips it.
    /// </summary>
    internal enum SlotState { Idle, Loading, Loaded }

    internal sealed class AdSlot(string name)
    {
        public readonly string Name = name;
        public SlotState State;
        public float Timer;
        /// <summary>The request's targeting, fixed when it was made.</summary>
        public bool ChildDirected;
        public AdCreative? Creative;
    }

    BannerView? _banner;
    bool _bannerWanted, _bannerTop, _bannerShown, _bannerChild, _bannerErrorSent;
    float _bannerTimer;

    public bool IsBannerShown => _bannerShown;

    public void ShowBanner(BannerAlignment alignment)
    {
        if (!IsInitialized) { Log("banner asked for before the network started"); return; }
        bool top = (alignment & BannerAlignment.Top) != 0;
        if (_bannerWanted && _bannerTop == top) return;
        _bannerTop = top;
        // A banner already up changes edge at once, keeping its refresh timer and targeting and
        // raising no second Opened.
        if (_bannerShown) { PutBannerUp(); return; }
        // Also reached when the edge changes during loading, which restarts the wait and allows
        // one more error.
        _bannerWanted = true;
        _bannerChild = ChildDirected;
        _bannerErrorSent = false;
        _bannerTimer = Fill == AdFill.Slow ? SlowBannerLoadSeconds : BannerLoadSeconds;
        EnsureDriver();
    }

    public void DismissBanner()
    {
        _bannerWanted = false;
        _bannerShown = false;
        _banner?.Hide();
    }

    void StartLoad(AdSlot slot)
    {
        slot.State = SlotState.Loading;
        slot.ChildDirected = ChildDirected;
        slot.Timer = Fill == AdFill.Slow ? SlowLoadSeconds : LoadSeconds;
    }

    void StepLoad(AdSlot slot, float deltaTime)
    {
        if (slot.State != SlotState.Loading) return;
        slot.Timer -= deltaTime;
        if (slot.Timer > 0) return;
        // The slot stays Loading, so the timer alone brings the retry: offline with a 2 s load,
        // tries come at about 2, 7 and 12 s.
        if (!Online) { slot.Timer = OfflineRetrySeconds; Log($"{slot.Name}: no network, trying again later"); return; }
        if (Fill == AdFill.NoFill) { slot.Timer = NoFillRetrySeconds; Log($"{slot.Name}: no fill"); return; }
        // Uses the targeting stored by StartLoad, so a later SetChildDirected does not alter this
        // request. Banners advance the same _turn.
        slot.Creative = AdCreative.Pick(slot.ChildDirected, _turn++);
        slot.State = SlotState.Loaded;
        Log($"{slot.Name} loaded: {slot.Creative.Name}");
    }

    void StepBanner(float deltaTime)
    {
        if (!_bannerWanted) return;
        _bannerTimer -= deltaTime;
        if (_bannerTimer > 0) return;
        // A refresh checks neither Online nor Fill, so a banner once up keeps rotating.
        if (_bannerShown)
        {
            // The next advertiser, as a banner refreshes.
            _bannerTimer = BannerRefreshSeconds;
            PutBannerUp();
            return;
        }
        if (!Online) { _bannerTimer = OfflineRetrySeconds; return; }
        if (Fill == AdFill.NoFill)
        {
            _bannerTimer = NoFillRetrySeconds;
            // One error for the request, not one for every try.
            if (!_bannerErrorSent) Raise(_bannerHandler, AdEventKind.Error, new AdError(NoFillCode, "No fill"));
            _bannerErrorSent = true;
            return;
        }
        _bannerShown = true;
        _bannerTimer = BannerRefreshSeconds;
        PutBannerUp();
        Raise(_bannerHandler, AdEventKind.Opened);
    }

    void PutBannerUp()
    {
        if (_scene == null) return;
        // Attach clears the view, so the next banner is built in the new scene.
        _banner ??= new BannerView(_scene);
        _banner.Show(AdCreative.Pick(_bannerChild, _turn++), _bannerTop, _bannerChild);
    }

    /// <summary>The banner's strip, once one has been shown (for tests and tools).</summary>
    public SceneObject? BannerStrip => _banner?.Strip;
}
