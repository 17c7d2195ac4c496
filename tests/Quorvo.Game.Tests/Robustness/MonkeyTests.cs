using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Robustness;

// Random play through the whole game, repeatable by seed: no input may throw out of a frame, the screen state must
// match what is showing, and the save file must come back whole.
//
// CI plays seeds 1–8 for 3,000 frames each. A long run needs no code change (see MonkeyKnobs):
//   QUORVO_MONKEY_SEEDS=40 QUORVO_MONKEY_FRAMES=50000 dotnet test tests/Quorvo.Game.Tests --filter MonkeyTests
//   QUORVO_MONKEY_SEEDS=16,30 ...   replays only those seeds
// Seed s starts from the set-up in row (s − 1) mod 8 of the table below.
public class MonkeyTests
{
    static readonly (GameMode Mode, LevelType Type, float Fill, bool DailyBonus)[] s_setups =
    [
        (GameMode.Normal, LevelType.Normal, 0f, false),
        (GameMode.Normal, LevelType.Bridge, 9f, false),
        (GameMode.TimeTrial, LevelType.Normal, 0f, false),
        (GameMode.TimeTrial, LevelType.Bridge, 9f, false),
        (GameMode.Normal, LevelType.Multy, 8f, false),
        (GameMode.TimeTrial, LevelType.Normal, 9f, false),
        (GameMode.Normal, LevelType.Normal, 8f, true),
        (GameMode.TimeTrial, LevelType.Bridge, 0f, true),
    ];

    public static TheoryData<int> Seeds() => new(MonkeyKnobs.Seeds());

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_never_breaks_a_frame_the_screens_or_the_save(int seed)
    {
        var (mode, type, fill, dailyBonus) = s_setups[(seed - 1) % s_setups.Length];
        using var game = new MonkeyGame();
        game.Record.gameMode = mode;
        game.Record.levelType = type;
        game.Record.currentFillbarValue = fill;
        game.ToMainScreen();
        var monkey = new Monkey(game, seed);
        int frame = 0;

        try
        {
            monkey.Run(MonkeyKnobs.Frames(), () =>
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
        // A long run takes every kind of step (the rarest comes once in a hundred).
        if (MonkeyKnobs.Frames() >= 20_000) Assert.Equal(Monkey.Kinds.Order(), monkey.StepCounts.Keys.Order());
    }

    [Fact]
    public void Every_kind_of_step_has_rolls_that_pick_it()
    {
        var picked = Enumerable.Range(0, Monkey.RollRange).Select(Monkey.KindFor).Distinct();

        Assert.Equal(Monkey.Kinds.Order(), picked.Order());
    }

    [Theory]
    [InlineData(null, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData("3", new[] { 1, 2, 3 })]
    [InlineData("16,30", new[] { 16, 30 })]
    [InlineData("5, 20-22", new[] { 5, 20, 21, 22 })]
    public void The_seed_knob_takes_a_count_or_seeds_and_ranges(string? text, int[] seeds)
    {
        Assert.Equal(seeds, MonkeyKnobs.ParseSeeds(text));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("x")]
    [InlineData("9-3")]
    [InlineData("1-2-3")]
    [InlineData(",")]
    public void A_seed_knob_that_makes_no_sense_stops_the_run(string text)
    {
        Assert.Throws<ArgumentException>(() => MonkeyKnobs.ParseSeeds(text));
    }
}
