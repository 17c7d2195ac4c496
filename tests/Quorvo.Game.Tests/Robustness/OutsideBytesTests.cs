using Quorvo.Engine;
using Quorvo.Engine.Recording;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Packs;
using Quorvo.Tests.Shared;

namespace Quorvo.Game.Tests.Robustness;

// Every reader of outside bytes takes what it may hold and no more: a file with no line ends, one as long as its
// limit (one line that long), one a byte past it, and /dev/zero (a device that never ends) are each read as damage
// or refused, at once, and never crash the game or stop it.
public sealed class OutsideBytesTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quorvo-bytes-").FullName;

    /// <summary>A reader: its limit in bytes, and what it makes of a file (true when it refused it as damage, as it must).</summary>
    sealed record Reader(long Limit, Func<string, bool> RefusesAsDamage);

    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    static readonly Dictionary<string, Reader> Readers = new()
    {
        ["recording"] = new(RecordingLimits.Default.MaxLineBytes, path =>
            Record.Exception(() => InputRecordingFormat.Load(path)) is InputRecordingException),
        ["save file"] = new(SaveFile.MaxFileBytes, path =>
            new SaveFile(path).Load(InitialData.Create(), Now).Outcome is LoadOutcome.Damaged or LoadOutcome.Unusable),
        ["preferences"] = new(FilePreferencesStore.MaxFileBytes, path =>
        {
            var store = new FilePreferencesStore(path, () => Now);
            // Damage is moved aside and the store written afresh; a device is left alone and the store kept in memory.
            return !store.HasKey("x") && (store.CannotKeepReason != null || new FileInfo(path).Length < 100);
        }),
        ["level pack"] = new(LevelPackReader.MaxPackBytes, path => !LevelPackReader.TryRead(path, out _, out _)),
        // The resource loader hands over bytes within its limit; the picture is judged by its decoder.
        ["picture resource"] = new(FolderResources.MaxBytes, path =>
            new FolderResources(Path.GetDirectoryName(path)!).LoadPng(Path.GetFileNameWithoutExtension(path)) is not { } png
            || Texture.FromPng(png, out _) == null),
    };

    public static TheoryData<string, string> ReadersAndFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var reader in Readers.Keys)
            foreach (var file in new[] { "no line ends", "one line as long as the limit", "a byte past the limit", "/dev/zero" })
                data.Add(reader, file);
        return data;
    }

    [Theory]
    [MemberData(nameof(ReadersAndFiles))]
    public void A_file_at_or_past_the_limit_is_read_as_damage_or_refused_at_once(string reader, string file)
    {
        var r = Readers[reader];
        string path = Path.Combine(_dir, reader.Replace(' ', '-') + ".png");
        if (file == "/dev/zero")
        {
            if (!OperatingSystem.IsLinux()) return;
            File.CreateSymbolicLink(path, "/dev/zero"); // under the name the reader looks for
        }
        using (var stream = file == "/dev/zero" ? null : File.Create(path))
        {
            // Sparse: a long file of NULs costs no disk, and holds no line end.
            if (file == "no line ends") stream!.Write(new byte[100_000].Select(_ => (byte)'x').ToArray());
            else if (file == "one line as long as the limit") stream!.SetLength(r.Limit);
            else if (file == "a byte past the limit") stream!.SetLength(r.Limit + 1);
        }
        Assert.True(FileKinds.Promptly(() => r.RefusesAsDamage(path)), $"the {reader} reader took {file} as good");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
