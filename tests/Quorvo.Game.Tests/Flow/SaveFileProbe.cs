using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Flow;

/// <summary>Reads back what the game has saved in a headless run.</summary>
internal static class SaveFileProbe
{
    public static Quorvo.Game.Data.Data Read(HeadlessHost host)
    {
        SaveAndLoadData.instance?.WaitForSaves(); // saves are written by a worker
        var file = new SaveFile(SaveFile.PathFor(host.Services.Folders.PersistentDataPath));
        Assert.True(File.Exists(file.Path), "the game has saved");
        var record = InitialData.Create();
        var result = file.Load(record, host.Services.Clock.LocalNow);
        Assert.Equal(LoadOutcome.Loaded, result.Outcome);
        return record;
    }
}
