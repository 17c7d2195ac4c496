using Quorvo.Game.Data;

namespace Quorvo.Bench.Data;

/// <summary>A save file in a temporary folder holding a played-looking record, shared by the benchmark and the probe.</summary>
public sealed class SaveFileBench : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvo-bench-" + Guid.NewGuid().ToString("N"));

    public SaveFileBench()
    {
        Directory.CreateDirectory(_folder);
        File = new SaveFile(SaveFile.PathFor(Path.Combine(_folder, "files")));
        Record = InitialData.Create();
        Record.isGameInstallFirstTime = false;
        Record.coins = 123_456;
        var random = new Random(1);
        foreach (var mode in new[] { GameMode.Normal, GameMode.TimeTrial })
            for (int t = 0; t < DataShape.TypeCount; t++)
                for (int g = 0; g < DataShape.GridSizeCount; g++)
                    foreach (var level in Record.ProgressList(mode, (LevelType)t, g)!)
                        level.collectedStars = random.Next(0, 4);
        File.Save(Record);
        Target = InitialData.Create();
    }

    public SaveFile File { get; }
    public Quorvo.Game.Data.Data Record { get; }
    public Quorvo.Game.Data.Data Target { get; }

    /// <summary>One full save up to the flush: JSON, message bytes, temporary file, rename.</summary>
    public void SaveWithoutFlush() => File.Save(Record, flushToDisk: false);

    /// <summary>One full save including the flush to disk.</summary>
    public void Save() => File.Save(Record);

    /// <summary>One full load over the record in memory.</summary>
    public LoadOutcome Load() => File.Load(Target, DateTime.UnixEpoch).Outcome;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
