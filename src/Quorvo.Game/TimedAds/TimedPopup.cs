using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.TimedAds;

/// <summary>
/// An ad popup that goes by itself: it opens over its screen with what went wrong ("Ad Is Not Ready To Show...",
/// "No Internet Connection Found...") and closes after <see cref="Seconds"/>, or sooner by its OK button or the back
/// key. The main screen, the game-play screen and the daily bonus's offer each have one; its opening and closing are
/// the flow's (a closing runs once, and ends only the opening it began on).
/// </summary>
public sealed class TimedPopup : Component
{
    /// <summary>Seconds the popup stays open.</summary>
    public const float Seconds = 3f;

    /// <summary>Scale the popup's panel opens to.</summary>
    public const float PanelScale = 0.6f;

    public GameManager Game = null!;

    /// <summary>The popup as the flow knows it (its root, dim and close).</summary>
    public Popup Popup = null!;

    /// <summary>The panel that scales in and out.</summary>
    public SceneObject Panel = null!;

    /// <summary>Runs once the popup has closed (its seconds, OK or the back key).</summary>
    public Action? Closed;

    /// <summary>True while the popup is open.</summary>
    public bool IsOpen => Popup.IsOpen;

    [DoNotCopy] Text? message, note;
    [DoNotCopy] string builtMessage = "", builtNote = "";

    /// <summary>
    /// Opens the popup with <paramref name="text"/> and <paramref name="subtext"/> (null: the ones it was built with,
    /// "Ad Is Not Ready To Show..."); opened again while open, it starts its seconds afresh (the earlier timed close
    /// is cancelled).
    /// </summary>
    public void Show(string? text = null, string? subtext = null)
    {
        if (message == null && Panel.FindDeep("Message")?.GetComponent<Text>() is { } m)
        {
            (message, builtMessage) = (m, m.Value);
            note = Panel.FindDeep("Note")?.GetComponent<Text>();
            builtNote = note?.Value ?? "";
        }
        if (message != null) message.Value = text ?? builtMessage;
        if (note != null) note.Value = subtext ?? builtNote;
        CancelInvoke(nameof(Close));
        Game.screenFlow.OpenPopup(Popup, Panel, PanelScale);
        Invoke(nameof(Close), Seconds);
    }

    /// <summary>Closes the popup (run by name <see cref="Seconds"/> after it opened); nothing when closed or closing.</summary>
    public void Close() => Game.screenFlow.ClosePopup(Popup, Panel, Closed);

    /// <summary>Bound to the popup's OK button: it closes at once instead of after its seconds.</summary>
    public void OnOk()
    {
        if (Game.isSoundOn()) Game.PlaySound(Game.buttonClickSound);
        CancelInvoke(nameof(Close));
        Close();
    }
}
