namespace Quorvo.Game.Flow;

/// <summary>
/// The scales the button handlers set when their press feedback ends; the screens build each button at this
/// scale so a press ends where it began.
/// </summary>
internal static class RestingScales
{
    public const float Back = 0.9f;
    public const float Hint = 0.62f;
    public const float Restart = 0.8f;
    public const float GamePlaySound = 0.9f;
    public const float Play = 0.55f;
    public const float Levels = 0.51f;
    public const float GamePlayVideo = 0.62f;
}
