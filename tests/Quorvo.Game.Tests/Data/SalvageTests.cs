/*
 * Drives SaveFile.Load over files that decode but hold wrong values or wrong keys. Each test takes
 * the changed record from DamagedFiles, damages its JSON or its bytes, writes the file and loads
 * it into a fresh initial record. The target is then compared, as JSON text, with a second changed
 * record on which only the expected loss was made. Wrong values give the outcome Repaired and are
 * named in Salvage; wrong keys give KeysDiffer and are named in Problem.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

// A save file with one damaged field: everything else of the player's record comes back, the damaged field takes
// the record's value from before the load (the initial record's, at start-up), the original is kept aside, and the
// result names what was reset.
public class SalvageTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly SaveFile _file;

    /// <summary>
    /// Built in the constructor because it needs _folder; the tests write straight to its path, so
    /// the folder has to exist by then.
    /// </summary>
    public SalvageTests() => _file = new SaveFile(SaveFile.PathFor(Path.Combine(_folder.Path, "files")));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Shared by the tests and only ever read; writing to it would shift the values that the Reset
    /// actions expect.
    /// </summary>
    private static readonly Quorvo.Game.Data.Data s_initial = InitialData.Create();

    /// <summary>
    /// Follows the same path that the load reports, so the indexes here and those in a Damage path
    /// must agree.
    /// </summary>
    private static JsonNode Level(JsonNode root, string mode, int type, int grid, int level) =>
        root["levelData"]![mode]!["levelType"]![type]!["grids"]![grid]!["levelStatusData"]![level]!;

    private static LevelStatusData Level(Quorvo.Game.Data.Data d, GameMode mode, int type, int grid, int level) =>
        d.ProgressRecord(mode, (LevelType)type, grid, level)!;

    /// <summary>One damaged field: how the text is damaged, the path the salvage reports, and the field as reset.</summary>
    public sealed record Damage(Action<JsonNode> Apply, string Path, Action<Quorvo.Game.Data.Data> Reset);

    /// <summary>
    /// The path names the smallest part that was unusable: bad stars cost one field, a level that
    /// is a number costs that whole record, and an object in place of a list costs the list. The
    /// number cases sit just outside their types: 99999999999 is above the int maximum of
    /// 2147483647, and 1e39 is above the float maximum of about 3.4e38. An empty Reset means the
    /// changed record already holds the initial value there.
    /// </summary>
    private static readonly Dictionary<string, Damage> s_damages = new()
    {
        ["hints as a text"] = new(r => r["hints"] = "3", "hints", d => d.hints = s_initial.hints),
        ["coins with a fraction"] = new(r => r["coins"] = 1.5, "coins", d => d.coins = s_initial.coins),
        ["coins too large"] = new(r => r["coins"] = 99999999999L, "coins", d => d.coins = s_initial.coins),
        ["fill bar NaN"] = new(r => r["currentFillbarValue"] = "NaN", "currentFillbarValue", d => d.currentFillbarValue = s_initial.currentFillbarValue),
        ["fill bar past a float"] = new(r => r["currentFillbarValue"] = JsonNode.Parse("1e39"), "currentFillbarValue", d => d.currentFillbarValue = s_initial.currentFillbarValue),
        ["sound as a number"] = new(r => r["isSoundOn"] = 0, "isSoundOn", d => d.isSoundOn = s_initial.isSoundOn),
        ["name as a number"] = new(r => r["userName"] = 7, "userName", d => d.userName = s_initial.userName),
        ["mode by name"] = new(r => r["gameMode"] = "TimeTrial", "gameMode", d => d.gameMode = s_initial.gameMode),
        ["one level's stars as a text"] = new(r => Level(r, "normalLevels", 0, 2, 5)["collectedStars"] = "3",
            "levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStars",
            d => Level(d, GameMode.Normal, 0, 2, 5).collectedStars = 0),
        ["one level's lock as true"] = new(r => Level(r, "timeTrialLevels", 2, 5, 29)["lockStatus"] = true,
            "levelData.timeTrialLevels.levelType[2].grids[5].levelStatusData[29].lockStatus", _ => { }),
        ["one level record as a number"] = new(r => r["levelData"]!["normalLevels"]!["levelType"]![0]!["grids"]![2]!["levelStatusData"]![5] = 5,
            "levelData.normalLevels.levelType[0].grids[2].levelStatusData[5]", d => Level(d, GameMode.Normal, 0, 2, 5).collectedStars = 0),
        ["one board size's levels as an object"] = new(r => r["levelData"]!["timeTrialLevels"]!["levelType"]![2]!["grids"]![5]!["levelStatusData"] = new JsonObject(),
            "levelData.timeTrialLevels.levelType[2].grids[5].levelStatusData", d => Level(d, GameMode.TimeTrial, 2, 5, 29).collectedStars = 0),
        ["one achievement's status by name"] = new(r => r["achievementsData"]!["achievements"]![4]!["status"] = "Claimed",
            "achievementsData.achievements[4].status", d => d.achievementsData.achievements[4].status = AchievementsStatus.NotCleared),
        ["the achievements as a list"] = new(r => r["achievementsData"] = new JsonArray(),
            "achievementsData", d => d.achievementsData.achievements[4].status = AchievementsStatus.NotCleared),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks the entry up again, since the entries
    /// hold delegates.
    /// </summary>
    public static TheoryData<string> Damages() => new(s_damages.Keys);

    /// <summary>
    /// The relaxed encoder leaves letters such as ë as they are, as DataJson.ToJson does, so the
    /// text differs from the game's own only by the damage.
    /// </summary>
    private static string Text(JsonNode root) =>
        root.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_single_damaged_field_is_reset_and_everything_else_recovered(string name)
    {
        var damage = s_damages[name];
        var root = JsonNode.Parse(DataJson.ToJson(DamagedFiles.Changed()))!;
        damage.Apply(root);
        byte[] bytes = SaveFileFormat.Encode(Text(root));
        File.WriteAllBytes(_file.Path, bytes);
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        // A second call, because the first record was already turned into text and Reset must
        // change only the expected one.
        var expected = DamagedFiles.Changed();
        damage.Reset(expected);
        Assert.Equal(LoadOutcome.Repaired, result.Outcome);
        Assert.Equal(DataJson.ToJson(expected), DataJson.ToJson(target));
        // The " (" closes the path, so a report of a field deeper inside, such as one ending in
        // .collectedStars, cannot pass for its parent.
        Assert.Contains("reset from the record as it was: " + damage.Path + " (", result.Salvage);
        Assert.Equal(bytes, File.ReadAllBytes(result.SetAsidePath!));
        Assert.Equal(bytes, File.ReadAllBytes(_file.Path)); // the original stays until the next save replaces it
        Assert.False(result.SavingBlocked);
    }

    [Fact]
    public void A_text_that_is_not_UTF8_resets_only_its_own_field()
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(DataJson.ToJson(DamagedFiles.Changed()));
        int at = utf8.AsSpan().IndexOf("Zo\u00eb"u8);
        // The name ends in the bytes C3 AB for ë; replacing C3 leaves FF and a stray AB, neither
        // valid alone.
        utf8[at + 2] = 0xFF; // ë loses its first byte
        // Encode takes a string, which cannot carry a lone 0xFF, so the file is put together by
        // hand around the damaged bytes. The length counts bytes and not characters, since ë takes
        // two; a wrong count would damage the container and not just the name.
        File.WriteAllBytes(_file.Path, [.. SaveFileFormat.Encode("")[..17], 0x06, 1, 0, 0, 0, .. Length(utf8.Length), .. utf8, 0x0B]);
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        var expected = DamagedFiles.Changed();
        expected.userName = InitialData.StartUserName;
        Assert.Equal(LoadOutcome.Repaired, result.Outcome);
        Assert.Equal(DataJson.ToJson(expected), DataJson.ToJson(target));
        Assert.Contains("userName (a text that is not UTF-8", result.Salvage);
    }

    private static byte[] Length(int n)
    {
        // WriteLength returns how many bytes it used and the slice drops the rest; otherwise
        // unused zeros would stand between the length and the text.
        var b = new byte[5];
        return b[..SaveFileFormat.WriteLength(n, b)];
    }

    [Fact]
    public void The_result_counts_what_was_recovered()
    {
        var root = JsonNode.Parse(DataJson.ToJson(DamagedFiles.Changed()))!;
        root["hints"] = "3";
        Level(root, "normalLevels", 0, 2, 5)["collectedStars"] = "3";
        File.WriteAllBytes(_file.Path, SaveFileFormat.Encode(Text(root)));

        var result = _file.Load(InitialData.Create(), s_now);

        // The two damages cost two of the 22 fields: hints, and levelData, which is not whole once
        // one level in it is reset. The levels number 2 modes × 3 types × 6 sizes × 30 = 1080, of
        // which one is lost.
        Assert.StartsWith("recovered 20 of 22 fields whole, 1079 of 1080 level records, 10 of 10 achievements; reset", result.Salvage);
    }

    // Keys the game does not know, or keys it expects and does not find: what can be read is loaded, a copy of the
    // file goes aside and the result names the keys.
    public static TheoryData<string, string> KeyDamages() => new()
    {
        { "a flipped bit in a key", "levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStass" },
        { "a key the game does not know", "somethingNew" },
        { "a key missing", "hints" },
        { "a key said twice", "coins (again)" },
    };

    [Theory]
    [MemberData(nameof(KeyDamages))]
    public void Keys_that_differ_load_what_can_be_loaded_and_keep_a_copy_aside(string name, string key)
    {
        var root = JsonNode.Parse(DataJson.ToJson(DamagedFiles.Changed()))!;
        var expected = DamagedFiles.Changed();
        string text;
        switch (name)
        {
            case "a flipped bit in a key":
                var level = Level(root, "normalLevels", 0, 2, 5).AsObject();
                // One bit turns r (0x72) into s (0x73), so the file has an unknown key and lacks a
                // known one at once; the 3 stars under the wrong name are not used.
                level.Remove("collectedStars");
                level["collectedStass"] = 3;
                Level(expected, GameMode.Normal, 0, 2, 5).collectedStars = 0; // the record keeps its own value
                text = Text(root);
                break;
            case "a key the game does not know":
                // The unknown key holds an object, so the reader has to skip everything inside it
                // and still load what surrounds it; expected stays unchanged.
                root["somethingNew"] = new JsonObject { ["x"] = 1 };
                text = Text(root);
                break;
            case "a key missing":
                root.AsObject().Remove("hints");
                expected.hints = InitialData.StartHints;
                text = Text(root);
                break;
            default:
                // A JsonObject holds a key only once, so the repeat is put in as text. The first
                // value wins: coins stay 4321 and the 5 is ignored.
                text = Text(root).Replace("\"coins\":4321,", "\"coins\":4321,\"coins\":5,");
                break;
        }
        byte[] bytes = SaveFileFormat.Encode(text);
        File.WriteAllBytes(_file.Path, bytes);
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        // The values themselves are sound, so this is not Repaired; a copy still goes aside,
        // because the next save would drop the unknown keys.
        Assert.Equal(LoadOutcome.KeysDiffer, result.Outcome);
        Assert.Equal(DataJson.ToJson(expected), DataJson.ToJson(target));
        Assert.Contains(key, result.Problem);
        Assert.Equal(bytes, File.ReadAllBytes(result.SetAsidePath!));
    }

    [Fact]
    public void A_key_that_is_not_UTF8_is_an_unknown_key()
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(DataJson.ToJson(DamagedFiles.Changed()));
        int at = utf8.AsSpan().IndexOf("\"collectedStars\":3"u8);
        // Offset 5 from the opening quote is the first e of the key; overwriting one byte leaves
        // the length of the text as it was.
        utf8[at + 5] = 0xFF;
        File.WriteAllBytes(_file.Path, [.. SaveFileFormat.Encode("")[..17], 0x06, 1, 0, 0, 0, .. Length(utf8.Length), .. utf8, 0x0B]);

        var result = _file.Load(InitialData.Create(), s_now);

        Assert.Equal(LoadOutcome.KeysDiffer, result.Outcome);
        // The unreadable name is reported with a question mark, and the key it should have been
        // counts as missing, so both halves of the damage appear.
        Assert.Contains("levelStatusData[5].?", result.Problem);
        Assert.Contains("keys missing: levelData.normalLevels.levelType[0].grids[2].levelStatusData[5].collectedStars", result.Problem);
    }
}
