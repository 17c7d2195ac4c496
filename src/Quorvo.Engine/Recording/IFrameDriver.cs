namespace Quorvo.Engine.Recording;

/// <summary>Runs just before each frame of a <see cref="GameLoop"/>; returns the step the frame takes.</summary>
internal interface IFrameDriver
{
    float BeforeFrame(Scene scene, float hostStep);
}
