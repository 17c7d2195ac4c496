using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

/// <summary>Damaged save files by name, for tables of cases: those with nothing to recover and those with something.</summary>
public static class DamagedFiles
{
    private static byte[] Good() => SaveFileFormat.Encode(DataJson.ToJson(Changed()));

    /// <summary>A record that differs from the initial one in every kind of field, as a player's would.</summary>
    public static Quorvo.Game.Data.Data Changed()
    {
        var data = InitialData.Create();
        data.coins = 4321;
        data.hints = 7;
        data.gameMode = GameMode.TimeTrial;
        data.currentFillbarValue = 6f;
        data.isGameInstallFirstTime = false;
        data.isSoundOn = false;
        data.userName = "Zoë";
        data.levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStars = 3;
        data.levelData.timeTrialLevels.levelType[2].grids[5].levelStatusData[29].collectedStars = 2;
        data.achievementsData.achievements[4].status = AchievementsStatus.Claimed;
        return data;
    }

    private static byte[] Header() => SaveFileFormat.Encode("")[..17];

    /// <summary>Files in which not one field of the record can be read.</summary>
    public static readonly Dictionary<string, Func<byte[]>> Unreadable = new()
    {
        ["empty"] = () => [],
        ["header only"] = Header,
        ["huge length, no key"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. "{}"u8, 0x0B],
        ["length too long to be one"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, .. "{}"u8, 0x0B],
        ["bad record type"] = () => { var b = Good(); b[17] = 0x7F; return b; },
        ["first byte of the text flipped"] = () => { var b = Good(); b[25] ^= 0x40; b[26] ^= 0x22; return b; },
        ["invalid UTF-8"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0x03, 0xFF, 0xFE, 0xFD, 0x0B],
        ["root is an integer"] = () => [.. Header(), 0x08, 0x08, 0x2A, 0, 0, 0, 0x0B],
        ["text is an array"] = () => SaveFileFormat.Encode("[1,2,3]"),
        ["text is not json"] = () => SaveFileFormat.Encode("hello"),
        ["text has no known key"] = () => SaveFileFormat.Encode("{\"gold\":5}"),
        ["random bytes"] = () => { var b = new byte[300]; new Random(7).NextBytes(b); return b; },
    };

    public static TheoryData<string> UnreadableNames() => new(Unreadable.Keys);

    private static readonly Quorvo.Game.Data.Data s_initial = InitialData.Create();

    /// <summary>
    /// Damaged files that still hold parts of the record, with what a salvage must get back from each: the value it
    /// reads where the file holds one, and the initial record's where the damage took it.
    /// </summary>
    public static readonly Dictionary<string, (Func<byte[]> Bytes, Func<Quorvo.Game.Data.Data, object> Read, object Expected)> PartlyReadable = new()
    {
        ["truncated in the text"] = (() => Good()[..500], d => (d.coins, d.hints, d.userName), (4321, 7, "Zoë")),
        ["end record missing"] = (() => Good()[..^1], d => DataJson.ToJson(d), DataJson.ToJson(Changed())),
        ["bytes after the end record"] = (() => [.. Good(), 0x0B, 0x00], d => DataJson.ToJson(d), DataJson.ToJson(Changed())),
        // A whole second string record before the end: the decoder takes the root and would leave the other unread.
        ["a second string record"] = (() => [.. Good()[..^1], 0x06, 0x02, 0, 0, 0, 0x0B, .. "{\"coins\":1}"u8, 0x0B], d => DataJson.ToJson(d), DataJson.ToJson(Changed())),
        ["bad header version"] = (() => { var b = Good(); b[9] = 0x05; return b; }, d => DataJson.ToJson(d), DataJson.ToJson(Changed())),
        ["length past the end"] = (() => [.. Header(), 0x06, 0x01, 0, 0, 0, 0xE8, 0x07, .. "{\"coins\":1}"u8, 0x0B], d => (d.coins, d.hints), (1, InitialData.StartHints)),
        ["trailing garbage inside the text"] = (() => SaveFileFormat.Encode(DataJson.ToJson(Changed()) + "}x"), d => DataJson.ToJson(d), DataJson.ToJson(Changed())),
        // Cut inside the level records: the ones before the cut are kept, the rest come from the initial record.
        ["text is cut short in the levels"] = (() => SaveFileFormat.Encode(CutAfter(DataJson.ToJson(Changed()), "\"collectedStars\":3", 100)),
            d => (d.coins, Stars(d, GameMode.Normal, LevelType.Normal, 2, 5), Stars(d, GameMode.TimeTrial, LevelType.Bridge, 5, 29), d.achievementsData.achievements[4].status),
            (4321, 3, 0, s_initial.achievementsData.achievements[4].status)),
        ["a value of the wrong kind"] = (() => SaveFileFormat.Encode("{\"coins\":\"lots\",\"hints\":1}"), d => (d.coins, d.hints), (InitialData.StartCoins, 1)),
    };

    public static TheoryData<string> PartlyReadableNames() => new(PartlyReadable.Keys);

    private static int Stars(Quorvo.Game.Data.Data d, GameMode mode, LevelType type, int grid, int level) =>
        d.ProgressRecord(mode, type, grid, level)?.collectedStars ?? -1;

    private static string CutAfter(string text, string mark, int more) => text[..(text.IndexOf(mark, StringComparison.Ordinal) + mark.Length + more)];
}
