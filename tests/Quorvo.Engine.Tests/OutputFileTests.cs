using Quorvo.Engine;
using Quorvo.Tests.Shared;

namespace Quorvo.Engine.Tests;

// A file the player names for the game to write: only a regular file is replaced or a new one made; anything else at
// the name is refused before and at the write, left as it is, and never opened (a pipe with no reader would block).
public sealed class OutputFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quorvo-output-").FullName;

    public static TheoryData<string> Kinds() => [.. FileKinds.All()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_a_regular_file_or_a_free_name_is_written(string kind)
    {
        var path = Path.Combine(_dir, "out.png");
        FileKinds.Make(kind, path);
        bool writable = FileKinds.Writable(kind);

        Assert.Equal(writable, OutputFile.WhyNot(path) == null);
        var failure = FileKinds.Promptly(() => Record.Exception(() => OutputFile.Write(path, "new"u8.ToArray())));

        if (writable)
        {
            Assert.Null(failure);
            Assert.Equal("new", File.ReadAllText(path));
        }
        else
        {
            Assert.IsType<IOException>(failure);
            Assert.True(FileKinds.Untouched(kind, path), $"the {kind} was replaced");
        }
        // No temporary file is left beside it, whatever happened.
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_the_player_keeps_under_the_temporary_name_is_not_touched()
    {
        var path = Path.Combine(_dir, "play.rec");
        File.WriteAllText(path + AtomicFile.TempSuffix, "mine");
        OutputFile.Write(path, "new"u8.ToArray());
        Assert.Equal("mine", File.ReadAllText(path + AtomicFile.TempSuffix));
    }

    // A name as long as a name may be (255 bytes): its temporary file must not be longer.
    [Theory]
    [InlineData("a")]
    [InlineData("é")]
    [InlineData("😀")]
    public void A_name_as_long_as_the_system_allows_is_written(string letter)
    {
        var name = string.Concat(Enumerable.Repeat(letter, 255 / System.Text.Encoding.UTF8.GetByteCount(letter)));
        var path = Path.Combine(_dir, name);
        OutputFile.Write(path, "new"u8.ToArray());
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_dir));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
