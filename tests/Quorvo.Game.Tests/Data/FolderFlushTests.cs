using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

// A power cut right after a save must not bring the old record back: after the rename, the folder's entries are
// flushed to disk too (a kill cannot show this, the page cache outlives it). Linux only; elsewhere there is no call.
public class FolderFlushTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Writers() => new("save file", "preferences", "set aside");

    [Theory]
    [MemberData(nameof(Writers))]
    public void The_folder_is_flushed_after_the_rename(string writer)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_folder.Path, "target");
        File.WriteAllBytes(path, [1, 2, 3]);
        var seen = new List<string[]>();
        void Watch(string folder)
        {
            if (folder == _folder.Path) lock (seen) seen.Add(Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!);
        }

        AtomicFile.FolderFlushed += Watch;
        try
        {
            switch (writer)
            {
                case "save file": new SaveFile(path).Save(InitialData.Create()); break;
                case "preferences": new FilePreferencesStore(path + ".prefs", () => DateTime.Now).SetInt("AGE", 3); break;
                default: AtomicFile.SetAside(path, new DateTime(2026, 1, 2, 3, 4, 5)); break;
            }
        }
        finally
        {
            AtomicFile.FolderFlushed -= Watch;
        }

        // By the flush the rename is done: no temporary file is left and the new name is there.
        var after = Assert.Single(seen);
        Assert.DoesNotContain(after, name => name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal));
        string expected = writer switch { "save file" => "target", "preferences" => "target.prefs", _ => "target.damaged-20260102-030405" };
        Assert.Contains(expected, after);
    }
}
