using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The countdown panel's clock hand: a quarter turn clockwise every second with a bounce, for the life of the app.
public partial class GameManager
{
    /// <summary>Starts the endless clock-hand loop (once, at start-up).</summary>
    partial void StartClockHandAnimation(SceneObject clockHand)
    {
        var hand = clockHand.Transform;
        hand.LocalRotation = -90f;
        // One endless one-second tween: each loop is one quarter turn (−90° → 180° → 90° → 0° → −90°), and the
        // same tween object serves every turn, so the loop makes nothing new while it runs.
        int quarter = 0;
        Scene.Tweens.Float(0f, 1f, 1f, p => hand.LocalRotation = ClockHandAngle(quarter, p), clockHand)
            .SetEase(Ease.OutBounce)
            .SetLoops(-1)
            .OnStepComplete(() =>
            {
                quarter = (quarter + 1) & 3;
                hand.LocalRotation = ClockHandAngle(quarter, 0f);
            });
    }

    /// <summary>The hand's angle during quarter turn <paramref name="quarter"/> (0–3) at eased progress <paramref name="p"/>.</summary>
    internal static float ClockHandAngle(int quarter, float p)
    {
        float a = -90f - 90f * (quarter + p);
        a %= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
