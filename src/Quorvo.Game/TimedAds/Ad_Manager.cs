using Quorvo.Engine;

namespace Quorvo.Game.TimedAds;

/// <summary>
/// The game's one door to the advertising service. The flow already calls it where banners and
/// interstitials belong; the operations do nothing until the advertising service is wired in.
/// </summary>
public class Ad_Manager : Component
{
    /// <summary>The one instance, set when the component is created.</summary>
    public static Ad_Manager? instance;

    protected override void OnCreated() => instance = this;

    /// <summary>Shows a banner centred at the bottom of the screen.</summary>
    public void Show_Banner_Bottom() { }

    /// <summary>Removes the banner.</summary>
    public void Hide_banner_Ad() { }

    /// <summary>Shows an interstitial if one is loaded.</summary>
    public void Interstial_Ad_Show() { }

    /// <summary>
    /// Asks for a rewarded ad: the no-connection message goes on <paramref name="messageLabel"/>, a loaded ad
    /// plays, otherwise <paramref name="notReady"/> runs. <paramref name="unrewarded"/> runs once when the request
    /// ends without a reward (never when the reward came). Until the advertising service is wired in, no ad is
    /// ever ready, so the not-ready action runs and then the unrewarded one.
    /// </summary>
    public void ShowRewardedAd(Text? messageLabel, Action? notReady, Action? unrewarded = null)
    {
        notReady?.Invoke();
        unrewarded?.Invoke();
    }
}
