using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The win handed over by a board: the level-clear screen with its labels, the stored stars and the fill bar.
public partial class GameManager
{
    public LevelClearScreenCanvasReferences levelClearScreenCanvasReferences = new();

    /// <summary>Wins handed over so far in this run.</summary>
    public int levelClearCount;

    /// <summary>Stars, pairs and achievements of the last win handed over (0 before any).</summary>
    public int lastStars, lastColorCount, lastAchievementClearCount;

    /// <summary>Opens the level-clear screen over the game-play screen for the level just won.</summary>
    public void OpenLevelClearScreen()
    {
        levelClearCount++;
        var r = levelClearScreenCanvasReferences;
        Ads?.Hide_banner_Ad();
        FillLevelClearFillbar();
        r.rewardAlert.Transform.LocalScale = Vector3.Zero;
        r.nextButton.Interactable = false;
        OfferShare();
        screenFlow.OpenOver(GameScreenStatus.LevelClearScreen);
        r.winEffectLeft.Play();
        r.winEffectRight.Play();
        FlashScreen(GameScreenStatus.LevelClearScreen);
        int level = gameData.CurrentLevelNumber(gameMode, levelType);
        if (level >= 0) r.currentLevelText.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        SetCurrentGridGroupData();
        ShowBoardCode();
        foreach (var s in new[] { r.star, r.twoStarFirst, r.twoStarSecond, r.threeStarFirst, r.threeStarSecond, r.threeStarThird })
            s.SetActive(false);
    }

    /// <summary>The number of colours (pairs) of the board just won.</summary>
    public void SetColorCountData(int colorCount)
    {
        lastColorCount = colorCount;
        levelClearScreenCanvasReferences.totalColorsCountText.Value = colorCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number of achievements this win cleared.</summary>
    public void SetTotalAchievementClearCountData(int totalCount)
    {
        lastAchievementClearCount = totalCount;
        levelClearScreenCanvasReferences.totalAchievementClearCountText.Value = totalCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The board-size name and badge of the current level; unknown sizes change nothing.</summary>
    public void SetCurrentGridGroupData()
    {
        int g = gameData.CurrentGrid(gameMode, levelType);
        var r = levelClearScreenCanvasReferences;
        Sprite? badge = g switch
        {
            0 => r.beginnerGrid, 1 => r.intermediateGrid, 2 => r.hardGrid, 3 => r.harderGrid, 4 => r.extremeGrid, 5 => r.insaneGrid, _ => null,
        };
        if (badge == null) return;
        r.currentLevelGroupText.Value = GridNames.Names[g];
        r.currentGridImage.Sprite = badge;
    }

    /// <summary>Stores the star grade as the level's result, shows its layout and starts its animation.</summary>
    public void SetStars(int starCount)
    {
        lastStars = starCount;
        var record = CurrentProgressRecord();
        if (record != null)
        {
            // The latest grade replaces the stored one, better or worse.
            record.collectedStars = starCount;
            SetLevelStars(gameData.CurrentLevelNumber(gameMode, levelType), gameData.CurrentGrid(gameMode, levelType), gameMode);
        }
        Scene.Saver()?.SaveDataOffline();
        if (fresh != null)
        {
            SettleFreshWin(fresh.Level.GetComponent<Board.Block_Manager>()?.Draw_move ?? 0);
            ShowFreshResult();
        }

        var layouts = levelClearScreenCanvasReferences.stars;
        foreach (var l in layouts) l.SetActive(false);
        if (starCount >= 1 && starCount <= layouts.Count) layouts[starCount - 1].SetActive(true);
        switch (starCount)
        {
            case 3: starRoutine = StartRoutine(AnimateThreeStar()); break;
            case 2: starRoutine = StartRoutine(AnimateTwoStar()); break;
            case 1: starRoutine = StartRoutine(AnimateStar()); break;
        }
    }

    /// <summary>Plays the congratulation text's own tween forward (available to the scene).</summary>
    public void AnimateCongratsText() => levelClearScreenCanvasReferences.congratsTween?.Invoke();

    /// <summary>Puts the saved fill-bar value into the bar (start-up).</summary>
    partial void SetFillbarValue() => levelClearScreenCanvasReferences.levelClearFillbar.Value = gameData.currentFillbarValue;
}
