/*
 * Checks how a player's record turns a mode, a level type, a board size and a level number into
 * progress data. Each test starts from a fresh InitialData.Create, sets places through
 * SetCurrentLevel or writes fields directly, then reads them back through the lookups. Mode and
 * type choose a stored pair of board size and level number, and that pair leads to the progress
 * record. A place that does not exist is answered with -1 for a number and null for an object, not
 * with an exception.
 */
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class DataLookupsTests
{
    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.TimeTrial)]
    public void Multy_names_the_same_current_level_as_Normal_of_the_same_mode(GameMode mode)
    {
        var data = InitialData.Create();
        // Written as Multy and read as Normal: the two types share one stored pair, so (3, 17)
        // must appear there while Bridge and the other mode stay at (0, 0).
        data.SetCurrentLevel(mode, LevelType.Multy, 3, 17);

        Assert.Equal((3, 17), (data.CurrentGrid(mode, LevelType.Normal), data.CurrentLevelNumber(mode, LevelType.Normal)));
        Assert.Equal((0, 0), (data.CurrentGrid(mode, LevelType.Bridge), data.CurrentLevelNumber(mode, LevelType.Bridge)));
        var other = mode == GameMode.Normal ? GameMode.TimeTrial : GameMode.Normal;
        Assert.Equal((0, 0), (data.CurrentGrid(other, LevelType.Normal), data.CurrentLevelNumber(other, LevelType.Normal)));
    }

    [Fact]
    public void Each_mode_and_type_has_its_own_pair_of_fields()
    {
        var data = InitialData.Create();
        // Every pair gets its own numbers, so a write that lands in another pair's fields cannot
        // go unnoticed.
        data.SetCurrentLevel(GameMode.Normal, LevelType.Normal, 1, 11);
        data.SetCurrentLevel(GameMode.Normal, LevelType.Bridge, 2, 12);
        data.SetCurrentLevel(GameMode.TimeTrial, LevelType.Normal, 3, 13);
        data.SetCurrentLevel(GameMode.TimeTrial, LevelType.Bridge, 4, 14);

        Assert.Equal((1, 11), (data.currentGridLevel, data.currentLevel));
        Assert.Equal((2, 12), (data.currentBridgenormalgridlevel, data.currentBridgeNormalLevel));
        Assert.Equal((3, 13), (data.currentTimeTrialGridLevel, data.currentTimeTrialLevel));
        Assert.Equal((4, 14), (data.currentbridgetimetrialgridlevel, data.currentBridgeTimeTrialLevel));
    }

    [Fact]
    public void The_progress_record_is_found_by_mode_type_size_and_number()
    {
        var data = InitialData.Create();
        // Index 2 of levelType is Bridge; the star is written by the raw path so that the lookup
        // is checked against the tree itself.
        data.levelData.timeTrialLevels.levelType[2].grids[4].levelStatusData[0].collectedStars = 2;

        var record = data.ProgressRecord(GameMode.TimeTrial, LevelType.Bridge, 4, 0)!;

        Assert.Equal((0, 2), (record.levelNumber, record.collectedStars));
        Assert.Equal(0, data.ProgressRecord(GameMode.Normal, LevelType.Bridge, 4, 0)!.collectedStars);
        data.SetCurrentLevel(GameMode.TimeTrial, LevelType.Bridge, 4, 0);
        // The same instance, not an equal copy: stars set through the current record must land in
        // the data that gets saved.
        Assert.Same(record, data.CurrentProgressRecord(GameMode.TimeTrial, LevelType.Bridge));
    }

    /// <summary>
    /// Each row steps just past one end: sizes run 0 to 5, levels 0 to 29, types 0 to 2 and modes 0
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, LevelType.Normal, -1, 0)]
    [InlineData(GameMode.Normal, LevelType.Normal, 6, 0)]
    [InlineData(GameMode.Normal, LevelType.Normal, 0, -1)]
    [InlineData(GameMode.Normal, LevelType.Normal, 0, 30)]
    [InlineData(GameMode.Normal, (LevelType)3, 0, 0)]
    [InlineData((GameMode)2, LevelType.Normal, 0, 0)]
    public void A_lookup_out_of_range_finds_nothing(GameMode mode, LevelType type, int grid, int level)
    {
        var data = InitialData.Create();

        Assert.Null(data.ProgressRecord(mode, type, grid, level));
    }

    [Fact]
    public void Out_of_range_pairs_and_short_lists_find_nothing()
    {
        var data = InitialData.Create();
        Assert.Equal(-1, data.CurrentGrid((GameMode)5, LevelType.Normal));
        Assert.Equal(-1, data.CurrentLevelNumber(GameMode.Normal, (LevelType)9));
        Assert.Null(data.Achievement(10));

        // The field takes any number, so a current size of 9 can be stored; the lookup has to
        // check it when reading.
        data.currentGridLevel = 9;
        Assert.Null(data.CurrentProgressRecord(GameMode.Normal, LevelType.Normal));

        // Bridge is still a valid type here but its entry is gone, so the lookup must measure the
        // actual list and not trust the enum.
        data.levelData.normalLevels.levelType.RemoveAt(2);
        Assert.Null(data.ProgressList(GameMode.Normal, LevelType.Bridge, 0));
    }
}
