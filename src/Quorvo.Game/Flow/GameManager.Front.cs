using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// What is in front of the player, asked in one place. Every button, alert and popup follows three rules from here:
//
//  1. A button whose action waits for its press animation goes through PressButton with the screen state it
//     belongs to: the action runs only if that screen is still in front when the animation ends (not left, not
//     left and entered again, no popup opened over it); otherwise the press is dropped.
//  2. The board asks BoardCovered before it takes any input, runs a win check or draws a hint: while any alert,
//     panel or popup is over the game-play screen, the board is out of reach.
//  3. A popup that opens over a screen without a screen state of its own (ad-not-ready, all levels cleared, …)
//     is registered once with RegisterPopup and its own close: while it is open the screen under it is not in
//     front, the board is covered, and the back key runs that close, exactly as the popup's button does.
//
// A new screen or alert with a screen state needs nothing more than setting gameScreenStatus; a new popup calls
// RegisterPopup where it is built; a new delayed button calls PressButton.
public partial class GameManager
{
    GameScreenStatus screenStatus = GameScreenStatus.MainScreen;

    // Counts changes of the screen state, so a press can tell "still in front" from "left and entered again".
    int screenChanges;

    /// <summary>What is in front of the player; the single state of the screen flow.</summary>
    public GameScreenStatus gameScreenStatus
    {
        get => screenStatus;
        set
        {
            if (screenStatus == value) return;
            screenStatus = value;
            screenChanges++;
        }
    }

    readonly List<(SceneObject Root, Action Close)> popups = new();

    /// <summary>
    /// Registers a popup (an alert without a screen state of its own) and the action its own close button runs.
    /// It counts as open while its root is active in the scene.
    /// </summary>
    public void RegisterPopup(SceneObject root, Action close) => popups.Add((root, close));

    /// <summary>The close of the popup on top (the last registered of those open), or null when none is open.</summary>
    Action? OpenPopupClose()
    {
        for (int i = popups.Count - 1; i >= 0; i--)
            if (popups[i].Root.ActiveInHierarchy) return popups[i].Close;
        return null;
    }

    /// <summary>True while a registered popup is open.</summary>
    public bool PopupOpen => OpenPopupClose() != null;

    /// <summary>
    /// True while <paramref name="screen"/> is the screen state and no popup is open over it, nor a share sheet on
    /// its way (a share's capture runs a frame or two before its sheet opens).
    /// </summary>
    public bool InFront(GameScreenStatus screen) => gameScreenStatus == screen && !PopupOpen && !shareInFlight;

    /// <summary>
    /// True while something is over the board: an alert or another screen (any state but the game-play screen) or
    /// a popup. A controller without screens (a board on its own) is covered only by popups.
    /// </summary>
    public bool BoardCovered =>
        PopupOpen || (gameScreenCanvasReferences.gameplayScreenCanvas is not null && gameScreenStatus != GameScreenStatus.GamePlayScreen);

    /// <summary>The back key on an open popup: the popup's own close. False when no popup is open.</summary>
    bool ClosePopupByBack()
    {
        var close = OpenPopupClose();
        if (close == null) return false;
        close();
        return true;
    }

    /// <summary>
    /// A button's press feedback (shrink over 0.05 s, then settle at its resting scale) followed by its action, which
    /// runs only if <paramref name="screen"/> is still in front, as it was at the press; otherwise
    /// <paramref name="dropped"/> runs (to give back what the press took, such as the button's interactable flag).
    /// </summary>
    void PressButton(SceneObject button, float pressed, float resting, Ease ease, GameScreenStatus screen, Action act, Action? dropped = null)
    {
        int seen = screenChanges;
        Tw.ScaleTo(button, pressed, 0.05f, ease).OnComplete(() =>
        {
            button.Transform.LocalScale = new Vector3(resting);
            if (screenChanges == seen && InFront(screen)) act();
            else dropped?.Invoke();
        });
    }
}
