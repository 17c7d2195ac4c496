using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The flow's tweens with their easing set in one call.</summary>
internal static class Tw
{
    /// <summary>Uniform local scale.</summary>
    public static Tween ScaleTo(SceneObject obj, float scale, float seconds, Ease ease) =>
        obj.Transform.TweenScale(scale, seconds).SetEase(ease);

    /// <summary>World position.</summary>
    public static Tween MoveTo(SceneObject obj, Vector3 world, float seconds, Ease ease) =>
        obj.Transform.TweenPosition(world, seconds).SetEase(ease);

    /// <summary>Colour of an image or a label.</summary>
    public static Tween ColorTo(Graphic g, Color color, float seconds, Ease ease) =>
        g.TweenColor(color, seconds).SetEase(ease);
}
