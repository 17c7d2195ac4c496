using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// Next after a win: the following level of the board size, the first level of the next board size, or, after the
// last 10×10 level, the level screen with the all-levels-cleared alert.
public partial class GameManager
{
    /// <summary>Levels per board size, and the largest board-size value.</summary>
    public const int LevelsPerBoardSize = 30, LargestBoardSize = 5;

    /// <summary>Bound to the level-clear screen's Next button.</summary>
    public void OnNextLevelButtonClick(SceneObject button)
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.LevelClearScreen, OpenNextLevel);
    }

    /// <summary>Leaves the level-clear screen for the next level.</summary>
    public void OpenNextLevel()
    {
        if (fresh != null)
        {
            OpenNextFresh();
            return;
        }
        screenFlow.Enter(GameScreenStatus.GamePlayScreen);
        if (levelType is LevelType.Normal or LevelType.Multy or LevelType.Bridge)
            UnlockNewLevel(gameData.CurrentLevelNumber(gameMode, levelType), gameData.CurrentGrid(gameMode, levelType), gameMode);
        Ads?.Show_Banner_Bottom();
    }

    /// <summary>Unlocks, records and loads the level after <paramref name="levelnumber"/> of board size <paramref name="gridCount"/>.</summary>
    public void UnlockNewLevel(int levelnumber, int gridCount, GameMode gameMode)
    {
        if (levelnumber <= LevelsPerBoardSize - 2)
        {
            OpenLevelOf(gridCount, levelnumber + 1, gameMode);
        }
        else if (gridCount >= LargestBoardSize)
        {
            // Every level is cleared: back to the level screen with the alert; the current level stays as it is.
            screenFlow.Enter(GameScreenStatus.LevelScreen);
            OpenAllLevelClearAlert();
            Ads?.Hide_banner_Ad();
        }
        else
        {
            int g = gridCount + 1;
            OpenLevelOf(g, 0, gameMode);
            // The game-play header shows the new board size: its badge and its name.
            SetGridBadge(g);
        }
    }

    // Shows level n of board size g as open on the level screen, marks it unlocked, makes it the current level
    // and loads it.
    void OpenLevelOf(int g, int n, GameMode mode)
    {
        var grids = lockUnlockLevelsReferences.grids;
        if (g >= 0 && g < grids.Count && n >= 0 && n < grids[g].levelLockUnlockImageReferences.Count)
        {
            var refs = grids[g].levelLockUnlockImageReferences[n];
            refs.lockImage.SetActive(false);
            refs.unlockImage.SetActive(true);
            refs.stars.SetActive(true);
        }
        if (mode != GameMode.Normal && mode != GameMode.TimeTrial) return;
        var record = gameData.ProgressRecord(mode, levelType, g, n);
        if (record != null && levelType is LevelType.Normal or LevelType.Multy or LevelType.Bridge) record.lockStatus = LevelLockStatus.Unlocked;
        if (levelType is LevelType.Normal or LevelType.Multy or LevelType.Bridge)
        {
            gameData.SetCurrentLevel(mode, levelType, g, n);
            SetCurrentLevelData(n);
            LoadLevel(n, g, mode);
        }
        Scene.Saver()?.SaveDataOffline();
    }

    /// <summary>Scale the every-level-cleared alert's panel opens to.</summary>
    public const float AllLevelClearPanelScale = 0.6f;

    /// <summary>Shows the all-levels-cleared alert on the level screen.</summary>
    public void OpenAllLevelClearAlert()
    {
        var r = levelsScreenCanvasReferences;
        if (r.allLevelClearText != null) r.allLevelClearText.Value = AllClearedMessage(gameMode, levelType, ClearedLevels(gameMode, levelType));
        if (allClearedPopup != null) screenFlow.OpenPopup(allClearedPopup, r.allLevelClearAlert, AllLevelClearPanelScale);
    }

    /// <summary>The all-levels-cleared alert (a popup over the level screen).</summary>
    public Popup? allClearedPopup;

    /// <summary>Levels of every board size of a mode and type won at least once.</summary>
    int ClearedLevels(GameMode mode, LevelType type)
    {
        int cleared = 0;
        for (int g = 0; g < GridNames.GridCount; g++)
            foreach (var level in gameData.ProgressList(mode, type, g) ?? [])
                if (level.collectedStars > 0) cleared++;
        return cleared;
    }

    /// <summary>
    /// The all-cleared alert's words, true to what was cleared: the alert opens after the last level of the largest
    /// board size, which is every level of the mode and type only when each of the others has been won too.
    /// </summary>
    public static string AllClearedMessage(GameMode mode, LevelType type, int cleared)
    {
        const int all = GridNames.GridCount * GridNames.LevelsPerGrid;
        // Named by the type's tab: a mode holds the levels of three types, and only this type's were counted.
        string levels = type switch { LevelType.Bridge => "Bridge level", LevelType.Multy => "Multi level", _ => "Normal level" };
        string of = mode == GameMode.TimeTrial ? "Time Trial" : "Normal mode";
        if (cleared >= all) return $"You have cleared every {levels}\nof {of}!";
        int left = all - cleared;
        return $"You have cleared the last {levels} of {of}.\n"
            + (left == 1 ? "One more is waiting to be cleared." : $"{left} more are waiting to be cleared.");
    }

    /// <summary>Bound to the all-levels-cleared alert's button.</summary>
    public void OnAllLevelClearButtonClick()
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        if (allClearedPopup != null) screenFlow.ClosePopup(allClearedPopup, levelsScreenCanvasReferences.allLevelClearAlert);
    }
}
