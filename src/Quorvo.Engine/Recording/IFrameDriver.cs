namespace Quorvo.Engine.Recording;

/// <summary>Runs just before each frame of a <see cref="GameLoop"/>; returns the step the frame takes.</summary>
internal interface IFrameDriver
{
    float BeforeFrame(Scene scene, float hostStep);

    /// <summary>The host sends the app to the background or brings it back; false when the driver owns the pause (a replay).</summary>
    bool HostPause(Scene scene, bool paused);
}
