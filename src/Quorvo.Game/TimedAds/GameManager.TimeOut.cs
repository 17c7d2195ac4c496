using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The time-out alert's three ways on: 30 more seconds through a rewarded ad, back to the levels, or a restart.
public partial class GameManager
{
    /// <summary>
    /// Bound to the alert's watch-ad button: 30 more seconds through a rewarded ad. The button waits until the
    /// request fails or the alert is shown again, so a second ad cannot be watched for time already given.
    /// </summary>
    public void OnTimeOutRewardAdButtonClick()
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        var watch = gamePlayScreenCanvasReferences.watchAdButton;
        if (watch != null) watch.Interactable = false;
        RequestRewardedAd(AdRewardType.ExtraTime, () => ShowOffline(gamePlayAdPopup), ShowAdAlertGamePlay,
            unrewarded: () => { if (watch != null) watch.Interactable = true; });
    }

    /// <summary>The extra-time reward: a fresh 30-second countdown; the board keeps its lines.</summary>
    public void AdExtraTime()
    {
        StopAllRoutines();
        StartRoutine(StartTimer(ExtraTimeSeconds, gamePlayScreenCanvasReferences.timerText));
        CloseTimeOutAlert();
    }

    /// <summary>Bound to the alert's back button: the board is cleared and the level screen comes back.</summary>
    public void OnTimeOutAlertBackButtonClick()
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        Time_LevelCounter = 0;
        CloseTimeOutAlert(() =>
        {
            var board = CurrentTimeTrialBoard();
            if (board != null)
            {
                board.Refresh_Button();
                board.Destroy_Line();
            }
            ShowLevelScreen();
        });
    }

    /// <summary>Bound to the alert's restart button: the board restarts with a full countdown.</summary>
    public void OnTimeOutAlertRestartButtonClick()
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        Time_LevelCounter = 0;
        CloseTimeOutAlert(() =>
        {
            CurrentTimeTrialBoard()?.Refresh_Button();
            StopAllRoutines();
            int grid = gameData.CurrentGrid(GameMode.TimeTrial, levelType);
            if (GridNames.IsGrid(grid)) StartRoutine(StartTimer(GridNames.TimeLimits[grid], gamePlayScreenCanvasReferences.timerText));
        });
    }

    // The closing tween of the alert's panel; then the caller's step, and the alert and its dim go (back to the board
    // unless the step went elsewhere). A second button pressed while the panel was closing changes nothing: the first
    // one has already decided the way on.
    void CloseTimeOutAlert(Action? then = null) => screenFlow.CloseAlert(GameScreenStatus.TimeOutAlert, then: then);

    // The back key on the alert: the board behind restarts and the level screen comes back.
    internal void CloseTimeOutAlertToLevels() => CloseTimeOutAlert(() =>
    {
        CurrentTimeTrialBoard()?.Refresh_Button();
        ShowLevelScreen();
    });

    // The board of the current time-trial level of the active type (Multy: type slot 1 with the Normal pair).
    Block_Manager? CurrentTimeTrialBoard() =>
        levels.CurrentLevelObject(gameData, GameMode.TimeTrial, levelType)?.GetComponent<Block_Manager>();
}
