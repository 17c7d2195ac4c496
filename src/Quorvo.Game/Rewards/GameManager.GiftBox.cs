using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Rewards;

namespace Quorvo.Game.Flow;

// The gift box of the level-clear screen: the panel opens, the box slides in and wobbles, and the player claims
// the gift (through a rewarded ad) or declines it.
public partial class GameManager
{
    /// <summary>Which gift amount comes next (0 → 10, 1 → 20, 2 → 30); not saved, so every run starts at 10.</summary>
    int counter;

    /// <summary>True once the player has chosen; the wobble stops at the end of its turn.</summary>
    bool isVibrating;

    /// <summary>The amount the next gift offers.</summary>
    public int NextGiftAmount => GiftCycle.Amount(counter);

    /// <summary>True while the gift box wobbles or has not yet been told to stop.</summary>
    public bool IsGiftBoxWobbling => !isVibrating;

    /// <summary>Draw order of the gift box while its panel is shown, and once the player has chosen.</summary>
    public const int GiftBoxOrderShown = 4, GiftBoxOrderRest = 3;

    /// <summary>Scale the gift panel opens to.</summary>
    public const float GiftPanelScale = 0.6f;

    /// <summary>Opens the gift panel (the fill bar is full at the end of the star animation).</summary>
    public void OpenRewardAlert()
    {
        var r = levelClearScreenCanvasReferences;
        isVibrating = false;
        // The amount appears once the panel has landed.
        screenFlow.OpenAlert(GameScreenStatus.RewardAlert, opened: () =>
        {
            r.rewardCoinText.Value = "+" + GiftCycle.Amount(counter).ToString(CultureInfo.InvariantCulture);
            MoveRewardBox();
        });
        r.congratsText.SceneObject.SetActive(false);
        // A popup left open when the player went back last time must not come up with this gift.
        if (levelClearAdPopup != null) screenFlow.Drop(levelClearAdPopup);
        SetGiftBoxOrder(GiftBoxOrderShown);
        // A fill step still running would fill the bar up again right after the gift emptied it.
        Scene.Tweens.Kill(r.levelClearFillbar);
        r.levelClearFillbar.Value = 0;
        gameData.currentFillbarValue = 0;
        Scene.Saver()?.SaveDataOffline();
        // The choices are back for this gift.
        r.rewardCoinText.Value = "";
        ShowGiftChoices(true);
    }

    /// <summary>The box grows and slides into the panel, then starts to wobble.</summary>
    public void MoveRewardBox()
    {
        var r = levelClearScreenCanvasReferences;
        var box = r.giftBox.Transform;
        box.TweenScale(new Vector3(1.2f), 0.5f).SetEase(Ease.Flash);
        if (gameData.isSoundOn) PlaySound(BoxSlide);
        box.TweenPosition(r.giftEndPosition.Transform.Position, 0.5f).SetEase(Ease.InSine).OnComplete(() =>
        {
            r.giftArriveEffect.Play();
            VibrateGiftBox();
        });
    }

    /// <summary>One wobble turn a second (swell and tilt right, swell and tilt left) until the player has chosen.</summary>
    public void VibrateGiftBox()
    {
        var r = levelClearScreenCanvasReferences;
        var box = r.giftBox.Transform;
        if (isVibrating)
        {
            // The player has chosen: the box stays in the panel while the panel is open (a claim waits there for its
            // ad), and goes back to the end of the fill bar once the panel has gone.
            SettleGiftBox(inPanel: GiftPanelOpen);
            return;
        }
        Swell(box);
        box.TweenLocalRotation(20f, 0.5f).SetEase(Ease.Flash).OnComplete(() =>
        {
            Swell(box);
            box.TweenLocalRotation(-20f, 0.5f).SetEase(Ease.Flash).OnComplete(VibrateGiftBox);
        });
    }

    static void Swell(Transform box) =>
        box.TweenScale(new Vector3(1.4f), 0.25f).SetEase(Ease.Flash).OnComplete(() => box.TweenScale(new Vector3(1.2f), 0.25f).SetEase(Ease.Flash));

    // The gift panel is up: its layer is on and the screen state is the gift's.
    bool GiftPanelOpen => gameScreenStatus == GameScreenStatus.RewardAlert && gameScreenCanvasReferences.extraRewardAlert.ActiveSelf;

    /// <summary>
    /// Ends the wobble where it is and brings the box to rest: upright in the panel, above it, while the panel is
    /// open; otherwise back at the end of the fill bar, behind the panel, in the 0.1 s the panel takes to close.
    /// </summary>
    void SettleGiftBox(bool inPanel)
    {
        var r = levelClearScreenCanvasReferences;
        var box = r.giftBox.Transform;
        box.KillTweens();
        box.LocalRotation = 0;
        if (inPanel)
        {
            SetGiftBoxOrder(GiftBoxOrderShown);
            box.TweenPosition(r.giftEndPosition.Transform.Position, 0.1f);
            box.TweenScale(new Vector3(1.2f), 0.1f);
            return;
        }
        SetGiftBoxOrder(GiftBoxOrderRest);
        box.TweenPosition(r.giftStartPosition.Transform.Position, 0.1f);
        box.TweenScale(new Vector3(Screens.LevelClearScreenBuilder.GiftRestScale), 0.1f);
    }

    /// <summary>
    /// Bound to the panel's claim button: the box comes to rest and a rewarded ad is asked for. The claim and the
    /// decline wait until the request fails or the gift is paid, so a second claim cannot pay the gift twice.
    /// </summary>
    public void OnRewardClaimButtonClick()
    {
        isVibrating = true;
        SetGiftChoicesInteractable(false);
        RequestRewardedAd(AdRewardType.RewardDouble, ShowOfflineLevelClearScreen, ShowAdAlertLevelClearScreen,
            unrewarded: () => SetGiftChoicesInteractable(true));
    }

    /// <summary>Pays the gift: 10, 20 or 30 coins by the cycle, counted up in the panel, which then closes.</summary>
    public void GiveCoins()
    {
        var r = levelClearScreenCanvasReferences;
        isVibrating = true;
        // The box opens where the player sees it, in the panel; it goes back to the bar when the panel closes.
        SettleGiftBox(inPanel: GiftPanelOpen);
        r.congratsText.SceneObject.SetActive(true);
        // Nothing is left to choose while the gift counts up.
        ShowGiftChoices(false);
        if (gameData.isVibrationOn) Scene.Services.Haptics.Impact(HapticStrength.Heavy);
        r.giftOpenEffect.Play();
        int start = gameData.coins;
        PayGift();
        CountPaymentUp(r.rewardCoinText, gameData.coins - start, start, r.rewardAlert, CloseGiftPanel);
    }

    // The gift's coins: the amount of the cycle, then the cycle moves on; saved and shown at once.
    void PayGift()
    {
        int amount = GiftCycle.Amount(counter);
        counter = GiftCycle.Next(counter);
        gameData.coins += amount;
        Scene.Saver()?.SaveDataOffline();
        UpdateCoinText();
    }

    /// <summary>The gift claimed through an ad after the player has left its panel: the coins, with the coin sound.</summary>
    void PayGiftAway()
    {
        PayGift();
        PlayCoinSound();
    }

    /// <summary>Bound to the panel's decline button: nothing is paid and the next gift offers the same amount.</summary>
    public void OnLooseButtonClick()
    {
        isVibrating = true;
        CloseGiftPanel();
    }

    // The panel shrinks away while the box flies back to the end of the fill bar; then the gift layer goes and the
    // level-clear screen is in front again (unless the back key has left for the level screen meanwhile).
    void CloseGiftPanel()
    {
        SettleGiftBox(inPanel: false);
        screenFlow.CloseAlert(GameScreenStatus.RewardAlert, then: () =>
        {
            levelClearScreenCanvasReferences.nextButton.Interactable = true;
            OfferShare();
        });
    }

    void ShowGiftChoices(bool shown)
    {
        var r = levelClearScreenCanvasReferences;
        r.claimButton?.SceneObject.SetActive(shown);
        r.looseButton?.SceneObject.SetActive(shown);
        if (shown) SetGiftChoicesInteractable(true);
    }

    void SetGiftChoicesInteractable(bool interactable)
    {
        var r = levelClearScreenCanvasReferences;
        if (r.claimButton != null) r.claimButton.Interactable = interactable;
        if (r.looseButton != null) r.looseButton.Interactable = interactable;
    }

    void SetGiftBoxOrder(int order)
    {
        var canvas = levelClearScreenCanvasReferences.giftBox.GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = order;
    }
}
