/*
 * Runs the packs that ship with the game through the verify command's check and the reader, and
 * makes sure a spoiled copy is refused. Check returns null for a good pack and otherwise the
 * problem as text.
 */
using Quorvo.LevelForge.Commands;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Packs;

public class ShippedPackTests
{
    internal static string PackPath(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "levels", name);

    [Theory]
    [InlineData("normal.json", PackType.Normal)]
    [InlineData("bridge.json", PackType.Bridge)]
    [InlineData("multy.json", PackType.Multy)]
    public void Shipped_pack_passes_full_verification(string file, PackType type)
    {
        Assert.Null(VerifyCommand.Check(PackPath(file)));
        var pack = LevelPackReader.Read(PackPath(file));
        Assert.Equal(type, pack.Type);
        Assert.Equal([5, 6, 7, 8, 9, 10], pack.Sizes.Select(s => s.Size));
    }

    [Fact]
    public void Verify_command_exits_non_zero_naming_the_bad_level()
    {
        string bad = Path.Combine(Path.GetTempPath(), $"quorvo-bad-{Guid.NewGuid():N}.json");
        try
        {
            // Swap two levels of 6×6 so ratings no longer rise.
            var pack = LevelPackReader.Read(PackPath("normal.json"));
            // With the last level first, level 2 is the first whose rating falls below the one
            // before it, so it is the level named.
            var six = pack.Sizes[1].Levels.ToList();
            (six[0], six[^1]) = (six[^1], six[0]);
            var sizes = pack.Sizes.ToList();
            sizes[1] = new PackSize(6, six);
            LevelPackWriter.Write(pack with { Sizes = sizes }, bad);
            Assert.Contains("size 6, level 2", VerifyCommand.Check(bad));
            Assert.Equal(1, Quorvo.LevelForge.Program.Main(["verify", bad]));
        }
        finally
        {
            // Delete does not throw when the file is missing, so a failure before the write still
            // shows its own error.
            File.Delete(bad);
        }
    }
}
