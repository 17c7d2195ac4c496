using Quorvo.Engine;
using Quorvo.Game.Editor;
using Quorvo.Game.Fresh;

namespace Quorvo.Game.Flow;

/// <summary>The level screen's parts of the "My levels" tab.</summary>
public sealed class MyLevelsReferences
{
    public SceneObject? panel, tabSelected;
    public MyLevelsPanel? screen;

    /// <summary>The level screen's catalogue parts the panel stands in for (the pager, its arrows and dots, the badge and name).</summary>
    public List<SceneObject> catalogueParts = [];
}

// The level screen's fourth tab: the player's own levels shown in place of the catalogue's pages. Which of the two is
// shown lasts for the run, so coming back from one of them finds the tab as it was; a type tab brings the pages back.
public partial class GameManager
{
    public MyLevelsReferences myLevelsReferences = new();

    /// <summary>True while the level screen shows the player's own levels.</summary>
    public bool myLevelsShown { get; private set; }

    /// <summary>Bound to the "My levels" tab.</summary>
    public void OnMyLevelsTabClick()
    {
        PlayClick();
        ShowMyLevels(true);
    }

    /// <summary>Plays one of the player's own levels (<paramref name="number"/>: its place in My levels, from 1), as every fresh board is played.</summary>
    public bool PlayMyLevel(MyLevel level, int number) => PlayFresh(FreshKind.Mine, level.Board, number: number);

    // Next after a win on one of the player's levels: the one after it, if there is one.
    bool PlayNextMyLevel(int number)
    {
        if (Scene.MyLevels() is not { } mine || number < 1 || number >= mine.Levels.Count) return false;
        if (gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf) StopLevelClearTimelines();
        return PlayMyLevel(mine.Levels[number], number + 1);
    }

    internal void ShowMyLevels(bool on)
    {
        myLevelsShown = on;
        var r = myLevelsReferences;
        r.panel?.SetActive(on);
        r.tabSelected?.SetActive(on);
        foreach (var part in r.catalogueParts) part.SetActive(!on);
        if (on) foreach (var img in levelsScreenCanvasReferences.ModeSelect_Img) img.SetActive(false);
        else Set_Game_Mode();
    }
}
