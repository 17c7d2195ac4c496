using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

/// <summary>
/// Runs of the game that share one app folder, one preferences store and one clock, so the app can be quit and
/// started again as a player would, with time going on between the runs.
/// </summary>
internal sealed class BonusRuns : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "quorvo-bonus-" + Guid.NewGuid().ToString("N"));
    readonly List<GameHarness> _runs = new();

    public BonusRuns(DateTime? start = null) => Clock = new ManualClock(start ?? new DateTime(2026, 4, 10, 9, 0, 0, DateTimeKind.Local));

    public ManualClock Clock { get; }
    public InMemoryPreferences Preferences { get; } = new();

    /// <summary>
    /// A new run on the shared files, brought to the main screen (a fresh install's age gate answered, unless
    /// <paramref name="toMainScreen"/> is false: then no frame has run); <paramref name="before"/> changes the record
    /// before start-up.
    /// </summary>
    public GameHarness Start(Action<Quorvo.Game.Data.Data>? before = null, bool toMainScreen = true)
    {
        var services = PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(_root), preferences: Preferences, clock: Clock);
        var g = new GameHarness(services: services);
        _runs.Add(g);
        g.Record.isSoundOn = true;
        before?.Invoke(g.Record);
        if (toMainScreen) g.ToMainScreen();
        return g;
    }

    /// <summary>Quits a run through the normal quit path and lets time pass before the next start.</summary>
    public void Quit(GameHarness g, TimeSpan? thenWait = null)
    {
        g.Host.Quit();
        if (thenWait is { } wait) Clock.Advance(wait);
    }

    /// <summary>The stored end time of the 24-hour timer, or null when none is stored.</summary>
    public DateTime? StoredEnd()
    {
        var text = Preferences.GetString(Quorvo.Game.Rewards.DailyBonusTimer.PreferenceKey, "");
        return long.TryParse(text, out var packed) && packed != 0 ? DateTime.FromBinary(packed) : null;
    }

    public void Dispose()
    {
        foreach (var g in _runs) g.Dispose();
        try { if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Small steps the daily bonus tests share.</summary>
internal static class BonusSteps
{
    public static bool BonusOpen(this GameHarness g) => g.Gm.gameScreenCanvasReferences.dailyBonusScreenAlert.ActiveSelf;

    public static bool OfferOpen(this GameHarness g) => g.Gm.gameScreenCanvasReferences.doubleCoinAlert.ActiveSelf;

    /// <summary>Presses a button of the bonus alert or of the offer by name (after their opening tweens).</summary>
    public static void PressBonus(this GameHarness g, string name)
    {
        var root = name is "ClaimButton" or "BackButton" ? g.Gm.mainScreenCanvasReferences.dailyBonusScreenAlert : g.Gm.dailyBonusScreenCanvasReferences.doubleCoinAlert;
        g.Host.Click(root.FindDeep(name)!);
    }

    /// <summary>Opens the bonus now (as the timer would) and lets its panel land.</summary>
    public static void OpenBonus(this GameHarness g)
    {
        g.Gm.RequestDailyBonus();
        g.Host.Advance(0.4f);
        Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
    }

    /// <summary>Takes the bonus and lets the offer land.</summary>
    public static void TakeBonus(this GameHarness g)
    {
        g.PressBonus("ClaimButton");
        g.Host.Advance(0.4f);
        Assert.True(g.OfferOpen());
    }

    public static int Coins(this GameHarness g) => g.Record.coins;
}
