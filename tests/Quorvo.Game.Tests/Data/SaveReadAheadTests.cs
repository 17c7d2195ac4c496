/*
 * Checks that a save read ahead of time never hides a later change to the file. Each case writes
 * the file, awaits SaveReadAhead.Start on its path, puts the file in its final state, then loads
 * into an initial record and compares outcome and JSON. The result of Start is not handed to Load;
 * the path is what the two calls have in common.
 */
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

// The save read on a worker before the scene loads it: the load takes it only while the file still holds what was read.
public class SaveReadAheadTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly SaveFile _file;

    public SaveReadAheadTests() => _file = new SaveFile(SaveFile.PathFor(Path.Combine(_folder.Path, "files")));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Differs from Changed in coins, 99 against 4321, and in one level's stars, so a stale
    /// read-ahead shows in the JSON.
    /// </summary>
    private static Quorvo.Game.Data.Data Other()
    {
        var d = DamagedFiles.Changed();
        d.coins = 99;
        d.levelData.normalLevels.levelType[0].grids[0].levelStatusData[2].collectedStars = 3;
        return d;
    }

    private static byte[] BytesOf(Quorvo.Game.Data.Data d) => SaveFileFormat.Encode(DataJson.ToJson(d));

    // What the file holds when the read-ahead runs, what it holds when the game loads it, and what the load must find.
    public static readonly Dictionary<string, (byte[]? Before, byte[]? AtLoad, LoadOutcome Outcome, Func<Quorvo.Game.Data.Data> Expected)> Cases = new()
    {
        ["unchanged"] = (BytesOf(DamagedFiles.Changed()), BytesOf(DamagedFiles.Changed()), LoadOutcome.Loaded, DamagedFiles.Changed),
        ["replaced by another record"] = (BytesOf(DamagedFiles.Changed()), BytesOf(Other()), LoadOutcome.Loaded, Other),
        ["damaged since"] = (BytesOf(DamagedFiles.Changed()), BytesOf(DamagedFiles.Changed())[..^1], LoadOutcome.Repaired, DamagedFiles.Changed),
        ["removed since"] = (BytesOf(DamagedFiles.Changed()), null, LoadOutcome.NoFile, InitialData.Create),
        ["damaged all along"] = (BytesOf(Other())[..^1], BytesOf(Other())[..^1], LoadOutcome.Repaired, Other),
        ["written since"] = (null, BytesOf(Other()), LoadOutcome.Loaded, Other),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task The_load_finds_what_the_file_holds_when_it_loads(string name)
    {
        var (before, atLoad, outcome, expected) = Cases[name];
        Write(before);
        // Awaited so that the reading is over before the file changes; otherwise the worker might
        // see the new bytes and the case would prove nothing.
        await SaveReadAhead.Start(_file.Path);
        Write(atLoad);
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        // In "damaged since" the record is the same before and after the damage, so the outcome
        // alone, Repaired instead of Loaded, shows that the file was examined again.
        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(DataJson.ToJson(expected()), DataJson.ToJson(target));
        Assert.Null(DataShape.FindFault(target));
    }

    [Fact]
    public async Task A_read_ahead_serves_one_load_only()
    {
        Write(BytesOf(DamagedFiles.Changed()));
        await SaveReadAhead.Start(_file.Path);
        var first = InitialData.Create();
        _file.Load(first, s_now);
        var second = InitialData.Create();

        // The first load used up the read-ahead, so this one must succeed from the file itself.
        Assert.Equal(LoadOutcome.Loaded, _file.Load(second, s_now).Outcome);

        Assert.Equal(DataJson.ToJson(DamagedFiles.Changed()), DataJson.ToJson(second));
        // Handing one parsed record to both loads would make them share levels, and a change in
        // one would appear in the other.
        Assert.NotSame(first.levelData, second.levelData); // each load has a record of its own
    }

    private void Write(byte[]? bytes)
    {
        // Null stands for no file. File.Delete accepts a file that is already absent, which
        // "written since" needs on its first call.
        if (bytes == null) File.Delete(_file.Path);
        else File.WriteAllBytes(_file.Path, bytes);
    }
}
