namespace Quorvo.Engine.Desktop;

/// <summary>The window's sound output: opened by the host (in the second frame), told of every frame, closed at the end.</summary>
public interface IDesktopAudio : IAudioOutput, IDisposable
{
    /// <summary>Opens the sound device (once; later calls do nothing).</summary>
    void Open();

    /// <summary>Once a frame, on the frame thread.</summary>
    void Update();
}
