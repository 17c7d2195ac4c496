using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Robustness;

// Random play through the whole game, repeatable by seed: no input may throw out of a frame, the screen state must
// match what is showing, and the save file must come back whole.
public class MonkeyTests
{
    const int Frames = 3000;

    [Theory]
    [InlineData(1, GameMode.Normal, LevelType.Normal, 0f)]
    [InlineData(2, GameMode.Normal, LevelType.Bridge, 9f)]
    [InlineData(3, GameMode.TimeTrial, LevelType.Normal, 0f)]
    [InlineData(4, GameMode.TimeTrial, LevelType.Bridge, 9f)]
    [InlineData(5, GameMode.Normal, LevelType.Multy, 8f)]
    [InlineData(6, GameMode.TimeTrial, LevelType.Normal, 9f)]
    [InlineData(7, GameMode.Normal, LevelType.Normal, 8f, true)]
    [InlineData(8, GameMode.TimeTrial, LevelType.Bridge, 0f, true)]
    public void Random_input_never_breaks_a_frame_the_screens_or_the_save(int seed, GameMode mode, LevelType type, float fill, bool dailyBonus = false)
    {
        using var game = new MonkeyGame();
        game.Record.gameMode = mode;
        game.Record.levelType = type;
        game.Record.currentFillbarValue = fill;
        game.ToMainScreen();
        var monkey = new Monkey(game, seed);
        int frame = 0;

        try
        {
            monkey.Run(Frames, () =>
            {
                if (ScreenAgreement.FindFault(game.Gm) is { } fault) throw new InvalidOperationException(fault);
                // The daily bonus falls due every few hundred frames, over whatever is in front (the clock of the
                // run now going, as the monkey may quit and start the game again).
                if (dailyBonus && frame++ % 400 == 0) ((Quorvo.Engine.ManualClock)game.Host.Services.Clock).Advance(TimeSpan.FromHours(25));
            });
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"seed {seed}: {e.Message}\nlast steps:\n{monkey.Trail}", e);
        }

        game.Host.Quit();
        SaveCheck.AssertHolds(game.PersistentDataPath, game.Record);
        Assert.True(monkey.Seen.Count >= 3, "the run reached only " + string.Join(", ", monkey.Seen));
        if (dailyBonus) Assert.Contains(GameScreenStatus.DailyBonusScreen, monkey.Seen);
        Assert.Empty(monkey.Errors);
    }
}
