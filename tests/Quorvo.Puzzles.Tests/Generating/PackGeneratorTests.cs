/*
 * Checks that a seed always gives the same pack and that generated levels pass PackVerifier. Packs
 * are compared as the JSON text that LevelPackWriter makes. The rule test also sends each level
 * through RoundTrip, which writes and reads it back, and verifies it again.
 */
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Generating;

public class PackGeneratorTests
{
    // Small boards keep these quick; the shipped packs cover the large ones.
    static readonly int[] Small = [5, 6, 7];

    [Theory]
    [InlineData(PackType.Normal)]
    [InlineData(PackType.Bridge)]
    [InlineData(PackType.Multy)]
    public void A_seed_gives_the_same_pack_on_one_core_and_on_many(PackType type)
    {
        string one = LevelPackWriter.ToJson(PackGenerator.Generate(type, 42, levelsPerSize: 3, maxThreads: 1, boardSizes: Small));
        string many = LevelPackWriter.ToJson(PackGenerator.Generate(type, 42, levelsPerSize: 3, maxThreads: 8, boardSizes: Small));
        // The text must match exactly, so no level may depend on the order in which threads
        // finish.
        Assert.Equal(one, many);
        // Without this, a generator that ignored its seed would pass.
        Assert.NotEqual(one, LevelPackWriter.ToJson(PackGenerator.Generate(type, 43, levelsPerSize: 3, boardSizes: Small)));
    }

    [Theory]
    [InlineData(PackType.Bridge)]
    [InlineData(PackType.Multy)]
    public void Generated_levels_follow_the_pack_rules(PackType type)
    {
        var pack = PackGenerator.Generate(type, 7, levelsPerSize: 2, boardSizes: [5, 6, 7, 8]);
        foreach (var size in pack.Sizes)
            for (int i = 0; i < size.Levels.Count; i++)
            {
                var level = size.Levels[i];
                Assert.Null(PackVerifier.FindLevelProblem(level, size.Size, type));
                // Ratings may repeat but not fall within a board size: 3, 3, 5 passes and 3, 5, 4
                // fails.
                if (i > 0) Assert.True(level.Rating >= size.Levels[i - 1].Rating);
                // The pack is what the game reads: written and read back, it checks out the same.
                Assert.Null(PackVerifier.FindLevelProblem(RoundTrip(level, size.Size, type), size.Size, type));
            }
    }

    static PackLevel RoundTrip(PackLevel level, int size, PackType type)
    {
        string json = LevelPackWriter.ToJson(new LevelPack(type, [new PackSize(size, [level])]));
        // The document is disposed on return, so the level must not hold on to its elements.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return PackLevelReader.Read(doc.RootElement.GetProperty("sizes")[0].GetProperty("levels")[0], size, type);
    }
}
