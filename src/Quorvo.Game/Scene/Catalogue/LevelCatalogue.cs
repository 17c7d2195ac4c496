using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level catalogue made from the shipped packs, Normal and Bridge, 6 board sizes × 30 levels. Start-up only
/// reads the packs: each list slot holds a light stand-in, and the level's real board (cells, dots, lines) is built
/// the first time the level is loaded, then takes the stand-in's place in every list that names it. The
/// time-trial catalogue lists the very same level objects as the normal one; the Multy type lists none.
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

    /// <summary>Makes the catalogue with one stand-in per level of the packs found in <paramref name="levelsFolder"/>.</summary>
    public static LevelCatalogue Create(Engine.Scene scene, SceneObject boardArea, string levelsFolder)
    {
        var c = new LevelCatalogue(scene, boardArea);
        var normal = c.MakeType("Normal", ReadPack(scene, Path.Combine(levelsFolder, "normal.json")));
        var multy = c.MakeType("Multy", null);
        var bridge = c.MakeType("Bridge", ReadPack(scene, Path.Combine(levelsFolder, "bridge.json")));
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
        if (!LevelObjectBuilder.TryBuild(_scene, pending.Description, _boardArea, current.Name, out var built, out var problem) || built == null)
        {
            _scene.Log.Error($"Level {current.Name} cannot be built: {problem}");
            return null;
        }
        foreach (var modeTypes in new[] { Levels.normalLevels.levelType, Levels.timeTrialLevels.levelType })
            modeTypes[(int)type].grids[grid].levels[level] = built.Level;
        current.Destroy();
        return built.Level;
    }

    static LevelPack? ReadPack(Engine.Scene scene, string path)
    {
        if (LevelPackReader.TryRead(path, out var pack, out var error)) return pack;
        // A missing or damaged pack leaves its levels out; the game still starts.
        scene.Log.Error($"Level pack {path}: {error}");
        return null;
    }

    LevelDifficulty MakeType(string name, LevelPack? pack)
    {
        var type = new LevelDifficulty { name = name };
        for (int g = 0; g < 6; g++)
        {
            int size = g + 5;
            var grid = new GridLevels { name = size + "x" + size };
            var levels = pack?.Find(size)?.Levels;
            if (levels != null)
                for (int n = 0; n < levels.Count; n++)
                    grid.levels.Add(StandIn($"{name} {size}x{size} Level {n + 1}", PackLevelBoards.ToDescription(levels[n], size)));
            type.grids.Add(grid);
        }
        return type;
    }

    SceneObject StandIn(string name, BoardDescription description)
    {
        var o = _boardArea.CreateChild(name, ui: true);
        o.SetActive(false);
        o.AddComponent<PendingBoard>().Description = description;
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

/// <summary>Marks a stand-in level object and holds the board it stands for.</summary>
internal sealed class PendingBoard : Component
{
    public BoardDescription Description = null!;
}
