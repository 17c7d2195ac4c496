using System.Text.Json.Nodes;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>Reads the save file as it is on disk and checks it holds the game's record whole.</summary>
internal static class SaveCheck
{
    /// <summary>After a quit: the file decodes, has a fresh record's keys, loads without repair and equals <paramref name="record"/>.</summary>
    public static void AssertHolds(string persistentDataPath, Quorvo.Game.Data.Data record)
    {
        var saved = Read(persistentDataPath);
        Assert.Null(DataShape.FindFault(saved));
        Assert.Equal(DataJson.ToJson(record), DataJson.ToJson(saved));
    }

    static Quorvo.Game.Data.Data Read(string persistentDataPath)
    {
        var path = SaveFile.PathFor(persistentDataPath);
        using (var stream = File.OpenRead(path))
        {
            var text = SaveFileFormat.TryRead(stream, out var problem);
            Assert.True(text != null, "the save file does not decode: " + problem);
            var keys = JsonNode.Parse(text!)!.AsObject().Select(p => p.Key);
            var expected = JsonNode.Parse(DataJson.ToJson(InitialData.Create()))!.AsObject().Select(p => p.Key);
            Assert.Equal(expected, keys);
        }
        var record = InitialData.Create();
        var result = new SaveFile(path).Load(record, DateTime.Now);
        Assert.Equal(LoadOutcome.Loaded, result.Outcome);
        return record;
    }
}
