using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

/// <summary>Save files that cannot be decoded, by name, for tables of cases.</summary>
public static class DamagedFiles
{
    private static byte[] Good() => SaveFileFormat.Encode(DataJson.ToJson(Changed()));

    /// <summary>A record that differs from the initial one, as a player's would.</summary>
    public static Quorvo.Game.Data.Data Changed()
    {
        var data = InitialData.Create();
        data.coins = 4321;
        data.isGameInstallFirstTime = false;
        data.levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStars = 3;
        return data;
    }

    private static byte[] Header() => SaveFileFormat.Encode("")[..17];

    public static readonly Dictionary<string, Func<byte[]>> Cases = new()
    {
        ["empty"] = () => [],
        ["header only"] = Header,
        ["truncated in the text"] = () => Good()[..500],
        ["end record missing"] = () => Good()[..^1],
        ["length past the end"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0xE8, 0x07, .. "{\"coins\":1}"u8, 0x0B],
        ["huge length past the end"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. "{}"u8, 0x0B],
        ["length too long to be one"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, .. "{}"u8, 0x0B],
        ["trailing garbage inside the text"] = () => SaveFileFormat.Encode(DataJson.ToJson(Changed()) + "}x"),
        ["bad record type"] = () => { var b = Good(); b[17] = 0x7F; return b; },
        ["bad header version"] = () => { var b = Good(); b[9] = 0x05; return b; },
        ["bit flip in a key"] = () => { var b = Good(); b[25] ^= 0x40; b[26] ^= 0x22; return b; },
        ["invalid UTF-8"] = () => [.. Header(), 0x06, 0x01, 0, 0, 0, 0x03, 0xFF, 0xFE, 0xFD, 0x0B],
        ["root is an integer"] = () => [.. Header(), 0x08, 0x08, 0x2A, 0, 0, 0, 0x0B],
        ["text is an array"] = () => SaveFileFormat.Encode("[1,2,3]"),
        ["text is not json"] = () => SaveFileFormat.Encode("hello"),
        ["text is cut short"] = () => SaveFileFormat.Encode(DataJson.ToJson(Changed())[..300]),
        ["value of the wrong kind"] = () => SaveFileFormat.Encode("{\"coins\":\"lots\",\"hints\":1}"),
        ["random bytes"] = () => { var b = new byte[300]; new Random(7).NextBytes(b); return b; },
    };

    public static TheoryData<string> Names() => new(Cases.Keys);
}
