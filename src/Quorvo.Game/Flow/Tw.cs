using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The few tweens the flow uses, each tied to the object it moves.</summary>
internal static class Tw
{
    /// <summary>Uniform local scale.</summary>
    public static Tween ScaleTo(SceneObject obj, float scale, float seconds, Ease ease)
    {
        var t = obj.Transform;
        return obj.Scene.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(scale), seconds, obj).SetEase(ease);
    }

    /// <summary>World position.</summary>
    public static Tween MoveTo(SceneObject obj, Vector3 world, float seconds, Ease ease)
    {
        var t = obj.Transform;
        return obj.Scene.Tweens.To(() => t.Position, v => t.Position = v, world, seconds, obj).SetEase(ease);
    }

    /// <summary>Local position.</summary>
    public static Tween MoveLocalTo(SceneObject obj, Vector3 local, float seconds, Ease ease)
    {
        var t = obj.Transform;
        return obj.Scene.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, local, seconds, obj).SetEase(ease);
    }

    /// <summary>Local rotation about z, from the current angle exactly to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(SceneObject obj, float degrees, float seconds, Ease ease, RotateMode mode = RotateMode.FastBeyond360)
    {
        var t = obj.Transform;
        var tween = new AngleTween(() => t.LocalRotation, v => t.LocalRotation = v, degrees, seconds, mode);
        return obj.Scene.Tweens.Add(tween).SetOwner(obj).SetEase(ease);
    }

    /// <summary>Colour of an image or a label.</summary>
    public static Tween ColorTo(Graphic g, Color color, float seconds, Ease ease) =>
        g.Scene.Tweens.To(() => g.Color, v => g.Color = v, color, seconds, g.SceneObject).SetEase(ease);
}
