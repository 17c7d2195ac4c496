using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The level-clear screen's ad-not-ready popup: it waits for its button, and closing it pays the gift.
public partial class GameManager
{
    // Set while the popup closes: a second press in those 0.15 s must not pay the gift twice.
    bool levelClearAdAlertClosing;

    /// <summary>The not-ready action of the gift claim.</summary>
    public void ShowAdAlertLevelClearScreen()
    {
        var r = levelClearScreenCanvasReferences;
        levelClearAdAlertClosing = false;
        r.adAlertScreen.SetActive(true);
        r.adAlertBG.Transform.LocalScale = Vector3.Zero;
        r.adAlertBG.Transform.TweenScale(new Vector3(0.6f), 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Bound to the popup's close button: the popup goes and the gift is paid without the ad.</summary>
    public void OnCloseAdAlertLevelClearScreenButtonClick()
    {
        var r = levelClearScreenCanvasReferences;
        if (levelClearAdAlertClosing || !r.adAlertScreen.ActiveSelf) return;
        levelClearAdAlertClosing = true;
        r.adAlertBG.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            levelClearAdAlertClosing = false;
            r.adAlertScreen.SetActive(false);
            GiveCoins();
        });
    }
}
