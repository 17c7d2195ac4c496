using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>
/// The two idle loops of the achievement button's marks as functions of the time into one loop, so each runs as
/// one looping tween made once (the idle main screen allocates nothing frame after frame).
/// </summary>
internal static class MarkLoops
{
    const float WiggleStep = 0.1f, WiggleAngle = 5f;
    const float BreathStep = 0.5f, BreathLow = 0.3f, BreathHigh = 0.6f;

    public const float WiggleLength = 2 * WiggleStep;
    public const float BreathLength = 2 * BreathStep;

    /// <summary>The dot's angle: to +5° in the first step, back to −5° in the second (flash easing).</summary>
    public static float Wiggle(float t) => t < WiggleStep
        ? Lerp(-WiggleAngle, WiggleAngle, Easing.Evaluate(Ease.Flash, t / WiggleStep))
        : Lerp(WiggleAngle, -WiggleAngle, Easing.Evaluate(Ease.Flash, Math.Min(1f, (t - WiggleStep) / WiggleStep)));

    /// <summary>The glow's scale: down to 0.3 (in-sine), then up to 0.6 (out-sine).</summary>
    public static float Breath(float t) => t < BreathStep
        ? Lerp(BreathHigh, BreathLow, Easing.Evaluate(Ease.InSine, t / BreathStep))
        : Lerp(BreathLow, BreathHigh, Easing.Evaluate(Ease.OutSine, Math.Min(1f, (t - BreathStep) / BreathStep)));

    static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
