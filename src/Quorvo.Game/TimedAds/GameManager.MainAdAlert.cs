using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The main screen's ad-not-ready popup (also the daily double's): it opens over the screen and closes itself
// after 3 seconds, or sooner by its OK button or the back key.
public partial class GameManager
{
    // Set while the popup closes, so OK and the timed close never run the closing twice.
    bool mainAdAlertClosing;

    /// <summary>Seconds the main popup stays open.</summary>
    public const float MainAdAlertSeconds = 3f;

    /// <summary>The not-ready action of the main screen's and the daily double's rewarded ads.</summary>
    public void ShowAdAlert()
    {
        var m = mainScreenCanvasReferences;
        mainAdAlertClosing = false;
        // Opened again while open, it starts its 3 seconds afresh: the earlier timed close must not cut it short.
        CancelInvoke(nameof(CloseAdAlert));
        m.alertBG.SetActive(true);
        m.adAlertScreen.SetActive(true);
        m.adAlertBG.Transform.LocalScale = Vector3.Zero;
        m.adAlertBG.Transform.TweenScale(new Vector3(0.6f), 0.3f).SetEase(Ease.OutBack);
        Invoke(nameof(CloseAdAlert), MainAdAlertSeconds);
    }

    /// <summary>Closes the main popup (run by name 3 s after it opened).</summary>
    public void CloseAdAlert()
    {
        var m = mainScreenCanvasReferences;
        if (mainAdAlertClosing || !m.adAlertScreen.ActiveSelf) return;
        mainAdAlertClosing = true;
        m.adAlertBG.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            mainAdAlertClosing = false;
            // An alert opened over the popup meanwhile keeps the dim it stands on.
            if (!gameScreenCanvasReferences.exitAlert.ActiveSelf) m.alertBG.SetActive(false);
            m.adAlertScreen.SetActive(false);
        });
    }

    /// <summary>Bound to the popup's OK button: it closes at once instead of after its 3 seconds.</summary>
    public void OnCloseAdAlertButtonClick()
    {
        PlayClick();
        CancelInvoke(nameof(CloseAdAlert));
        CloseAdAlert();
    }
}
