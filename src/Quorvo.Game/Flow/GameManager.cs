using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>
/// The game's flow controller, one per scene (its parts find it through their scene). This file holds what
/// everything else builds on; each subsystem adds its operations in its own partial file.
/// </summary>
public partial class GameManager : Component
{
    static readonly AsyncLocal<GameManager?> s_instance = new();

    /// <summary>
    /// The flow controller of the game last built in this thread of control (a test, a tool), so two games side by side
    /// each see their own. The game's own parts never read it: they ask their scene (<see cref="GameParts"/>).
    /// </summary>
    public static GameManager? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The player's record; the same instance as <c>SaveAndLoadData.gameData</c>, never replaced.</summary>
    public Data.Data gameData = InitialData.Create();

    /// <summary>The active mode and type: copies of the record's, made at start-up.</summary>
    public GameMode gameMode;
    public LevelType levelType;

    /// <summary>The level catalogue of the scene.</summary>
    public Levels levels = new();

    /// <summary>The first-run tutorial, switched on by the first start.</summary>
    public SceneObject? demoObject;

    /// <summary>The splash video; the start-up routine waits until it has stopped playing.</summary>
    public VideoPlayer? splashVideo;

    protected override void OnCreated()
    {
        Scene.Registry.Set(this);
        instance = this;
        // One record for the run: if the saver came first, its record is the one.
        if (Scene.Saver() is { } saver) gameData = saver.gameData;
        LoadSymbolsSwitch();
    }

    /// <summary>The level object of the board in play: a fresh board's, else the current level's of the active mode and type; or null.</summary>
    public SceneObject? CurrentLevelObject() => fresh?.Level ?? levels.CurrentLevelObject(gameData, gameMode, levelType);

    /// <summary>The progress record of the current level of the active mode and type, or null (a fresh board has none).</summary>
    public LevelStatusData? CurrentProgressRecord() => fresh != null ? null : gameData.CurrentProgressRecord(gameMode, levelType);
}
