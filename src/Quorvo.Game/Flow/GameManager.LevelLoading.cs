using Quorvo.Engine;
using Quorvo.Game.Board;
using System.Globalization;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;

namespace Quorvo.Game.Flow;

// From a level button to a board being played, and restarting that board.
public partial class GameManager
{
    /// <summary>Bound to every level button; <paramref name="grid"/> is the pressed button's object.</summary>
    public void OnLevelButtonClick(SceneObject grid)
    {
        PlayClick();
        var tag = grid.GetComponent<GridCounts>();
        if (tag == null) return;
        int g = (int)tag.gridCount;
        int n = tag.levelNumber;
        var status = gameData.ProgressRecord(gameMode, levelType, g, n);
        if (status == null || status.lockStatus != LevelLockStatus.Unlocked) return;

        screenFlow.Enter(GameScreenStatus.GamePlayScreen);
        gamePlayScreenCanvasReferences.coinText.Value = gameData.coins.ToString(CultureInfo.InvariantCulture);
        SetGridBadge(g);
        LoadLevel(n, g, gameData.gameMode);
    }

    /// <summary>Activates one level of the active type, records it as current, shows the right panel and saves.</summary>
    public void LoadLevel(int levelNumber, int gridCount, GameMode gameMode)
    {
        StopAllRoutines();
        EndFresh();
        DisableAllLevels();
        if (gameMode is not (GameMode.Normal or GameMode.TimeTrial)) return;
        var refs = gamePlayScreenCanvasReferences;
        if (levelType is LevelType.Normal or LevelType.Multy or LevelType.Bridge)
        {
            ActivateLevel(gameMode, levelType, gridCount, levelNumber);
            gameData.SetCurrentLevel(gameMode, levelType, gridCount, levelNumber);
        }
        SetCurrentLevelData(levelNumber);
        bool timed = gameMode == GameMode.TimeTrial;
        refs.moves.SetActive(!timed);
        refs.timer.SetActive(timed);
        if (timed && GridNames.IsGrid(gridCount)) StartCountdown(GridNames.TimeLimits[gridCount]);
        gameData.gameMode = gameMode;
        Scene.Saver()?.SaveDataOffline();
    }

    // Builds the level's board on its first use, then switches it on (which starts the board).
    void ActivateLevel(GameMode mode, LevelType type, int grid, int level)
    {
        var obj = catalogue != null ? catalogue.EnsureBuilt(mode, type, grid, level) : levels.LevelObject(mode, type, grid, level);
        obj?.SetActive(true);
    }

    /// <summary>Switches off every level object of the catalogue.</summary>
    public void DisableAllLevels()
    {
        // The time-trial catalogue lists the very same objects, so walking one catalogue covers both.
        foreach (var type in levels.normalLevels.levelType)
            foreach (var grid in type.grids)
                foreach (var level in grid.levels)
                    level.SetActive(false);
    }

    /// <summary>Writes the level label, numbered from 1.</summary>
    public void SetCurrentLevelData(int levelNumber) =>
        gamePlayScreenCanvasReferences.currentLevelText.Value = "Level - " + (levelNumber + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Bound to the restart button: restarts the board and, in a time trial, the full countdown.</summary>
    public void OnRefreshButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.7f, RestingScales.Restart, Ease.Flash, GameScreenStatus.GamePlayScreen, () =>
        {
            StopAllRoutines();
            if (gameMode == GameMode.TimeTrial && levelType is LevelType.Normal or LevelType.Multy or LevelType.Bridge)
            {
                int g = gameData.CurrentGrid(gameMode, levelType);
                if (GridNames.IsGrid(g)) StartCountdown(GridNames.TimeLimits[g]);
            }
            var level = CurrentLevelObject();
            level?.GetComponent<Block_Manager>()?.Refresh_Button();
        });
    }

    /// <summary>Bound to the previous-level button; only the click.</summary>
    public void OnPreviouseLevelButtonClick() => PlayClick();

    // The board-size badge of the game-play screen; values outside 0–5 leave it as it is.
    void SetGridBadge(int g)
    {
        var r = gamePlayScreenCanvasReferences;
        Sprite? s = g switch
        {
            0 => r.begginer, 1 => r.intermediate, 2 => r.hard, 3 => r.harder, 4 => r.extreme, 5 => r.insane, _ => null,
        };
        if (s == null) return;
        r.gridCount.Sprite = s;
        if (r.gridNameText != null) r.gridNameText.Value = GridNames.Names[g];
    }
}
