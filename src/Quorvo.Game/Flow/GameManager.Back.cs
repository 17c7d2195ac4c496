using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// Back navigation: the back key and the on-screen back buttons close the alert in front or leave the screen in
// front for the one behind it, deciding by the screen state alone; the main screen's exit confirmation.
public partial class GameManager
{
    /// <summary>Seconds of the closing tween of an alert.</summary>
    public const float AlertCloseSeconds = 0.1f;

    /// <summary>Scale the exit confirmation's panel opens to.</summary>
    public const float ExitPanelScale = 0.56f;

    /// <summary>The platform back key (Escape), seen by the per-frame step.</summary>
    partial void OnSystemBackButtonClick() => SystemBack();

    /// <summary>The back key's action by screen state (callable from tests and tools).</summary>
    public void SystemBack()
    {
        // A popup over the screen closes as its own button closes it (and plays that button's click, if any).
        if (ClosePopupByBack()) return;
        var status = gameScreenStatus;
        if (status != GameScreenStatus.LevelScreen && gameData.isSoundOn) PlaySound(buttonClickSound);
        switch (status)
        {
            case GameScreenStatus.MainScreen:
                OpenExitAlert();
                break;
            case GameScreenStatus.LevelScreen:
                BackToMainScreen();
                break;
            case GameScreenStatus.GamePlayScreen:
                LeaveLevel();
                break;
            case GameScreenStatus.SettingScreen:
            case GameScreenStatus.AchievemetScreen:
                CloseMainScreenPanel(status);
                break;
            case GameScreenStatus.ExitAlert:
                CloseAlertPanel(mainScreenCanvasReferences.exitAlert, () => CloseMainAlert(gameScreenCanvasReferences.exitAlert));
                break;
            case GameScreenStatus.LevelClearScreen:
                ShowLevelScreen();
                break;
            case GameScreenStatus.TimeOutAlert:
                CloseTimeOutAlert(() =>
                {
                    CurrentTimeTrialBoard()?.Refresh_Button();
                    ShowLevelScreen();
                });
                break;
            case GameScreenStatus.RewardAlert:
                CloseRewardAlertToLevels();
                break;
            case GameScreenStatus.DailyBonusScreen:
                CloseDailyBonusByBack();
                break;
            case GameScreenStatus.HowToPlayAlert:
                CloseHowToPlay();
                break;
        }
    }

    /// <summary>Bound to the on-screen back buttons.</summary>
    public void OnBackButtonClick(SceneObject button)
    {
        var status = gameScreenStatus;
        if (status != GameScreenStatus.LevelScreen && gameData.isSoundOn) PlaySound(buttonClickSound);
        // The press animation runs beside the action, which starts at once.
        button.Transform.TweenScale(new Vector3(0.8f), 0.05f).SetEase(Ease.Flash).OnComplete(() => button.Transform.LocalScale = new Vector3(0.9f));
        switch (status)
        {
            case GameScreenStatus.LevelScreen:
                BackToMainScreen();
                Ads?.Hide_banner_Ad();
                break;
            case GameScreenStatus.GamePlayScreen:
                LeaveLevel();
                break;
            case GameScreenStatus.SettingScreen:
            case GameScreenStatus.AchievemetScreen:
                CloseMainScreenPanel(status);
                break;
            case GameScreenStatus.ExitAlert:
                CloseMainAlert(gameScreenCanvasReferences.exitAlert);
                break;
            case GameScreenStatus.DailyBonusScreen:
                CloseDailyBonusByBack();
                break;
            case GameScreenStatus.HowToPlayAlert:
                CloseHowToPlay();
                break;
        }
    }

    /// <summary>Bound to the main screen's exit button: opens the exit confirmation.</summary>
    public void OnExitButtonClick(SceneObject button)
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, OpenExitAlert);
    }

    /// <summary>Bound to the confirmation's confirm button: quits; the quit handling saves the record.</summary>
    public void OnExitYesButtonClick() => Scene.Services.Lifetime.Quit();

    /// <summary>Bound to the confirmation's cancel button.</summary>
    public void OnExitNoButtonClick()
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        CloseAlertPanel(mainScreenCanvasReferences.exitAlert, () => CloseMainAlert(gameScreenCanvasReferences.exitAlert));
    }

    void OpenExitAlert()
    {
        var main = mainScreenCanvasReferences;
        main.alertBG.SetActive(true);
        gameScreenCanvasReferences.exitAlert.SetActive(true);
        main.exitAlert.Transform.LocalScale = Vector3.Zero;
        main.exitAlert.Transform.TweenScale(new Vector3(ExitPanelScale), 0.3f).SetEase(Ease.OutBack);
        gameScreenStatus = GameScreenStatus.ExitAlert;
    }

    // Steps A: the main screen again, and an interstitial if one is loaded.
    void BackToMainScreen()
    {
        gameScreenCanvasReferences.mainScreenCanvas.SetActive(true);
        gameScreenCanvasReferences.levelScreenCanvas.SetActive(false);
        gameScreenStatus = GameScreenStatus.MainScreen;
        Ads?.Interstial_Ad_Show();
    }

    // Steps B: leave the level for the level screen, its board reset and its lines taken down.
    void LeaveLevel()
    {
        Ads?.Hide_banner_Ad();
        ResetCurrentBoard();
        Current_Grid_Set();
        ShowLevelScreen();
    }

    // Steps D: the back key on the gift panel closes it and leaves for the level screen.
    void CloseRewardAlertToLevels()
    {
        isVibrating = true;
        SettleGiftBox(inPanel: false);
        var r = levelClearScreenCanvasReferences;
        CloseAlertPanel(r.rewardAlert, () =>
        {
            // A second back input started a second closing tween; by its end the first has left for the level
            // screen, and the player may have gone on from there.
            if (gameScreenStatus != GameScreenStatus.RewardAlert) return;
            gameScreenCanvasReferences.extraRewardAlert.SetActive(false);
            r.nextButton.Interactable = true;
            OfferShare();
            Ads?.Hide_banner_Ad();
            UpdateCoinText();
            ResetCurrentBoard();
            Current_Grid_Set();
            // The game-play screen goes too: the board is already down, and its header would be left over the level screen.
            ShowLevelScreen();
        });
    }

    /// <summary>
    /// The level screen in front: its flash, the level screen on, the game-play and level-clear screens off (with the
    /// stars and the fill step of the win, so nothing of it carries on behind), status LevelScreen. Every way back
    /// to the level screen goes through here.
    /// </summary>
    void ShowLevelScreen()
    {
        var screens = gameScreenCanvasReferences;
        if (screens.levelClearScreenCanvas.ActiveSelf) StopLevelClearTimelines();
        AnimateScreenTransition(levelsScreenCanvasReferences.background);
        screens.levelScreenCanvas.SetActive(true);
        screens.gameplayScreenCanvas.SetActive(false);
        screens.levelClearScreenCanvas.SetActive(false);
        gameScreenStatus = GameScreenStatus.LevelScreen;
    }

    // The settings and achievements panels close alike for both back inputs.
    void CloseMainScreenPanel(GameScreenStatus status)
    {
        var main = mainScreenCanvasReferences;
        var screens = gameScreenCanvasReferences;
        if (status == GameScreenStatus.SettingScreen)
        {
            settingAlertClosing = true;
            CloseAlertPanel(main.settingAlert, () => CloseMainAlert(screens.settingScreenCanvas));
        }
        else
            CloseAlertPanel(main.achievementScreenAlert, () => CloseMainAlert(screens.achievementScreenAlert));
    }

    void ResetCurrentBoard()
    {
        var board = CurrentLevelObject()?.GetComponent<Block_Manager>();
        if (board == null) return;
        board.Refresh_Button();
        board.Destroy_Line();
    }

    // A closing tween: the panel shrinks to nothing, then the caller's step runs.
    static void CloseAlertPanel(SceneObject panel, Action then) =>
        panel.Transform.TweenScale(Vector3.Zero, AlertCloseSeconds).SetEase(Ease.InBack).OnComplete(then);

    // A main-screen alert goes with its dim background; the main screen is in front again. A second back input
    // while the alert closed started a second closing tween: once the alert is gone, its end changes nothing (by
    // then another alert, such as the daily bonus, may be in front).
    void CloseMainAlert(SceneObject root)
    {
        if (!root.ActiveSelf) return;
        mainScreenCanvasReferences.alertBG.SetActive(false);
        root.SetActive(false);
        gameScreenStatus = GameScreenStatus.MainScreen;
    }
}
