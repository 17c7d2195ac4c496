using Quorvo.Engine;

namespace Quorvo.Game.Tests.Data;

public class FilePreferencesStoreTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => Path.Combine(_folder.Path, FilePreferencesStore.FileName);

    private FilePreferencesStore Open() => new(StorePath, () => s_now, _log);

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        var store = Open();
        store.SetInt("Demo_Bridge", 0);
        store.SetInt("AGE", 12);
        store.SetFloat("volume", 0.75f);
        store.SetFloat("odd", float.NaN);
        store.SetString("DailyBonusTimer", "-8584995015238263424");

        var reopened = Open();

        Assert.Equal(0, reopened.GetInt("Demo_Bridge", -1));
        Assert.Equal(12, reopened.GetInt("AGE"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("-8584995015238263424", reopened.GetString("DailyBonusTimer", "0"));
        Assert.Equal([FilePreferencesStore.FileName], _folder.Files());
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_read_as_the_default()
    {
        var store = Open();
        store.SetInt("Age_Verify", 1);

        Assert.Equal(5, store.GetInt("AGE", 5));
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

        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("one", reopened.GetString("k"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void Garbled_values_read_as_the_default_and_the_others_still_load()
    {
        File.WriteAllText(StorePath,
            "{\"ints\":{\"AGE\":\"twelve\",\"Age_Verify\":1,\"big\":1e40},\"floats\":{\"f\":\"abc\"},\"strings\":{\"DailyBonusTimer\":42},\"other\":7}");

        var store = Open();

        Assert.Equal(-1, store.GetInt("AGE", -1));
        Assert.Equal(1, store.GetInt("Age_Verify"));
        Assert.Equal(-1, store.GetInt("big", -1));
        Assert.Equal(9f, store.GetFloat("f", 9f));
        Assert.Equal("0", store.GetString("DailyBonusTimer", "0"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"AGE\":1")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_garbled_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(StorePath, content);

        var store = Open();

        Assert.Equal(-1, store.GetInt("AGE", -1));
        Assert.True(_log.Contains("kept aside", LogLevel.Warn));
        Assert.Equal([FilePreferencesStore.FileName + ".damaged-20260506-070809"], _folder.Files());
        store.SetInt("AGE", 3);
        Assert.Equal(3, Open().GetInt("AGE"));
    }

    // Bytes that are not UTF-8 in a key or a value: the file is damaged like any other, and the game still starts.
    [Theory]
    [InlineData("{\"ints\":{\"AGE\":12},\"strings\":{\"s\":\"\xff\"}}")]
    [InlineData("{\"ints\":{\"A\xffGE\":12,\"Age_Verify\":123456}}")]
    [InlineData("{\"ints\":{\"AGE\":\xff}}")]
    public void A_file_that_is_not_UTF8_is_kept_aside_and_the_store_starts_empty(string latin1)
    {
        File.WriteAllBytes(StorePath, System.Text.Encoding.Latin1.GetBytes(latin1));

        var store = Open();

        Assert.Equal(-1, store.GetInt("AGE", -1));
        Assert.Equal(0, store.GetInt("Age_Verify"));
        Assert.True(_log.Contains("kept aside", LogLevel.Warn));
    }
}
