/*
 * Checks that the star images on the level buttons follow the stars stored in the record. Tests
 * write collectedStars or lockStatus through Status, let the game redraw by reaching the main
 * screen, switching mode or type, or calling a refresh method, and then count the lit images with
 * LitStars. Writing to the record alone is not taken as enough: a redraw comes before each check.
 */
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Flow;

public class StarDisplayTests
{
    /// <summary>How many of a button's three star images are lit.</summary>
    internal static int LitStars(GameHarness g, int grid, int level)
    {
        // Each level button has a star container whose first child holds three slots; the first
        // child of a slot is the lit image, and its own active flag is what counts.
        var stars = g.Gm.lockUnlockLevelsReferences.grids[grid].levelLockUnlockImageReferences[level].stars;
        var slots = stars.GetChild(0);
        int lit = 0;
        for (int k = 0; k < 3; k++)
            if (slots.GetChild(k).GetChild(0).ActiveSelf) lit++;
        return lit;
    }

    /// <summary>
    /// Takes the grid before the level, and the result must exist: a null record would fail at the
    /// caller's first use.
    /// </summary>
    static LevelStatusData Status(GameHarness g, GameMode mode, LevelType type, int grid, int level) =>
        g.Record.ProgressRecord(mode, type, grid, level)!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void StoredStarsLightTheFirstImages(int stored, int lit)
    {
        using var g = new GameHarness();
        Status(g, GameMode.Normal, LevelType.Normal, 3, 12).collectedStars = stored;
        g.ToMainScreen();
        Assert.Equal(lit, LitStars(g, 3, 12));
        var slots = g.Gm.lockUnlockLevelsReferences.grids[3].levelLockUnlockImageReferences[12].stars.GetChild(0);
        // Checks position as well as number: with 2 stored, slots 0 and 1 are lit and slot 2 is
        // dark. Values outside 0 to 3 light none, so 4 is not cut down to 3.
        for (int k = 0; k < 3; k++)
            Assert.Equal(k < lit, slots.GetChild(k).GetChild(0).ActiveSelf);
        // The star container shows even with no star lit.
        Assert.True(g.Gm.lockUnlockLevelsReferences.grids[3].levelLockUnlockImageReferences[12].stars.ActiveSelf);
    }

    [Fact]
    public void EachModeShowsItsOwnStars()
    {
        using var g = new GameHarness();
        Status(g, GameMode.Normal, LevelType.Normal, 0, 5).collectedStars = 3;
        Status(g, GameMode.TimeTrial, LevelType.Normal, 0, 5).collectedStars = 1;
        Status(g, GameMode.Normal, LevelType.Bridge, 0, 5).collectedStars = 2;
        g.ToMainScreen();
        Assert.Equal(3, LitStars(g, 0, 5));

        g.Gm.ChangeMode();
        Assert.Equal(1, LitStars(g, 0, 5));

        // A second ChangeMode returns from time trial to normal, so only the level type differs
        // from the first check.
        g.Gm.ChangeMode();
        g.Gm.ChangeLevelType(2);
        Assert.Equal(2, LitStars(g, 0, 5));
    }

    [Fact]
    public void SetLevelStarsShowsANewResultOfOneLevel()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        Status(g, GameMode.Normal, LevelType.Normal, 5, 29).collectedStars = 3;
        // The level comes first here and the grid second, the reverse of Status and LitStars. The
        // later drop from 3 to 1 shows that stars are also put out, not just lit.
        g.Gm.SetLevelStars(29, 5, GameMode.Normal);
        Assert.Equal(3, LitStars(g, 5, 29));
        Status(g, GameMode.Normal, LevelType.Normal, 5, 29).collectedStars = 1;
        g.Gm.SetLevelStars(29, 5, GameMode.Normal);
        Assert.Equal(1, LitStars(g, 5, 29));
    }

    [Fact]
    public void LockedLevelShowsItsLockAndNoStars()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        Status(g, GameMode.Normal, LevelType.Normal, 2, 3).lockStatus = LevelLockStatus.Locked;
        g.Gm.SetLockUnlockLevels();
        var r = g.Gm.lockUnlockLevelsReferences.grids[2].levelLockUnlockImageReferences[3];
        Assert.True(r.lockImage.ActiveSelf);
        Assert.False(r.unlockImage.ActiveSelf);
        Assert.False(r.stars.ActiveSelf);
    }
}
