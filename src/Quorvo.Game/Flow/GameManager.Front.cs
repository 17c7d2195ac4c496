using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// What is in front of the player, asked of the screen flow and nowhere else. Every button, alert and popup follows
// three rules from here:
//
//  1. A button whose action waits for its press animation goes through PressButton with the screen state it
//     belongs to: the action runs only if that screen is still in front when the animation ends (not left, not
//     left and entered again, no popup opened over it); otherwise the press is dropped.
//  2. The board asks BoardCovered before it takes any input, runs a win check or draws a hint: while any alert,
//     panel or popup is over the game-play screen, the board is out of reach.
//  3. A popup (an alert without a screen state of its own: ad not ready, all levels cleared, …) is registered once
//     with RegisterPopup and its own close: while it is open the screen under it is not in front, the board is
//     covered, and the back key runs that close, exactly as the popup's button does.
//
// A new screen or alert is one declaration in ScreenTable; a new popup calls RegisterPopup where it is built; a new
// delayed button calls PressButton. Keys reach exactly the buttons under the flow's front root (FocusOrder).
public partial class GameManager
{
    ScreenFlow? flow;

    /// <summary>The screen flow: what is up, what is in front, what opens or closes.</summary>
    public ScreenFlow screenFlow => flow ??= new ScreenFlow(this);

    /// <summary>
    /// What is in front of the player; the single state of the screen flow, which alone changes it. Set from outside
    /// (tools, tests), the flow puts that screen up over the one in front when the table lets it open there, goes back
    /// to it when it is up beneath, and otherwise shows it as a screen of its own.
    /// </summary>
    public GameScreenStatus gameScreenStatus
    {
        get => screenFlow.Status;
        set => screenFlow.GoTo(value);
    }

    /// <summary>
    /// Registers a popup (an alert without a screen state of its own) and the action its own close button runs.
    /// It counts as open while its root is active in the scene; <paramref name="belowAlerts"/>: it draws beneath the
    /// alerts (the age question), so an alert opened over it is in front.
    /// </summary>
    public Popup RegisterPopup(SceneObject root, Action close, bool belowAlerts = false, DimLayer dim = DimLayer.None) =>
        screenFlow.Register(root, close, belowAlerts, dim);

    /// <summary>True while a registered popup is open.</summary>
    public bool PopupOpen => screenFlow.PopupOpen;

    /// <summary>
    /// True while <paramref name="screen"/> is the screen state and nothing is in front of it: no popup over it, nor a
    /// share sheet on its way (a share's capture runs a frame or two before its sheet opens), nor the splash.
    /// </summary>
    public bool InFront(GameScreenStatus screen) => screenFlow.InFront(screen) && !shareInFlight;

    /// <summary>
    /// True while something is over the board: an alert or another screen (any state but the game-play screen) or
    /// a popup. A controller without screens (a board on its own) is covered only by popups.
    /// </summary>
    public bool BoardCovered => screenFlow.BoardCovered;

    /// <summary>
    /// A button's press feedback (shrink over 0.05 s, then settle at its resting scale) followed by its action, which
    /// runs only if <paramref name="screen"/> is still in front, as it was at the press; otherwise
    /// <paramref name="dropped"/> runs (to give back what the press took, such as the button's interactable flag).
    /// </summary>
    void PressButton(SceneObject button, float pressed, float resting, Ease ease, GameScreenStatus screen, Action act, Action? dropped = null)
    {
        int seen = screenFlow.Changes;
        Tw.ScaleTo(button, pressed, 0.05f, ease).OnComplete(() =>
        {
            button.Transform.LocalScale = new Vector3(resting);
            if (screenFlow.Changes == seen && InFront(screen)) act();
            else dropped?.Invoke();
        });
    }
}
