/*
 * Checks that LevelPackReader turns broken packs into a LevelPackException whose message names the
 * place, and that reading and then writing a shipped pack gives back the same text. Broken input
 * comes from the shipped bridge pack: Mutate parses the text, lets a fault case edit the tree and
 * serialises it, and ReadText hands the result to the reader as UTF-8 bytes. Mutate parses afresh
 * on every call, so one case's edit cannot leak into the next.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Packs;

public class LevelPackReaderTests
{
    static readonly string Shipped = File.ReadAllText(ShippedPackTests.PackPath("bridge.json"));

    static LevelPack ReadText(string json) => LevelPackReader.Read(new MemoryStream(Encoding.UTF8.GetBytes(json)));

    static string Mutate(Action<JsonNode> change)
    {
        var root = JsonNode.Parse(Shipped)!;
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Both indexes count from zero, while messages give the board size and a level number from
    /// one. Sizes start at 5, so Level(root, 2, 4) is "size 7, level 5".
    /// </summary>
    static JsonNode Level(JsonNode root, int sizeIndex, int level) => root["sizes"]![sizeIndex]!["levels"]![level]!;

    public static TheoryData<string, Action<JsonNode>, string> Faults => new()
    {
        { "unknown colour", r => Level(r, 2, 4)["pairs"]![0]!["color"] = "Purple", "size 7, level 5: pair 1: unknown colour \"Purple\"" },
        { "endpoint off board", r => Level(r, 0, 0)["pairs"]![1]!["b"] = new JsonArray(5, 0), "size 5, level 1: pair 2" },
        { "path index off board", r => Level(r, 5, 29)["pairs"]![0]!["path"]!.AsArray().Add(100), "size 10, level 30:" },
        { "path not joining its pair", r => Level(r, 1, 3)["pairs"]![0]!["path"]!.AsArray().RemoveAt(0), "size 6, level 4:" },
        { "bridge off board", r => Level(r, 3, 0)["bridges"]!.AsArray().Add(-1), "size 8, level 1: bridge index -1" },
        { "missing size", r => r["sizes"]!.AsArray().RemoveAt(5), "board size 10 is missing" },
        { "level missing", r => r["sizes"]![2]!["levels"]!.AsArray().RemoveAt(0), "size 7: 29 levels" },
        { "wrong type", r => r["type"] = "Tricky", "unknown pack type" },
        { "multi-colour cells in a Bridge level", r => Level(r, 0, 0)["multi"] = new JsonArray(0), "size 5, level 1: a Bridge level has multi-colour cells" },
        { "rating text", r => Level(r, 0, 2)["rating"] = "easy", "size 5, level 3: \"rating\"" },
        { "pairs not a list", r => Level(r, 4, 7)["pairs"] = 3, "size 9, level 8: \"pairs\" is not a list" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_pack_is_rejected_naming_the_level_and_the_fault(string name, Action<JsonNode> change, string expected)
    {
        var e = Assert.Throws<LevelPackException>(() => ReadText(Mutate(change)));
        // Some expected texts are only the start of the message, such as "size 6, level 4:", so
        // this looks for a part and not for equality.
        Assert.True(e.Message.Contains(expected), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_truncated_pack_is_rejected_at_any_length_without_other_exceptions()
    {
        // Length 0 is included, so an empty stream must also end in a LevelPackException and not
        // in a JSON or index error.
        for (int length = 0; length < Shipped.Length; length += 997)
        {
            var e = Assert.Throws<LevelPackException>(() => ReadText(Shipped[..length]));
            Assert.NotEmpty(e.Message);
        }
    }

    // Bytes that are not UTF-8 in a text field: the field is named with its place, as any other fault.
    public static TheoryData<string, Action<JsonNode>, string> NotUtf8 => new()
    {
        { "colour", r => Level(r, 2, 4)["pairs"]![0]!["color"] = Mark, "size 7, level 5: pair 1: \"color\" is not UTF-8 text" },
        { "last colour", r => Level(r, 5, 29)["pairs"]![1]!["color"] = Mark, "size 10, level 30: pair 2: \"color\" is not UTF-8 text" },
        { "type", r => r["type"] = Mark, "\"type\" is not UTF-8 text" },
    };

    /// <summary>
    /// A JSON tree cannot hold an invalid byte, so the edit plants this ASCII word and the test
    /// spoils it after encoding. The search there spells the word out again; the two must stay the
    /// same.
    /// </summary>
    const string Mark = "MARK";

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void A_text_that_is_not_UTF8_is_rejected_naming_the_level_and_the_field(string name, Action<JsonNode> change, string expected)
    {
        var bytes = Encoding.UTF8.GetBytes(Mutate(change));
        // 0xFF occurs nowhere in valid UTF-8. Overwriting one byte keeps the length and the JSON
        // structure, so only the text of that field is at fault.
        bytes[bytes.AsSpan().IndexOf("MARK"u8)] = 0xFF;
        var e = Assert.Throws<LevelPackException>(() => LevelPackReader.Read(new MemoryStream(bytes)));
        Assert.True(e.Message == expected, $"{name}: {e.Message}");
    }

    [Theory]
    [InlineData("bridge.json")]
    [InlineData("multy.json")]
    public void Writing_and_reading_gives_the_same_pack(string file)
    {
        string shipped = File.ReadAllText(ShippedPackTests.PackPath(file));
        var pack = ReadText(shipped);
        string again = LevelPackWriter.ToJson(pack);
        Assert.Equal(shipped, again);
        // Six sizes of 30 levels make 180, and the writer must put each level on a line of its
        // own.
        Assert.Equal(180, again.Split('\n').Count(l => l.StartsWith("{\"pairs\"", StringComparison.Ordinal)));
    }
}
