/*
 * Pins down the record a new player starts with: its shape, its starting values and its ten
 * achievements. Each test calls InitialData.Create and inspects the result, and the last one calls
 * it twice to prove that nothing is shared. Other tests rely on that independence when they change
 * one record and compare it with a fresh one.
 */
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class InitialDataTests
{
    [Fact]
    public void Both_modes_have_the_full_tree_every_level_open_and_without_stars()
    {
        var data = InitialData.Create();

        Assert.Null(DataShape.FindFault(data));
        foreach (var mode in new[] { GameMode.Normal, GameMode.TimeTrial })
            foreach (var type in Enum.GetValues<LevelType>())
                for (int g = 0; g < DataShape.GridSizeCount; g++)
                {
                    // FindFault has already passed the shape, so a null list here would mean that
                    // the lookup and the shape disagree.
                    var levels = data.ProgressList(mode, type, g)!;
                    Assert.All(levels, l => Assert.Equal((LevelLockStatus.Unlocked, 0), (l.lockStatus, l.collectedStars)));
                }
    }

    [Fact]
    public void A_new_player_starts_first_time_with_coins_hints_sound_and_vibration()
    {
        var data = InitialData.Create();

        Assert.True(data.isGameInstallFirstTime);
        Assert.True(data.isSoundOn);
        Assert.True(data.isVibrationOn);
        // Only the sign is checked, so the starting amounts may change as long as they stay above
        // zero.
        Assert.True(data.coins > 0);
        Assert.True(data.hints > 0);
        Assert.False(string.IsNullOrEmpty(data.userName));
        Assert.Equal((GameMode.Normal, LevelType.Normal), (data.gameMode, data.levelType));
    }

    [Fact]
    public void Ten_named_achievements_not_cleared_each_pay_coins()
    {
        var achievements = InitialData.Create().achievementsData.achievements;

        Assert.Equal(10, achievements.Count);
        Assert.All(achievements, a => Assert.False(string.IsNullOrWhiteSpace(a.achievementName)));
        Assert.All(achievements, a => Assert.Equal(AchievementsStatus.NotCleared, a.status));
        Assert.All(achievements, a => Assert.True(a.rewardCoins > 0)); // 8 pays when no level is left to unlock
        Assert.Equal(10, achievements.Select(a => a.achievementName).Distinct().Count());
    }

    [Fact]
    public void Every_call_gives_an_independent_record()
    {
        var a = InitialData.Create();
        // The write goes to the deepest level; a list shared between calls would show these 3
        // stars in b.
        a.levelData.normalLevels.levelType[0].grids[0].levelStatusData[0].collectedStars = 3;
        a.achievementsData.achievements[0].status = AchievementsStatus.Claimed;

        var b = InitialData.Create();

        Assert.Equal(0, b.levelData.normalLevels.levelType[0].grids[0].levelStatusData[0].collectedStars);
        Assert.Equal(AchievementsStatus.NotCleared, b.achievementsData.achievements[0].status);
        // Within one record the modes must not share a list either, or stars won in one would
        // count in the other.
        Assert.NotSame(a.levelData.normalLevels.levelType[0], a.levelData.timeTrialLevels.levelType[0]);
    }
}
