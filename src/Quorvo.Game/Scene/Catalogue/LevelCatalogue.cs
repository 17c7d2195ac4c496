using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level catalogue made from the shipped packs, Normal, Multy and Bridge, 6 board sizes × 30 levels. Each list slot
/// holds a light stand-in from the start; the level's real board (cells, dots, lines) is built the first time the
/// level is loaded, then takes the stand-in's place in every list that names it. The packs are read off the frame
/// thread while the splash plays. The time-trial catalogue lists the very same level objects as the normal one.
/// </summary>
public sealed class LevelCatalogue
{
    readonly Engine.Scene _scene;
    readonly SceneObject _boardArea;

    LevelCatalogue(Engine.Scene scene, SceneObject boardArea)
    {
        _scene = scene;
        _boardArea = boardArea;
    }

    /// <summary>The catalogue as the game reads it.</summary>
    public Levels Levels { get; } = new();

    /// <summary>Where every level object lives (a fresh board is built there too).</summary>
    public SceneObject BoardArea => _boardArea;

    readonly Dictionary<LevelType, Task<(LevelPack?, string?)>> _packs = new();

    /// <summary>The pack level of a slot (its board and hint paths), or null when its pack is not read or has no such level.</summary>
    public PackLevel? PackLevelOf(LevelType type, int grid, int level)
    {
        if (!_packs.TryGetValue(type, out var task) || !task.IsCompletedSuccessfully) return null;
        var levels = task.Result.Item1?.Find(grid + 5)?.Levels;
        return levels != null && level >= 0 && level < levels.Count ? levels[level] : null;
    }

    /// <summary>Makes the catalogue with one stand-in per level of the packs found in <paramref name="levelsFolder"/>.</summary>
    public static LevelCatalogue Create(Engine.Scene scene, SceneObject boardArea, string levelsFolder)
    {
        var c = new LevelCatalogue(scene, boardArea);
        var normal = c.MakeType("Normal", LevelType.Normal, Path.Combine(levelsFolder, "normal.json"));
        var multy = c.MakeType("Multy", LevelType.Multy, Path.Combine(levelsFolder, "multy.json"));
        var bridge = c.MakeType("Bridge", LevelType.Bridge, Path.Combine(levelsFolder, "bridge.json"));
        c.Levels.normalLevels.levelType.AddRange(new[] { normal, multy, bridge });
        foreach (var t in c.Levels.normalLevels.levelType)
            c.Levels.timeTrialLevels.levelType.Add(ShareObjects(t));
        return c;
    }

    /// <summary>True once the level object in this slot is a real board (not a stand-in any more).</summary>
    public static bool IsBuilt(SceneObject level) => level.GetComponent<PendingBoard>() == null;

    /// <summary>
    /// The level object of a slot with its board built: builds it on first use and puts it in place of the
    /// stand-in (in both modes' lists). Null when the slot does not exist or its level cannot be built.
    /// </summary>
    public SceneObject? EnsureBuilt(GameMode mode, LevelType type, int grid, int level)
    {
        var current = Levels.LevelObject(mode, type, grid, level);
        var pending = current?.GetComponent<PendingBoard>();
        if (current == null || pending == null) return current;
        var (pack, error) = pending.Pack.Result;
        var levels = pack?.Find(grid + 5)?.Levels;
        if (levels == null || level >= levels.Count)
        {
            _scene.Log.Error($"Level {current.Name} cannot be loaded: {error ?? "not in its pack"}");
            return null;
        }
        var description = PackLevelBoards.ToDescription(levels[level], grid + 5);
        if (!LevelObjectBuilder.TryBuild(_scene, description, _boardArea, current.Name, out var built, out var problem) || built == null)
        {
            _scene.Log.Error($"Level {current.Name} cannot be built: {problem}");
            return null;
        }
        foreach (var modeTypes in new[] { Levels.normalLevels.levelType, Levels.timeTrialLevels.levelType })
            modeTypes[(int)type].grids[grid].levels[level] = built.Level;
        current.Destroy();
        return built.Level;
    }

    // Reads a pack on a worker thread (nothing else is shared with it); a missing or damaged pack is reported
    // when a level of it is loaded, and those levels stay closed.
    static Task<(LevelPack?, string?)> ReadPack(string path) =>
        Task.Run(() =>
        {
            // Only a regular file is opened: a named pipe in the assets would block the read for good.
            try
            {
                using var file = BoundedRead.OpenRegular(path);
                return (LevelPackReader.Read(file), (string?)null);
            }
            catch (Exception e) when (e is LevelPackException or IOException or UnauthorizedAccessException)
            {
                return ((LevelPack?)null, $"level pack {path}: {e.Message}");
            }
        });

    LevelDifficulty MakeType(string name, LevelType type, string? packPath)
    {
        var entry = new LevelDifficulty { name = name };
        var pack = packPath == null ? null : ReadPack(packPath);
        if (pack != null) _packs[type] = pack;
        for (int g = 0; g < 6; g++)
        {
            int size = g + 5;
            var grid = new GridLevels { name = size + "x" + size };
            if (pack != null)
                for (int n = 0; n < LevelPackReader.LevelsPerSize; n++)
                    grid.levels.Add(StandIn($"{name} {size}x{size} Level {n + 1}", pack));
            entry.grids.Add(grid);
        }
        return entry;
    }

    SceneObject StandIn(string name, Task<(LevelPack?, string?)> pack)
    {
        var o = _boardArea.CreateChild(name, ui: true);
        o.SetActive(false);
        o.AddComponent<PendingBoard>().Pack = pack;
        return o;
    }

    // The time-trial entry of a type: its own containers, the same level objects.
    static LevelDifficulty ShareObjects(LevelDifficulty normal)
    {
        var copy = new LevelDifficulty { name = normal.name };
        foreach (var g in normal.grids)
        {
            var grid = new GridLevels { name = g.name };
            grid.levels.AddRange(g.levels);
            copy.grids.Add(grid);
        }
        return copy;
    }
}

/// <summary>Marks a stand-in level object and holds the pack its board comes from.</summary>
internal sealed class PendingBoard : Component
{
    public Task<(LevelPack?, string?)> Pack = null!;
}
