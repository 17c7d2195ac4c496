using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Generating;

public class PackGeneratorTests
{
    [Theory]
    [InlineData(PackType.Normal)]
    [InlineData(PackType.Bridge)]
    public void A_seed_gives_the_same_pack_on_one_core_and_on_many(PackType type)
    {
        string one = LevelPackWriter.ToJson(PackGenerator.Generate(type, 42, levelsPerSize: 3, maxThreads: 1));
        string many = LevelPackWriter.ToJson(PackGenerator.Generate(type, 42, levelsPerSize: 3, maxThreads: 8));
        Assert.Equal(one, many);
        Assert.NotEqual(one, LevelPackWriter.ToJson(PackGenerator.Generate(type, 43, levelsPerSize: 3)));
    }

    [Fact]
    public void Generated_levels_follow_the_pack_rules()
    {
        var pack = PackGenerator.Generate(PackType.Bridge, 7, levelsPerSize: 4);
        foreach (var size in pack.Sizes)
            for (int i = 0; i < size.Levels.Count; i++)
            {
                Assert.Null(PackVerifier.FindLevelProblem(size.Levels[i], size.Size, PackType.Bridge));
                if (i > 0) Assert.True(size.Levels[i].Rating >= size.Levels[i - 1].Rating);
            }
    }
}
