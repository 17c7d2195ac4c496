/*
 * Copies lock states and star counts from the progress records in gameData onto the level buttons'
 * images. A full refresh goes page by page through RefreshPage, which hands each unlocked button
 * on to SetLevelStars. Both read the active levelType, so mode and type must be set before a
 * refresh, as ChangeMode and ChangeLevelType do. UnlockAllLevels works the other way: it changes
 * the records first, then redraws and saves.
 */
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The lock and star images of the level buttons, kept in step with the progress record.
public partial class GameManager
{
    /// <summary>Refreshes every page for the active mode and type, 5×5 first.</summary>
    public void SetLockUnlockLevels()
    {
        SetLockUnlockLevelsGridFiveByFive();
        SetLockUnlockLevelsGridSixBySix();
        SetLockUnlockLevelsGridSevenBySeven();
        SetLockUnlockLevelsGridEightByEight();
        SetLockUnlockLevelsGridNineByNine();
        SetLockUnlockLevelsGridTenByTen();
    }

    public void SetLockUnlockLevelsGridFiveByFive() => RefreshPage(0);
    public void SetLockUnlockLevelsGridSixBySix() => RefreshPage(1);
    public void SetLockUnlockLevelsGridSevenBySeven() => RefreshPage(2);
    public void SetLockUnlockLevelsGridEightByEight() => RefreshPage(3);
    public void SetLockUnlockLevelsGridNineByNine() => RefreshPage(4);
    public void SetLockUnlockLevelsGridTenByTen() => RefreshPage(5);

    /// <summary>
    /// The index g picks both the progress list and the button page, so the two must share one
    /// order of sizes. If either is missing, the page keeps its present images.
    /// </summary>
    void RefreshPage(int g)
    {
        if (levelType is not (LevelType.Normal or LevelType.Multy or LevelType.Bridge)) return;
        var statuses = gameData.ProgressList(gameMode, levelType, g);
        var page = PageButtons(g);
        if (statuses == null || page == null) return;
        foreach (var e in statuses)
        {
            // A status entry without a button ends the refresh at that entry.
            if (e.levelNumber < 0 || e.levelNumber >= page.Count) return;
            // The button is found by the entry's own level number, so the order of the list does
            // not matter.
            var r = page[e.levelNumber];
            bool unlocked = e.lockStatus == LevelLockStatus.Unlocked;
            r.lockImage.SetActive(!unlocked);
            r.unlockImage.SetActive(unlocked);
            r.stars.SetActive(unlocked);
            if (unlocked) SetLevelStars(e.levelNumber, g, gameMode);
        }
    }

    List<LevelLockUnlockImageReferences>? PageButtons(int g) =>
        g >= 0 && g < lockUnlockLevelsReferences.grids.Count ? lockUnlockLevelsReferences.grids[g].levelLockUnlockImageReferences : null;

    /// <summary>Sets the three star images of one button from the stars stored for it.</summary>
    public void SetLevelStars(int levelNumber, int gridCount, GameMode gameMode)
    {
        // The mode comes from the parameter, but the type is still the active one.
        bool handled = gameMode is (GameMode.Normal or GameMode.TimeTrial) && levelType is (LevelType.Normal or LevelType.Multy or LevelType.Bridge);
        if (!handled) return;
        var status = gameData.ProgressRecord(gameMode, levelType, gridCount, levelNumber);
        var page = PageButtons(gridCount);
        if (status == null || page == null || levelNumber < 0 || levelNumber >= page.Count) return;
        int c = status.collectedStars;
        // A count outside 1 to 3 lights nothing: 2 lights slots 0 and 1, while 4 becomes 0.
        int shown = c is >= 1 and <= 3 ? c : 0;
        var container = page[levelNumber].stars;
        if (container.ChildCount == 0) return;
        // The slots sit under the container's first child, and each slot's first child is the
        // image switched here.
        var slots = container.GetChild(0);
        for (int k = 0; k < 3 && k < slots.ChildCount; k++)
        {
            var slot = slots.GetChild(k);
            if (slot.ChildCount > 0) slot.GetChild(0).SetActive(k < shown);
        }
    }

    /// <summary>Opens every level of both modes and all three types, refreshes the pages and saves.</summary>
    public void UnlockAllLevels()
    {
        for (int i = 0; i < lockUnlockLevelsReferences.grids.Count; i++)
        {
            int buttons = lockUnlockLevelsReferences.grids[i].levelLockUnlockImageReferences.Count;
            for (int j = 0; j < buttons; j++)
            {
                foreach (var mode in Modes)
                    foreach (var type in Types)
                    {
                        var e = gameData.ProgressRecord(mode, type, i, j);
                        // Only the lock changes; collected stars stay as they were.
                        if (e != null) e.lockStatus = LevelLockStatus.Unlocked;
                    }
            }
        }
        // This redraws the active mode and type; the others are redrawn when the player switches
        // to them.
        SetLockUnlockLevels();
        Scene.Saver()?.SaveDataOffline();
    }

    static readonly GameMode[] Modes = { GameMode.Normal, GameMode.TimeTrial };
    static readonly LevelType[] Types = { LevelType.Normal, LevelType.Multy, LevelType.Bridge };
}
