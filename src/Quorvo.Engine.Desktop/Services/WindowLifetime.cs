namespace Quorvo.Engine.Desktop;

/// <summary>Quit requests from the game; the host sees the flag, runs the app-quit lifecycle and closes the window.</summary>
public sealed class WindowLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
