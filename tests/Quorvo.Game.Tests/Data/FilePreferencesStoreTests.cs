/*
 * Exercises the preferences store against real files in a temporary folder: what survives
 * reopening, what happens to damaged files, and how a failed write shows in CannotKeepReason. Open
 * builds a new store on the same path, so calling it again stands for a restart and sees just what
 * reached the disk. Values are read back without a call to Save first, so the tests rest on each
 * change being written at once. Stores opened within one test share its log, so message counts
 * cover all of them.
 */
using Quorvo.Engine;

namespace Quorvo.Game.Tests.Data;

public class FilePreferencesStoreTests : IDisposable
{
    /// <summary>
    /// Fixed so that the set-aside name can be asserted whole; month, day, hour, minute and second
    /// all differ, so swapped fields would show.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Local);

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so folder and log start empty
    /// every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => Path.Combine(_folder.Path, FilePreferencesStore.FileName);

    private FilePreferencesStore Open() => new(StorePath, () => s_now, _log);

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        var store = Open();
        // Zero is stored and later read with -1 as the default, which tells a kept zero from a
        // missing key.
        store.SetInt("Demo_Bridge", 0);
        store.SetInt("AGE", 12);
        store.SetFloat("volume", 0.75f);
        // JSON has no literal for NaN, so this value needs a form of its own in the file.
        store.SetFloat("odd", float.NaN);
        store.SetString("DailyBonusTimer", "-8584995015238263424");

        var reopened = Open();

        Assert.Equal(0, reopened.GetInt("Demo_Bridge", -1));
        Assert.Equal(12, reopened.GetInt("AGE"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("-8584995015238263424", reopened.GetString("DailyBonusTimer", "0"));
        // Nothing else may remain in the folder, such as the temporary file used while writing.
        Assert.Equal([FilePreferencesStore.FileName], _folder.Files());
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_read_as_the_default()
    {
        var store = Open();
        store.SetInt("Age_Verify", 1);

        Assert.Equal(5, store.GetInt("AGE", 5));
        // The integer 1 is not converted to "1" or 1f: a read matches the kind as well as the key,
        // while HasKey below ignores the kind.
        Assert.Equal("0", store.GetString("Age_Verify", "0"));
        Assert.Equal(2.5f, store.GetFloat("Age_Verify", 2.5f));
        Assert.True(store.HasKey("Age_Verify"));
        Assert.False(store.HasKey("AGE"));
    }

    [Fact]
    public void Setting_a_key_as_another_kind_replaces_it_and_deleting_is_kept()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("k", "one");
        store.SetInt("gone", 3);
        store.DeleteKey("gone");

        var reopened = Open();

        // The earlier integer must be gone from the file too: were both kinds kept, this would
        // read 1.
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("one", reopened.GetString("k"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void Garbled_values_read_as_the_default_and_the_others_still_load()
    {
        // This parses as JSON, so the damage is confined to single entries: a word for an integer,
        // 1e40 beyond the int range, a number for a string, and an unknown section. Age_Verify
        // must come through untouched.
        File.WriteAllText(StorePath,
            "{\"ints\":{\"AGE\":\"twelve\",\"Age_Verify\":1,\"big\":1e40},\"floats\":{\"f\":\"abc\"},\"strings\":{\"DailyBonusTimer\":42},\"other\":7}");

        var store = Open();

        Assert.Equal(-1, store.GetInt("AGE", -1));
        Assert.Equal(1, store.GetInt("Age_Verify"));
        Assert.Equal(-1, store.GetInt("big", -1));
        Assert.Equal(9f, store.GetFloat("f", 9f));
        Assert.Equal("0", store.GetString("DailyBonusTimer", "0"));
    }

    // Any file that cannot be read: it goes aside, the store starts empty and a sound file takes its place at once.
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"AGE\":1")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"ints\":{\"AGE\":12},\"strings\":{\"s\":\"\xff\"}}")]
    [InlineData("{\"ints\":{\"Demo_\xff\":1}}")]
    [InlineData("{\"ints\":{\"A\xffGE\":12,\"Age_Verify\":123456}}")]
    [InlineData("{\"ints\":{\"AGE\":\xff}}")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty_and_is_written_afresh(string latin1)
    {
        // Latin-1 turns each character into one byte, so \xff becomes a lone 0xFF, which is never
        // valid UTF-8. Beware when adding rows: C# reads up to four hex digits after \x, so a
        // following letter from A to F would be swallowed.
        byte[] bytes = System.Text.Encoding.Latin1.GetBytes(latin1);
        File.WriteAllBytes(StorePath, bytes);

        var store = Open();

        // Some rows hold a legible AGE of 12, yet nothing is salvaged from a file that fails as a
        // whole.
        Assert.Equal(-1, store.GetInt("AGE", -1));
        Assert.Equal(0, store.GetInt("Age_Verify"));
        Assert.True(_log.Contains("kept aside", LogLevel.Warn));
        string aside = FilePreferencesStore.FileName + ".damaged-20260506-070809";
        // Both names are present before any value is set, so opening alone writes the fresh file.
        Assert.Equal([FilePreferencesStore.FileName, aside], _folder.Files());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder.Path, aside)));
        Assert.Null(store.CannotKeepReason);
        Assert.Equal(-1, Open().GetInt("AGE", -1)); // the new file reads, and reads empty
        Assert.Single(_log.Lines, l => l.Message.Contains("kept aside", StringComparison.Ordinal));
        store.SetInt("AGE", 3);
        Assert.Equal(3, Open().GetInt("AGE"));
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void Something_other_than_a_file_in_its_place_is_left_alone_and_the_store_lives_in_memory(string kind)
    {
        SpecialFiles.Make(kind, StorePath);

        var store = SpecialFiles.Promptly(Open);
        store.SetInt("AGE", 3);

        // The value is served from memory, even though CannotKeepReason says it will not be kept.
        Assert.Equal(3, store.GetInt("AGE"));
        Assert.NotNull(store.CannotKeepReason);
        Assert.True(SpecialFiles.StillThere(kind, StorePath));
        Assert.Equal(1, _log.Lines.Count(l => l.Level == LogLevel.Warn)); // said once, not at every change
    }

    [Fact]
    public void A_garbled_file_that_cannot_be_kept_aside_is_left_as_it_is()
    {
        // The suffix ".damaged-20260506-070809" adds 24 characters, making 264, over the usual
        // limit of 255 for a name. With ".tmp" it would be just 244, so the write itself could
        // fit, and the unchanged text shows that the store holds back.
        string path = Path.Combine(_folder.Path, new string('p', 240)); // no room for the set-aside suffix
        File.WriteAllText(path, "{garbled");

        var store = new FilePreferencesStore(path, () => s_now, _log);
        store.SetInt("AGE", 3);

        Assert.Equal("{garbled", File.ReadAllText(path));
        Assert.NotNull(store.CannotKeepReason);
        Assert.Equal(3, store.GetInt("AGE"));
    }

    [Fact]
    public void A_failed_write_is_reported_until_a_write_succeeds()
    {
        var store = Open();
        // A folder under the temporary name makes the write fail, because no file can be created
        // there.
        Directory.CreateDirectory(StorePath + ".tmp");

        store.SetInt("AGE", 3);
        Assert.NotNull(store.CannotKeepReason);

        Directory.Delete(StorePath + ".tmp");
        store.SetInt("AGE", 4);
        Assert.Null(store.CannotKeepReason);
        Assert.Equal(4, Open().GetInt("AGE"));
    }

    [Fact]
    public void Setting_the_value_a_key_holds_or_saving_with_no_change_writes_nothing_unless_the_last_write_failed()
    {
        var store = Open();
        store.SetInt("AGE", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("DailyBonusTimer", "42");
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Backdating the file makes any rewrite visible as a changed time, with no need to wait
        // for the clock to move on.
        File.SetLastWriteTimeUtc(StorePath, old);

        store.SetInt("AGE", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("DailyBonusTimer", "42");
        store.Save();
        Open().Save(); // read as it is on disk: nothing to write either
        Assert.Equal(old, File.GetLastWriteTimeUtc(StorePath));

        store.SetString("AGE", "3"); // the same key as another kind is a change
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(StorePath));
        Assert.Equal("3", Open().GetString("AGE"));

        // After a failed write the same value is written again, so the file catches up.
        Directory.CreateDirectory(StorePath + ".tmp");
        // This write fails, leaving 1 in memory but not in the file. A check for equal values
        // alone would skip the next identical set, and the file would stay behind.
        store.SetInt("Demo_Bridge", 1);
        Directory.Delete(StorePath + ".tmp");
        store.SetInt("Demo_Bridge", 1);
        Assert.Null(store.CannotKeepReason);
        Assert.Equal(1, Open().GetInt("Demo_Bridge"));
    }
}
