using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// Back navigation: the back key and the on-screen back buttons take one path. It closes the popup in front (the
// back key only), or plays the click and runs what the screen table declares for the screen state and the input:
// close the alert in front, or leave the screen in front for the one behind it. The main screen's exit confirmation.
public partial class GameManager
{
    /// <summary>Seconds of the closing tween of an alert.</summary>
    public const float AlertCloseSeconds = ScreenFlow.CloseSeconds;

    /// <summary>Scale the exit confirmation's panel opens to.</summary>
    public const float ExitPanelScale = 0.56f;

    /// <summary>The platform back key (Escape), seen by the per-frame step.</summary>
    partial void OnSystemBackButtonClick() => SystemBack();

    /// <summary>The back key's action by screen state (callable from tests and tools).</summary>
    public void SystemBack() => Back(BackInput.Key, null);

    /// <summary>Bound to the on-screen back buttons.</summary>
    public void OnBackButtonClick(SceneObject button) => Back(BackInput.OnScreen, button);

    void Back(BackInput input, SceneObject? button)
    {
        // A popup in front closes as its own button closes it (and plays that button's click, if any). No on-screen
        // back is ever in front of a popup.
        if (input == BackInput.Key && screenFlow.FrontPopup is { } popup)
        {
            popup.Close();
            return;
        }
        var screen = ScreenTable.For(gameScreenStatus);
        if (screen.BackClicks) PlayClick();
        // The press animation runs beside the action, which starts at once.
        button?.Transform.TweenScale(new Vector3(0.8f), 0.05f).SetEase(Ease.Flash).OnComplete(() => button.Transform.LocalScale = new Vector3(0.9f));
        screen.Back(input).Run?.Invoke(this);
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
        CloseScreenAlert(GameScreenStatus.ExitAlert);
    }

    internal void OpenExitAlert() => screenFlow.OpenAlert(GameScreenStatus.ExitAlert);

    /// <summary>The closing tween of the alert on top, then the screen it opened over is in front again.</summary>
    internal void CloseScreenAlert(GameScreenStatus alert) => screenFlow.CloseAlert(alert);

    internal void CloseScreenAlertAtOnce(GameScreenStatus alert) => screenFlow.CloseAtOnce(alert);

    // Steps A: the main screen again, and an interstitial if one is loaded.
    internal void BackToMainScreen()
    {
        screenFlow.Enter(GameScreenStatus.MainScreen);
        Ads?.Interstial_Ad_Show();
    }

    internal void HideBanner() => Ads?.Hide_banner_Ad();

    /// <summary>
    /// The banner belongs to the game-play screen: once that screen is no longer up, whichever way it was left, a
    /// banner showing goes (also one that finishes opening later).
    /// </summary>
    internal void BannerFollowsFlow()
    {
        if (!screenFlow.IsUp(GameScreenStatus.GamePlayScreen) && Ads is { IsBannerShown: true } ads) ads.Hide_banner_Ad();
    }

    // Steps B: leave the level for the level screen, its board reset and its lines taken down.
    internal void LeaveLevel()
    {
        if (fresh != null)
        {
            ReturnFromFresh();
            return;
        }
        HideBanner();
        ResetCurrentBoard();
        Current_Grid_Set();
        ShowLevelScreen();
    }

    // Steps D: the back key on the gift panel closes it and leaves for the level screen.
    internal void CloseRewardAlertToLevels()
    {
        isVibrating = true;
        SettleGiftBox(inPanel: false);
        var r = levelClearScreenCanvasReferences;
        // A second back input starts a second closing tween; by its end the first has left for the level screen, and
        // the player may have gone on from there: it changes nothing then.
        screenFlow.CloseAlert(GameScreenStatus.RewardAlert, then: () =>
        {
            r.nextButton.Interactable = true;
            OfferShare();
            HideBanner();
            UpdateCoinText();
            ResetCurrentBoard();
            Current_Grid_Set();
            // The game-play screen goes too: the board is already down, and its header would be left over the level screen.
            ShowLevelScreen();
        });
    }

    /// <summary>
    /// The level screen in front: its flash, and the level screen alone up (the game-play and level-clear screens go,
    /// with the stars and the fill step of the win, so nothing of it carries on behind). Every way back to the level
    /// screen goes through here.
    /// </summary>
    internal void ShowLevelScreen()
    {
        // A fresh board goes back where it was opened from; the level screen never showed it.
        if (fresh != null)
        {
            ReturnFromFresh();
            return;
        }
        if (gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf) StopLevelClearTimelines();
        FlashScreen(GameScreenStatus.LevelScreen);
        screenFlow.Enter(GameScreenStatus.LevelScreen);
    }

    void ResetCurrentBoard()
    {
        var board = CurrentLevelObject()?.GetComponent<Block_Manager>();
        if (board == null) return;
        board.Refresh_Button();
        board.Destroy_Line();
    }
}
