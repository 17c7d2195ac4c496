using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The game-play screen's ad-not-ready popup: it opens over the screen and closes itself after 3 seconds.
public partial class GameManager
{
    /// <summary>Seconds the game-play popup stays open.</summary>
    public const float GamePlayAdAlertSeconds = 3f;

    /// <summary>The not-ready action of the game-play screen's rewarded ads.</summary>
    public void ShowAdAlertGamePlay()
    {
        var p = gamePlayScreenCanvasReferences;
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
        p.adAlertBG.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            p.alertBG.SetActive(false);
            p.adAlertScreen.SetActive(false);
        });
    }
}
