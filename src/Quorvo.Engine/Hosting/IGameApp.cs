namespace Quorvo.Engine;

/// <summary>The game's entry point: both hosts call <see cref="Build"/> once to make the scene.</summary>
public interface IGameApp
{
    /// <summary>Creates and wires every object of the scene. Lifecycle hooks run after this returns.</summary>
    void Build(Scene scene);
}

/// <summary>What every host offers (desktop window or headless).</summary>
public interface IHost
{
    Scene Scene { get; }
    PlatformServices Services { get; }
    /// <summary>False once the quit lifecycle has run.</summary>
    bool IsRunning { get; }
    /// <summary>Runs the app-quit lifecycle and stops.</summary>
    void Quit();
}
