using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Ads;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// Quitting is one sequence: every payment or count still owed settles, then one final save, then the wait for it.
// The file is read the moment the quit returns, without waiting for the writer, so a save queued after the final one
// shows as a lost payment in some runs; and such a save is named in the log in every run.
public class QuitSequenceTests
{
    const int Runs = 6;

    /// <summary>A game with something owed at quit; what the saved record must then hold, from the record before the quit.</summary>
    sealed record Owed(Func<GameHarness> Open, Func<Quorvo.Game.Data.Data, double> Read, Func<GameHarness, double> Expected);

    static readonly Dictionary<string, Owed> Cases = new()
    {
        ["daily bonus taken, keep-or-double offer up"] = new(() => Bonus(double_: null), d => d.coins, g => 100 + g.Gm.rewardCoins),
        ["daily double's ad still playing"] = new(() => Bonus(double_: false), d => d.coins, g => 100 + g.Gm.rewardCoins),
        ["daily double watched, its payment a second away"] = new(() => Bonus(double_: true), d => d.coins, g => 100 + 2 * g.Gm.rewardCoins),
        ["main-screen video watched, reward seen this frame"] = new(() => Watched(RewardButton.Main, seen: false), d => d.coins, g => g.Record.coins + 50),
        ["main-screen video watched, payment a second away"] = new(() => Watched(RewardButton.Main), d => d.coins, g => g.Record.coins + 50),
        ["game-play video watched, payment a second away"] = new(() => Watched(RewardButton.GamePlay), d => d.coins, g => g.Record.coins + 50),
        ["gift claimed through an ad, payment a second away"] = new(() => Watched(RewardButton.Gift), d => d.coins, g => g.Record.coins + g.Gm.NextGiftAmount),
        ["gift promised by the no-ad popup"] = new(GiftPopup, d => d.coins, g => g.Record.coins + g.Gm.NextGiftAmount),
        ["fill-bar step of a win still growing"] = new(() => WinPlay.WinWithBarAt(3), d => d.currentFillbarValue, _ => 4),
    };

    public static TheoryData<string> Payments() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Payments))]
    public void What_is_owed_at_quit_is_in_the_final_save_when_the_quit_returns(string payment)
    {
        var owed = Cases[payment];
        for (int run = 0; run < Runs; run++)
        {
            using var g = owed.Open();
            double expected = owed.Expected(g);
            g.Host.Quit();

            Assert.Equal(expected, owed.Read(SavedNow(g)));
            Assert.Equal(expected, owed.Read(g.Record));
            Assert.False(g.Log.Contains(SaveAndLoadData.LateSaveLogLine), $"run {run}: a save came after the quit's final one");
        }
    }

    // The file as it is the moment the quit returned: nothing more is waited for.
    static Quorvo.Game.Data.Data SavedNow(GameHarness g)
    {
        var file = new SaveFile(SaveFile.PathFor(g.Host.Services.Folders.PersistentDataPath));
        var record = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, file.Load(record, g.Host.Services.Clock.LocalNow).Outcome);
        return record;
    }

    // The bonus taken with 100 coins; then nothing more (null), the double's ad left playing (false), or watched (true).
    static GameHarness Bonus(bool? double_)
    {
        var g = new GameHarness();
        g.Ads.RewardedAvailable = double_ != null;
        g.Ads.DeferShows = true;
        g.Record.coins = 100;
        g.ToMainScreen();
        g.OpenBonus();
        g.TakeBonus();
        if (double_ == null) return g;
        g.PressBonus("DoubleButton");
        g.Host.Step();
        Assert.True(g.Ads.IsShowingFullScreenAd);
        if (double_ == true)
        {
            g.Ads.FinishShow(watched: true);
            g.Host.Advance(0.3f);
        }
        return g;
    }

    // A rewarded ad watched to the end; its reward seen by a frame (the payment a second away) or not yet.
    static GameHarness Watched(string name, bool seen = true)
    {
        var b = RewardButton.All[name];
        var g = b.Open(null);
        g.Ads.DeferShows = true;
        g.Press(b.Button(g));
        g.Ads.FinishShow(watched: true);
        if (seen) g.Host.Advance(0.5f);
        return g;
    }

    static GameHarness GiftPopup()
    {
        var b = RewardButton.All[RewardButton.Gift];
        var g = b.Open(null);
        g.Ads.RewardedAvailable = false;
        g.Press(b.Button(g));
        g.Host.Advance(0.5f);
        Assert.True(b.Popup(g).ActiveSelf);
        return g;
    }
}
