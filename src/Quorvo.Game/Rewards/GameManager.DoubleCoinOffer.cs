using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// The keep-or-double offer of a taken daily bonus. The amount is owed from the moment the day is counted and is
// paid exactly once: the base amount on every way out (keep, the back key, quitting, a double that finds no
// connection or no ad, an ad closed early), twice the amount when the rewarded ad pays out.
public partial class GameManager
{
    /// <summary>Scale the offer panel opens to.</summary>
    public const float DoubleCoinPanelScale = 0.54f;

    /// <summary>Seconds a message of a failed double stays readable before the offer closes (its fade).</summary>
    public const float OfferMessageSeconds = Ad_Manager.MessageSeconds;

    // The taken bonus has not been paid yet; and a double has been asked for, so the ad's outcome pays it.
    bool dailyBonusOwed;
    bool dailyDoubleAsked;

    /// <summary>Opens the offer over the bonus alert, naming the amount taken.</summary>
    public void OpenDoubleCoinAlert()
    {
        var d = dailyBonusScreenCanvasReferences;
        dailyBonusOwed = true;
        dailyDoubleAsked = false;
        string amount = rewardCoins.ToString(CultureInfo.InvariantCulture);
        if (d.offerAmountText != null) d.offerAmountText.Value = "+" + amount;
        if (d.keepButtonText != null) d.keepButtonText.Value = "Keep " + amount;
        d.noInternetText.Value = "";
        // A part of the bonus alert, in front of it while it is up (the flow takes it down with the alert).
        gameScreenCanvasReferences.doubleCoinAlert.SetActive(true);
        var panel = d.doubleCoinAlert.Transform;
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        panel.TweenScale(new Vector3(DoubleCoinPanelScale), 0.3f).SetEase(Ease.OutBack);
        // One clean card in front: the bonus panel, whose choice this is, gives way to it (its Claim would peek out
        // below the offer); it closes with the offer.
        var bonus = mainScreenCanvasReferences.dailyBonusScreenAlert.Transform;
        bonus.KillTweens();
        bonus.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBack);
    }

    /// <summary>Closes the offer panel (its root goes when the tween ends).</summary>
    public void CloseDoubleCoinAlert() => CloseDoubleCoinAlert(0.3f);

    void CloseDoubleCoinAlert(float seconds)
    {
        var panel = dailyBonusScreenCanvasReferences.doubleCoinAlert.Transform;
        panel.TweenScale(Vector3.Zero, seconds).SetEase(Ease.InBack).OnComplete(() =>
            gameScreenCanvasReferences.doubleCoinAlert.SetActive(false));
    }

    /// <summary>Bound to the offer's keep button: the amount is paid and both alerts close.</summary>
    public void OnCancelDoubleCoinRewardButtonClick()
    {
        if (!OfferOpen) return;
        PlayClick();
        PayDailyBonus();
        CloseDailyBonusAlert();
    }

    /// <summary>
    /// Bound to the offer's watch-ad button: a rewarded ad is asked for while the offer stays up, so its messages
    /// are seen. A completed ad pays twice the amount; any other outcome pays the amount.
    /// </summary>
    public void OnDoubleCoinRewardAdButtonClick()
    {
        if (!OfferOpen) return;
        PlayClick();
        dailyDoubleAsked = true;
        RequestRewardedAd(AdRewardType.DoubleCoin, () => ShowOffline(dailyAdPopup), () => dailyAdPopup?.Show(), OnDailyDoubleUnrewarded);
    }

    // The offer is up and waiting for a choice.
    bool OfferOpen => gameScreenStatus == GameScreenStatus.DailyBonusScreen && dailyBonusOwed && !dailyDoubleAsked && !DailyBonusClosing;

    // The double ended without its reward: the amount is paid, and the offer closes, once the popup that says why
    // (no ad ready, no connection: over the offer, where the player is looking) has been read and closed.
    void OnDailyDoubleUnrewarded()
    {
        if (!dailyDoubleAsked) return;
        dailyDoubleAsked = false;
        PayDailyBonus();
        if (dailyAdPopup is { IsOpen: true }) return;
        CloseOfferAfterItsMessage();
    }

    /// <summary>The daily offer's ad popup has closed: the offer, already paid, closes after it.</summary>
    internal void CloseOfferAfterItsMessage()
    {
        if (gameScreenStatus != GameScreenStatus.DailyBonusScreen || DailyBonusClosing || dailyBonusOwed) return;
        CloseDailyBonusAlert();
    }

    /// <summary>Twice the amount has been paid by the rewarded ad: the offer is settled and both alerts close.</summary>
    partial void OnDailyDoublePaid()
    {
        dailyBonusOwed = false;
        dailyDoubleAsked = false;
        if (gameScreenStatus == GameScreenStatus.DailyBonusScreen) CloseDailyBonusAlert();
    }

    // The base amount, once.
    void PayDailyBonus()
    {
        if (!dailyBonusOwed) return;
        dailyBonusOwed = false;
        int amount = rewardCoins;
        rewardCoins = 0;
        AddCoins(amount);
    }

    // The back key on the bonus: the offer (if up) and the alert close with the short closing tween; a taken bonus
    // is paid unless a double is under way, whose outcome pays it.
    internal void CloseDailyBonusByBack()
    {
        if (DailyBonusClosing) return;
        CancelInvoke(nameof(CloseDailyBonusAlert));
        if (!dailyDoubleAsked) PayDailyBonus();
        CloseDailyBonusAlert(AlertCloseSeconds);
    }
}
