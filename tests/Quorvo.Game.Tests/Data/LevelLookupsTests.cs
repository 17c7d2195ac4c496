/*
 * Checks the lookups that lead from a mode, type, board size and level number to the scene object
 * of that level. Catalogue builds a full set whose object names spell out their place, so
 * comparing a name proves that every index was used in its right position. The current-level
 * lookup adds the player's record, from which it takes size and number.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class LevelLookupsTests
{
    // A catalogue of 2 modes × 3 types × 6 sizes × 30 levels of plain objects named "mode/type/size/level".
    private static Levels Catalogue(Scene scene)
    {
        // The cast makes list positions 0, 1 and 2 into Normal, Multy and Bridge, so position 2,
        // size 5, level 29 of TimeTrial is named "TimeTrial/Bridge/5/29".
        List<LevelDifficulty> Types(GameMode mode) => Enumerable.Range(0, 3).Select(t => new LevelDifficulty
        {
            grids = Enumerable.Range(0, 6).Select(g => new GridLevels
            {
                levels = Enumerable.Range(0, 30).Select(n => scene.CreateObject($"{mode}/{(LevelType)t}/{g}/{n}")).ToList(),
            }).ToList(),
        }).ToList();
        return new Levels
        {
            normalLevels = new NormalLevels { levelType = Types(GameMode.Normal) },
            timeTrialLevels = new TimeTrialLevels { levelType = Types(GameMode.TimeTrial) },
        };
    }

    /// <summary>
    /// The rows take the first place, the last one and one in the middle under Multy, which has
    /// level objects of its own.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, LevelType.Normal, 0, 0)]
    [InlineData(GameMode.TimeTrial, LevelType.Bridge, 5, 29)]
    [InlineData(GameMode.Normal, LevelType.Multy, 3, 12)]
    public void The_level_object_is_found_by_mode_type_size_and_number(GameMode mode, LevelType type, int grid, int level)
    {
        var levels = Catalogue(new Scene());

        Assert.Equal($"{mode}/{type}/{grid}/{level}", levels.LevelObject(mode, type, grid, level)!.Name);
    }

    [Fact]
    public void The_current_level_object_follows_the_pair_of_the_mode_and_type_and_Multy_uses_Normals_pair()
    {
        var levels = Catalogue(new Scene());
        var data = InitialData.Create();
        // Multy is not set, yet below it answers with 4/7 from its own list: only the numbers are
        // shared with Normal, not the objects.
        data.SetCurrentLevel(GameMode.TimeTrial, LevelType.Normal, 4, 7);
        data.SetCurrentLevel(GameMode.TimeTrial, LevelType.Bridge, 1, 2);

        Assert.Equal("TimeTrial/Normal/4/7", levels.CurrentLevelObject(data, GameMode.TimeTrial, LevelType.Normal)!.Name);
        Assert.Equal("TimeTrial/Multy/4/7", levels.CurrentLevelObject(data, GameMode.TimeTrial, LevelType.Multy)!.Name);
        Assert.Equal("TimeTrial/Bridge/1/2", levels.CurrentLevelObject(data, GameMode.TimeTrial, LevelType.Bridge)!.Name);
        // Nothing was set for this mode, so it is still at the starting pair (0, 0).
        Assert.Equal("Normal/Normal/0/0", levels.CurrentLevelObject(data, GameMode.Normal, LevelType.Normal)!.Name);
    }

    [Theory]
    [InlineData(GameMode.Normal, LevelType.Normal, 6, 0)]
    [InlineData(GameMode.Normal, LevelType.Normal, 0, 30)]
    [InlineData(GameMode.Normal, LevelType.Normal, -1, -1)]
    [InlineData((GameMode)7, LevelType.Normal, 0, 0)]
    [InlineData(GameMode.TimeTrial, (LevelType)3, 0, 0)]
    public void A_place_outside_the_catalogue_finds_nothing(GameMode mode, LevelType type, int grid, int level)
    {
        var levels = Catalogue(new Scene());

        Assert.Null(levels.LevelObject(mode, type, grid, level));
        // A catalogue with nothing filled in answers null as well.
        Assert.Null(new Levels().LevelObject(GameMode.Normal, LevelType.Normal, 0, 0));
        // Calling on null works only because LevelObject is an extension method; as an instance
        // method it would throw before its first line.
        Assert.Null(((Levels?)null).LevelObject(GameMode.Normal, LevelType.Normal, 0, 0));
    }
}
