namespace Quorvo.Game.Flow;

// The level-clear screen's ad-not-ready popup: it waits for its button, and closing it pays the gift.
public partial class GameManager
{
    /// <summary>The gift's ad-not-ready popup (registered where it is built).</summary>
    public Popup? levelClearAdPopup;

    /// <summary>The not-ready action of the gift claim.</summary>
    public void ShowAdAlertLevelClearScreen()
    {
        if (levelClearAdPopup != null) screenFlow.OpenPopup(levelClearAdPopup, levelClearScreenCanvasReferences.adAlertBG, 0.6f);
    }

    /// <summary>
    /// Bound to the popup's close button: the popup goes and the gift is paid without the ad. Once: a second press
    /// while it closes pays nothing more.
    /// </summary>
    public void OnCloseAdAlertLevelClearScreenButtonClick()
    {
        if (levelClearAdPopup != null) screenFlow.ClosePopup(levelClearAdPopup, levelClearScreenCanvasReferences.adAlertBG, then: GiveCoins);
    }
}
