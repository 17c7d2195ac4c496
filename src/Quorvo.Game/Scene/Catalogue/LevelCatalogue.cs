using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level catalogue made from the shipped packs, Normal, Multy and Bridge, 6 board sizes × 30 levels. Each list slot
/// holds a light stand-in from the start. A level's board is laid, the first time the level is loaded, on the board
/// of its size (one per size, kept for the run and filled with one level after another), which then takes the
/// stand-in's place in every list that names it; the stand-in comes back when the board takes another level. Each
/// level keeps its own board in play (its model), so a level played again goes on as it was left. The packs are read
/// off the frame thread while the splash plays, and the level that follows the one loaded is made ready (its
/// description and model, plain data) off the frame thread too, so moving on builds nothing while a player waits.
/// The time-trial catalogue lists the very same level objects as the normal one.
/// </summary>
public sealed class LevelCatalogue
{
    readonly Engine.Scene _scene;
    readonly SceneObject _boardArea;
    readonly SceneObject _standIns;
    readonly BoardView?[] _boards = new BoardView?[GridSizes];
    readonly PendingBoard?[] _laid = new PendingBoard?[GridSizes];
    readonly NextBoardMaker _next = new();

    const int GridSizes = 6;

    LevelCatalogue(Engine.Scene scene, SceneObject boardArea)
    {
        _scene = scene;
        _boardArea = boardArea;
        _standIns = boardArea.CreateChild("Stand-ins", ui: true);
        _standIns.SetActive(false);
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

    /// <summary>
    /// The puzzle code of a slot's level, or null when its pack has no such level (or it is no board of the game). A
    /// level laid or made ready has its code made with its board, off the frame thread for the level that follows.
    /// </summary>
    public string? CodeOf(LevelType type, int grid, int level)
    {
        var slot = Levels.LevelObject(GameMode.Normal, type, grid, level);
        var pending = slot?.GetComponent<PendingBoard>();
        if (pending == null && grid >= 0 && grid < GridSizes && _laid[grid] is { } laid && laid.Type == type && laid.Number == level) pending = laid;
        if (pending is { IsMade: true }) return pending.Make().Code;
        return PackLevelOf(type, grid, level) is { } packLevel ? MadeBoard.CodeOf(packLevel, grid, type) : null;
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

    /// <summary>True once the level object in this slot is a real board (not a stand-in).</summary>
    public static bool IsBuilt(SceneObject level) => level.GetComponent<PendingBoard>() == null;

    /// <summary>
    /// The level object of a slot with its level laid on it: the board of the level's size, filled with the level
    /// and put in place of the stand-in (in both modes' lists). Null when the slot does not exist or its level cannot
    /// be built.
    /// </summary>
    public SceneObject? EnsureBuilt(GameMode mode, LevelType type, int grid, int level)
    {
        var current = Levels.LevelObject(mode, type, grid, level);
        var pending = current?.GetComponent<PendingBoard>();
        if (current == null || pending == null) return current;
        var made = pending.Make();
        if (made.Problem != null || made.Model == null || made.Description == null)
        {
            _scene.Log.Error($"Level {current.Name} {made.Problem}");
            return null;
        }
        var board = _boards[grid] ??= BoardView.Create(_scene, grid + 5, _boardArea, $"{grid + 5}x{grid + 5} Board");
        if (board.Level.ActiveSelf) board.Level.SetActive(false);
        if (_laid[grid] is { } left)
        {
            if (board.LinesRebuiltNext is { } rebuilt) left.LinesRebuilt = rebuilt;
            Put(left, left.SceneObject);
        }
        board.Lay(made.Description, made.Model, current.Name, pending.LinesRebuilt);
        _laid[grid] = pending;
        Put(pending, board.Level);
        _next.Ask(After(pending));
        return board.Level;
    }

    // The object in a level's slot, in both modes' lists.
    void Put(PendingBoard level, SceneObject obj)
    {
        Levels.normalLevels.levelType[(int)level.Type].grids[level.Grid].levels[level.Number] = obj;
        Levels.timeTrialLevels.levelType[(int)level.Type].grids[level.Grid].levels[level.Number] = obj;
    }

    // The level the Next button opens after this one: the following one of its size, or the first of the next size.
    PendingBoard? After(PendingBoard level)
    {
        var grids = Levels.normalLevels.levelType[(int)level.Type].grids;
        int grid = level.Grid, number = level.Number + 1;
        if (number >= grids[grid].levels.Count) (grid, number) = (grid + 1, 0);
        if (grid >= grids.Count || number >= grids[grid].levels.Count) return null;
        return grids[grid].levels[number].GetComponent<PendingBoard>();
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
        for (int g = 0; g < GridSizes; g++)
        {
            int size = g + 5;
            var grid = new GridLevels { name = size + "x" + size };
            if (pack != null)
                for (int n = 0; n < LevelPackReader.LevelsPerSize; n++)
                    grid.levels.Add(StandIn($"{name} {size}x{size} Level {n + 1}", pack, type, g, n));
            entry.grids.Add(grid);
        }
        return entry;
    }

    SceneObject StandIn(string name, Task<(LevelPack?, string?)> pack, LevelType type, int grid, int number)
    {
        var o = _standIns.CreateChild(name, ui: true);
        o.SetActive(false);
        var pending = o.AddComponent<PendingBoard>();
        pending.Pack = pack;
        pending.Type = type;
        pending.Grid = grid;
        pending.Number = number;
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

/// <summary>
/// Marks a stand-in level object and keeps what its level needs: the pack its board comes from, its place in the
/// catalogue, and its board once made (the description and the model in play, kept for the run).
/// </summary>
internal sealed class PendingBoard : Component
{
    public Task<(LevelPack?, string?)> Pack = null!;
    public LevelType Type;
    public int Grid, Number;

    /// <summary>The level's lines were put away after it was last played: they are made again as such lines.</summary>
    internal bool LinesRebuilt;

    MadeBoard? _made;

    /// <summary>Whether the level's board has been made (here or by the worker).</summary>
    internal bool IsMade => Volatile.Read(ref _made) != null;

    /// <summary>
    /// The level's board, made now unless it is made already: by whichever thread comes first (plain data only, so the
    /// worker may make it while the frame thread asks for it; both make the same board and the first one is kept).
    /// </summary>
    internal MadeBoard Make()
    {
        if (Volatile.Read(ref _made) is { } made) return made;
        var mine = MadeBoard.Of(Pack, Type, Grid, Number);
        return Interlocked.CompareExchange(ref _made, mine, null) ?? mine;
    }
}

/// <summary>
/// A level's board made from its pack: its description, its model and its puzzle code, or why it could not be made.
/// </summary>
internal sealed record MadeBoard(BoardDescription? Description, BoardPlay? Model, string? Problem, string? Code = null)
{
    public static MadeBoard Of(Task<(LevelPack?, string?)> pack, LevelType type, int grid, int number)
    {
        var (read, error) = pack.Result;
        var levels = read?.Find(grid + 5)?.Levels;
        if (levels == null || number >= levels.Count) return new(null, null, $"cannot be loaded: {error ?? "not in its pack"}");
        var description = PackLevelBoards.ToDescription(levels[number], grid + 5);
        var problem = LevelObjectBuilder.Prepare(description, out var model);
        return problem != null ? new(null, null, $"cannot be built: {problem}") : new(description, model, null, CodeOf(levels[number], grid, type));
    }

    /// <summary>The code of a pack level, or null when it is no board of the game (the encoder takes no such layout).</summary>
    public static string? CodeOf(PackLevel level, int grid, LevelType type)
    {
        var packType = type switch { LevelType.Bridge => PackType.Bridge, LevelType.Multy => PackType.Multy, _ => PackType.Normal };
        var layout = BoardLayout.Of(level, grid + 5, packType);
        return layout.FindProblem() == null ? PuzzleCode.Encode(layout) : null;
    }
}

/// <summary>
/// Makes the board of the level asked for next on a worker thread (one level at a time; a newer ask replaces one not
/// yet started). It only calls <see cref="PendingBoard.Make"/>, which touches plain data; a failure there is left for
/// the frame thread, which makes the board again when the level is loaded and reports what went wrong. Asking
/// allocates nothing.
/// </summary>
internal sealed class NextBoardMaker : IThreadPoolWorkItem
{
    PendingBoard? _wanted;
    int _running;

    public void Ask(PendingBoard? level)
    {
        if (level == null || level.IsMade) return;
        Volatile.Write(ref _wanted, level);
        if (Interlocked.Exchange(ref _running, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            if (Interlocked.Exchange(ref _wanted, null) is { } level)
            {
                try { level.Make(); }
                catch (Exception) { } // made again, and reported, on the frame thread
                continue;
            }
            Volatile.Write(ref _running, 0);
            // An ask between the last look and the flag going down found the worker still running: take it now.
            if (Volatile.Read(ref _wanted) == null || Interlocked.Exchange(ref _running, 1) != 0) return;
        }
    }
}
