/*
 * Checks that AppFolderParts.Ensure leaves a usable folder whatever stood at its path, moves an
 * obstacle to a time-stamped name, and reports a failure as text instead of throwing. Each case
 * works in its own temporary directory, which Dispose deletes.
 */
using Quorvo.Tests.Shared;

namespace Quorvo.Engine.Tests;

// A folder of the app's own with something else in its place: that is set aside, never opened, and the folder made.
public sealed class AppFolderPartsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quorvo-parts-").FullName;
    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0);

    public static TheoryData<string> Kinds() => [.. FileKinds.All()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Whatever_stands_in_a_folders_place_is_set_aside_and_the_folder_made(string kind)
    {
        var folder = Path.Combine(_dir, "cache");
        FileKinds.Make(kind, folder);
        // The call runs before problem is appended, so note is non-empty if either the result or
        // the out text says something.
        var note = FileKinds.Promptly(() => AppFolderParts.Ensure(folder, Now, out var problem) + problem);

        Assert.True(Directory.Exists(folder));
        var aside = folder + ".damaged-20260501-120000";
        bool wasInTheWay = kind is not (FileKinds.New or FileKinds.Folder);
        Assert.Equal(wasInTheWay, note.Length > 0);
        // Path.Exists follows links and is false for a dangling one, so LinkTarget is what finds
        // such a link set aside.
        Assert.Equal(wasInTheWay, Path.Exists(aside) || new FileInfo(aside).LinkTarget != null);
        if (kind == FileKinds.Regular) Assert.Equal("kept", File.ReadAllText(aside));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_and_nothing_is_thrown()
    {
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        AppFolderParts.Ensure(Path.Combine(file, "inner", "cache"), Now, out var problem);
        Assert.Contains("could not be made", problem);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
