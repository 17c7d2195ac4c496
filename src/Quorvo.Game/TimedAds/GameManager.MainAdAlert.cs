using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// The two ad-not-ready popups that go by themselves, the main screen's and the game-play screen's: one component
// (TimedPopup) used twice. They open over their screen and close after 3 seconds, or sooner by OK or the back key.
public partial class GameManager
{
    /// <summary>The main screen's popup, the game-play screen's and the daily offer's (null in a scene built without them).</summary>
    public TimedPopup? mainAdPopup, gamePlayAdPopup, dailyAdPopup;

    /// <summary>Seconds each popup stays open.</summary>
    public const float MainAdAlertSeconds = TimedPopup.Seconds, GamePlayAdAlertSeconds = TimedPopup.Seconds;

    /// <summary>The not-ready action of the main screen's rewarded ads.</summary>
    public void ShowAdAlert() => mainAdPopup?.Show();

    /// <summary>Every ad failure is shown the same way: the offline answer in the same popup as the not-ready one.</summary>
    static void ShowOffline(TimedPopup? popup) => popup?.Show(TimedAds.Ad_Manager.NoInternetMessage, TimedAds.Ad_Manager.NoInternetNote);

    /// <summary>Closes the main popup (its timed close).</summary>
    public void CloseAdAlert() => mainAdPopup?.Close();

    /// <summary>Bound to the main popup's OK button.</summary>
    public void OnCloseAdAlertButtonClick() => mainAdPopup?.OnOk();

    /// <summary>The not-ready action of the game-play screen's rewarded ads.</summary>
    public void ShowAdAlertGamePlay() => gamePlayAdPopup?.Show();

    /// <summary>Closes the game-play popup (its timed close).</summary>
    public void CloseAdAlertGamePlay() => gamePlayAdPopup?.Close();

    /// <summary>Bound to the daily offer's popup's OK button.</summary>
    public void OnCloseDailyAdAlertButtonClick() => dailyAdPopup?.OnOk();

    /// <summary>Bound to the game-play popup's OK button.</summary>
    public void OnCloseAdAlertGamePlayButtonClick() => gamePlayAdPopup?.OnOk();
}
