using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Scene;

/// <summary>
/// The level catalogue made from the shipped packs. Every list slot holds a light level object from the
/// start (so the catalogue keeps its shape for the whole run); its cells and dots are built the first time
/// the level is loaded. The time-trial catalogue lists the very same objects as the normal one, and the
/// Multy type lists none.
/// </summary>
public sealed class LevelCatalogue
{
    readonly SceneObject _boardArea;

    LevelCatalogue(SceneObject boardArea) => _boardArea = boardArea;

    /// <summary>The catalogue as the game reads it.</summary>
    public Levels Levels { get; } = new();

    /// <summary>How many level objects have had their board built so far.</summary>
    public int BuiltCount
    {
        get
        {
            int n = 0;
            foreach (var t in Levels.normalLevels.levelType)
                foreach (var g in t.grids)
                    foreach (var l in g.levels)
                        if (l.GetComponent<PendingBoard>() is { Built: true }) n++;
            return n;
        }
    }

    /// <summary>Makes the catalogue with one placeholder per level of the packs found in <paramref name="levelsFolder"/>.</summary>
    public static LevelCatalogue Create(SceneObject boardArea, string levelsFolder, ILog log)
    {
        var c = new LevelCatalogue(boardArea);
        var normal = c.MakeType("Normal", ReadPack(Path.Combine(levelsFolder, "normal.json"), log));
        var multy = c.MakeType("Multy", null);
        var bridge = c.MakeType("Bridge", ReadPack(Path.Combine(levelsFolder, "bridge.json"), log));
        c.Levels.normalLevels.levelType.AddRange(new[] { normal, multy, bridge });
        foreach (var t in c.Levels.normalLevels.levelType)
            c.Levels.timeTrialLevels.levelType.Add(ShareObjects(t));
        return c;
    }

    /// <summary>Builds the level's board if it has not been built yet (call before activating it).</summary>
    public static void EnsureBuilt(SceneObject level)
    {
        var pending = level.GetComponent<PendingBoard>();
        if (pending == null || pending.Built) return;
        pending.Built = true;
        LevelObjectBuilder.Fill(level, pending.Description, pending.Pitch);
    }

    static LevelPack? ReadPack(string path, ILog log)
    {
        if (LevelPackReader.TryRead(path, out var pack, out var error)) return pack;
        // A missing or damaged pack leaves its levels empty; the game still starts.
        log.Error($"Level pack {path}: {error}");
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
                    grid.levels.Add(Placeholder($"{name} {size}x{size} Level {n + 1}", PackToBoard.Describe(levels[n], size)));
            type.grids.Add(grid);
        }
        return type;
    }

    SceneObject Placeholder(string name, BoardDescription description)
    {
        var o = _boardArea.CreateChild(name, ui: true);
        o.RectTransform!.SizeDelta = _boardArea.RectTransform!.SizeDelta;
        o.SetActive(false);
        var pending = o.AddComponent<PendingBoard>();
        pending.Description = description;
        pending.Pitch = GamePlayScreenBuilder.BoardSide / description.Size;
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

/// <summary>What a placeholder level object will be built from.</summary>
internal sealed class PendingBoard : Component
{
    public BoardDescription Description = null!;
    public float Pitch;
    public bool Built;
}
