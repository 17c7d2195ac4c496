using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The how-to-play pages over the settings alert: a pager of small animated boards with one lit dot per page.
public partial class GameManager
{
    /// <summary>The how-to-play pager (its pages teach one rule each).</summary>
    public HorizontalPager? howToPlayScroll;

    /// <summary>Bound to the settings alert's how-to-play button: the pages open on the first one.</summary>
    public void OnHowToPlayButtonClick()
    {
        PlayClick();
        if (!SettingsInFront()) return;
        screenFlow.OpenAlert(GameScreenStatus.HowToPlayAlert);
        if (howToPlayScroll != null)
        {
            howToPlayScroll.SnapTo(0);
            howToPlayScroll.pageCounter = 1;
        }
        HowToPlayPagination(1);
    }

    /// <summary>Lights the dot of a 1-based page while the how-to-play pages are in front; other pages are ignored.</summary>
    public void HowToPlayPagination(int pageCounter)
    {
        if (gameScreenStatus != GameScreenStatus.HowToPlayAlert) return;
        var dots = settingScreenCanvasReferences.paginationDots;
        if (pageCounter < 1 || pageCounter > dots.Count) return;
        for (int i = 0; i < dots.Count; i++) dots[i].SetActive(i == pageCounter - 1);
    }
}
