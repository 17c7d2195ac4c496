/*
 * Pins down the JSON text of the player's record and how it is read back. ToJson writes the whole
 * record. ApplyOver changes an existing record in place, so what the text leaves out keeps its
 * value, while lists are replaced whole. Malformed text and values of the wrong kind end in a
 * JsonException. Most tests start from InitialData.Create, change a few fields and compare text or
 * fields.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class DataJsonTests
{
    /// <summary>
    /// Both order and spelling are compared, including the uneven capitals of the bridge grid keys.
    /// A key renamed here and in the record would be unknown in older saves, and unknown keys are
    /// ignored, so the stored value would be lost silently.
    /// </summary>
    private static readonly string[] s_dataKeys =
    [
        "coins", "currentLevel", "currentTimeTrialLevel", "currentBridgeNormalLevel", "currentBridgeTimeTrialLevel",
        "gameMode", "levelType", "currentGridLevel", "currentTimeTrialGridLevel", "currentBridgenormalgridlevel",
        "currentbridgetimetrialgridlevel", "hints", "currentDay", "lastDay", "adCounter", "currentFillbarValue",
        "isGameInstallFirstTime", "isSoundOn", "isVibrationOn", "userName", "levelData", "achievementsData",
    ];

    /// <summary>
    /// EnumerateObject returns properties in the order of the text, which is what lets the
    /// comparisons check the order of writing.
    /// </summary>
    private static List<string> Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToList();

    [Fact]
    public void Keys_are_written_in_field_order_at_every_level()
    {
        using var doc = JsonDocument.Parse(DataJson.ToJson(InitialData.Create()));
        var root = doc.RootElement;

        Assert.Equal(s_dataKeys, Keys(root));
        Assert.Equal(["normalLevels", "timeTrialLevels"], Keys(root.GetProperty("levelData")));
        var type = root.GetProperty("levelData").GetProperty("timeTrialLevels").GetProperty("levelType")[2];
        Assert.Equal(["name", "grids"], Keys(type));
        Assert.Equal(["name", "levelStatusData"], Keys(type.GetProperty("grids")[5]));
        Assert.Equal(["levelNumber", "lockStatus", "collectedStars"], Keys(type.GetProperty("grids")[5].GetProperty("levelStatusData")[29]));
        Assert.Equal(["achievementName", "status", "rewardCoins"], Keys(root.GetProperty("achievementsData").GetProperty("achievements")[9]));
    }

    [Fact]
    public void Text_is_compact_with_numbers_for_enumerations()
    {
        var data = InitialData.Create();
        data.gameMode = GameMode.TimeTrial;
        data.levelType = LevelType.Bridge;
        data.currentFillbarValue = 0.25f;
        // The default encoder of System.Text.Json would write ë as an escape sequence. The text
        // must hold the letter itself.
        data.userName = "Zoë";
        data.achievementsData.achievements[3].status = AchievementsStatus.Claimed;

        string json = DataJson.ToJson(data);

        Assert.StartsWith("{\"coins\":100,\"currentLevel\":0,", json);
        Assert.Contains(",\"gameMode\":1,\"levelType\":2,", json);
        Assert.Contains(",\"currentFillbarValue\":0.25,\"isGameInstallFirstTime\":true,\"isSoundOn\":true,", json);
        Assert.Contains(",\"userName\":\"Zoë\",\"levelData\":{\"normalLevels\":{\"levelType\":[{\"name\":", json);
        Assert.Contains("{\"levelNumber\":0,\"lockStatus\":1,\"collectedStars\":0}", json);
        Assert.Contains("\"status\":2,", json);
        // Empties each string literal, escaped quotes included, before looking for whitespace.
        // Spaces inside a name are allowed, so {"name":"A B"} becomes {"":""} and passes, while a
        // space after a colon would fail.
        string outsideStrings = Regex.Replace(json, "\"(?:[^\"\\\\]|\\\\.)*\"", "\"\"");
        Assert.DoesNotMatch("\\s", outsideStrings);
    }

    [Fact]
    public void Applying_the_written_text_over_a_fresh_record_gives_the_same_record()
    {
        var data = InitialData.Create();
        data.coins = 1234;
        data.currentFillbarValue = 0.7f;
        data.levelData.timeTrialLevels.levelType[2].grids[4].levelStatusData[17].collectedStars = 3;
        data.achievementsData.achievements[8].status = AchievementsStatus.Cleared;

        // Starts from a bare record, not the initial one, so that values such as the 1234 coins
        // and the nested stars can only come from the text.
        var read = new Quorvo.Game.Data.Data();
        DataJson.ApplyOver(read, DataJson.ToJson(data));

        Assert.Equal(DataJson.ToJson(data), DataJson.ToJson(read));
    }

    [Fact]
    public void A_missing_key_keeps_the_value_and_an_unknown_key_is_ignored()
    {
        var data = InitialData.Create();
        data.hints = 7;

        // Unknown keys are tried at two depths, at the root and inside levelData. Only coins is a
        // known value here, so hints must stay at the 7 set above.
        DataJson.ApplyOver(data, "{\"coins\":5,\"somethingNew\":{\"x\":[1,2]},\"levelData\":{\"extra\":1}}");

        Assert.Equal(5, data.coins);
        Assert.Equal(7, data.hints);
        Assert.Equal(InitialData.StartUserName, data.userName);
        Assert.Null(DataShape.FindFault(data)); // "levelData" without its lists keeps the tree
    }

    [Fact]
    public void An_array_replaces_the_whole_list_and_its_elements_start_fresh()
    {
        var data = InitialData.Create();

        // Elements are not merged with those that stood at the same index. The first gives only a
        // status, so its name is empty and its reward 0; the second gives no status and gets
        // NotCleared.
        DataJson.ApplyOver(data, "{\"achievementsData\":{\"achievements\":[{\"status\":1},{\"achievementName\":\"B\",\"rewardCoins\":9}]}}");

        var list = data.achievementsData.achievements;
        Assert.Equal(2, list.Count);
        Assert.Equal(("", AchievementsStatus.Cleared, 0), (list[0].achievementName, list[0].status, list[0].rewardCoins));
        Assert.Equal(("B", AchievementsStatus.NotCleared, 9), (list[1].achievementName, list[1].status, list[1].rewardCoins));
    }

    /// <summary>
    /// Nothing is converted to fit: no fraction for a whole number, no 1 for true, no name for an
    /// enumeration. 99999999999 is beyond the int limit of 2147483647, and 1e39 beyond the float
    /// limit of about 3.4e38. The last case puts the bad value at the bottom of the level tree, so
    /// the check has to reach that deep.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":\"many\"}")]
    [InlineData("{\"coins\":1.5}")]
    [InlineData("{\"coins\":99999999999}")]
    [InlineData("{\"isSoundOn\":1}")]
    [InlineData("{\"currentFillbarValue\":\"NaN\"}")]
    [InlineData("{\"currentFillbarValue\":1e39}")]
    [InlineData("{\"userName\":7}")]
    [InlineData("{\"levelData\":[]}")]
    [InlineData("{\"achievementsData\":{\"achievements\":{}}}")]
    [InlineData("{\"achievementsData\":{\"achievements\":[{\"status\":\"Cleared\"}]}}")]
    [InlineData("{\"levelData\":{\"normalLevels\":{\"levelType\":[{\"grids\":[{\"levelStatusData\":[{\"collectedStars\":true}]}]}]}}}")]
    public void A_value_of_the_wrong_kind_is_refused(string json)
    {
        Assert.ThrowsAny<JsonException>(() => DataJson.ApplyOver(InitialData.Create(), json));
    }

    // A JSON number cannot hold NaN or an infinity: the save writes the empty bar instead of failing or writing a
    // word no reader takes, and a text that holds one is refused.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_fill_bar_that_is_not_a_finite_number_is_written_as_the_empty_bar(float value)
    {
        var data = InitialData.Create();
        data.currentFillbarValue = value;

        string json = DataJson.ToJson(data);

        // The commas on both sides pin the whole value: a text such as 0.25 would not match.
        Assert.Contains(",\"currentFillbarValue\":0,", json);
    }

    /// <summary>
    /// Four cases are valid JSON whose root is not an object: an array, a number, a string and
    /// null. The other three do not parse at all: bare words, an unclosed object and empty text.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("not json")]
    [InlineData("{\"coins\":1")]
    [InlineData("")]
    [InlineData("null")]
    public void Text_that_is_not_a_json_object_is_refused(string json)
    {
        // ThrowsAny also accepts derived types, which matters because System.Text.Json reports
        // malformed text with a subclass of JsonException.
        Assert.ThrowsAny<JsonException>(() => DataJson.ApplyOver(InitialData.Create(), json));
    }
}
