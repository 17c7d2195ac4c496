using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The level screen: mode switch, type tabs, the difficulty label and badge, the page dots and the pager.
public partial class GameManager
{
    /// <summary>Bound to the main screen's mode switch.</summary>
    public void ChangeMode()
    {
        PlayClick();
        var main = mainScreenCanvasReferences;
        GameMode next;
        if (gameMode == GameMode.TimeTrial)
        {
            main.normalModeClock.SetActive(true);
            main.timeTrialModeClock.SetActive(false);
            next = GameMode.Normal;
        }
        else if (gameMode == GameMode.Normal)
        {
            main.normalModeClock.SetActive(false);
            main.timeTrialModeClock.SetActive(true);
            next = GameMode.TimeTrial;
        }
        else
        {
            return;
        }
        gameMode = next;
        gameData.gameMode = next;
        Scene.Saver()?.SaveDataOffline();
        SetLockUnlockLevels();
        ShowModeOnLevelScreen();
    }

    /// <summary>Shows the mode switch's icon of the active mode.</summary>
    public void CheckGameMode()
    {
        var main = mainScreenCanvasReferences;
        if (gameMode == GameMode.TimeTrial)
        {
            main.normalModeClock.SetActive(false);
            main.timeTrialModeClock.SetActive(true);
        }
        else if (gameMode == GameMode.Normal)
        {
            main.normalModeClock.SetActive(true);
            main.timeTrialModeClock.SetActive(false);
        }
        ShowModeOnLevelScreen();
    }

    // The level screen's title names the mode, in the colour of the main screen's mode switch.
    void ShowModeOnLevelScreen()
    {
        if (levelsScreenCanvasReferences.modeTitle is not { } title) return;
        bool timed = gameMode == GameMode.TimeTrial;
        title.Value = timed ? Screens.LevelScreenBuilder.TimeTrialTitle : Screens.LevelScreenBuilder.NormalTitle;
        title.Color = timed ? Screens.Palette.Gold : Screens.Palette.Text;
    }

    /// <summary>Bound to the three type tabs with 0, 1 and 2.</summary>
    public void ChangeLevelType(int levelTypeNumber)
    {
        if (myLevelsShown) ShowMyLevels(false);
        if (levelTypeNumber is 0 or 1 or 2)
        {
            mode_Select_Img(levelTypeNumber);
            levelType = (LevelType)levelTypeNumber;
            gameData.levelType = levelType;
            if (levelTypeNumber == 2) StartBridgeTutorialUntilDone();
            Scene.Saver()?.SaveDataOffline();
            SetLockUnlockLevels();
        }
        Current_Grid_Set();
    }

    /// <summary>The Bridge tutorial, while it has not once been finished ("Demo_Bridge" reads 0).</summary>
    void StartBridgeTutorialUntilDone()
    {
        if (Scene.Services.Preferences.GetInt(SaveAndLoadData.DemoBridgeKey, 0) == 0) Bridge_Demo?.SetActive(true);
    }

    /// <summary>Shows selection image <paramref name="M"/> alone.</summary>
    public void mode_Select_Img(int M)
    {
        var images = levelsScreenCanvasReferences.ModeSelect_Img;
        foreach (var img in images) img.SetActive(false);
        if (M >= 0 && M < images.Count) images[M].SetActive(true);
    }

    /// <summary>Shows the selection image of the active type.</summary>
    public void Set_Game_Mode()
    {
        int t = (int)levelType;
        if (t is < 0 or > 2) return;
        var images = levelsScreenCanvasReferences.ModeSelect_Img;
        for (int i = 0; i < images.Count; i++) images[i].SetActive(i == t);
    }

    /// <summary>Turns the level screen to the page of the current board size.</summary>
    public void Current_Grid_Set() => ShowCurrentGrid(atOnce: gameScreenStatus != GameScreenStatus.LevelScreen);

    // Entering the level screen, it opens on the page at once (the jump below then has nowhere to go); on the
    // screen itself, a type tab's change of size eases over to the page.
    void ShowCurrentGrid(bool atOnce)
    {
        int g = gameData.CurrentGrid(gameMode, levelType);
        if (!GridNames.IsGrid(g)) return;
        var r = levelsScreenCanvasReferences;
        r.levelTypeText.Value = GridNames.Names[g];
        if (g < r.gridCountSprites.Count) r.gridCountImage.Sprite = r.gridCountSprites[g];
        if (atOnce) ShowPageAtOnce(g);
        StartRoutine(GotoPage(g));
    }

    void ShowPageAtOnce(int page)
    {
        scroll.StartingPage = page; // the pager's first activation puts it here too
        scroll.SnapTo(page);
        scroll.pageCounter = page + 1;
        ShowPageDot(scroll.pageCounter);
    }

    /// <summary>Label and badge for a 1-based page number (the swipe path).</summary>
    public void ChangeGridTypeAndText(int pageCounter)
    {
        if (pageCounter is < 1 or > 6) return;
        var r = levelsScreenCanvasReferences;
        r.levelTypeText.Value = GridNames.Names[pageCounter - 1];
        if (pageCounter - 1 < r.gridCountSprites.Count) r.gridCountImage.Sprite = r.gridCountSprites[pageCounter - 1];
    }

    /// <summary>Lights the dot of a 1-based page number, while the level screen is in front.</summary>
    public void LevelScreenPagination(int pageCounter)
    {
        if (gameScreenStatus != GameScreenStatus.LevelScreen) return;
        ShowPageDot(pageCounter);
    }

    void ShowPageDot(int pageCounter)
    {
        var dots = levelsScreenCanvasReferences.paginationDots;
        foreach (var d in dots) d.SetActive(false);
        if (pageCounter >= 1 && pageCounter <= dots.Count) dots[pageCounter - 1].SetActive(true);
    }

    /// <summary>The jump to a 0-based page, 0.2 s after it is asked for.</summary>
    public IEnumerator GotoPage(int goToPageNumber)
    {
        int c = gameData.CurrentGrid(gameMode, levelType);
        if (c < 0 || goToPageNumber > c) yield break;
        yield return new WaitForSeconds(0.2f);
        Next(goToPageNumber);
    }

    /// <summary>The jump itself: eases the pager to the page and marks it as shown.</summary>
    public void Next(int gotoPage)
    {
        scroll.GoToScreen(gotoPage);
        scroll.pageCounter = gotoPage + 1;
        LevelScreenPagination(scroll.pageCounter);
    }

    /// <summary>The pager's fast swipe to the following page.</summary>
    public void NextScreenCommand() => scroll.NextScreenCommand();

    /// <summary>The pager's fast swipe to the preceding page.</summary>
    public void PrevScreenCommand() => scroll.PrevScreenCommand();

    // Called by the pager after a fast swipe has changed its page counter.
    internal void OnPagerSwiped(int pageCounter)
    {
        ChangeGridTypeAndText(pageCounter);
        LevelScreenPagination(pageCounter);
    }
}
