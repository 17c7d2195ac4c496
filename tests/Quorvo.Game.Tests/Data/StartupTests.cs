/*
 * Boots the save-and-load code in a SaverScene on a temporary data folder and checks what a start
 * makes of the save file it finds: none, sound, damaged, with unknown keys, or not a file at all.
 * Start builds the host with in-memory preferences and a manual clock, and the assertions then
 * read the live record, the preferences, the log and the disk. Tests that begin from an existing
 * file write it before calling Start, because loading happens during the start. Saves can still be
 * in progress when a call returns, so a test calls WaitForSaves or Quit before it reads the file.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Data;

public class StartupTests : IDisposable
{
    /// <summary>
    /// The time of day matters as well as the day: the name of a set-aside copy is built from this
    /// clock, as AsidePath spells out.
    /// </summary>
    private static readonly DateTime s_firstDay = new(2026, 2, 10, 9, 30, 0, DateTimeKind.Local); // day 41

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by all starts within one test, so a second start sees the preferences the first one
    /// left.
    /// </summary>
    private readonly InMemoryPreferences _preferences = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Written out in full rather than asked of SaveFile, so a change of the name on disk makes
    /// these tests fail.
    /// </summary>
    private string SavePath => Path.Combine(_folder.Path, "filesGameData.txt");

    /// <summary>
    /// With no time given the clock stands at s_firstDay. Calling this twice in a test acts as a
    /// restart, since folder and preferences stay the same.
    /// </summary>
    private (HeadlessHost Host, SaverScene App) Start(DateTime? now = null) =>
        SaverScene.Start(_folder.Path, _preferences, new ManualClock(now ?? s_firstDay));

    private static int SplashDoneLines(HeadlessHost host) =>
        host.Log!.Lines.Count(l => l.Message == SaveAndLoadData.SplashDoneLogLine);

    [Fact]
    public void First_start_runs_the_first_run_steps_and_saves_before_the_splash_ends()
    {
        // No frame is stepped after this, so the checks below hold for the start itself, while the
        // splash is still playing.
        var (host, app) = Start();

        Assert.True(app.Splash.IsPlaying);
        Assert.True(app.Tutorial.ActiveSelf);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _preferences.GetInt("Demo_Bridge", -1));
        Assert.Equal(0, _preferences.GetInt("Age_Verify", -1));
        Assert.Equal(41, app.Saver.gameData.lastDay);
        Assert.False(app.Saver.gameData.isGameInstallFirstTime);

        app.Saver.WaitForSaves();
        var onDisk = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, new SaveFile(SavePath).Load(onDisk, s_firstDay).Outcome);
        Assert.Equal((false, 41), (onDisk.isGameInstallFirstTime, onDisk.lastDay));
        Assert.Equal(0, SplashDoneLines(host));
    }

    [Fact]
    public void The_daily_check_runs_once_in_the_frame_the_splash_stops()
    {
        var (host, app) = Start();

        // Zero is asserted before every step, so the one line found after the loop must come from
        // the very step in which the splash stopped. The limit of 600 frames ends the loop if it
        // never stops.
        while (app.Splash.IsPlaying && host.FrameCount < 600)
        {
            Assert.Equal(0, SplashDoneLines(host));
            host.Step();
        }
        Assert.Equal(1, SplashDoneLines(host));
        host.Advance(5);
        Assert.Equal(1, SplashDoneLines(host));
    }

    [Fact]
    public void Both_holders_share_one_record()
    {
        var (_, app) = Start();

        // Identity, not equality: a change made through one holder has to be visible through the
        // other without copying.
        Assert.Same(app.Manager.gameData, app.Saver.gameData);
        Assert.Same(app.Manager, GameManager.instance);
        Assert.Same(app.Saver, SaveAndLoadData.instance);
    }

    [Fact]
    public void A_second_start_loads_the_record_and_skips_the_first_run_steps()
    {
        var (first, app1) = Start();
        app1.Saver.gameData.coins = 777;
        app1.Saver.SaveDataOffline();
        first.Quit();
        // The first-run steps write 0 to the first two keys, so setting them to 1 shows whether
        // the second start ran those steps again.
        _preferences.SetInt("Demo_Bridge", 1);
        _preferences.SetInt("Age_Verify", 1);
        _preferences.SetInt("Demo_First", 1); // the lesson was won (one never won comes back)

        var (second, app2) = Start(s_firstDay.AddDays(3));

        Assert.False(app2.Tutorial.ActiveSelf);
        Assert.Equal(1, _preferences.GetInt("Demo_Bridge"));
        Assert.Equal(1, _preferences.GetInt("Age_Verify"));
        Assert.Equal(777, app2.Saver.gameData.coins);
        Assert.Equal(41, app2.Saver.gameData.lastDay); // the day change is the daily-bonus check's to find
        Assert.Equal(LoadOutcome.Loaded, app2.Saver.LastLoad.Outcome);
        Assert.True(second.StepUntil(() => SplashDoneLines(second) == 1, 600));
    }

    [Fact]
    public void Quitting_saves_even_when_nothing_changed()
    {
        var (host, app) = Start();
        // The first start's own save must be finished before the delete; landing later, it would
        // recreate the file and the test would pass without a save on quit.
        app.Saver.WaitForSaves();
        File.Delete(SavePath);

        host.Quit();

        Assert.True(File.Exists(SavePath));
    }

    /// <summary>
    /// The suffix is s_firstDay, 2026-02-10 at 09:30:00, as the manual clock gives it.
    /// </summary>
    private string AsidePath => Path.Combine(_folder.Path, "filesGameData.txt.damaged-20260210-093000");

    private static int WarnLines(HeadlessHost host, string words) =>
        host.Log!.Lines.Count(l => l.Level == LogLevel.Warn && l.Message.Contains(words, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(DamagedFiles.UnreadableNames), MemberType = typeof(DamagedFiles))]
    public void A_save_file_with_nothing_readable_is_kept_aside_and_the_game_starts_afresh(string damage)
    {
        byte[] bytes = DamagedFiles.Unreadable[damage]();
        File.WriteAllBytes(SavePath, bytes);

        var (host, app) = Start();
        // Three seconds of splash and one more, so the daily check has run by the time its line is
        // counted.
        host.Advance(SaverScene.SplashSeconds + 1);

        Assert.Equal(bytes, File.ReadAllBytes(AsidePath));
        Assert.Equal(1, WarnLines(host, "kept aside"));
        Assert.Equal(InitialData.StartCoins, app.Saver.gameData.coins); // started from the initial record
        Assert.True(app.Tutorial.ActiveSelf);
        app.Saver.WaitForSaves();
        Assert.Equal(LoadOutcome.Loaded, new SaveFile(SavePath).Load(InitialData.Create(), s_firstDay).Outcome);
        Assert.Equal(1, SplashDoneLines(host));
    }

    [Fact]
    public void A_damaged_save_file_gives_back_the_progress_and_the_log_says_what_was_recovered_and_reset()
    {
        var changed = DamagedFiles.Changed();
        // A number turned into text damages one field of 22. The replacement only bites while
        // Changed() sets hints to 7.
        byte[] bytes = SaveFileFormat.Encode(DataJson.ToJson(changed).Replace("\"hints\":7", "\"hints\":\"3\""));
        File.WriteAllBytes(SavePath, bytes);

        var (host, app) = Start();
        host.Quit();

        // The text "3" is not converted to a number: hints falls back to its start value, and
        // everything else must match the changed record.
        changed.hints = InitialData.StartHints;
        Assert.Equal(DataJson.ToJson(changed), DataJson.ToJson(app.Saver.gameData));
        Assert.False(app.Tutorial.ActiveSelf); // not a first start: the record says so
        Assert.Equal(bytes, File.ReadAllBytes(AsidePath));
        var line = Assert.Single(host.Log!.Lines, l => l.Level == LogLevel.Warn).Message;
        Assert.Contains("recovered 21 of 22 fields whole, 1080 of 1080 level records, 10 of 10 achievements", line);
        Assert.Contains("reset from the record as it was: hints (a text where a whole number belongs)", line);
        Assert.Contains("kept aside as " + AsidePath, line);
        // Quitting must have written the repaired record over the damaged file, so the next start
        // finds nothing to recover.
        var saved = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, new SaveFile(SavePath).Load(saved, s_firstDay).Outcome);
        Assert.Equal(DataJson.ToJson(changed), DataJson.ToJson(saved));
    }

    [Fact]
    public void A_save_file_whose_keys_differ_is_loaded_a_copy_kept_aside_and_the_log_names_the_keys()
    {
        var changed = DamagedFiles.Changed();
        string text = DataJson.ToJson(changed), key = "\"collectedStars\":3";
        Assert.Equal(text.IndexOf(key, StringComparison.Ordinal), text.LastIndexOf(key, StringComparison.Ordinal)); // one level has three stars
        // One letter of one key changes, which yields both an unknown key and a missing one while
        // the JSON stays well formed.
        byte[] bytes = SaveFileFormat.Encode(text.Replace(key, "\"collectedStass\":3", StringComparison.Ordinal));
        File.WriteAllBytes(SavePath, bytes);

        var (host, app) = Start();
        host.Quit();

        changed.levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStars = 0; // the record's own value
        Assert.Equal(DataJson.ToJson(changed), DataJson.ToJson(app.Saver.gameData));
        Assert.Equal(LoadOutcome.KeysDiffer, app.Saver.LastLoad.Outcome);
        Assert.Equal(bytes, File.ReadAllBytes(AsidePath));
        var line = Assert.Single(host.Log!.Lines, l => l.Level == LogLevel.Warn).Message;
        Assert.StartsWith("The save file's keys differ from the game's", line);
        Assert.Contains("keys the game does not know: levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStass", line);
        Assert.Contains("keys missing: levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStars", line);
        Assert.Contains("a copy kept aside as " + AsidePath, line);
    }

    [Fact]
    public void A_damaged_save_file_that_cannot_be_kept_aside_is_never_overwritten()
    {
        // The folder name of 230 characters runs straight into "GameData.txt", giving a file name
        // of 242. The set-aside suffix adds 24, and 266 is over the usual limit of 255.
        var folders = new LongNameFolders(_folder.Path);
        string path = SaveFile.PathFor(folders.PersistentDataPath);
        byte[] bytes = DamagedFiles.Unreadable["random bytes"]();
        File.WriteAllBytes(path, bytes);
        var app = new SaverScene();
        var host = new HeadlessHost(app, PlatformServices.CreateTestDoubles(_folder.Path)
            .With(preferences: _preferences, clock: new ManualClock(s_firstDay), folders: folders));

        host.Advance(SaverScene.SplashSeconds + 1);
        // A changed record, an explicit save and the save on quit each give the game a chance to
        // overwrite the file, yet only one warning may be logged.
        app.Saver.gameData.coins = 5;
        app.Saver.SaveDataOffline();
        host.Quit();

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.NotNull(app.Saver.SavingOffReason);
        Assert.Equal(1, WarnLines(host, "Saving is off"));
        Assert.True(app.Tutorial.ActiveSelf); // played on from the start
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void Something_other_than_a_file_at_the_save_path_is_left_alone_and_saving_stays_off(string kind)
    {
        SpecialFiles.Make(kind, SavePath);

        // Start itself is run under the time limit, because loading is where a pipe would block.
        var (host, app) = SpecialFiles.Promptly(() => Start());
        host.Advance(SaverScene.SplashSeconds + 1);
        host.Quit();

        Assert.True(SpecialFiles.StillThere(kind, SavePath));
        Assert.Equal(LoadOutcome.Unusable, app.Saver.LastLoad.Outcome);
        Assert.NotNull(app.Saver.CannotSaveReason);
        Assert.DoesNotContain(host.Log!.Lines, l => l.Level >= LogLevel.Error); // no save was even tried
    }

    [Fact]
    public void A_failed_save_is_logged_and_does_not_stop_the_game()
    {
        var (host, app) = Start();
        app.Saver.WaitForSaves(); // the first start's save is on disk
        // A folder at the temporary file's path makes the save fail before the real file is
        // touched, so the earlier save survives.
        Directory.CreateDirectory(SavePath + ".tmp");

        app.Saver.SaveDataOffline();
        app.Saver.WaitForSaves();

        Assert.True(host.Log!.Contains("could not be saved", LogLevel.Error));
        Assert.True(File.Exists(SavePath));
        Assert.NotNull(app.Saver.CannotSaveReason);

        Directory.Delete(SavePath + ".tmp");
        app.Saver.SaveDataOffline();
        app.Saver.WaitForSaves();
        Assert.Null(app.Saver.CannotSaveReason); // saved again: nothing to tell any more
    }
}
