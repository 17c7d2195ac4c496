using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// The two ad-not-ready popups that go by themselves, the main screen's and the game-play screen's: one component
// (TimedPopup) used twice. They open over their screen and close after 3 seconds, or sooner by OK or the back key.
public partial class GameManager
{
    /// <summary>The main screen's popup and the game-play screen's (null in a scene built without them).</summary>
    public TimedPopup? mainAdPopup, gamePlayAdPopup;

    /// <summary>Seconds each popup stays open.</summary>
    public const float MainAdAlertSeconds = TimedPopup.Seconds, GamePlayAdAlertSeconds = TimedPopup.Seconds;

    /// <summary>The not-ready action of the main screen's rewarded ads.</summary>
    public void ShowAdAlert() => mainAdPopup?.Show();

    /// <summary>Closes the main popup (its timed close).</summary>
    public void CloseAdAlert() => mainAdPopup?.Close();

    /// <summary>Bound to the main popup's OK button.</summary>
    public void OnCloseAdAlertButtonClick() => mainAdPopup?.OnOk();

    /// <summary>The not-ready action of the game-play screen's rewarded ads.</summary>
    public void ShowAdAlertGamePlay() => gamePlayAdPopup?.Show();

    /// <summary>Closes the game-play popup (its timed close).</summary>
    public void CloseAdAlertGamePlay() => gamePlayAdPopup?.Close();

    /// <summary>Bound to the game-play popup's OK button.</summary>
    public void OnCloseAdAlertGamePlayButtonClick() => gamePlayAdPopup?.OnOk();
}
