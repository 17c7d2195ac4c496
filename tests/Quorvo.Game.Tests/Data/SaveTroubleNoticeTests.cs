using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Screens;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Data;

// When progress cannot reach the disk the player is told once, on screen, in words that fit the trouble; the notice
// waits for the main screen, takes no input, and goes by itself.
public class SaveTroubleNoticeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SavePath => SaveFile.PathFor(Path.Combine(_folder.Path, "files"));

    public static TheoryData<string, string, string> Troubles() => new()
    {
        { "a folder at the save path", "SAVING IS OFF", "not a regular file" },
        { "a damaged save that cannot be kept aside", "SAVING IS OFF", "damaged and could not be backed up" },
        { "saves that fail", "PROGRESS NOT SAVED", "could not write its save file" },
        { "preferences that cannot be kept", "PREFERENCES NOT SAVED", "could not write its preferences file" },
        { "a folder at the puzzle record's path", "PUZZLE RECORD NOT SAVED", "record of daily and endless puzzles" },
    };

    private GameHarness Start(string trouble)
    {
        IAppFolders folders = new TempAppFolders(_folder.Path);
        IPreferencesStore preferences = new InMemoryPreferences();
        switch (trouble)
        {
            case "a folder at the save path":
                Directory.CreateDirectory(SavePath);
                break;
            case "a damaged save that cannot be kept aside":
                folders = new LongNameFolders(_folder.Path);
                File.WriteAllBytes(SaveFile.PathFor(folders.PersistentDataPath), DamagedFiles.Unreadable["random bytes"]());
                break;
            case "saves that fail":
                Directory.CreateDirectory(SavePath + AtomicFile.TempSuffix);
                break;
            case "a folder at the puzzle record's path":
                Directory.CreateDirectory(Quorvo.Game.Fresh.FreshRecordFile.PathIn(folders.PersistentDataPath));
                break;
            default:
                string store = Path.Combine(_folder.Path, FilePreferencesStore.FileName);
                Directory.CreateDirectory(store);
                preferences = new FilePreferencesStore(store, () => DateTime.Now);
                break;
        }
        return new GameHarness(services: PlatformServices.CreateTestDoubles().With(folders: folders, preferences: preferences));
    }

    /// <summary>
    /// Single also fails the test if the scene holds no notice or more than one.
    /// </summary>
    private static SaveTroubleNotice Notice(GameHarness g) => g.Host.Scene.FindComponents<SaveTroubleNotice>().Single();

    [Theory]
    [MemberData(nameof(Troubles))]
    public void The_player_is_told_once_on_the_main_screen(string trouble, string title, string words)
    {
        using var g = Start(trouble);
        var notice = Notice(g);
        g.Host.Advance(GameManager.SplashSeconds - 0.5f);
        Assert.False(notice.Shown); // not under the splash

        SaveAndLoadData.instance!.WaitForSaves(); // a failing save is known once the worker has tried it
        g.ToMainScreen();
        g.Host.Advance(0.5f);

        Assert.True(notice.Shown);
        Assert.True(notice.Panel.ActiveInHierarchy);
        Assert.StartsWith(title + ": ", notice.Message);
        Assert.Contains(words, notice.Message);
        // It takes no input: a press where it stands reaches what lies under it.
        var hit = g.Host.Scene.Events.Raycast(HeadlessHost.LayoutCenterOf(notice.Panel));
        for (var o = hit; o != null; o = o.Parent) Assert.NotSame(notice.Panel, o);

        g.Host.Advance(SaveTroubleNotice.ShowSeconds + 2 * SaveTroubleNotice.FadeSeconds + 0.5f);
        Assert.False(notice.Panel.ActiveInHierarchy);
        g.Press("MainScreen/MiddlePanel/PlayButton"); // a level loads and saves again
        g.Host.Advance(1f);
        Assert.False(notice.Panel.ActiveInHierarchy);
        Assert.Single(g.Log.Lines, l => l.Message.StartsWith("Told the player", StringComparison.Ordinal));
    }

    [Fact]
    public void All_is_well_and_nothing_is_said()
    {
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(_folder.Path)));
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/PlayButton");
        g.Host.Advance(1f);

        Assert.False(Notice(g).Shown);
    }

    [Fact]
    public void The_notice_waits_while_the_age_question_is_over_the_screen()
    {
        using var g = Start("a folder at the save path"); // no save to read: a first start, which asks the age
        g.Host.Advance(GameManager.SplashSeconds + 0.7f);
        Assert.True(Quorvo.Game.TimedAds.Ad_Manager.instance is { IsAgeGateOpen: true });
        // Once the question is answered, 0.2 seconds are enough for the notice to appear, so after
        // two seconds it is being held back and is not merely late.
        g.Host.Advance(2f);
        Assert.False(Notice(g).Shown);

        AgeGate.AnswerIfOpen(g.Host);
        g.Host.Advance(0.2f);

        Assert.True(Notice(g).Shown);
    }

    [Fact]
    public void The_notice_never_stands_over_an_alert_that_opens_after_it_and_shows_its_full_time_once_the_alert_is_gone()
    {
        // A run on a later day opens the daily bonus right after the splash, while the saves fail.
        var clock = new ManualClock(new DateTime(2026, 4, 10, 9, 0, 0, DateTimeKind.Local));
        var preferences = new InMemoryPreferences();
        PlatformServices Services() => PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(_folder.Path), preferences: preferences, clock: clock);
        using (var first = new GameHarness(services: Services()))
        {
            first.ToMainScreen();
            first.Host.Quit();
        }
        clock.Advance(TimeSpan.FromDays(1));
        Directory.CreateDirectory(SavePath + AtomicFile.TempSuffix);
        using var g = new GameHarness(services: Services());
        var notice = Notice(g);
        g.ToMainScreen();
        SaveAndLoadData.instance!.WaitForSaves(); // a failing save is known once the worker has tried it
        Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
        for (int i = 0; i < 120; i++)
        {
            g.Host.Step();
            Assert.False(notice.Panel.ActiveInHierarchy);
        }

        g.Host.Click(g.Gm.mainScreenCanvasReferences.dailyBonusScreenAlert.FindDeep("BackButton")!);
        Assert.True(g.Host.StepUntil(() => g.Gm.InFront(GameScreenStatus.MainScreen), 120));
        g.Host.Advance(0.2f);
        Assert.True(notice.Panel.ActiveInHierarchy);
        // An alert opened over it sends it away; it comes back, for the rest of its time, once the alert is closed.
        g.Press("MainScreen/UpperPanel/SettingsButton");
        Assert.False(notice.Panel.ActiveInHierarchy);
        g.Host.Advance(SaveTroubleNotice.ShowSeconds);
        Assert.False(notice.Panel.ActiveInHierarchy);
        g.Host.PressBack();
        g.Host.Advance(1f);
        Assert.True(notice.Panel.ActiveInHierarchy);
        g.Host.Advance(SaveTroubleNotice.ShowSeconds + 2 * SaveTroubleNotice.FadeSeconds);
        Assert.False(notice.Panel.ActiveInHierarchy);
        Assert.Single(g.Log.Lines, l => l.Message.StartsWith("Told the player", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_during_play_is_told_on_the_level_clear_screen_not_over_the_board_and_its_countdown()
    {
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(_folder.Path)));
        g.Record.gameMode = GameMode.TimeTrial;
        g.ToLevelScreen();
        var notice = Notice(g);
        Directory.CreateDirectory(SavePath + AtomicFile.TempSuffix); // the disk gives out: the level's load cannot be saved
        var board = Quorvo.Game.Tests.Rewards.WinPlay.Open(g, 0, 0);
        SaveAndLoadData.instance!.WaitForSaves(); // a failing save is known once the worker has tried it
        for (int i = 0; i < 180; i++)
        {
            g.Host.Step();
            Assert.False(notice.Panel.ActiveInHierarchy);
        }
        Assert.NotNull(SaveAndLoadData.instance!.CannotSaveReason);

        Quorvo.Game.Tests.Rewards.WinPlay.Solve(g, board);
        Quorvo.Game.Tests.Rewards.WinPlay.WaitForWin(g);
        g.Host.Advance(0.5f);
        Assert.True(notice.Panel.ActiveInHierarchy);
        Assert.StartsWith("PROGRESS NOT SAVED", notice.Message);
    }
}
