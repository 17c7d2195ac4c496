using System.Text;
using Quorvo.Engine;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Editor;

/// <summary>What reading one file of the player's levels found.</summary>
public enum MyLevelsLoadOutcome
{
    /// <summary>No file yet.</summary>
    NoFile,
    /// <summary>Whole, and every level in it good.</summary>
    Loaded,
    /// <summary>Damaged or holding bad levels: the good ones were kept and a copy of the original went aside.</summary>
    Repaired,
    /// <summary>Nothing in it could be used: it was moved aside.</summary>
    Damaged,
    /// <summary>Not a regular file: left alone, and nothing of this type may be saved over it.</summary>
    Unusable,
}

/// <summary>A file's levels as read, what was wrong, where a damaged original went, and whether saving must stay off.</summary>
public sealed record MyLevelsLoad(PackType Type, IReadOnlyList<MyLevel> Levels, MyLevelsLoadOutcome Outcome,
    string? Problem = null, string? SetAsidePath = null, bool SavingBlocked = false);

/// <summary>
/// The player's own levels on disk: one pack per type in <c>MyLevels/</c> of the data folder (<c>normal.json</c>,
/// <c>bridge.json</c>, <c>multy.json</c>), in the shipped packs' format with only the sides that have levels, in the
/// order they were made. Written as the save file is (temporary file, flush, rename, folder flush); read with its
/// salvage rules: a file that is not exactly what the game writes keeps every level that reads and proves sound (one
/// solution, as when it was saved), and a copy of it goes aside; one with nothing usable is moved aside.
/// </summary>
public static class MyLevelsFile
{
    public const string FolderName = "MyLevels";

    public static readonly PackType[] Types = [PackType.Normal, PackType.Bridge, PackType.Multy];

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string PathOf(string dataFolder, PackType type) => Path.Combine(FolderIn(dataFolder), type.ToString().ToLowerInvariant() + ".json");

    /// <summary>The pack text of a type's levels: sides in order, each side's levels in the order given.</summary>
    public static byte[] Encode(PackType type, IEnumerable<MyLevel> levels)
    {
        var sizes = levels.Where(l => l.Type == type).GroupBy(l => l.Size).OrderBy(g => g.Key)
            .Select(g => new PackSize(g.Key, [.. g.Select(l => l.Level)])).ToArray();
        return new UTF8Encoding(false).GetBytes(LevelPackWriter.ToJson(new LevelPack(type, sizes)));
    }

    /// <summary>Reads one type's file; never throws for what the file holds. Proves each level, so run it off the frame thread.</summary>
    public static MyLevelsLoad Load(string dataFolder, PackType type, DateTime now)
    {
        string path = PathOf(dataFolder, type);
        switch (AtomicFile.KindOf(path))
        {
            case FileKind.Missing:
                return new MyLevelsLoad(type, [], MyLevelsLoadOutcome.NoFile);
            case FileKind.Directory or FileKind.Other:
                return new MyLevelsLoad(type, [], MyLevelsLoadOutcome.Unusable, $"{path} is not a regular file", SavingBlocked: true);
        }
        byte[] bytes;
        try { bytes = BoundedRead.File(path, PlayerPackReader.MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(type, path, now, e.Message);
        }

        var problems = new List<string>();
        var levels = new List<MyLevel>();
        var read = PlayerPackReader.Read(bytes);
        if (read.Damage is not null) problems.Add(read.Damage);
        if (read.Type is { } found && found != type) problems.Add($"it holds {found} levels, not {type}");
        else
        {
            var seen = new HashSet<BoardLayout>();
            foreach (var entry in read.Entries)
            {
                if (entry.Level is null) { problems.Add($"{entry.Place}: {entry.Problem}"); continue; }
                var (board, why) = LevelImport.Prove(BoardLayout.Of(entry.Level, entry.Size, type));
                if (board is null) problems.Add($"{entry.Place}: {why}");
                else if (!seen.Add(board.Layout)) problems.Add($"{entry.Place}: the same board twice");
                else levels.Add(MyLevel.Of(board));
            }
        }
        if (levels.Count == 0 && problems.Count > 0) return SetAside(type, path, now, string.Join("; ", problems));
        // A file the game would write differently (another rating, another order of pairs) is rewritten at the next save
        // but holds nothing wrong.
        if (problems.Count == 0) return new MyLevelsLoad(type, levels, MyLevelsLoadOutcome.Loaded);
        string? aside = AtomicFile.CopyAside(path, bytes, now) ?? AtomicFile.SetAside(path, now);
        return new MyLevelsLoad(type, levels, MyLevelsLoadOutcome.Repaired, string.Join("; ", problems), aside, aside is null);
    }

    static MyLevelsLoad SetAside(PackType type, string path, DateTime now, string problem)
    {
        string? aside = AtomicFile.SetAside(path, now);
        return new MyLevelsLoad(type, [], MyLevelsLoadOutcome.Damaged, problem, aside, aside is null);
    }
}
