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
    public void A_seed_gives_the_same_pack_on_one_core_and_on_many(PackType type)
    {
        string one = LevelPackWriter.ToJson(PackGenerator.Generate(type, 42, levelsPerSize: 3, maxThreads: 1, boardSizes: Small));
        string many = LevelPackWriter.ToJson(PackGenerator.Generate(type, 42, levelsPerSize: 3, maxThreads: 8, boardSizes: Small));
        Assert.Equal(one, many);
        Assert.NotEqual(one, LevelPackWriter.ToJson(PackGenerator.Generate(type, 43, levelsPerSize: 3, boardSizes: Small)));
    }

    [Fact]
    public void Generated_levels_follow_the_pack_rules()
    {
        var pack = PackGenerator.Generate(PackType.Bridge, 7, levelsPerSize: 2, boardSizes: [5, 6, 7, 8]);
        foreach (var size in pack.Sizes)
            for (int i = 0; i < size.Levels.Count; i++)
            {
                Assert.Null(PackVerifier.FindLevelProblem(size.Levels[i], size.Size, PackType.Bridge));
                if (i > 0) Assert.True(size.Levels[i].Rating >= size.Levels[i - 1].Rating);
            }
    }
}
