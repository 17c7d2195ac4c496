namespace Quorvo.Engine;

/// <summary>
/// The frame function shared by the hosts: make the scene from the app, then run frames with whatever step the
/// host's clock gives, and take the normal quit path when the game asks to quit.
/// </summary>
public sealed class GameLoop
{
    public GameLoop(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool IsRunning => !Scene.HasQuit;

    /// <summary>Steps longer than this (a stall, a debugger pause) are cut, so game time never leaps.</summary>
    public float MaxStep { get; set; } = 0.1f;

    /// <summary>Makes a scene with the given services and lets the app build it.</summary>
    public static GameLoop Start(IGameApp? app, PlatformServices services, int seed = 12345, float fixedStep = 1f / 60f)
    {
        var scene = new Scene(services, seed);
        scene.Time.FixedStep = fixedStep;
        scene.BeginBuild();
        try { app?.Build(scene); }
        finally { scene.EndBuild(); }
        // A fixed step longer than the stall cut is meant as given (a coarse headless run).
        return new GameLoop(scene) { MaxStep = Math.Max(0.1f, fixedStep) };
    }

    /// <summary>Runs one frame; returns false once the app has quit.</summary>
    public bool Frame(float deltaTime, Action<Scene>? draw = null)
    {
        if (!IsRunning) return false;
        var step = Math.Clamp(deltaTime, 0f, MaxStep);
        // An input recording notes the step; a replay replaces it and feeds the frame's events.
        var driver = Scene.FrameDriver;
        if (driver != null) step = driver.BeforeFrame(Scene, step);
        Scene.RunFrame(step, draw);
        if (Scene.Services.Lifetime.QuitRequested) Quit();
        return IsRunning;
    }

    /// <summary>The normal quit path: the app-quit hooks run once.</summary>
    public void Quit() => Scene.RunAppQuit();

    public void Pause(bool paused) => Scene.SetAppPaused(paused);
}
