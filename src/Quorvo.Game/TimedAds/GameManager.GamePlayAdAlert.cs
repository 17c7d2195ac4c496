using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The game-play screen's ad-not-ready popup: it opens over the screen and closes itself after 3 seconds, or
// sooner by its OK button.
public partial class GameManager
{
    // Set while the popup closes, so OK and the timed close never run the closing twice.
    bool gamePlayAdAlertClosing;

    /// <summary>Seconds the game-play popup stays open.</summary>
    public const float GamePlayAdAlertSeconds = 3f;

    /// <summary>The not-ready action of the game-play screen's rewarded ads.</summary>
    public void ShowAdAlertGamePlay()
    {
        var p = gamePlayScreenCanvasReferences;
        gamePlayAdAlertClosing = false;
        // A popup asked for again while it is open starts its 3 seconds afresh.
        CancelInvoke(nameof(CloseAdAlertGamePlay));
        p.alertBG.SetActive(true);
        p.adAlertScreen.SetActive(true);
        p.adAlertBG.Transform.LocalScale = Vector3.Zero;
        p.adAlertBG.Transform.TweenScale(new Vector3(0.6f), 0.3f).SetEase(Ease.OutBack);
        Invoke(nameof(CloseAdAlertGamePlay), GamePlayAdAlertSeconds);
    }

    /// <summary>Closes the game-play popup (run by name 3 s after it opened).</summary>
    public void CloseAdAlertGamePlay()
    {
        var p = gamePlayScreenCanvasReferences;
        if (gamePlayAdAlertClosing || !p.adAlertScreen.ActiveSelf) return;
        gamePlayAdAlertClosing = true;
        p.adAlertBG.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            gamePlayAdAlertClosing = false;
            p.adAlertScreen.SetActive(false);
            ShowGamePlayDimWhileNeeded();
        });
    }

    // The game-play screen's dim is shared by the time-out alert and this popup: it goes only once neither is open.
    void ShowGamePlayDimWhileNeeded()
    {
        var p = gamePlayScreenCanvasReferences;
        p.alertBG.SetActive(p.adAlertScreen.ActiveSelf || gameScreenCanvasReferences.timeOutAlert.ActiveSelf);
    }

    /// <summary>Bound to the popup's OK button: it closes at once instead of after its 3 seconds.</summary>
    public void OnCloseAdAlertGamePlayButtonClick()
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        CancelInvoke(nameof(CloseAdAlertGamePlay));
        CloseAdAlertGamePlay();
    }
}
