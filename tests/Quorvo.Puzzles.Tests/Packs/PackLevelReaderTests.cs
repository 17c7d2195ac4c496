using System.Text.Json;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Packs;

public class PackLevelReaderTests
{
    // 5×5: Red fills rows 0–1 as a U, Green rows 2–3 likewise, Blue runs along row 4.
    const string GoodLevel = """
        {"pairs":[
          {"color":"Red","a":[0,0],"b":[1,0],"path":[0,1,2,3,4,9,8,7,6,5]},
          {"color":"Green","a":[2,0],"b":[3,0],"path":[10,11,12,13,14,19,18,17,16,15]},
          {"color":"Blue","a":[4,0],"b":[4,4],"path":[20,21,22,23,24]}],
         "bridges":[],"rating":1.5}
        """;

    static PackLevel Read(string json, PackType type = PackType.Normal)
    {
        using var doc = JsonDocument.Parse(json);
        return PackLevelReader.Read(doc.RootElement, 5, type);
    }

    [Fact]
    public void A_valid_level_reads_with_its_pairs_paths_and_rating()
    {
        var level = Read(GoodLevel);
        Assert.Equal(["Red", "Green", "Blue"], level.Pairs.Select(p => p.Color));
        Assert.Equal(new CellPos(4, 4), level.Pairs[2].B);
        Assert.Equal(4, level.Pairs[2].ColorValue);
        Assert.Equal(1.5, level.Rating);
    }

    [Theory]
    [InlineData("\"Red\"", "\"Purple\"", "unknown colour \"Purple\"")]
    [InlineData("\"Green\"", "\"Red\"", "colour Red is used twice")]
    [InlineData("\"b\":[4,4]", "\"b\":[4,5]", "off the 5x5 board")]
    [InlineData("[20,21,22,23,24]", "[20,21,22,23]", "does not run from its A end to its B end")]
    [InlineData("[20,21,22,23,24]", "[20,21,23,24]", "not neighbours")]
    [InlineData("[20,21,22,23,24]", "[20,21,22,23,24,99]", "off the board")]
    [InlineData("[10,11,12,13,14,19,18,17,16,15]", "[10,11,12,13,14,19,18,17,16,11,15]", "twice")]
    [InlineData("\"rating\":1.5", "\"rating\":\"hard\"", "\"rating\" is not a number")]
    [InlineData("\"bridges\":[]", "\"bridges\":[12]", "a Normal level has bridges")]
    public void A_faulty_level_is_rejected_with_the_problem_named(string from, string to, string expected)
    {
        string json = GoodLevel.Replace(from, to);
        Assert.NotEqual(GoodLevel, json);
        var e = Assert.Throws<LevelPackException>(() => Read(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Uncovered_cells_are_rejected()
    {
        string json = GoodLevel.Replace("[0,1,2,3,4,9,8,7,6,5]", "[0,5]");
        var e = Assert.Throws<LevelPackException>(() => Read(json));
        Assert.Contains("not covered", e.Message);
    }
}

public class BridgeLevelReaderTests
{
    // 3×3: lines between opposite corners cross at a centre bridge, one horizontally, one vertically.
    const string Crossing = """
        {"pairs":[
          {"color":"Red","a":[0,0],"b":[2,2],"path":[0,3,4,5,8]},
          {"color":"Blue","a":[0,2],"b":[2,0],"path":[2,1,4,7,6]}],
         "bridges":[4],"rating":1}
        """;

    static PackLevel Read(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return PackLevelReader.Read(doc.RootElement, 3, PackType.Bridge);
    }

    [Fact]
    public void Two_lines_crossing_a_bridge_straight_read_as_valid() =>
        Assert.Equal([4], Read(Crossing).Bridges);

    [Theory]
    [InlineData("[0,3,4,5,8]", "[0,3,4,7,8]", "turns on bridge 4")]
    [InlineData("\"bridges\":[4]", "\"bridges\":[4,4]", "listed twice")]
    [InlineData("\"bridges\":[4]", "\"bridges\":[0,4]", "endpoint [0,0] is on a bridge")]
    [InlineData("\"bridges\":[4]", "\"bridges\":[]", "runs through cell 4")]
    [InlineData("\"bridges\":[4]", "\"bridges\":[9]", "bridge index 9 is off")]
    public void A_faulty_bridge_level_is_rejected(string from, string to, string expected)
    {
        string json = Crossing.Replace(from, to);
        Assert.NotEqual(Crossing, json);
        var e = Assert.Throws<LevelPackException>(() => Read(json));
        Assert.Contains(expected, e.Message);
    }
}
