using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Rewards;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Flow;

// Two games in one process, each on a thread of its own with its own save: whatever one does, the other neither sees
// nor feels it. Both are built before either plays, and then play at the same time.
public class TwoGamesTests
{
    // A game that starts from a save file of its own holding this many coins (its folder goes with the game).
    static GameHarness Build(int coins)
    {
        var services = PlatformServices.CreateTestDoubles().With(folders: TempAppFolders.Create());
        var record = InitialData.Create();
        record.coins = coins;
        record.isGameInstallFirstTime = false;
        record.lastDay = services.Clock.LocalNow.DayOfYear; // no daily bonus in the way
        new SaveFile(SaveFile.PathFor(services.Folders.PersistentDataPath)).Save(record);
        return new GameHarness(services: services);
    }

    [Fact]
    public void Two_games_on_two_threads_never_see_each_other()
    {
        var sync = new Barrier(2);
        var seen = new (GameScreenStatus Screen, int Coins, int Stars, int SavedStars, int SavedCoins)[2];
        // The first wins its first 5×5 level; the second draws one pair of the next level and leaves it by the back key.
        RunSideBySide(sync, who =>
        {
            using var g = Build(coins: who == 0 ? 111 : 999);
            int level = who;
            sync.SignalAndWait(); // both scenes exist before either plays
            g.ToLevelScreen();
            var board = g.Open(0, level);
            Assert.Same(g.Host.Scene, board.Scene);
            Assert.Same(g.Gm, GameManager.instance);
            Assert.Same(board, Block_Manager.instance);
            Assert.Same(g.Host.Scene, SaveAndLoadData.instance!.Scene);
            Assert.Same(g.Host.Scene, DailyBonusTimer.instance!.Scene);
            Assert.Same(g.Host.Scene, TimedAds.Ad_Manager.instance!.Scene);
            if (who == 0)
            {
                g.Solve(board);
                g.WaitForWin();
            }
            else
            {
                g.DragPair(board, WinPlay.HintDots(board)[0]);
                Assert.Equal(1, board.Draw_move);
                g.Host.PressBack();
            }
            sync.SignalAndWait(); // both have played before either looks
            var saved = SaveFileProbe.Read(g.Host);
            seen[who] = (g.Gm.gameScreenStatus, g.Record.coins, Stars(g.Record, level), Stars(saved, level), saved.coins);
        });

        Assert.Equal(GameScreenStatus.LevelClearScreen, seen[0].Screen);
        Assert.InRange(seen[0].Stars, 1, 3);
        Assert.Equal(seen[0].Stars, seen[0].SavedStars);
        Assert.Equal(111, seen[0].SavedCoins);
        Assert.Equal((GameScreenStatus.LevelScreen, 999, 0, 0, 999), seen[1]);
    }

    // The singletons' statics are there for tools and tests; a part of the game that read one would find the game
    // of another thread. Every part asks its own scene.
    [Fact]
    public void No_part_of_the_game_reads_a_singletons_static()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Quorvo.slnx"))) root = Path.GetDirectoryName(root.TrimEnd('/'))!;
        var read = new System.Text.RegularExpressions.Regex(@"\b(GameManager|Block_Manager|SaveAndLoadData|Ad_Manager|DailyBonusTimer)\.instance\b");
        var readers = Directory.EnumerateFiles(Path.Combine(root, "src", "Quorvo.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && read.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(root, f));
        Assert.Empty(readers);
    }

    static int Stars(Quorvo.Game.Data.Data record, int level) => record.ProgressRecord(GameMode.Normal, LevelType.Normal, 0, level)!.collectedStars;

    // Runs the script on two threads of their own (0 and 1) and fails with the first failure of either; a failed side
    // leaves the barrier, so the other is not left waiting for it.
    static void RunSideBySide(Barrier sync, Action<int> script)
    {
        var failures = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(who => new Thread(() =>
        {
            try { script(who); }
            catch (Exception e)
            {
                failures[who] = e;
                sync.RemoveParticipant();
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a game did not finish");
        foreach (var failure in failures)
            if (failure != null) throw new Xunit.Sdk.XunitException("one of the two games failed: " + failure);
    }
}
