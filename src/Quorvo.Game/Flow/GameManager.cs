using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>
/// The game's flow controller, one per scene, reachable through <see cref="instance"/>. This file holds what
/// everything else builds on; each subsystem adds its operations in its own partial file.
/// </summary>
public partial class GameManager : Component
{
    /// <summary>The flow controller of the running scene, set when it is created.</summary>
    public static GameManager? instance;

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
        instance = this;
        // One record for the run: if the saver came first, its record is the one.
        if (SaveAndLoadData.instance is { } saver && saver.IsInScene(Scene)) gameData = saver.gameData;
        LoadSymbolsSwitch();
    }

    /// <summary>The level object of the current level of the active mode and type, or null.</summary>
    public SceneObject? CurrentLevelObject() => levels.CurrentLevelObject(gameData, gameMode, levelType);

    /// <summary>The progress record of the current level of the active mode and type, or null.</summary>
    public LevelStatusData? CurrentProgressRecord() => gameData.CurrentProgressRecord(gameMode, levelType);
}
