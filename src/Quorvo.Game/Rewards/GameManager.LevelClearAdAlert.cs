using Quorvo.Engine;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// The level-clear screen's ad popup: it waits for its button. With no ad ready, closing it pays the gift; offline it
// says so the same way and pays nothing (the gift can be claimed again or declined).
public partial class GameManager
{
    /// <summary>The gift's ad popup (registered where it is built).</summary>
    public Popup? levelClearAdPopup;

    // The popup pays the gift when it closes: it was opened for an ad that was not ready.
    bool levelClearPopupPays;
    string builtGiftMessage = "", builtGiftNote = "";

    /// <summary>The not-ready action of the gift claim.</summary>
    public void ShowAdAlertLevelClearScreen() => OpenLevelClearPopup(pays: true, null, null);

    /// <summary>The offline action of the gift claim.</summary>
    public void ShowOfflineLevelClearScreen() => OpenLevelClearPopup(pays: false, Ad_Manager.NoInternetMessage, Ad_Manager.NoInternetNote);

    void OpenLevelClearPopup(bool pays, string? message, string? note)
    {
        if (levelClearAdPopup == null) return;
        var panel = levelClearScreenCanvasReferences.adAlertBG;
        var messageText = panel.FindDeep("Message")?.GetComponent<Text>();
        var noteText = panel.FindDeep("Note")?.GetComponent<Text>();
        if (builtGiftMessage.Length == 0)
        {
            builtGiftMessage = messageText?.Value ?? "";
            builtGiftNote = noteText?.Value ?? "";
        }
        if (messageText != null) messageText.Value = message ?? builtGiftMessage;
        if (noteText != null) noteText.Value = note ?? builtGiftNote;
        levelClearPopupPays = pays;
        screenFlow.OpenPopup(levelClearAdPopup, panel, 0.6f);
    }

    /// <summary>
    /// Bound to the popup's close button: the popup goes and, when no ad was ready, the gift is paid without the ad.
    /// Once: a second press while it closes pays nothing more.
    /// </summary>
    public void OnCloseAdAlertLevelClearScreenButtonClick()
    {
        if (levelClearAdPopup == null) return;
        bool pays = levelClearPopupPays;
        screenFlow.ClosePopup(levelClearAdPopup, levelClearScreenCanvasReferences.adAlertBG, then: pays ? GiveCoins : null);
    }
}
