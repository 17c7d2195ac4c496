/*
 * Computes the pose of the play button and its icon from the loop time alone, keeping no state
 * between calls; GameManager's looping linear tween feeds it times from 0 to Length.
 */
using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The steps of the play button's attention loop, as a function of the time into one loop.</summary>
internal static class PlayLoop
{
    const float PopIn = 1f, HalfTurn = 0.5f, SpinOut = 1f, SpinOutTurn = 0.5f, Wiggle = 0.05f;

    /// <summary>Seconds of one loop.</summary>
    public const float Length = PopIn + HalfTurn + SpinOut + 4 * Wiggle;

    static readonly float[] WiggleAngles = { 0f, 10f, -10f, 10f, -10f };

    public static void Apply(float t, Transform icon, Transform button)
    {
        float iconScale, iconTurn, buttonTurn = 0f;
        if (t < PopIn)
        {
            iconScale = Easing.Evaluate(Ease.OutBounce, t / PopIn);
            iconTurn = 0f;
        }
        else if (t < PopIn + HalfTurn)
        {
            iconScale = 1f;
            iconTurn = -180f * Easing.Evaluate(Ease.Flash, (t - PopIn) / HalfTurn);
        }
        else if (t < PopIn + HalfTurn + SpinOut)
        {
            float u = t - PopIn - HalfTurn;
            iconScale = 1f - Easing.Evaluate(Ease.OutSine, u / SpinOut);
            // The turn fills only the first 0.5 s of this phase; the cap then holds its final
            // angle while the icon keeps shrinking.
            iconTurn = -180f - 180f * Easing.Evaluate(Ease.Flash, Math.Min(1f, u / SpinOutTurn));
        }
        else
        {
            iconScale = 0f;
            iconTurn = -360f;
            float u = t - PopIn - HalfTurn - SpinOut;
            // At t = 2.58, u is 0.08, so step is 1 and the angle is 60% of the time from 10 to
            // -10; the cap keeps step + 1 inside the array.
            int step = Math.Min(3, (int)(u / Wiggle));
            float p = Easing.Evaluate(Ease.Flash, Math.Clamp((u - step * Wiggle) / Wiggle, 0f, 1f));
            // The last wiggle ends at -10, so the loop's end is set to 0 explicitly.
            buttonTurn = t >= Length ? 0f : WiggleAngles[step] + (WiggleAngles[step + 1] - WiggleAngles[step]) * p;
        }
        icon.LocalScale = new Vector3(iconScale);
        icon.LocalRotation = iconTurn;
        button.LocalRotation = buttonTurn;
    }
}
