/*
 * Checks how PackLevelReader judges a single level, with one class each for Normal, Bridge and
 * Multy rules. Each class holds a small valid level as JSON text; a faulty case replaces one
 * fragment of it and expects a LevelPackException that names the problem. All three go through
 * ReadLevel, which parses the text and passes the board size and type to the reader. A fragment
 * must match the constant's text exactly, spaces included, or nothing is replaced.
 */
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

    /// <summary>Reads one level's JSON as a level of the given side and type.</summary>
    internal static PackLevel ReadLevel(string json, int size, PackType type)
    {
        // The document is disposed on return, so the level handed back must not depend on its JSON
        // elements; the tests read pairs and cells from it afterwards.
        using var doc = JsonDocument.Parse(json);
        return PackLevelReader.Read(doc.RootElement, size, type);
    }

    static PackLevel Read(string json, PackType type = PackType.Normal) => ReadLevel(json, 5, type);

    [Fact]
    public void A_valid_level_reads_with_its_pairs_paths_and_rating()
    {
        var level = Read(GoodLevel);
        Assert.Equal(["Red", "Green", "Blue"], level.Pairs.Select(p => p.Color));
        Assert.Equal(new CellPos(4, 4), level.Pairs[2].B);
        // Blue is third in the list but has the value 4, so the value follows the colour and not
        // the position.
        Assert.Equal(4, level.Pairs[2].ColorValue);
        Assert.Equal(1.5, level.Rating);
    }

    /// <summary>
    /// Some cases break two rules and so pin the order of checks. In the path ending 16, 11, 15,
    /// cell 11 comes a second time and 11 to 15 is no step between neighbours, yet the repeat must
    /// be the one reported.
    /// </summary>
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
        // If the fragment were not found, Replace would return the valid level unchanged; this
        // shows a stale case as such.
        Assert.NotEqual(GoodLevel, json);
        var e = Assert.Throws<LevelPackException>(() => Read(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Uncovered_cells_are_rejected()
    {
        // Cells 0 and 5 are neighbours in column 0, so the short path still joins Red's ends.
        // Cells 1–4 and 6–9 are left empty, which makes coverage the only fault.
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

    static PackLevel Read(string json) => PackLevelReaderTests.ReadLevel(json, 3, PackType.Bridge);

    /// <summary>
    /// Red passes cell 4 from 3 to 5 and Blue from 1 to 7, so each keeps its direction and takes
    /// its own axis.
    /// </summary>
    [Fact]
    public void Two_lines_crossing_a_bridge_straight_read_as_valid() =>
        Assert.Equal([4], Read(Crossing).Bridges);

    /// <summary>
    /// Entering bridge 4 from 3 and leaving to 7 is a turn. Indexes on a 3×3 board end at 8, so 9
    /// is the first one off it; that case also takes the bridge away from the crossing, so the bad
    /// index has to be reported before the paths.
    /// </summary>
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

public class MultyLevelReaderTests
{
    // 3×3: Red runs 6–3–0–1 into the multi-colour cell 1, Green 5–2–1 into it from the other side, Blue 4–7–8.
    const string Junction = """
        {"pairs":[
          {"color":"Red","a":[2,0],"b":[0,1],"path":[6,3,0,1]},
          {"color":"Green","a":[1,2],"b":[0,1],"path":[5,2,1]},
          {"color":"Blue","a":[1,1],"b":[2,2],"path":[4,7,8]}],
         "bridges":[],"multi":[1],"rating":1}
        """;

    static PackLevel Read(string json, PackType type = PackType.Multy) => PackLevelReaderTests.ReadLevel(json, 3, type);

    [Fact]
    public void A_multi_colour_cell_ending_two_pairs_reads_as_valid()
    {
        var level = Read(Junction);
        Assert.Equal([1], level.MultiCells);
        // The multi-colour cell must survive the conversion to a puzzle as well as the reading.
        Assert.True(level.ToPuzzle(3).HasMultiCellAt(1));
    }

    /// <summary>
    /// Cell 7 lies inside Blue's path, so it ends no pair. Without the multi list, cell 1 is an
    /// ordinary cell, and Green's end there collides with Red's.
    /// </summary>
    [Theory]
    [InlineData("\"multi\":[1]", "\"multi\":[]", PackType.Multy, "a Multy level has no multi-colour cell")]
    [InlineData("\"multi\":[1]", "\"multi\":[1,1]", PackType.Multy, "listed twice")]
    [InlineData("\"multi\":[1]", "\"multi\":[9]", PackType.Multy, "multi-colour cell 9 is off")]
    [InlineData("\"multi\":[1]", "\"multi\":[1,7]", PackType.Multy, "multi-colour cell 7 ends 0 pairs instead of two")]
    [InlineData("\"multi\":[1]", "\"multi\":\"1\"", PackType.Multy, "\"multi\" is not a list")]
    [InlineData("\"multi\":[1]", "\"multi\":[1]", PackType.Normal, "a Normal level has multi-colour cells")]
    [InlineData("\"bridges\":[]", "\"bridges\":[4]", PackType.Multy, "a Multy level has bridges")]
    [InlineData("\"a\":[1,2],\"b\":[0,1],\"path\":[5,2,1]", "\"a\":[0,1],\"b\":[1,2],\"path\":[1,2,5]", PackType.Multy, "is a multi-colour cell; it must be \"b\"")]
    [InlineData(",\"multi\":[1]", "", PackType.Normal, "endpoint [0,1] is already an endpoint")]
    public void A_faulty_multy_level_is_rejected(string from, string to, PackType type, string expected)
    {
        string json = Junction.Replace(from, to);
        // One Normal case leaves the text as it is, because the type alone makes it faulty. A
        // Multy case has to change something, or it would read the valid level.
        Assert.True(json != Junction || type != PackType.Multy);
        var e = Assert.Throws<LevelPackException>(() => Read(json, type));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_path_through_a_multi_colour_cell_is_rejected()
    {
        // Blue from 4 runs up through the multi-colour cell; Red and Green then have to end there too.
        string json = Junction.Replace("[4,7,8]", "[4,1,2,5,8]");
        // The new path also takes Green's cells 2 and 5 and leaves 7 empty, but the multi-colour
        // cell is the problem that must be named.
        var e = Assert.Throws<LevelPackException>(() => Read(json));
        Assert.Contains("runs through the multi-colour cell 1", e.Message);
    }
}
